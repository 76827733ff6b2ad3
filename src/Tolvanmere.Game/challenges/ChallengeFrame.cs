using Tolvanmere.Engine;

namespace Tolvanmere.Game.Challenges;

/// <summary>
/// A picture frame of two stacked images: the front picture holds for two seconds, dissolves
/// into the back one in a second, and the pair moves on by one, endlessly.
/// </summary>
public sealed class ChallengeFrame : Component
{
    public const float Hold = 2f, FadeTime = 1f;

    public List<string> frames = new();
    public UIImage frontFrame = null!, backFrame = null!;
    public int frameInd;

    private Action? next;

    protected override void OnStart() => StartFade(FadeTime);

    private void StartFade(float seconds)
    {
        if (frames.Count == 0) return;
        Engine.Tweens.Fade(frontFrame, 0f, seconds).SetDelay(Hold).OnComplete(next ??= NextPicture);
    }

    private void NextPicture()
    {
        frameInd = (frameInd + 1) % frames.Count;
        frontFrame.Alpha = 1f;
        frontFrame.Sprite = frames[frameInd];
        backFrame.Sprite = frames[(frameInd + 1) % frames.Count];
        StartFade(FadeTime);
    }
}

using Tolvanmere.Engine;

namespace Tolvanmere.Game.Challenges;

/// <summary>
/// A picture frame of two stacked images: the front picture holds for two seconds, dissolves
/// into the back one in a second, and the pair moves on by one, endlessly.
/// </summary>
public sealed class ChallengeFrame : Component
{
    public const float Hold = 2f, FadeTime = 1f;

    private List<string> frames = new();
    private UIImage frontFrame = null!, backFrame = null!;
    private int frameInd;

    /// <summary>Hands in the pictures to cross-fade through and the two stacked images that show them.</summary>
    public void Wire(List<string> pictures, UIImage front, UIImage back)
    {
        frames = pictures;
        frontFrame = front;
        backFrame = back;
    }

    public IReadOnlyList<string> Pictures => frames;
    public UIImage Front => frontFrame;
    public UIImage Back => backFrame;

    /// <summary>The picture the front image shows.</summary>
    public int Shown => frameInd;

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

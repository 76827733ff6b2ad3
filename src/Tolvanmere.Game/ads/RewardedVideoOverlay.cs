using System.Globalization;
using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Ads;

/// <summary>
/// The local video screen: a full-window overlay that plays a "video" for a number of game
/// seconds with a progress bar. It closes itself at the end; its close button ends it early.
/// Game time drives it, so a headless run watches it to its end in the same frames. Esc acts as
/// its close button and is taken, so neither the menus under it nor the host's pause see it.
/// </summary>
public sealed class RewardedVideoOverlay : Component, IRewardedVideoScreen
{
    private UISlider progress = null!;
    private UIText countdown = null!;
    private SceneObject picture = null!;

    /// <summary>The video's progress bar and its countdown line.</summary>
    public UISlider Progress => progress;
    public UIText Countdown => countdown;

    /// <summary>Hands in the screen's picture, progress bar and countdown line.</summary>
    public void Connect(SceneObject videoPicture, UISlider progressBar, UIText countdownLine)
    {
        picture = videoPicture;
        progress = progressBar;
        countdown = countdownLine;
    }

    private IRewardedVideoViewer? viewer;
    private float length, elapsed;

    public bool IsPlaying => viewer != null;

    public void Play(float seconds, IRewardedVideoViewer viewer)
    {
        this.viewer = viewer;
        length = Math.Max(seconds, 0f);
        elapsed = 0;
        ShowProgress();
        Object.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (viewer == null) return;
        // Esc is the close button on a desktop: it ends the video early, granting nothing.
        if (Engine.Input.TakeKey("Escape"))
        {
            Close();
            return;
        }
        elapsed += Time.DeltaTime;
        ShowProgress();
        AnimatePicture();
        // A frame's rounding must not leave the video a frame short of its end.
        if (elapsed >= length - 1e-4f) End(v => v.VideoFinished());
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        if (viewer != null) End(v => v.VideoClosedEarly());
    }

    /// <summary>A tap on the video itself.</summary>
    public void ClickVideo() => viewer?.VideoClicked();

    private void End(Action<IRewardedVideoViewer> report)
    {
        var v = viewer!;
        viewer = null;
        Object.SetActive(false);
        report(v);
    }

    private void ShowProgress()
    {
        progress.MaxValue = Math.Max(length, 0.001f);
        progress.Value = elapsed;
        int left = (int)MathF.Ceiling(Math.Max(length - elapsed, 0f) - 1e-4f);
        countdown.Text = "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s";
    }

    private void AnimatePicture()
    {
        float beat = 1f + 0.08f * MathF.Sin(elapsed * 6f);
        picture.Transform.LocalScale = new Vector3(beat, beat, 1f);
        picture.Transform.LocalRotation = 8f * MathF.Sin(elapsed * 2.5f);
    }
}

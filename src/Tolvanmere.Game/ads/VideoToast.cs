using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// A short line over every menu when a video button cannot play its video, so the press is
/// answered instead of seeming dead; it grants nothing and goes by itself.
/// </summary>
public sealed class VideoToast : Component
{
    public const string NoVideoText = "No video right now. Try again later.";
    public const string FailedText = "The video could not be shown. Try again later.";
    public const float ShowSeconds = 2f;

    public SceneObject panel = null!;
    public UIText text = null!;

    public bool Showing => panel.ActiveSelf;

    public void Show(string line)
    {
        text.Text = line;
        panel.SetActive(true);
        CancelCall(nameof(Hide));
        CallAfter(nameof(Hide), ShowSeconds);
    }

    public void Hide() => panel.SetActive(false);
}

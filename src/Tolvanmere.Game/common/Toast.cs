using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>
/// A short line over every menu that answers a press which can do nothing now (no video to
/// play, too few coins), so the press does not seem dead; it takes no presses and goes by itself.
/// </summary>
public sealed class Toast : Component
{
    public const string NoVideoText = "No video right now. Try again later.";
    public const string FailedText = "The video could not be shown. Try again later.";
    public const string NoCoinsText = "Not enough coins yet.";
    public const string VideoIcon = "video", CoinIcon = "coin";
    public const float ShowSeconds = 2f;

    private SceneObject panel = null!;
    private UIText text = null!;
    private UIImage icon = null!;

    /// <summary>Hands in the band that shows and hides, its line and its icon.</summary>
    public void Wire(SceneObject band, UIText line, UIImage lineIcon)
    {
        panel = band;
        text = line;
        icon = lineIcon;
    }

    public bool Showing => panel.ActiveSelf;

    /// <summary>The line shown last.</summary>
    public string Line => text.Text;

    public void Show(string line, string iconSprite)
    {
        text.Text = line;
        icon.Sprite = iconSprite;
        panel.SetActive(true);
        CancelCall(Hide);
        CallAfter(Hide, ShowSeconds);
    }

    public void Hide() => panel.SetActive(false);
}

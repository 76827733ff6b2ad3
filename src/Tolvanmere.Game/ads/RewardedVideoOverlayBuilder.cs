/*
 * Assembles the video overlay's object tree and returns its component, hidden until a video plays.
 * Build makes the canvas, BuildPicture and BuildBar fill it, and Connect hands the overlay the
 * parts that change during a video. The two buttons call the overlay directly, and its Play later
 * makes the root active.
 */
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.Ads;

/// <summary>Builds the local video screen: one overlay for the whole process, above every menu.</summary>
public static class RewardedVideoOverlayBuilder
{
    public const string ObjectName = "RewardedVideoOverlay";

    /// <summary>Above the HUD and every menu, so nothing under the video takes a press.</summary>
    public const int SortOrder = 1000;

    public static RewardedVideoOverlay Build(GameEngine engine)
    {
        var root = Ui.Canvas(engine, ObjectName, SortOrder);
        root.MarkSurvivesLoads();
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        var backdrop = Ui.FullScreenButton(root, nameof(RewardedVideoOverlay.ClickVideo), overlay.ClickVideo);
        Ui.Image(backdrop.Object, "Dark", 0, 0, Canvas.Width, Canvas.Height, "rect", Colour.FromHex("#11131f"));
        var picture = BuildPicture(root);
        var (progress, countdown) = BuildBar(root);
        // Play and OnUpdate use these three parts without a null check, so this must run before
        // the first video.
        overlay.Connect(picture, progress, countdown);
        Ui.Button(root, nameof(RewardedVideoOverlay.Close), 440, 860, 130, 130, overlay.Close, sprite: "close", colour: Colour.White);
        // Play activates the root and the end of a video hides it; left active here, it would
        // cover the menus with nothing playing.
        root.SetActive(false);
        return overlay;
    }

    private static SceneObject BuildPicture(SceneObject root)
    {
        Ui.Image(root, "Screen", 0, 60, 940, 1300, "panel", Colour.FromHex("#4cc9f0"));
        Ui.Text(root, "Sponsor", 0, 620, "Sponsored video", 64, Ui.Ink);
        // Only the coin is returned, because the overlay scales and turns it each frame while the
        // panel and texts stay still.
        var picture = Ui.Image(root, "Picture", 0, 120, 420, 420, "coin").Object;
        Ui.Text(root, "Pitch", 0, -300, "Watch to the end\nto get your reward", 70, Colour.White);
        return picture;
    }

    private static (UISlider progress, UIText countdown) BuildBar(SceneObject root)
    {
        var progress = Ui.Slider(root, "Progress", 0, -760, 900, 40);
        progress.FillColour = Ui.Gold;
        // Play rewrites this text before the root becomes active, so the 5 here does not set the
        // video's length.
        var countdown = Ui.Text(root, "Countdown", 0, -840, "Reward in 5 s", 54, Colour.White);
        Ui.Image(root, "VideoIcon", -420, 860, 100, 100, "video", Colour.White);
        return (progress, countdown);
    }
}

using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Home;

/// <summary>
/// Lays out the notice band at the foot of the home screen, below the tap-to-start lines where the
/// home screen has nothing to press; above the HUD and under the video overlay.
/// </summary>
public static class NoticeBannerBuilder
{
    public const string ObjectName = "NoticeBanner";
    public const int SortOrder = 50;

    public static NoticeBanner Build(GameEngine engine, LevelSession hub)
    {
        var root = Ui.Canvas(engine, ObjectName, SortOrder);
        var banner = root.AddComponent<NoticeBanner>();
        Ui.Image(root, "Edge", 0, -852, 1016, 176, "panel", Colour.FromHex("#f08a24"));
        Ui.Image(root, "Band", 0, -852, 1000, 160, "panel", Colour.FromHex("#fff1d6"));
        var text = Ui.Text(root, "NoticeTxt", 0, -860, "", 48, Colour.FromHex("#7a2e0e"), 960);
        text.Shadow = false;
        text.Size = new System.Numerics.Vector2(960, 130);
        banner.Wire(hub, text);
        return banner;
    }
}

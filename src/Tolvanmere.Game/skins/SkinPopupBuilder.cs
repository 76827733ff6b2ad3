/*
 * Builds the popup in one pass: the frame, then the SkinPopupMenu component, whose bird list
 * supplies the picture names, then the visible pieces, which WireFaces hands to that component
 * last. The video button calls the popup, while the pass button calls the level-end menus.
 */
using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.LevelEnd;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Skins;

/// <summary>The level-reward popup: the offered bird in a glow, its video button and the pass button.</summary>
public static class SkinPopupBuilder
{
    private static readonly Colour Green = Colour.FromHex("#06d6a0");

    public static SceneObject Build(SceneObject canvas, LevelEndMenus menus, GameProgress progress)
    {
        var menu = MenuFrame.Build(canvas, "SkinPopupMenu", "New bird!", Ui.Gold);
        var popup = menu.AddComponent<SkinPopupMenu>();
        popup.Wire(progress);
        // One picture name per bird, in the order of popup.Birds, so an index means the same bird
        // in both; id 7 gives "bird:7:0".
        var pictures = popup.Birds.Select(id => "bird:" + Num(id) + ":0").ToArray();
        // The disc sits clear of the title band above it and of the offer text below it.
        Ui.Image(menu, "Glow", 0, 115, 700, 700, "glow", Ui.Gold);
        Ui.Image(menu, "Disc", 0, 115, 440, 440, "circle", Colour.FromHex("#fff1c1"));
        // Starts on the first picture, so an empty popup.Birds would throw here.
        var picture = Ui.Image(menu, "SkinPopupImg", 0, 115, 360, 360, pictures[0]);
        Ui.Text(menu, "Offer", 0, -140, "Watch a video to get this bird", 48, Ui.Ink, 840);
        var burst = Ui.Burst(menu, "PopupParticle", 0, 115, "star", 24);
        var video = Ui.Button(menu, nameof(SkinPopupMenu.ClickOnPopupSkinAdBtn), 0, -260, 560, 150, popup.ClickOnPopupSkinAdBtn,
            colour: Green).Object;
        Ui.Image(video, "VideoIcon", -190, 0, 90, 90, "video", Ui.Ink);
        Ui.Text(video, "Label", 50, 0, "Get it", 64, Ui.Ink, 360);
        var pass = Ui.Button(menu, nameof(LevelEndMenus.HidePopupMenu), 0, -430, 420, 120, menus.HidePopupMenu,
            "No thanks", colour: Colour.White, labelSize: 54).Object;
        // Starts hidden; the popup receives it through WireFaces, and nothing in this method shows
        // it again.
        pass.SetActive(false);
        popup.WireFaces(pictures, picture, burst, pass);
        return menu;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>The frame every menu over a level shares, whichever feature fills it.</summary>
public static class MenuFrame
{
    /// <summary>A menu: a backdrop that takes presses, a panel with a coloured head and a title.</summary>
    public static SceneObject Build(SceneObject canvas, string name, string title, Colour head, float titleSize = 80)
    {
        var menu = Ui.Node(canvas, name, active: false);
        var backdrop = Ui.FullScreenBlocker(menu, "Backdrop");
        Ui.Image(backdrop.Object, "Dim", 0, 0, Canvas.Width, Canvas.Height, "rect", new Colour(0, 0, 0, 0.55f));
        Ui.Image(menu, "Panel", 0, 0, 900, 1080, "panel", Ui.Panel);
        Ui.Image(menu, "Head", 0, 440, 900, 200, "panel", head);
        Ui.Text(menu, "Title", 0, 440, title, titleSize, Colour.White, 860);
        return menu;
    }
}

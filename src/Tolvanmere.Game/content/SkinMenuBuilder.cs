/*
 * Builds the skin menu's frame and coin balance under the canvas and stores the balance text on
 * the home handler.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>The skin menu: its frame, the coin balance and the video offer of 100 coins.</summary>
public static class SkinMenuBuilder
{
    public static SceneObject Build(SceneObject canvas, UIHandlerHome home)
    {
        var menu = HomeScreenBuilder.Frame(canvas, "CharMenu", "Birds", Ui.Gold, nameof(UIHandlerHome.HideCharMenu), home.HideCharMenu);
        var pill = Ui.Image(menu, "Balance", -300, 560, 330, 100, "button", new Colour(0, 0, 0, 0.12f)).Object;
        Ui.Image(pill, "Coin", -110, 0, 80, 80, "coin");
        home.skinCoinTxt = Ui.Text(pill, "SkinCoinTxt", 40, 0, "0", 60, Ui.Ink, 210, TextAlign.Left);
        // Both handlers share one text object; uiHandler must be set before this call to receive
        // it.
        if (home.uiHandler != null) home.uiHandler.skinStarTxt = home.skinCoinTxt;
        return menu;
    }
}

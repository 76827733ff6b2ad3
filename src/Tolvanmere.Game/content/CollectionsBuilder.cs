using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// The collection menus of the home screen on their own canvas above the HUD: the egg
/// mini-game and the theme, house, bullet and level-select menus.
/// </summary>
public static class CollectionsBuilder
{
    public const int SortOrder = 30;

    public static void Build(GameEngine engine, UIHandlerHome home)
    {
        var canvas = Ui.Canvas(engine, "Collections Canvas", SortOrder);
        MiniGameBuilder.Build(canvas, home);
        BulletMenuBuilder.Fill(home.bulletMenu, home.rvAdsHandler);
    }
}

using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Collections;

/// <summary>Every collection menu opens the same way: the world dimmed behind it, the home's coin
/// pill and gear still in sight above its card.</summary>
public class CollectionMenuFrameTests
{
    private static readonly Vector2 CoinPill = new(-330, 860), Gear = new(440, 860);

    [Theory]
    [InlineData(nameof(HomeScreen.ShowThemeMenu))]
    [InlineData(nameof(HomeScreen.ShowCharMenu))]
    [InlineData(nameof(HomeScreen.ShowUpgradeHomeMenu))]
    [InlineData(nameof(HomeScreen.ShowBulletMenu))]
    public void A_collection_menu_dims_the_world_and_leaves_the_coin_pill_and_gear_in_sight(string show)
    {
        var kit = new CollectionsKit(null, level: 5);
        kit.Press(show);
        kit.Host.Step(2);
        var menu = Assert.Single(kit.Engine.Objects, o => o.Name == "Backdrop" && o.ActiveInHierarchy).Transform.Parent!.Owner;
        var dim = menu.Child("Backdrop")!.Child("Dim")!.GetComponent<UIImage>()!;
        Assert.InRange(dim.Colour.a, 0.5f, 0.7f);
        Assert.True(dim.Contains(CoinPill) && dim.Contains(Gear));
        // nothing of the menu but its dim lies over the pill or the gear
        var over = Images(menu).Where(i => i != dim && i.Colour.a > 0.05f && (i.Contains(CoinPill) || i.Contains(Gear)));
        Assert.Empty(over.Select(i => i.Object.Name));
    }

    private static IEnumerable<UIImage> Images(SceneObject root)
    {
        var all = new List<UIImage>();
        root.GetComponentsInChildren(all);
        return all.Where(image => image.Object.ActiveInHierarchy && image.Enabled);
    }
}

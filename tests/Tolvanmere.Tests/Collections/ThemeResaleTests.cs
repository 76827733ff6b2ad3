/*
 * Checks that a price button still on show for a theme unlocked behind the open menu takes no
 * coins, sends no event and gives way to the select button.
 */
namespace Tolvanmere.Tests.Collections;

public class ThemeResaleTests
{
    [Fact]
    public void A_theme_already_unlocked_is_never_charged_for_again()
    {
        var kit = new CollectionsKit(s => s.SetInt(StoreKeys.Coin, 900));
        kit.Press(nameof(HomeScreen.ShowThemeMenu));
        // won by the draw while the menu showed its price
        kit.Store.SetInt(StoreKeys.Of(StoreKeys.IsThemeUnlockPrefix, 3), 1);
        kit.Press(nameof(ThemeMenu.ClickOnThemeCoinBtn) + 3);
        Assert.Equal(900, kit.Coins);
        Assert.Empty(kit.Design);
        Assert.True(kit.Shows(nameof(ThemeMenu.SelectTheme) + 3));
    }
}

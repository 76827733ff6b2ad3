/*
 * Buys something in one menu through HomeKit's simulated presses, then compares the coin texts of
 * the home screen, the skin menu and the theme menu with the stored balance. Buy maps each case
 * name to the presses that make the purchase. A second test tries a purchase the balance cannot
 * cover and expects nothing to change.
 */
namespace Tolvanmere.Tests.Home;

/// <summary>
/// Every balance text follows the stored balance by itself: a payment in one menu shows at once in
/// the others, which no menu refreshes by hand.
/// </summary>
public sealed class BalanceTextTests
{
    /// <summary>
    /// CoinBird and Volcano are the numbers appended to button names; the prices must equal what
    /// the game charges, since the expected balance is computed from them.
    /// </summary>
    private const int CoinBird = 19, BirdPrice = 300, Volcano = 3, ThemePrice = 600, FirstBoxPrice = 500;

    /// <summary>
    /// From 2000 coins the three cases leave 1700, 1400 and 1500, so each is affordable and ends on
    /// a different text.
    /// </summary>
    [Theory]
    [InlineData("bird", BirdPrice)]
    [InlineData("theme", ThemePrice)]
    [InlineData("box", FirstBoxPrice)]
    public void A_purchase_shows_the_new_balance_on_the_home_screen_and_in_both_menus(string bought, int price)
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 2000));
        Buy(kit, bought);

        Assert.Equal(2000 - price, kit.Coins);
        string shown = (2000 - price).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, kit.Home.CoinText!.Text);
        Assert.Equal(shown, kit.Home.Skins.CoinText.Text);
        Assert.Equal(shown, kit.Home.Themes.CoinText.Text);
    }

    [Fact]
    public void A_purchase_refused_for_want_of_coins_leaves_every_balance_text_as_it_was()
    {
        // 250 is below the bird's price of 300, so the press must be refused.
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 250));
        kit.OpenSkinPanel(4);
        kit.Press("SkinCoinBtn" + CoinBird);

        Assert.Equal(250, kit.Coins);
        Assert.Equal("250", kit.Home.CoinText!.Text);
        Assert.Equal("250", kit.Home.Skins.CoinText.Text);
    }

    /// <summary>
    /// Opens the menu that holds the item before pressing its button; any name other than "bird" or
    /// "theme" buys the box.
    /// </summary>
    private static void Buy(HomeKit kit, string what)
    {
        switch (what)
        {
            case "bird":
                kit.OpenSkinPanel(4);
                kit.Press("SkinCoinBtn" + CoinBird);
                break;
            case "theme":
                kit.Press(nameof(HomeScreen.ShowThemeMenu));
                kit.Press(nameof(ThemeMenu.ClickOnThemeCoinBtn) + Volcano);
                break;
            default:
                kit.OpenSkinPanel(1);
                kit.Press("PanelCoinBtnClick1");
                break;
        }
    }
}

using Tolvanmere.Tests.Progress;

namespace Tolvanmere.Tests.Home;

/// <summary>
/// A purchase whose store write fails: the payment and the item are one transaction, so the save
/// keeps neither, and nothing on screen shows the item as bought or the balance as paid.
/// </summary>
public sealed class PurchaseFailureTests
{
    private const int CoinBird = 19, Volcano = 3;

    [Theory]
    [InlineData("bird")]
    [InlineData("theme")]
    [InlineData("box")]
    public void A_refused_purchase_keeps_neither_the_coins_nor_the_item(string bought)
    {
        var store = new RefusingStore(StoreKeys.Coin) { Refusing = false };
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 2000), store: store);
        string press = Open(kit, bought);
        var owned = OwnedSnapshot(kit);
        var balances = BalanceTexts(kit);
        store.Refusing = true;

        Assert.Throws<IOException>(() => kit.Press(press));

        store.Refusing = false;
        Assert.Equal(2000, kit.Coins);
        Assert.Equal(owned, OwnedSnapshot(kit));
        Assert.Equal(balances, BalanceTexts(kit));
        Assert.Contains("2000", balances);
        // The offer is still there to be pressed again.
        Assert.NotNull(kit.Shown(press));
    }

    private static string Open(HomeKit kit, string what)
    {
        switch (what)
        {
            case "bird":
                kit.OpenSkinPanel(4);
                return "SkinCoinBtn" + CoinBird;
            case "theme":
                kit.Press(nameof(HomeScreen.ShowThemeMenu));
                return nameof(ThemeMenu.ClickOnThemeCoinBtn) + Volcano;
            default:
                kit.OpenSkinPanel(1);
                return "PanelCoinBtnClick1";
        }
    }

    private static string?[] BalanceTexts(HomeKit kit) =>
        [kit.Home.CoinText?.Text, kit.Home.Skins.CoinText.Text, kit.Home.Themes.CoinText?.Text];

    /// <summary>Every ownership and price-step key of the save with its value.</summary>
    private static string[] OwnedSnapshot(HomeKit kit) =>
        kit.Store.Snapshot()
            .Where(kv => kv.Key.StartsWith(StoreKeys.IsUnlockPrefix, StringComparison.Ordinal)
                         || kv.Key.StartsWith(StoreKeys.IsThemeUnlockPrefix, StringComparison.Ordinal)
                         || kv.Key.StartsWith(StoreKeys.CoinValIndPrefix, StringComparison.Ordinal))
            .Select(kv => kv.Key + "=" + kv.Value.Format())
            .ToArray();
}

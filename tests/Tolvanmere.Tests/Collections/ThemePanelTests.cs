/*
 * Follows the theme menu's lucky page, where coins buy a locked coin theme without choosing which.
 * One test pays for two draws and checks the theme won; the other starts too poor for a draw and
 * lets a coin video make up the difference.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Collections;

public class ThemePanelTests
{
    [Fact]
    public void The_lucky_draw_sells_a_locked_coin_theme_for_500_then_1000_and_previews_the_theme_won()
    {
        // 1600 less 500 leaves 1100; the second draw at 1000 leaves 100, after which the price
        // stays at 1000.
        var kit = new CollectionsKit(s => s.SetInt(StoreKeys.Coin, 1600));
        kit.Press(nameof(HomeScreen.ShowThemeMenu));
        kit.Press(nameof(ThemeMenuPages.ShowLuckyThemes));
        var panel = kit.Engine.FindAny("LuckyPage")!.GetComponent<CoinPanel>()!;
        Assert.Equal("500", panel.PriceText.GetComponent<UIText>()!.Text);
        var coinThemes = ThemePanelBuilder.PanelThemes().ToArray();
        Assert.Equal(new[] { 3, 6, 8, 11, 14 }, coinThemes);

        kit.Press(nameof(CoinPanel.PanelCoinBtnClick) + ThemePanelBuilder.PanelId);
        // Single throws unless exactly one coin theme is unlocked, so a draw that gave none or two
        // fails here.
        var won = coinThemes.Single(t => kit.Store.GetInt(StoreKeys.Of(StoreKeys.IsThemeUnlockPrefix, t)) == 1);
        Assert.Equal(1100, kit.Coins);
        Assert.Equal("1100", kit.Home.Themes.CoinText.Text);
        Assert.Equal("1000", panel.PriceText.GetComponent<UIText>()!.Text);
        // Waits one highlight step for each of the five themes, and a second more, before the
        // preview is read.
        kit.StepSeconds(coinThemes.Length * CoinPanel.HighlightStep + 1f);
        Assert.Equal(ThemeMenuBuilder.Preview(won), kit.Engine.FindAny("ThemeDemoImg")!.GetComponent<UIImage>()!.Sprite);
        Assert.True(kit.Shows(nameof(ThemeMenu.SelectTheme) + won));

        kit.Press(nameof(CoinPanel.PanelCoinBtnClick) + ThemePanelBuilder.PanelId);
        Assert.Equal(100, kit.Coins);
        Assert.Equal("1000", panel.PriceText.GetComponent<UIText>()!.Text);

        // the theme won shows its select button among every theme too
        kit.Press(nameof(ThemeMenuPages.ShowThemeGrid));
        Assert.True(kit.Shows(nameof(ThemeMenu.SelectTheme) + won));
        Assert.False(kit.Shows(nameof(ThemeMenu.ClickOnThemeCoinBtn) + won));
    }

    [Fact]
    public void The_theme_menus_coin_video_counts_the_balance_up_and_opens_the_draw_it_pays_for()
    {
        // 450 is 50 short of the first price, so the draw button is hidden; the video's 100 makes
        // 550.
        var kit = new CollectionsKit(s => s.SetInt(StoreKeys.Coin, 450));
        kit.Press(nameof(HomeScreen.ShowThemeMenu));
        kit.Press(nameof(ThemeMenuPages.ShowLuckyThemes));
        Assert.False(kit.Shows(nameof(CoinPanel.PanelCoinBtnClick) + ThemePanelBuilder.PanelId));

        kit.Press(nameof(ThemeMenuCoinOffer.ThemeMenuAdCoinBtnClick));
        kit.WatchVideo();
        Assert.Equal(550, kit.Coins);
        // Coins are paid at once, while the shown balance needs time to count up.
        kit.StepSeconds(1.5f);

        Assert.Equal("550", kit.Home.Themes.CoinText.Text);
        Assert.True(kit.Shows(nameof(CoinPanel.PanelCoinBtnClick) + ThemePanelBuilder.PanelId));
    }
}

/*
 * Seeds the store with extreme or out-of-range balances and levels before the game starts, then
 * checks the value the game works with, the text it shows and, for a value it corrects, the line
 * it logs.
 */
namespace Tolvanmere.Tests.Home;

/// <summary>
/// Values a damaged or hand-edited store can hold: the purse neither wraps nor shows a debt, and a
/// level below 1 is the level 1 that is played.
/// </summary>
public class OddStoredValueTests
{
    [Theory]
    [InlineData("ShowCharMenu", "SkinMenuAdCoinBtnClick")]
    [InlineData("ShowThemeMenu", "ThemeMenuAdCoinBtnClick")]
    public void A_coin_video_on_a_balance_near_the_largest_number_stops_there_instead_of_wrapping(string menu, string video)
    {
        // The video pays 100, which is 50 more than fits. Plain addition would wrap to a negative
        // number; the purse has to stop at 2147483647.
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, int.MaxValue - 50));
        kit.Press(menu);
        kit.Press(video);
        kit.Ads.Reward();
        kit.Host.StepSeconds(1.5f);

        Assert.Equal(int.MaxValue, kit.Coins);
        var shown = menu == "ShowCharMenu" ? kit.Home.Skins.CoinText : kit.Home.Themes.CoinText;
        Assert.Equal("2147483647", shown!.Text);
    }

    [Fact]
    public void A_stored_debt_reads_as_an_empty_purse_and_the_next_reward_counts_from_zero()
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, -500));
        Assert.Equal(0, kit.Coins);
        Assert.Equal("0", kit.Home.CoinText!.Text);
        Assert.Contains(kit.Engine.Log.Lines(), l => l.Contains("coin balance -500 is below 0", StringComparison.Ordinal));

        // The reward is added to the 0 that was read and not to the stored -500, so the result is
        // 100 and not -400.
        kit.Press("ShowCharMenu");
        kit.Press("SkinMenuAdCoinBtnClick");
        kit.Ads.Reward();
        Assert.Equal(100, kit.Coins);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(int.MinValue)]
    public void A_stored_level_below_1_is_stored_and_shown_as_level_1(int stored)
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.LevelNo, stored));
        // The correction is written back and not only applied on reading: the store itself must
        // hold 1 once the game has started.
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.LevelNo));
        Assert.Equal("Level 1", kit.Hub.Hud.HomeLevel.Text);
        Assert.Contains(kit.Engine.Log.Lines(), l => l.Contains("is below 1, using 1", StringComparison.Ordinal));
    }
}

/*
 * Presses buttons that cannot deliver and checks the toast's line, its time on screen, and that
 * store and coins stay as they were. The video cases choose their outcome through
 * LocalAdMediation, and the coin cases through a balance of 50.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Home;

/// <summary>A press that can do nothing now (no video, too few coins) is answered with a short line, and changes nothing.</summary>
public class ToastTests
{
    [Theory]
    [InlineData(AdAvailability.None, Toast.NoVideoText)]
    [InlineData(AdAvailability.Fail, Toast.FailedText)]
    public void A_video_press_without_a_video_says_so_for_a_while_and_leaves_the_menu_usable(AdAvailability ads, string line)
    {
        // The mediation decides the line: None and Fail each have their own text.
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 40), ads: new LocalAdMediation(ads));
        var toast = kit.Engine.FindComponent<Toast>()!;
        Assert.False(toast.Showing);
        kit.Press("ShowBulletMenu");
        kit.Press("BulletAdBtnClick7");

        Assert.True(toast.Showing);
        Assert.Equal(line, toast.Line);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.Of(StoreKeys.BulletPrefix, 7)));
        // the line takes no presses: the menu under it still answers
        Assert.NotNull(kit.Shown("BulletAdBtnClick7"));
        Assert.IsType<UIButton>(kit.TopmostOver("HideBulletMenu"));

        // The line goes by itself; the extra 0.1 second steps past its full time.
        kit.Host.StepSeconds(Toast.ShowSeconds + 0.1f);
        Assert.False(toast.Showing);
        Assert.Equal(40, kit.Coins);
    }

    [Theory]
    [InlineData("SkinCoinBtn19", "tolvanmere_isunlock19")]
    [InlineData("ClickOnThemeCoinBtn3", "tolvanmere_isthemeunlock3")]
    public void A_price_pressed_with_too_few_coins_says_so_and_sells_nothing(string price, string key)
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 50));
        var toast = kit.Engine.FindComponent<Toast>()!;
        // The two prices live in different menus, and a price can be pressed only while its menu
        // is open.
        if (price.StartsWith("SkinCoinBtn", StringComparison.Ordinal)) kit.OpenSkinPanel(4);
        else kit.Press("ShowThemeMenu");
        kit.Press(price);

        Assert.True(toast.Showing);
        Assert.Equal(Toast.NoCoinsText, toast.Line);
        Assert.Equal(50, kit.Coins);
        Assert.Equal(0, kit.Store.GetInt(key));
        Assert.NotNull(kit.Shown(price));
    }

    [Fact]
    public void A_video_that_plays_shows_no_line()
    {
        var kit = new HomeKit();
        kit.Press("ShowBulletMenu");
        kit.Press("BulletAdBtnClick7");
        // The counterpart of the cases above: the same press must stay silent when a video does
        // play.
        Assert.False(kit.Engine.FindComponent<Toast>()!.Showing);
    }
}

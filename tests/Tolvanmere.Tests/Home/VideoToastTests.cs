using Tolvanmere.Engine;
using Tolvanmere.Game;

namespace Tolvanmere.Tests.Home;

/// <summary>A video button with no video to play answers the press with a short line, and grants nothing.</summary>
public class VideoToastTests
{
    [Theory]
    [InlineData(AdAvailability.None, VideoToast.NoVideoText)]
    [InlineData(AdAvailability.Fail, VideoToast.FailedText)]
    public void A_video_press_without_a_video_says_so_for_a_while_and_leaves_the_menu_usable(AdAvailability ads, string line)
    {
        var kit = new HomeKit(s => s.SetInt(StoreKeys.Coin, 40), ads: new LocalAdMediation(ads));
        var toast = kit.Engine.FindComponent<VideoToast>()!;
        Assert.False(toast.Showing);
        kit.Press("ShowBulletMenu");
        kit.Press("BulletAdBtnClick7");

        Assert.True(toast.Showing);
        Assert.Equal(line, toast.text.Text);
        Assert.Equal(0, kit.Store.GetInt(StoreKeys.Of(StoreKeys.BulletPrefix, 7)));
        // the line takes no presses: the menu under it still answers
        Assert.NotNull(kit.Shown("BulletAdBtnClick7"));
        Assert.IsType<UIButton>(kit.TopmostOver("HideBulletMenu"));

        kit.Host.StepSeconds(VideoToast.ShowSeconds + 0.1f);
        Assert.False(toast.Showing);
        Assert.Equal(40, kit.Coins);
    }

    [Fact]
    public void A_video_that_plays_shows_no_line()
    {
        var kit = new HomeKit();
        kit.Press("ShowBulletMenu");
        kit.Press("BulletAdBtnClick7");
        Assert.False(kit.Engine.FindComponent<VideoToast>()!.Showing);
    }
}

using Tolvanmere.Game;

namespace Tolvanmere.Tests.Home;

public class SettingsTrayTests
{
    private static void OpenTray(HomeKit kit)
    {
        kit.Press("ClickOnSettingBtn");
        kit.Host.StepSeconds(SettingsTrayBuilder.ClipLength + 0.05f);
    }

    [Fact]
    public void The_gear_opens_the_tray_with_its_clip_and_closes_it_with_the_other()
    {
        var kit = new HomeKit();
        OpenTray(kit);
        Assert.True(kit.Home.Settings.isClickOnSetting);
        Assert.NotNull(kit.Shown("SetMusic"));
        Assert.NotNull(kit.Shown("SetVibrate"));
        // The opened switches rest below the gear, where a press reaches them.
        Assert.True(kit.Home.Settings.musicBtn.Transform.Position.Y < kit.Home.Settings.settingBtn.Transform.Position.Y - 100);
        Assert.Same(kit.Shown("SetMusic"), kit.TopmostOver("SetMusic"));

        kit.Press("ClickOnSettingBtn");
        Assert.False(kit.Home.Settings.isClickOnSetting);
        kit.Host.StepSeconds(SettingsTrayBuilder.ClipLength + 0.05f);
        Assert.Null(kit.Shown("SetMusic"));
        Assert.Null(kit.Shown("SetVibrate"));
        Assert.False(kit.Hub.isplay);
    }

    [Fact]
    public void The_open_tray_shows_the_build_version_and_closing_it_hides_it()
    {
        var kit = new HomeKit();
        Assert.False(kit.Active(SettingsTrayBuilder.VersionLabelName));

        OpenTray(kit);
        var label = kit.Engine.FindAny(SettingsTrayBuilder.VersionLabelName)!;
        Assert.True(label.ActiveInHierarchy);
        Assert.Equal("v" + GameVersion.Number, label.GetComponent<Tolvanmere.Engine.UIText>()!.Text);

        kit.Press("ClickOnSettingBtn");
        kit.Host.StepSeconds(SettingsTrayBuilder.ClipLength + 0.05f);
        Assert.False(kit.Active(SettingsTrayBuilder.VersionLabelName));
    }

    [Theory]
    [InlineData("SetMusic", StoreKeys.IsMusic)]
    [InlineData("SetVibrate", StoreKeys.IsVibrate)]
    public void A_switch_pressed_twice_returns_the_store_to_its_first_value_closing_the_tray_each_time(string button, string key)
    {
        var kit = new HomeKit();
        var bird = kit.Hub.RunController();
        var mark = button == "SetMusic" ? kit.Home.Settings.musicoff : kit.Home.Settings.vibrateoff;
        int Heard() => button == "SetMusic" ? bird.Feedback.ismusic : bird.Feedback.isHaptic;

        OpenTray(kit);
        kit.Press(button);
        Assert.Equal(1, kit.Store.GetInt(key));
        Assert.Equal(1, Heard());
        Assert.True(mark.ActiveSelf);
        Assert.False(kit.Home.Settings.isClickOnSetting);
        kit.Host.Step(30);
        Assert.Null(kit.Shown(button));

        OpenTray(kit);
        kit.Press(button);
        Assert.Equal(0, kit.Store.GetInt(key));
        Assert.Equal(0, Heard());
        Assert.False(mark.ActiveSelf);
        Assert.False(kit.Home.Settings.isClickOnSetting);
        Assert.False(kit.Hub.isplay);
    }

    [Fact]
    public void Stored_off_switches_show_their_marks_after_a_reload_and_Esc_closes_the_open_tray()
    {
        var kit = new HomeKit(s =>
        {
            s.SetInt(StoreKeys.IsMusic, 1);
            s.SetInt(StoreKeys.IsVibrate, 1);
        });
        Assert.True(kit.Home.Settings.musicoff.ActiveSelf);
        Assert.True(kit.Home.Settings.vibrateoff.ActiveSelf);

        OpenTray(kit);
        kit.Escape();
        Assert.False(kit.Home.Settings.isClickOnSetting);
        Assert.True(kit.Engine.Input.WasKeyTaken("Escape"));
        kit.Host.StepSeconds(SettingsTrayBuilder.ClipLength + 0.05f);
        Assert.Null(kit.Shown("SetMusic"));
    }

    [Fact]
    public void A_level_rebuild_closes_an_open_tray()
    {
        var kit = new HomeKit();
        OpenTray(kit);
        kit.Hub.LevelEndMenus().RetryBtnClick();
        kit.Host.Step(20);
        Assert.False(kit.Home.Settings.isClickOnSetting);
        Assert.Null(kit.Shown("SetMusic"));
    }
}

/*
 * Drives the home screen's settings tray by pressing its named buttons, then checks what is shown,
 * what is stored and what the bird's feedback reports. Each test builds its own HomeKit, so no
 * state passes from one to the next. OpenTray presses the gear and steps the host past the clip;
 * the tests then press a switch, the gear or Escape and read the results back. The stored values
 * run against intuition: 0 means on and 1 means off.
 */
using Tolvanmere.Game;

namespace Tolvanmere.Tests.Home;

public class SettingsTrayTests
{
    /// <summary>
    /// The gear is a toggle, so this opens the tray only when it is closed. The extra 0.05 seconds
    /// carries the steps past the end of the clip, after which the switches can be looked up and
    /// pressed.
    /// </summary>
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
        Assert.True(kit.Home.Settings.IsOpen);
        Assert.NotNull(kit.Shown("SetMusic"));
        Assert.NotNull(kit.Shown("SetVibrate"));
        // The opened switches rest below the gear, where a press reaches them.
        Assert.True(kit.Home.Settings.MusicButton.Transform.Position.Y < kit.Home.Settings.GearButton.Transform.Position.Y - 100);
        Assert.Same(kit.Shown("SetMusic"), kit.TopmostOver("SetMusic"));

        kit.Press("ClickOnSettingBtn");
        // The state flips at the press itself, while the switches are gone only once the closing
        // clip has run.
        Assert.False(kit.Home.Settings.IsOpen);
        kit.Host.StepSeconds(SettingsTrayBuilder.ClipLength + 0.05f);
        Assert.Null(kit.Shown("SetMusic"));
        Assert.Null(kit.Shown("SetVibrate"));
        Assert.False(kit.Hub.IsPlaying);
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
    public void A_switch_pressed_twice_returns_the_store_to_its_first_value_with_the_tray_left_open(string button, string key)
    {
        var kit = new HomeKit();
        var bird = kit.Hub.RunController();
        var mark = button == "SetMusic" ? kit.Home.Settings.MusicOffMark : kit.Home.Settings.VibrateOffMark;
        // Read afresh at each call, so the same check serves after the first press and after the
        // second.
        bool Heard() => button == "SetMusic" ? bird.Feedback.IsSoundOn : bird.Feedback.IsVibrationOn;

        OpenTray(kit);
        kit.Press(button);
        // The key starts unset and reads 0, which is on. The first press stores 1, silences that
        // feedback and shows the off mark; the second brings back 0 and undoes both.
        Assert.Equal(1, kit.Store.GetInt(key));
        Assert.False(Heard());
        Assert.True(mark.ActiveSelf);
        // Thirty frames give a delayed close time to show itself. The switch must still be the
        // topmost thing at its place, or the second press could not reach it.
        kit.Host.Step(30);
        Assert.True(kit.Home.Settings.IsOpen);
        Assert.Same(kit.Shown(button), kit.TopmostOver(button));

        kit.Press(button);
        Assert.Equal(0, kit.Store.GetInt(key));
        Assert.True(Heard());
        Assert.False(mark.ActiveSelf);
        Assert.True(kit.Home.Settings.IsOpen);
        Assert.False(kit.Hub.IsPlaying);
    }

    [Fact]
    public void Both_switches_are_changed_with_one_opening_of_the_tray_and_the_gear_still_closes_it()
    {
        var kit = new HomeKit();
        OpenTray(kit);
        kit.Press("SetMusic");
        kit.Host.Step(10);
        // There is one OpenTray for both presses, so this one finds its button only if the first
        // press left the tray open.
        kit.Press("SetVibrate");
        kit.Host.Step(10);
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.IsMusic));
        Assert.Equal(1, kit.Store.GetInt(StoreKeys.IsVibrate));
        Assert.True(kit.Home.Settings.MusicOffMark.ActiveSelf);
        Assert.True(kit.Home.Settings.VibrateOffMark.ActiveSelf);

        kit.Press("ClickOnSettingBtn");
        kit.Host.StepSeconds(SettingsTrayBuilder.ClipLength + 0.05f);
        Assert.False(kit.Home.Settings.IsOpen);
        Assert.Null(kit.Shown("SetMusic"));
        Assert.Null(kit.Shown("SetVibrate"));
    }

    [Fact]
    public void Stored_off_switches_show_their_marks_after_a_reload_and_Esc_closes_the_open_tray()
    {
        var kit = new HomeKit(s =>
        {
            s.SetInt(StoreKeys.IsMusic, 1);
            s.SetInt(StoreKeys.IsVibrate, 1);
        });
        // Nothing has been pressed yet, so the marks can come only from the stored values.
        Assert.True(kit.Home.Settings.MusicOffMark.ActiveSelf);
        Assert.True(kit.Home.Settings.VibrateOffMark.ActiveSelf);

        OpenTray(kit);
        kit.Escape();
        Assert.False(kit.Home.Settings.IsOpen);
        // Closing the tray is not enough: the key must also be recorded as taken.
        Assert.True(kit.Engine.Input.WasKeyTaken("Escape"));
        kit.Host.StepSeconds(SettingsTrayBuilder.ClipLength + 0.05f);
        Assert.Null(kit.Shown("SetMusic"));
    }

    [Fact]
    public void A_level_rebuild_closes_an_open_tray()
    {
        var kit = new HomeKit();
        OpenTray(kit);
        // Retry rebuilds the level without a press of the gear, so the tray has to be closed by
        // the rebuild itself.
        kit.Hub.LevelEndMenus().RetryBtnClick();
        kit.Host.Step(20);
        Assert.False(kit.Home.Settings.IsOpen);
        Assert.Null(kit.Shown("SetMusic"));
        // The version under the switches goes with them, though no closing clip ran.
        Assert.False(kit.Active(SettingsTrayBuilder.VersionLabelName));
    }
}

using Tolvanmere.Engine;
using Tolvanmere.Tests.Flow;

namespace Tolvanmere.Tests.Look;

/// <summary>
/// A player who never holds: the run is started with a tap and every hint is answered with a tap, as
/// the hints ask. The bird then meets the first wall or hazard and the fail menu must follow.
/// </summary>
[CasesSideBySide]
public class TapOnlyTests
{
    private const int MaxFrames = 60 * 12;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= LandCatalogue.Embedded.HandmadeLevels.Count; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Tapping_only_to_start_and_at_each_hint_reaches_the_fail_menu_with_time_running(int level)
    {
        var (kit, hub) = StartRun(level);
        int frames = 0, hints = 0;
        for (; frames < MaxFrames && !hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf; frames++)
        {
            if (kit.Engine.Time.TimeScale == 0f)
            {
                hints++;
                kit.Host.Tap();
                frames++;
            }
            else kit.Host.Step();
        }
        Assert.True(hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf, Stuck(kit, level, $"no fail menu after {frames} frames and {hints} hint taps"));
        Assert.Equal(1f, kit.Engine.Time.TimeScale);
        Assert.Equal(level, kit.Store.GetInt(StoreKeys.LevelNo));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Tapping_twice_a_second_always_ends_the_attempt_in_a_fail_or_a_win(int level)
    {
        var (kit, hub) = StartRun(level);
        bool Ended() => hub.LevelEndMenus().Parts.ReloadMenu.ActiveSelf || kit.Store.GetInt(StoreKeys.LevelNo) != level;
        for (int frames = 0; frames < 60 * 40 && !Ended(); frames += 30)
        {
            kit.Host.Tap();
            kit.Host.Step(28);
        }
        Assert.True(Ended(), Stuck(kit, level, "neither a fail nor a win after 40 s of taps"));
        kit.Host.StepSeconds(0.5f);
        Assert.Equal(1f, kit.Engine.Time.TimeScale);
    }

    private static (GameKit, LevelSession) StartRun(int level)
    {
        var kit = new GameKit(s => s.SetInt(StoreKeys.LevelNo, level));
        var hub = kit.Hub;
        // Level one opens with its three-tap guide before the start button takes a tap.
        for (int i = 0; i < 5 && hub.Hud.Guide.Screen.ActiveInHierarchy; i++) kit.Host.Tap();
        kit.Host.TapOn(hub.Hud.TapToStart.GetComponent<UIButton>()!);
        Assert.True(hub.IsPlaying, $"level {level}: the tap did not start the run");
        return (kit, hub);
    }

    private static string Stuck(GameKit kit, int level, string what) =>
        $"level {level}: {what} (time scale {kit.Engine.Time.TimeScale}, playing {kit.Hub.IsPlaying})";
}

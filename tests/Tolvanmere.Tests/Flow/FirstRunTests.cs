/*
 * Checks what the settings store holds once a game has started on an empty or pre-filled save, and
 * how the loader scene gives way to the game scene. Most tests build a GameKit, whose constructor
 * runs the seed callback on an in-memory store before the engine is created and then plays one
 * frame. Seeded values are therefore seen by start-up, while values set later through kit.Store
 * are not. The loader test starts the host directly, because the kit's builder always skips the
 * loader.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Flow;

public class FirstRunTests
{
    [Fact]
    public void A_fresh_install_holds_the_first_run_defaults_and_the_starting_collection()
    {
        var kit = new GameKit();
        var s = kit.Store;
        Assert.Equal(1, s.GetInt("tolvanmere_levelno"));
        Assert.Equal("0;0", s.GetString("tolvanmere_levelcodex"));
        Assert.Equal("0", s.GetString("tolvanmere_deadpos"));
        Assert.Equal("0", s.GetString("tolvanmere_safepoint"));
        // The kind is checked beside the value, so the zero has to be a stored integer and not
        // merely what a read returns.
        Assert.Equal(StoreValueKind.Int, s.KindOf("tolvanmere_coin"));
        Assert.Equal(0, s.GetInt("tolvanmere_coin"));
        Assert.Equal(StoreValueKind.Int, s.KindOf("tolvanmere_best"));
        foreach (var key in new[] { "tolvanmere_isunlock42", "tolvanmere_isunlock43", "tolvanmere_isunlock44",
                     "tolvanmere_bullet42", "tolvanmere_bullet43", "tolvanmere_bullet44", "tolvanmere_houseid8" })
            Assert.Equal(1, s.GetInt(key));
        // Covers tolvanmere_challengeno0 to tolvanmere_challengeno6, ending at the same 6 that
        // caps the current challenge below.
        for (int n = 0; n <= 6; n++) Assert.Equal(StoreValueKind.Int, s.KindOf("tolvanmere_challengeno" + n));
        // This key must be absent, not zero: start-up resets it when it is already stored but does
        // not create it.
        Assert.False(s.HasKey("tolvanmere_ischallengelevel"));
    }

    [Theory]
    [InlineData(9, 6, true)]
    [InlineData(6, 6, true)]
    [InlineData(5, 5, false)]
    public void A_stored_current_challenge_above_the_last_is_capped_at_creation(int stored, int expected, bool logged)
    {
        // A stored 9 becomes 6. A stored 6 keeps its value but still logs, so the reset applies
        // from 6 upward and only the log tells that case from 5, which is left alone.
        var kit = new GameKit(s => s.SetInt("tolvanmere_currentchallenge", stored));
        Assert.Equal(expected, kit.Store.GetInt("tolvanmere_currentchallenge"));
        Assert.Equal(logged, kit.Engine.Log.Contains("challenge max Reset"));
    }

    [Fact]
    public void A_challenge_level_left_running_by_a_killed_process_is_cleared_at_the_next_load()
    {
        var kit = new GameKit(s => s.SetInt("tolvanmere_ischallengelevel", 1));
        Assert.Equal(0, kit.Store.GetInt("tolvanmere_ischallengelevel"));
        Assert.True(kit.Store.HasKey("tolvanmere_ischallengelevel"));
    }

    [Fact]
    public void Stored_values_are_kept_and_only_absent_keys_get_defaults()
    {
        var kit = new GameKit(s =>
        {
            s.SetInt("tolvanmere_levelno", 12);
            s.SetInt("tolvanmere_coin", 340);
            s.SetString("tolvanmere_safepoint", "12.5, 3.0, 0.0");
            s.SetInt("tolvanmere_isrevive", 1);
        });
        Assert.Equal(12, kit.Store.GetInt("tolvanmere_levelno"));
        Assert.Equal(340, kit.Store.GetInt("tolvanmere_coin"));
        Assert.Equal("12.5, 3.0, 0.0", kit.Store.GetString("tolvanmere_safepoint"));
        // a new process clears the revive flag and the running score once
        Assert.Equal(0, kit.Store.GetInt("tolvanmere_isrevive"));
    }

    [Fact]
    public void Only_the_first_session_of_a_process_clears_revive_and_running_score()
    {
        var kit = new GameKit();
        // Both values are written after the kit's first frame, when the one-time clearing has
        // already run, so the reload in the same engine must leave 1 and 42 as they are.
        kit.Store.SetInt("tolvanmere_isrevive", 1);
        kit.Store.SetInt("tolvanmere_tmpscore", 42);
        kit.Reload();
        Assert.Equal(1, kit.Store.GetInt("tolvanmere_isrevive"));
        Assert.Equal(42, kit.Store.GetInt("tolvanmere_tmpscore"));
        // Counts across the engine's objects, so a reload that added a handler beside the existing
        // one would give 2.
        var sessions = kit.Engine.Objects.Count(o => o.GetComponent<SessionHandler>() != null);
        Assert.Equal(1, sessions);
        Assert.NotNull(SessionHandler.Instance(kit.Engine));
    }

    [Fact]
    public void The_loader_scene_hands_over_to_the_game_scene_after_its_short_wait()
    {
        var host = HeadlessHost.StartGame(skipLoader: false);
        Assert.Equal(LoaderSceneBuilder.SceneName, host.Engine.Scenes.ActiveSceneName);
        host.StepSeconds(0.4f);
        Assert.Equal(LoaderSceneBuilder.SceneName, host.Engine.Scenes.ActiveSceneName);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == GameStart.GameSceneName, 120));
        // One more step gives the new scene a frame before its session object is looked up and
        // GameStart is expected to be gone.
        host.Step();
        Assert.NotNull(host.Engine.Find(LevelSession.ObjectName));
        Assert.Null(host.Engine.Find("GameStart"));
        Assert.Equal(1, host.Engine.Objects.Count(o => o.GetComponent<SessionHandler>() != null));
    }
}

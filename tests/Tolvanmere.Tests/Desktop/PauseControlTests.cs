/*
 * Drives PauseControl against a test engine and checks both its own state and the pause calls a
 * probe component receives. A pause has two separate causes, the player's Escape and lost window
 * focus, and each test checks which action may end which. Escape takes effect late: the key goes
 * to the engine, a step lets the game see it, and only EndOfFrame pauses. Tests therefore call
 * Escape, Step and EndOfFrame in that order.
 */
using System.Numerics;
using Tolvanmere.Desktop;
using Tolvanmere.Tests.Engine;

namespace Tolvanmere.Tests.Desktop;

public class PauseControlTests
{
    private readonly EngineTestKit kit = new();
    private readonly Probe probe;
    private readonly PauseControl pause;

    public PauseControlTests()
    {
        probe = kit.Add<Probe>();
        kit.Step();
        pause = new PauseControl(kit.Engine);
    }

    /// <summary>
    /// The probe's list is cut down to pause calls but keeps their order, so comparing it also
    /// catches a duplicate call.
    /// </summary>
    private IEnumerable<string> PauseCalls => probe.Calls.Where(c => c.StartsWith("pause", StringComparison.Ordinal));

    [Fact]
    public void Escape_reaches_the_game_in_its_frame_then_pauses_and_a_second_escape_resumes_silently()
    {
        var keys = kit.Add<KeyWatcher>("keys");
        kit.Step();
        pause.Escape();
        Assert.False(pause.Paused);
        kit.Step();
        pause.EndOfFrame();
        Assert.Equal(new[] { "Escape" }, keys.Seen);
        Assert.True(pause.Paused);
        Assert.True(kit.Engine.IsPaused);

        // While paused, Escape acts at once with no step or EndOfFrame, and the key must not stay
        // in the input, or the game would see it on resuming.
        pause.Escape();
        Assert.False(pause.Paused);
        Assert.DoesNotContain("Escape", kit.Engine.Input.KeysPressed);
        Assert.Equal(new[] { "pause True", "pause False" }, PauseCalls);
    }

    [Fact]
    public void Losing_focus_pauses_once_and_regaining_it_resumes()
    {
        // Gaining focus when nothing is paused must do nothing: a stray "pause False" would come
        // first in the list compared below.
        pause.Focus(true);
        pause.Focus(false);
        pause.Focus(false);
        Assert.True(pause.Paused);
        pause.Focus(true);
        Assert.False(pause.Paused);
        Assert.Equal(new[] { "pause True", "pause False" }, PauseCalls);
    }

    [Fact]
    public void A_players_pause_outlasts_a_focus_round_trip_and_ends_with_resume()
    {
        int opened = 0;
        pause.PausedByPlayer += () => opened++;
        pause.Escape();
        kit.Step();
        pause.EndOfFrame();
        Assert.Equal(1, opened);
        // Focus is lost on top of the player's pause; its return clears only the focus cause, and
        // PausedByPlayer is not raised again.
        pause.Focus(false);
        pause.Focus(true);
        Assert.True(pause.Paused);
        Assert.Equal(1, opened);
        pause.Resume();
        Assert.False(pause.Paused);
        Assert.False(kit.Engine.IsPaused);
    }

    [Fact]
    public void Resume_does_not_end_a_pause_caused_by_focus()
    {
        pause.Focus(false);
        pause.Resume();
        Assert.True(pause.Paused);
    }

    [Fact]
    public void Pausing_lets_go_of_a_held_pointer_so_the_game_does_not_resume_mid_hold()
    {
        kit.Engine.Input.Press(new Vector2(10, 20));
        kit.Step();
        Assert.True(kit.Engine.Input.Held);
        // No step runs between losing and regaining focus, so the release has to be seen in the
        // first step after resuming.
        pause.Focus(false);
        pause.Focus(true);
        kit.Step();
        Assert.False(kit.Engine.Input.Held);
        Assert.True(kit.Engine.Input.ReleasedThisFrame);
    }

    [Fact]
    public void An_escape_the_game_takes_to_close_a_menu_does_not_pause()
    {
        kit.Add<EscapeTaker>("menu");
        kit.Step();
        pause.Escape();
        kit.Step();
        pause.EndOfFrame();
        Assert.False(pause.Paused);
        Assert.Empty(PauseCalls);

        // The next Esc, not taken, pauses as before.
        kit.Engine.FindAny("menu")!.SetActive(false);
        pause.Escape();
        kit.Step();
        pause.EndOfFrame();
        Assert.True(pause.Paused);
    }

    private sealed class EscapeTaker : Tolvanmere.Engine.Component
    {
        /// <summary>
        /// Taking the key during the update is what EndOfFrame later notices: a taken Escape leaves
        /// the game running.
        /// </summary>
        protected internal override void OnUpdate() => Engine.Input.TakeKey("Escape");
    }
}

using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.Challenges;
using Tolvanmere.Game.Hosting;
using Tolvanmere.Game.Run;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Bot;

/// <summary>
/// Plays the game through the pointer, as a player would: it taps the start button, holds and
/// releases to climb over what comes, taps on through pause blocks, and after each run goes on to
/// the next level or retries, until it has won the levels it was asked for. Call
/// <see cref="BeforeFrame"/> before every frame; it survives scene reloads.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Where the bot holds: well above the anchor line.</summary>
    public static readonly Vector2 HoldPoint = new(0, 300);

    /// <summary>Where it taps to go on after a pause block: below the anchor, so the tap lays no egg.</summary>
    public static readonly Vector2 ResumePoint = new(0, -900);

    private readonly int levelsToWin, challengesToWin;
    private readonly Action<string>? report;
    /// <summary>Lead times tried in turn on retries of a level, so a retry is not a replay of the same death.</summary>
    public static readonly float[] Styles = { 0.15f, 0.25f, 0.35f, 0.05f };

    private readonly BotPilot pilot = new();
    private int deathsInRow;
    private bool held, releaseNext, running;
    private long runStart, nextTap;
    private int runLevel;
    private int runChallenge = -1;

    /// <param name="levelsToWin">Level wins needed; at least one when no challenge win is asked.</param>
    /// <param name="report">Where each level's or challenge attempt's line goes; null drops them.</param>
    /// <param name="challengesToWin">Challenge wins needed besides the level wins; 0 asks none.</param>
    public AutoplayBot(int levelsToWin, Action<string>? report = null, int challengesToWin = 0)
    {
        this.challengesToWin = Math.Max(0, challengesToWin);
        this.levelsToWin = this.challengesToWin > 0 ? Math.Max(0, levelsToWin) : Math.Max(1, levelsToWin);
        this.report = report;
    }

    /// <summary>The attempts at numbered levels; challenges are kept apart and never count as levels won.</summary>
    public List<BotRun> Runs { get; } = new();

    public List<BotChallengeRun> ChallengeRuns { get; } = new();
    public int Wins => Runs.Count(r => r.Won);
    /// <summary>Challenges won whose win menu has opened, that is, whose win the store holds.</summary>
    public int ChallengeWins { get; private set; }

    public bool Done => Wins >= levelsToWin && ChallengeWins >= challengesToWin;

    private PlayerHands? hands;
    private bool feverSeen;

    /// <summary>
    /// Plays with a player's limits (reaction, timing noise, fumbles) instead of perfect timing;
    /// null, the default, for the perfect bot. The hands draw from <see cref="HandSeed"/>.
    /// </summary>
    public BotSkill? Skill { get; init; }

    /// <summary>Seed of the hands' own draws, apart from the game's.</summary>
    public int HandSeed { get; init; } = 1;

    private bool winMenuWasOpen;

    public void BeforeFrame(GameEngine engine, long frame)
    {
        var input = engine.Input;
        if (releaseNext)
        {
            input.Release();
            releaseNext = false;
            return;
        }
        var hub = LevelSession.Of(engine);
        var bm = engine.FindAny(RunController.ObjectName)?.GetComponent<RunController>();
        if (hub == null || bm == null) return;
        WatchRun(engine, hub, bm, frame);
        WatchChallengeWinMenu(hub);
        if (Done) { LetGo(input); return; }
        if (hub.IsPlaying) Fly(engine, bm, frame);
        else if (held) LetGo(input);
        else TapMenus(engine, frame);
    }

    private void WatchRun(GameEngine engine, LevelSession hub, RunController bm, long frame)
    {
        if (!running && hub.IsPlaying)
        {
            running = true;
            runStart = frame;
            runLevel = hub.Level;
            runChallenge = hub.IsChallengeLevel ? Challenges(hub).StoredChallenge() : -1;
        }
        if (!running) return;
        bool died = bm.Bird != null && bm.Bird.IsDead;
        bool inFever = feverSeen;
        feverSeen = bm.IsFever;
        bool won = runChallenge >= 0 ? Challenges(hub).IsWinPending || (!hub.IsPlaying && Challenges(hub).IsChallengeGoalReached) : bm.IsWon;
        if (!won && !died) return;
        running = false;
        deathsInRow = won ? 0 : deathsInRow + 1;
        pilot.LeadSlack = Styles[deathsInRow % Styles.Length];
        string line;
        if (runChallenge >= 0)
        {
            var challengeRun = new BotChallengeRun(runChallenge, won, frame - runStart);
            ChallengeRuns.Add(challengeRun);
            line = challengeRun.ToString();
        }
        else
        {
            var run = won || bm.Bird == null
                ? new BotRun(runLevel, won, frame - runStart)
                : new BotRun(runLevel, won, frame - runStart, bm.Bird.Transform.Position.X, DeathCause.Of(engine, bm.Bird), inFever);
            Runs.Add(run);
            line = run.ToString();
        }
        report?.Invoke(line);
    }

    /// <summary>The challenge run lives beside the session it watches.</summary>
    private static ChallengeRun Challenges(LevelSession hub) => hub.GetComponent<ChallengeRun>()!;

    private void WatchChallengeWinMenu(LevelSession hub)
    {
        bool open = Challenges(hub).WinMenu.ActiveInHierarchy;
        if (open && !winMenuWasOpen) ChallengeWins++;
        winMenuWasOpen = open;
    }

    private void Fly(GameEngine engine, RunController bm, long frame)
    {
        var input = engine.Input;
        if (engine.Time.TimeScale == 0f)
        {
            hands?.Reset();
            // A pause block: a fresh touch goes on; a release first if the pointer is down.
            if (held) { LetGo(input); return; }
            input.Press(ResumePoint);
            releaseNext = true;
            return;
        }
        if (Skill != null)
        {
            pilot.Anticipation = Skill.AnticipationSeconds(HeadlessHost.FrameTime);
            pilot.Caution = Skill.Caution;
        }
        bool hold = pilot.WantsHold(engine, bm);
        if (Skill != null)
        {
            hands ??= new PlayerHands(Skill, HandSeed);
            hold = hands.Hold(hold, frame, bm.Speed / RunTuning.NormalSpeed);
        }
        if (hold && !held)
        {
            input.Press(HoldPoint);
            held = true;
        }
        else if (!hold && held) LetGo(input);
    }

    private void LetGo(PointerInput input)
    {
        hands?.Reset();
        if (!held) return;
        input.Release();
        held = false;
    }

    private void TapMenus(GameEngine engine, long frame)
    {
        if (frame < nextTap) return;
        // A video that is playing is watched to its end: its close button would forfeit the reward.
        if (engine.FindComponent<RewardedVideoOverlay>() is { IsPlaying: true }) return;
        var button = BotMenus.Next(engine);
        if (button == null) return;
        engine.Input.Press(button.Centre);
        releaseNext = true;
        nextTap = frame + 4;
    }
}

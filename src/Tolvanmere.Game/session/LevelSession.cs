using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Services;

namespace Tolvanmere.Game.Session;

/// <summary>
/// The level being played: the run flag every moving part reads, the tap that starts a run, the HUD
/// and its score rules, and the level set-up. The challenge goal is reached through the goal the
/// scene builder connects; the menus around a level live with their features.
/// </summary>
public sealed class LevelSession : Component
{
    /// <summary>The scene object the session lives on; scripts and hosts find the scene by it.</summary>
    public const string ObjectName = "UIHandler";

    /// <summary>The session of a game scene, or null in a scene without one.</summary>
    public static LevelSession? Of(GameEngine engine) => engine.FindAny(ObjectName)?.GetComponent<LevelSession>();

    private GameProgress progress = null!;
    private RunScore score = null!;
    private Action? hideBirdBanner;
    private Func<SceneObject?>? currentBird;
    private SessionServices? outside;
    private readonly List<SceneObject> homeOnlyParts = new();

    /// <summary>True while a run is played: the tap started it and no win, death or menu ended it.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The level of this set-up.</summary>
    public int Level { get; private set; }

    /// <summary>Whether this set-up is a challenge's.</summary>
    public bool IsChallengeLevel { get; private set; }

    /// <summary>One video reward at a time; reopened at each set-up.</summary>
    public RewardGate Reward { get; } = new();

    /// <summary>The HUD and waiting screen; handed in by the HUD builder.</summary>
    public SessionHud Hud { get; private set; } = null!;

    /// <summary>Each theme's block sprites and blast material; handed in by the HUD builder.</summary>
    public ThemeBlockLooks BlockLooks { get; private set; } = null!;

    /// <summary>Where knocked-out eggs and a dead bird go; the level end clears it.</summary>
    public SceneObject EggsParent { get; private set; } = null!;

    /// <summary>The bird shown on a challenge win, hidden at each set-up.</summary>
    public SceneObject WinBird { get; private set; } = null!;

    public int Bonus => score.Bonus;

    /// <summary>True once this run's score went past the stored best.</summary>
    public bool IsBreakRecord => score.IsBreakRecord;

    /// <summary>The sounds of clicks, coins and the other moments, under the sound switch.</summary>
    public GameSounds? Sounds { get; private set; }

    /// <summary>The challenge progress of a challenge level; connected by the scene builder.</summary>
    public IChallengeGoal? ChallengeGoal { get; private set; }

    /// <summary>Where a run's win and the bird's death go; connected by the scene builder.</summary>
    public ILevelEnd? LevelEnd { get; private set; }

    /// <summary>The moving frame of the run (the bird controller's object), which collected stars
    /// ride on; connected by the scene builder.</summary>
    public Transform? RunFrame { get; private set; }

    /// <summary>The bird of this attempt while it is in the world, fallen or not; null before the
    /// first and while it is hidden or gone.</summary>
    public SceneObject? Bird => currentBird?.Invoke() is { IsDestroyed: false, ActiveInHierarchy: true } bird ? bird : null;

    /// <summary>The sign at the view's edge that tells an owl is coming; null in a scene without a run.</summary>
    public SceneObject? OwlWarning { get; private set; }

    /// <summary>The point under the coin counter collected stars fly to; handed in by the reward layer's builder.</summary>
    public Transform? StarTarget { get; private set; }

    public void WireStarTarget(Transform target) => StarTarget = target;

    /// <summary>False until the scene's first set-up has run: before it, menus built shown (the
    /// guide, a menu reading the store) have not yet been hidden, so nothing on screen is what a
    /// player would see.</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>Whether this set-up shows the home screen's own parts: not in a challenge's waiting
    /// screen, not in a revived run's.</summary>
    public bool ShowsHome { get; private set; } = true;

    /// <summary>
    /// The home screen's own parts of the waiting screen: the menu doors, the coins, the settings,
    /// Score and Best. A challenge's waiting screen shows the challenge instead, so nothing on it
    /// can take the player off the challenge they watched a video for. Filled by the builders.
    /// </summary>
    public IReadOnlyList<SceneObject> HomeOnlyParts => homeOnlyParts;

    /// <summary>Raised when a fever bullet blasts a block, with the blast's place and colour.</summary>
    public event Action<System.Numerics.Vector3, Colour>? BlockBlasted;

    /// <summary>Raised by every level set-up, once the HUD is back to the waiting state.</summary>
    public event Action? LevelSetUp;

    private ISettingsStore Store => Engine.Store;

    private SessionServices Outside => outside ??= new SessionServices(services, Engine.Log);

    private GameServices services = null!;

    /// <summary>Hands in the scene's progress and sounds and the outside services, before the session first wakes.</summary>
    public void Wire(GameProgress gameProgress, GameSounds gameSounds, GameServices gameServices)
    {
        progress = gameProgress;
        Sounds = gameSounds;
        services = gameServices;
    }

    /// <summary>Hands in the HUD and the themes' block looks; the score rules keep to the HUD's score text.</summary>
    public void WireHud(SessionHud hud, ThemeBlockLooks looks, SceneObject eggsParent)
    {
        Hud = hud;
        BlockLooks = looks;
        EggsParent = eggsParent;
        score = new RunScore(hud.Score, progress);
    }

    /// <summary>Hands in what the run's builder makes, which the level world meets through the session.</summary>
    public void ConnectRun(RunParts run)
    {
        RunFrame = run.Frame;
        hideBirdBanner = run.HideBanner;
        EggsParent = run.WorldParent;
        currentBird = run.Bird;
        OwlWarning = run.OwlWarning;
    }

    public void WireWinBird(SceneObject winBird) => WinBird = winBird;

    public void ConnectChallengeGoal(IChallengeGoal goal) => ChallengeGoal = goal;

    public void ConnectLevelEnd(ILevelEnd levelEnd) => LevelEnd = levelEnd;

    public void AddHomeOnlyPart(SceneObject part) => homeOnlyParts.Add(part);

    public void ReportBlockBlast(System.Numerics.Vector3 at, Colour colour) => BlockBlasted?.Invoke(at, colour);

    protected override void OnCreate() => SessionStoreDefaults.WriteIfAbsent(Store);

    protected override void OnStart()
    {
        Outside.Start();
        ResetUIHandler();
        IsSetUp = true;
    }

    protected override void OnDestroy() => outside?.Stop();

    /// <summary>The level set-up, run at every scene load, next level, retry and challenge start.</summary>
    public void ResetUIHandler()
    {
        IsPlaying = false;
        Hud.Guide.Rewind();
        Level = progress.Level;
        score.StartLevel(Level);
        Hud.ShowLevel(Level, progress.Best);
        Log("Level " + Num(Level));
        IsChallengeLevel = progress.IsChallengeMode;
        bool resuming = progress.Revive.TakeReload();
        ShowsHome = !IsChallengeLevel && !resuming;
        foreach (var part in homeOnlyParts) part.SetActive(ShowsHome);
        // The guide teaches the first level; a challenge or a revived run waits without it.
        if (Level <= 1 && !FirstLevelGuide.Seen(Store) && ShowsHome) Hud.Guide.Open();
        else Hud.Guide.Close();
        Hud.ProgressBar.Object.SetActive(false);
        Hud.CoinCounter.SetActive(false);
        HideThunderUI();
        Reward.Reopen();
        Hud.Buttons.SetActive(true);
        ChallengeGoal?.ResetForLevel();
        LevelStartReport.Send(services.Analytics, IsChallengeLevel, progress.ChallengeNumber, Level);
        WinBirdReset.Hide(WinBird);
        LevelSetUp?.Invoke();
        SessionStoreDefaults.WriteStartingCollection(progress);
        hideBirdBanner?.Invoke();
        ShowTapPrompt(resuming);
    }

    /// <summary>A revived run waits at its safe point with its HUD and carried score already up,
    /// so the player sees the run they paid for, not a home screen reading Score 0.</summary>
    private void ShowTapPrompt(bool revived)
    {
        Hud.Tap.Show(revived);
        if (!revived) return;
        score.ShowCarried();
        Hud.Coins.SetNumber(progress.Coins);
        Hud.ProgressBar.Object.SetActive(true);
        Hud.CoinCounter.SetActive(true);
    }

    // ---- the run ----

    /// <summary>The tap on the full-screen start button.</summary>
    public void StartGame()
    {
        if (progress.IsChallengeMode)
        {
            Hud.TapToStart.SetActive(false);
            ChallengeGoal?.ShowChallengeSlider();
        }
        else
        {
            Hud.Coins.SetNumber(progress.Coins);
            Hud.TapToStart.SetActive(false);
            Hud.ProgressBar.Object.SetActive(true);
            Hud.Buttons.SetActive(true);
            Hud.CoinCounter.SetActive(true);
            Hud.BonusLevelTitle.SetActive(false);
            score.ShowCarried();
        }
        IsPlaying = true;
    }

    /// <summary>The run is over (a win, a death, a challenge's goal): nothing moves on its own.</summary>
    public void StopPlaying() => IsPlaying = false;

    public void ShowTapToStart() => Hud.TapToStart.SetActive(true);

    /// <summary>A land was passed: it is worth the level number.</summary>
    public void SetScore()
    {
        if (!IsChallengeLevel)
        {
            score.Add(Level);
            return;
        }
        int challenge = progress.ChallengeNumber;
        if (challenge == 1 || challenge == 3) ChallengeGoal?.ChangeChallengeSliderVal(1);
    }

    /// <summary>A block blast: adds the bonus and returns the points added.</summary>
    public int SetBonusScore()
    {
        score.Add(score.Bonus);
        return score.Bonus;
    }

    /// <summary>The running score lives in its text; an unreadable text counts as 0.</summary>
    public int ParseScore() => score.Parse();

    public void ChangeSlider(float v) => Hud.ProgressBar.Value = v;

    /// <summary>A new level's bar: its length, and empty, so the last level's full bar is never shown over it.</summary>
    public void StartProgressBar(float length)
    {
        var bar = Hud.ProgressBar;
        bar.MaxValue = length;
        bar.Value = bar.MinValue;
        bar.ShowValueNow();
    }

    /// <summary>A star reached the counter: one coin.</summary>
    public void SetStarScore()
    {
        // The stored balance is what counts: the counter may lag it during a count-up, and a
        // challenge run never sets it from the store, so it is not a source for the balance.
        progress.AddCoins(1);
        Hud.Coins.SetNumber(CoinBalance.Sum(CoinCountUp.TextValue(Hud.Coins), 1));
        Hud.CoinGlint?.Play(HudEffects.GlintState);
        Sounds?.Play(GameSounds.Coin, SoundMoment.CoinCollected, 0.7f);
    }

    // ---- the guide, the thunder icons and the theme's blocks ----

    /// <summary>The tap on the first level's guide.</summary>
    public void ShowInstruction() => Hud.Guide.Advance(Store);

    public void ShowThunderUI() => Hud.Thunder.Show();

    public void HideThunderUI() => Hud.Thunder.Hide();

    public string GetGrassBlock() => BlockLooks.Grass(progress.SelectedTheme, Engine.Log);

    public string GetGroundBlock() => BlockLooks.Ground(progress.SelectedTheme, Engine.Log);

    public string GetHardBlock() => BlockLooks.Hard(progress.SelectedTheme, Engine.Log);

    public Material GetBlockBlastMaterial() => BlockLooks.Blast();

    protected override void OnApplicationPause(bool paused) => services.Ads.OnApplicationPause(paused);

    /// <summary>Each ad impression with a revenue goes to attribution.</summary>
    public void ImpressionSuccessEvent(ImpressionData? impressionData) =>
        Outside.ImpressionSuccessEvent(impressionData);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

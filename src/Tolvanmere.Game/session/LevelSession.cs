using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;
using Tolvanmere.Game.Analytics;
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
    /// <summary>The scene object the hub lives on; everything that is not wired to it finds it here.</summary>
    public const string ObjectName = "UIHandler";

    /// <summary>The hub of a game, or null in a scene without one.</summary>
    public static LevelSession? Of(GameEngine engine) => engine.FindAny(ObjectName)?.GetComponent<LevelSession>();

    // ---- runtime state ----
    public bool isplay;
    public int levelNumber;
    public int isChallengeLevel;
    public bool adRewardOnce = true;

    // ---- HUD and menu texts ----
    public UIText scoretxt = null!, startxt = null!, lefttxt = null!, righttxt = null!;
    public UIText mainscoretxt = null!, mainbesttxt = null!, mainleveltxt = null!;
    public UISlider slider = null!;

    // ---- scene objects ----
    public SceneObject startbtn = null!, coinImg = null!, btns = null!, bonusLevelTitle = null!;
    public SceneObject WinBird = null!, eggsParent = null!;

    /// <summary>The first level's guide; handed in by the HUD builder.</summary>
    public FirstLevelGuide Guide { get; private set; } = null!;

    /// <summary>The fever's thunder icons; handed in by the HUD builder.</summary>
    public ThunderIcons Thunder { get; private set; } = new(Array.Empty<SceneObject>());

    /// <summary>Each theme's block sprites and blast material; handed in by the HUD builder.</summary>
    public ThemeBlockLooks BlockLooks { get; private set; } =
        new(Array.Empty<string>(), Array.Empty<string>(), Array.Empty<string>(), Array.Empty<Material>());

    public void WireGuide(FirstLevelGuide guide) => Guide = guide;

    public void WireThunder(ThunderIcons icons) => Thunder = icons;

    public void WireBlockLooks(ThemeBlockLooks looks) => BlockLooks = looks;

    /// <summary>The tap-to-start screen's two lines; handed in by the HUD builder.</summary>
    public TapPrompt? Tap { get; private set; }

    public void WireTapPrompt(TapPrompt prompt) => Tap = prompt;

    /// <summary>What a block blast adds: the level number of this set-up.</summary>
    public int Bonus { get; private set; } = 1;

    /// <summary>True once this run's score went past the stored best.</summary>
    public bool IsBreakRecord { get; private set; }

    /// <summary>The sounds of clicks, coins and the other moments, under the sound switch.</summary>
    public GameSounds? Sounds { get; private set; }

    public void WireSounds(GameSounds gameSounds) => Sounds = gameSounds;

    /// <summary>The run counter's glint and pulse, played as each coin arrives.</summary>
    private Animator? coinGlint;

    public void WireCoinGlint(Animator? glint) => coinGlint = glint;

    /// <summary>The challenge progress of a challenge level; connected by the scene builder.</summary>
    public IChallengeGoal? ChallengeGoal { get; private set; }

    public void ConnectChallengeGoal(IChallengeGoal goal) => ChallengeGoal = goal;

    /// <summary>Where a run's win and the bird's death go; connected by the scene builder.</summary>
    public ILevelEnd? LevelEnd { get; private set; }

    public void ConnectLevelEnd(ILevelEnd levelEnd) => LevelEnd = levelEnd;

    /// <summary>The moving frame of the run (the bird controller's object), which collected stars
    /// ride on; connected by the scene builder.</summary>
    public Transform? RunFrame { get; private set; }

    /// <summary>Raised when a fever bullet blasts a block, with the blast's place and colour.</summary>
    public event Action<System.Numerics.Vector3, Colour>? BlockBlasted;

    public void ConnectRunFrame(Transform frame) => RunFrame = frame;

    public void ReportBlockBlast(System.Numerics.Vector3 at, Colour colour) => BlockBlasted?.Invoke(at, colour);

    /// <summary>Raised by every level set-up, once the HUD is back to the waiting state.</summary>
    public event Action? LevelSetUp;

    private ISettingsStore Store => Engine.Store;

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before the session first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnCreate() => SessionStoreDefaults.WriteIfAbsent(Store);

    protected override void OnStart()
    {
        Outside.Start();
        ResetUIHandler();
        IsSetUp = true;
    }

    /// <summary>False until the scene's first set-up has run: before it, menus built shown (the
    /// guide, a menu reading the store) have not yet been hidden, so nothing on screen is what a
    /// player would see.</summary>
    public bool IsSetUp { get; private set; }

    /// <summary>The outside services this scene starts at its first frame.</summary>
    private SessionServices? outside;

    private SessionServices Outside => outside ??= new SessionServices(Engine);

    protected override void OnDestroy() => outside?.Stop();

    /// <summary>The level set-up, run at every scene load, next level, retry and challenge start.</summary>
    public void ResetUIHandler()
    {
        isplay = false;
        Guide.Rewind();
        levelNumber = progress.Level;
        Bonus = levelNumber;
        lefttxt.Text = Num(levelNumber);
        righttxt.Text = Num(LevelNumber.After(levelNumber));
        mainscoretxt.Text = "Score\n" + scoretxt.Text;
        mainbesttxt.Text = "Best\n" + Num(progress.Best);
        mainleveltxt.Text = "Level " + Num(levelNumber);
        Log("Level " + Num(levelNumber));
        isChallengeLevel = progress.IsChallengeMode ? 1 : 0;
        bool resuming = TakeRevive();
        ShowsHome = isChallengeLevel != 1 && !resuming;
        ShowHomeParts(ShowsHome);
        // The guide teaches the first level; a challenge or a revived run waits without it.
        if (levelNumber <= 1 && !FirstLevelGuide.Seen(Store) && ShowsHome) Guide.Open();
        else Guide.Close();
        slider.Object.SetActive(false);
        coinImg.SetActive(false);
        HideThunderUI();
        adRewardOnce = true;
        btns.SetActive(true);
        ChallengeGoal?.ResetForLevel();
        SendStartProgression();
        ResetWinBird();
        SessionStoreDefaults.WriteStartingCollection(Store);
        hideBirdBanner?.Invoke();
        ShowTapPrompt(resuming);
    }

    /// <summary>Whether this set-up shows the home screen's own parts: not in a challenge's waiting
    /// screen, not in a revived run's.</summary>
    public bool ShowsHome { get; private set; } = true;

    /// <summary>True once, at the set-up of the scene a granted revive reloaded.</summary>
    private bool TakeRevive()
    {
        if (Store.GetInt(StoreKeys.Reviving) != 1) return false;
        Store.SetInt(StoreKeys.Reviving, 0);
        return true;
    }

    /// <summary>A revived run waits at its safe point with its HUD and carried score already up,
    /// so the player sees the run they paid for, not a home screen reading Score 0.</summary>
    private void ShowTapPrompt(bool revived)
    {
        Tap?.Show(revived);
        if (!revived) return;
        scoretxt.SetNumber(Store.GetInt(StoreKeys.TmpScore));
        startxt.SetNumber(progress.Coins);
        slider.Object.SetActive(true);
        coinImg.SetActive(true);
    }

    private void SendStartProgression()
    {
        var analytics = GameServices.Of(Engine).Analytics;
        if (isChallengeLevel == 1)
            analytics.ProgressionEvent(ProgressionStatus.Start, "challenge",
                ProgressionText.Plain(progress.ChallengeNumber + 1));
        else if (levelNumber <= 100)
            analytics.ProgressionEvent(ProgressionStatus.Start, "levels", ProgressionText.Padded(levelNumber));
    }

    private void ResetWinBird()
    {
        WinBirdReset.Hide(WinBird);
        LevelSetUp?.Invoke();
    }

    /// <summary>
    /// The home screen's own parts of the waiting screen: the menu doors, the coins, the settings,
    /// Score and Best. A challenge's waiting screen shows the challenge instead, so nothing on it
    /// can take the player off the challenge they watched a video for. Filled by the builders.
    /// </summary>
    public IReadOnlyList<SceneObject> HomeOnlyParts => homeOnlyParts;

    private readonly List<SceneObject> homeOnlyParts = new();

    public void AddHomeOnlyPart(SceneObject part) => homeOnlyParts.Add(part);

    private void ShowHomeParts(bool shown)
    {
        foreach (var part in homeOnlyParts) part.SetActive(shown);
    }

    /// <summary>Hides the bird controller's banner backdrop; wired once the controller exists.</summary>
    private Action? hideBirdBanner;

    public void WireBirdBanner(Action hide) => hideBirdBanner = hide;

    // ---- the run ----

    /// <summary>The tap on the full-screen start button.</summary>
    public void StartGame()
    {
        if (progress.IsChallengeMode)
        {
            startbtn.SetActive(false);
            ChallengeGoal?.ShowChallengeSlider();
        }
        else
        {
            startxt.SetNumber(progress.Coins);
            startbtn.SetActive(false);
            slider.Object.SetActive(true);
            btns.SetActive(true);
            coinImg.SetActive(true);
            bonusLevelTitle.SetActive(false);
            int tmp = Store.GetInt(StoreKeys.TmpScore);
            scoretxt.SetNumber(tmp);
        }
        isplay = true;
    }

    public void ShowTapToStart() => startbtn.SetActive(true);

    /// <summary>A land was passed: it is worth the level number.</summary>
    public void SetScore()
    {
        if (isChallengeLevel != 1)
        {
            AddToScore(levelNumber);
            return;
        }
        int challenge = progress.ChallengeNumber;
        if (challenge == 1 || challenge == 3) ChallengeGoal?.ChangeChallengeSliderVal(1);
    }

    /// <summary>A block blast: adds the bonus and returns the points added.</summary>
    public int SetBonusScore()
    {
        AddToScore(Bonus);
        return Bonus;
    }

    private void AddToScore(int points)
    {
        int score = ParseScore() + points;
        if (score > progress.Best)
        {
            progress.Best = score;
            IsBreakRecord = true;
        }
        scoretxt.SetNumber(score);
        Store.SetInt(StoreKeys.TmpScore, score);
    }

    /// <summary>The running score lives in its text; an unreadable text counts as 0.</summary>
    public int ParseScore() =>
        int.TryParse(scoretxt.Shown, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;

    public void ChangeSlider(float v) => slider.Value = v;

    /// <summary>A new level's bar: its length, and empty, so the last level's full bar is never shown over it.</summary>
    public void StartProgressBar(float length)
    {
        slider.MaxValue = length;
        slider.Value = slider.MinValue;
        slider.ShowValueNow();
    }

    /// <summary>A star reached the counter: one coin.</summary>
    public void SetStarScore()
    {
        // The stored balance is what counts: the counter may lag it during a count-up, and a
        // challenge run never sets it from the store, so it is not a source for the balance.
        progress.AddCoins(1);
        startxt.SetNumber(CoinBalance.Sum(CoinCountUp.TextValue(startxt), 1));
        coinGlint?.Play(HudEffects.GlintState);
        Sounds?.Play(GameSounds.Coin, SoundMoment.CoinCollected, 0.7f);
    }

    // ---- the guide, the thunder icons and the theme's blocks ----

    /// <summary>The tap on the first level's guide.</summary>
    public void ShowInstruction() => Guide.Advance(Store);

    public void ShowThunderUI() => Thunder.Show();

    public void HideThunderUI() => Thunder.Hide();

    public string GetGrassBlock() => BlockLooks.Grass(progress.SelectedTheme, Engine.Log);

    public string GetGroundBlock() => BlockLooks.Ground(progress.SelectedTheme, Engine.Log);

    public string GetHardBlock() => BlockLooks.Hard(progress.SelectedTheme, Engine.Log);

    public Material GetBlockBlastMaterial() => BlockLooks.Blast();

    protected override void OnApplicationPause(bool paused) => GameServices.Of(Engine).Ads.OnApplicationPause(paused);

    /// <summary>Each ad impression with a revenue goes to attribution.</summary>
    public void ImpressionSuccessEvent(ImpressionData? impressionData) =>
        Outside.ImpressionSuccessEvent(impressionData);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

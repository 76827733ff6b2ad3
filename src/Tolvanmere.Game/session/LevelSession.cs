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

    /// <summary>The ad units the mediation service is started with.</summary>
    private static readonly string[] AdUnits = { "interstitial", "banner", "rewardedvideo" };

    // ---- runtime state ----
    public bool isplay;
    public int levelNumber;
    public int bonus = 1;
    public int isChallengeLevel;
    public bool adRewardOnce = true;
    public int guideind;
    public int thunderUIInd;
    public int selectedTheme;
    public bool isBreakRecord;

    // ---- HUD and menu texts ----
    public UIText scoretxt = null!, startxt = null!, lefttxt = null!, righttxt = null!;
    public UIText mainscoretxt = null!, mainbesttxt = null!, mainleveltxt = null!;
    public UISlider slider = null!;

    // ---- scene objects ----
    public SceneObject startbtn = null!, guide = null!, coinImg = null!, btns = null!, bonusLevelTitle = null!;
    public UIImage guideimg = null!;
    /// <summary>The home screen's challenge picture, which steps aside while the first-level guide is up.</summary>
    public SceneObject challengeFrame = null!;
    public SceneObject WinBird = null!, eggsParent = null!;
    public SceneObject[] thunderUI = Array.Empty<SceneObject>();

    // ---- assets ----
    public string[] guideimgs = Array.Empty<string>();
    public System.Numerics.Vector2[] guideimgSizes = Array.Empty<System.Numerics.Vector2>();

    /// <summary>One line per guide page, saying what its picture shows; wired by the scene.</summary>
    public UIText? guideCaption;
    public string[] guideCaptions = Array.Empty<string>();
    public string[] grassblocks = Array.Empty<string>(), groundblocks = Array.Empty<string>(), hardblocks = Array.Empty<string>();
    public Material[] blockBlastMat = Array.Empty<Material>();

    /// <summary>The sounds of clicks, coins and the other moments, under the sound switch.</summary>
    public GameSounds? sounds;

    /// <summary>The run counter's glint and pulse, played as each coin arrives.</summary>
    public Animator? coinGlint;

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

    protected override void OnCreate()
    {
        WriteDefaultIfAbsent(StoreKeys.SafePoint, "0");
        WriteDefaultIfAbsent(StoreKeys.IsRevive, 0);
        WriteDefaultIfAbsent(StoreKeys.IsRateIt, 0);
    }

    private void WriteDefaultIfAbsent(string key, int value)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, value);
    }

    private void WriteDefaultIfAbsent(string key, string value)
    {
        if (!Store.HasKey(key)) Store.SetString(key, value);
    }

    protected override void OnStart()
    {
        var services = GameServices.Of(Engine);
        services.Analytics.Initialize();
        var settings = services.Settings;
        services.Attribution.Start(new AttributionConfig(settings.AttributionAppToken, settings.AttributionEnvironment, true, "info"));
        services.Ads.ImpressionDataReady += ImpressionSuccessEvent;
        services.Ads.Init(settings.AdAppKey, AdUnits);
        services.Ads.ShouldTrackNetworkState(true);
        ResetUIHandler();
        IsSetUp = true;
    }

    /// <summary>False until the scene's first set-up has run: before it, menus built shown (the
    /// guide, a menu reading the store) have not yet been hidden, so nothing on screen is what a
    /// player would see.</summary>
    public bool IsSetUp { get; private set; }

    protected override void OnDestroy()
    {
        // The scene that registered the impression listener is gone; a later load registers anew.
        var services = Engine.Service<GameServices>();
        if (services != null) services.Ads.ImpressionDataReady -= ImpressionSuccessEvent;
    }

    /// <summary>The level set-up, run at every scene load, next level, retry and challenge start.</summary>
    public void ResetUIHandler()
    {
        isplay = false;
        guideind = 0;
        levelNumber = progress.Level;
        bonus = levelNumber;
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
        if (levelNumber <= 1 && !GuideSeen && ShowsHome)
        {
            guideind = 0;
            // A retried first level starts the guide again from its first page, not its last.
            ShowGuidePage(0);
            challengeFrame.SetActive(false);
            guide.SetActive(true);
        }
        else ShowHomeWithoutGuide();
        slider.Object.SetActive(false);
        coinImg.SetActive(false);
        HideThunderUI();
        adRewardOnce = true;
        btns.SetActive(true);
        ChallengeGoal?.ResetForLevel();
        SendStartProgression();
        ResetWinBird();
        WriteStartingCollection();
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

    public const string StartPrompt = "Tap to start", StartHint = "hold to lay eggs and climb";
    public const string RevivePrompt = "Tap to go on", ReviveHint = "your score is kept";

    /// <summary>A revived run waits at its safe point with its HUD and carried score already up,
    /// so the player sees the run they paid for, not a home screen reading Score 0.</summary>
    private void ShowTapPrompt(bool revived)
    {
        if (tapPrompt != null) tapPrompt.Text = revived ? RevivePrompt : StartPrompt;
        if (tapHint != null) tapHint.Text = revived ? ReviveHint : StartHint;
        if (!revived) return;
        scoretxt.SetNumber(Store.GetInt(StoreKeys.TmpScore));
        startxt.SetNumber(progress.Coins);
        slider.Object.SetActive(true);
        coinImg.SetActive(true);
    }

    /// <summary>The tap-to-start screen's two lines; wired by the HUD builder.</summary>
    public UIText? tapPrompt, tapHint;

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
        var animator = WinBird.GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        var child = WinBird.FirstChild;
        if (child != null)
        {
            child.Transform.LocalRotation = 0;
            child.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        WinBird.SetActive(false);
        LevelSetUp?.Invoke();
    }

    private void WriteStartingCollection()
    {
        Store.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, 43), 1);
        Store.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, 44), 1);
        Store.SetInt(StoreKeys.Of(StoreKeys.BulletPrefix, 43), 1);
        Store.SetInt(StoreKeys.Of(StoreKeys.BulletPrefix, 44), 1);
        Store.SetInt(StoreKeys.Of(StoreKeys.IsUnlockPrefix, 42), 1);
        Store.SetInt(StoreKeys.Of(StoreKeys.BulletPrefix, 42), 1);
        Store.SetInt(StoreKeys.Of(StoreKeys.HouseIdPrefix, 8), 1);
        HideBirdBanner?.Invoke();
    }

    /// <summary>
    /// The home screen's own parts of the waiting screen: the menu doors, the coins, the settings,
    /// Score and Best. A challenge's waiting screen shows the challenge instead, so nothing on it
    /// can take the player off the challenge they watched a video for. Filled by the builders.
    /// </summary>
    public List<SceneObject> homeOnlyParts = new();

    private void ShowHomeParts(bool shown)
    {
        foreach (var part in homeOnlyParts) part.SetActive(shown);
    }

    /// <summary>Hides the bird controller's banner backdrop; wired once the controller exists.</summary>
    public Action? HideBirdBanner;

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
        AddToScore(bonus);
        return bonus;
    }

    private void AddToScore(int points)
    {
        int score = ParseScore() + points;
        if (score > progress.Best)
        {
            progress.Best = score;
            isBreakRecord = true;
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
        sounds?.Play(GameSounds.Coin, SoundMoment.CoinCollected, 0.7f);
    }

    // ---- first-level guide ----

    /// <summary>The entry's picture only steps aside while the guide is up; levels advance in place,
    /// so once the guide is gone the picture must come back or the entry stays half empty.</summary>
    private void ShowHomeWithoutGuide()
    {
        guide.SetActive(false);
        challengeFrame.SetActive(true);
    }

    /// <summary>The guide is shown until it has been paged through once; a save from before the key
    /// has none, so its player sees the guide once more and then never again.</summary>
    private bool GuideSeen => Store.GetInt(StoreKeys.GuideSeen) == 1;

    public void ShowInstruction()
    {
        int old = guideind;
        guideind = old + 1;
        if (old == 2)
        {
            guideind = 0;
            Store.SetInt(StoreKeys.GuideSeen, 1);
            ShowHomeWithoutGuide();
            return;
        }
        ShowGuidePage(guideind);
    }

    private void ShowGuidePage(int page)
    {
        if (page >= guideimgs.Length) return;
        guideimg.Sprite = guideimgs[page];
        if (page < guideimgSizes.Length) guideimg.SetNativeSize(guideimgSizes[page]);
        if (guideCaption != null && page < guideCaptions.Length) guideCaption.Text = guideCaptions[page];
    }

    // ---- thunder icons ----

    public void ShowThunderUI()
    {
        if (thunderUI.Length == 0) return;
        thunderUI[thunderUIInd % thunderUI.Length].SetActive(true);
        thunderUIInd++;
    }

    public void HideThunderUI()
    {
        thunderUIInd = 0;
        foreach (var t in thunderUI) t.SetActive(false);
    }

    // ---- theme block assets ----

    public string GetGrassBlock() => ThemeEntry(grassblocks);

    public string GetGroundBlock() => ThemeEntry(groundblocks);

    public string GetHardBlock() => ThemeEntry(hardblocks);

    public Material GetBlockBlastMaterial() => blockBlastMat[Math.Clamp(selectedTheme, 0, blockBlastMat.Length - 1)];

    private string ThemeEntry(string[] list)
    {
        selectedTheme = progress.SelectedTheme;
        // A stored theme outside the lists (damaged store) falls back to the first theme's look.
        if (selectedTheme < 0 || selectedTheme >= list.Length)
        {
            Engine.Log.Warn("theme " + selectedTheme + " has no block sprite, using theme 0");
            selectedTheme = 0;
        }
        return list[selectedTheme];
    }

    protected override void OnApplicationPause(bool paused) => GameServices.Of(Engine).Ads.OnApplicationPause(paused);

    /// <summary>Each ad impression with a revenue goes to attribution.</summary>
    public void ImpressionSuccessEvent(ImpressionData? impressionData)
    {
        if (impressionData?.Revenue is not double revenue) return;
        var services = GameServices.Of(Engine);
        services.Attribution.TrackAdRevenue(new AdRevenueRecord(services.Settings.AttributionRevenueSource, revenue, "USD",
            impressionData.AdNetwork, impressionData.AdUnit, impressionData.Placement));
        Log(impressionData.AllData);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Run;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.Challenges;

/// <summary>
/// A challenge level's progress: the slider and its label, the win that filling it brings, the
/// lose menu, and the offer popup with its skip. It lives beside the level session and is wired by
/// the scene builder.
/// </summary>
public sealed class ChallengeRun : Component, IChallengeGoal
{
    /// <summary>Seconds from a reached goal to the win menu, and from an offer to its skip button.</summary>
    public const float ChallengeWinDelay = 1.5f, ChallengeSkipDelay = 1.5f;

    /// <summary>Seconds before the lose menu's decline button appears.</summary>
    public const float ChallengeNoThanksDelay = 1f;

    /// <summary>Used only when no level builder is in the scene (a trimmed test scene).</summary>
    public const int DefaultChallengeCount = 7;

    private UISlider challengeSlider = null!;
    private UIText challengeTxt = null!;
    private SceneObject challengeNoThanksBtn = null!, challengeSkipBtn = null!;
    private SceneObject[] challengePopups = Array.Empty<SceneObject>();

    // Each challenge's name, which the waiting screen of its level shows in place of a level number.
    private string[] challengeNames = Array.Empty<string>();

    private SceneObject challengePopup = null!, challengeWinMenu = null!, challengeLoseMenu = null!;
    private SceneObject challengeMenuBtn = null!;

    private ChallengeWaitingCard waiting = null!;

    private int currentChallenge;

    private ChallengeWinMenu? challengeWinRewards;

    /// <summary>The progress bar of a challenge level.</summary>
    public UISlider ChallengeSlider => challengeSlider;

    /// <summary>The bar's label: the progress, or the boss fight's title.</summary>
    public UIText ChallengeLabel => challengeTxt;

    /// <summary>The offer popup and its panels, one a challenge.</summary>
    public SceneObject Offer => challengePopup;
    public IReadOnlyList<SceneObject> OfferPanels => challengePopups;
    public SceneObject SkipButton => challengeSkipBtn;

    public SceneObject WinMenu => challengeWinMenu;

    /// <summary>The reward panels of the win menu.</summary>
    public ChallengeWinMenu? WinRewards => challengeWinRewards;

    public SceneObject LoseMenu => challengeLoseMenu;
    public SceneObject NoThanksButton => challengeNoThanksBtn;

    /// <summary>The home screen's button that opens the challenge menu.</summary>
    public SceneObject MenuButton => challengeMenuBtn;

    /// <summary>The waiting screen of a challenge level.</summary>
    public ChallengeWaitingCard Waiting => waiting;

    /// <summary>Hands in the progress bar and its label.</summary>
    public void WireProgress(UISlider slider, UIText label)
    {
        challengeSlider = slider;
        challengeTxt = label;
    }

    /// <summary>Hands in the home screen's entry button.</summary>
    public void WireEntry(SceneObject menuButton) => challengeMenuBtn = menuButton;

    /// <summary>Hands in the waiting screen and the challenges whose names the level shows.</summary>
    public void WireWaiting(ChallengeWaitingCard card, IReadOnlyList<ChallengeInfo> infos)
    {
        waiting = card;
        challengeNames = infos.Select(i => i.Name).ToArray();
    }

    /// <summary>Hands in the offer popup, its panels (one a challenge) and its skip button.</summary>
    public void WireOffer(SceneObject popup, SceneObject[] panels, SceneObject skip)
    {
        challengePopup = popup;
        challengePopups = panels;
        challengeSkipBtn = skip;
    }

    /// <summary>Hands in the win menu and its reward panels.</summary>
    public void WireWinMenu(SceneObject menu, ChallengeWinMenu rewards)
    {
        challengeWinMenu = menu;
        challengeWinRewards = rewards;
    }

    /// <summary>Hands in the lose menu and its decline button.</summary>
    public void WireLoseMenu(SceneObject menu, SceneObject noThanks)
    {
        challengeLoseMenu = menu;
        challengeNoThanksBtn = noThanks;
    }

    private LevelSession session = null!;
    private GameProgress progress = null!;
    private LevelBuilder? levelBuilder;
    private Action nextLevel = () => { }, retry = () => { };

    private IAnalyticsService analytics = null!;

    /// <summary>Hands in the level session, the level builder (null in a trimmed scene) and the level
    /// end's next-level and retry, which the offer's skip and the lose menu's decline go on to, and the
    /// analytics wins and skips are reported to.</summary>
    public void Wire(LevelSession levelSession, GameProgress gameProgress, LevelBuilder? builder, Action nextLevelClick, Action retryClick,
        IAnalyticsService analyticsService)
    {
        session = levelSession;
        analytics = analyticsService;
        progress = gameProgress;
        levelBuilder = builder;
        nextLevel = nextLevelClick;
        retry = retryClick;
        session.ConnectChallengeGoal(this);
    }

    private ISettingsStore Store => Engine.Store;


    // Set while a won challenge waits for its win menu, so a second goal opens nothing.
    private bool challengeWinPending;

    /// <summary>True while a won challenge waits for its win menu.</summary>
    public bool IsWinPending => challengeWinPending;

    /// <summary>True once the progress has reached the goal.</summary>
    public bool IsChallengeGoalReached => challengeSlider.Value >= challengeSlider.MaxValue;

    /// <summary>The number of challenges: the builder's challenge templates.</summary>
    public int ChallengeCount
    {
        get
        {
            var builder = levelBuilder != null && !levelBuilder.IsDestroyed ? levelBuilder : null;
            return builder != null && builder.ChallengeLevelCount > 0 ? builder.ChallengeLevelCount : DefaultChallengeCount;
        }
    }

    /// <summary>The stored challenge number, kept inside the challenges so no index can fail.</summary>
    public int StoredChallenge() => progress.ChallengeIndex(ChallengeCount);

    /// <summary>Prepares the challenge HUD for a goal of <paramref name="maxVal"/> points.</summary>
    public void SetChallengeSlider(int maxVal)
    {
        challengeSlider.MaxValue = maxVal;
        challengeSlider.Value = 0;
        session.Hud.Buttons.SetActive(false);
        session.Hud.BonusLevelTitle.SetActive(false);
        session.Hud.CoinCounter.SetActive(false);
        session.Hud.ProgressBar.Object.SetActive(false);
        challengeSlider.Object.SetActive(true);
        currentChallenge = progress.ChallengeNumber;
        if (currentChallenge >= 0 && currentChallenge < challengeNames.Length) session.Hud.HomeLevel.Text = challengeNames[currentChallenge];
        UpdateChallengeTxt();
    }

    public void UpdateChallengeTxt()
    {
        switch (currentChallenge)
        {
            case 1 or 3: ShowProgress("Score "); break;
            case 4: ShowProgress("Eggs "); break;
            case 0 or 2 or 5 or 6: challengeTxt.Text = "Boss Fight"; break;
        }
    }

    // Progress moves with every egg or land: formatted into the text's buffer, not a new string each time.
    private void ShowProgress(string label) =>
        challengeTxt.SetNumbers(label, Whole(challengeSlider.Value), "/", Whole(challengeSlider.MaxValue));

    private static int Whole(float v) => (int)MathF.Round(v);

    /// <summary>Adds progress; reaching the goal while a level is played wins the challenge once.</summary>
    public void ChangeChallengeSliderVal(int progressVal)
    {
        challengeSlider.Value += progressVal;
        UpdateChallengeTxt();
        if (!IsChallengeGoalReached || !session.IsPlaying || challengeWinPending) return;
        // A bird that died this frame has already ended the run; its late hit wins nothing.
        var bird = session.Bird?.GetComponent<BirdBehaviour>();
        if (bird != null && bird.IsDead) return;
        session.StopPlaying();
        challengeWinPending = true;
        bird?.PlayChallengeWinAnim();
        session.Sounds?.Play(GameSounds.ChallengeWin, SoundMoment.ChallengeWon);
        CallAfter(ShowChallengeWinMenu, ChallengeWinDelay);
    }

    /// <summary>The won challenge pays its reward, is marked won, and the offer moves on.</summary>
    public void ShowChallengeWinMenu()
    {
        if (!challengeWinPending) return;
        challengeWinPending = false;
        challengeWinMenu.SetActive(true);
        int n = StoredChallenge();
        challengeWinRewards?.ShowReward(n, progress);
        progress.WonChallenges.Add(n);
        analytics.ProgressionEvent(ProgressionStatus.Complete, "challenge", ProgressionText.Plain(n + 1));
        StoreNextChallenge(n);
    }

    private void StoreNextChallenge(int n)
    {
        progress.ChallengeNumber = n + 1 < ChallengeCount ? n + 1 : 0;
        progress.IsChallengeMode = false;
        HeldChallenge.Release(Store);
    }

    public void ShowChallengeLoseMenu()
    {
        challengeSlider.Object.SetActive(false);
        challengeLoseMenu.SetActive(true);
        challengeNoThanksBtn.SetActive(false);
        CallAfter(ShowChallengeNoThanksBtn, ChallengeNoThanksDelay);
    }

    public void ShowChallengeNoThanksBtn() => challengeNoThanksBtn.SetActive(true);

    public void ShowChallengeSkipBtn() => challengeSkipBtn.SetActive(true);

    /// <summary>The offer of the current challenge, over the win menu.</summary>
    public void ShowChallengePopup()
    {
        challengeSkipBtn.SetActive(false);
        challengePopup.SetActive(true);
        int n = StoredChallenge();
        for (int i = 0; i < challengePopups.Length; i++) challengePopups[i].SetActive(i == n);
        Log(n.ToString(CultureInfo.InvariantCulture) + " challenge");
        CallAfter(ShowChallengeSkipBtn, ChallengeSkipDelay);
    }

    /// <summary>Skipping moves the offer to the next challenge and goes on to the next level; the skipped one stays unmarked.</summary>
    public void ClickOnChallengeSkipBtn1()
    {
        StoreNextChallenge(StoredChallenge());
        analytics.DesignEvent(DesignEvents.ChallengeSkip);
        nextLevel();
    }

    public void ShowChallengeSlider() => challengeSlider.Object.SetActive(true);

    /// <summary>The win menu's continue: on to the next level, as the level end's own button goes.</summary>
    public void NextLevelBtnClick() => nextLevel();

    /// <summary>A new level set-up hides the bar, drops a win the last one was still waiting for,
    /// and closes the offer.</summary>
    public void ResetForLevel()
    {
        challengeSlider.Object.SetActive(false);
        challengeWinPending = false;
        CancelCall(ShowChallengeWinMenu);
        challengePopup.SetActive(false);
        waiting.Show(progress.IsChallengeMode, StoredChallenge);
    }

    /// <summary>
    /// The waiting screen's way out: back to the normal level the challenge replaced. The video was
    /// watched for this challenge, so it is held: its next start, from the menu or the offer, is free.
    /// </summary>
    public void LeaveChallenge()
    {
        HeldChallenge.Hold(Store, StoredChallenge());
        progress.IsChallengeMode = false;
        Log("challenge left before its start: held for a start without a video");
        retry();
    }

    /// <summary>The lose menu's decline: back to the normal level the challenge replaced.</summary>
    public void ClickOnChallengeNoThanksBtn()
    {
        challengeLoseMenu.SetActive(false);
        retry();
    }
}

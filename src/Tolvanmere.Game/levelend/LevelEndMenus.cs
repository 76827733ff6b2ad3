using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Challenges;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Run;
using Tolvanmere.Game.Services;
using Tolvanmere.Game.Session;

namespace Tolvanmere.Game.LevelEnd;

/// <summary>
/// The end of a level: the win menu with its rate menu and the offer the won level earns, the fail
/// menu, retry and next level. It lives beside the level session and is wired by the scene builder.
/// </summary>
public sealed class LevelEndMenus : Component, ILevelEnd
{
    private UIText reloadscoretxt = null!, reloadbesttxt = null!, winscoretxt = null!;
    private SceneObject bestscoreparticle = null!, reloadmenu = null!, retryBtn = null!, winmenu = null!;
    private SceneObject nextLevelBtn = null!, ratemenu = null!, adCoinBtn = null!, skinPopupMenu = null!;
    private SoundClip? deadsound;

    /// <summary>The menus' scene parts, as their builder handed them in.</summary>
    public LevelEndMenuParts Parts { get; private set; } = null!;

    /// <summary>Hands in the menus' scene parts.</summary>
    public void Connect(LevelEndMenuParts parts)
    {
        Parts = parts;
        reloadmenu = parts.ReloadMenu;
        reloadscoretxt = parts.ReloadScore;
        reloadbesttxt = parts.ReloadBest;
        bestscoreparticle = parts.NewBestBadge;
        retryBtn = parts.RetryButton;
        winmenu = parts.WinMenu;
        winscoretxt = parts.WinScore;
        adCoinBtn = parts.AdCoinButton;
        nextLevelBtn = parts.NextLevelButton;
        ratemenu = parts.RateMenu;
        skinPopupMenu = parts.SkinPopupMenu;
        deadsound = parts.DeathSound;
    }

    private AudioSource? audioSource;
    private LevelSession session = null!;
    private GameProgress progress = null!;
    private ChallengeRun challenges = null!;
    private LevelBuilder? levelBuilder;
    private RunController? runController;
    private Action? resetHome, showMiniGame;

    private GameServices services = null!;

    /// <summary>Hands in what the level end moves between: the session, the challenge run, the level
    /// builder and the bird controller (either may be missing in a trimmed scene), and the home
    /// screen's reset and mini-game; the outside services take its reports and open the store page.</summary>
    public void Wire(LevelSession levelSession, ChallengeRun challengeRun, LevelBuilder? builder, RunController? controller,
        Action? resetHomeScreen, Action? showMiniGameMenu, GameProgress gameProgress, GameServices gameServices)
    {
        session = levelSession;
        services = gameServices;
        progress = gameProgress;
        challenges = challengeRun;
        levelBuilder = builder;
        runController = controller;
        resetHome = resetHomeScreen;
        showMiniGame = showMiniGameMenu;
        session.LevelSetUp += () => winmenu.SetActive(false);
        session.ConnectLevelEnd(this);
    }

    protected override void OnStart() => audioSource = GetComponent<AudioSource>();

    private int LevelNo => session.Level;

    // ---- win ----

    /// <summary>The bird controller's win hands over here.</summary>
    public void GoToNextLevel()
    {
        if (LevelNo <= 100)
            services.Analytics.ProgressionEvent(ProgressionStatus.Complete, "levels", ProgressionText.Padded(LevelNo));
        progress.Revive.Cancel();
        CallAfter(Wait, 2f);
    }

    /// <summary>Opens the win menu, then the rate menu and the offer the won level earns.</summary>
    public void Wait()
    {
        session.Hud.ProgressBar.Object.SetActive(false);
        nextLevelBtn.SetActive(false);
        winmenu.SetActive(true);
        CallAfter(ShowNextLevelBtn, 1f);
        winscoretxt.Text = "Score " + session.Hud.Score.Text;
        OfferRateMenu();
        OpenWinOffer();
        if (challenges.Offer.ActiveSelf) winmenu.SetActive(false);
    }

    public void ShowNextLevelBtn() => nextLevelBtn.SetActive(true);

    /// <summary>
    /// The win menu's coin count-up ends in a reload into the next level, so leaving the menu by hand
    /// meanwhile would be cut short by that reload and its lands scored twice; asking again would pay nothing.
    /// </summary>
    public void HoldWinMenu()
    {
        CancelCall(ShowNextLevelBtn);
        nextLevelBtn.SetActive(false);
        var button = adCoinBtn.GetComponent<UIButton>();
        if (button != null) button.Interactable = false;
        ShowCoinsComing();
    }

    /// <summary>The taken offer stops looking like a button: greyed, its video mark gone, and it
    /// says what is happening until the next level loads.</summary>
    private void ShowCoinsComing()
    {
        var face = adCoinBtn.GetComponent<UIImage>();
        if (face != null) face.Colour = TakenOfferGrey;
        adCoinBtn.Child("VideoIcon")?.SetActive(false);
        var label = adCoinBtn.Child("Label")?.GetComponent<UIText>();
        if (label != null) label.Text = CoinsComingText;
    }

    public const string CoinsComingText = "+100 added";

    private static readonly Colour TakenOfferGrey = new(0.78f, 0.78f, 0.78f, 0.75f);

    public void NextLevelBtnClick()
    {
        WaitAndLoad();
        ResetLevel();
        winmenu.SetActive(false);
        challenges.WinMenu.SetActive(false);
        challenges.Offer.SetActive(false);
    }

    public void WaitAndLoad() => session.Hud.ProgressBar.Object.SetActive(false);

    public void HidePopupMenu()
    {
        skinPopupMenu.SetActive(false);
        NextLevelBtnClick();
    }

    /// <summary>Rebuilds the level in place: lands, eggs, then each subsystem's reset in its order.</summary>
    public void ResetLevel()
    {
        if (levelBuilder == null) Log("no level builder in the scene: the level is not rebuilt");
        levelBuilder?.DestroyPlatfroms();
        DestroyEggs();
        if (runController == null) Log("no bird controller in the scene: the bird is not reset");
        runController?.ResetBirdManager();
        levelBuilder?.ResetLevelHandler();
        session.ResetUIHandler();
        resetHome?.Invoke();
    }

    private void DestroyEggs()
    {
        var eggs = session.EggsParent.Transform;
        // A pooled egg leaves its parent on release, so take them from the end.
        for (int i = eggs.ChildCount - 1; i >= 0; i--) PooledObject.Release(eggs.GetChild(i).Owner);
    }

    // ---- fail ----

    /// <summary>The bird died: a challenge level goes to its lose menu, a normal level to the fail menu.</summary>
    public void ShowReloadMenu()
    {
        session.StopPlaying();
        // Whatever stopped time during the run, the fail menu's delayed opening needs it running.
        Time.TimeScale = 1f;
        if (progress.IsChallengeMode)
        {
            LoseChallenge();
            return;
        }
        if (LevelNo <= 100)
            services.Analytics.ProgressionEvent(ProgressionStatus.Fail, "levels", ProgressionText.Padded(LevelNo));
        PlayDeadSound();
        reloadscoretxt.Text = session.Hud.Score.Text;
        reloadbesttxt.Text = Num(progress.Best);
        if (session.IsBreakRecord) bestscoreparticle.SetActive(true);
        CallAfter(Wait2, 2f);
    }

    private void LoseChallenge()
    {
        progress.IsChallengeMode = false;
        challenges.ShowChallengeLoseMenu();
        services.Analytics.ProgressionEvent(ProgressionStatus.Fail, "challenge",
            ProgressionText.Padded(progress.ChallengeNumber + 1));
    }

    private void PlayDeadSound()
    {
        if (!progress.Settings.IsSoundOn || audioSource == null) return;
        audioSource.Clip = deadsound;
        audioSource.Stop();
        audioSource.Play();
        if (!audioSource.Mute && deadsound != null) GameSounds.LogPlayed(Engine, deadsound.Name, SoundMoment.BirdDied);
    }

    /// <summary>Opens the fail menu; its revive button works at once, retry follows a second later.</summary>
    public void Wait2()
    {
        session.Hud.ProgressBar.Object.SetActive(false);
        retryBtn.SetActive(false);
        reloadmenu.SetActive(true);
        CallAfter(ShowRetryBtn, 1f);
    }

    public void ShowRetryBtn() => retryBtn.SetActive(true);

    /// <summary>Starts the same level again from its start with a score of 0.</summary>
    public void RetryBtnClick()
    {
        progress.Revive.Cancel();
        progress.Revive.CarriedScore = 0;
        progress.IsChallengeMode = false;
        ResetLevel();
        reloadmenu.SetActive(false);
        challenges.LoseMenu.SetActive(false);
    }


    // ---- win offers ----
    /// <summary>
    /// Multiples of 5 up to 30 earn a skin; otherwise multiples of 3 earn a challenge; a level
    /// that earned neither earns the mini-game when it is a multiple of 4.
    /// </summary>
    public static WinOffer ChooseWinOffer(int level)
    {
        if (level % 5 == 0 && level <= 30) return WinOffer.SkinPopup;
        if (level % 3 == 0) return WinOffer.ChallengePopup;
        if (level % 4 == 0) return WinOffer.MiniGame;
        return WinOffer.None;
    }

    private void OpenWinOffer()
    {
        var offer = ChooseWinOffer(LevelNo);
        if (LevelNo % 5 == 0 && LevelNo > 30)
        {
            skinPopupMenu.SetActive(false);
            Log("dont show popup menu");
        }
        switch (offer)
        {
            case WinOffer.SkinPopup:
                skinPopupMenu.SetActive(true);
                Log("Skin popup " + Num(LevelNo));
                break;
            case WinOffer.ChallengePopup:
                challenges.ShowChallengePopup();
                break;
            case WinOffer.MiniGame:
                if (showMiniGame != null) showMiniGame();
                else Log("no home screen in this scene: no mini-game");
                break;
        }
    }

    // ---- rate menu ----

    private void OfferRateMenu()
    {
        if (LevelNo != 2 || progress.Settings.IsRatingAsked) return;
        ratemenu.SetActive(true);
        Time.TimeScale = 0;
    }

    public void ClickOnRateNowBtn()
    {
        ratemenu.SetActive(false);
        progress.Settings.IsRatingAsked = true;
        services.StorePage.Open(services.Settings.StorePage);
        Time.TimeScale = 1;
    }

    public void ClickOnRateLaterBtn()
    {
        ratemenu.SetActive(false);
        Time.TimeScale = 1;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

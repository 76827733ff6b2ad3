using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Level;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Run;
using Tolvanmere.Game.Services;

namespace Tolvanmere.Game.Session;

/// <summary>The end of a normal level: the win menu, the fail menu, retry and next level.</summary>
public sealed partial class LevelSession
{
    /// <summary>The level builder; wired by the scene, else found on "LevelHandler" when first needed.</summary>
    public LevelBuilder? levelHandler;

    // ---- win ----

    /// <summary>The bird controller's win hands over here.</summary>
    public void GoToNextLevel()
    {
        if (levelNumber <= 100)
            Analytics.ProgressionEvent(ProgressionStatus.Complete, "levels", ProgressionText.Padded(levelNumber));
        Store.SetInt(StoreKeys.IsRevive, 0);
        Store.SetString(StoreKeys.SafePoint, "0");
        CallAfter(Wait, 2f);
    }

    /// <summary>Opens the win menu, then the rate menu and the offer the won level earns.</summary>
    public void Wait()
    {
        slider.Object.SetActive(false);
        nextLevelBtn.SetActive(false);
        winmenu.SetActive(true);
        CallAfter(ShowNextLevelBtn, 1f);
        winscoretxt.Text = "Score " + scoretxt.Text;
        OfferRateMenu();
        OpenWinOffer();
        if (challengePopup.ActiveSelf) winmenu.SetActive(false);
    }

    public void ShowNextLevelBtn() => nextLevelBtn.SetActive(true);

    public void NextLevelBtnClick()
    {
        WaitAndLoad();
        ResetLevel();
        winmenu.SetActive(false);
        challengeWinMenu.SetActive(false);
        challengePopup.SetActive(false);
    }

    public void WaitAndLoad() => slider.Object.SetActive(false);

    public void HidePopupMenu()
    {
        skinPopupMenu.SetActive(false);
        NextLevelBtnClick();
    }

    /// <summary>Rebuilds the level in place: lands, eggs, then each subsystem's reset in its order.</summary>
    public void ResetLevel()
    {
        var level = FindLevelBuilder();
        level?.DestroyPlatfroms();
        DestroyEggs();
        BirdController()?.ResetBirdManager();
        level?.ResetLevelHandler();
        ResetUIHandler();
        uiHandlerHome?.ResetUIHandlerHome();
    }

    private LevelBuilder? FindLevelBuilder()
    {
        if (levelHandler == null || levelHandler.IsDestroyed)
            levelHandler = Engine.FindAny(LevelBuilder.ObjectName)?.GetComponent<LevelBuilder>();
        if (levelHandler == null) Log("no level builder in the scene: the level is not rebuilt");
        return levelHandler;
    }

    private RunController? BirdController()
    {
        if (birdManager == null || birdManager.IsDestroyed)
            birdManager = Engine.FindAny(RunController.ObjectName)?.GetComponent<RunController>();
        if (birdManager == null) Log("no bird controller in the scene: the bird is not reset");
        return birdManager;
    }

    private void DestroyEggs()
    {
        // A pooled egg leaves its parent on release, so take them from the end.
        for (int i = eggsParent.Transform.ChildCount - 1; i >= 0; i--) PooledObject.Release(eggsParent.Transform.GetChild(i).Owner);
    }

    // ---- fail ----

    /// <summary>The bird died: a challenge level goes to its lose menu, a normal level to the fail menu.</summary>
    public void ShowReloadMenu()
    {
        isplay = false;
        // Whatever stopped time during the run, the fail menu's delayed opening needs it running.
        Time.TimeScale = 1f;
        if (Store.GetInt(StoreKeys.IsChallengeLevel) == 1)
        {
            LoseChallenge();
            return;
        }
        if (levelNumber <= 100)
            Analytics.ProgressionEvent(ProgressionStatus.Fail, "levels", ProgressionText.Padded(levelNumber));
        PlayDeadSound();
        reloadscoretxt.Text = scoretxt.Text;
        reloadbesttxt.Text = Num(Store.GetInt(StoreKeys.Best));
        if (isBreakRecord) bestscoreparticle.SetActive(true);
        CallAfter(Wait2, 2f);
    }

    private void LoseChallenge()
    {
        Store.SetInt(StoreKeys.IsChallengeLevel, 0);
        ShowChallengeLoseMenu();
        Analytics.ProgressionEvent(ProgressionStatus.Fail, "challenge",
            ProgressionText.Padded(Store.GetInt(StoreKeys.CurrentChallenge) + 1));
    }

    private void PlayDeadSound()
    {
        if (Store.GetInt(StoreKeys.IsMusic) != 0 || audioSource == null) return;
        audioSource.Clip = deadsound;
        audioSource.Stop();
        audioSource.Play();
    }

    /// <summary>Opens the fail menu; its revive button works at once, retry follows a second later.</summary>
    public void Wait2()
    {
        slider.Object.SetActive(false);
        retryBtn.SetActive(false);
        reloadmenu.SetActive(true);
        CallAfter(ShowRetryBtn, 1f);
    }

    public void ShowRetryBtn() => retryBtn.SetActive(true);

    /// <summary>Starts the same level again from its start with a score of 0.</summary>
    public void RetryBtnClick()
    {
        Store.SetInt(StoreKeys.IsRevive, 0);
        Store.SetString(StoreKeys.SafePoint, "0");
        Store.SetInt(StoreKeys.TmpScore, 0);
        Store.SetInt(StoreKeys.IsChallengeLevel, 0);
        ResetLevel();
        reloadmenu.SetActive(false);
        challengeLoseMenu.SetActive(false);
    }

    private IAnalyticsService Analytics => GameServices.Of(Engine).Analytics;
}

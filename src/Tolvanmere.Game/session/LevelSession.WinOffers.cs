using Tolvanmere.Game.LevelEnd;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Services;

namespace Tolvanmere.Game.Session;

/// <summary>The win menu's rate menu and the offer each won level earns.</summary>
public sealed partial class LevelSession
{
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
        var offer = ChooseWinOffer(levelNumber);
        if (levelNumber % 5 == 0 && levelNumber > 30)
        {
            skinPopupMenu.SetActive(false);
            Log("dont show popup menu");
        }
        switch (offer)
        {
            case WinOffer.SkinPopup:
                skinPopupMenu.SetActive(true);
                Log("Skin popup " + Num(levelNumber));
                break;
            case WinOffer.ChallengePopup:
                ShowChallengePopup();
                break;
            case WinOffer.MiniGame:
                if (uiHandlerHome != null) uiHandlerHome.ShowMiniGameMenu();
                else Log("no home screen in this scene: no mini-game");
                break;
        }
    }

    // ---- rate menu ----

    private void OfferRateMenu()
    {
        if (levelNumber != 2 || Store.GetInt(StoreKeys.IsRateIt) != 0) return;
        ratemenu.SetActive(true);
        Time.TimeScale = 0;
    }

    public void ClickOnRateNowBtn()
    {
        ratemenu.SetActive(false);
        Store.SetInt(StoreKeys.IsRateIt, 1);
        var services = GameServices.Of(Engine);
        services.StorePage.Open(services.Settings.StorePage);
        Time.TimeScale = 1;
    }

    public void ClickOnRateLaterBtn()
    {
        ratemenu.SetActive(false);
        Time.TimeScale = 1;
    }
}

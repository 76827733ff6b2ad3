using Tolvanmere.Engine;
using Tolvanmere.Game.Common;

namespace Tolvanmere.Game.LevelEnd;

/// <summary>
/// The menus the hub opens at the end of a level: win, fail and rate, and the frames of the
/// offers that open over the win menu. Every menu lies on a backdrop that takes presses, so
/// nothing under an open menu can be tapped through it.
/// </summary>
public static class LevelEndMenuBuilder
{
    private static readonly Colour Green = Colour.FromHex("#06d6a0");
    private static readonly Colour Coral = Colour.FromHex("#ff6b6b");
    private static readonly Colour Sky = Colour.FromHex("#4cc9f0");

    /// <summary>Lays out the fail, win and rate menus; the skin offer comes from
    /// <paramref name="buildSkinPopup"/>, after them, and the level end is handed all of it.</summary>
    public static void Build(SceneObject canvas, LevelEndMenus menus, LevelEndVideos videos, Func<SceneObject> buildSkinPopup, SoundClip? deathSound)
    {
        var (reload, reloadScore, reloadBest, newBest, retry) = BuildReloadMenu(canvas, menus, videos);
        var (win, winScore, adCoin, next) = BuildWinMenu(canvas, menus, videos);
        var rate = BuildRateMenu(canvas, menus);
        menus.Connect(new LevelEndMenuParts
        {
            ReloadMenu = reload, ReloadScore = reloadScore, ReloadBest = reloadBest, NewBestBadge = newBest, RetryButton = retry,
            WinMenu = win, WinScore = winScore, AdCoinButton = adCoin, NextLevelButton = next, RateMenu = rate,
            SkinPopupMenu = buildSkinPopup(), DeathSound = deathSound,
        });
    }

    private static (SceneObject menu, UIText score, SceneObject adCoin, SceneObject next) BuildWinMenu(SceneObject canvas,
        LevelEndMenus menus, LevelEndVideos videos)
    {
        var win = MenuFrame.Build(canvas, "WinMenu", "Level complete!", Green);
        Ui.Image(win, "Star", 0, 230, 200, 200, "star", Ui.Gold);
        var score = Ui.Text(win, "WinScoreTxt", 0, 60, "Score 0", 96, Ui.Ink);
        var adCoin = CoinOfferButton(win, videos.AdCoinBtnClick);
        var next = Ui.Button(win, "NextLevelBtnClick", 0, -340, 560, 150, menus.NextLevelBtnClick,
            "Next level", colour: Green, labelSize: 64);
        next.FocusDefault = FocusDefaults.Start;
        next.Object.SetActive(false);
        return (win, score, adCoin, next.Object);
    }

    private static SceneObject CoinOfferButton(SceneObject menu, Action onClick)
    {
        var offer = Ui.Button(menu, "AdCoinBtnClick", 0, -130, 560, 150, onClick, colour: Ui.Gold);
        // Up before Next: the taps that climbed to the finish must not start the video.
        offer.WaitsToBeChosen = true;
        var button = offer.Object;
        // The coin reward plays the effect on the button's first child.
        Ui.Burst(button, "CoinBurst", 0, 0, "coin", 14);
        Ui.Image(button, "VideoIcon", -200, 0, 90, 90, "video", Ui.Ink);
        Ui.Image(button, "Coin", -90, 0, 80, 80, "coin");
        Ui.Text(button, "Label", 80, 0, "+100", 64, Ui.Ink, 260);
        return button;
    }

    private static (SceneObject menu, UIText score, UIText best, SceneObject newBest, SceneObject retry) BuildReloadMenu(
        SceneObject canvas, LevelEndMenus menus, LevelEndVideos videos)
    {
        var reload = MenuFrame.Build(canvas, "ReloadMenu", "Oops!", Coral);
        Ui.Text(reload, "ScoreLabel", -200, 250, "Score", 54, Ui.Ink, 360);
        var score = Ui.Text(reload, "ReloadScoreTxt", -200, 160, "0", 96, Ui.Ink, 360);
        Ui.Text(reload, "BestLabel", 200, 250, "Best", 54, Ui.Ink, 360);
        var best = Ui.Text(reload, "ReloadBestTxt", 200, 160, "0", 96, Ui.Gold, 360);
        var newBest = NewBestBadge(reload);
        var reviveButton = Ui.Button(reload, "ReviveBtnClick", 0, -110, 560, 150, videos.ReviveBtnClick, colour: Green);
        reviveButton.FocusDefault = FocusDefaults.Start;
        var revive = reviveButton.Object;
        Ui.Image(revive, "VideoIcon", -190, 0, 90, 90, "video", Ui.Ink);
        Ui.Text(revive, "Label", 50, 0, "Revive", 64, Ui.Ink, 360);
        var retry = Ui.Button(reload, "RetryBtnClick", 0, -320, 420, 130, menus.RetryBtnClick, colour: Sky);
        retry.FocusDefault = FocusDefaults.Retry;
        Ui.Image(retry.Object, "RetryIcon", -130, 0, 80, 80, "retry", Ui.Ink);
        Ui.Text(retry.Object, "Label", 40, 0, "Retry", 58, Ui.Ink, 260);
        retry.Object.SetActive(false);
        return (reload, score, best, newBest, retry.Object);
    }

    private static SceneObject NewBestBadge(SceneObject menu)
    {
        var badge = Ui.Node(menu, "BestScoreParticle", 200, 40, active: false);
        Ui.Image(badge, "Glow", 0, 0, 360, 150, "glow", Ui.Gold);
        Ui.Text(badge, "Label", 0, 0, "New best!", 56, Ui.Ink, 360);
        return badge;
    }

    private static SceneObject BuildRateMenu(SceneObject canvas, LevelEndMenus menus)
    {
        // A long title: smaller, so it keeps a margin inside the head.
        var rate = MenuFrame.Build(canvas, "RateMenu", "Enjoying Tolvanmere?", Sky, titleSize: 66);
        for (int i = 0; i < 5; i++)
            Ui.Image(rate, "Star" + i, -300 + i * 150, 180, 120, 120, "star", Ui.Gold);
        Ui.Text(rate, "Ask", 0, 20, "Tell us in the store!", 58, Ui.Ink);
        Ui.Button(rate, "ClickOnRateNowBtn", 0, -150, 520, 140, menus.ClickOnRateNowBtn, "Rate now", colour: Green, labelSize: 60);
        Ui.Button(rate, "ClickOnRateLaterBtn", 0, -320, 420, 120, menus.ClickOnRateLaterBtn, "Later", colour: Colour.White, labelSize: 54);
        return rate;
    }
}

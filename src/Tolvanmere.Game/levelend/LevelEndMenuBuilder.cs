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

    public static void Build(SceneObject canvas, LevelEndMenus menus, LevelEndVideos videos)
    {
        BuildReloadMenu(canvas, menus, videos);
        BuildWinMenu(canvas, menus, videos);
        BuildRateMenu(canvas, menus);
    }

    private static void BuildWinMenu(SceneObject canvas, LevelEndMenus menus, LevelEndVideos videos)
    {
        menus.winmenu = MenuFrame.Build(canvas, "WinMenu", "Level complete!", Green);
        Ui.Image(menus.winmenu, "Star", 0, 230, 200, 200, "star", Ui.Gold);
        menus.winscoretxt = Ui.Text(menus.winmenu, "WinScoreTxt", 0, 60, "Score 0", 96, Ui.Ink);
        menus.adCoinBtn = CoinOfferButton(menus.winmenu, videos.AdCoinBtnClick);
        var next = Ui.Button(menus.winmenu, "NextLevelBtnClick", 0, -340, 560, 150, menus.NextLevelBtnClick,
            "Next level", colour: Green, labelSize: 64);
        next.FocusDefault = FocusDefaults.Start;
        menus.nextLevelBtn = next.Object;
        menus.nextLevelBtn.SetActive(false);
    }

    private static SceneObject CoinOfferButton(SceneObject menu, Action onClick)
    {
        var button = Ui.Button(menu, "AdCoinBtnClick", 0, -130, 560, 150, onClick, colour: Ui.Gold).Object;
        // The coin reward plays the effect on the button's first child.
        Ui.Burst(button, "CoinBurst", 0, 0, "coin", 14);
        Ui.Image(button, "VideoIcon", -200, 0, 90, 90, "video", Ui.Ink);
        Ui.Image(button, "Coin", -90, 0, 80, 80, "coin");
        Ui.Text(button, "Label", 80, 0, "+100", 64, Ui.Ink, 260);
        return button;
    }

    private static void BuildReloadMenu(SceneObject canvas, LevelEndMenus menus, LevelEndVideos videos)
    {
        menus.reloadmenu = MenuFrame.Build(canvas, "ReloadMenu", "Oops!", Coral);
        Ui.Text(menus.reloadmenu, "ScoreLabel", -200, 250, "Score", 54, Ui.Ink, 360);
        menus.reloadscoretxt = Ui.Text(menus.reloadmenu, "ReloadScoreTxt", -200, 160, "0", 96, Ui.Ink, 360);
        Ui.Text(menus.reloadmenu, "BestLabel", 200, 250, "Best", 54, Ui.Ink, 360);
        menus.reloadbesttxt = Ui.Text(menus.reloadmenu, "ReloadBestTxt", 200, 160, "0", 96, Ui.Gold, 360);
        menus.bestscoreparticle = NewBestBadge(menus.reloadmenu);
        var reviveButton = Ui.Button(menus.reloadmenu, "ReviveBtnClick", 0, -110, 560, 150, videos.ReviveBtnClick, colour: Green);
        reviveButton.FocusDefault = FocusDefaults.Start;
        var revive = reviveButton.Object;
        Ui.Image(revive, "VideoIcon", -190, 0, 90, 90, "video", Ui.Ink);
        Ui.Text(revive, "Label", 50, 0, "Revive", 64, Ui.Ink, 360);
        var retry = Ui.Button(menus.reloadmenu, "RetryBtnClick", 0, -320, 420, 130, menus.RetryBtnClick, colour: Sky);
        retry.FocusDefault = FocusDefaults.Retry;
        menus.retryBtn = retry.Object;
        Ui.Image(menus.retryBtn, "RetryIcon", -130, 0, 80, 80, "retry", Ui.Ink);
        Ui.Text(menus.retryBtn, "Label", 40, 0, "Retry", 58, Ui.Ink, 260);
        menus.retryBtn.SetActive(false);
    }

    private static SceneObject NewBestBadge(SceneObject menu)
    {
        var badge = Ui.Node(menu, "BestScoreParticle", 200, 40, active: false);
        Ui.Image(badge, "Glow", 0, 0, 360, 150, "glow", Ui.Gold);
        Ui.Text(badge, "Label", 0, 0, "New best!", 56, Ui.Ink, 360);
        return badge;
    }

    private static void BuildRateMenu(SceneObject canvas, LevelEndMenus menus)
    {
        // A long title: smaller, so it keeps a margin inside the head.
        menus.ratemenu = MenuFrame.Build(canvas, "RateMenu", "Enjoying Tolvanmere?", Sky, titleSize: 66);
        for (int i = 0; i < 5; i++)
            Ui.Image(menus.ratemenu, "Star" + i, -300 + i * 150, 180, 120, 120, "star", Ui.Gold);
        Ui.Text(menus.ratemenu, "Ask", 0, 20, "Tell us in the store!", 58, Ui.Ink);
        Ui.Button(menus.ratemenu, "ClickOnRateNowBtn", 0, -150, 520, 140, menus.ClickOnRateNowBtn, "Rate now", colour: Green, labelSize: 60);
        Ui.Button(menus.ratemenu, "ClickOnRateLaterBtn", 0, -320, 420, 120, menus.ClickOnRateLaterBtn, "Later", colour: Colour.White, labelSize: 54);
    }
}

using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Rewards;

namespace Tolvanmere.Game.Themes;

/// <summary>
/// The theme menu: themes unlocked by a video, by coins or by reaching a level, and chosen. It lives
/// beside the home screen.
/// </summary>
public sealed class ThemeMenu : Component
{
    public const string ThemeReward = "theme";

    private SceneObject[] themeBtn = Array.Empty<SceneObject>();
    private UIText themeCoinTxt = null!;

    /// <summary>One button per theme (index = theme id) and the menu's balance text.</summary>
    public IReadOnlyList<SceneObject> Buttons => themeBtn;
    public UIText CoinText => themeCoinTxt;

    /// <summary>Hands in the menu's balance text.</summary>
    public void WireCoinText(UIText balance) => themeCoinTxt = balance;

    /// <summary>Hands in one button per theme, index = theme id.</summary>
    public void WireButtons(SceneObject[] buttons)
    {
        themeBtn = buttons;
    }

    /// <summary>The theme a video was asked for.</summary>
    private int tmpthemeid;

    /// <summary>Set by the button that asks for a reward; the grant it asked for clears it.</summary>
    private bool rewardOnce;

    private RewardedVideos? rewardedVideos;
    private Toast? toast;
    private GameProgress progress = null!;

    private IAnalyticsService analytics = null!;

    /// <summary>Hands in the progress purchases pay from (the balance texts follow it), the rewarded
    /// videos and the line for too few coins (both may be missing in a trimmed scene), and the
    /// analytics its choices are reported to.</summary>
    public void Wire(GameProgress gameProgress, RewardedVideos? videos, Toast? noCoinsToast, IAnalyticsService analyticsService)
    {
        progress = gameProgress;
        analytics = analyticsService;
        rewardedVideos = videos;
        toast = noCoinsToast;
    }

    /// <summary>Refreshes every theme's button from the store.</summary>
    public void UnlockTheme()
    {
        foreach (var button in themeBtn) button.GetComponent<ThemeUnlock>()?.ResetThemeMenu();
    }

    /// <summary>Stores the theme and reloads the scene, which builds the next level in it.</summary>
    public void SelectTheme(int themeId)
    {
        progress.SelectedTheme = themeId;
        int selected = progress.SelectedTheme;
        for (int j = 0; j < themeBtn.Length; j++)
        {
            var mark = themeBtn[j].Transform.ChildCount > 1 ? themeBtn[j].Transform.GetChild(1).Owner : null;
            if (j == selected)
            {
                var button = themeBtn[j].GetComponent<UIButton>();
                if (button != null) button.Enabled = true;
            }
            mark?.SetActive(j == selected);
        }
        analytics.DesignEvent(DesignEvents.WithId(DesignEvents.ThemeSelect, themeId));
        Engine.Scenes.LoadScene(Engine.Scenes.ActiveSceneName);
    }

    /// <summary>Buys one theme: the payment and the unlock are stored together.</summary>
    public void ClickOnThemeCoinBtn(int themeid)
    {
        var t = ThemeOf(themeid);
        if (t == null) return;
        int balance = progress.Coins;
        // A theme won meanwhile (the lucky draw) is not sold a second time.
        if (progress.OwnedThemes.Contains(themeid))
        {
            t.ResetThemeMenu();
            return;
        }
        if (balance < t.CoinValue)
        {
            toast?.Show(Toast.NoCoinsText, Toast.CoinIcon);
            return;
        }
        Log("coin " + Num(balance));
        int left = balance - t.CoinValue;
        progress.Change(edit =>
        {
            edit.Coins = left;
            edit.OwnedThemes.Add(themeid);
        });
        t.ResetThemeMenu();
        analytics.DesignEvent(DesignEvents.WithId(DesignEvents.ThemeCoins, themeid));
    }

    public void ClickOnThemeAdBtn(int themeid)
    {
        tmpthemeid = themeid;
        rewardOnce = true;
        RewardedVideos.Request(rewardedVideos, ThemeReward, Log);
    }

    /// <summary>The theme's video was watched: the theme waiting for it is unlocked.</summary>
    public void SetThemeAdReward()
    {
        if (!rewardOnce) return;
        rewardOnce = false;
        var t = ThemeOf(tmpthemeid);
        if (t == null) return;
        Log(" get theme reward" + Num(tmpthemeid));
        progress.OwnedThemes.Add(tmpthemeid);
        t.ResetThemeMenu();
        analytics.DesignEvent(DesignEvents.WithId(DesignEvents.ThemeVideo, tmpthemeid));
    }

    /// <summary>The theme of an id (the id is the index), or null with a line for one the menu lacks.</summary>
    private ThemeUnlock? ThemeOf(int themeid)
    {
        if (themeid >= 0 && themeid < themeBtn.Length) return themeBtn[themeid].GetComponent<ThemeUnlock>();
        Log("no theme button for theme " + Num(themeid));
        return null;
    }

    /// <summary>Raises the theme badge flag when a locked coin theme is affordable.</summary>
    public void ThemeAvilableForUnlock()
    {
        int coins = progress.Coins;
        foreach (var button in themeBtn)
        {
            var theme = button.GetComponent<ThemeUnlock>();
            if (theme == null || theme.UnlockType != ThemeUnlock.Coin) continue;
            if (progress.OwnedThemes.Contains(theme.ThemeId) || coins < theme.CoinValue) continue;
            progress.IsThemeBadgeRaised = true;
            Log("Theme id " + Num(theme.ThemeId));
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

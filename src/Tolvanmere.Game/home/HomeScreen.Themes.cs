using Tolvanmere.Engine;
using Tolvanmere.Game.Analytics;
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Progress;
using Tolvanmere.Game.Themes;

namespace Tolvanmere.Game.Home;

/// <summary>The theme menu: themes unlocked by a video, by coins or by reaching a level, and chosen.</summary>
public sealed partial class HomeScreen
{
    public const string ThemeReward = "theme";

    /// <summary>Refreshes every theme's button from the store.</summary>
    public void UnlockTheme()
    {
        themeCount = themeBtn.Length;
        foreach (var button in themeBtn) button.GetComponent<ThemeUnlock>()?.ResetThemeMenu();
    }

    /// <summary>Stores the theme and reloads the scene, which builds the next level in it.</summary>
    public void SelectTheme(int themeId)
    {
        themeCount = themeBtn.Length;
        Store.SetInt(StoreKeys.SelectedTheme, themeId);
        int selected = Store.GetInt(StoreKeys.SelectedTheme);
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
        Analytics.DesignEvent(DesignEvents.WithId(DesignEvents.ThemeSelect, themeId));
        ReloadScene();
    }

    /// <summary>Buys one theme: the payment and the unlock are stored together.</summary>
    public void ClickOnThemeCoinBtn(int themeid)
    {
        var t = ThemeOf(themeid);
        if (t == null) return;
        int balance = Store.GetInt(StoreKeys.Coin);
        // A theme won meanwhile (the lucky draw) is not sold a second time.
        if (Store.GetInt(StoreKeys.Of(StoreKeys.IsThemeUnlockPrefix, themeid)) == 1)
        {
            t.ResetThemeMenu();
            return;
        }
        if (balance < t.coinVal)
        {
            toast?.Show(Toast.NoCoinsText, Toast.CoinIcon);
            return;
        }
        Log("coin " + Num(balance));
        int left = balance - t.coinVal;
        Store.SetAll(new[]
        {
            StoreWrite.Int(StoreKeys.Coin, left),
            StoreWrite.Int(StoreKeys.Of(StoreKeys.IsThemeUnlockPrefix, themeid), 1),
        });
        if (themeCoinTxt != null) themeCoinTxt.Text = Num(left);
        ShowHomeCoins();
        t.ResetThemeMenu();
        Analytics.DesignEvent(DesignEvents.WithId(DesignEvents.ThemeCoins, themeid));
    }

    public void ClickOnThemeAdBtn(int themeid)
    {
        tmpthemeid = themeid;
        rewardOnce = true;
        RequestVideo(ThemeReward);
    }

    /// <summary>The theme's video was watched: the theme waiting for it is unlocked.</summary>
    public void SetThemeAdReward()
    {
        if (!rewardOnce) return;
        rewardOnce = false;
        var t = ThemeOf(tmpthemeid);
        if (t == null) return;
        Log(" get theme reward" + Num(tmpthemeid));
        Store.SetInt(StoreKeys.Of(StoreKeys.IsThemeUnlockPrefix, tmpthemeid), 1);
        t.ResetThemeMenu();
        Analytics.DesignEvent(DesignEvents.WithId(DesignEvents.ThemeVideo, tmpthemeid));
    }

    /// <summary>The theme of an id (the id is the index), or null with a line for one the menu lacks.</summary>
    private ThemeUnlock? ThemeOf(int themeid)
    {
        if (themeid >= 0 && themeid < themeBtn.Length) return themeBtn[themeid].GetComponent<ThemeUnlock>();
        Log("no theme button for theme " + Num(themeid));
        return null;
    }
}

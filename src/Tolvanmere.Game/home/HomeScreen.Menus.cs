using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Home;

/// <summary>
/// The home screen's doors to the collection menus, and Esc closing whichever menu is open. Each
/// menu's own content and behaviour belong to its subsystem; these operations only open and close
/// the menu objects the scene gives them.
/// </summary>
public sealed partial class HomeScreen
{
    /// <summary>The bullet-style menu (its own component shows and refreshes it); wired by the scene.</summary>
    public SceneObject bulletMenu = null!;

    private readonly List<(SceneObject menu, Action close)> escapeClosers = new();

    public void ShowCharMenu()
    {
        Skins.CoinText.Text = Num(progress.Coins);
        charmenu.SetActive(true);
        Settings.ResetSetting();
        Store.SetInt(StoreKeys.Notify, 0);
    }

    public void HideCharMenu() => charmenu.SetActive(false);

    public void ShowThemeMenu()
    {
        if (Themes.CoinText != null) Themes.CoinText.Text = Num(progress.Coins);
        thememenu.SetActive(true);
        Settings.ResetSetting();
        Themes.UnlockTheme();
        Store.SetInt(StoreKeys.ThemeNotify, 0);
    }

    public void HideThemeMenu() => thememenu.SetActive(false);

    public void ShowUpgradeHomeMenu()
    {
        Settings.ResetSetting();
        homeMenu.SetActive(true);
    }

    public void HideUpgradeHomeMenu() => homeMenu.SetActive(false);

    public void ShowBulletMenu()
    {
        Settings.ResetSetting();
        bulletMenu.SetActive(true);
    }

    public void HideBulletMenu() => bulletMenu.SetActive(false);

    /// <summary>Esc closes this menu while it is shown; the menus registered last are closed first.</summary>
    public void CloseOnEscape(SceneObject menu, Action close) => escapeClosers.Add((menu, close));

    /// <summary>Closes the open tray or the topmost open menu; false when nothing was open.</summary>
    public bool CloseTopMenu()
    {
        if (Settings.IsOpen)
        {
            Settings.ClickOnSettingBtn();
            return true;
        }
        for (int i = escapeClosers.Count - 1; i >= 0; i--)
        {
            var (menu, close) = escapeClosers[i];
            if (!menu.ActiveInHierarchy) continue;
            close();
            return true;
        }
        return false;
    }
}

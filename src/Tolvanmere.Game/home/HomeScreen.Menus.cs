using Tolvanmere.Engine;

namespace Tolvanmere.Game.Home;

/// <summary>
/// The home screen's doors to the collection menus, and Esc closing whichever menu is open. Each
/// menu's own content and behaviour belong to its subsystem; these operations only open and close
/// the menu objects the scene gives them.
/// </summary>
public sealed partial class HomeScreen
{
    private readonly List<(SceneObject menu, Action close)> escapeClosers = new();

    public void ShowCharMenu()
    {
        Skins.CoinText.Text = Num(progress.Coins);
        CharMenuFrame.SetActive(true);
        Settings.ResetSetting();
        progress.IsBirdBadgeRaised = false;
    }

    public void HideCharMenu() => CharMenuFrame.SetActive(false);

    public void ShowThemeMenu()
    {
        if (Themes.CoinText != null) Themes.CoinText.Text = Num(progress.Coins);
        ThemeMenuFrame.SetActive(true);
        Settings.ResetSetting();
        Themes.UnlockTheme();
        progress.IsThemeBadgeRaised = false;
    }

    public void HideThemeMenu() => ThemeMenuFrame.SetActive(false);

    public void ShowUpgradeHomeMenu()
    {
        Settings.ResetSetting();
        HouseMenuFrame.SetActive(true);
    }

    public void HideUpgradeHomeMenu() => HouseMenuFrame.SetActive(false);

    public void ShowBulletMenu()
    {
        Settings.ResetSetting();
        BulletMenuFrame.SetActive(true);
    }

    public void HideBulletMenu() => BulletMenuFrame.SetActive(false);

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

using Tolvanmere.Engine;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Themes;

/// <summary>
/// One theme's button in the theme menu: how the theme is unlocked and its price. The home screen
/// reads it for the theme badge; the theme menu shows its state.
/// </summary>
public sealed class ThemeUnlock : Component
{
    public const string Coin = "coin", Ads = "ads", Level = "level";

    public string unlockType = "level";
    public int coinVal;
    public int themeId;
    public int themeLevelNo;
    public SceneObject? themeAdBtn, themeCoinBtn, selectBtn, levelTxt;

    private ISettingsStore Store => Engine.Store;
    private GameProgress progress = null!;
    private string Key => StoreKeys.Of(StoreKeys.IsThemeUnlockPrefix, themeId);

    /// <summary>Hands in the scene's progress, before the tile first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnCreate()
    {
        if (!Store.HasKey(Key)) Store.SetInt(Key, 0);
    }

    /// <summary>Shows the theme's way to unlock, or its select button once it is unlocked (for good).</summary>
    public void ResetThemeMenu()
    {
        bool unlocked = Store.GetInt(Key) == 1 || progress.SelectedTheme == themeId;
        switch (unlockType)
        {
            case Ads: Show(unlocked, themeAdBtn, logActive: false); break;
            case Coin: Show(unlocked, themeCoinBtn, logActive: true); break;
            case Level:
                Show(unlocked, levelTxt, logActive: true);
                if (!unlocked && progress.Level >= themeLevelNo) Unlock(levelTxt);
                break;
        }
    }

    private void Show(bool unlocked, SceneObject? offer, bool logActive)
    {
        if (!unlocked)
        {
            offer?.SetActive(true);
            selectBtn?.SetActive(false);
            return;
        }
        if (logActive) Log("Active");
        Unlock(offer);
    }

    private void Unlock(SceneObject? offer)
    {
        Store.SetInt(Key, 1);
        offer?.SetActive(false);
        selectBtn?.SetActive(true);
    }
}

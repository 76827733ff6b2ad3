using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// One theme's button in the theme menu: how the theme is unlocked and its price. The home screen
/// reads it for the theme badge; the theme menu shows its state.
/// </summary>
public sealed class ThemeUnlock : Component
{
    public const string Coin = "coin";

    public string unlockType = "level";
    public int coinVal;
    public int themeId;
    public int themeLevelNo;
    public SceneObject? themeAdBtn, themeCoinBtn, selectBtn, levelTxt;

    protected override void OnCreate()
    {
        string key = StoreKeys.Of(StoreKeys.IsThemeUnlockPrefix, themeId);
        if (!Engine.Store.HasKey(key)) Engine.Store.SetInt(key, 0);
    }
}

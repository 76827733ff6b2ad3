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

    private string unlockType = "level";
    private int coinVal;
    private int themeId;
    private int themeLevelNo;
    private SceneObject? themeAdBtn, themeCoinBtn, selectBtn, levelTxt;

    /// <summary>How the theme is unlocked (<see cref="Coin"/>, <see cref="Ads"/> or <see cref="Level"/>), its price and its id.</summary>
    public string UnlockType => unlockType;
    public int CoinValue => coinVal;
    public int ThemeId => themeId;
    public SceneObject? LevelLine => levelTxt;

    /// <summary>Hands in the theme's id, how it is unlocked, its price and the level that opens it.</summary>
    public void Wire(int id, string unlockKind, int price, int openingLevel)
    {
        themeId = id;
        unlockType = unlockKind;
        coinVal = price;
        themeLevelNo = openingLevel;
    }

    /// <summary>Hands in the tile's four faces: the video and coin offers, select, and the level line.</summary>
    public void WireButtons(SceneObject video, SceneObject buy, SceneObject select, SceneObject levelLine)
    {
        themeAdBtn = video;
        themeCoinBtn = buy;
        selectBtn = select;
        levelTxt = levelLine;
    }

    private GameProgress progress = null!;

    /// <summary>Hands in the scene's progress, before the tile first wakes.</summary>
    public void Wire(GameProgress gameProgress) => progress = gameProgress;

    protected override void OnCreate()
    {
        progress.OwnedThemes.WriteDefault(themeId, included: false);
    }

    /// <summary>Shows the theme's way to unlock, or its select button once it is unlocked (for good).</summary>
    public void ResetThemeMenu()
    {
        bool unlocked = progress.OwnedThemes.Contains(themeId) || progress.SelectedTheme == themeId;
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
        progress.OwnedThemes.Add(themeId);
        offer?.SetActive(false);
        selectBtn?.SetActive(true);
    }
}

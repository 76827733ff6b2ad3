/*
 * Adapts the shared coin panel to themes. The overrides give the base class the tiles, the price
 * ladder and the store-key prefix, and the ladder position it reads or writes lives in
 * themeCoinValueInd. GatherLocked refills the list that Locked exposes, and Paid passes the new
 * balance to the home screen.
 */
using Tolvanmere.Game.Common;
using Tolvanmere.Game.Home;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Themes;

/// <summary>The coin panel of the theme menu: its tiles are themes, its ladder 500, 1000.</summary>
public sealed class ThemeCoinPanel : CoinPanel
{
    public ThemePanelTile[] panelThemes = System.Array.Empty<ThemePanelTile>();
    public List<ThemePanelTile> lockedThemes = new();
    public string coinValIndKey = "";
    public int themeCoinValueInd;
    public int[] coinsValue = { 500, 1000 };

    /// <summary>The theme menu's balance text that must follow a payment; wired by the scene.</summary>
    public HomeScreen? home;

    protected override int[] Ladder => coinsValue;
    protected override string StepKeyPrefix => StoreKeys.ThemeCoinValIndPrefix;
    protected override IReadOnlyList<ICoinPanelTile> Tiles => panelThemes;
    protected override IReadOnlyList<ICoinPanelTile> Locked => lockedThemes;

    protected override int LadderStep
    {
        get => themeCoinValueInd;
        set => themeCoinValueInd = value;
    }

    protected override void OnCreate()
    {
        coinValIndKey = StepKey;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (coin < Price) Log("not enough coin");
    }

    protected override void GatherLocked()
    {
        // Emptied first, so a repeated call cannot list a tile twice; a tile counts as locked
        // while isBirdUnlock returns 0.
        lockedThemes.Clear();
        foreach (var tile in panelThemes)
            if (tile.isBirdUnlock() == 0) lockedThemes.Add(tile);
    }

    protected override void Paid(int balance) => home?.ShowCoins(balance);
}

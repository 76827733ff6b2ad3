using Tolvanmere.Game.Common;
using Tolvanmere.Game.Home;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Skins;

/// <summary>A coin panel of the skin menu: its tiles are birds, its ladder 500, 1500, 3000, 5000.</summary>
public sealed class SkinCoinPanel : CoinPanel
{
    public SkinPanelTile[] panelSkins = System.Array.Empty<SkinPanelTile>();
    public List<SkinPanelTile> lockedBirds = new();
    public string coinValIndKey = "";
    public int coinValueInd;
    public int[] coinsValue = { 500, 1500, 3000, 5000 };

    /// <summary>The skin menu's balance text that must follow a payment; wired by the scene.</summary>
    public HomeScreen? home;

    protected override int[] Ladder => coinsValue;
    protected override string StepKeyPrefix => StoreKeys.CoinValIndPrefix;
    protected override IReadOnlyList<ICoinPanelTile> Tiles => panelSkins;
    protected override IReadOnlyList<ICoinPanelTile> Locked => lockedBirds;

    protected override int LadderStep
    {
        get => coinValueInd;
        set => coinValueInd = value;
    }

    protected override void OnCreate()
    {
        coinValIndKey = StepKey;
        base.OnCreate();
    }

    protected override void GatherLocked()
    {
        lockedBirds.Clear();
        foreach (var tile in panelSkins)
            if (tile.isBirdUnlock() == 0) lockedBirds.Add(tile);
    }

    protected override void Paid(int balance) => home?.ShowCoins(balance);
}

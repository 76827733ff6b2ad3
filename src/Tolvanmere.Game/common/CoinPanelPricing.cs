namespace Tolvanmere.Game.Common;

/// <summary>
/// What sets one menu's coin panels apart: the ladder of prices (each paid press climbs one step,
/// up to the last), the store key family of a panel's step, and a line logged when a panel
/// wakes short of coins.
/// </summary>
public sealed record CoinPanelPricing(int[] Ladder, string StepKeyPrefix, string? ShortOfCoinsLine = null);

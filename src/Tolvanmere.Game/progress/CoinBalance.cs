namespace Tolvanmere.Game.Progress;

/// <summary>
/// Adds to a coin balance without wrapping: a balance near the largest integer (a
/// hand-edited or damaged store) stays there instead of turning into a large debt.
/// </summary>
public static class CoinBalance
{
    /// <summary>The sum held to the range of a balance.</summary>
    public static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
}

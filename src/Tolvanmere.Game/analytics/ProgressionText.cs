using System.Globalization;

namespace Tolvanmere.Game.Analytics;

/// <summary>The texts that progression events carry.</summary>
public static class ProgressionText
{
    /// <summary>A number with at least three digits: 7 → "007", 100 → "100".</summary>
    public static string Padded(int n) => n.ToString("000", CultureInfo.InvariantCulture);

    public static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}

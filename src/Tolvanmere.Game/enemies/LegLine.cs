using System.Globalization;

namespace Tolvanmere.Game.Enemies;

/// <summary>
/// The log lines of the flyers' legs, "UP " or "down " and the target height. The heights are a
/// handful of whole numbers, so their lines are made once instead of at every leg.
/// </summary>
public static class LegLine
{
    private static readonly Dictionary<float, string> ups = new(), downs = new();

    public static string Up(float height) => Line(ups, "UP ", height);

    public static string Down(float height) => Line(downs, "down ", height);

    private static string Line(Dictionary<float, string> made, string prefix, float height)
    {
        lock (made)
        {
            if (made.TryGetValue(height, out var line)) return line;
            line = prefix + height.ToString(CultureInfo.InvariantCulture);
            made[height] = line;
            return line;
        }
    }
}

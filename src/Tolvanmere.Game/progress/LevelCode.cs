using System.Globalization;

namespace Tolvanmere.Game.Progress;

/// <summary>
/// The stored record of a generated level: its level number, ";" and the catalogue indices of its
/// lands in the order they were laid, joined by "," ("25;8,0,43,2,71"). "0;0" means none yet.
/// </summary>
public sealed class LevelCode
{
    public const string Empty = "0;0";

    public LevelCode(int levelNumber, IReadOnlyList<int> lands)
    {
        LevelNumber = levelNumber;
        Lands = lands;
    }

    public int LevelNumber { get; }
    public IReadOnlyList<int> Lands { get; }

    /// <summary>False for a text that is not a level number, ";" and a list of whole numbers.</summary>
    public static bool TryParse(string? text, out LevelCode code)
    {
        code = new LevelCode(0, []);
        var parts = (text ?? "").Split(';');
        if (parts.Length != 2 || !TryNumber(parts[0], out var level)) return false;
        var lands = new List<int>();
        foreach (var entry in parts[1].Split(','))
        {
            if (!TryNumber(entry, out var index)) return false;
            lands.Add(index);
        }
        code = new LevelCode(level, lands);
        return true;
    }

    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public override string ToString() =>
        LevelNumber.ToString(CultureInfo.InvariantCulture) + ";"
        + string.Join(",", Lands.Select(i => i.ToString(CultureInfo.InvariantCulture)));
}

using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Game.Content;
using Tolvanmere.Game.Progress;

namespace Tolvanmere.Game.Level;

/// <summary>
/// A level asked for by its stored code ("N;i,j,k", the lands in order): checked against the land
/// catalogue, then written to the store so that the builder's replay lays exactly those lands.
/// </summary>
public static class LevelCodeRequest
{
    /// <summary>The code, or a one-line reason why it cannot be played.</summary>
    public static LevelCode Parse(string text, LandCatalogue catalogue)
    {
        if (!LevelCode.TryParse(text, out var code))
            throw new FormatException($"level code '{text}': expected N;i,j,k (a level number, ';', land numbers joined by ',')");
        int handmade = catalogue.HandmadeLevels.Count;
        if (code.LevelNumber <= handmade)
            throw new FormatException($"level code '{text}': level {code.LevelNumber} is a handmade level; a generated level is numbered {handmade + 1} or more");
        int lands = catalogue.Lands.Count;
        foreach (var land in code.Lands)
            if (land >= lands)
                throw new FormatException($"level code '{text}': there is no land {land.ToString(CultureInfo.InvariantCulture)}; the lands are 0 to {lands - 1}");
        return code;
    }

    /// <summary>The store a player has who is about to play that layout: its level, its code, no challenge pending.</summary>
    public static void Seed(ISettingsStore store, LevelCode code)
    {
        var progress = new GameProgress(store);
        progress.Level = code.LevelNumber;
        progress.LevelCodeText = code.ToString();
        progress.IsChallengeMode = false;
    }
}

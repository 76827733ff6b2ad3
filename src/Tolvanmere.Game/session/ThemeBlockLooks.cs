using Tolvanmere.Engine;

namespace Tolvanmere.Game.Session;

/// <summary>The blocks' sprites and blast material for each theme.</summary>
public sealed class ThemeBlockLooks
{
    private readonly string[] grassblocks, groundblocks, hardblocks;
    private readonly Material[] blockBlastMat;
    private int selectedTheme;

    public ThemeBlockLooks(string[] grass, string[] ground, string[] hard, Material[] blasts)
    {
        grassblocks = grass;
        groundblocks = ground;
        hardblocks = hard;
        blockBlastMat = blasts;
    }

    public IReadOnlyList<Material> BlastMaterials => blockBlastMat;

    /// <summary>The theme the last sprite was looked up for.</summary>
    public int SelectedTheme => selectedTheme;

    public string Grass(int storedTheme, DebugLog log) => ThemeEntry(grassblocks, storedTheme, log);

    public string Ground(int storedTheme, DebugLog log) => ThemeEntry(groundblocks, storedTheme, log);

    public string Hard(int storedTheme, DebugLog log) => ThemeEntry(hardblocks, storedTheme, log);

    public Material Blast() => blockBlastMat[Math.Clamp(selectedTheme, 0, blockBlastMat.Length - 1)];

    private string ThemeEntry(string[] list, int storedTheme, DebugLog log)
    {
        selectedTheme = storedTheme;
        // A stored theme outside the lists (damaged store) falls back to the first theme's look.
        if (selectedTheme < 0 || selectedTheme >= list.Length)
        {
            log.Warn("theme " + selectedTheme + " has no block sprite, using theme 0");
            selectedTheme = 0;
        }
        return list[selectedTheme];
    }
}

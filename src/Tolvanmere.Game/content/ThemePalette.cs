using Tolvanmere.Engine;

namespace Tolvanmere.Game.Content;

/// <summary>The colours of one level theme: its sky gradient, its blocks and its blast.</summary>
public sealed class ThemePalette
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public Colour SkyTop { get; init; }
    public Colour SkyMid { get; init; }
    public Colour SkyBottom { get; init; }

    /// <summary>The grass on top of the ground and of raised steps.</summary>
    public Colour Grass { get; init; }

    /// <summary>The earth of the ground, of raised steps and of plain walls.</summary>
    public Colour Ground { get; init; }

    /// <summary>Walls that never break ("HardBlock").</summary>
    public Colour Hard { get; init; }

    /// <summary>Roofs ("TopBlock", "TopCover").</summary>
    public Colour Ceiling { get; init; }

    /// <summary>The theme's own fever gradient (top, middle, bottom); null where the theme uses the shared one.</summary>
    public IReadOnlyList<Colour>? Fever { get; init; }

    /// <summary>The particles of a blasted block.</summary>
    public Colour Blast { get; init; }
}

using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>A level theme's look: its sky gradient, block colours and blast colour.</summary>
public sealed record ThemeLook(
    string Name, Colour SkyTop, Colour SkyMid, Colour SkyBottom,
    Colour Grass, Colour Earth, Colour Hard, Colour Ceiling, Colour Blast);

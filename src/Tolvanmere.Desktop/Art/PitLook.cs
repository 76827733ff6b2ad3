using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// A theme's pit: its kind, the colour at the face (the surface of water or melt, the lip of a
/// drop) and the colour it fades to at the bottom of the view.
/// </summary>
public sealed record PitLook(PitKind Kind, Colour Face, Colour Deep)
{
    private static PitLook Water(string face, string deep) => new(PitKind.Water, Colour.FromHex(face), Colour.FromHex(deep));
    private static PitLook Melt(string face, string deep) => new(PitKind.Melt, Colour.FromHex(face), Colour.FromHex(deep));
    private static PitLook Drop(string face, string deep) => new(PitKind.Drop, Colour.FromHex(face), Colour.FromHex(deep));

    /// <summary>One a theme, in the order of the scenery looks.</summary>
    public static readonly PitLook[] Looks =
    {
        Water("#4fb3e8", "#16406e"), // meadow: a pond
        Drop("#8a5a2e", "#1e1008"),  // desert: a sand-walled chasm
        Water("#9fdcf2", "#2a5f8c"), // snow: icy water
        Melt("#ffb02e", "#5a0a04"),  // volcano: lava
        Melt("#ff8fc8", "#7a1f56"),  // candy: warm syrup
        Water("#3f8f8a", "#0f2f30"), // forest: a dark pool
        Water("#3fd6d0", "#0b4f7a"), // beach: the lagoon
        Water("#5a9fc0", "#1a3550"), // autumn
        Drop("#2a2248", "#020106"),  // space: the void
        Water("#2f7fd6", "#061a45"), // ocean: deep sea
        Water("#7a6fc0", "#1c1540"), // dusk
        Water("#2e4f8f", "#060b1f"), // night: black water
        Water("#3fa86a", "#0c3320"), // jungle: a green river
        Drop("#2c1a5a", "#05020e"),  // crystal: a glittering shaft
        Melt("#9dff3a", "#0f3a08"),  // toxic: glowing sludge
        Drop("#8fb8e8", "#2f5590"),  // cloud: the sky far below
    };

    public static PitLook Of(int theme) => Looks[ArtPalette.Wrap(theme, Looks.Length)];
}

using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// A picture on the GPU with its nine-slice corner (0 = stretches whole) and, for pictures that
/// cover what is behind them, the row from which they are opaque to the bottom (their height if
/// never) and the first row with anything in it (rows above are clear and need not be drawn).
/// Stretches tells a picture made to cover any box (a panel, a backing) from one that keeps its aspect.
/// Hole is the clear middle of a picture that shows only at its rim, left undrawn; Bytes what it
/// holds on the GPU. Visible is the box of texels with anything in them (all 0 when not known:
/// the whole picture is drawn).
/// </summary>
public readonly record struct ArtTexture(Texture2D Texture, int NineSlice, int SolidFrom = int.MaxValue, int VisibleFrom = 0, bool Stretches = true, ClearCore? Hole = null, int Bytes = 0,
    (int X0, int Y0, int X1, int Y1) Visible = default);

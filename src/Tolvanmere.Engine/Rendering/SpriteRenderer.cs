using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>
/// A sprite drawn at the object's transform. Sprites are named; the host's art module turns a
/// name into a picture (all art is procedural), so the engine never holds pixels.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public string Sprite { get; set; } = "rect";
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Size in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Offset of the drawn centre from the object's origin, in local units.</summary>
    public Vector2 Offset { get; set; }

    public bool FlipX { get; set; }
}

using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>One solid box centred on the offset: a wall or a stretch of ground is one collider, never a row of tiles.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size { get => size; set { if (size == value) return; size = value; Refresh(); } }

    internal override int WriteOutline(Span<Vector2> corners)
    {
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        corners[0] = new Vector2(-hx, -hy);
        corners[1] = new Vector2(hx, -hy);
        corners[2] = new Vector2(hx, hy);
        corners[3] = new Vector2(-hx, hy);
        return 4;
    }
}

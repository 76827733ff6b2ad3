/*
 * Records the object's path in a ring buffer that OnUpdate fills and trims each frame and GetPoint
 * reads back oldest first. Expiry comes before the Emitting check, so a trail that stops emitting
 * still fades out.
 */
using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>A fading ribbon behind a moving object: the last positions within its lifetime.</summary>
public sealed class TrailRenderer : Renderer
{
    public const int Capacity = 128;

    private readonly Vector2[] points = new Vector2[Capacity];
    private readonly float[] times = new float[Capacity];
    /// <summary>
    /// head is the next slot to write; the oldest live point sits count slots behind it, wrapping.
    /// </summary>
    private int head, count;

    public float Lifetime { get; set; } = 0.4f;
    public float StartWidth { get; set; } = 0.5f;
    public float EndWidth { get; set; }
    public Colour StartColour { get; set; } = Colour.White;
    public Colour EndColour { get; set; } = Colour.White.WithAlpha(0);
    public bool Emitting { get; set; } = true;
    public float MinVertexDistance { get; set; } = 0.05f;

    public int PointCount => count;

    /// <summary>Point i counted from the oldest, with its age in seconds.</summary>
    public (Vector2 point, float age) GetPoint(int i)
    {
        // With head 2, count 5 and i 0 this gives 253 % 128 = 125, the oldest point.
        int idx = (head - count + i + Capacity * 2) % Capacity;
        return (points[idx], (float)Time.Time - times[idx]);
    }

    public void Clear() => count = 0;

    protected internal override void OnUpdate()
    {
        float now = (float)Time.Time;
        while (count > 0 && now - times[(head - count + Capacity) % Capacity] > Lifetime) count--;
        if (!Emitting) return;
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (count > 0 && Vector2.Distance(points[(head - 1 + Capacity) % Capacity], p) < MinVertexDistance)
        {
            // Renewing the newest point's time keeps it from expiring while the object rests.
            times[(head - 1 + Capacity) % Capacity] = now;
            return;
        }
        points[head] = p;
        times[head] = now;
        head = (head + 1) % Capacity;
        // Once full, each write replaces the oldest point.
        if (count < Capacity) count++;
    }
}

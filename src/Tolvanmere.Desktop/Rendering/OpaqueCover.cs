namespace Tolvanmere.Desktop;

/// <summary>
/// Where the opaque pictures of a frame (the ground's tiles, the earth below them) hide what is
/// drawn before them: for each stretch of the view's width, the row from which they cover it
/// without a gap down to the bottom. Whatever lies wholly below that row need not be drawn: the
/// pit under the scenery's foot is drawn only where the ground leaves it open. Canvas pixels, y down.
/// </summary>
internal sealed class OpaqueCover
{
    /// <summary>Boxes closer than this (canvas pixels) count as touching: their edges are the same numbers computed twice.</summary>
    private const float Seam = 0.01f;

    /// <summary>An open stretch is drawn this far under the cover on each side, so rounding never leaves a pixel undrawn between them.</summary>
    public const float Overlap = 1f;

    private readonly List<Box> boxes = new();
    private readonly List<float> edges = new();
    private readonly List<Box> column = new();
    private readonly List<(float left, float right, float top)> spans = new();
    private float width, height;

    private readonly record struct Box(float Left, float Top, float Right, float Bottom);

    /// <summary>
    /// Where a grid of cells of one picture hides what is behind it from: its top when the picture
    /// is opaque whole (solid 0), else its lowest row's solid part only, the rows above leaving a
    /// gap between each other. Canvas rows: the grid's top and bottom, a cell's height and how far
    /// down a cell its solid rows start.
    /// </summary>
    public static float GridSolidTop(float top, float bottom, float cellHeight, float solid) =>
        solid <= 0 ? top : bottom - cellHeight + solid;

    /// <summary>Starts a frame's cover over a view of this size.</summary>
    public void Begin(float viewWidth, float viewHeight)
    {
        boxes.Clear();
        spans.Clear();
        width = viewWidth;
        height = viewHeight;
    }

    /// <summary>An opaque box drawn this frame after the layers the cover is asked about.</summary>
    public void Add(float left, float top, float right, float bottom)
    {
        left = Math.Max(left, 0);
        right = Math.Min(right, width);
        bottom = Math.Min(bottom, height);
        if (right - left > Seam && bottom - top > Seam) boxes.Add(new Box(left, top, right, bottom));
    }

    /// <summary>
    /// Ends the frame's boxes: between every two neighbouring box edges, the row from which the
    /// boxes there cover the view down to its bottom (the view's height where they do not reach it).
    /// </summary>
    public void End()
    {
        edges.Clear();
        edges.Add(0);
        edges.Add(width);
        foreach (var b in boxes)
        {
            edges.Add(b.Left);
            edges.Add(b.Right);
        }
        InsertionSort(edges, static (a, b) => a < b);
        for (int i = 0; i + 1 < edges.Count; i++)
        {
            float left = edges[i], right = edges[i + 1];
            if (right - left <= Seam) continue;
            Span(left, right, CoveredFrom((left + right) / 2));
        }
    }

    /// <summary>The row from which the boxes over a stretch (each spans it whole: no edge lies inside it) cover it to the view's bottom.</summary>
    private float CoveredFrom(float middle)
    {
        column.Clear();
        foreach (var b in boxes)
            if (middle > b.Left && middle < b.Right) column.Add(b);
        InsertionSort(column, static (a, b) => a.Bottom > b.Bottom);
        float from = height;
        foreach (var b in column)
        {
            if (b.Bottom < from - Seam) break;
            from = Math.Min(from, b.Top);
        }
        return from;
    }

    /// <summary>
    /// Sorts a short list in place, stable (a frame holds a few dozen edges). The list's own sort
    /// costs a small object a call in the natively compiled build, one every frame.
    /// </summary>
    private static void InsertionSort<T>(List<T> list, Func<T, T, bool> before)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            for (; j >= 0 && before(item, list[j]); j--) list[j + 1] = list[j];
            list[j + 1] = item;
        }
    }

    /// <summary>Adds a stretch, joined to the one before when both are covered from the same row.</summary>
    private void Span(float left, float right, float top)
    {
        if (spans.Count > 0 && spans[^1] is var last && MathF.Abs(last.top - top) <= Seam && MathF.Abs(last.right - left) <= Seam)
        {
            spans[^1] = (last.left, right, last.top);
            return;
        }
        spans.Add((left, right, top));
    }

    /// <summary>The stretches of the view, left to right, with the row from which each is covered.</summary>
    public IReadOnlyList<(float left, float right, float top)> Spans => spans;

    /// <summary>
    /// A layer drawn down to a row, cut where the cover starts higher: left to right, the
    /// stretches of the view and how far down each needs drawing (the cover's row, plus
    /// <see cref="Overlap"/>, where that is higher), joined where that is the same.
    /// </summary>
    public void Above(float row, List<(float left, float right, float bottom)> into)
    {
        into.Clear();
        foreach (var (left, right, top) in spans)
        {
            float bottom = Math.Min(row, top + Overlap);
            if (into.Count > 0 && MathF.Abs(into[^1].bottom - bottom) <= Seam) into[^1] = (into[^1].left, right, into[^1].bottom);
            else into.Add((left, right, bottom));
        }
    }

    /// <summary>
    /// The stretches where something from this row down still shows (the cover starts lower, or
    /// not at all), joined where they touch and widened by <see cref="Overlap"/> under the cover.
    /// </summary>
    public void OpenBelow(float row, List<(float left, float right)> into)
    {
        into.Clear();
        foreach (var (left, right, top) in spans)
        {
            if (top <= row) continue;
            float l = Math.Max(0, left - Overlap), r = Math.Min(width, right + Overlap);
            if (into.Count > 0 && into[^1].right >= l) into[^1] = (into[^1].left, r);
            else into.Add((l, r));
        }
    }
}

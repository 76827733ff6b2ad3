/*
 * Builds the ridges, objects and sky pictures that make up a theme's backdrop. The ridge makers
 * describe a skyline as a height function and hand it to Profile, which turns it into a
 * signed-distance shape; painters such as Peaks, Craters and Near then colour these shapes on the
 * caller's canvas, often through Lit. Random placement comes from Seed and Next, with the state
 * held in a local variable of each method, so a given seed repeats its picture. The order of the
 * Next calls is part of that result: adding, dropping or moving one changes everything drawn after
 * it.
 */
using Tolvanmere.Engine;
using static Tolvanmere.Desktop.Tint;

namespace Tolvanmere.Desktop;

/// <summary>
/// The painters of the scenery pictures (design units, y down). A ridge is a profile: inside is
/// everything below its top line. Objects are painted three times, one picture width apart, so
/// whatever crosses an edge comes back in at the other.
/// </summary>
internal static class SceneryShapes
{
    private const float Tau = MathF.PI * 2;

    /// <summary>
    /// A ridge below the line top(x); the distance is divided by the slope so edges stay crisp.
    /// The line and its slope are sampled once per eighth of a unit across the width, since every
    /// pixel of a column would otherwise work them out again.
    /// </summary>
    public static Shape Profile(Func<float, float> top, float w, float h, float minTop)
    {
        const float step = 0.125f, from = -2f;
        // The samples run from -2 to a little past w + 2. For w = 200 that is 204 / 0.125 + 2 =
        // 1634 samples, the last at x = 202.125.
        int n = (int)((w + 4) / step) + 2;
        var line = new float[n];
        var lean = new float[n];
        for (int i = 0; i < n; i++)
        {
            // The slope is the change in height across one unit centred on x. Its factor 1 /
            // sqrt(1 + slope²) turns a vertical gap into roughly the distance at right angles to
            // the line: at slope 1, a gap of 10 counts as 7.07.
            float x = from + i * step, slope = top(x + 0.5f) - top(x - 0.5f);
            line[i] = top(x);
            lean[i] = 1f / MathF.Sqrt(1 + slope * slope);
        }
        return new((x, y) =>
        {
            // Stopping just short of the last index keeps i + 1 inside the arrays: with 1634
            // samples, f ends at 1632.999 and the read reaches 1633. Beyond the sampled range the
            // end heights simply carry on.
            float f = Math.Clamp((x - from) / step, 0, n - 1.001f);
            int i = (int)f;
            float k = f - i;
            float t = line[i] + (line[i + 1] - line[i]) * k;
            // Negative below the line, which is the inside, and positive above it. The box passed
            // with the shape limits painting, so minTop must not lie below the ridge's highest
            // point or the crest is cut off.
            return (t - y) * (lean[i] + (lean[i + 1] - lean[i]) * k);
        }, new RectF(-1, minTop - 1, w + 1, h + 1));
    }

    /// <summary>Two sine waves with a whole number of periods across the width; base and amplitudes in fractions of the height.</summary>
    public static Shape Waves(float w, float h, float top, float amp, int k1, float amp2, int k2, int seed)
    {
        uint s = Seed(seed);
        float p1 = Next(ref s) * Tau, p2 = Next(ref s) * Tau;
        // Whole k1 and k2 bring both sines back to their starting height at x = w, so the ridge
        // joins itself. Both waves peaking together reach top - amp - amp2, which is the bound
        // given to Profile.
        return Profile(x => h * (top + amp * MathF.Sin(Tau * k1 * x / w + p1) + amp2 * MathF.Sin(Tau * k2 * x / w + p2)),
            w, h, h * (top - amp - amp2));
    }

    /// <summary>Dunes: waves with sharp crests and wide hollows.</summary>
    public static Shape Dunes(float w, float h, float top, int k, int seed)
    {
        uint s = Seed(seed);
        float p = Next(ref s) * Tau;
        // The sine's argument grows by k half turns across the width and its absolute value
        // repeats every half turn, so odd k joins up as well. The line lies between top + 0.16,
        // where the sine is zero, and top - 0.04, where it is 1 or -1; the bound of top - 0.05
        // leaves a little room.
        return Profile(x => h * (top + 0.16f - 0.2f * MathF.Pow(MathF.Abs(MathF.Sin(Tau * k * x / (2 * w) + p)), 0.6f)), w, h, h * (top - 0.05f));
    }

    /// <summary>A silhouette with a lit rim along its top and a gentle shade toward its foot.</summary>
    public static void Lit(PixelCanvas c, Shape shape, Colour col)
    {
        c.Fill(shape, Lighten(col, 0.3f));
        // Shifting the second coat down by 1.1 units leaves a thin strip of the lighter first coat
        // showing along the upper edges.
        c.FillVertical(shape.Shift(0, 1.1f), col, Darken(col, 0.12f));
    }

    public static void Peaks(PixelCanvas c, float w, float h, int count, float top, float foot, Colour col, Colour cap, int seed)
    {
        uint s = Seed(seed);
        var xs = new float[count];
        var ys = new float[count];
        for (int i = 0; i < count; i++)
        {
            // Each peak stays within 0.2 to 0.8 of its own slot, so neighbours are at least 0.4 of
            // a slot apart.
            xs[i] = (i + 0.2f + Next(ref s) * 0.6f) * w / count;
            ys[i] = h * (top + Next(ref s) * 0.14f);
        }
        // Steep enough to fall from the highest possible summit to the foot in 0.55 of a slot;
        // with w = 200 and five peaks that is 22 units.
        float slope = (h * foot - h * top) / (w / count * 0.55f);
        float Top(float x)
        {
            float best = h * foot;
            for (int i = 0; i < count; i++)
            {
                float dx = MathF.Abs(x - xs[i]);
                // Distance is measured the short way round the picture, so a peak near one edge
                // also shapes the other: at w = 200, x = 195 is 10 away from a peak at 5, not 190.
                dx = MathF.Min(dx, w - dx);
                best = MathF.Min(best, ys[i] + dx * slope);
            }
            return best;
        }
        var ridge = Profile(Top, w, h, h * top);
        // Summits start anywhere from top to top + 0.14, so the lowest ones stay under this line
        // and get little or no snow. The sine in the paint step makes the snow's edge wander by
        // 2.5 units either way.
        float snow = h * (top + 0.12f);
        c.Fill(ridge, Lighten(col, 0.3f));
        c.Paint(ridge.Shift(0, 1.1f), 0, (x, y) => y < snow + 2.5f * MathF.Sin(x * 0.9f) ? cap : Mix(col, Darken(col, 0.15f), y / h));
    }

    public static void Volcanoes(PixelCanvas c, float w, float h, Colour rock, Colour lava, int seed)
    {
        uint s = Seed(seed);
        const int count = 3;
        var xs = new float[count];
        for (int i = 0; i < count; i++) xs[i] = (i + 0.3f + Next(ref s) * 0.4f) * w / count;
        float crater = h * 0.3f, foot = h * 0.8f, slope = 1.15f;
        float Top(float x)
        {
            float best = foot;
            for (int i = 0; i < count; i++)
            {
                float dx = MathF.Abs(x - xs[i]);
                dx = MathF.Min(dx, w - dx);
                // The first 7 units on each side of the centre add nothing, which gives a flat
                // crater 14 wide before the flanks fall away at 1.15 units down for each unit out.
                best = MathF.Min(best, crater + MathF.Max(0, dx - 7) * slope);
            }
            return best;
        }
        var ridge = Profile(Top, w, h, crater);
        c.Fill(ridge, Lighten(rock, 0.25f));
        c.FillVertical(ridge.Shift(0, 1.1f), rock, Darken(rock, 0.3f));
        foreach (var x in xs)
            foreach (var dx in new[] { -w, 0, w })
            {
                c.FillRadial(Shapes.Circle(x + dx, crater, 16), x + dx, crater, 16, Alpha(lava, 0.65f), Alpha(lava, 0), 2);
                c.Fill(Shapes.Rect(x + dx - 6, crater - 1, x + dx + 6, crater + 2.5f, 1.5f), lava);
                // Intersecting with the ridge keeps the lava streams on the mountain rather than
                // hanging in the air beside it.
                c.Fill(Shapes.Capsule(x + dx - 2, crater + 2, x + dx - 6, crater + 20, 1.3f).Intersect(ridge), Alpha(lava, 0.85f));
                c.Fill(Shapes.Capsule(x + dx + 3, crater + 2, x + dx + 8, crater + 14, 1f).Intersect(ridge), Alpha(lava, 0.7f));
            }
    }

    public static void Sea(PixelCanvas c, float w, float h, Colour water)
    {
        float top = h * 0.74f;
        c.FillVertical(Shapes.Rect(-1, top, w + 1, h + 1), Lighten(water, 0.15f), Darken(water, 0.1f));
        c.Fill(Shapes.Rect(-1, top - 0.4f, w + 1, top + 0.9f), Alpha(ArtPalette.White, 0.7f));
        // The seed is fixed, so the glints fall in the same places for a given picture size.
        uint s = Seed(17);
        for (int i = 0; i < 14; i++)
        {
            // The y range ends at h - 2, so no glint touches the bottom. One that starts at x =
            // 195 with length 12 in a width of 200 runs to 207, and its copy one width to the left
            // fills in 0 to 7.
            float x = Next(ref s) * w, y = top + 4 + Next(ref s) * (h - top - 6), len = 6 + Next(ref s) * 14;
            foreach (var dx in new[] { -w, 0, w })
                c.Fill(Shapes.Capsule(x + dx, y, x + dx + len, y, 0.5f), Alpha(ArtPalette.White, 0.35f));
        }
    }

    public static void Craters(PixelCanvas c, float w, float h, Colour rock, int seed)
    {
        var ground = Waves(w, h, 0.66f, 0.05f, 3, 0.03f, 8, seed);
        Lit(c, ground, rock);
        // A seed of its own keeps the crater positions from repeating the draws that set the
        // ground's wave phases.
        uint s = Seed(seed + 1);
        for (int i = 0; i < 9; i++)
        {
            // The ground line is never lower than 0.66 + 0.05 + 0.03 = 0.74 of the height, so
            // centres from 0.78 down always lie on rock.
            float x = Next(ref s) * w, y = h * 0.78f + Next(ref s) * h * 0.15f, r = 3 + Next(ref s) * 6;
            foreach (var dx in new[] { -w, 0, w })
            {
                var crater = Shapes.Ellipse(x + dx, y, r, r * 0.35f);
                c.Fill(crater, Darken(rock, 0.25f));
                // Taking away the same ellipse raised by 0.8 leaves a thin crescent along the
                // lower edge, which reads as a lit rim.
                c.Fill(crater.Subtract(Shapes.Ellipse(x + dx, y - 0.8f, r, r * 0.35f)), Lighten(rock, 0.3f));
            }
        }
    }

    /// <summary>A row of buildings across the whole width with some windows lit; a factory adds chimneys and tanks.</summary>
    public static void Skyline(PixelCanvas c, float w, float h, Colour wall, Colour window, bool factory, int seed)
    {
        uint s = Seed(seed);
        float x = 0;
        while (x < w - 4)
        {
            float bw = MathF.Min(7 + Next(ref s) * 12, w - x);
            // A leftover narrower than 6 is added to the current building, so the row ends at the
            // picture's edge without a sliver: at x = 185 of 200, a drawn width of 10 would leave
            // 5 and becomes 15.
            if (w - x - bw < 6) bw = w - x;
            float top = h * (0.3f + Next(ref s) * 0.4f);
            var block = Shapes.Rect(x, top, x + bw - 0.6f, h + 1);
            Lit(c, block, Mix(wall, ArtPalette.Ink, Next(ref s) * 0.2f));
            // The limits keep windows inside the walls: the last can start just short of x + bw -
            // 3 and is 1.6 wide, while the block ends at x + bw - 0.6. Each cell uses one draw
            // whether lit or not.
            for (float wy = top + 3; wy < h - 3; wy += 4.5f)
                for (float wx = x + 2; wx < x + bw - 3; wx += 3.5f)
                    if (Next(ref s) < 0.32f) c.Fill(Shapes.Rect(wx, wy, wx + 1.6f, wy + 2.2f, 0.3f), window);
            // The draw for a chimney happens only for factories, so one seed gives different rows
            // with and without the flag.
            if (factory && Next(ref s) < 0.6f)
            {
                float cx = x + bw * 0.3f;
                Lit(c, Shapes.Rect(cx, top - 14, cx + 3, top + 1), Darken(wall, 0.1f));
                c.Fill(Shapes.Rect(cx - 0.4f, top - 12, cx + 3.4f, top - 10.5f), window);
            }
            x += bw;
        }
        if (!factory) return;
        for (int i = 0; i < 3; i++)
        {
            float tx = (i + 0.5f) * w / 3;
            var tank = Shapes.Ellipse(tx, h - 10, 9, 10).Union(Shapes.Rect(tx - 9, h - 10, tx + 9, h + 1));
            Lit(c, tank, Darken(wall, 0.2f));
            c.Fill(Shapes.Rect(tx - 9, h - 12, tx + 9, h - 10.8f), window);
        }
    }

    public static void Crystals(PixelCanvas c, float w, float h, Colour col, int count, float top, int seed)
    {
        uint s = Seed(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (i + Next(ref s)) * w / count, apex = h * (top + Next(ref s) * 0.45f), half = 4 + Next(ref s) * 5;
            float lean = (Next(ref s) - 0.5f) * 6;
            var tone = Mix(col, ArtPalette.White, Next(ref s) * 0.25f);
            foreach (var dx in new[] { -w, 0, w })
            {
                // The base lies one unit below the picture, which keeps the shard's bottom edge
                // and its dark border out of sight.
                var shard = Shapes.Polygon(x + dx - half, h + 1, x + dx + lean, apex, x + dx + half, h + 1);
                c.Fill(shard.Grow(0.8f), Darken(tone, 0.35f));
                c.FillVertical(shard, Lighten(tone, 0.2f), tone);
                // This half-clear triangle from the apex to the right corner darkens one side, so
                // the flat shard looks faceted.
                c.Fill(Shapes.Polygon(x + dx + lean, apex, x + dx + half, h + 1, x + dx + lean * 0.3f, h + 1), Alpha(Darken(tone, 0.2f), 0.5f));
            }
        }
    }

    /// <summary>Round puffs along a line, joined below into one bank: a ridge whose top is the highest puff over each point.</summary>
    public static Shape Puffs(float w, float h, float top, int count, float radius, int seed)
    {
        uint s = Seed(seed);
        var puffs = new (float x, float y, float r)[count];
        for (int i = 0; i < count; i++)
        {
            float x = (i + Next(ref s) * 0.5f) * w / count, y = h * top + (Next(ref s) - 0.5f) * radius * 0.8f;
            puffs[i] = (x, y, radius * (0.7f + Next(ref s) * 0.5f));
        }
        // Puff centres lie at most 0.4 of the radius below the base height, which is this line, so
        // the bank hides every puff's underside and fills the gaps.
        float bank = h * top + radius * 0.4f;
        float Top(float x)
        {
            float best = bank;
            foreach (var (px, py, r) in puffs)
            {
                float dx = MathF.Abs(x - px);
                dx = MathF.Min(dx, w - dx);
                // The circle's upper edge over this x: with r = 10 and dx = 6 it is 8 above the
                // centre. The test also keeps the square root from going negative.
                if (dx < r) best = MathF.Min(best, py - MathF.Sqrt(r * r - dx * dx));
            }
            return best;
        }
        return Profile(Top, w, h, h * top - radius * 1.5f);
    }

    /// <summary>The near layer: a low bank along the bottom and the theme's details standing on it.</summary>
    public static void Near(PixelCanvas c, NearKind kind, float w, float h, Colour col, ThemeLook t, int seed)
    {
        uint s = Seed(seed * 7 + 3);
        var trunk = Darken(Mix(t.Earth, col, 0.3f), 0.2f);
        var bank = Waves(w, h, 0.82f, 0.04f, 4, 0.02f, 9, seed);
        int count = kind is NearKind.Rocks or NearKind.Bushes or NearKind.Puffs ? 9 : 7;
        for (int i = 0; i < count; i++)
        {
            // Size and tone are drawn once per detail, ahead of the loop over the three copies, so
            // the copies share them.
            float x = (i + 0.15f + Next(ref s) * 0.7f) * w / count, size = 0.75f + Next(ref s) * 0.5f;
            var tone = Mix(col, ArtPalette.White, Next(ref s) * 0.12f);
            foreach (var dx in new[] { -w, 0, w }) Detail(c, kind, x + dx, h * 0.86f, size, tone, trunk, t);
        }
        // The bank is painted last, so it covers the details' feet at 0.86 of the height wherever
        // its line rises above them.
        Lit(c, bank, kind == NearKind.Puffs ? Mix(ArtPalette.White, col, 0.2f) : Darken(col, 0.08f));
    }

    /// <summary>
    /// Everything is measured upward from foot, in units scaled by k, so a detail grows from its
    /// base and stays standing on it.
    /// </summary>
    private static void Detail(PixelCanvas c, NearKind kind, float x, float foot, float k, Colour col, Colour trunk, ThemeLook t)
    {
        switch (kind)
        {
            case NearKind.RoundTrees:
                Lit(c, Shapes.Rect(x - 1.4f * k, foot - 20 * k, x + 1.4f * k, foot), trunk);
                Lit(c, Shapes.Circle(x, foot - 26 * k, 10 * k).Union(Shapes.Circle(x - 8 * k, foot - 19 * k, 7 * k))
                    .Union(Shapes.Circle(x + 8 * k, foot - 20 * k, 7.5f * k)), col);
                break;
            case NearKind.Cacti:
                var cactus = Shapes.Capsule(x, foot, x, foot - 26 * k, 3.2f * k)
                    .Union(Shapes.Capsule(x - 7 * k, foot - 12 * k, x - 7 * k, foot - 20 * k, 2.2f * k))
                    .Union(Shapes.Capsule(x - 7 * k, foot - 12 * k, x, foot - 12 * k, 2.2f * k))
                    .Union(Shapes.Capsule(x + 6 * k, foot - 16 * k, x + 6 * k, foot - 24 * k, 2f * k))
                    .Union(Shapes.Capsule(x + 6 * k, foot - 16 * k, x, foot - 16 * k, 2f * k));
                Lit(c, cactus, Mix(col, Hex("#2d6a4f"), 0.5f));
                break;
            case NearKind.Pines:
                Lit(c, Shapes.Rect(x - 1.2f * k, foot - 8 * k, x + 1.2f * k, foot), trunk);
                // Each tier starts below the tip of the one beneath it (15 against 22, 23 against
                // 30), so the three triangles join without gaps.
                var pine = Shapes.Polygon(x - 9 * k, foot - 6 * k, x, foot - 22 * k, x + 9 * k, foot - 6 * k)
                    .Union(Shapes.Polygon(x - 7 * k, foot - 15 * k, x, foot - 30 * k, x + 7 * k, foot - 15 * k))
                    .Union(Shapes.Polygon(x - 5 * k, foot - 23 * k, x, foot - 37 * k, x + 5 * k, foot - 23 * k));
                Lit(c, pine, col);
                break;
            case NearKind.Rocks:
                Lit(c, Shapes.Ellipse(x, foot - 3 * k, 9 * k, 7 * k).Union(Shapes.Ellipse(x + 7 * k, foot - 2 * k, 6 * k, 4.5f * k)), Mix(col, t.Hard, 0.5f));
                break;
            case NearKind.Lollipops:
                c.Fill(Shapes.Rect(x - 0.9f * k, foot - 22 * k, x + 0.9f * k, foot), Lighten(col, 0.7f));
                c.Sticker(Shapes.Circle(x, foot - 27 * k, 8 * k), t.Grass, Darken(t.Grass, 0.4f), 0.8f, 0);
                c.Fill(Shapes.Ring(x, foot - 27 * k, 4.5f * k, 1.8f * k), Alpha(ArtPalette.White, 0.8f));
                break;
            case NearKind.Palms:
                Shape palm = Shapes.Capsule(x, foot, x + 3 * k, foot - 14 * k, 1.6f * k).Union(Shapes.Capsule(x + 3 * k, foot - 14 * k, x + 7 * k, foot - 28 * k, 1.4f * k));
                Lit(c, palm, trunk);
                // The trunk's top end; the four leaves turn about it, so they fan out from there.
                float tx = x + 7 * k, ty = foot - 28 * k;
                Shape leaves = Shapes.Ellipse(tx - 7 * k, ty + 1 * k, 8 * k, 2.4f * k).Rotate(20, tx, ty)
                    .Union(Shapes.Ellipse(tx + 7 * k, ty + 1 * k, 8 * k, 2.4f * k).Rotate(-20, tx, ty))
                    .Union(Shapes.Ellipse(tx - 5 * k, ty - 3 * k, 6 * k, 2.2f * k).Rotate(-25, tx, ty))
                    .Union(Shapes.Ellipse(tx + 5 * k, ty - 3 * k, 6 * k, 2.2f * k).Rotate(25, tx, ty));
                Lit(c, leaves, col);
                break;
            case NearKind.Seaweed:
                // A tiny dot gives the union something to start from; six capsules follow, each
                // beginning where the last ended, to a height of 30 times k.
                Shape weed = Shapes.Circle(x, foot, 0.1f);
                float px = x, py = foot;
                for (int i = 1; i <= 6; i++)
                {
                    float nx = x + MathF.Sin(i * 1.3f + x) * 2.5f * k, ny = foot - i * 5 * k;
                    weed = weed.Union(Shapes.Capsule(px, py, nx, ny, 1.8f * k));
                    (px, py) = (nx, ny);
                }
                Lit(c, weed, Mix(col, Hex("#2a9d8f"), 0.5f));
                break;
            case NearKind.Bushes:
                Lit(c, Shapes.Circle(x, foot - 4 * k, 7 * k).Union(Shapes.Circle(x - 6 * k, foot - 2 * k, 5 * k)).Union(Shapes.Circle(x + 6 * k, foot - 2 * k, 5.5f * k)), col);
                break;
            case NearKind.Shards:
                var shard = Shapes.Polygon(x - 4 * k, foot, x, foot - 22 * k, x + 4 * k, foot)
                    .Union(Shapes.Polygon(x + 2 * k, foot, x + 7 * k, foot - 13 * k, x + 9 * k, foot));
                c.Fill(shard.Grow(0.7f), Darken(t.Grass, 0.4f));
                c.FillVertical(shard, Lighten(t.Grass, 0.35f), Mix(t.Grass, col, 0.4f));
                break;
            case NearKind.Pipes:
                var pipe = Shapes.Rect(x - 2 * k, foot - 18 * k, x + 2 * k, foot).Union(Shapes.Rect(x - 2 * k, foot - 18 * k, x + 12 * k, foot - 14 * k))
                    .Union(Shapes.Rect(x - 3 * k, foot - 19 * k, x + 3 * k, foot - 16 * k, 1));
                Lit(c, pipe, Mix(col, t.Hard, 0.5f));
                c.FillRadial(Shapes.Circle(x + 12 * k, foot - 16 * k, 4 * k), x + 12 * k, foot - 16 * k, 4 * k, Alpha(t.Grass, 0.9f), Alpha(t.Grass, 0), 1);
                break;
            // Puffs has no case of its own and lands here, as would any other kind not listed.
            default:
                Lit(c, Shapes.Circle(x, foot - 5 * k, 8 * k).Union(Shapes.Circle(x + 8 * k, foot - 3 * k, 6 * k)), Mix(ArtPalette.White, col, 0.12f));
                break;
        }
    }

    /// <summary>The sun, the low sun, the moon or the ringed planet, on a clear picture.</summary>
    public static ArtImage SkyLight(SkyKind kind, ThemeLook t)
    {
        // A kind without a case below returns the picture still clear.
        var c = new PixelCanvas(256, 256, 100);
        switch (kind)
        {
            case SkyKind.Sun:
                c.FillRadial(Shapes.Circle(50, 50, 48), 50, 50, 48, Alpha(Hex("#fff6c8"), 0.55f), Alpha(Hex("#fff6c8"), 0), 0);
                // The gradient's centre lies 4 units up and left of the disc's, which moves the
                // bright spot off centre.
                c.FillRadial(Shapes.Circle(50, 50, 20), 46, 46, 22, Hex("#fffbe6"), Hex("#ffd84d"), 0.5f);
                break;
            case SkyKind.LowSun:
                c.FillRadial(Shapes.Circle(50, 50, 48), 50, 50, 48, Alpha(Hex("#ffd6a5"), 0.6f), Alpha(Hex("#ffd6a5"), 0), 0);
                c.FillVertical(Shapes.Circle(50, 50, 26), Hex("#fff1c1"), Mix(Hex("#ff8c42"), t.SkyBottom, 0.3f), 0.5f);
                for (int i = 0; i < 3; i++) c.Fill(Shapes.Rect(20, 56 + i * 7, 80, 58.5f + i * 7), Alpha(t.SkyMid, 0.7f));
                break;
            case SkyKind.Moon:
                c.FillRadial(Shapes.Circle(50, 50, 46), 50, 50, 46, Alpha(Hex("#dfe7ff"), 0.35f), Alpha(Hex("#dfe7ff"), 0), 0);
                var moon = Shapes.Crescent(50, 50, 20, 10);
                c.FillVertical(moon, Hex("#fffdf2"), Hex("#e3e6f5"), 0.5f);
                break;
            case SkyKind.Planet:
                // Despite the name this is the whole ring. Its part above y = 52 is painted before
                // the planet and the part below after it, so the ring seems to pass behind and
                // then in front.
                var ringBack = Shapes.Ellipse(50, 52, 40, 9).Subtract(Shapes.Ellipse(50, 52, 31, 6));
                c.Fill(ringBack.Intersect(Shapes.Rect(0, 0, 100, 52)), Alpha(Hex("#ffd6ff"), 0.8f));
                var body = Shapes.Circle(50, 50, 22);
                c.FillVertical(body, Hex("#ff9ee5"), Hex("#7b2cbf"), 0.5f);
                for (int i = 0; i < 3; i++) c.Fill(Shapes.Rect(20, 40 + i * 8, 80, 43 + i * 8).Intersect(body), Alpha(ArtPalette.White, 0.18f));
                c.Fill(ringBack.Subtract(Shapes.Rect(0, 0, 100, 52)).Subtract(Shapes.Circle(50, 50, 1)), Alpha(Hex("#ffd6ff"), 0.9f));
                break;
        }
        return c.ToImage();
    }

    /// <summary>A repeating field of small stars for dark skies.</summary>
    public static ArtImage Stars(int seed)
    {
        var c = new PixelCanvas(512, 512, 200);
        uint s = Seed(seed + 101);
        for (int i = 0; i < 70; i++)
        {
            // Multiplying two draws favours small values, so most stars stay near 0.35 and few
            // approach the limit of 1.65.
            float x = Next(ref s) * 200, y = Next(ref s) * 200, r = 0.35f + Next(ref s) * Next(ref s) * 1.3f;
            var colour = Alpha(ArtPalette.White, 0.5f + Next(ref s) * 0.5f);
            // The field repeats both ways: a star across an edge comes back in at the other.
            foreach (var dx in new[] { -200f, 0, 200f })
                foreach (var dy in new[] { -200f, 0, 200f })
                    c.Fill(Shapes.Circle(x + dx, y + dy, r), colour, 0.3f);
        }
        return c.ToImage();
    }

    /// <summary>
    /// An int times a uint is worked out as a long, and the cast keeps the low 32 bits in C#'s
    /// default unchecked context, so negative seeds work too. Seed 0 gives 12345.
    /// </summary>
    private static uint Seed(int seed) => (uint)(seed * 2654435761u + 12345u);

    private static float Next(ref uint s)
    {
        // A linear congruential step that relies on uint overflow wrapping round. The caller's
        // state moves on through the ref, so each call gives the next number in the sequence.
        s = s * 1664525u + 1013904223u;
        // The top 24 bits divided by 2^24 fit a float exactly, so the result is at least 0 and
        // always below 1. After Seed(0) the first value is 342300 / 16777216, about 0.0204.
        return (s >> 8) / 16777216f;
    }
}

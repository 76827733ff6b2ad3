/*
 * Checks the cover that opaque pictures form over the view, and the measurements that feed it.
 * Boxes are added between Begin and End; after that OpenBelow gives the stretches still to be
 * drawn below a row, Above gives how far down a layer must be drawn, and Spans gives the outline
 * itself. The later tests check where a grid or a picture starts being solid down to its bottom,
 * through GridSolidTop and SolidFrom.
 */
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

/// <summary>
/// Where the opaque pictures hide the backdrop: anything the cover calls hidden is left undrawn,
/// so a stretch called covered that is not would show the bare clear colour through the ground.
/// </summary>
public class OpaqueCoverTests
{
    /// <summary>
    /// The view's size, with y growing downwards so that a box's top is less than its bottom. O is
    /// read from OpaqueCover, so the expected values follow it when it changes.
    /// </summary>
    private const float W = 1080, H = 1920, O = OpaqueCover.Overlap;

    /// <summary>
    /// A stretch is closed when boxes join without a gap from the asked row or higher down to the
    /// view's bottom. Open stretches reach O under the neighbouring cover but stop at the view's
    /// sides: a pit from 400 to 600 is expected as 400 - O to 600 + O. With boxes at 1000 to 1400
    /// and 1402 to H, the cover that reaches the bottom starts at 1402, so row 1100 is open.
    /// </summary>
    public static TheoryData<string, float[][], float, float[][]> Cases => new()
    {
        // what, boxes (left, top, right, bottom), the row asked about, the open stretches expected
        { "nothing opaque: all open", [], 1200, [[0, W]] },
        { "ground across the view", [[0, 1000, W, H]], 1100, [] },
        { "ground with a pit between", [[0, 1000, 400, H], [600, 1000, W, H]], 1100, [[400 - O, 600 + O]] },
        { "ground whose top is below the row: the band between shows", [[0, 1000, W, H]], 900, [[0, W]] },
        { "grass over earth over deep earth off the view's bottom", [[0, 900, W, 1000], [0, 1000, W, 1400], [0, 1400, W, 2600]], 950, [] },
        { "boxes meeting at the same edge computed twice still join", [[0, 1000, W, 1400.004f], [0, 1400, W, H]], 1100, [] },
        { "a gap of a row between stacked boxes leaves what is above it open", [[0, 1000, W, 1400], [0, 1402, W, H]], 1100, [[0, W]] },
        { "a box that stops short of the bottom hides nothing", [[0, 1000, W, 1800]], 1100, [[0, W]] },
        { "a wall floating over a pit keeps the pit open", [[0, 1000, 400, H], [450, 500, 550, 700], [600, 1000, W, H]], 1100, [[400 - O, 600 + O]] },
        { "a step higher than the ground beside it", [[0, 1000, W, H], [200, 700, 300, 1000]], 800, [[0, 200 + O], [300 - O, W]] },
        { "boxes side by side join, edges a rounding apart", [[0, 1000, 540.004f, H], [540, 1000, W, H]], 1100, [] },
        { "boxes off the view's sides are cut to it", [[-300, 1000, 200, H], [900, 1000, 1500, H]], 1100, [[200 - O, 900 + O]] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_stretches_covered_to_the_bottom_are_left_undrawn(string what, float[][] boxes, float row, float[][] expected)
    {
        var cover = new OpaqueCover();
        cover.Begin(W, H);
        foreach (var b in boxes) cover.Add(b[0], b[1], b[2], b[3]);
        cover.End();
        var open = new List<(float left, float right)>();
        cover.OpenBelow(row, open);
        Assert.True(expected.Length == open.Count, $"{what}: {string.Join(", ", open)}");
        for (int i = 0; i < expected.Length; i++)
        {
            // The tolerance takes in the 0.004 by which some boxes' edges differ.
            Assert.Equal(expected[i][0], open[i].left, 0.02f);
            Assert.Equal(expected[i][1], open[i].right, 0.02f);
        }
    }

    /// <summary>
    /// Unlike the open stretches, these runs meet exactly at 300 and 500 and are lengthened only
    /// downwards. The wall from 800 to 1500 stands on ground from 1500, so its column is solid from
    /// 800 and the layer there ends at 800 + O, while its neighbours go on to 1400.
    /// </summary>
    public static TheoryData<string, float[][], float, float[][]> Layers => new()
    {
        // what, boxes, the row a layer is drawn down to, the runs expected (left, right, down to)
        { "nothing opaque: the whole layer", [], 1400, [[0, W, 1400]] },
        { "ground under the layer's bottom: the whole layer", [[0, 1500, W, H]], 1400, [[0, W, 1400]] },
        { "ground over the layer's bottom: cut at the ground", [[0, 1344, W, H]], 1400, [[0, W, 1344 + O]] },
        { "a wall: cut there only", [[0, 1500, W, H], [300, 800, 500, 1500]], 1400, [[0, 300, 1400], [300, 500, 800 + O], [500, W, 1400]] },
        { "a floating box cuts nothing", [[300, 800, 500, 1200]], 1400, [[0, W, 1400]] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_is_cut_short_only_above_cover_that_reaches_the_bottom(string what, float[][] boxes, float row, float[][] expected)
    {
        var cover = new OpaqueCover();
        cover.Begin(W, H);
        foreach (var b in boxes) cover.Add(b[0], b[1], b[2], b[3]);
        cover.End();
        var runs = new List<(float left, float right, float bottom)>();
        cover.Above(row, runs);
        Assert.True(expected.Length == runs.Count, $"{what}: {string.Join(", ", runs)}");
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i][0], runs[i].left, 0.02f);
            Assert.Equal(expected[i][1], runs[i].right, 0.02f);
            Assert.Equal(expected[i][2], runs[i].bottom, 0.02f);
        }
    }

    [Fact]
    public void The_stretches_run_across_the_whole_view_in_order()
    {
        var cover = new OpaqueCover();
        cover.Begin(W, H);
        // The right-hand box is added first, so the order of the spans cannot come from the order
        // of adding.
        cover.Add(600, 1000, W, H);
        cover.Add(100, 900, 300, H);
        cover.End();
        var spans = cover.Spans;
        Assert.Equal(0, spans[0].left);
        Assert.Equal(W, spans[^1].right);
        for (int i = 1; i < spans.Count; i++) Assert.Equal(spans[i - 1].right, spans[i].left);
        // A span with no cover has its top at H, the view's bottom: 0 to 100 and 300 to 600 are
        // bare.
        Assert.Equal([H, 900, H, 1000], spans.Select(s => s.top));
    }

    [Fact]
    public void A_frame_starts_with_no_cover_from_the_one_before()
    {
        var cover = new OpaqueCover();
        cover.Begin(W, H);
        cover.Add(0, 1000, W, H);
        cover.End();
        cover.Begin(W, H);
        cover.End();
        var open = new List<(float left, float right)>();
        cover.OpenBelow(1100, open);
        Assert.Equal([(0f, W)], open);
    }

    /// <summary>
    /// The grid has rows starting at 600, 700 and 800. With 20 clear at the top of each cell, the
    /// strips at 700 and 800 break the cover, so only 820 to 900 is solid down to the bottom.
    /// </summary>
    public static TheoryData<string, float, float> Grids => new()
    {
        // what, how far down a cell its solid rows start, the row the grid (600 to 900, cells of 100) hides from
        { "an opaque picture hides from the grid's top", 0, 600 },
        { "a picture clear at its top hides only under its lowest row's clear part", 20, 820 },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_grid_hides_from_its_top_only_when_every_row_joins_the_next(string what, float solid, float expected) =>
        Assert.True(expected == OpaqueCover.GridSolidTop(600, 900, 100, solid), what);

    [Fact]
    public void The_ground_tiles_of_every_theme_are_solid_whole_and_round_pickups_are_not()
    {
        foreach (int theme in new[] { 0, 3, 7, 12 })
            foreach (var kind in new[] { "grass", "ground", "deep" })
                Assert.True(0 == UploadReadyArt.Of("t", PaintedArt.Of($"block:{theme}:{kind}")).SolidFrom, $"block:{theme}:{kind}");
        var coin = PaintedArt.Of("coin");
        // SolidFrom equal to the height means that no row is solid down to the bottom.
        Assert.Equal(coin.Height, UploadReadyArt.Of("coin", coin).SolidFrom);
    }

    public static TheoryData<string, int, int, int> Rows => new()
    {
        // what, first opaque row, a texel left clear in the rows below it (-1: none), the solid row expected
        { "opaque whole", 0, -1, 0 },
        { "clear above row 5", 5, -1, 5 },
        { "one clear texel in the last row: never solid to the bottom", 0, 15, 16 },
        { "one clear texel in row 9 of an opaque picture: solid from row 10", 0, 9, 10 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_picture_is_solid_from_the_first_row_that_is_opaque_down_to_its_bottom(string what, int opaqueFrom, int clearRow, int expected)
    {
        const int w = 8, h = 16;
        var rgba = new byte[w * h * 4];
        for (int y = opaqueFrom; y < h; y++)
            for (int x = 0; x < w; x++) rgba[(y * w + x) * 4 + 3] = 255;
        // Alpha 254 already counts as clear, and one such texel spoils its whole row. In row 9 of
        // 16 it leaves rows 10 to 15 solid, so the answer is 10; in row 15 it leaves none, so 16.
        if (clearRow >= 0) rgba[(clearRow * w + 3) * 4 + 3] = 254;
        Assert.True(expected == UploadReadyArt.Of("t", new ArtImage(w, h, rgba)).SolidFrom, what);
    }
}

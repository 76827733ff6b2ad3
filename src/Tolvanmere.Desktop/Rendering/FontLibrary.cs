using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// The game's one font: the DejaVu Sans Bold shipped beside the program, raylib's own pixel font
/// where that file is missing. Text is measured and drawn glyph by glyph from the atlas so nothing
/// is allocated per frame.
/// </summary>
public sealed unsafe class FontLibrary : IDisposable
{
    public static readonly string ShippedFontPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans-Bold.ttf");
    private const int AtlasSize = 96;

    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly bool owned;
    private Font font;

    private FontLibrary(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
    }

    /// <summary>False when the font file could not be read and raylib's pixel font stands in.</summary>
    public bool FromFile => owned;

    /// <summary>Stopwatch ticks spent drawing lines since the drawing split last cleared it.</summary>
    internal long IssueTicks { get; set; }

    public static FontLibrary Load(string? path = null) => Load(FontAtlas.Prepare(path ?? ShippedFontPath, AtlasSize, Codepoints()));

    /// <summary>Starts the font's CPU work on a worker, so it overlaps the window's opening.</summary>
    public static Task<FontAtlas?> PrepareAsync(string? path = null) => FontAtlas.PrepareAsync(path ?? ShippedFontPath, AtlasSize, Codepoints());

    /// <summary>The shipped font's metrics alone, nothing uploaded: measuring needs no window (tests
    /// check what size texts are drawn at).</summary>
    internal static FontLibrary ForMeasuring()
    {
        var atlas = FontAtlas.Prepare(ShippedFontPath, AtlasSize, Codepoints()) ?? throw new FileNotFoundException("the UI font is missing", ShippedFontPath);
        return new FontLibrary(new Font { BaseSize = atlas.Size, GlyphCount = atlas.Count, GlyphPadding = FontAtlas.GlyphPadding, Recs = atlas.Recs, Glyphs = atlas.Glyphs }, false);
    }

    /// <summary>The prepared atlas uploaded (on the window's thread), or raylib's own font when there is none.</summary>
    public static FontLibrary Load(FontAtlas? atlas)
    {
        if (atlas == null) return new FontLibrary(Raylib.GetFontDefault(), false);
        var f = atlas.Upload();
        if (f.Texture.Id == 0) return new FontLibrary(Raylib.GetFontDefault(), false);
        return new FontLibrary(f, true);
    }

    /// <summary>Width in pixels of one line at a font size in pixels.</summary>
    public float Measure(ReadOnlySpan<char> line, float size)
    {
        float scale = size / font.BaseSize, width = 0;
        foreach (var rune in line.EnumerateRunes())
            if (rune.Value >= ' ') width += Advance(Index(rune)) * scale + Spacing(size);
        return Math.Max(0, width - Spacing(size));
    }

    /// <summary>Draws one line with its top-left at a point (target pixels, y down).</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 topLeft, float size, Color colour)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        float scale = size / font.BaseSize, x = topLeft.X;
        float pad = font.GlyphPadding;
        foreach (var rune in line.EnumerateRunes())
        {
            if (rune.Value < ' ') continue; // line breaks and tabs are layout, not glyphs
            int i = Index(rune);
            var rec = font.Recs[i];
            var g = font.Glyphs[i];
            if (rune.Value != ' ' && rec.Width > 0)
            {
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (g.OffsetX - pad) * scale, topLeft.Y + (g.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, colour);
            }
            x += Advance(i) * scale + Spacing(size);
        }
        IssueTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    /// <summary>A line with a ring of copies behind it in the outline colour, readable on any backdrop.</summary>
    public void DrawOutlined(ReadOnlySpan<char> line, Vector2 topLeft, float size, Color fill, Color outline)
    {
        float w = MathF.Max(1.5f, size * 0.07f);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            DrawLine(line, topLeft + new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, size, outline);
        }
        DrawLine(line, topLeft, size, fill);
    }

    private static float Spacing(float size) => size / 40f;

    private float Advance(int i) => font.Glyphs[i].AdvanceX != 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width;

    private int Index(Rune rune)
    {
        if (glyphIndex.TryGetValue(rune.Value, out var i)) return i;
        return glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    private static readonly int[] ExtraLetters = { 0x152, 0x153, 0x160, 0x161, 0x178, 0x17D, 0x17E };

    private static readonly int[] Symbols =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
        0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2714, 0x2716, 0x221E, 0x00D7,
    };

    /// <summary>Latin letters and the punctuation and symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(ExtraLetters);
        list.AddRange(Symbols);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}

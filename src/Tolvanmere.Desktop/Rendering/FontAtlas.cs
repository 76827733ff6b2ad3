using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// The font's CPU work, done on any thread: glyphs rasterised and packed into one atlas, made
/// white with their coverage as alpha, with its smaller copies. Only the upload needs the window.
/// </summary>
public sealed unsafe class FontAtlas
{
    /// <summary>The padding raylib's own loader leaves around each glyph.</summary>
    public const int GlyphPadding = 4;

    // Every level of the atlas, largest first, two bytes a pixel (white, coverage); let go once
    // uploaded, as the session keeps the atlas for its metrics and the GPU has its own copy.
    private byte[]? data;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, int size, int width, int height, byte[] data, int levels)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Size = size;
        Width = width;
        Height = height;
        this.data = data;
        Levels = levels;
    }

    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public int Count { get; }
    public int Size { get; }
    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }

    /// <summary>Starts the work on a worker thread; null in the task when the font cannot be read.</summary>
    public static Task<FontAtlas?> PrepareAsync(string path, int size, int[] codepoints) => Task.Run(() => Prepare(path, size, codepoints));

    public static FontAtlas? Prepare(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* f = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(f, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        var (data, levels) = CoverageMips.Build(Coverage(atlas), atlas.Width, atlas.Height);
        int width = atlas.Width, height = atlas.Height;
        Raylib.UnloadImage(atlas);
        return new FontAtlas(glyphs, recs, codepoints.Length, size, width, height, data, levels);
    }

    /// <summary>The glyphs' coverage, one byte a pixel, as raylib's atlas holds it (alone, or after a grey).</summary>
    private static byte[] Coverage(Image atlas)
    {
        int pixels = atlas.Width * atlas.Height;
        bool grayAlpha = atlas.Format == PixelFormat.UncompressedGrayAlpha;
        var src = new ReadOnlySpan<byte>(atlas.Data, pixels * (grayAlpha ? 2 : 1));
        if (!grayAlpha) return src.ToArray();
        var coverage = new byte[pixels];
        for (int i = 0; i < pixels; i++) coverage[i] = src[i * 2 + 1];
        return coverage;
    }

    /// <summary>The texture and the font around it; call once, on the window's thread.</summary>
    public Font Upload()
    {
        var pixels = data ?? throw new InvalidOperationException("the font atlas was uploaded already");
        data = null;
        Texture2D tex;
        fixed (byte* p = pixels)
            tex = Raylib.LoadTextureFromImage(new Image { Data = p, Width = Width, Height = Height, Mipmaps = Levels, Format = PixelFormat.UncompressedGrayAlpha });
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return new Font { BaseSize = Size, GlyphCount = Count, GlyphPadding = GlyphPadding, Texture = tex, Recs = Recs, Glyphs = Glyphs };
    }
}

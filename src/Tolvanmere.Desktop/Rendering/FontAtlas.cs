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

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, int size, ArtImage image, byte[] data, int levels)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Size = size;
        Image = image;
        Data = data;
        Levels = levels;
    }

    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public int Count { get; }
    public int Size { get; }
    public ArtImage Image { get; }
    /// <summary>Every level of the atlas, largest first, two bytes a pixel (white, coverage).</summary>
    public byte[] Data { get; }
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
        var image = new ArtImage(atlas.Width, atlas.Height, WhiteWithAlpha(atlas));
        Raylib.UnloadImage(atlas);
        var (data, levels) = MipChain.Build(image);
        return new FontAtlas(glyphs, recs, codepoints.Length, size, image, GrayAlpha(data), levels);
    }

    /// <summary>Glyphs are white; only their coverage matters (raylib's own conversion is far slower).</summary>
    private static byte[] WhiteWithAlpha(Image atlas)
    {
        int pixels = atlas.Width * atlas.Height;
        var rgba = new byte[pixels * 4];
        var src = new ReadOnlySpan<byte>(atlas.Data, pixels * (atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1));
        bool grayAlpha = atlas.Format == PixelFormat.UncompressedGrayAlpha;
        for (int i = 0, j = 0; i < pixels; i++, j += 4)
        {
            rgba[j] = rgba[j + 1] = rgba[j + 2] = 255;
            rgba[j + 3] = grayAlpha ? src[i * 2 + 1] : src[i];
        }
        return rgba;
    }

    /// <summary>
    /// The glyphs' white and coverage as two bytes a pixel: the same texels when drawn, and half
    /// the bytes to upload in the window's first frame (the atlas and its smaller copies are megabytes).
    /// </summary>
    private static byte[] GrayAlpha(byte[] rgba)
    {
        var ga = new byte[rgba.Length / 2];
        for (int i = 0, j = 0; j < ga.Length; i += 4, j += 2)
        {
            ga[j] = rgba[i];
            ga[j + 1] = rgba[i + 3];
        }
        return ga;
    }

    /// <summary>The texture and the font around it; call on the window's thread.</summary>
    public Font Upload()
    {
        Texture2D tex;
        fixed (byte* p = Data)
            tex = Raylib.LoadTextureFromImage(new Image { Data = p, Width = Image.Width, Height = Image.Height, Mipmaps = Levels, Format = PixelFormat.UncompressedGrayAlpha });
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return new Font { BaseSize = Size, GlyphCount = Count, GlyphPadding = GlyphPadding, Texture = tex, Recs = Recs, Glyphs = Glyphs };
    }
}

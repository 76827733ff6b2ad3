using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

/// <summary>
/// The font atlas's smaller copies made from its coverage alone must hold the very texels the
/// colour pictures' chain gave a white picture: text drawn small looks the same as before.
/// </summary>
public class CoverageMipsTests
{
    [Theory]
    [InlineData(8, 8)]
    [InlineData(7, 5)]   // odd sides repeat their edge
    [InlineData(1, 9)]   // one side reaches 1 long before the other
    [InlineData(64, 3)]
    public void Coverage_levels_match_the_colour_chain_of_the_white_picture(int width, int height)
    {
        var random = new Random(width * 31 + height);
        var coverage = new byte[width * height];
        random.NextBytes(coverage);
        // Some fully clear and fully covered texels, as glyph edges have.
        for (int i = 0; i < coverage.Length; i += 3) coverage[i] = (byte)(i % 2 == 0 ? 0 : 255);

        var (data, levels) = CoverageMips.Build(coverage, width, height);

        var white = new byte[width * height * 4];
        for (int i = 0; i < coverage.Length; i++)
        {
            white[i * 4] = white[i * 4 + 1] = white[i * 4 + 2] = 255;
            white[i * 4 + 3] = coverage[i];
        }
        var (rgba, colourLevels) = MipChain.Build(new ArtImage(width, height, white));
        Assert.Equal(colourLevels, levels);
        Assert.Equal(rgba.Length / 2, data.Length);
        for (int i = 0, j = 0; j < data.Length; i += 4, j += 2)
        {
            Assert.Equal(rgba[i], data[j]);
            Assert.Equal(rgba[i + 3], data[j + 1]);
        }
    }
}

/*
 * Checks the embedded content lists against the catalogue they index into, then feeds damaged text
 * to the parser and looks for the reason in the exception message.
 */
namespace Tolvanmere.Tests.Level;

public sealed class ContentListsTests
{
    [Fact]
    public void The_embedded_lists_name_lands_of_the_catalogue_each_once()
    {
        var lists = ContentLists.Embedded;
        int lands = LandCatalogue.Embedded.Lands.Count;

        Assert.All(lists.EasyLands, i => Assert.InRange(i, 0, lands - 1));
        Assert.Equal(lists.EasyLands.Count, lists.EasyLands.Distinct().Count());
        Assert.InRange(lists.FirstHardLand, 1, lands - 1);
        // At least one land from FirstHardLand to the end must be outside the easy list, or that
        // range would hold no hard land.
        Assert.Contains(Enumerable.Range(lists.FirstHardLand, lands - lists.FirstHardLand), i => !lists.EasyLands.Contains(i));
        Assert.NotEmpty(lists.LowBulletBirds);
    }

    /// <summary>
    /// A key with nothing after its colon is reported like a missing key, and a signed number is
    /// refused as not a number.
    /// </summary>
    [Theory]
    [InlineData("easy 1 2\nfirsthard: 6\nlowbullet: 0", "line 1")]
    [InlineData("easy: 1 x\nfirsthard: 6\nlowbullet: 0", "'x' is not a number")]
    [InlineData("easy: 1 -2\nfirsthard: 6\nlowbullet: 0", "'-2' is not a number")]
    [InlineData("# no easy list\nfirsthard: 6\nlowbullet: 0", "no list 'easy'")]
    [InlineData("easy: 1\nfirsthard:\nlowbullet: 0", "no list 'firsthard'")]
    [InlineData("easy: 1\nfirsthard: 6 7\nlowbullet: 0", "'firsthard' is one number")]
    public void A_damaged_list_file_names_what_is_wrong(string text, string expected)
    {
        var e = Assert.Throws<ContentFormatException>(() => ContentLists.Parse("lists.txt", text));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}

/*
 * Checks the embedded theme catalogue for enough themes with distinct colours, and checks how the
 * parser and the indexer treat bad input. The parser must refuse damaged text with a reason,
 * whereas an id outside the catalogue quietly gives theme 0.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Level;

public class ThemeCatalogueTests
{
    private static readonly ThemeCatalogue themes = ThemeCatalogue.Embedded;

    [Fact]
    public void There_are_enough_themes_with_sky_lists_whose_own_entries_differ()
    {
        Assert.True(themes.Count >= 13, $"{themes.Count} themes");
        // Entry 11 is read below, so the list needs at least 12 entries.
        Assert.True(themes.TopColours().Count >= 12);
        foreach (var list in new[] { themes.TopColours(), themes.MidColours(), themes.BottomColours() })
        {
            Assert.NotEqual(list[10], list[11]);
            Assert.NotEqual(list[0], list[10]);
            Assert.NotEqual(list[0], list[11]);
        }
        Assert.Equal(3, themes.Fever.Count);
        Assert.Equal(themes.Count, themes.Themes.Select(t => t.Name).Distinct().Count());
    }

    [Fact]
    public void Within_a_theme_the_ground_the_walls_and_the_roofs_can_be_told_apart()
    {
        foreach (var t in themes.Themes)
        {
            // Four colours must stay four after Distinct, so one shared pair is enough to fail the
            // theme and name its id.
            var parts = new[] { t.Ground, t.Hard, t.Ceiling, t.Grass };
            Assert.True(parts.Distinct().Count() == parts.Length, $"theme {t.Id} repeats a block colour");
            Assert.NotEqual(t.SkyBottom, t.Grass);
        }
    }

    /// <summary>
    /// The first text also lacks a grass colour, yet the fever line with two colours is what must
    /// be reported. Each reason therefore pins which check speaks first, not merely that parsing
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("fever: #ffffff #000000\ntheme: 0 A\nsky: #000000 #000000 #000000", "expected 3 colours")]
    [InlineData("fever: #ffffff #000000 #111111\ntheme: 1 A", "should have id 0")]
    [InlineData("fever: #ffffff #000000 #111111\ntheme: 0 A\nsky: #000000 #000000 #000000", "has no 'grass'")]
    [InlineData("theme: 0 A", "no fever colours")]
    public void A_damaged_theme_file_is_refused_with_the_reason(string text, string reason)
    {
        var e = Assert.Throws<ContentFormatException>(() => ThemeCatalogue.Parse("themes.txt", text));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_theme_id_outside_the_catalogue_falls_back_to_theme_0()
    {
        // Count is the first id past the end, since ids run from 0, and -1 is the nearest one
        // below the start. Both must give the very same theme object.
        Assert.Same(themes.Themes[0], themes[themes.Count]);
        Assert.Same(themes.Themes[0], themes[-1]);
        Assert.Equal(Colour.FromHex("#ff1f5a"), themes.Fever[0]);
    }
}

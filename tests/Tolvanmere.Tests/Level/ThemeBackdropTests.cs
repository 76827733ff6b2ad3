/*
 * Checks the sky colours that the level builder's backdrops really draw, read back from their
 * materials. A theme is chosen through the store before the kit is built, then a fever is started
 * and ended through the builder while the host steps frames. Blending needs a running level, so
 * the blend tests call PlayWithStandIn first, which also keeps the bird from dying during the long
 * waits.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Level;

public class ThemeBackdropTests
{
    private static readonly ThemeCatalogue themes = ThemeCatalogue.Embedded;

    private static Material Sky(LevelKit kit, int theme) =>
        kit.Handler.Backdrops[theme].GetComponent<GradientBackdrop>()!.DrawnMaterial;

    private static (Colour, Colour, Colour) Colours(Material m) =>
        (m.GetColour(GradientBackdrop.Top), m.GetColour(GradientBackdrop.Mid), m.GetColour(GradientBackdrop.Bot));

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void A_theme_paints_its_backdrop_in_its_own_sky_whether_through_entry_0_its_own_entry_or_its_backdrop(int theme)
    {
        var kit = new LevelKit(s => s.SetInt("tolvanmere_selectedtheme", theme));
        var t = themes.Themes[theme];
        Assert.True(kit.Handler.Backdrops[theme].ActiveSelf);
        Assert.Equal((t.SkyTop, t.SkyMid, t.SkyBottom), Colours(Sky(kit, theme)));
        // Themes 0 and 13 must differ, or the case for 13 could pass while showing the colours of
        // theme 0.
        Assert.NotEqual(themes.Themes[0].SkyTop, themes.Themes[13].SkyTop);
    }

    [Fact]
    public void In_fever_the_bottom_switches_at_once_and_the_middle_fades_twice_as_fast_as_the_top()
    {
        var kit = new LevelKit(s => s.SetInt("tolvanmere_selectedtheme", 10));
        kit.PlayWithStandIn();
        // Taken before the fever starts, because the expected blends below are worked out from
        // these colours.
        var (top, mid, _) = Colours(Sky(kit, 10));
        kit.Handler.SetFeverBackground();
        kit.Host.Step();
        var dt = kit.Engine.Time.DeltaTime;
        var (newTop, newMid, newBot) = Colours(Sky(kit, 10));
        // A theme without fever colours of its own uses the catalogue's shared ones.
        var fever = themes.Themes[10].Fever ?? themes.Fever;
        Assert.Equal(fever[2], newBot);
        // One frame moves the top by a share dt of the way and the middle by twice that: with a dt
        // of 0.02, 2% and 4%. More than one step here would no longer match a single Lerp.
        Assert.Equal(Colour.Lerp(top, fever[0], dt), newTop);
        Assert.Equal(Colour.Lerp(mid, fever[1], 2 * dt), newMid);
    }

    [Fact]
    public void After_a_fever_in_theme_10_the_colours_return_to_entry_10()
    {
        var kit = new LevelKit(s => s.SetInt("tolvanmere_selectedtheme", 10));
        kit.PlayWithStandIn();
        kit.Handler.SetFeverBackground();
        kit.Host.StepSeconds(3);
        // Proves that the fever has moved the top colour, since otherwise the return checked below
        // would show nothing.
        Assert.NotEqual(themes.Themes[10].SkyTop, Colours(Sky(kit, 10)).Item1);
        kit.Handler.SetPrevbackground();
        kit.Host.Step();
        // The bottom is back after a single frame, while the top and middle blend and get 12
        // seconds to arrive.
        Assert.Equal(themes.Themes[10].SkyBottom, Colours(Sky(kit, 10)).Item3);
        kit.Host.StepSeconds(12);
        var (top, mid, _) = Colours(Sky(kit, 10));
        AssertNear(themes.Themes[10].SkyTop, top);
        AssertNear(themes.Themes[10].SkyMid, mid);
    }

    [Fact]
    public void Nothing_blends_while_no_level_is_played_and_a_reset_ends_the_blend()
    {
        var kit = new LevelKit();
        var before = Colours(Sky(kit, 0));
        // The run has not been started, so ten frames must leave the colours exactly as they were,
        // even with a fever requested.
        kit.Handler.SetFeverBackground();
        kit.Host.Step(10);
        Assert.Equal(before, Colours(Sky(kit, 0)));
        kit.Rebuild();
        Assert.Equal(0, kit.Handler.FeverState);
    }

    private static void AssertNear(Colour expected, Colour actual)
    {
        // A blend approaches its target without having to land on it exactly, so each channel may
        // be off by 0.002, about half of one 8-bit colour step.
        Assert.InRange(actual.r - expected.r, -0.002f, 0.002f);
        Assert.InRange(actual.g - expected.g, -0.002f, 0.002f);
        Assert.InRange(actual.b - expected.b, -0.002f, 0.002f);
    }

    [Fact]
    public void Every_theme_has_a_sky_and_a_fever_sky_of_its_own()
    {
        var skies = themes.Themes.Select(t => (t.SkyTop, t.SkyMid, t.SkyBottom)).ToList();
        // Joined into text so that Distinct compares the colours themselves; ordinary lists would
        // be compared by reference and would look different even with equal contents.
        var fevers = themes.Themes.Select(t => string.Join(",", t.Fever ?? themes.Fever)).ToList();
        Assert.Equal(themes.Count, skies.Distinct().Count());
        Assert.Equal(themes.Count, fevers.Distinct().Count());
        foreach (var theme in new[] { 3, 7 })
        {
            var kit = new LevelKit(s => s.SetInt("tolvanmere_selectedtheme", theme));
            Assert.Equal(themes.Themes[theme].Fever, kit.Handler.FeverColours);
        }
    }
}

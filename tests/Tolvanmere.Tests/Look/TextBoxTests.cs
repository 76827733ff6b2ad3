/*
 * Measures where texts are drawn and fails when one leaves the canvas or covers the HUD. UI texts
 * are boxed by TextBox.Of; world texts go through OnCanvas, which projects them into the same
 * canvas coordinates so the two kinds can be compared. AssertClearOfHud then tests such a box
 * against the elements showing at that moment, so it has to be called while the text is on screen.
 * Path and Under walk the parent chain, to name an offender and to tell which page a text belongs
 * to.
 */
using System.Numerics;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Flow;

namespace Tolvanmere.Tests.Look;

/// <summary>Every text a player reads sits inside the canvas, and what floats over the run stays clear of the HUD.</summary>
public class TextBoxTests
{
    [Fact]
    public void Every_ui_text_of_every_menu_lies_inside_the_canvas()
    {
        var kit = new GameKit(s => s.SetInt(StoreKeys.LevelNo, 1));
        // Not filtered by visibility, so texts of closed menus are measured as well; empty ones
        // draw nothing and are left out.
        var texts = kit.Engine.Objects.SelectMany(o => o.Components.OfType<UIText>()).Where(t => t.Text.Length > 0).ToList();
        Assert.True(texts.Count > 50, $"only {texts.Count} texts found");
        var outside = new List<string>();
        void Check(UIText t)
        {
            if (!TextBox.Inside(TextBox.Of(t))) outside.Add($"{Path(t.Object)} '{t.Text}' {TextBox.Of(t)}");
        }
        // A strip's pages (houses, bird panels) lie a canvas width apart and slide into view one at
        // a time: each is checked with its strip slid to it.
        var strips = kit.Engine.Objects.Where(o => o.Name.EndsWith("Strip", StringComparison.Ordinal) && o.Transform.ChildCount > 1).ToList();
        Assert.NotEmpty(strips);
        foreach (var strip in strips)
        {
            var home = strip.Transform.LocalPosition;
            foreach (var page in strip.Transform.Children.Select(c => c.Owner).ToList())
            {
                // Slides the strip by the page's own offset, which brings the page to x 0. With
                // home at 0 and a page at x 1000, the strip moves to -1000.
                strip.Transform.LocalPosition = new Vector3(home.X - page.Transform.Position.X, home.Y, home.Z);
                foreach (var t in texts.Where(t => Under(t.Object, page))) Check(t);
                // Put back before the next page, because that page's offset is read from its
                // position with the strip at home.
                strip.Transform.LocalPosition = home;
            }
        }
        // Texts outside the strips are checked where they stand. Those inside were checked page by
        // page, and would be reported wrongly from their resting places.
        foreach (var t in texts.Where(t => !strips.Any(s => Under(t.Object, s)))) Check(t);
        Assert.Empty(outside);
    }

    /// <summary>
    /// The largest int, 2147483647, is the widest balance: ten digits with no separators.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(12346)]
    [InlineData(int.MaxValue)]
    public void The_run_hud_coin_count_lies_inside_the_canvas_whatever_the_balance(int coins)
    {
        var kit = new GameKit(s =>
        {
            s.SetInt(StoreKeys.LevelNo, 13);
            s.SetInt(StoreKeys.Coin, coins);
        });
        kit.Host.TapOn(kit.Hub.Hud.TapToStart.GetComponent<UIButton>()!);
        kit.Host.Step(5);

        var count = kit.Hub.Hud.Coins;
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), count.Text);
        Assert.True(count.Object.ActiveInHierarchy);
        Assert.True(TextBox.Inside(TextBox.Of(count)), $"'{count.Text}' reaches outside the canvas: {TextBox.Of(count)}");
        // The counter punches up as each coin arrives, the number with it.
        float peak = 1f + HudEffects.PulseScale;
        // Sets the peak scale by hand rather than catching the frame of a real pulse. The count
        // sits under the counter, so its measured box grows too.
        kit.Hub.Hud.CoinCounter.Transform.LocalScale = new Vector3(peak, peak, 1f);
        Assert.True(TextBox.Inside(TextBox.Of(count)), $"'{count.Text}' at the punch reaches outside the canvas: {TextBox.Of(count)}");
    }

    public static TheoryData<int> LevelsWithHints()
    {
        var data = new TheoryData<int>();
        var levels = LandCatalogue.Embedded.HandmadeLevels;
        // Level numbers start at 1 and the list at 0, hence the n - 1. Levels without hints are
        // skipped, since the test waits for one to stop the run.
        for (var n = 1; n <= levels.Count; n++)
            if (levels[n - 1].Hints.Count > 0) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithHints))]
    public void A_hint_shows_whole_inside_the_view_and_clear_of_the_hud(int level)
    {
        var kit = new GameKit(s => s.SetInt(StoreKeys.LevelNo, level));
        var hub = kit.Hub;
        // An open guide takes the taps first, so it is tapped away, five times at most, before the
        // start button is pressed.
        for (int i = 0; i < 5 && hub.Hud.Guide.Screen.ActiveInHierarchy; i++) kit.Host.Tap();
        kit.Host.TapOn(hub.Hud.TapToStart.GetComponent<UIButton>()!);
        // A time scale of 0 marks the moment a hint has halted the run; the wait gives up after
        // 600 frames.
        Assert.True(kit.Host.StepUntil(() => kit.Engine.Time.TimeScale == 0f, 60 * 10), "no hint stopped the run");

        var hint = kit.Engine.Objects.Single(o => o.Name == "Hint" && o.ActiveInHierarchy).GetComponent<WorldText>()!;
        var box = OnCanvas(kit.Engine.MainCamera!, hint);
        Assert.True(TextBox.Inside(box), $"'{hint.Text}' reaches outside the canvas: {box}");
        AssertClearOfHud(kit, box, hint.Text);
    }

    [Fact]
    public void Perfect_and_fever_texts_pop_inside_the_view_and_clear_of_the_hud()
    {
        var kit = new GameKit(s => s.SetInt(StoreKeys.LevelNo, 7));
        kit.Host.TapOn(kit.Hub.Hud.TapToStart.GetComponent<UIButton>()!);
        var bm = kit.Engine.FindAny(RunController.ObjectName)!.GetComponent<RunController>()!;
        // Both texts are raised before any frame is stepped, so they are checked while competing
        // for the same space.
        bm.Fever.Perfect1();
        bm.Fever.ActivePowerUpMode();
        var shown = new List<WorldText>();
        // The widest moment is the top of the pop; every frame of it is checked.
        for (int frame = 0; frame < 40; frame++)
        {
            kit.Host.Step();
            foreach (var text in kit.Engine.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<WorldText>()))
            {
                if (text == null || text.Text.Trim() is not ("PERFECT" or "FEVER")) continue;
                // A text lives for many frames but is listed once, so the final count of 2 means
                // two separate texts were seen.
                if (!shown.Contains(text)) shown.Add(text);
                var box = OnCanvas(kit.Engine.MainCamera!, text);
                Assert.True(TextBox.Inside(box), $"'{text.Text}' reaches outside the canvas: {box}");
                AssertClearOfHud(kit, box, text.Text);
            }
        }
        Assert.Equal(2, shown.Count);
    }

    /// <summary>A world text's drawn box on the canvas, through the camera, as the host draws it.</summary>
    private static TextBox OnCanvas(Camera camera, WorldText t)
    {
        // Canvas units per world unit: the orthographic size is half the view's height, so a
        // canvas 1000 high over a size of 5 gives 100.
        float ppu = Canvas.Height / (2 * camera.OrthographicSize);
        float size = t.FontSize * MathF.Abs(t.Transform.LossyScale.Y) * ppu;
        var lines = t.Text.Split('\n');
        // Width follows the longest line, height the number of lines. "PERFECT" at size 100 is 7 *
        // 0.68 * 100 = 476 wide and 110 high. Unlike TextBox.Of, nothing is shrunk to fit a box.
        float w = lines.Max(l => l.Length) * TextBox.Advance * size, h = lines.Length * size * 1.1f;
        var p = t.Transform.Position;
        // Taking away the view's centre makes the position relative to the middle of the canvas,
        // the origin TextBox uses.
        var c = (new Vector2(p.X, p.Y) - camera.ViewCentre) * ppu;
        return new TextBox(c.X - w / 2, c.X + w / 2, c.Y - h / 2, c.Y + h / 2);
    }

    /// <summary>The HUD is every small text, image and bar of the canvas showing during the run.</summary>
    private static void AssertClearOfHud(GameKit kit, TextBox box, string what)
    {
        foreach (var e in kit.Engine.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.Components.OfType<UIElement>()))
        {
            // Buttons, disabled elements and anything over a quarter of the canvas area are passed
            // over, so a full-screen backdrop does not count as HUD. Half the width by half the
            // height is exactly a quarter and is still checked.
            if (e is UIButton || !e.IsActiveAndEnabled || e.Size.X * e.Size.Y > Canvas.Width * Canvas.Height / 4) continue;
            if (e is UIText { Text.Length: 0 }) continue;
            // A text counts by its letters, not its layout box, which may be far wider than what
            // is drawn; other elements count by their full rectangle.
            var hud = e is UIText t ? TextBox.Of(t) : Rect(e);
            Assert.False(box.Overlaps(hud), $"'{what}' {box} covers {Path(e.Object)} {hud}");
        }
    }

    private static TextBox Rect(UIElement e)
    {
        var s = e.Transform.LossyScale;
        // Half extents, since the rectangle is built outwards from the centre. Abs keeps left
        // below right when an element is mirrored by a negative scale.
        float hw = e.Size.X * MathF.Abs(s.X) / 2, hh = e.Size.Y * MathF.Abs(s.Y) / 2;
        return new TextBox(e.Centre.X - hw, e.Centre.X + hw, e.Centre.Y - hh, e.Centre.Y + hh);
    }

    private static bool Under(SceneObject o, SceneObject ancestor)
    {
        // Starts at the object itself, so an object counts as under itself and a text placed
        // directly on a page is found.
        for (var t = o.Transform; t != null; t = t.Parent) if (t.Owner == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Recurses to the root and joins the names on the way back, giving for example
    /// "Canvas/Hud/Coins".
    /// </summary>
    private static string Path(SceneObject o) => o.Transform.Parent == null ? o.Name : Path(o.Transform.Parent.Owner) + "/" + o.Name;
}

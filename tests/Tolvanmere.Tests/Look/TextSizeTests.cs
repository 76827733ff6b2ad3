using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Look;

/// <summary>
/// Every text of every screen and menu, at the size the window draws it, is at least 12 screen
/// pixels tall on a 1280x800 handheld in full screen (the 1920-unit canvas shown 800 pixels
/// tall): what a player reads at arm's length.
/// </summary>
[LongGame]
public sealed class TextSizeTests(ITestOutputHelper output)
{
    private const float HandheldScale = 800f / 1920f;
    private const float SmallestPixels = 12f;

    [Fact]
    public void No_text_of_any_screen_or_menu_is_under_12_pixels_on_a_1280x800_screen()
    {
        using var fonts = FontLibrary.ForMeasuring();
        var painter = new TextPainter(fonts);
        var smallest = new Dictionary<string, (float px, string text)>();

        void Walk(GameEngine engine)
        {
            // Every text the scene holds, shown or not: each belongs to some screen or menu.
            foreach (var o in engine.Objects)
            {
                if (o.IsDestroyed) continue;
                foreach (var c in o.Components)
                {
                    if (c is not UIText t || t.Shown.IsEmpty || t.Shown.IsWhiteSpace()) continue;
                    float px = painter.DrawnSize(t) * HandheldScale;
                    string key = Path(o) + " \"" + t.Shown.ToString() + "\"";
                    if (!smallest.TryGetValue(key, out var seen) || px < seen.px) smallest[key] = (px, t.Shown.ToString());
                }
            }
        }

        // A fresh install, then the keys-only walk through every menu, a win and a fail, and a
        // revive with its video: texts that fill in as they show are measured as they show.
        foreach (var (store, seed, script) in Runs())
        {
            var host = HeadlessHost.StartGame(store, seed);
            host.BeforeFrame = script.Apply;
            script.Print = _ => { };
            for (int f = 0; f < 2800; f++)
            {
                host.Step();
                if (f % 10 == 0) Walk(host.Engine);
            }
        }

        var ordered = smallest.OrderBy(kv => kv.Value.px).ToList();
        foreach (var (key, (px, _)) in ordered.Take(8)) output.WriteLine($"{px:0.0} px  {key}");
        Assert.True(ordered.Count > 300, $"only {ordered.Count} texts were seen: the walk missed the screens");
        var small = ordered.Where(kv => kv.Value.px < SmallestPixels - 0.01f).Select(kv => $"{kv.Value.px:0.0} px {kv.Key}").ToList();
        Assert.True(small.Count == 0, "texts under 12 px on a 1280x800 screen:\n" + string.Join('\n', small));
    }

    private static IEnumerable<(ISettingsStore store, int seed, InputScript script)> Runs()
    {
        string keys = File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "scripts", "keys-only.txt"));
        yield return (new MemorySettingsStore(), 1, InputScript.Parse(keys));
        var level13 = new MemorySettingsStore();
        level13.SetInt("tolvanmere_levelno", 13);
        yield return (level13, 3, InputScript.Parse("120 down\n122 up\n440 down 0.5 0.557\n442 up\n800 down\n802 up\n"));
    }

    private static string Path(SceneObject o) => o.Transform.Parent == null ? o.Name : Path(o.Transform.Parent.Owner) + "/" + o.Name;
}

using Tolvanmere.Desktop;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Look;

/// <summary>
/// A focus ring sized by hand (a button over the whole screen whose prompt is what the player
/// aims at) frames the whole of each text it sits on, in every device's wording: "Press Space to
/// start" is longer than "Tap to start", and a ring cut through its first and last letters reads
/// as a fault.
/// </summary>
[LongGame]
public sealed class FocusRingTests
{
    [Fact]
    public void A_hand_sized_focus_ring_frames_its_texts_in_every_wording()
    {
        using var fonts = FontLibrary.ForMeasuring();
        var cut = new SortedSet<string>();
        int framed = 0;

        void Walk(GameEngine engine)
        {
            foreach (var o in engine.Objects)
            {
                if (o.IsDestroyed || o.GetComponent<UIButton>() is not { } button || button.FocusSize == default) continue;
                var (centre, size) = button.FocusBox;
                var texts = new List<UIText>();
                o.GetComponentsInChildren(texts, includeInactive: true);
                foreach (var t in texts)
                {
                    // Only the texts the ring sits on: a guide's caption above its ring is not framed by it.
                    if (MathF.Abs(t.Centre.Y - centre.Y) > size.Y / 2 || t.Text.Length == 0) continue;
                    framed++;
                    foreach (var device in Enum.GetValues<InputDevice>())
                    {
                        string words = DeviceWording.For(t.Text, device);
                        float width = DrawnWidth(fonts, t, words);
                        float left = t.Centre.X - width / 2, right = t.Centre.X + width / 2;
                        if (left < centre.X - size.X / 2 || right > centre.X + size.X / 2)
                            cut.Add($"{o.Name}: \"{words}\" is {width:0} wide, its ring {size.X:0}");
                    }
                }
            }
        }

        // A fresh install through the keys-only walk: the guide, the home screen, every menu.
        string keys = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripts", "keys-only.txt"));
        var script = InputScript.Parse(keys);
        script.Print = _ => { };
        var host = HeadlessHost.StartGame(new MemorySettingsStore(), 1);
        host.BeforeFrame = script.Apply;
        for (int f = 0; f < 2800; f++)
        {
            host.Step();
            if (f % 20 == 0) Walk(host.Engine);
        }

        Assert.True(framed > 0, "no hand-sized ring over a text was seen");
        Assert.True(cut.Count == 0, "focus rings narrower than their text:\n" + string.Join('\n', cut));
    }

    // As the painter lays it out: centred, made smaller where it would not fit its box.
    private static float DrawnWidth(FontLibrary fonts, UIText t, string words)
    {
        var scale = t.Transform.LossyScale;
        float size = t.FontSize * MathF.Abs(scale.Y), box = t.Size.X * MathF.Abs(scale.X);
        float widest = words.Split('\n').Max(line => fonts.Measure(line, size));
        return box > 0 ? MathF.Min(widest, box) : widest;
    }
}

using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Common;

/// <summary>Small factory for UI objects, so scene builders read as layouts.</summary>
public static class Ui
{
    public static readonly Colour Ink = Colour.FromHex("#2b2d42");
    public static readonly Colour Gold = Colour.FromHex("#ffc93c");
    public static readonly Colour Panel = Colour.FromHex("#fffaf0");

    /// <summary>The dark rim of a text drawn straight over the world: a white or gold letter stays
    /// readable over a cloud, a roof, a pale sky or the sun.</summary>
    public static readonly Colour SkyRim = new(0.08f, 0.06f, 0.16f, 0.7f);

    /// <summary>Gives a text over the world its rim, and returns it.</summary>
    public static UIText OverSky(UIText text)
    {
        text.Outline = SkyRim;
        return text;
    }

    public static SceneObject Node(SceneObject parent, string name, float x = 0, float y = 0, bool active = true)
    {
        var o = parent.CreateChild(name, new Vector3(x, y, 0));
        o.SetActive(active);
        return o;
    }

    public static UIText Text(SceneObject parent, string name, float x, float y, string text, float size = 60,
        Colour? colour = null, float width = 900, TextAlign align = TextAlign.Center)
    {
        var o = parent.CreateChild(name, new Vector3(x, y, 0));
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Colour = colour ?? Colour.White;
        t.Size = new Vector2(width, size * 1.3f);
        t.Align = align;
        return t;
    }

    public static UIImage Image(SceneObject parent, string name, float x, float y, float w, float h, string sprite,
        Colour? colour = null)
    {
        var o = parent.CreateChild(name, new Vector3(x, y, 0));
        var img = o.AddComponent<UIImage>();
        img.Size = new Vector2(w, h);
        img.Sprite = sprite;
        img.Colour = colour ?? Colour.White;
        return img;
    }

    public static UIButton Button(SceneObject parent, string name, float x, float y, float w, float h, Action onClick,
        string? label = null, string sprite = "button", Colour? colour = null, float labelSize = 56)
    {
        var img = Image(parent, name, x, y, w, h, sprite, colour ?? Gold);
        var b = img.Object.AddComponent<UIButton>();
        b.Size = new Vector2(w, h);
        b.AddListener(onClick);
        if (label != null) Text(img.Object, "Label", 0, 0, label, labelSize, Ink, w);
        return b;
    }

    /// <summary>An invisible button over the whole canvas (tap anywhere).</summary>
    public static UIButton FullScreenButton(SceneObject parent, string name, Action onClick)
    {
        var o = parent.CreateChild(name);
        var b = o.AddComponent<UIButton>();
        b.Size = new Vector2(Engine.Canvas.Width, Engine.Canvas.Height);
        b.AddListener(onClick);
        return b;
    }

    /// <summary>An element over the whole canvas that swallows presses (under an open menu).</summary>
    public static UIBlocker FullScreenBlocker(SceneObject parent, string name)
    {
        var b = parent.CreateChild(name).AddComponent<UIBlocker>();
        b.Size = new Vector2(Engine.Canvas.Width, Engine.Canvas.Height);
        return b;
    }

    public static UISlider Slider(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = parent.CreateChild(name, new Vector3(x, y, 0));
        var s = o.AddComponent<UISlider>();
        s.Size = new Vector2(w, h);
        return s;
    }

    /// <summary>A burst drawn on the canvas: the engine's particle effects draw in the world only.</summary>
    public static UIBurst Burst(SceneObject parent, string name, float x, float y, string sprite, int count, float size = 60f)
    {
        var burst = Node(parent, name, x, y).AddComponent<UIBurst>();
        burst.WireLook(sprite, sprite == "coin" ? Colour.White : Gold, count, size);
        return burst;
    }

    public static SceneObject Canvas(GameEngine engine, string name, int sortOrder)
    {
        var o = engine.CreateObject(name);
        o.AddComponent<Engine.Canvas>().SortOrder = sortOrder;
        return o;
    }
}

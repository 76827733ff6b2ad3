/*
 * Paints the UI in target pixels, where y grows downward. Draw walks the object tree of each
 * active canvas through DrawTree, DrawElement picks a painter by element type, and those painters
 * that need a box get it from Placement, while texts go to TextPainter. Dropdown paints only the
 * closed box and queues an open one in openLists, which Draw paints once the trees are done. Both
 * lists are kept between frames and emptied before Draw returns, so a new painter that defers work
 * must be drained there too.
 */
using System.Numerics;
using Raylib_cs;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>
/// Draws the canvases after the world, lowest sort order first; each canvas's tree in hierarchy
/// order (parents before children, siblings in order), skipping inactive branches. Open drop-down
/// lists are drawn last, above everything, as they also take the pointer first.
/// </summary>
internal sealed class UIRenderer
{
    private static readonly Colour ButtonColour = Colour.FromHex("#ffc93c");
    private static readonly Colour BoxColour = Colour.FromHex("#fffaf0");
    private static readonly Colour Ink = Colour.FromHex("#2b2d42");

    private readonly ArtLibrary art;
    private readonly TextPainter text;
    private readonly List<Canvas> canvases = new();
    private readonly List<UIDropdown> openLists = new();

    public UIRenderer(ArtLibrary art, FontLibrary fonts)
    {
        this.art = art;
        text = new TextPainter(fonts);
    }

    public void Draw(GameEngine engine)
    {
        engine.UI.SortedCanvases(canvases);
        foreach (var canvas in canvases)
            if (canvas.IsActiveAndEnabled) DrawTree(canvas.Object);
        foreach (var dd in openLists) OpenList(dd);
        openLists.Clear();
        canvases.Clear();
        // The ring comes last, so it also covers open lists. Focused is read without a null check:
        // a visible ring is taken to mean that something has focus.
        if (engine.UI.Focus.RingVisible(engine.Navigation)) FocusRing(engine.UI.Focus.Focused!, engine.Navigation.LastDevice);
    }

    /// <summary>
    /// Where the keyboard and pad focus is (see FocusRing); with a pad, the A button's glyph on its
    /// corner says what presses it.
    /// </summary>
    private void FocusRing(UIElement focused, InputDevice device)
    {
        var (boxCentre, boxSize) = focused.FocusBox;
        bool round = focused.Object.GetComponent<UIImage>() is { Sprite: "circle" };
        // Draw hands back the ring's own centre and size, and the glyph is placed by those rather
        // than by the element's box.
        var (centre, size) = Desktop.FocusRing.Draw(ToTarget(boxCentre), boxSize, round);
        if (device != InputDevice.Pad) return;
        var glyph = centre + new Vector2(size.X / 2 - 6, size.Y / 2 - 6);
        Draw2D.Sprite(art.Get("circle").Texture, glyph, new Vector2(64), 0, Desktop.FocusRing.Shadow);
        Draw2D.Sprite(art.Get("circle").Texture, glyph, new Vector2(54), 0, PadGreen);
        text.Line("A", glyph, 38, Colour.White, TextAlign.Center, 60);
    }

    private static readonly Color PadGreen = new(46, 170, 90, 255);

    /// <summary>Canvas units (origin at the centre, y up) to target pixels.</summary>
    public static Vector2 ToTarget(Vector2 p) => new(Canvas.Width / 2 + p.X, Canvas.Height / 2 - p.Y);

    /// <summary>
    /// An inactive object ends the descent, so its children are skipped without a test of their
    /// own. A disabled element only skips itself; its children are still drawn. Components paint in
    /// list order, later ones on top.
    /// </summary>
    private void DrawTree(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIElement { Enabled: true, IsDestroyed: false } e) DrawElement(e);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i].Owner);
    }

    private void DrawElement(UIElement e)
    {
        switch (e)
        {
            case UIImage img: Image(img); break;
            case UIText t: text.Draw(t); break;
            case UISlider s: Slider(s); break;
            case UIButton b: Button(b); break;
            case UIDropdown d: Dropdown(d); break;
        }
    }

    /// <summary>
    /// Size loses the sign of the scale: 200 by 100 at scale (-2, 1) gives 400 by 100, so a painter
    /// that mirrors must read the scale itself, as Image does. Rotation is negated because ToTarget
    /// flips y.
    /// </summary>
    private static (Vector2 centre, Vector2 size, float degrees) Placement(UIElement e)
    {
        var t = e.Transform;
        var scale = t.LossyScale;
        var size = new Vector2(e.Size.X * MathF.Abs(scale.X), e.Size.Y * MathF.Abs(scale.Y));
        return (ToTarget(e.Centre), size, -t.Rotation);
    }

    private void Image(UIImage img)
    {
        if (string.IsNullOrEmpty(img.Sprite) || img.Colour.a <= 0) return;
        var (centre, size, degrees) = Placement(img);
        // The press is read from a button on the same object, since Button draws nothing when an
        // image is there to show it.
        bool pressed = img.Object.GetComponent<UIButton>() is { IsPressed: true };
        var tint = img.Colour.ToRaylib(pressed ? 0.8f : 1f);
        var a = art.Get(img.Sprite);
        size = PictureFit.Drawn(size, a.Texture.Width, a.Texture.Height, a.Stretches, img.Fill);
        float fill = Math.Clamp(img.FillAmount, 0, 1);
        switch (img.Fill)
        {
            case FillMethod.Horizontal:
                // The patch cuts texture and quad by the same share, so the picture is uncovered
                // rather than squeezed: at 0.25 the left quarter of the texture fills the left
                // quarter of the box.
                if (fill > 0) Draw2D.Quad(a.Texture, centre, size, degrees, tint, new Draw2D.Patch(0, 0, fill, 1, 0, 0, fill, 1));
                break;
            case FillMethod.Vertical:
                // Rows count from the top, so filling upward keeps the range from 1 - fill to 1:
                // at 0.25, the lowest quarter.
                if (fill > 0) Draw2D.Quad(a.Texture, centre, size, degrees, tint, new Draw2D.Patch(0, 1 - fill, 1, 1, 0, 1 - fill, 1, 1));
                break;
            case FillMethod.Radial:
                Draw2D.Radial(a.Texture, centre, size, degrees, tint, fill);
                break;
            default:
                WorldRenderer.Picture(a, centre, size, degrees, tint, img.Transform.LossyScale.X < 0);
                break;
        }
    }

    private void Slider(UISlider s)
    {
        var (centre, size, degrees) = Placement(s);
        var pill = art.Get("rounded");
        float h = size.Y;
        Draw2D.NineSlice(pill.Texture, pill.NineSlice, h / 2, centre, size, degrees, s.Background.ToRaylib());
        float t = Math.Clamp(s.EaseRate > 0 ? s.ShownNormalized : s.Normalized, 0, 1);
        // The fill is never narrower than the height, which leaves room for both rounded ends. For
        // a 300 by 40 slider at 0.5 it is 40 + 260 * 0.5 = 170 wide, and the knob sits at 150, the
        // middle; over the full range the knob runs from 20 to 280.
        float fillW = h + (size.X - h) * t;
        var left = centre - new Vector2(size.X / 2, 0);
        if (t > 0)
            Draw2D.NineSlice(pill.Texture, pill.NineSlice, h / 2, left + new Vector2(fillW / 2, 0), new Vector2(fillW, h), degrees, s.FillColour.ToRaylib());
        var knob = left + new Vector2(fillW - h / 2, 0);
        Draw2D.Sprite(art.Get("circle").Texture, knob, new Vector2(h * 1.5f), 0, new Color(43, 45, 66, 160));
        Draw2D.Sprite(art.Get("circle").Texture, knob, new Vector2(h * 1.3f), 0, Color.White);
    }

    /// <summary>A button with no picture of its own still shows, unless it is a tap-anywhere area.</summary>
    private void Button(UIButton b)
    {
        if (b.Object.GetComponent<UIImage>() != null) return;
        var (centre, size, degrees) = Placement(b);
        // An area covering at least 90% of the canvas both ways counts as tap-anywhere and stays
        // unseen.
        if (size.X >= Canvas.Width * 0.9f && size.Y >= Canvas.Height * 0.9f) return;
        float shade = b.IsPressed ? 0.8f : b.Interactable ? 1f : 0.7f;
        var a = art.Get("button");
        WorldRenderer.Picture(a, centre, size, degrees, ButtonColour.ToRaylib(shade), false);
    }

    private void Dropdown(UIDropdown d)
    {
        var (centre, size, _) = Placement(d);
        Box(centre, size, BoxColour);
        // A value out of range shows the nearest option, and an empty list shows a blank label.
        string label = d.Options.Count > 0 ? d.Options[Math.Clamp(d.Value, 0, d.Options.Count - 1)] : "";
        float fontSize = MathF.Min(size.Y * 0.5f, 56);
        // The label starts 28 in and gives up 100 of width, which keeps it clear of the chevron
        // centred 44 from the right edge.
        text.Line(label, centre + new Vector2(-size.X / 2 + 28, 0), fontSize, Ink, TextAlign.Left, size.X - 100);
        Chevron(centre + new Vector2(size.X / 2 - 44, 0), size.Y * 0.18f, d.IsOpen);
        if (d.IsOpen) openLists.Add(d);
    }

    private void OpenList(UIDropdown d)
    {
        var (centre, size, _) = Placement(d);
        // Rows stop at the end of the options: with 10 options, 4 visible and the first at 8, two
        // are drawn. This also keeps the index below from running past the last option.
        int rows = Math.Max(0, Math.Min(d.VisibleOptions, d.Options.Count - d.FirstVisible));
        if (rows == 0) return;
        // Despite its name in the layout, top is the closed box's lower edge, from which the list
        // hangs.
        float top = centre.Y + size.Y / 2, h = d.OptionHeight;
        Box(new Vector2(centre.X, top + rows * h / 2), new Vector2(size.X, rows * h + 16), Colour.White);
        for (int r = 0; r < rows; r++)
        {
            int index = d.FirstVisible + r;
            var rowCentre = new Vector2(centre.X, top + 8 + h * (r + 0.5f));
            if (index == d.Value)
                Draw2D.NineSlice(art.Get("rounded").Texture, 34, 20, rowCentre, new Vector2(size.X - 24, h - 8), 0, new Color(255, 201, 60, 255));
            text.Line(d.Options[index], rowCentre + new Vector2(-size.X / 2 + 28, 0), MathF.Min(h * 0.5f, 52), Ink, TextAlign.Left, size.X - 56);
        }
    }

    private void Box(Vector2 centre, Vector2 size, Colour colour)
    {
        var panel = art.Get("panel");
        // Corners are capped at half the height so that the upper and lower ones cannot overlap: a
        // box 60 high gets 30, not 40.
        Draw2D.NineSlice(panel.Texture, panel.NineSlice, MathF.Min(40, size.Y / 2), centre, size, 0, colour.ToRaylib());
    }

    private static void Chevron(Vector2 c, float r, bool up)
    {
        // The sign mirrors the points about the centre's height: with r = 10 the tip lies 9 below
        // the centre when closed and 9 above when open.
        float s = up ? -1 : 1;
        var a = new Vector2(c.X - r * 1.4f, c.Y - r * 0.7f * s);
        var tip = new Vector2(c.X, c.Y + r * 0.9f * s);
        var b = new Vector2(c.X + r * 1.4f, c.Y - r * 0.7f * s);
        if (up) (a, b) = (b, a); // raylib culls clockwise triangles; mirroring flips the order
        Raylib.DrawTriangle(a, tip, b, Ink.ToRaylib());
    }
}

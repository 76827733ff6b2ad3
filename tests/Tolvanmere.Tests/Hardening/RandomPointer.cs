using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Hardening;

/// <summary>
/// A seeded stream of pointer input: presses and releases anywhere on the canvas, holds of any
/// length, and now and then a click on a button that is on screen, so menus are reached as often
/// as play. Shared by the random-input test and its long run in the benchmarks.
/// </summary>
internal sealed class RandomPointer
{
    private readonly Random random;
    private readonly List<UIButton> buttons = new();
    private bool held;

    public RandomPointer(int seed) => random = new Random(seed);

    public int Clicks { get; private set; }

    /// <summary>Feeds this frame's input, if any.</summary>
    public void BeforeFrame(GameEngine engine)
    {
        if (random.Next(12) != 0) return;
        if (held)
        {
            engine.Input.Release();
            held = false;
            return;
        }
        engine.Input.Press(random.Next(2) == 0 && PickButton(engine) is { } b ? b.Centre : Anywhere());
        held = true;
    }

    private Vector2 Anywhere() =>
        new((float)(random.NextDouble() - 0.5) * Canvas.Width, (float)(random.NextDouble() - 0.5) * Canvas.Height);

    private UIButton? PickButton(GameEngine engine)
    {
        buttons.Clear();
        foreach (var o in engine.Objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<UIButton>() is { Interactable: true } b) buttons.Add(b);
        if (buttons.Count == 0) return null;
        Clicks++;
        return buttons[random.Next(buttons.Count)];
    }
}

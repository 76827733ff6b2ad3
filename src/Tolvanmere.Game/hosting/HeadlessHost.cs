using System.Numerics;
using Tolvanmere.Engine;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// Runs a game without a window at a fixed 1/60 s frame, for tests, bots and benchmarks.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }
    public long Frame { get; private set; }

    /// <summary>Called before each frame with its index (scripted input, the bot).</summary>
    public Action<GameEngine, long>? BeforeFrame { get; set; }

    /// <summary>Creates a game on an in-memory store, started in the game scene.</summary>
    public static HeadlessHost StartGame(ISettingsStore? store = null, int? seed = 1, bool skipLoader = true) =>
        new(GameBootstrap.Create(new GameSetup { Store = store ?? new MemorySettingsStore(), Seed = seed, SkipLoader = skipLoader }));

    /// <summary>
    /// Creates a game that keeps in memory what the shipped game keeps: its log ring at the shipped
    /// size, analytics and attribution written to files in <paramref name="dataDir"/> with only the
    /// recent lines held. Long runs measure their memory on this.
    /// </summary>
    public static HeadlessHost StartAsShipped(ISettingsStore store, int? seed, string dataDir, bool skipLoader = true) =>
        new(GameBootstrap.Create(new GameSetup
        {
            Store = store,
            Seed = seed,
            SkipLoader = skipLoader,
            DataDir = dataDir,
            LogCapacity = GameSetup.ShippedLogCapacity,
        }));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke(Engine, Frame);
            Engine.Frame(FrameTime);
            Frame++;
        }
    }

    /// <summary>Steps until the condition holds; false if it did not within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Presses at fractions of the canvas from its top-left (the centre by default).</summary>
    public void Press(float fx = 0.5f, float fy = 0.5f) => Engine.Input.Press(InputScript.ToCanvas(fx, fy));

    public void PressAt(Vector2 canvasPoint) => Engine.Input.Press(canvasPoint);

    public void Release() => Engine.Input.Release();

    /// <summary>A press and a release a frame apart.</summary>
    public void Tap(float fx = 0.5f, float fy = 0.5f)
    {
        Press(fx, fy);
        Step();
        Release();
        Step();
    }

    /// <summary>Taps the button of that name as "FRAME press NAME" does; false when no such button can be pressed.</summary>
    public bool PressButton(string name)
    {
        var button = SceneButtons.Find(Engine, name);
        if (button == null) return false;
        SceneButtons.Tap(Engine, button);
        Step();
        return true;
    }

    /// <summary>The names of the buttons that can be pressed now, sorted.</summary>
    public List<string> ButtonNames() => SceneButtons.Names(Engine);

    /// <summary>Taps the centre of a UI element.</summary>
    public void TapOn(UIElement element)
    {
        PressAt(element.Centre);
        Step();
        Release();
        Step();
    }
}

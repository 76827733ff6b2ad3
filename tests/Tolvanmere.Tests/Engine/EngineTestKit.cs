/*
 * Builds a GameEngine on in-memory settings, with a fixed seed by default, and advances it in
 * equal frames of Dt.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Engine;

/// <summary>A bare engine with helpers that step it by frames.</summary>
internal sealed class EngineTestKit
{
    public const float Dt = 1f / 60f;

    public EngineTestKit(int? seed = 1) => Engine = new GameEngine(new MemorySettingsStore(), seed);

    public GameEngine Engine { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(Dt);
    }

    /// <summary>
    /// Rounding keeps a quotient like 29.99 from being cut to 29 frames.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public T Add<T>(string name = "obj") where T : Component, new() => Engine.CreateObject(name).AddComponent<T>();
}

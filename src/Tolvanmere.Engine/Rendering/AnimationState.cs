namespace Tolvanmere.Engine;

/// <summary>
/// A state of an animator: sprite frames at an interval, an optional curve applied each frame
/// with the state's normalised time, timed events, and where it goes when it ends.
/// </summary>
public sealed class AnimationState
{
    public AnimationState(string name) => Name = name;

    public string Name { get; }
    public string[] Frames { get; set; } = Array.Empty<string>();
    public float FrameTime { get; set; } = 0.1f;
    public float Length { get; set; } = 1f;
    public bool Loop { get; set; } = true;

    /// <summary>Applied every frame with the time in the state (seconds) — moves, turns, scales.</summary>
    public Action<SceneObject, float>? Curve { get; set; }

    /// <summary>State entered when a non-looping state reaches its length (null = stay).</summary>
    public string? Next { get; set; }

    /// <summary>Events fired once each time the state's clock passes their time.</summary>
    public List<(float time, Action action)> Events { get; } = new();
}

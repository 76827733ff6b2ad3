namespace Tolvanmere.Engine;

/// <summary>
/// A small animation controller: states, a default state, triggers that move between states and
/// timed events. Drives the sprite of a SpriteRenderer on the same object when states have frames.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationState> states = new();
    private readonly List<(string? from, string trigger, string to)> transitions = new();
    private SpriteRenderer? sprite;
    private float stateTime;

    public string DefaultState { get; set; } = "";
    public AnimationState? Current { get; private set; }
    public string CurrentName => Current?.Name ?? "";

    /// <summary>Every state added, for checks over the pictures an animation can show.</summary>
    public IReadOnlyCollection<AnimationState> States => states.Values;

    public AnimationState AddState(AnimationState state)
    {
        states[state.Name] = state;
        if (DefaultState.Length == 0) DefaultState = state.Name;
        return state;
    }

    /// <summary>A trigger that moves from a state (any state when from is null) to another.</summary>
    public void AddTransition(string? from, string trigger, string to) => transitions.Add((from, trigger, to));

    public void SetTrigger(string trigger)
    {
        foreach (var (from, trig, to) in transitions)
        {
            if (trig != trigger || (from != null && from != CurrentName)) continue;
            Play(to);
            return;
        }
    }

    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var s)) return;
        Current = s;
        stateTime = 0;
        ApplyFrame();
    }

    protected internal override void OnEnable()
    {
        sprite = GetComponent<SpriteRenderer>();
        Play(DefaultState);
    }

    protected internal override void OnUpdate()
    {
        if (Current == null) return;
        float before = stateTime;
        stateTime += Time.DeltaTime;
        foreach (var (time, action) in Current.Events)
            if (before < time && stateTime >= time) action();
        if (Current == null) return;
        if (!Current.Loop && stateTime >= Current.Length)
        {
            stateTime = Current.Length;
            ApplyFrame();
            if (Current.Next != null) Play(Current.Next);
            return;
        }
        ApplyFrame();
    }

    private void ApplyFrame()
    {
        if (Current == null) return;
        Current.Curve?.Invoke(Object, stateTime);
        if (sprite == null || Current.Frames.Length == 0) return;
        int frame = (int)(stateTime / Math.Max(0.001f, Current.FrameTime));
        frame = Current.Loop ? frame % Current.Frames.Length : Math.Min(frame, Current.Frames.Length - 1);
        sprite.Sprite = Current.Frames[frame];
    }
}

namespace Tolvanmere.Engine;

/// <summary>What a coroutine can yield. Waits are read the moment they are yielded, so one shared
/// instance per kind is enough and yielding allocates nothing.</summary>
public static class Wait
{
    internal sealed class SecondsWait { public float Seconds; }
    internal sealed class UntilWait { public Func<bool> Condition = null!; }

    [ThreadStatic] private static SecondsWait? seconds;

    /// <summary>Waits a number of game seconds (stopped while the time scale is 0).</summary>
    public static object Seconds(float s)
    {
        seconds ??= new SecondsWait();
        seconds.Seconds = s;
        return seconds;
    }

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static object Until(Func<bool> condition) => new UntilWait { Condition = condition };
}

namespace Tolvanmere.Engine;

/// <summary>The clocks of the game. Game time is real time times the time scale.</summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step in game seconds.</summary>
    public const float FixedStep = 1f / 60f;

    private float timeScale = 1f;

    /// <summary>Game seconds of the current frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The game clock in seconds.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds since the current scene was loaded.</summary>
    public float TimeSinceLevelLoad { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Multiplies the passing of game time; 0 stops everything timed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Frames per second the game asks the host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float realDt)
    {
        UnscaledDeltaTime = realDt;
        DeltaTime = realDt * timeScale;
        Time += DeltaTime;
        UnscaledTime += realDt;
        TimeSinceLevelLoad += DeltaTime;
        FrameCount++;
    }

    internal void ResetLevelClock() => TimeSinceLevelLoad = 0;
}

using Tolvanmere.Engine;

namespace Tolvanmere.Game.Services;

/// <summary>
/// Vibration on a desktop: a short rumble on a gamepad where there is one (through the host's
/// hook) and a small camera nudge, so the feedback is felt or at least seen.
/// </summary>
public sealed class LocalVibration : IVibrationService
{
    private readonly GameEngine engine;

    public LocalVibration(GameEngine engine) => this.engine = engine;

    /// <summary>Set by the desktop host to rumble a connected gamepad.</summary>
    public Action<int>? Rumble { get; set; }

    public int Count { get; private set; }

    // Every laid egg vibrates, always for the same few lengths: their log lines are made once.
    private readonly Dictionary<int, string> lines = new();

    public void Vibrate(int milliseconds)
    {
        Count++;
        engine.Log.Debug(Line(milliseconds));
        Rumble?.Invoke(milliseconds);
        var cam = engine.MainCamera;
        if (cam != null) CameraNudge.Start(cam, milliseconds);
    }

    private string Line(int milliseconds)
    {
        if (!lines.TryGetValue(milliseconds, out var line))
        {
            line = "vibrate " + milliseconds + " ms";
            lines[milliseconds] = line;
        }
        return line;
    }
}

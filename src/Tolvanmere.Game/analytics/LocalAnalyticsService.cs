namespace Tolvanmere.Game.Analytics;

/// <summary>Analytics kept locally as JSON lines in analytics.jsonl.</summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public LocalAnalyticsService(string? path, SessionInfo session) => File = new JsonLinesFile(path, session);

    public JsonLinesFile File { get; }
    public bool Initialized { get; private set; }

    /// <summary>The game initialises at every scene load; the service starts once a run, as a real one would.</summary>
    public void Initialize()
    {
        if (Initialized) return;
        Initialized = true;
        File.Append(JsonLine.Of(("type", "init")));
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        File.Append(JsonLine.Of(("type", "progression"), ("status", status.ToString().ToLowerInvariant()),
            ("progression01", progression01), ("progression02", progression02)));

    public void DesignEvent(string eventId) => File.Append(JsonLine.Of(("type", "design"), ("id", eventId)));
}

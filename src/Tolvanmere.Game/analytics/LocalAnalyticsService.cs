namespace Tolvanmere.Game.Analytics;

/// <summary>Analytics kept locally as JSON lines in analytics.jsonl.</summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public LocalAnalyticsService(string? path) => File = new JsonLinesFile(path);

    public JsonLinesFile File { get; }
    public bool Initialized { get; private set; }

    public void Initialize()
    {
        Initialized = true;
        File.Append(JsonLine.Of(("type", "init")));
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        File.Append(JsonLine.Of(("type", "progression"), ("status", status.ToString().ToLowerInvariant()),
            ("progression01", progression01), ("progression02", progression02)));

    public void DesignEvent(string eventId) => File.Append(JsonLine.Of(("type", "design"), ("id", eventId)));
}

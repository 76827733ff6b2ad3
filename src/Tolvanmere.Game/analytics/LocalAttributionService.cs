namespace Tolvanmere.Game.Analytics;

/// <summary>Attribution kept locally as JSON lines in attribution.jsonl.</summary>
public sealed class LocalAttributionService : IAttributionService
{
    public LocalAttributionService(string? path, SessionInfo session) => File = new JsonLinesFile(path, session);

    public JsonLinesFile File { get; }
    public AttributionConfig? Config { get; private set; }

    /// <summary>The game starts the service at every scene load; it records its start once a run.</summary>
    public void Start(AttributionConfig config)
    {
        bool first = Config == null;
        Config = config;
        if (!first) return;
        // The token is an identifier, not a secret, but there is no need to repeat it in every log.
        File.Append(JsonLine.Of(("type", "start"), ("environment", config.Environment),
            ("allowSuppressLogLevel", config.AllowSuppressLogLevel), ("logLevel", config.LogLevel)));
    }

    public void TrackAdRevenue(AdRevenueRecord record) =>
        File.Append(JsonLine.Of(("type", "adrevenue"), ("source", record.Source), ("revenue", record.Revenue),
            ("currency", record.Currency), ("adNetwork", record.AdNetwork), ("adUnit", record.AdUnit), ("placement", record.Placement)));
}

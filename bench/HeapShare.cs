using Tolvanmere.Engine;

namespace Tolvanmere.Bench;

/// <summary>
/// How much of the heap the game's kept lines take: the debug log's ring and the recent analytics
/// and attribution lines. Estimated from the strings themselves (a string costs 22 bytes and two a
/// character, rounded up to 8), since the runtime gives no per-object figure.
/// </summary>
public sealed record HeapShare(long LogBytes, int LogLines, long EventBytes, int EventLines)
{
    public static HeapShare Of(GameEngine engine)
    {
        var log = engine.Log.Lines();
        var services = GameServices.Of(engine);
        var events = new List<string>();
        if (services.Analytics is LocalAnalyticsService analytics) events.AddRange(analytics.File.Lines);
        if (services.Attribution is LocalAttributionService attribution) events.AddRange(attribution.File.Lines);
        return new HeapShare(Bytes(log) + 8L * GameSetup.ShippedLogCapacity, log.Count, Bytes(events), events.Count);
    }

    private static long Bytes(IEnumerable<string> lines) => lines.Sum(l => (22 + 2L * l.Length + 7) / 8 * 8);
}

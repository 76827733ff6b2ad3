using System.Diagnostics.Tracing;
using System.Globalization;

namespace Tolvanmere.Bench;

/// <summary>
/// Which types a stretch of frames allocates, from the runtime's allocation samples (one about
/// every 100 KB). Finding what to pool needs the types; the byte counts alone only say that.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, (int samples, long bytes)> byType = new();
    private volatile bool recording;

    public void Start() => recording = true;

    public void Stop() => recording = false;

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!recording || eventData.EventName == null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload == null) return;
        int typeIndex = eventData.PayloadNames!.IndexOf("TypeName");
        int amountIndex = eventData.PayloadNames.IndexOf("AllocationAmount64");
        string type = typeIndex >= 0 ? eventData.Payload[typeIndex] as string ?? "?" : "?";
        long amount = amountIndex >= 0 ? Convert.ToInt64(eventData.Payload[amountIndex], CultureInfo.InvariantCulture) : 0;
        lock (byType)
        {
            var (samples, bytes) = byType.GetValueOrDefault(type);
            byType[type] = (samples + 1, bytes + amount);
        }
    }

    /// <summary>The types with the most samples, most first.</summary>
    public List<string> Top(int count)
    {
        lock (byType)
        {
            return byType.OrderByDescending(kv => kv.Value.samples).Take(count)
                .Select(kv => $"{kv.Value.samples,5} samples  {kv.Key}").ToList();
        }
    }
}

/*
 * Turns key=value text embedded in the assembly into one immutable settings record. Current loads
 * it on first use and keeps the result, Load finds the resource, and Parse reads the text without
 * touching any shared state. The property initialisers are the defaults, so a missing resource,
 * key or value still yields a complete record.
 */
using System.Reflection;

namespace Tolvanmere.Game;

/// <summary>The build's settings file (build.settings, embedded in the game).</summary>
public sealed record BuildSettings
{
    public string AdAppKey { get; init; } = "a2e8d041";
    public string AttributionAppToken { get; init; } = "w4pq7zr3hn5x";
    public string AttributionEnvironment { get; init; } = "production";
    public string AttributionRevenueSource { get; init; } = "ad_mediation";
    public string StorePage { get; init; } = "https://tolvanmere.example/store";

    /// <summary>Whether the home screen offers the developer's level select.</summary>
    public bool DevPanel { get; init; }

    private static BuildSettings? loaded;

    /// <summary>The embedded settings, read once.</summary>
    public static BuildSettings Current => loaded ??= Load();

    public static BuildSettings Parse(string text)
    {
        // Keys match case-sensitively, and a key given twice keeps its last value.
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            // Trimming also removes the carriage return that splitting on the line feed leaves
            // behind.
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            // Skips lines without an equals sign or with nothing before it. Only the first one
            // splits, so "a = b=c" gives key "a" and value "b=c".
            if (eq <= 0) continue;
            values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        var d = new BuildSettings();
        // A key present with an empty value counts as absent and takes the default.
        string Get(string key, string fallback) => values.TryGetValue(key, out var v) && v.Length > 0 ? v : fallback;
        return new BuildSettings
        {
            AdAppKey = Get("ad_app_key", d.AdAppKey),
            AttributionAppToken = Get("attribution_app_token", d.AttributionAppToken),
            AttributionEnvironment = Get("attribution_environment", d.AttributionEnvironment),
            AttributionRevenueSource = Get("attribution_revenue_source", d.AttributionRevenueSource),
            StorePage = Get("store_page", d.StorePage),
            DevPanel = Get("dev_panel", "off") == "on",
        };
    }

    private static BuildSettings Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Tolvanmere.Game.build.settings");
        if (stream == null) return new BuildSettings();
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}

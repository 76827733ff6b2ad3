/*
 * Options are looked up by exact, case-sensitive match in the raw argument array, where the first
 * occurrence wins.
 */
using System.Globalization;

namespace Tolvanmere.Bench;

/// <summary>The benchmarks' small option reader: <c>--name value</c> pairs and bare flags.</summary>
public static class BenchOptions
{
    public static string? Text(string[] args, string name)
    {
        int index = Array.IndexOf(args, name);
        // A name in last place has no value and gives null, so Int then returns its fallback.
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }

    public static int Int(string[] args, string name, int fallback)
    {
        var text = Text(args, name);
        return text == null ? fallback : int.Parse(text, CultureInfo.InvariantCulture);
    }

    public static bool Flag(string[] args, string name) => Array.IndexOf(args, name) >= 0;
}

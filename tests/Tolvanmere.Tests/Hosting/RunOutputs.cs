using System.Text.RegularExpressions;
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Hosting;

/// <summary>
/// A run's files as two runs of the same play can be compared: the log's times and levels and the
/// event lines' wall-clock time and session id are what differs between runs, and are taken out.
/// </summary>
internal static partial class RunOutputs
{
    public static string Comparable(string fileName, string text)
    {
        if (fileName == RunLog.FileName)
            return string.Join('\n', text.Split('\n').Select(l => l.Length == 0 ? l : RunLog.TextOf(l)));
        if (fileName.EndsWith(".jsonl", StringComparison.Ordinal)) return Stamp().Replace(text, "{");
        return text;
    }

    /// <summary>An event line without any of the run's stamp: the event alone.</summary>
    public static string EventOnly(string line) => FullStamp().Replace(line, "{");

    [GeneratedRegex("""\{"time":"[^"]*","session":"[0-9a-f]*",""")]
    private static partial Regex Stamp();

    [GeneratedRegex("""^\{"time":"[^"]*","session":"[0-9a-f]*","build":"[^"]*","seed":(null|-?[0-9]+),""")]
    private static partial Regex FullStamp();
}

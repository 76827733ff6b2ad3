using Tolvanmere.Tests.Hosting;

namespace Tolvanmere.Tests.Hardening;

/// <summary>
/// The same seed, data folder contents and scripted input give the same run: the same store dump,
/// the same analytics and attribution lines, the same log, however often it is run. Only the
/// wall-clock times and the session id may differ.
/// </summary>
public sealed class DeterminismTests
{
    // Taps start, then climbs in bursts and lets the column fall away, through a death and a retry.
    private const string Script = """
        30 down
        32 up
        60 down 0.5 0.3
        140 up
        200 down 0.5 0.3
        230 up
        300 down 0.5 0.3
        420 up
        520 down
        522 up
        600 down 0.5 0.3
        700 up
        """;

    private static readonly string[] Outputs = ["analytics.jsonl", "attribution.jsonl", "tolvanmere.log"];

    [Fact]
    public void Three_runs_from_the_same_seed_folder_and_input_dump_and_log_the_same()
    {
        string root = CommandLineTests.TempDir();
        try
        {
            string seeded = Path.Combine(root, "seeded");
            // A save with some history, so the runs start from more than a fresh install.
            var (code, _, _) = CommandLineTests.Launch("--headless", "--frames", "400", "--seed", "2", "--data-dir", seeded,
                "--set", "tolvanmere_levelno=13", "--set", "tolvanmere_coin=40");
            Assert.Equal(0, code);
            string input = Path.Combine(root, "input.txt");
            File.WriteAllText(input, Script);

            var runs = Enumerable.Range(0, 3).Select(i => Play(seeded, Path.Combine(root, "run" + i), input)).ToList();

            var first = runs[0];
            Assert.Contains("\"progression\"", first["analytics.jsonl"]);
            Assert.Contains("tolvanmere_levelno=13", first["stdout"]);
            Assert.True(first["stdout"].Split('\n').Length > 40, "the verbose run should have logged its play");
            foreach (var other in runs.Skip(1))
                foreach (var (name, text) in first)
                    Assert.True(text == other[name], $"{name} differs between runs of the same seed, folder and input");
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    /// <summary>Copies the seeded folder and plays the script on the copy; returns each output by name.</summary>
    private static Dictionary<string, string> Play(string seeded, string folder, string input)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(seeded)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var (code, stdout, stderr) = CommandLineTests.Launch("--headless", "--frames", "900", "--seed", "9", "--data-dir", folder,
            "--input", input, "--verbose", "--dump-store");
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        var outputs = new Dictionary<string, string> { ["stdout"] = stdout };
        foreach (var name in Outputs)
        {
            var path = Path.Combine(folder, name);
            outputs[name] = File.Exists(path) ? RunOutputs.Comparable(name, File.ReadAllText(path)) : "";
        }
        return outputs;
    }
}

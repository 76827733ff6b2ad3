/*
 * Checks that the UI font ships beside the program and how the window behaves with and without it.
 * The first test only looks at files on disk. The other two start the real program on a virtual
 * display through Run, let it go for 40 frames with a temporary data folder, and search its output
 * for the word font: a single warning line when the Fonts folder is gone, no mention when it is
 * there.
 */
using System.Diagnostics;
using Tolvanmere.Desktop;
using Tolvanmere.Tests.Storage;
using Xunit.Abstractions;

namespace Tolvanmere.Tests.Desktop;

/// <summary>The UI font travels with the program; without it the game still plays and says so once.</summary>
[LongGame]
public sealed class ShippedFontTests(ITestOutputHelper output)
{
    [Fact]
    public void The_font_and_its_licence_are_beside_the_program()
    {
        Assert.True(File.Exists(FontLibrary.ShippedFontPath), FontLibrary.ShippedFontPath);
        Assert.True(new FileInfo(FontLibrary.ShippedFontPath).Length > 100_000);
        Assert.Contains("Bitstream Vera", File.ReadAllText(Path.Combine(Path.GetDirectoryName(FontLibrary.ShippedFontPath)!, "LICENSE-DejaVu.txt")), StringComparison.Ordinal);
    }

    [WindowScreenshotTests.WindowFact]
    public void Without_its_font_file_the_window_plays_and_logs_one_warning_line()
    {
        using var temp = new TempFolder();
        // A copy of the program made of hard links, less its font folder.
        string copy = temp.Sub("program");
        // Hard links share the file contents with the build output, so deleting the copy's Fonts
        // folder removes only the copy's names for them and leaves the files the other tests here
        // need.
        Run("cp", $"-al \"{AppContext.BaseDirectory.TrimEnd('/')}\" \"{copy}\"");
        Directory.Delete(Path.Combine(copy, "Fonts"), recursive: true);
        var (code, stdout) = Run("xvfb-run", $"-a -s \"-screen 0 1280x1024x24\" dotnet \"{Path.Combine(copy, "Tolvanmere.dll")}\" --frames 40 --verbose --data-dir \"{temp.Sub("data")}\"");
        output.WriteLine(stdout);
        Assert.Equal(0, code);
        var lines = stdout.Split('\n').Where(l => l.Contains("font", StringComparison.OrdinalIgnoreCase)).ToList();
        var line = Assert.Single(lines);
        Assert.StartsWith("warning: font: ", line, StringComparison.Ordinal);
        Assert.Contains("could not be read", line, StringComparison.Ordinal);
    }

    [WindowScreenshotTests.WindowFact]
    public void With_its_font_file_the_window_logs_nothing_about_fonts()
    {
        using var temp = new TempFolder();
        var (code, stdout) = Run("xvfb-run", $"-a -s \"-screen 0 1280x1024x24\" dotnet \"{Path.Combine(AppContext.BaseDirectory, "Tolvanmere.dll")}\" --frames 40 --verbose --data-dir \"{temp.Sub("data")}\"");
        Assert.Equal(0, code);
        Assert.DoesNotContain("font", stdout, StringComparison.OrdinalIgnoreCase);
    }

    private static (int code, string stdout) Run(string file, string args)
    {
        var info = new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(info)!;
        // Both pipes are drained while the program runs; left unread, a full one would block the
        // program until the time limit failed the test.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{file} did not finish within 2 minutes");
        }
        // Standard error is appended after standard output, so the callers' searches cover both
        // streams, but the order of lines between the two is lost.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}

/*
 * Compares the version set in Directory.Build.props with what the game reports in three places:
 * the GameVersion members, the output of --version and the first line of the run log. The
 * --version test starts a separate dotnet process, because it needs its own environment variables;
 * the log test uses the in-process launch.
 */
using System.Diagnostics;
using System.Xml.Linq;
using Tolvanmere.Desktop;
using Tolvanmere.Game;

namespace Tolvanmere.Tests.Hosting;

public class VersionTests
{
    /// <summary>
    /// Reads the copy of the build file that lies beside the tests. Single throws if the element is
    /// missing or there is a second one, so the version has just one source.
    /// </summary>
    private static string VersionInBuildProps()
    {
        var props = XDocument.Load(Path.Combine(AppContext.BaseDirectory, "repo", "Directory.Build.props"));
        return props.Descendants("Version").Single().Value;
    }

    [Fact]
    public void The_game_reads_the_one_version_set_for_the_build()
    {
        string version = VersionInBuildProps();
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal(version, GameVersion.Number);
        Assert.Equal("Tolvanmere " + version, GameVersion.Named);
    }

    /// <summary>
    /// Run as its own process: without a usable display the window's check ends the run, so the
    /// version must be printed before that check (DISPLAY unset, or naming a display no server holds).
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "--version" })]
    [InlineData(":97", new[] { "--version" })]
    [InlineData(null, new[] { "--version", "--headless" })]
    [InlineData(":97", new[] { "--headless", "--version" })]
    public async Task Version_prints_the_name_and_number_and_exits_zero_before_any_display_is_needed(string? display, string[] args)
    {
        var dir = CommandLineTests.TempDir();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tolvanmere.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        // Points the user data folder at an empty directory. The last check finds it still empty,
        // so printing the version must create no save or log.
        info.Environment["XDG_DATA_HOME"] = dir;
        if (display != null) info.Environment["DISPLAY"] = display;
        else info.Environment.Remove("DISPLAY");
        using var p = Process.Start(info)!;
        // Both pipes are drained at the same time. Reading one to its end first could hang if the
        // process filled the other and waited for it to be emptied.
        var stdoutRead = p.StandardOutput.ReadToEndAsync();
        string stderr = await p.StandardError.ReadToEndAsync();
        string stdout = await stdoutRead;
        await p.WaitForExitAsync();

        Assert.Equal("", stderr);
        Assert.Equal(0, p.ExitCode);
        Assert.Equal(GameVersion.Named, stdout.Trim());
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
    }

    [Fact]
    public void The_run_log_starts_with_the_version()
    {
        var dir = CommandLineTests.TempDir();
        var (code, _, _) = CommandLineTests.Launch("--headless", "--frames", "5", "--data-dir", dir);
        Assert.Equal(0, code);
        // Without --seed the log must say "none" and not name a number.
        Assert.Equal(GameVersion.Named + ", seed none", RunLog.TextOf(File.ReadLines(Path.Combine(dir, "tolvanmere.log")).First()));
    }
}

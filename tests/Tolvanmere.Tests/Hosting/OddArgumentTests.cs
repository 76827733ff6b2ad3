/*
 * Passes the launcher unusual paths, input files, stored keys and HOME settings, and checks the
 * exact message or output together with what was left untouched on disk. xUnit creates a new
 * instance for each case, so each has its own TempFolder, removed through Dispose. Its Sub method
 * only names a path inside that folder; a test that needs something there creates it, and a test
 * that expects nothing checks that the path is still absent. Most cases run in process through
 * CommandLineTests.Launch, while the HOME cases start a child process.
 */
using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Hosting;

/// <summary>
/// Paths and files a player or a script can hand the game that are not what the option expects:
/// each is one clear line and a non-zero exit before anything is opened, or is read as meant.
/// </summary>
public sealed class OddArgumentTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// {folder} stands for a path that is not known yet when this static data is built; the test
    /// puts the real one into both the arguments and the expected message.
    /// </summary>
    public static TheoryData<string[], string> EmptyOrFolderPaths() => new()
    {
        { ["--data-dir", ""], "--data-dir: expected a folder, not an empty path" },
        { ["--screenshot", ""], "--screenshot: expected a file name, not an empty path" },
        { ["--render-lands", ""], "--render-lands: expected a file name, not an empty path" },
        { ["--input", ""], "--input: expected a file name, not an empty path" },
        { ["--render-lands", "{folder}"], "--render-lands {folder}: it is a folder, not a file" },
        { ["--screenshot", "{folder}"], "--screenshot {folder}: it is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(EmptyOrFolderPaths))]
    public void An_empty_path_or_a_folder_for_a_file_is_refused_before_anything_opens(string[] args, string expected)
    {
        string folder = temp.Sub("pictures");
        Directory.CreateDirectory(folder);
        string data = temp.Sub("data");
        var argv = args.Select(a => a.Replace("{folder}", folder, StringComparison.Ordinal)).ToList();
        // The row about --data-dir brings its own value. The others get a folder that does not
        // exist yet, so a run that went too far would show by creating it.
        if (!argv.Contains("--data-dir")) argv.AddRange(["--data-dir", data]);

        var (code, stdout, stderr) = CommandLineTests.Launch([.. argv]);

        Assert.Equal(GameLauncher.ExitBadOption, code);
        Assert.Equal("tolvanmere: " + expected.Replace("{folder}", folder, StringComparison.Ordinal), Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("", stdout);
        Assert.False(Directory.Exists(data), "nothing should be opened for a refused option");
    }

    /// <summary>
    /// /dev/zero has no end and opening a pipe without a writer blocks, so reading either would
    /// hang the test. The kind and the size of the file must be checked first.
    /// </summary>
    public static TheoryData<string, string> InputsThatAreNoScripts() => new()
    {
        { "/dev/zero", "it is not a regular file" },
        { "a named pipe", "it is not a regular file" },
        { "a sparse file of 17 MB", "it is larger than 16 MB" },
    };

    [Theory]
    [MemberData(nameof(InputsThatAreNoScripts))]
    public void An_input_that_is_no_regular_file_or_is_too_large_is_refused_without_reading_it(string situation, string expected)
    {
        // For /dev/zero the situation is itself the path; the other two rows replace it with a
        // file made here.
        string input = situation;
        if (situation == "a named pipe") input = MakeFifo(temp.Sub("pipe"));
        if (situation == "a sparse file of 17 MB")
        {
            input = temp.Sub("big.txt");
            using var file = File.Create(input);
            // 17 shifted left by 20 is 17825792 bytes, one MB over the limit of 16777216. Setting
            // the length writes no content, and the file is closed at the end of this block,
            // before the launcher looks at it.
            file.SetLength(17L << 20);
        }

        var (code, stdout, stderr) = CommandLineTests.Launch("--headless", "--frames", "5", "--data-dir", temp.Sub("data"), "--input", input);

        Assert.Equal(GameLauncher.ExitBadOption, code);
        Assert.Equal($"tolvanmere: --input {input}: {expected}", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("", stdout);
    }

    [Fact]
    public void An_input_file_with_a_byte_order_mark_is_read_as_the_same_script()
    {
        string script = temp.Sub("input.txt");
        File.WriteAllText(script, "10 buttons\n", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Makes sure the mark is really in the file; without it the test would pass and prove
        // nothing.
        Assert.Equal(0xEF, File.ReadAllBytes(script)[0]);

        var (code, stdout, stderr) = CommandLineTests.Launch("--headless", "--frames", "20", "--data-dir", temp.Sub("data"), "--input", script);

        Assert.Equal("", stderr);
        Assert.Equal(0, code);
        // The buttons event is due at frame 10 of 20. A mark left in the text would stand in front
        // of the 10 and spoil the frame number, so this line shows it was skipped.
        Assert.Contains(stdout.Split('\n'), l => l.StartsWith("buttons:", StringComparison.Ordinal));
    }

    [Fact]
    public void Dump_store_prints_a_key_read_from_the_file_on_one_line_that_cannot_pass_for_another_key()
    {
        string data = temp.Sub("data");
        // Creates the database with its table and one ordinary key, then closes it so that the raw
        // connection and the launcher can open it in turn.
        using (var store = SqliteSettingsStore.Open(data, null)) store.SetInt("tolvanmere_coin", 3);
        // Writing by SQL goes around the store's own methods. The first key holds a line feed
        // followed by what looks like a coin line with 9999.
        using (var raw = new RawDatabase(Path.Combine(data, SqliteSettingsStore.FileName)))
            raw.Execute("INSERT INTO settings VALUES ('odd' || char(10) || 'tolvanmere_coin=9999', 1, NULL), ('a=b', 2, NULL), ('with \"quote\"', 3, NULL)");

        var (code, stdout, _) = CommandLineTests.Launch("--headless", "--frames", "1", "--data-dir", data, "--dump-store");

        Assert.Equal(0, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single is the point here: had the line feed been printed as it is, a second line would
        // start with this key.
        Assert.Single(lines, l => l.StartsWith("tolvanmere_coin=", StringComparison.Ordinal));
        Assert.Contains("tolvanmere_coin=3", lines);
        // A key with a line feed, an equals sign or a quote is printed in quotes with escapes, so
        // the equals sign after the closing quote is the one that separates key from value.
        Assert.Contains("\"odd\\ntolvanmere_coin=9999\"=1", lines);
        Assert.Contains("\"a=b\"=2", lines);
        Assert.Contains("\"with \\\"quote\\\"\"=3", lines);
    }

    /// <summary>
    /// {home} is replaced by the path of the missing folder, whereas (home) is literal text: the
    /// relative value the test sets.
    /// </summary>
    public static TheoryData<string, string> HomesThatAreNoHome() => new()
    {
        { "HOME unset", "HOME is not set" },
        { "HOME empty", "HOME is not set" },
        { "HOME a relative path", "HOME (home) is not an absolute path" },
        { "HOME missing", "the home folder {home} does not exist" },
    };

    [Theory]
    [MemberData(nameof(HomesThatAreNoHome))]
    public async Task Without_a_home_folder_the_game_says_so_and_saves_nothing_in_the_working_folder(string situation, string expected)
    {
        string work = temp.Sub("work");
        Directory.CreateDirectory(work);
        string missing = temp.Sub("gone");
        var info = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = work,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Tolvanmere.dll"), "--headless", "--frames", "5" }) info.ArgumentList.Add(a);
        // XDG_DATA_HOME can name a data folder without any HOME, so a value inherited from the
        // test's environment would hide the case under test.
        info.Environment.Remove("XDG_DATA_HOME");
        switch (situation)
        {
            case "HOME unset": info.Environment.Remove("HOME"); break;
            case "HOME empty": info.Environment["HOME"] = ""; break;
            // A relative HOME would resolve inside the working folder, which is why that folder is
            // checked for new entries at the end.
            case "HOME a relative path": info.Environment["HOME"] = "home"; break;
            case "HOME missing": info.Environment["HOME"] = missing; break;
        }
        // The runtime keeps its own files under HOME; it is pointed elsewhere so only the game looks there.
        info.Environment["DOTNET_CLI_HOME"] = temp.Sub("cli");
        using var p = System.Diagnostics.Process.Start(info)!;
        // Both streams are drained at once, so the child cannot stall on a full pipe.
        var stdoutRead = p.StandardOutput.ReadToEndAsync();
        string stderr = await p.StandardError.ReadToEndAsync();
        string stdout = await stdoutRead;
        await p.WaitForExitAsync();

        Assert.Equal(GameLauncher.ExitBadDataFolder, p.ExitCode);
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tolvanmere: no folder for the save: " + expected.Replace("{home}", missing, StringComparison.Ordinal), line);
        Assert.Contains("--data-dir", line);
        Assert.Equal("", stdout);
        // The working folder began empty, so any entry would be something the run wrote there. The
        // missing home must likewise not have been created.
        Assert.Empty(Directory.GetFileSystemEntries(work));
        Assert.False(Directory.Exists(missing));
    }

    /// <summary>
    /// Uses the mkfifo tool, so it needs a Unix system. The exit code is checked here so that a
    /// pipe that could not be made fails at this point and not as a puzzling launcher message.
    /// </summary>
    private static string MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }
}

/*
 * Runs the game's command line from the argument array to the exit code and the text on both
 * output streams, and checks what a run leaves in its data folder. Most tests go through Launch,
 * which calls GameLauncher.Run inside the test process; the test of a missing display starts
 * Tolvanmere.dll as a process of its own, because it has to change the environment. A test that
 * needs a data folder takes a new one from TempDir, so two runs share a store only where a test
 * passes both the same folder.
 */
using Tolvanmere.Desktop;
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// The quotes alone decide the type: 21 must come back as an integer, while "12" in quotes must
    /// come back as the text 12. Both travel as object, so comparing the values compares their
    /// types too. Quotes with nothing between them are a valid, empty text.
    /// </summary>
    [Theory]
    [InlineData("tolvanmere_levelno=21", "tolvanmere_levelno", 21)]
    [InlineData("tolvanmere_coin=-5", "tolvanmere_coin", -5)]
    [InlineData("tolvanmere_levelcodex=\"21;1,2\"", "tolvanmere_levelcodex", "21;1,2")]
    [InlineData("k=\"\"", "k", "")]
    [InlineData("k=\"12\"", "k", "12")]
    public void Set_reads_a_bare_integer_as_an_integer_and_a_quoted_value_as_text(string option, string key, object value)
    {
        var kv = SetValueParser.Parse(option);
        Assert.Equal(key, kv.Key);
        Assert.Equal(value, kv.Value);
    }

    /// <summary>
    /// The rows fail for different reasons: no equals sign, no key before it, a bare word without
    /// quotes, a number above the int limit of 2147483647, which must be refused and not wrapped
    /// round, and a fraction.
    /// </summary>
    [Theory]
    [InlineData("novalue")]
    [InlineData("=3")]
    [InlineData("k=abc")]
    [InlineData("k=99999999999")]
    [InlineData("k=1.5")]
    public void Set_rejects_what_is_neither_an_integer_nor_a_quoted_text(string option)
    {
        Assert.Throws<FormatException>(() => SetValueParser.Parse(option));
    }

    /// <summary>
    /// Some rows hold a value that cannot be read, others combine options that are refused
    /// together, such as --replay with --autoplay. No row names a data folder, so a refusal that
    /// failed to happen would let the run go on to the default one.
    /// </summary>
    [Theory]
    [InlineData("--frames", "ten")]
    [InlineData("--no-such-option")]
    [InlineData("--set", "broken")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "abc")]
    [InlineData("--seed", "1.5")]
    [InlineData("--ads", "maybe")]
    [InlineData("--challenges", "0")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--stats")]
    [InlineData("--draw-split")]
    [InlineData("--window")]
    [InlineData("--replay", "run.tolrec", "--autoplay")]
    [InlineData("--replay", "run.tolrec", "--set", "tolvanmere_coin=5")]
    [InlineData("--replay", "run.tolrec", "--level-code", "3;1,2")]
    public void A_bad_option_is_one_clear_line_and_a_non_zero_exit(params string[] args)
    {
        // Appending --headless keeps a window from being asked for and is part of what each row
        // tests, since the row is judged together with it.
        var (code, stdout, stderr) = Launch(args.Append("--headless").ToArray());
        Assert.NotEqual(0, code);
        // Dropping empty pieces removes the one after the final line break, so Single means
        // exactly one line with text on it.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tolvanmere: ", line);
        // In the player's words: no type names of the program, nothing echoed back but the value.
        Assert.DoesNotContain("System.", line);
        Assert.Equal("", stdout);
    }

    [Theory]
    [InlineData("a folder", "it is a folder, not a file")]
    [InlineData("a missing file", "there is no such file")]
    [InlineData("random bytes", "it is not a text file")]
    [InlineData("text with a NUL byte", "it is not a text file")]
    public void An_input_file_that_is_no_script_is_one_clear_line(string situation, string expected)
    {
        var dir = TempDir();
        var input = Path.Combine(dir, "input");
        // "a missing file" has no case on purpose: nothing is created, so the path leads nowhere
        // when the launcher looks at it.
        switch (situation)
        {
            case "a folder": Directory.CreateDirectory(input); break;
            case "random bytes":
                var bytes = new byte[300];
                // The fixed seed yields the same 300 bytes on each run, so the result cannot
                // change with the draw.
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(input, bytes);
                break;
            // NUL is a legal character in UTF-8, so decoding alone would not reject this file. The
            // lines around it are well formed, which leaves the NUL as the only reason to refuse.
            case "text with a NUL byte": File.WriteAllText(input, "10 down\n\0\n12 up\n"); break;
        }

        var (code, stdout, stderr) = Launch("--headless", "--frames", "5", "--data-dir", dir, "--input", input);

        Assert.Equal(GameLauncher.ExitBadOption, code);
        // Only the start of the line is compared, so the message may go on after the expected
        // reason.
        Assert.StartsWith($"tolvanmere: --input {input}: {expected}", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("", stdout);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_leaves_the_save_alone()
    {
        var dir = TempDir();
        // The store stays open while the launcher runs and so plays the part of the first game.
        // The block must end before the last launch, which needs the folder for itself.
        using (var first = SqliteSettingsStore.Open(dir, null))
        {
            first.SetInt("tolvanmere_coin", 8);
            // The --set would turn 8 into 1 if the refused run got as far as writing; the dump
            // after the block shows that it did not.
            var (code, stdout, stderr) = Launch("--headless", "--frames", "5", "--data-dir", dir, "--set", "tolvanmere_coin=1");
            Assert.Equal(GameLauncher.ExitBadDataFolder, code);
            Assert.Contains("already running", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Equal("", stdout);
        }
        var (_, dump, _) = Launch("--headless", "--frames", "1", "--data-dir", dir, "--dump-store");
        Assert.Contains("tolvanmere_coin=8", dump.Split('\n'));
    }

    [Fact]
    public void A_stored_value_of_the_wrong_type_is_warned_about_in_the_log()
    {
        var dir = TempDir();
        // The quotes store a text under a key the game reads as an integer. The run must carry on
        // with 0 and still exit with 0, so the warning is the only sign of it.
        var (code, stdout, _) = Launch("--headless", "--frames", "30", "--data-dir", dir, "--set", "tolvanmere_coin=\"abc\"", "--verbose");
        Assert.Equal(0, code);
        const string warning = "warning: settings: key \"tolvanmere_coin\" holds a text but was read as an integer; using 0";
        Assert.Contains(warning, stdout.Split('\n'));
        // On stdout the warning must be a whole line by itself, while lines of the log file go
        // through RunLog.TextOf before they are compared.
        Assert.Contains(warning, File.ReadAllLines(Path.Combine(dir, "tolvanmere.log")).Select(RunLog.TextOf));
    }

    [Fact]
    public async Task The_window_without_a_display_is_one_clear_line_not_a_crash()
    {
        var dir = TempDir();
        var info = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Tolvanmere.dll"), "--frames", "5", "--data-dir", dir }) info.ArgumentList.Add(a);
        // This changes the child's copy of the environment only; the test process and tests
        // running beside it keep their DISPLAY.
        info.Environment.Remove("DISPLAY");
        using var p = System.Diagnostics.Process.Start(info)!;
        // Reading stdout starts before stderr is awaited. Reading one stream to its end first
        // could hang both sides, because the child blocks once the pipe nobody reads is full.
        var stdoutRead = p.StandardOutput.ReadToEndAsync();
        string stderr = await p.StandardError.ReadToEndAsync();
        string stdout = await stdoutRead;
        await p.WaitForExitAsync();

        Assert.Equal(GameLauncher.ExitNoDisplay, p.ExitCode);
        Assert.StartsWith("tolvanmere: the window needs a display", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("", stdout);
        // The message alone would not show the order of steps; the absent database shows that the
        // display is checked before the store is opened.
        Assert.False(File.Exists(Path.Combine(dir, "settings.db")), "nothing should be opened before the display is known");
    }

    [Fact]
    public void An_unusable_data_folder_is_one_clear_line_and_a_non_zero_exit()
    {
        // GetTempFileName creates the file, so --data-dir gets a path that exists but cannot serve
        // as a folder.
        var file = Path.GetTempFileName();
        try
        {
            var (code, _, stderr) = Launch("--headless", "--frames", "1", "--data-dir", file);
            Assert.Equal(GameLauncher.ExitBadDataFolder, code);
            Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Sixty_headless_frames_on_a_new_folder_dump_the_fresh_install_store()
    {
        var dir = TempDir();
        var (code, stdout, stderr) = Launch("--headless", "--frames", "60", "--data-dir", dir, "--dump-store");
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        // Quotes in a dump mark a text: tolvanmere_deadpos holds the text 0, tolvanmere_coin the
        // integer 0. Matching whole lines therefore checks the type along with the value.
        var expected = new[]
        {
            "tm_difflandcount1=0",
            "tolvanmere_best=0",
            "tolvanmere_bullet42=1", "tolvanmere_bullet43=1", "tolvanmere_bullet44=1",
            "tolvanmere_challengeno0=0", "tolvanmere_challengeno1=0", "tolvanmere_challengeno2=0",
            "tolvanmere_challengeno3=0", "tolvanmere_challengeno4=0", "tolvanmere_challengeno5=0",
            "tolvanmere_challengeno6=0",
            "tolvanmere_coin=0",
            "tolvanmere_currentchallenge=0",
            "tolvanmere_deadpos=\"0\"",
            "tolvanmere_houseid8=1",
            "tolvanmere_isrevive=0",
            "tolvanmere_ismusic=0",
            "tolvanmere_israteit=0",
            "tolvanmere_isunlock42=1", "tolvanmere_isunlock43=1", "tolvanmere_isunlock44=1",
            "tolvanmere_isvibrate=0",
            "tolvanmere_levelcodex=\"0;0\"",
            "tolvanmere_levelno=1",
            "tolvanmere_notify=0",
            "tolvanmere_safepoint=\"0\"",
            "tolvanmere_selectedbullet=0",
            "tolvanmere_selectedchar=0",
            "tolvanmere_selectedhome=0",
            "tolvanmere_selectedtheme=0",
            "tolvanmere_themenotify=0",
            "tolvanmere_tmpscore=0",
        };
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Keys written by later subsystems (item menus) may add to this list; these must all be exact.
        foreach (var e in expected) Assert.Contains(e, lines);
        // A new install must leave this key out altogether; a line with the value 0 would fail
        // here too.
        Assert.DoesNotContain(lines, l => l.StartsWith("tolvanmere_ischallengelevel=", StringComparison.Ordinal));
        // The order is that of the keys, not of the lines. With whole lines a key ending in 10
        // would come before one ending in 1, because the character 0 sorts before the equals sign.
        Assert.Equal(lines.OrderBy(l => l.Split('=')[0], StringComparer.Ordinal), lines);
        Assert.True(File.Exists(Path.Combine(dir, "settings.db")));
        Assert.True(File.Exists(Path.Combine(dir, "analytics.jsonl")));
    }

    [Fact]
    public void Verbose_prints_log_lines_as_logged_and_set_seeds_the_store_before_the_first_scene()
    {
        var dir = TempDir();
        var (code, stdout, _) = Launch("--headless", "--frames", "60", "--data-dir", dir, "--verbose",
            "--set", "tolvanmere_levelno=7", "--set", "tolvanmere_coin=12", "--dump-store");
        Assert.Equal(0, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A new folder starts at level 1, so this log line can only appear if --set reached the
        // store before the level was read from it.
        Assert.Contains("Level 7", lines);
        Assert.Contains("tolvanmere_levelno=7", lines);
        Assert.Contains("tolvanmere_coin=12", lines);
    }

    [Fact]
    public void The_store_written_by_one_run_is_read_by_the_next()
    {
        var dir = TempDir();
        Assert.Equal(0, Launch("--headless", "--frames", "5", "--data-dir", dir, "--set", "tolvanmere_coin=77").code);
        // This run has no --set and a new store holds 0 coins, so 77 can only come from what the
        // first run saved.
        var (_, stdout, _) = Launch("--headless", "--frames", "5", "--data-dir", dir, "--dump-store");
        Assert.Contains("tolvanmere_coin=77", stdout.Split('\n'));
    }

    [Fact]
    public void A_scripted_tap_through_the_input_file_starts_the_run()
    {
        var dir = TempDir();
        var script = Path.Combine(dir, "input.txt");
        // three taps page through the guide, the fourth starts the run; the run stores nothing new
        File.WriteAllText(script, "# guide\n10 down\n12 up\n20 down 0.5 0.5\n22 up\n30 down\n32 up\n40 down 0.2 0.8\n42 up\n");
        // The last event falls on frame 42, so 60 frames are enough to play the whole script.
        var (code, _, stderr) = Launch("--headless", "--frames", "60", "--data-dir", dir, "--input", script);
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        var bad = Path.Combine(dir, "bad.txt");
        File.WriteAllText(bad, "10 sideways\n");
        var (badCode, _, badErr) = Launch("--headless", "--frames", "5", "--data-dir", dir, "--input", bad);
        Assert.Equal(GameLauncher.ExitBadOption, badCode);
        Assert.Contains("input line 1", badErr);
    }

    /// <summary>
    /// Runs the launcher in this process and returns what it wrote to the two writers passed to it.
    /// Carriage returns are removed because StringWriter ends lines as the platform does, while the
    /// tests split on a plain line feed.
    /// </summary>
    internal static (int code, string stdout, string stderr) Launch(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = GameLauncher.Run(args, stdout, stderr);
        return (code, stdout.ToString().Replace("\r", ""), stderr.ToString().Replace("\r", ""));
    }

    /// <summary>
    /// Creates the folder before returning its path. The GUID keeps tests that run at the same time
    /// apart, which matters because a folder already in use is refused.
    /// </summary>
    internal static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tolvanmere-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}

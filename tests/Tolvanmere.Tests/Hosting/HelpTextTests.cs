/*
 * Holds the --help text to the program it describes. The expected content is taken from the code
 * itself: options from CommandLine.Build, exit codes from the constants of GameLauncher, input
 * lines from HelpText.InputLines. An option or an exit constant added without its help text
 * therefore fails a test here. The remaining tests check that mistakes on the command line point
 * to --help and that --help is answered even beside such a mistake.
 */
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Hosting;

public class HelpTextTests
{
    /// <summary>
    /// Checks the exit code and the empty error stream as well, so each test that uses the text
    /// starts from a help call that succeeded.
    /// </summary>
    private static string Help()
    {
        var (code, stdout, stderr) = CommandLineTests.Launch("--help");
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        return stdout;
    }

    [Fact]
    public void Help_lists_every_option_with_a_placeholder_for_what_goes_after_it()
    {
        var lines = Help().Split('\n');
        foreach (var option in CommandLine.Build().Options.Where(o => !o.Hidden))
        {
            // A bool option may accept an explicit true or false, so its arity alone would count
            // it as taking a value; the type check keeps it shown as a plain switch.
            bool takesValue = option.Arity.MaximumNumberOfValues > 0 && option.ValueType != typeof(bool);
            // A value-taking option without a placeholder would show the parser's <option-name>.
            if (takesValue) Assert.False(string.IsNullOrEmpty(option.HelpName), $"{option.Name} has no placeholder");
            string usage = takesValue ? $"{option.Name} {option.HelpName}" : option.Name;
            // The two spaces after the usage end the match, so --frames N cannot be satisfied by
            // the line of a longer name that merely begins the same way.
            Assert.Contains(lines, l => l.StartsWith("  " + usage + "  ", StringComparison.Ordinal));
            Assert.False(string.IsNullOrWhiteSpace(option.Description), $"{option.Name} says nothing");
        }
        Assert.DoesNotContain("<", string.Concat(lines));
    }

    [Fact]
    public void Help_gives_the_defaults_and_every_exit_code()
    {
        string help = Help();
        Assert.Contains($"for {GameLauncher.DefaultHeadlessFrames} frames", help);
        // The folder is resolved in this same process, so the help and the test see the same
        // environment.
        Assert.Contains($"(here: {DataFolder.Resolve(null)})", help);
        var lines = help.Split('\n');
        // Every code the launcher can return, read off its constants: a code added later is listed too.
        var codes = typeof(GameLauncher).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int) && f.Name.StartsWith("Exit", StringComparison.Ordinal))
            .Select(f => (Name: f.Name[4..], Code: (int)f.GetRawConstantValue()!)).ToList();
        // Guards the reflection above: if its filter matched nothing, the loop below would check
        // only the two codes added by hand and still pass.
        Assert.Contains(codes, c => c.Code == GameLauncher.ExitNotSaved);
        foreach (var (name, code) in codes.Append(("Done", 0)).Append(("NoPicture", 1)))
            Assert.True(lines.Any(l => l.StartsWith($"  {code}  ", StringComparison.Ordinal)), $"exit {code} ({name}) is not in --help");
    }

    /// <summary>Each line the help shows, filled in as a player would, is one the input file reads; together they are every kind of event.</summary>
    [Fact]
    public void Every_input_line_the_help_shows_is_read_by_the_input_file_and_none_is_missing()
    {
        var kinds = new HashSet<InputEventKind>();
        foreach (var (line, _) in HelpText.InputLines)
        {
            Assert.Contains(line, Help());
            // The replacements respect case, so the capital placeholders are filled in while an
            // event word such as buttons stays as it is.
            string filled = line.Replace("FRAME", "10", StringComparison.Ordinal).Replace("NAME", "StartGame", StringComparison.Ordinal)
                .Replace("KEY", "ENTER", StringComparison.Ordinal).Replace("BUTTON", "A", StringComparison.Ordinal);
            // An optional position is tried both ways: FRAME down [X Y] would be read as "10 down
            // " and as "10 down 0.5 0.25". Each must give exactly one event.
            foreach (var written in filled.Contains('[') ? new[] { filled.Replace("[X Y]", "", StringComparison.Ordinal), filled.Replace("[X Y]", "0.5 0.25", StringComparison.Ordinal) } : new[] { filled })
                kinds.Add(Assert.Single(InputScript.Parse(written).Events).Kind);
        }
        // Set equality makes a new InputEventKind fail here until the help shows a line for it.
        Assert.Equal(Enum.GetValues<InputEventKind>().ToHashSet(), kinds);
    }

    [Theory]
    [InlineData("--no-such-option", "--no-such-option: no such option; --help lists the options")]
    [InlineData("stray", "stray: no such option; --help lists the options")]
    [InlineData("--frames", "--frames needs a value: --frames N; --help lists the options")]
    [InlineData("--data-dir", "--data-dir needs a value: --data-dir DIR; --help lists the options")]
    public void An_unknown_option_or_a_missing_value_points_to_help(string arg, string message)
    {
        // The tested argument comes last, so --frames and --data-dir have nothing after them that
        // could be taken as their value.
        var (code, stdout, stderr) = CommandLineTests.Launch("--headless", arg);
        Assert.Equal(GameLauncher.ExitBadOption, code);
        Assert.Equal("tolvanmere: " + message, stderr.Trim());
        Assert.Equal("", stdout);
    }

    [Fact]
    public void Help_wins_over_a_mistyped_option()
    {
        // Both --frmaes and the 10 left over after it would be refused on their own, so help has
        // to be answered before such errors are reported.
        var (code, stdout, stderr) = CommandLineTests.Launch("--frmaes", "10", "--help");
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        Assert.StartsWith(Tolvanmere.Game.GameVersion.Named + ": ", stdout);
    }
}

/*
 * Builds one help text in a single pass: Render appends the sections in reading order to a
 * StringBuilder and returns the whole, printing nothing itself. The option rows come from the
 * parser's own RootCommand, so an option's name, value and description are set where it is
 * declared, while the input-file and exit-code rows are fixed lists kept here. All three go
 * through Table, which lays out two columns and has Wrap break the right one. Nothing is changed
 * between calls, but the data folder line depends on the environment it runs in.
 */
using System.CommandLine;
using System.Text;
using Tolvanmere.Game;

namespace Tolvanmere.Desktop;

/// <summary>
/// What --help prints, in a player's words: each option with what goes after it (N, FILE, DIR),
/// the lines of an input file, where the save lives and what the exit codes mean.
/// </summary>
public static class HelpText
{
    /// <summary>
    /// Counts the whole line, left column included. Only Table's rows are held to it; the sentences
    /// Render appends itself go out unwrapped.
    /// </summary>
    private const int Width = 100;

    /// <summary>
    /// The root must already hold its options, since the rows are read from it during the call.
    /// </summary>
    public static string Render(RootCommand root)
    {
        var text = new StringBuilder();
        text.Append(GameVersion.Named).Append(": ").AppendLine(root.Description);
        text.AppendLine();
        text.AppendLine("Usage: Tolvanmere [OPTIONS]");
        text.AppendLine("With no options the game opens its window and plays; the mouse button, Space or a gamepad's A is the finger.");
        text.AppendLine();
        text.AppendLine("Options:");
        // The game's own options first, the parser's --help and --version last.
        // A hidden option is for tests only and not a player's.
        var rows = root.Options.Where(o => !o.Hidden).OrderBy(o => o is System.CommandLine.Help.HelpOption or VersionOption)
            .Select(o => (Usage(o), o.Description ?? "")).ToList();
        Table(text, rows);
        text.AppendLine();
        text.AppendLine("Input file (--input FILE): one event a line, FRAME counted from 0 at the game screen; # starts a comment.");
        Table(text, InputLines);
        text.AppendLine();
        text.AppendLine("Data folder: the save (settings.db) and the log (tolvanmere.log) live in --data-dir DIR, else in");
        text.AppendLine("$XDG_DATA_HOME/tolvanmere, else in .local/share/tolvanmere in your home folder");
        // Null stands for no --data-dir, so this shows the default folder even when that option is
        // given beside --help.
        text.Append("(here: ").Append(DataFolder.Resolve(null)).AppendLine(").");
        text.AppendLine();
        text.AppendLine("Exit codes:");
        Table(text, ExitCodes);
        return text.ToString();
    }

    /// <summary>The lines an input file may hold, as a player writes them.</summary>
    public static readonly IReadOnlyList<(string Line, string Does)> InputLines =
    [
        ("FRAME down [X Y]", "press the pointer at X, Y: fractions 0 to 1 of the width and height from the top-left corner (the centre when left out)"),
        ("FRAME up", "release the pointer"),
        ("FRAME press NAME", "press and release the button NAME that a player could press then (the names: see buttons)"),
        ("FRAME buttons", "print the names of the buttons a player could press then; the focused one has a * before it"),
        ("FRAME key KEY", "press and release a key as a keyboard player would: ENTER, SPACE, ESCAPE, TAB, LEFT_SHIFT+TAB, UP, DOWN, LEFT, RIGHT, F11"),
        ("FRAME pad BUTTON", "press and release a gamepad button: A (RIGHT_FACE_DOWN), B (RIGHT_FACE_RIGHT), START (MIDDLE_RIGHT), UP, DOWN, LEFT, RIGHT (the d-pad, LEFT_FACE_UP ...)"),
    ];

    /// <summary>
    /// Codes written through GameLauncher's constants follow a change of number there; 0 and 1 are
    /// literals, and a new constant needs its own row here.
    /// </summary>
    private static readonly IReadOnlyList<(string Code, string Means)> ExitCodes =
    [
        ("0", "the game ended as asked: the window closed, the frames were played, the bot reached its target"),
        ("1", "a picture (--screenshot, --render-lands) could not be made or written"),
        ($"{GameLauncher.ExitBadOption}", "an option is wrong (one line says which)"),
        ($"{GameLauncher.ExitBadDataFolder}", "the data folder cannot hold the save: it cannot be written, the save is read-only, or another game runs on it"),
        ($"{GameLauncher.ExitNoDisplay}", "the window has no display: run it in a desktop session, under xvfb-run, or with --headless"),
        ($"{GameLauncher.ExitBotShort}", "the bot's --levels or --challenges target was not reached before the run ended (the frame cap, or the window was closed)"),
        ($"{GameLauncher.ExitReplayDiffered}", "--replay: the game went another way than the recording (one line names the first frame that differs)"),
        ($"{GameLauncher.ExitNotSaved}", "the run ended, but the save or the log could not be written at its end (a full disk, a file that refuses writes)"),
        ($"{GameLauncher.ExitCrashed}", "the game stopped on an error; a bug report was written to the data folder (one line says where)"),
    ];

    /// <summary>
    /// A bool option can still accept an explicit true or false, so arity alone would not mark it
    /// as a switch; hence the type check too.
    /// </summary>
    private static string Usage(Option option)
    {
        // A switch takes nothing; every other option shows what goes after it.
        bool takesValue = option.Arity.MaximumNumberOfValues > 0 && option.ValueType != typeof(bool);
        // With the HelpName N, --frames shows as "--frames N"; a value option without a HelpName
        // shows its name alone.
        return takesValue && !string.IsNullOrEmpty(option.HelpName) ? $"{option.Name} {option.HelpName}" : option.Name;
    }

    /// <summary>Two columns, the second wrapped at the text's width and indented under itself.</summary>
    private static void Table(StringBuilder text, IReadOnlyList<(string Left, string Right)> rows)
    {
        // The 4 is two spaces of indent and at least two of gap: a longest code of "70" gives
        // column 6 and leaves 94 for the text. Max throws on an empty list, so a table needs a
        // row.
        int column = rows.Max(r => r.Left.Length) + 4;
        foreach (var (left, right) in rows)
        {
            var lines = Wrap(right, Width - column);
            text.Append("  ").Append(left.PadRight(column - 2)).AppendLine(lines[0]);
            foreach (var more in lines.Skip(1)) text.Append(' ', column).AppendLine(more);
        }
    }

    private static List<string> Wrap(string words, int width)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The 1 is the joining space: at width 94, a line of 90 takes a word of 3 but not of
            // 4. A word wider than the column stays whole on its own line.
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        // Runs even when there were no words, so Table can take lines[0] for an empty description.
        lines.Add(line.ToString());
        return lines;
    }
}

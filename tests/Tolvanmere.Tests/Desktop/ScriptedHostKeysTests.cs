/*
 * Follows a script's key and pad lines on their way to the window host. InputScript parses the
 * lines and, once HostTakesKeys is set, TakeKeys hands over those that are due;
 * ScriptedHostKeys.Append then turns each into presses and releases of real keys or buttons. The
 * first tests check these steps separately and without a window. The last runs the whole program
 * under a virtual display and looks for the file its menu choice leaves behind.
 */
using System.Diagnostics;
using Raylib_cs;
using Tolvanmere.Desktop;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Desktop;

/// <summary>A script's keys in the window reach the host as real key taps, pause menu included.</summary>
public sealed class ScriptedHostKeysTests
{
    /// <summary>
    /// For a combination the modifier goes down first and comes up last, so it is held around the
    /// whole tap of the other key. Pad names may be short ones such as A or the longer button
    /// names.
    /// </summary>
    public static TheoryData<string, bool, HostInputEvent[]> Taps => new()
    {
        { "ESCAPE", false, [HostInputEvent.Key(true, KeyboardKey.Escape), HostInputEvent.Key(false, KeyboardKey.Escape)] },
        { "KP_ENTER", false, [HostInputEvent.Key(true, KeyboardKey.KpEnter), HostInputEvent.Key(false, KeyboardKey.KpEnter)] },
        { "LEFT_SHIFT+TAB", false, [HostInputEvent.Key(true, KeyboardKey.LeftShift), HostInputEvent.Key(true, KeyboardKey.Tab),
            HostInputEvent.Key(false, KeyboardKey.Tab), HostInputEvent.Key(false, KeyboardKey.LeftShift)] },
        { "START", true, [HostInputEvent.Pad(true, GamepadButton.MiddleRight), HostInputEvent.Pad(false, GamepadButton.MiddleRight)] },
        { "A", true, [HostInputEvent.Pad(true, GamepadButton.RightFaceDown), HostInputEvent.Pad(false, GamepadButton.RightFaceDown)] },
        { "LEFT_FACE_UP", true, [HostInputEvent.Pad(true, GamepadButton.LeftFaceUp), HostInputEvent.Pad(false, GamepadButton.LeftFaceUp)] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_scripted_key_is_a_press_and_release_of_the_real_key(string name, bool pad, HostInputEvent[] expected)
    {
        var events = new List<HostInputEvent>();
        ScriptedHostKeys.Append(new InputEvent(0, pad ? InputEventKind.Pad : InputEventKind.Key, Name: name), events);
        Assert.Equal(expected, events);
    }

    [Fact]
    public void Every_key_and_pad_button_a_script_accepts_has_its_real_one()
    {
        // The script's error line lists every name it accepts.
        foreach (var (verb, kind) in new[] { ("key", InputEventKind.Key), ("pad", InputEventKind.Pad) })
        {
            // The unknown name is deliberate: the parser's message then supplies the list, so a
            // name added to the parser is tested here without editing this test.
            var error = Assert.Throws<FormatException>(() => InputScript.Parse($"0 {verb} NOT_A_KEY\n"));
            // Takes the text after "(one of " up to, but not including, the message's last
            // character, which closes the bracket.
            string names = error.Message[(error.Message.IndexOf("(one of ", StringComparison.Ordinal) + "(one of ".Length)..^1];
            foreach (var name in names.Split(", "))
            {
                var events = new List<HostInputEvent>();
                ScriptedHostKeys.Append(new InputEvent(0, kind, Name: name), events);
                // One press and one release are the least a tap can be; a combination gives more.
                Assert.True(events.Count >= 2, name);
            }
        }
    }

    [Fact]
    public void A_window_host_takes_the_keys_and_the_script_applies_the_rest()
    {
        // Mixes in a line that is neither key nor pad, which TakeKeys must leave for the script
        // itself.
        var script = InputScript.Parse("5 key ESCAPE\n5 press StartGame\n9 pad DOWN\n12 key ENTER\n");
        script.HostTakesKeys = true;
        var taken = new List<InputEvent>();
        // Everything due up to and including frame 9 is taken, so the line for frame 5 is not lost
        // although no call was made at that frame.
        script.TakeKeys(9, taken);
        Assert.Equal(new[] { "ESCAPE", "DOWN" }, taken.Select(e => e.Name));
        // Nothing new is due at frame 11. The list is not cleared between calls, so a count still
        // at 2 shows that earlier keys are not handed over again.
        script.TakeKeys(11, taken);
        Assert.Equal(2, taken.Count);
        script.TakeKeys(12, taken);
        Assert.Equal("ENTER", taken[^1].Name);
    }

    /// <summary>The pause menu driven by a script alone: Esc opens it, Down three times to
    /// "Save a bug report", Enter saves one, Esc resumes.</summary>
    [LongGame]
    [QuickClickWindowTests.XInputFact]
    public void In_the_window_a_script_opens_the_pause_menu_and_saves_a_bug_report()
    {
        using var temp = new TempFolder();
        string input = temp.Sub("input.txt"), data = temp.Sub("data");
        // The last key falls at frame 70, well inside the 120 frames after which the program is
        // told to end, so the run needs no Quit from the menu.
        File.WriteAllText(input, "30 key ESCAPE\n40 key DOWN\n45 key DOWN\n50 key DOWN\n55 key ENTER\n70 key ESCAPE\n");
        string program = Path.Combine(AppContext.BaseDirectory, "Tolvanmere.dll");
        var info = new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1366x768x24\" dotnet \"{program}\" --frames 120 " +
            $"--set tolvanmere_guideseen=1 --data-dir \"{data}\" --input \"{input}\"")
        { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(info)!;
        string stdout = p.StandardOutput.ReadToEnd(), stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, stdout + stderr);
        // Exactly one archive: none would mean Enter missed the entry, two that a single tap chose
        // it twice.
        Assert.Single(Directory.GetFiles(data, "bugreport-*.zip"));
    }
}

/*
 * Makes recordings of game sessions and launches replays of them into a second data folder, then
 * compares exit codes, printed stores and run files. Most tests get their recording from Record,
 * which plays into the "data" folder of the test's TempFolder, while the replay writes to
 * "replayed". StoreDump and AssertSameFiles do the comparing. Tests that need a damaged or
 * diverging recording change its bytes or its list of ops and write it back before the replay. The
 * others cover the writer's allocations, the pruning of old recordings and the recording packed in
 * a crash's bug report.
 */
using System.IO.Compression;
using Tolvanmere.Desktop;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Hosting;

/// <summary>
/// A recorded session plays back exactly: the same store, log and event lines at the end, the
/// state checked after every frame, and a replay that goes another way stopped at the first frame
/// that differs.
/// </summary>
[CasesSideBySide]
public class RecordingReplayTests
{
    // The README's revive example, then the bot plays on from frame 803.
    private const string Revive = "120 down\n122 up\n440 down 0.5 0.557\n442 up\n800 down\n802 up\n";

    /// <summary>
    /// The replay is given no seed, setting or input script, so all of these have to come out of
    /// the recording. The 25 whole digests over 1500 frames work out at one for every 60 frames.
    /// </summary>
    [Fact]
    public void A_recorded_run_replays_to_the_same_store_log_and_event_lines()
    {
        using var temp = new TempFolder();
        var (code, stdout, recording) = Record(temp, "--frames", "1500", "--autoplay");
        Assert.Equal(0, code);
        var (replayCode, replayOut, _) = CommandLineTests.Launch("--replay", recording, "--data-dir", temp.Sub("replayed"), "--dump-store");
        Assert.Equal(0, replayCode);
        Assert.Contains("replay: 1500 frames played, the game's state matched the recording's after each (25 whole digests)", replayOut);
        // Shows that the scripted revive really took place; two equal stores alone would also fit
        // a run that never got that far.
        Assert.Contains("tolvanmere_isrevive=1", StoreDump(stdout));
        Assert.Equal(StoreDump(stdout), StoreDump(replayOut));
        AssertSameFiles(temp.Sub("data"), temp.Sub("replayed"));
    }

    [Fact]
    public void A_run_played_with_keys_alone_replays_to_the_same_store_log_and_event_lines()
    {
        using var temp = new TempFolder();
        string keys = Path.Combine(AppContext.BaseDirectory, "scripts", "keys-only.txt");
        string recording = temp.Sub("keys" + SessionRecording.Extension);
        var (code, stdout, _) = CommandLineTests.Launch("--headless", "--frames", "2800", "--seed", "1", "--input", keys,
            "--data-dir", temp.Sub("data"), "--record", recording, "--dump-store");
        Assert.Equal(0, code);
        // The ops are read back to show that keyboard navigation and focus presses were recorded.
        // Without this the comparison below could pass on a run in which the keys did nothing.
        var ops = SessionRecording.Read(File.ReadAllBytes(recording)).Ops;
        Assert.Contains(ops, o => o.Kind == RecordedOpKind.NavSend && o.Device == InputDevice.Keyboard);
        Assert.Contains(ops, o => o.Kind == RecordedOpKind.PressFocus);
        var (replayCode, replayOut, _) = CommandLineTests.Launch("--replay", recording, "--data-dir", temp.Sub("replayed"), "--dump-store");
        Assert.Equal(0, replayCode);
        Assert.Contains("replay: 2800 frames played", replayOut);
        Assert.Contains("tolvanmere_selectedchar=42", StoreDump(stdout));
        Assert.Equal(StoreDump(stdout), StoreDump(replayOut));
        AssertSameFiles(temp.Sub("data"), temp.Sub("replayed"));
    }

    [Fact]
    public void The_hosts_own_switches_are_recorded_and_a_replay_flips_them_again()
    {
        using var temp = new TempFolder();
        string recording = temp.Sub("switches" + SessionRecording.Extension);
        var store = new MemorySettingsStore();
        var host = HeadlessHost.StartGame(store, seed: 7);
        // No launcher is involved here, so the header is filled by hand. Its seed has to be the
        // one given to StartGame, as a replay from another seed differs at frame 0. The using
        // block closes the writer before the replay is launched, so that entries still in its
        // buffer reach the file.
        using (var writer = RecordingWriter.Create(recording, new RecordingHeader { Build = Tolvanmere.Game.GameVersion.Number, SessionId = "0000000000000007", Seed = 7, SkipLoader = true }))
        {
            // Attached before the first frame, as the launcher's is: the scene built so far builds alike in the replay.
            host.Engine.Recorder = writer;
            host.BeforeFrame = (engine, frame) =>
            {
                // Sound is switched twice, at 60 and 90, and so ends where it began, while music
                // is switched once and ends changed. A replay that dropped just one of the sound
                // switches would end with another store.
                if (frame is 60 or 90) HostActions.Run(engine, HostActions.Sound);
                if (frame == 120) HostActions.Run(engine, HostActions.Music);
            };
            host.Step(180);
        }
        Assert.Equal(0, store.GetInt("tolvanmere_ismusic"));
        Assert.Equal(1, store.GetInt(HostActions.MusicOffKey));
        var (code, stdout, _) = CommandLineTests.Launch("--replay", recording, "--data-dir", temp.Sub("replayed"), "--dump-store");
        Assert.Equal(0, code);
        Assert.Contains("replay: 180 frames played", stdout);
        // This session's store was in memory and printed nothing, so its snapshot is put into the
        // dump's "key=value" form. The lists are compared in order, not only by content.
        Assert.Equal(store.Snapshot().Select(kv => kv.Key + "=" + kv.Value.Format()).ToList(), StoreDump(stdout));
    }

    /// <summary>
    /// Each row holds a name for the failure message, an edit of the recorded ops, extra launch
    /// arguments, and the start of the line the replay must print.
    /// </summary>
    public static TheoryData<string, Func<List<RecordedOp>, List<RecordedOp>>, string[], string> Divergences => new()
    {
        // The press on Revive left out: the pointer is not held at the frame it was pressed.
        { "the revive press left out", ops => Without(ops, FirstPressAt(ops, 440)), [], "replay: frame 440 differs from the recording" },
        // Another seed draws another sequence from the first frame on.
        { "another seed", ops => ops, ["--seed", "4"], "replay: frame 0 differs from the recording" },
    };

    [Theory]
    [MemberData(nameof(Divergences))]
    public void A_replay_that_goes_another_way_stops_at_the_first_frame_that_differs(string change, Func<List<RecordedOp>, List<RecordedOp>> edit, string[] extra, string line)
    {
        using var temp = new TempFolder();
        // 600 frames take in the press at 440 that one row removes, and end before the second pair
        // of presses at 800.
        var (_, _, recording) = Record(temp, "--frames", "600");
        var (header, ops) = SessionRecording.Read(File.ReadAllBytes(recording));
        string edited = temp.Sub("edited" + SessionRecording.Extension);
        File.WriteAllBytes(edited, SessionRecording.Bytes(header, edit(ops)));
        // The extra arguments reach the replay only, so "--seed 4" is set against the seed 3 that
        // Record played with.
        var (code, stdout, _) = CommandLineTests.Launch(["--replay", edited, "--data-dir", temp.Sub("replayed"), .. extra]);
        Assert.True(GameLauncher.ExitReplayDiffered == code, change);
        // Single also rules out a closing "frames played" line after the one that reports the
        // difference.
        var said = Assert.Single(stdout.Split('\n'), l => l.StartsWith("replay:", StringComparison.Ordinal));
        Assert.StartsWith(line + " (state digest ", said);
    }

    [Fact]
    public void A_recording_cut_short_by_a_kill_replays_up_to_its_last_whole_entry()
    {
        using var temp = new TempFolder();
        var (_, _, recording) = Record(temp, "--frames", "300");
        var bytes = File.ReadAllBytes(recording);
        // Counted while the file is still whole. Losing five bytes must cost exactly the last
        // frame: with 300 frames counted, the replay has to report 299 and still exit with zero.
        int frames = SessionRecording.Read(bytes).Ops.Count(o => o.IsFrame);
        File.WriteAllBytes(recording, bytes[..^5]);
        var (code, stdout, _) = CommandLineTests.Launch("--replay", recording, "--data-dir", temp.Sub("replayed"));
        Assert.Equal(0, code);
        Assert.Contains($"replay: {frames - 1} frames played", stdout);
    }

    [Fact]
    public void A_replay_refuses_a_folder_with_a_save_and_a_file_that_is_not_a_recording()
    {
        using var temp = new TempFolder();
        var (_, _, recording) = Record(temp, "--frames", "30");
        string save = Path.Combine(temp.Sub("data"), SqliteSettingsStore.FileName);
        // The recorded run's own data folder serves as the folder with a save. Its bytes are kept
        // to show that the refusal comes before anything is written to the database.
        var before = File.ReadAllBytes(save);
        var (code, _, stderr) = CommandLineTests.Launch("--replay", recording, "--data-dir", temp.Sub("data"));
        Assert.Equal(GameLauncher.ExitBadDataFolder, code);
        Assert.StartsWith("tolvanmere: --replay: ", stderr);
        Assert.Equal(before, File.ReadAllBytes(save));

        // One file is plain text, the other just the first 20 bytes of a real recording. Unlike
        // the file that lost its last five bytes, which still replays, this one is refused. Each
        // gets a data folder of its own name, so the refusal cannot come from a save already
        // there.
        foreach (var (name, bytes) in new[] { ("text.tolrec", "not a recording"u8.ToArray()), ("cut.tolrec", File.ReadAllBytes(recording)[..20]) })
        {
            File.WriteAllBytes(temp.Sub(name), bytes);
            var (bad, _, said) = CommandLineTests.Launch("--replay", temp.Sub(name), "--data-dir", temp.Sub("x" + name));
            Assert.Equal(GameLauncher.ExitBadOption, bad);
            Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("tolvanmere: --replay ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing()
    {
        using var temp = new TempFolder();
        var host = HeadlessHost.StartGame(seed: 2);
        host.Step(120);
        using var writer = RecordingWriter.Create(temp.Sub("r" + SessionRecording.Extension), new RecordingHeader { Build = "t", SessionId = "00" });
        var engine = host.Engine;
        var where = new System.Numerics.Vector2(10, 20);
        // An unmeasured warm-up: costs that come only with the first calls, such as compiling the
        // methods, fall before the counting starts.
        for (int i = 0; i < 100; i++) Steady(writer, engine, where);
        // Rounds of a few seconds' frames, well inside the buffer the writer keeps between two
        // flushes. A frame that allocates does so in every round; the runtime's own work on this
        // thread (compiling a method anew on a loaded machine) lands in one round at most.
        long least = long.MaxValue;
        for (int round = 0; round < 4; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++) Steady(writer, engine, where);
            // Keeps the smallest round. If one round shows 4096 bytes from the runtime and the
            // others 0, the result is 0; a frame that allocated 24 bytes would give at least 4800
            // in each round of 200 and fail.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    /// <summary>
    /// Records one frame with a pointer move and a key. The engine is not stepped between calls,
    /// and the arguments are a struct, a constant string and numbers, so the test itself adds
    /// nothing to the bytes counted.
    /// </summary>
    private static void Steady(RecordingWriter writer, GameEngine engine, System.Numerics.Vector2 where)
    {
        writer.Move(where);
        writer.Key("F11");
        writer.Frame(1f / 60, engine);
    }

    /// <summary>
    /// The rows take the limits in turn. Seven small files are cut to the four allowed, and three
    /// are all kept. Of four files of 400 bytes two stay, as 800 fits the cap of 1000 and 1200 does
    /// not. A single file of 5000 is over the cap by itself, so even the newest one goes.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 10, 10, 10, 10, 10, 10, 10 }, 4, 1000, 4)]
    [InlineData(new long[] { 10, 10, 10 }, 4, 1000, 3)]
    [InlineData(new long[] { 400, 400, 400, 400 }, 4, 1000, 2)]
    [InlineData(new long[] { 5000 }, 4, 1000, 0)]
    public void Only_the_newest_recordings_within_the_cap_are_kept(long[] sizes, int keep, long cap, int kept)
    {
        using var temp = new TempFolder();
        // The index is the last digit of the date in the name, so a higher index is a newer
        // session. This holds for up to ten sizes, while the index is one digit.
        for (int i = 0; i < sizes.Length; i++)
            File.WriteAllBytes(temp.Sub($"session-2027010{i}-000000-00{SessionRecording.Extension}"), new byte[sizes[i]]);
        File.WriteAllText(temp.Sub("other.txt"), "not a recording");
        RecordingFolder.Prune(temp.Path, keep, cap);
        var left = Directory.GetFiles(temp.Path, "*" + SessionRecording.Extension).Select(Path.GetFileName).Order().ToList();
        // The survivors are the last ones by index: with seven sizes and four kept, 3 to 6.
        Assert.Equal(Enumerable.Range(sizes.Length - kept, kept).Select(i => $"session-2027010{i}-000000-00{SessionRecording.Extension}"), left);
        Assert.True(File.Exists(temp.Sub("other.txt")));
    }

    [Fact]
    public void A_crash_writes_a_bug_report_the_next_launch_names_and_replay_plays()
    {
        using var temp = new TempFolder();
        string data = temp.Sub("data");
        var (code, _, stderr) = CommandLineTests.Launch("--headless", "--frames", "600", "--seed", "5", "--data-dir", data,
            "--record", temp.Sub("run" + SessionRecording.Extension), "--crash-at-frame", "200");
        Assert.Equal(GameLauncher.ExitCrashed, code);
        // The archive is looked for in the data folder, although the recording was sent to a path
        // outside it.
        string archive = Assert.Single(Directory.GetFiles(data, "bugreport-*.zip"));
        Assert.Equal($"tolvanmere: the game stopped on an error (planted crash at frame 200 (--crash-at-frame)); bug report saved: {archive}", stderr.Trim());
        // The block closes the archive before later launches, one of which opens it for the
        // replay.
        using (var zip = ZipFile.OpenRead(archive))
        {
            var names = zip.Entries.Select(e => e.FullName).ToHashSet();
            foreach (var name in new[] { "error.txt", "session.tolrec", "settings.db", "store.txt", "tolvanmere.log" }) Assert.Contains(name, names);
            using var log = new StreamReader(zip.GetEntry("tolvanmere.log")!.Open());
            Assert.Contains("error error: the game stopped: System.InvalidOperationException: planted crash at frame 200", log.ReadToEnd());
            using var store = new StreamReader(zip.GetEntry("store.txt")!.Open());
            Assert.Contains("tolvanmere_levelno=1", store.ReadToEnd().Split('\n'));
        }

        // Two more launches in the same folder: the first names the report, the second must be
        // silent, so the notice is given once and not at every start.
        var (next, nextOut, _) = CommandLineTests.Launch("--headless", "--frames", "5", "--data-dir", data);
        Assert.Equal(0, next);
        Assert.Contains("tolvanmere: the last run stopped on an error; its bug report is " + archive, nextOut.Split('\n'));
        var (again, againOut, _) = CommandLineTests.Launch("--headless", "--frames", "5", "--data-dir", data);
        Assert.DoesNotContain("last run stopped", againOut);

        // The archive itself is passed to --replay. Frames 0 to 199 were finished before the crash
        // at 200, which makes 200 frames, and the replay ends normally because it is not told to
        // crash.
        var (replayed, replayOut, _) = CommandLineTests.Launch("--replay", archive, "--data-dir", temp.Sub("replayed"));
        Assert.Equal(0, replayed);
        Assert.Contains("replay: 200 frames played", replayOut);
    }

    /// <summary>Plays the revive example, seeded, into temp's data folder with a recording; returns the exit code, stdout and the recording.</summary>
    private static (int code, string stdout, string recording) Record(TempFolder temp, params string[] extra)
    {
        string script = temp.Sub("revive.txt");
        File.WriteAllText(script, Revive);
        string recording = temp.Sub("run" + SessionRecording.Extension);
        // Callers have to pass --frames themselves. The extra arguments come last, and the store
        // is always dumped so that StoreDump has lines to read.
        var (code, stdout, _) = CommandLineTests.Launch(["--headless", "--set", "tolvanmere_levelno=13", "--seed", "3", "--input", script,
            "--data-dir", temp.Sub("data"), "--record", recording, "--dump-store", .. extra]);
        return (code, stdout, recording);
    }

    /// <summary>
    /// Finds the index of the first press made during the given frame. A frame's entry comes after
    /// the input that belongs to it, so the count of entries passed is the number of the frame now
    /// being filled: in Frame, Frame, Press, Frame the press is in frame 2, at index 2. It throws
    /// when there is none, so that a changed script cannot leave the recording unedited unnoticed.
    /// </summary>
    private static int FirstPressAt(List<RecordedOp> ops, int frame)
    {
        int frames = 0;
        for (int i = 0; i < ops.Count; i++)
        {
            if (ops[i].IsFrame) frames++;
            else if (ops[i].Kind == RecordedOpKind.Press && frames == frame) return i;
        }
        throw new InvalidOperationException($"no press before frame {frame}");
    }

    private static List<RecordedOp> Without(List<RecordedOp> ops, int index) => ops.Where((_, i) => i != index).ToList();

    /// <summary>
    /// Keeps the store's lines by their key prefixes, in printed order. Messages such as
    /// "tolvanmere: ..." have a colon where the keys have an underscore, and drop out.
    /// </summary>
    internal static List<string> StoreDump(string stdout) =>
        stdout.Split('\n').Where(l => l.StartsWith("tolvanmere_", StringComparison.Ordinal) || l.StartsWith("tm_", StringComparison.Ordinal)).ToList();

    /// <summary>The log, analytics and attribution of two data folders agree, their times aside.</summary>
    internal static void AssertSameFiles(string played, string replayed)
    {
        foreach (var name in new[] { RunLog.FileName, "analytics.jsonl", "attribution.jsonl" })
        {
            string a = RunOutputs.Comparable(name, File.ReadAllText(Path.Combine(played, name)));
            string b = RunOutputs.Comparable(name, File.ReadAllText(Path.Combine(replayed, name)));
            // Two empty texts would compare as equal, so the played run must have written
            // something first.
            Assert.True(a.Length > 0, name + " is empty");
            Assert.True(a == b, $"{name} differs between the run and its replay");
        }
    }
}

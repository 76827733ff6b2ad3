/*
 * Checks the synthesized sound clips as arrays of samples, without playing them. Most tests call
 * SoundSynth.Synthesize by name and look at length, loudness, pitch or equality with other clips;
 * an unknown name yields a shared fallback blip, which serves as the yardstick for a name that
 * lost its own sound. The last part runs the program with --dump-sounds and compares the WAV files
 * it writes, header fields and loudest sample, with clips synthesized again in the test, which
 * relies on synthesis giving the same samples each time.
 */
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

public class SoundSynthTests
{
    /// <summary>
    /// The extra name belongs to no clip, so the fallback blip has to meet the same limits as the
    /// named ones.
    /// </summary>
    public static IEnumerable<object[]> Clips() => SoundSynth.Names.Append("something-else").Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_short_audible_in_range_and_ends_in_silence(string name)
    {
        var s = SoundSynth.Synthesize(name);
        // From a fiftieth of a second (20 ms) to 1.2 seconds, counted in samples: at a rate of
        // 44100, for example, 882 to 52920.
        Assert.InRange(s.Length, SoundSynth.SampleRate / 50, SoundSynth.SampleRate * 1.2);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        Assert.True(s.Max(MathF.Abs) > 0.2f, $"{name} is too quiet");
        // Starting or stopping away from zero clicks in the speaker.
        Assert.True(MathF.Abs(s[0]) < 0.05f && MathF.Abs(s[^1]) < 0.05f, $"{name} starts or stops abruptly");
    }

    [Fact]
    public void Egg_pops_rise_in_pitch_one_after_another()
    {
        var pitches = Enumerable.Range(0, 5).Select(i => ZeroCrossingRate(SoundSynth.Synthesize("egg" + i))).ToArray();
        // Each pop must be more than 5% above the one before, so egg4 ends up at least 1.05^4,
        // about 1.22 times, as high as egg0.
        for (int i = 1; i < pitches.Length; i++)
            Assert.True(pitches[i] > pitches[i - 1] * 1.05, $"egg{i} is not higher than egg{i - 1}");
    }

    [Theory]
    [InlineData("eggpop:0", "egg0")]
    [InlineData("eggpop:4", "egg4")]
    public void The_games_egg_pop_names_play_the_egg_pops(string gameName, string popName) =>
        Assert.Equal(SoundSynth.Synthesize(popName), SoundSynth.Synthesize(gameName));

    /// <summary>
    /// Pops are numbered 0 to 4, so eggpop:5 is one past the end; -1 is the answer for a name that
    /// is not a pop.
    /// </summary>
    [Theory]
    [InlineData("eggpop:5")]
    [InlineData("egg")]
    [InlineData("eggs")]
    [InlineData("egg12")]
    public void Near_misses_of_egg_pop_names_are_not_pops(string name) => Assert.Equal(-1, SoundSynth.PopIndex(name));

    [Fact]
    public void Named_clips_are_their_own_sounds_and_other_names_share_one_blip()
    {
        var blip = SoundSynth.Synthesize("no-such-clip");
        Assert.Equal(blip, SoundSynth.Synthesize("another-unknown"));
        var named = SoundSynth.Names.Select(SoundSynth.Synthesize).ToList();
        for (int i = 0; i < named.Count; i++)
        {
            Assert.False(named[i].SequenceEqual(blip), $"{SoundSynth.Names[i]} fell back to the blip");
            // Starting at i + 1 compares a pair once and keeps a clip from being compared with
            // itself.
            for (int j = i + 1; j < named.Count; j++)
                Assert.False(named[i].SequenceEqual(named[j]), $"{SoundSynth.Names[i]} and {SoundSynth.Names[j]} are the same sound");
        }
    }

    /// <summary>
    /// Stands in for pitch: the share of samples at which the sign changes, with zero counted as
    /// positive. The samples 0.5, -0.5, -0.1, 0 change sign twice, giving 2 / 4 = 0.5. Dividing by
    /// the length lets clips of different lengths be compared.
    /// </summary>
    private static double ZeroCrossingRate(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n / (double)s.Length;
    }

    [Fact]
    public void Dumped_sounds_are_wav_files_holding_exactly_the_synthesized_samples()
    {
        var dir = Path.Combine(Tolvanmere.Tests.Hosting.CommandLineTests.TempDir(), "sounds");
        var (code, stdout, stderr) = Tolvanmere.Tests.Hosting.CommandLineTests.Launch("--dump-sounds", dir);
        Assert.Equal(0, code);
        Assert.Equal("", stderr);

        var expected = new List<(string n, float[] samples)>();
        foreach (var name in SoundSynth.Names) expected.Add((name, SoundSynth.Synthesize(name)));
        expected.Add((SoundDump.FallbackName, SoundSynth.Synthesize(SoundDump.FallbackName)));
        expected.Add((SoundSynth.MusicName, SoundSynth.Music()));
        // Both lists are sorted because the directory listing has no promised order; a missing
        // file fails as surely as an extra one.
        Assert.Equal(expected.Select(e => e.n + ".wav").Order(StringComparer.Ordinal),
            Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(expected.Count, stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        foreach (var (name, samples) in expected)
        {
            var bytes = File.ReadAllBytes(Path.Combine(dir, name + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            // The RIFF size field leaves out the first 8 bytes, the tag and the field itself.
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22)); // mono
            Assert.Equal(SoundSynth.SampleRate, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            Assert.Equal(samples.Length * 2, BitConverter.ToInt32(bytes, 40));
            // The loudest sample comes back as the loudest 16-bit value, within one step.
            int loudest = Enumerable.Range(0, samples.Length).MaxBy(k => MathF.Abs(samples[k]));
            // Samples follow the 44-byte header at two bytes apiece, so sample 10 starts at byte
            // 64.
            short written = BitConverter.ToInt16(bytes, 44 + loudest * 2);
            // The margin admits rounding or truncation: 0.5 scales to 16383.5, and both 16383 and
            // 16384 pass.
            Assert.InRange(written, samples[loudest] * short.MaxValue - 1, samples[loudest] * short.MaxValue + 1);
        }
    }

    [Fact]
    public void A_won_challenge_sounds_unlike_a_won_level()
    {
        var challenge = SoundSynth.Synthesize("challengewin");
        var level = SoundSynth.Synthesize("win");
        Assert.True(SoundSynth.Knows("challengewin"));
        // The crossed Take calls cut both clips to the shorter length, so one clip that is merely
        // the other made longer fails too.
        Assert.False(challenge.Take(level.Length).SequenceEqual(level.Take(challenge.Length)));
    }
}

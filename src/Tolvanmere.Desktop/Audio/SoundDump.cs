namespace Tolvanmere.Desktop;

/// <summary>Every sound the game makes, written as WAV files to listen to where the game's own
/// output cannot be heard: one file per named sound, the fallback blip and the music loop.</summary>
public static class SoundDump
{
    /// <summary>The name the fallback sound is written under; the game plays it for names it has no sound for.</summary>
    public const string FallbackName = "other";

    public static int Write(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var name in SoundSynth.Names) WriteOne(folder, name, SoundSynth.Synthesize(name), stdout);
            WriteOne(folder, FallbackName, SoundSynth.Synthesize(FallbackName), stdout);
            WriteOne(folder, SoundSynth.MusicName, SoundSynth.Music(), stdout);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"tolvanmere: cannot write the sounds to {folder}: {e.Message}");
            return 1;
        }
    }

    private static void WriteOne(string folder, string name, float[] samples, TextWriter stdout)
    {
        var path = Path.Combine(folder, name + ".wav");
        WavFile.Write(path, samples, SoundSynth.SampleRate);
        stdout.WriteLine($"{path} {samples.Length / (float)SoundSynth.SampleRate:0.00} s");
    }
}

/*
 * Writes a 44-byte header and then the samples in one forward pass, possible because both size
 * fields follow from the sample count.
 */
namespace Tolvanmere.Desktop;

/// <summary>Mono samples in −1..1 as a 16-bit PCM WAV file, the format every player opens.</summary>
public static class WavFile
{
    public static void Write(string path, float[] samples, int sampleRate)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        const short channels = 1, bits = 16;
        int dataBytes = samples.Length * bits / 8;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Without the clamp a sample of 1.2 would overflow the short; −1 becomes −32767.
        foreach (var s in samples) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}

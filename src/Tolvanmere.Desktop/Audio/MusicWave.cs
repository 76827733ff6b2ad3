/*
 * Writes a 44-byte header and then the samples, two bytes each, into one array sized beforehand.
 */
namespace Tolvanmere.Desktop;

/// <summary>Samples as a 16-bit mono WAV file in memory, the form the music stream reads.</summary>
public static class MusicWave
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(wav));
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 + dataBytes - 8.
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping first keeps the cast in range, so 1.5 is stored as 32000.
        foreach (var s in samples) w.Write((short)(Math.Clamp(s, -1f, 1f) * 32000));
        w.Flush();
        return wav;
    }
}

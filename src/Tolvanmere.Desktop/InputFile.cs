using System.Text;
using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>Reads the --input file, saying in one line what is wrong with a file that is not a script.</summary>
internal static class InputFile
{
    /// <summary>Far above any script a person or a recorder writes (an hour of taps every frame is a few MB).</summary>
    public const long LargestBytes = 16L << 20;

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text; FormatException with the reason when it is not a readable text file.</summary>
    public static string Read(string path)
    {
        if (Directory.Exists(path)) throw new FormatException("it is a folder, not a file");
        // A pipe or a device would be waited on or read without end.
        if (FileKind.Special(path) != null) throw new FormatException("it is not a regular file");
        if (!File.Exists(path)) throw new FormatException("there is no such file");
        byte[] bytes;
        try
        {
            if (new FileInfo(path).Length > LargestBytes) throw new FormatException($"it is larger than {LargestBytes >> 20} MB");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new FormatException("it cannot be read", e); }
        // Text has no NUL bytes and is valid UTF-8; anything else would only echo noise back.
        if (Array.IndexOf(bytes, (byte)0) >= 0) throw NotText();
        string text;
        try { text = Strict.GetString(bytes); }
        catch (DecoderFallbackException e) { throw NotText(e); }
        // Some editors start a UTF-8 file with an invisible byte-order mark.
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    private static FormatException NotText(Exception? inner = null) =>
        new("it is not a text file of input events (lines such as '60 down' and '62 up')", inner);
}

using System.Buffers.Binary;
using System.Text;

namespace Tolvanmere.Engine;

/// <summary>
/// The first 100 bytes of an SQLite file. When they are overwritten the pages behind them are
/// usually intact, and a header written anew makes them readable again.
/// </summary>
internal static class SettingsHeader
{
    public const int Length = 100;

    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("SQLite format 3\0");

    /// <summary>Page sizes SQLite allows, the default first.</summary>
    public static readonly int[] PageSizes = [4096, 1024, 2048, 8192, 16384, 32768, 65536, 512];

    public static bool LooksValid(ReadOnlySpan<byte> file) => file.Length >= Length && file[..Magic.Length].SequenceEqual(Magic);

    /// <summary>The page size a write-ahead log was written with, or 0 when it has no valid header.</summary>
    public static int PageSizeOfLog(ReadOnlySpan<byte> log)
    {
        if (log.Length < 32) return 0;
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(log);
        if (magic is not (0x377f0682 or 0x377f0683)) return 0;
        int size = (int)BinaryPrimitives.ReadUInt32BigEndian(log[8..]);
        return Array.IndexOf(PageSizes, size) >= 0 ? size : 0;
    }

    /// <summary>Writes a plain header for the given page size over the file's first 100 bytes.</summary>
    public static void Rewrite(Span<byte> file, int pageSize, bool withLog)
    {
        var header = file[..Length];
        header.Clear();
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16BigEndian(header[16..], (ushort)(pageSize == 65536 ? 1 : pageSize));
        header[18] = header[19] = (byte)(withLog ? 2 : 1);
        header[21] = 64;
        header[22] = 32;
        header[23] = 32;
        BinaryPrimitives.WriteUInt32BigEndian(header[24..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(header[28..], (uint)((file.Length + pageSize - 1) / pageSize));
        BinaryPrimitives.WriteUInt32BigEndian(header[40..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(header[44..], 4);
        BinaryPrimitives.WriteUInt32BigEndian(header[56..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(header[92..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(header[96..], 3_045_000);
    }
}

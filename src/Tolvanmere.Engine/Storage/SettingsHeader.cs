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

    /// <summary>
    /// The first header field outside the range the file format allows, in a few words; null when
    /// every field is in range (or the file is too short to have a header). SQLite refuses such a
    /// file with a reason that names something else ("read-only", "unsupported file format").
    /// </summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < Length) return null;
        if (!LooksValid(file)) return "the header's magic string is gone";
        int pageSize = PageSizeOf(file);
        if (pageSize == 0) return $"page size field {BinaryPrimitives.ReadUInt16BigEndian(file[16..])}";
        if (file[18] is not (1 or 2)) return $"write version {file[18]}";
        if (file[19] is not (1 or 2)) return $"read version {file[19]}";
        if (pageSize - file[20] < 480) return $"{file[20]} reserved bytes a page";
        if (file[21] != 64 || file[22] != 32 || file[23] != 32) return $"payload fractions {file[21]}, {file[22]}, {file[23]}";
        uint schemaFormat = BinaryPrimitives.ReadUInt32BigEndian(file[44..]);
        if (schemaFormat is > 4 || (schemaFormat == 0 && HasSchema(file))) return $"schema format {schemaFormat}";
        uint encoding = BinaryPrimitives.ReadUInt32BigEndian(file[56..]);
        if (encoding is > 3 || (encoding == 0 && HasSchema(file))) return $"text encoding {encoding}";
        uint vacuum = BinaryPrimitives.ReadUInt32BigEndian(file[64..]);
        if (vacuum > 1) return $"incremental vacuum flag {vacuum}";
        if (file[72..92].ContainsAnyExcept((byte)0)) return "reserved header bytes that are not zero";
        return null;
    }

    /// <summary>
    /// False for a file whose first table has not reached it yet: SQLite leaves the schema format
    /// and text encoding 0 until then, and with a write-ahead log the table and every row may still
    /// be only in the log (a game killed before its first fold-back leaves such a file).
    /// </summary>
    private static bool HasSchema(ReadOnlySpan<byte> file) => BinaryPrimitives.ReadUInt32BigEndian(file[40..]) != 0;

    /// <summary>The page size the header names, or 0 when it names none SQLite allows.</summary>
    public static int PageSizeOf(ReadOnlySpan<byte> file)
    {
        int size = BinaryPrimitives.ReadUInt16BigEndian(file[16..]);
        return size == 1 ? 65536 : Array.IndexOf(PageSizes, size) >= 0 ? size : 0;
    }

    /// <summary>
    /// Sets every out-of-range field of the header to its plain value and leaves the rest (the
    /// file's number, its schema counter, its free-page list) as they were.
    /// </summary>
    public static void Mend(Span<byte> file, int pageSize, bool withLog)
    {
        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt16BigEndian(file[16..], (ushort)(pageSize == 65536 ? 1 : pageSize));
        if (file[18] is not (1 or 2) || file[19] is not (1 or 2)) file[18] = file[19] = (byte)(withLog ? 2 : 1);
        if (pageSize - file[20] < 480) file[20] = 0;
        file[21] = 64;
        file[22] = 32;
        file[23] = 32;
        bool hasSchema = HasSchema(file);
        uint schemaFormat = BinaryPrimitives.ReadUInt32BigEndian(file[44..]);
        if (schemaFormat > 4 || (schemaFormat == 0 && hasSchema)) BinaryPrimitives.WriteUInt32BigEndian(file[44..], 4);
        uint encoding = BinaryPrimitives.ReadUInt32BigEndian(file[56..]);
        if (encoding > 3 || (encoding == 0 && hasSchema)) BinaryPrimitives.WriteUInt32BigEndian(file[56..], 1);
        if (BinaryPrimitives.ReadUInt32BigEndian(file[64..]) > 1) BinaryPrimitives.WriteUInt32BigEndian(file[64..], 0);
        file[72..92].Clear();
    }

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

using System.Buffers.Binary;
using System.Text;

namespace Tolvanmere.Engine;

/// <summary>
/// The last way to read a damaged settings file: straight from its pages, where the table's upper
/// pages are gone and SQLite cannot walk down to the rows. Every table leaf page is read for rows
/// of the settings layout (a text key, then an integer or a text). A page's newest committed copy
/// in the write-ahead log stands in for the file's own.
/// </summary>
internal static class SettingsPageCarver
{
    private const byte TableLeaf = 0x0D;
    private const int LogHeader = 32, FrameHeader = 24;

    /// <summary>Rows found, for each page size that could be the file's, the size that finds the most.</summary>
    public static Dictionary<string, StoreValue> Carve(byte[] file, byte[]? log)
    {
        int logPage = log == null ? 0 : SettingsHeader.PageSizeOfLog(log);
        var sizes = SettingsHeader.LooksValid(file) && SettingsHeader.PageSizeOf(file) > 0 ? [SettingsHeader.PageSizeOf(file)] : logPage > 0 ? [logPage] : SettingsHeader.PageSizes;
        Dictionary<string, StoreValue>? best = null;
        foreach (int size in sizes)
        {
            if (size == 0) continue;
            var rows = CarvePages(Pages(file, log, size), size);
            if (best == null || rows.Count > best.Count) best = rows;
        }
        return best ?? new(StringComparer.Ordinal);
    }


    /// <summary>
    /// The file as the log's committed frames make it, for a log found without its file: each page's
    /// newest committed copy at its place, pages the log does not hold left zero. Empty when the log
    /// holds no committed frame.
    /// </summary>
    public static byte[] ImageFromLog(byte[] log)
    {
        int size = SettingsHeader.PageSizeOfLog(log);
        if (size == 0) return [];
        var pages = Pages([], log, size);
        if (pages.Count == 0) return [];
        var image = new byte[(long)pages.Keys.Max() * size];
        foreach (var (number, page) in pages) page.CopyTo(image, (long)(number - 1) * size);
        return image;
    }

    /// <summary>Page number to page image: the file's pages, then the log's committed frames of its current round over them.</summary>
    private static SortedDictionary<int, byte[]> Pages(byte[] file, byte[]? log, int size)
    {
        var pages = new SortedDictionary<int, byte[]>();
        for (int p = 0; (p + 1) * size <= file.Length; p++) pages[p + 1] = file.AsSpan(p * size, size).ToArray();
        if (log == null || SettingsHeader.PageSizeOfLog(log) != size) return pages;
        var round = log.AsSpan(16, 8);
        var pending = new List<(int page, byte[] image)>();
        for (int at = LogHeader; at + FrameHeader + size <= log.Length; at += FrameHeader + size)
        {
            var frame = log.AsSpan(at, FrameHeader);
            // Frames left from an earlier round of the log carry other salts.
            if (!frame[8..16].SequenceEqual(round)) break;
            pending.Add(((int)BinaryPrimitives.ReadUInt32BigEndian(frame), log.AsSpan(at + FrameHeader, size).ToArray()));
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) == 0) continue;
            // A commit frame: its transaction's pages count; later uncommitted frames do not.
            foreach (var (page, image) in pending) pages[page] = image;
            pending.Clear();
        }
        return pages;
    }

    private static Dictionary<string, StoreValue> CarvePages(SortedDictionary<int, byte[]> pages, int size)
    {
        var found = new Dictionary<string, (long rowid, StoreValue value)>(StringComparer.Ordinal);
        foreach (var (number, page) in pages)
        {
            int header = number == 1 ? SettingsHeader.Length : 0;
            if (page[header] != TableLeaf) continue;
            int cells = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(header + 3));
            for (int i = 0; i < cells && header + 8 + 2 * i + 2 <= size; i++)
            {
                int at = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(header + 8 + 2 * i));
                if (TryCell(page, at, size, out long rowid, out string key, out var value)
                    && (!found.TryGetValue(key, out var seen) || seen.rowid < rowid))
                    found[key] = (rowid, value);
            }
        }
        return found.ToDictionary(p => p.Key, p => p.Value.value, StringComparer.Ordinal);
    }

    private static bool TryCell(byte[] page, int at, int size, out long rowid, out string key, out StoreValue value)
    {
        rowid = 0;
        key = "";
        value = default;
        if (at < 8 || at >= size) return false;
        long payload = Varint(page, ref at);
        rowid = Varint(page, ref at);
        // Rows of this table are short; one that spills to overflow pages is not one of them.
        if (payload <= 0 || at + payload > size || payload > size - 35) return false;
        int end = at + (int)payload;
        int start = at;
        long headerLength = Varint(page, ref at);
        if (headerLength <= 0 || start + headerLength > end) return false;
        var types = new List<long>();
        while (at < start + headerLength) types.Add(Varint(page, ref at));
        if (types.Count != 3 || at != start + headerLength) return false;
        int body = at;
        if (!TryText(page, ref body, types[0], end, out key) || key.Length == 0 || !key.All(c => c is > ' ' and <= '~')) return false;
        bool hasInt = types[1] != 0, hasText = types[2] != 0;
        if (hasInt == hasText) return false;
        if (hasInt) return TryInt(page, ref body, types[1], end, out value);
        if (!TryText(page, ref body, types[2], end, out string text)) return false;
        value = StoreValue.FromText(text);
        return body == end;
    }

    private static bool TryInt(byte[] page, ref int at, long type, int end, out StoreValue value)
    {
        value = default;
        int length = type switch { 1 => 1, 2 => 2, 3 => 3, 4 => 4, 5 => 6, 6 => 8, 8 or 9 => 0, _ => -1 };
        if (length < 0 || at + length != end) return false;
        long number = type switch { 8 => 0, 9 => 1, _ => 0 };
        if (length > 0)
        {
            number = (sbyte)page[at];
            for (int i = 1; i < length; i++) number = (number << 8) | page[at + i];
        }
        at += length;
        if (number is < int.MinValue or > int.MaxValue) return false;
        value = StoreValue.FromInt((int)number);
        return true;
    }

    private static bool TryText(byte[] page, ref int at, long type, int end, out string text)
    {
        text = "";
        if (type < 13 || type % 2 == 0) return false;
        long length = (type - 13) / 2;
        if (at + length > end) return false;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(page, at, (int)length);
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
        at += (int)length;
        return true;
    }

    /// <summary>SQLite's variable-length integer: up to nine bytes, big-end first.</summary>
    private static long Varint(byte[] page, ref int at)
    {
        long result = 0;
        for (int i = 0; i < 9 && at < page.Length; i++)
        {
            byte b = page[at++];
            if (i == 8) return (result << 8) | b;
            result = (result << 7) | (long)(b & 0x7F);
            if ((b & 0x80) == 0) return result;
        }
        return result;
    }
}

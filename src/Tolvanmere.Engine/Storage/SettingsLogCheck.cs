using System.Buffers.Binary;

namespace Tolvanmere.Engine;

/// <summary>
/// Reads a write-ahead log's frames the way SQLite does when it opens the file: the header's and
/// every frame's salts and running checksum. SQLite replays whatever valid log lies beside a file
/// and stops without a word at the first frame that fails. Every commit this game makes also
/// writes the file's first page (with the file's number, see <see cref="SettingsFileId"/>), so a
/// committed transaction without it was written for another file.
/// </summary>
internal static class SettingsLogCheck
{
    public const string Foreign = "its write-ahead log belongs to another file";
    public const string Damaged = "its write-ahead log is damaged";

    private const int HeaderLength = 32, FrameHeaderLength = 24;

    /// <summary>
    /// Null when the log can be replayed as it is (or there is none); else <see cref="Foreign"/> or
    /// <see cref="Damaged"/>. A file without a number yet (from before numbers were kept) cannot
    /// have a log with its first page in every commit, and is not asked for one.
    /// </summary>
    public static string? Problem(byte[]? log, bool fileHasNumber)
    {
        if (log == null || log.Length < HeaderLength) return null;
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(log);
        if (magic is not (0x377f0682 or 0x377f0683)) return null;
        bool bigEndian = magic == 0x377f0683;
        int pageSize = SettingsHeader.PageSizeOfLog(log);
        var (s0, s1) = Checksum(log.AsSpan(0, 24), bigEndian, 0, 0);
        // A log whose own header fails is ignored by SQLite: nothing of it is replayed.
        if (pageSize == 0 || s0 != Word(log, 24) || s1 != Word(log, 28)) return null;
        var salts = log.AsSpan(16, 8);
        int frameLength = FrameHeaderLength + pageSize;
        bool firstPageInTransaction = false;
        int at = HeaderLength;
        for (; at + frameLength <= log.Length; at += frameLength)
        {
            var frame = log.AsSpan(at, frameLength);
            if (!frame[8..16].SequenceEqual(salts) || Word(log, at) == 0) break;
            (s0, s1) = Checksum(frame[..8], bigEndian, s0, s1);
            (s0, s1) = Checksum(frame[FrameHeaderLength..], bigEndian, s0, s1);
            if (s0 != Word(log, at + 16) || s1 != Word(log, at + 20)) break;
            firstPageInTransaction |= Word(log, at) == 1;
            if (Word(log, at + 4) == 0) continue;
            if (!firstPageInTransaction && fileHasNumber) return Foreign;
            firstPageInTransaction = false;
        }
        return CommitAfter(log, at, frameLength, salts, bigEndian) ? Damaged : null;
    }

    /// <summary>
    /// True when, past the frame where replay stops, a whole commit frame of the same round of the
    /// log follows (it checks against the frame before it): committed writes SQLite would drop.
    /// What a killed write leaves, a torn last frame or frames of a transaction never committed,
    /// has no such commit.
    /// </summary>
    private static bool CommitAfter(byte[] log, int broken, int frameLength, ReadOnlySpan<byte> salts, bool bigEndian)
    {
        for (int at = broken + frameLength; at + frameLength <= log.Length; at += frameLength)
        {
            var frame = log.AsSpan(at, frameLength);
            if (!frame[8..16].SequenceEqual(salts) || Word(log, at + 4) == 0) continue;
            int before = at - frameLength;
            var (s0, s1) = Checksum(frame[..8], bigEndian, Word(log, before + 16), Word(log, before + 20));
            (s0, s1) = Checksum(frame[FrameHeaderLength..], bigEndian, s0, s1);
            if (s0 == Word(log, at + 16) && s1 == Word(log, at + 20)) return true;
        }
        return false;
    }

    private static uint Word(byte[] log, int at) => BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(at));

    /// <summary>SQLite's running checksum over 32-bit words, in the byte order the log's magic names.</summary>
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, bool bigEndian, uint s0, uint s1)
    {
        for (int i = 0; i + 8 <= data.Length; i += 8)
        {
            uint x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            uint x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }
        return (s0, s1);
    }
}

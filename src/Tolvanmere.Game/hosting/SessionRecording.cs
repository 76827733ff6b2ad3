/*
 * Turns a play session into bytes and back. HeaderBytes and Write are the encoding half,
 * ReadHeader and TryReadOp the decoding half; the bytes carry no field names, so each pair has to
 * agree on the order and width of its fields. Bytes joins a header and its entries into one array.
 * Read checks the mark, decodes the header, then steps from entry to entry by the length each one
 * reports. Nothing is kept between calls, so the position lives in Read's local offset.
 */
using System.Buffers.Binary;
using System.Text;
using Tolvanmere.Engine;
using Tolvanmere.Game.Ads;

namespace Tolvanmere.Game.Hosting;

/// <summary>
/// The recording file: an 8-byte mark, the header (build, session, seed, set-up, the save, the
/// host's first lines), then one entry after another as they happened, each a kind byte and its
/// fields, little-endian. A file cut short (a killed run) reads up to its last whole entry.
/// </summary>
public static class SessionRecording
{
    public const string Extension = ".tolrec";
    /// <summary>
    /// Eight ASCII bytes that Read compares before it decodes anything else. Changing them makes
    /// Read refuse recordings already written.
    /// </summary>
    private static readonly byte[] Mark = "TOLVREC1"u8.ToArray();

    /// <summary>
    /// Writes the fields in exactly the order ReadHeader takes them; a field added, moved or
    /// widened here needs the same change there, or every field after it is misread.
    /// </summary>
    public static byte[] HeaderBytes(RecordingHeader header)
    {
        using var memory = new MemoryStream();
        using (var w = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Mark);
            w.Write(header.Build);
            w.Write(header.SessionId);
            // The flag keeps a seed of 0 apart from no seed. The number is written either way, as
            // 0 when missing, so the fields after it need no branch in the reader; the notice
            // below works the same way, with an empty text.
            w.Write(header.Seed.HasValue);
            w.Write(header.Seed ?? 0);
            w.Write(header.SkipLoader);
            w.Write((byte)header.Ads);
            w.Write(header.Notice != null);
            w.Write(header.Notice ?? "");
            // The count goes first because the pairs have no end marker; ReadHeader loops exactly
            // that many times.
            w.Write(header.Save.Count);
            foreach (var (key, value) in header.Save)
            {
                w.Write(key);
                // The kind has to come before the value, as it tells the reader whether a
                // four-byte number or a length-prefixed text follows.
                w.Write((byte)value.Kind);
                if (value.Kind == StoreValueKind.Int) w.Write(value.Int);
                else w.Write(value.Text);
            }
            w.Write(header.StartLines.Count);
            foreach (var (level, line) in header.StartLines)
            {
                w.Write((byte)level);
                w.Write(line);
            }
        }
        return memory.ToArray();
    }

    /// <summary>A whole recording in memory: a header and its entries (tools and tests that edit one).</summary>
    public static byte[] Bytes(RecordingHeader header, IEnumerable<RecordedOp> ops)
    {
        using var memory = new MemoryStream();
        memory.Write(HeaderBytes(header));
        // One buffer serves all entries and is replaced only when an entry might not fit.
        var buffer = new byte[64 * 1024];
        foreach (var op in ops)
        {
            // For a text this is an upper bound, not the length: "ab" reserves 2 + 4 + 9 = 15
            // bytes, while a host line holding it takes 8. Only the length Write returns is
            // copied, so stale bytes behind the entry never reach the output.
            int most = op.Text != null ? TextSize(op.Text) : SizeOf(op.Kind);
            if (buffer.Length < most) buffer = new byte[most];
            memory.Write(buffer, 0, Write(buffer, op));
        }
        return memory.ToArray();
    }

    /// <summary>Reads a recording; FormatException when it is not one.</summary>
    public static (RecordingHeader Header, List<RecordedOp> Ops) Read(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        RecordingHeader header;
        try
        {
            // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so an
            // empty or very short input fails this comparison and is reported as no recording, not
            // as a cut header.
            if (!r.ReadBytes(Mark.Length).AsSpan().SequenceEqual(Mark)) throw new FormatException("not a recording of this game");
            header = ReadHeader(r);
        }
        catch (EndOfStreamException) { throw new FormatException("the recording ends inside its header"); }
        var ops = new List<RecordedOp>();
        // The reader stops right behind the header, which is where the first entry's kind byte
        // stands.
        long at = r.BaseStream.Position;
        // Ends without an error at the end of the bytes, at an entry cut short or at a kind
        // TryReadOp doesn't know; whatever follows that point is left out of the list. Each
        // success uses at least one byte, so the loop moves on.
        while (TryReadOp(bytes.AsSpan((int)at), out var op, out int used))
        {
            ops.Add(op);
            at += used;
        }
        return (header, ops);
    }

    /// <summary>
    /// Mirrors HeaderBytes field by field. The seed and the notice are read even when their flags
    /// are false, to step over the placeholders, and only then turned into null.
    /// </summary>
    private static RecordingHeader ReadHeader(BinaryReader r)
    {
        string build = r.ReadString(), session = r.ReadString();
        bool seeded = r.ReadBoolean();
        int seed = r.ReadInt32();
        bool skipLoader = r.ReadBoolean();
        var ads = (AdAvailability)r.ReadByte();
        bool noticed = r.ReadBoolean();
        string notice = r.ReadString();
        var save = new List<KeyValuePair<string, StoreValue>>();
        for (int n = r.ReadInt32(), i = 0; i < n; i++)
        {
            string key = r.ReadString();
            var kind = (StoreValueKind)r.ReadByte();
            save.Add(new(key, kind == StoreValueKind.Int ? StoreValue.FromInt(r.ReadInt32()) : StoreValue.FromText(r.ReadString())));
        }
        var lines = new List<(LogLevel, string)>();
        // The tuple's parts are evaluated left to right, which matches the level byte written
        // before its line.
        for (int n = r.ReadInt32(), i = 0; i < n; i++) lines.Add(((LogLevel)r.ReadByte(), r.ReadString()));
        return new RecordingHeader
        {
            Build = build, SessionId = session, Seed = seeded ? seed : null, SkipLoader = skipLoader, Ads = ads,
            Notice = noticed ? notice : null, Save = save, StartLines = lines,
        };
    }

    /// <summary>The size of an entry of a kind with no text (frames, pointer events, pauses).</summary>
    public static int SizeOf(RecordedOpKind kind) => kind switch
    {
        RecordedOpKind.Frame => 1 + 4 + 2,
        RecordedOpKind.FrameWithDigest => 1 + 4 + 8,
        RecordedOpKind.Move or RecordedOpKind.Press => 1 + 8,
        RecordedOpKind.Paused or RecordedOpKind.NavUse or RecordedOpKind.PressFocus => 2,
        RecordedOpKind.NavSend => 3,
        _ => 1,
    };

    /// <summary>Writes an entry into span (large enough: SizeOf, or TextSize for a text); returns its length.</summary>
    public static int Write(Span<byte> span, in RecordedOp op)
    {
        // The kind byte leads each entry, and TryReadOp chooses the layout from it alone. The
        // lengths returned below must match both SizeOf and the used values in TryReadOp.
        span[0] = (byte)op.Kind;
        switch (op.Kind)
        {
            case RecordedOpKind.Frame:
                BinaryPrimitives.WriteSingleLittleEndian(span[1..], op.X);
                // Only the low 16 bits of the digest are kept: 0x12345 is stored as 0x2345. What
                // is read back from a Frame can therefore be compared only with the low 16 bits of
                // a full digest; FrameWithDigest keeps all 64.
                BinaryPrimitives.WriteUInt16LittleEndian(span[5..], (ushort)op.Digest);
                return 7;
            case RecordedOpKind.FrameWithDigest:
                BinaryPrimitives.WriteSingleLittleEndian(span[1..], op.X);
                BinaryPrimitives.WriteUInt64LittleEndian(span[5..], op.Digest);
                return 13;
            case RecordedOpKind.Move:
            case RecordedOpKind.Press:
                BinaryPrimitives.WriteSingleLittleEndian(span[1..], op.X);
                BinaryPrimitives.WriteSingleLittleEndian(span[5..], op.Y);
                return 9;
            case RecordedOpKind.Paused:
                span[1] = op.Flag ? (byte)1 : (byte)0;
                return 2;
            case RecordedOpKind.NavSend:
                span[1] = (byte)op.Command;
                span[2] = (byte)op.Device;
                return 3;
            case RecordedOpKind.NavUse:
            case RecordedOpKind.PressFocus:
                span[1] = (byte)op.Device;
                return 2;
            case RecordedOpKind.Key:
            case RecordedOpKind.HostAction:
                // The text starts right after the kind byte here, but one byte later for a host
                // line, whose level comes first.
                return 1 + WriteText(span[1..], op.Text!);
            case RecordedOpKind.HostLine:
                span[1] = (byte)op.Level;
                return 2 + WriteText(span[2..], op.Text!);
            // An entry with no fields, such as Release. A new kind without its own case would also
            // end up here as a bare kind byte, and TryReadOp, having no case for it, would stop
            // reading there.
            default:
                return 1;
        }
    }

    /// <summary>The most bytes an entry carrying this text takes.</summary>
    public static int TextSize(string text) => 2 + 4 + Encoding.UTF8.GetMaxByteCount(text.Length);

    /// <summary>
    /// Encodes the text behind a four-byte gap first, then fills the gap, since the byte count is
    /// known only after encoding. It counts bytes, not characters: "é" stores 2 and returns 6.
    /// </summary>
    private static int WriteText(Span<byte> span, string text)
    {
        int n = Encoding.UTF8.GetBytes(text, span[4..]);
        BinaryPrimitives.WriteInt32LittleEndian(span, n);
        return 4 + n;
    }

    /// <summary>
    /// Decodes the entry at the start of the span. Each guard checks that the whole entry is there;
    /// when it fails, the switch falls to the default, which returns false with used still 0.
    /// </summary>
    private static bool TryReadOp(ReadOnlySpan<byte> span, out RecordedOp op, out int used)
    {
        op = default;
        used = 0;
        if (span.Length == 0) return false;
        var kind = (RecordedOpKind)span[0];
        switch (kind)
        {
            case RecordedOpKind.Frame when span.Length >= 7:
                op = new RecordedOp(kind, BinaryPrimitives.ReadSingleLittleEndian(span[1..]), Digest: BinaryPrimitives.ReadUInt16LittleEndian(span[5..]));
                used = 7;
                return true;
            case RecordedOpKind.FrameWithDigest when span.Length >= 13:
                op = new RecordedOp(kind, BinaryPrimitives.ReadSingleLittleEndian(span[1..]), Digest: BinaryPrimitives.ReadUInt64LittleEndian(span[5..]));
                used = 13;
                return true;
            case RecordedOpKind.Move or RecordedOpKind.Press when span.Length >= 9:
                op = new RecordedOp(kind, BinaryPrimitives.ReadSingleLittleEndian(span[1..]), BinaryPrimitives.ReadSingleLittleEndian(span[5..]));
                used = 9;
                return true;
            case RecordedOpKind.Release:
                op = new RecordedOp(kind);
                used = 1;
                return true;
            case RecordedOpKind.Paused when span.Length >= 2:
                op = new RecordedOp(kind, Flag: span[1] != 0);
                used = 2;
                return true;
            case RecordedOpKind.NavSend when span.Length >= 3:
                op = new RecordedOp(kind, Command: (NavCommand)span[1], Device: (InputDevice)span[2]);
                used = 3;
                return true;
            case RecordedOpKind.NavUse or RecordedOpKind.PressFocus when span.Length >= 2:
                op = new RecordedOp(kind, Device: (InputDevice)span[1]);
                used = 2;
                return true;
            case RecordedOpKind.Key or RecordedOpKind.HostAction when TryReadText(span[1..], out var key, out int n):
                op = new RecordedOp(kind, Text: key);
                used = 1 + n;
                return true;
            // The length check has to come first, because slicing from 2 would throw on a span
            // holding only the kind byte.
            case RecordedOpKind.HostLine when span.Length >= 2 && TryReadText(span[2..], out var line, out int m):
                op = new RecordedOp(kind, Text: line, Level: (LogLevel)span[1]);
                used = 2 + m;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Reads what WriteText wrote. A text cut short gives false: with a prefix of 5 and only 3
    /// bytes behind it, the span holds 7 bytes where 9 are needed.
    /// </summary>
    private static bool TryReadText(ReadOnlySpan<byte> span, out string text, out int used)
    {
        text = "";
        used = 0;
        if (span.Length < 4) return false;
        int n = BinaryPrimitives.ReadInt32LittleEndian(span);
        if (n < 0 || span.Length < 4 + n) return false;
        text = Encoding.UTF8.GetString(span.Slice(4, n));
        used = 4 + n;
        return true;
    }
}

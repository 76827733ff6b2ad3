using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tolvanmere.Desktop;

/// <summary>
/// Rumbles a gamepad through Linux's force-feedback events: raylib's windowing layer has no
/// rumble, but the pad's event device takes a rumble effect. The device is the one whose name
/// matches the pad's; it is found again when another pad is taken up. Where there is no such
/// device, or it refuses the effect, nothing happens and the log says so once.
/// </summary>
internal sealed unsafe class PadRumble : IDisposable
{
    private const int FfEffectSize = 48, InputEventSize = 24;
    private const ushort FfRumble = 0x50, EvFf = 0x15;
    // _IOW('E', 0x80, struct ff_effect): write, 48 bytes, type 'E', number 0x80.
    internal const uint EvioCsff = (1u << 30) | (FfEffectSize << 16) | ('E' << 8) | 0x80;
    private const int ReadWrite = 2, NonBlocking = 0x800;
    private readonly string sysfsInput;
    private readonly Action<string> warn;
    private int fd = -1, forPad = -2;
    private short effectId = -1;
    private bool warned;

    public PadRumble(Action<string> warn, string sysfsInput = "/sys/class/input")
    {
        this.warn = warn;
        this.sysfsInput = sysfsInput;
    }

    /// <summary>A rumble of both motors for the length asked, on the pad being read (−1: none).</summary>
    public void Play(int pad, int milliseconds)
    {
        if (pad < 0 || !OperatingSystem.IsLinux()) return;
        if (pad != forPad) Open(pad);
        if (fd < 0) return;
        var effect = Effect(effectId, (ushort)Math.Clamp(milliseconds, 1, ushort.MaxValue), 0xC000, 0x8000);
        fixed (byte* e = effect)
        {
            if (ioctl(fd, EvioCsff, e) < 0) { Fail("the pad refused a rumble effect"); return; }
            effectId = BinaryPrimitives.ReadInt16LittleEndian(effect.AsSpan(2));
        }
        var play = PlayEvent(effectId);
        fixed (byte* p = play)
            if (write(fd, p, InputEventSize) != InputEventSize) Fail("the pad did not take the rumble");
    }

    private void Open(int pad)
    {
        Close();
        forPad = pad;
        string? name = Marshal.PtrToStringUTF8((IntPtr)Raylib.GetGamepadName(pad));
        string? device = name == null ? null : EventDevice(sysfsInput, name);
        if (device == null) { Fail($"no event device for the pad \"{name}\", so it cannot rumble"); return; }
        fixed (byte* path = System.Text.Encoding.UTF8.GetBytes(device + "\0"))
            fd = open(path, ReadWrite | NonBlocking);
        if (fd < 0) Fail($"{device} cannot be opened for rumble (permissions?)");
    }

    /// <summary>The /dev/input/eventN of the input device with that name, or null.</summary>
    internal static string? EventDevice(string sysfsInput, string name)
    {
        if (!Directory.Exists(sysfsInput)) return null;
        foreach (var dir in Directory.EnumerateDirectories(sysfsInput, "event*").Order(StringComparer.Ordinal))
        {
            string nameFile = Path.Combine(dir, "device", "name");
            try
            {
                if (File.Exists(nameFile) && File.ReadAllText(nameFile).Trim() == name) return "/dev/input/" + Path.GetFileName(dir);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>struct ff_effect for a rumble (64-bit layout): type, id, direction, trigger, replay
    /// (length, delay), then the rumble's strong and weak magnitudes at the union's start.</summary>
    internal static byte[] Effect(short id, ushort lengthMs, ushort strong, ushort weak)
    {
        var e = new byte[FfEffectSize];
        BinaryPrimitives.WriteUInt16LittleEndian(e, FfRumble);
        BinaryPrimitives.WriteInt16LittleEndian(e.AsSpan(2), id);
        BinaryPrimitives.WriteUInt16LittleEndian(e.AsSpan(10), lengthMs);
        BinaryPrimitives.WriteUInt16LittleEndian(e.AsSpan(16), strong);
        BinaryPrimitives.WriteUInt16LittleEndian(e.AsSpan(18), weak);
        return e;
    }

    /// <summary>struct input_event that starts an uploaded effect once.</summary>
    internal static byte[] PlayEvent(short effectId)
    {
        var e = new byte[InputEventSize];
        BinaryPrimitives.WriteUInt16LittleEndian(e.AsSpan(16), EvFf);
        BinaryPrimitives.WriteUInt16LittleEndian(e.AsSpan(18), (ushort)effectId);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), 1);
        return e;
    }

    private void Fail(string why)
    {
        Close();
        if (warned) return;
        warned = true;
        warn("rumble: " + why);
    }

    private void Close()
    {
        if (fd >= 0) _ = close(fd);
        fd = -1;
        effectId = -1;
    }

    public void Dispose() => Close();

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int open(byte* path, int flags);

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern int ioctl(int fd, nuint request, byte* argument);

    [DllImport("libc.so.6", SetLastError = true)]
    private static extern nint write(int fd, byte* buffer, nuint count);

    [DllImport("libc.so.6")]
    private static extern int close(int fd);
}

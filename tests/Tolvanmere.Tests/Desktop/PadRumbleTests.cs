/*
 * Checks the two parts of rumble that can run without hardware. The first test builds a small
 * folder tree shaped like the system's input device list and asks PadRumble.EventDevice to find a
 * pad by name in it. The second reads back the bytes of an effect and of the event that plays it,
 * field by field at fixed offsets.
 */
using System.Buffers.Binary;
using Tolvanmere.Desktop;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Desktop;

/// <summary>The pieces of a pad's rumble that need no pad: which device is the pad's, and the
/// kernel structures written to it (64-bit layout).</summary>
public class PadRumbleTests
{
    [Fact]
    public void The_pads_event_device_is_the_one_with_its_name()
    {
        using var temp = new TempFolder();
        // The name ends in a newline here, so the lookup has to trim it before comparing whole
        // names.
        void Device(string eventName, string name)
        {
            Directory.CreateDirectory(temp.Sub(eventName, "device"));
            File.WriteAllText(temp.Sub(eventName, "device", "name"), name + "\n");
        }
        Device("event0", "Power Button");
        Device("event7", "Wireless Controller Touchpad");
        Device("event12", "Wireless Controller");
        // An entry with no device/name file, which the search must pass over without failing.
        Directory.CreateDirectory(temp.Sub("mouse0"));

        Assert.Equal("/dev/input/event12", PadRumble.EventDevice(temp.Path, "Wireless Controller"));
        Assert.Null(PadRumble.EventDevice(temp.Path, "Wireless"));
        Assert.Null(PadRumble.EventDevice(temp.Sub("missing"), "Wireless Controller"));
    }

    [Fact]
    public void A_rumble_effect_and_its_play_event_are_laid_out_as_the_kernel_reads_them()
    {
        // Built from the write direction 0x40000000, the size 48 (0x30) shifted left 16, 'E'
        // (0x45) shifted left 8, and request 0x80; the size must agree with the effect's length
        // below.
        Assert.Equal(0x40304580u, PadRumble.EvioCsff);
        var effect = PadRumble.Effect(-1, 60, 0xC000, 0x8000);
        Assert.Equal(48, effect.Length);
        Assert.Equal(0x50, BinaryPrimitives.ReadUInt16LittleEndian(effect)); // FF_RUMBLE
        Assert.Equal(-1, BinaryPrimitives.ReadInt16LittleEndian(effect.AsSpan(2))); // a new effect
        Assert.Equal(60, BinaryPrimitives.ReadUInt16LittleEndian(effect.AsSpan(10))); // replay.length
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(effect.AsSpan(12))); // replay.delay
        // The fields before this end at byte 14, and 8-byte alignment moves the magnitudes to 16:
        // strong first, then weak.
        Assert.Equal(0xC000, BinaryPrimitives.ReadUInt16LittleEndian(effect.AsSpan(16)));
        Assert.Equal(0x8000, BinaryPrimitives.ReadUInt16LittleEndian(effect.AsSpan(18)));

        var play = PadRumble.PlayEvent(3);
        Assert.Equal(24, play.Length);
        Assert.All(play.AsSpan(0, 16).ToArray(), b => Assert.Equal(0, b)); // no time stamp
        Assert.Equal(0x15, BinaryPrimitives.ReadUInt16LittleEndian(play.AsSpan(16))); // EV_FF
        Assert.Equal(3, BinaryPrimitives.ReadUInt16LittleEndian(play.AsSpan(18)));
        Assert.Equal(1, BinaryPrimitives.ReadInt32LittleEndian(play.AsSpan(20))); // play once
    }
}

using System.Collections.Concurrent;

namespace Tolvanmere.Desktop;

/// <summary>
/// Byte buffers of finished pictures, of exact sizes, handed back once a picture is on the GPU and
/// reused by the next of the same size. Almost every picture is larger than the runtime's large
/// object threshold, and each new one counted towards a full collection: painting ahead while
/// playing brought one on every level or two.
/// </summary>
public static class PictureBuffers
{
    /// <summary>What the spare buffers may hold in all; a buffer given back beyond it is left to the collector.</summary>
    private const long KeepAtMost = 16L << 20;

    private static readonly ConcurrentDictionary<int, ConcurrentBag<byte[]>> Spare = new();
    private static long kept;

    /// <summary>Bytes the spare buffers hold now.</summary>
    public static long KeptBytes => Interlocked.Read(ref kept);

    /// <summary>A buffer of exactly this length; its old contents are not cleared.</summary>
    public static byte[] Rent(int length)
    {
        if (Spare.TryGetValue(length, out var bag) && bag.TryTake(out var buffer))
        {
            Interlocked.Add(ref kept, -length);
            return buffer;
        }
        return new byte[length];
    }

    /// <summary>Gives a buffer back; nothing may use it afterwards.</summary>
    public static void Return(byte[] buffer)
    {
        if (Interlocked.Add(ref kept, buffer.Length) > KeepAtMost)
        {
            Interlocked.Add(ref kept, -buffer.Length);
            return;
        }
        Spare.GetOrAdd(buffer.Length, static _ => new ConcurrentBag<byte[]>()).Add(buffer);
    }
}

using System.Buffers.Binary;
using System.Text;

namespace Tolvanmere.Desktop;

/// <summary>
/// The icon as the files each system reads: PNGs for a Linux desktop entry, an ICO for the Windows
/// program, an ICNS for the macOS app. Both containers hold the same PNGs.
/// </summary>
public static class IconFiles
{
    /// <summary>The ICNS types that hold a PNG, by side (the retina types stand for twice their points).</summary>
    private static readonly (string Type, int Side)[] IcnsTypes =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes tolvanmere-SIDE.png for every side, tolvanmere.ico and tolvanmere.icns into a folder; returns the paths.</summary>
    public static IReadOnlyList<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = GameIcon.Sides.ToDictionary(side => side, side => PngFile.Encode(GameIcon.Render(side)));
        var written = new List<string>();
        foreach (var (side, png) in pngs) written.Add(Write(folder, $"tolvanmere-{side}.png", png));
        written.Add(Write(folder, "tolvanmere.ico", Ico(pngs.Where(p => p.Key <= 256).Select(p => (p.Key, p.Value)))));
        written.Add(Write(folder, "tolvanmere.icns", Icns(pngs)));
        return written;
    }

    private static string Write(string folder, string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>An ICO of PNG entries (read by Windows since Vista); a side of 256 is written as 0.</summary>
    public static byte[] Ico(IEnumerable<(int Side, byte[] Png)> images)
    {
        var list = images.ToList();
        using var file = new MemoryStream();
        var header = new byte[6 + 16 * list.Count];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)list.Count);
        int offset = header.Length;
        for (int i = 0; i < list.Count; i++)
        {
            var (side, png) = list[i];
            if (side is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), side, "an ICO entry is 1 to 256 pixels a side");
            var entry = header.AsSpan(6 + 16 * i, 16);
            entry[0] = entry[1] = (byte)(side == 256 ? 0 : side);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);   // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);  // bits a pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += png.Length;
        }
        file.Write(header);
        foreach (var (_, png) in list) file.Write(png);
        return file.ToArray();
    }

    /// <summary>An ICNS of the PNGs it has types for; lengths are big-endian and count their own 8-byte headers.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngsBySide)
    {
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (type, side) in IcnsTypes)
        {
            if (!pngsBySide.TryGetValue(side, out var png)) continue;
            body.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, png.Length + 8);
            body.Write(length);
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(length, (int)body.Length + 8);
        file.Write(length);
        body.WriteTo(file);
        return file.ToArray();
    }
}

using System.Buffers.Binary;
using System.Text;

namespace Tolvanmere.Desktop;

/// <summary>
/// Finds a function's offset in a 64-bit little-endian ELF shared library by its name in the
/// full symbol table (.symtab), which also lists the functions the library does not export.
/// </summary>
internal static class ElfSymbolTable
{
    private const uint SymbolTableSection = 2; // SHT_SYMTAB
    private const int SymbolSize = 24;

    /// <summary>The symbol's value (its offset from the library's load address), or null when the
    /// file is not such a library or does not list the name.</summary>
    public static ulong? Find(string path, string name)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
        return Find(file, name);
    }

    public static ulong? Find(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F') return null;
        if (file[4] != 2 || file[5] != 1) return null; // 64-bit, little-endian only
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        byte[] wanted = Encoding.ASCII.GetBytes(name);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = Slice(file, sectionsAt + (ulong)(i * sectionSize), 64);
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            var symbols = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            int linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var namesSection = Slice(file, sectionsAt + (ulong)(linked * sectionSize), 64);
            if (namesSection.IsEmpty) return null;
            var names = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(namesSection[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(namesSection[0x20..]));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt <= 0 || nameAt + wanted.Length >= names.Length) continue;
                if (!names.Slice(nameAt, wanted.Length).SequenceEqual(wanted) || names[nameAt + wanted.Length] != 0) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value != 0) return value;
            }
        }
        return null;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong at, ulong length) =>
        at > (ulong)file.Length || length > (ulong)file.Length - at ? default : file.Slice((int)at, (int)length);
}

/*
 * Finds where named functions sit inside a library file, so that MouseButtonPresses can call ones
 * raylib does not export. Find walks the section headers, follows each symbol table's link to the
 * string table holding its names, and compares those names as bytes. The values it returns are
 * relative: the caller works out the load address from one exported function's live address and
 * adds it to the others.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quartzvale.Desktop.Input;

/// <summary>
/// Reads the symbol table of an ELF shared library (64-bit, little-endian) for the
/// offsets of named functions, the library's own ones that it does not export among them.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>The offset of each name found (from the library's load address); names not found are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(names.Count);
        (string Name, byte[] Bytes)[] wanted = names.Select(n => (n, Encoding.ASCII.GetBytes(n))).ToArray();
        byte[] file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> elf = file;
        // The length test comes first because the fixed header reads below need all 64 bytes; byte
        // 4 being 2 means 64-bit, byte 5 being 1 little-endian.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (int s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> section = Slice(elf, sectionsAt + (ulong)(s * sectionSize), 64);
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            ReadOnlySpan<byte> symbols = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            // The link is a section index, not an offset: with 64-byte headers, link 5 is the
            // header 320 bytes past sectionsAt.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ReadOnlySpan<byte> linked = Slice(elf, sectionsAt + (ulong)(link * sectionSize), 64);
            if (linked.IsEmpty) continue;
            ReadOnlySpan<byte> strings = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(linked[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(linked[0x20..]));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                ReadOnlySpan<byte> symbol = symbols.Slice(at, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Undefined symbols have value 0, which would pass for the load address itself;
                // name offset 0 means no name.
                if (value == 0 || nameAt <= 0 || nameAt >= strings.Length) continue;
                ReadOnlySpan<byte> rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                ReadOnlySpan<byte> name = end < 0 ? rest : rest[..end];
                // A name that occurs twice keeps the last value read.
                foreach ((string text, byte[] bytes) in wanted)
                    if (name.SequenceEqual(bytes)) found[text] = value;
            }
        }
        return found;
    }

    /// <summary>
    /// An empty result makes Find skip a header, or find no names in a table.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset + length <= (ulong)file.Length ? file.Slice((int)offset, (int)length) : ReadOnlySpan<byte>.Empty;
}

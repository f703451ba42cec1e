/*
 * Finds functions by name in an ELF file by following its tables: the file header leads to the
 * section headers, the first symbol table section leads to the symbols and, by its link, to their
 * names, and Match compares those with the wanted ones. Only these pieces are read, each through
 * Read, which answers null for a range past the end of the file. MouseButtonHook adds the offsets
 * to the address where the library is loaded.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.RaylibBackend;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library: the functions it keeps
/// to itself as well as those it exports, each at its offset from where the library is loaded.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;
    private const byte FunctionType = 2;

    /// <summary>
    /// The offsets of the named functions, in the order named; null when the file is no such library,
    /// has no symbol table (stripped) or lacks one of them.
    /// </summary>
    public static ulong[]? FindFunctions(string path, params string[] names)
    {
        try
        {
            using var file = File.OpenHandle(path);
            return FindFunctions(file, names);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or OverflowException)
        {
            // Corrupt numbers end here too: a section size beyond int overflows in Size, and a
            // name position of 0x80000000 or more turns negative and makes AsSpan throw.
            return null;
        }
    }

    private static ulong[]? FindFunctions(Microsoft.Win32.SafeHandles.SafeFileHandle file, string[] names)
    {
        var header = Read(file, 0, 64);
        // After the magic, byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for
        // little-endian). The field positions used below hold only for that layout.
        if (header is null || !header.AsSpan(0, 4).SequenceEqual("\u007FELF"u8) || header[4] != 2 || header[5] != 1) return null;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        var sections = Read(file, sectionsAt, sectionCount * SectionHeaderSize);
        if (sections is null) return null;
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            // For a symbol table, the link field is the index of the section that holds its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= sectionCount) return null;
            var strings = sections.AsSpan(link * SectionHeaderSize, SectionHeaderSize);
            var symbols = Read(file, Offset(section), Size(section));
            var text = Read(file, Offset(strings), Size(strings));
            return symbols is null || text is null ? null : Match(symbols, text, names);
        }
        return null;
    }

    private static ulong[]? Match(byte[] symbols, byte[] text, string[] names)
    {
        var wanted = names.Select(Encoding.ASCII.GetBytes).ToArray();
        var found = new ulong[names.Length];
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            // The low four bits are the symbol's type, the high four its binding. A local function
            // (0x02) and a global one (0x12) both give 2, so unexported functions are found as
            // well.
            if ((symbol[4] & 0xF) != FunctionType) continue;
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= text.Length) continue;
            var name = text.AsSpan(nameAt);
            // Names lie one after another, each ended by a zero byte, so the slice is cut at the
            // first.
            var end = name.IndexOf((byte)0);
            if (end >= 0) name = name[..end];
            for (var n = 0; n < wanted.Length; n++)
                if (name.SequenceEqual(wanted[n])) found[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
        }
        // Zero marks a name that was not found, so a single missing function makes the whole
        // answer null.
        return found.Contains(0UL) ? null : found;
    }

    private static long Offset(ReadOnlySpan<byte> section) => (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);

    private static int Size(ReadOnlySpan<byte> section) => checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));

    private static byte[]? Read(Microsoft.Win32.SafeHandles.SafeFileHandle file, long offset, int length)
    {
        // Checked before the array is made, so a false size cannot ask for more memory than the
        // file is long. An offset too large for long arrives here as a negative number.
        if (offset < 0 || length < 0 || offset + length > RandomAccess.GetLength(file)) return null;
        var bytes = new byte[length];
        return RandomAccess.Read(file, bytes, offset) == length ? bytes : null;
    }
}

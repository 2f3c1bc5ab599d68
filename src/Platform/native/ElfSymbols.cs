/*
 * Turns symbol names into addresses by walking an ELF file: its header leads to the section
 * headers, and each symbol table among them leads to its entries and, through a link field, to the
 * string table with their names. Find drives the walk, Read fetches byte ranges and the small
 * helpers decode them. Names not found are simply absent from the result, but a failed read or a
 * table too big for an int throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace Trifecta.Platform.Native;

/// <summary>
/// Reads function and data addresses from the full symbol table of a 64-bit little-endian ELF library
/// (Linux). The table also lists what the library does not export; a stripped library has none.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;            // SHT_SYMTAB
    /// <summary>
    /// Bytes from one 64-bit symbol entry to the next; Find uses the name offset at byte 0 and the
    /// value at byte 8.
    /// </summary>
    private const int SymbolSize = 24;

    /// <summary>The addresses (relative to the library's load address) of those of <paramref name="names"/> it defines.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // Only the headers and the symbol and string tables are read, not the whole library.
        using var file = File.OpenHandle(path);
        long length = RandomAccess.GetLength(file);
        // The 64-bit ELF header takes 64 bytes, so Read would throw on a shorter file.
        if (length < 64) return found;
        var header = Read(file, 0, 64);
        if (header[0] != 0x7f || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F') return found;
        if (header[4] != 2 || header[5] != 1) return found; // 64-bit, little-endian only

        long sectionsAt = (long)U64(header, 0x28);
        int sectionSize = U16(header, 0x3A), sectionCount = U16(header, 0x3C);
        if (sectionSize < 0x40 || sectionsAt < 0 || sectionsAt + (long)sectionSize * sectionCount > length) return found;
        var sections = Read(file, sectionsAt, sectionSize * sectionCount);
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        for (int i = 0; i < sectionCount; i++)
        {
            int sh = i * sectionSize;
            if (U32(sections, sh + 4) != SymbolTable) continue;
            long start = (long)U64(sections, sh + 0x18), size = (long)U64(sections, sh + 0x20);
            // Index of the section holding this table's names, not a file offset.
            int link = checked((int)U32(sections, sh + 0x28));
            if (link >= sectionCount) continue;
            long stringsAt = (long)U64(sections, link * sectionSize + 0x18), stringsSize = (long)U64(sections, link * sectionSize + 0x20);
            if (start < 0 || size < 0 || start + size > length || stringsAt < 0 || stringsSize < 0 || stringsAt + stringsSize > length) continue;
            var symbols = Read(file, start, checked((int)size));
            var strings = Read(file, stringsAt, checked((int)stringsSize));
            // A trailing partial entry is ignored: 50 bytes give entries at 0 and 24 only.
            for (int e = 0; e + SymbolSize <= symbols.Length; e += SymbolSize)
            {
                ulong value = U64(symbols, e + 8);
                // Symbols the library only imports have value 0 and carry no address.
                if (value == 0) continue;
                int at = checked((int)U32(symbols, e));
                if (at >= strings.Length) continue;
                var name = CString(strings, at);
                // Comparing bytes avoids building a string per symbol; if a name occurs again, the
                // later address wins.
                foreach (var (n, bytes) in wanted)
                    if (name.SequenceEqual(bytes)) found[n] = value;
            }
        }
        return found;
    }

    private static byte[] Read(Microsoft.Win32.SafeHandles.SafeFileHandle file, long offset, int count)
    {
        var buffer = new byte[count];
        int done = 0;
        // One read may return fewer bytes than asked, so it repeats until the buffer is full;
        // reaching the end of the file first throws.
        while (done < count)
        {
            int n = RandomAccess.Read(file, buffer.AsSpan(done), offset + done);
            if (n <= 0) throw new EndOfStreamException();
            done += n;
        }
        return buffer;
    }

    private static ReadOnlySpan<byte> CString(ReadOnlySpan<byte> d, int at)
    {
        var rest = d[at..];
        int end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }

    private static ushort U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16LittleEndian(d[at..]);
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32LittleEndian(d[at..]);
    private static ulong U64(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt64LittleEndian(d[at..]);
}

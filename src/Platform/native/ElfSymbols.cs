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
    private const int SymbolSize = 24;

    /// <summary>The addresses (relative to the library's load address) of those of <paramref name="names"/> it defines.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        ReadOnlySpan<byte> d = File.ReadAllBytes(path);
        if (d.Length < 64 || d[0] != 0x7f || d[1] != (byte)'E' || d[2] != (byte)'L' || d[3] != (byte)'F') return found;
        if (d[4] != 2 || d[5] != 1) return found; // 64-bit, little-endian only

        long sectionsAt = (long)U64(d, 0x28);
        int sectionSize = U16(d, 0x3A), sectionCount = U16(d, 0x3C);
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        for (int i = 0; i < sectionCount; i++)
        {
            int sh = checked((int)(sectionsAt + (long)i * sectionSize));
            if (U32(d, sh + 4) != SymbolTable) continue;
            int start = checked((int)U64(d, sh + 0x18));
            int size = checked((int)U64(d, sh + 0x20));
            int strings = checked((int)U64(d, checked((int)(sectionsAt + (long)U32(d, sh + 0x28) * sectionSize)) + 0x18));
            for (int e = start; e + SymbolSize <= start + size; e += SymbolSize)
            {
                ulong value = U64(d, e + 8);
                if (value == 0) continue;
                var name = CString(d, strings + (int)U32(d, e));
                foreach (var (n, bytes) in wanted)
                    if (name.SequenceEqual(bytes)) found[n] = value;
            }
        }
        return found;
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

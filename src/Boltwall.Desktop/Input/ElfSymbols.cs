/*
 * Finds the link-time values of named symbols by walking a library file's section headers to its
 * symbol table and the string table that goes with it. GlfwButtonEvents takes an exported
 * function's value from its loaded address and adds an unexported one's value, which gives that
 * function's address in memory. The file is read whole on each call and no state is kept.
 */
using System.Buffers.Binary;
using System.Text;

namespace Boltwall.Desktop;

/// <summary>Values of named symbols in a 64-bit little-endian ELF file's symbol table (.symtab).</summary>
internal static class ElfSymbols
{
    /// <summary>One value per name (0 when absent); null when the file is not such an ELF file.</summary>
    public static ulong[]? Read(string path, params string[] names)
    {
        byte[] f;
        try { f = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        // Byte 4 is 2 for 64-bit and byte 5 is 1 for little-endian; 64 bytes is the whole header,
        // so the fixed offsets below can be read.
        if (f.Length < 64 || f[0] != 0x7F || f[1] != 'E' || f[2] != 'L' || f[3] != 'F' || f[4] != 2 || f[5] != 1) return null;
        var d = f.AsSpan();
        long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(d[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(d[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(d[0x3C..]);
        if (shentsize < 64 || shoff <= 0 || shoff + (long)shnum * shentsize > f.Length) return null;
        var values = new ulong[names.Length];
        var wanted = new Dictionary<string, int>(StringComparer.Ordinal);
        // A name passed twice keeps its last index, so its earlier slot stays 0.
        for (int i = 0; i < names.Length; i++) wanted[names[i]] = i;
        for (int s = 0; s < shnum; s++)
        {
            var sh = d.Slice((int)(shoff + (long)s * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue; // SHT_SYMTAB
            long off = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            // For a symbol table, the link field is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            long entsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            if (link >= shnum || entsize < 24 || off < 0 || off + size > f.Length) return null;
            var strh = d.Slice((int)(shoff + (long)link * shentsize), 64);
            long stroff = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[0x18..]);
            long strsize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strh[0x20..]);
            if (stroff < 0 || stroff + strsize > f.Length) return null;
            var strings = d.Slice((int)stroff, (int)strsize);
            // Steps by the file's own entry size but reads 24 bytes, so a cut-off last entry is
            // skipped.
            for (long e = off; e + 24 <= off + size; e += entsize)
            {
                var sym = d.Slice((int)e, 24);
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                // Offset 0 means an unnamed symbol.
                if (name <= 0 || name >= strings.Length) continue;
                int end = strings[name..].IndexOf((byte)0);
                if (end <= 0) continue;
                if (wanted.TryGetValue(Encoding.ASCII.GetString(strings.Slice(name, end)), out int at))
                    values[at] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return values;
    }
}

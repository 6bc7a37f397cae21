using System.Buffers.Binary;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// Reads the values of named functions from the symbol table of an ELF64 little-endian shared library file,
/// including symbols the library does not export. Returns what it found; a file it cannot read yields nothing.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymTab = 2;
    private const uint DynSym = 11;
    private const int SymbolSize = 24;
    private const byte FunctionType = 2;

    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        try
        {
            using var handle = File.OpenHandle(path);
            var header = Read(handle, 0, 64);
            if (header.Length < 64 || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F'
                || header[4] != 2 || header[5] != 1)
                return found;
            var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
            var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
            var count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
            if (entrySize < 64 || count == 0) return found;
            var sections = Read(handle, sectionsAt, entrySize * count);
            for (var i = 0; i < count && found.Count < names.Count; i++)
            {
                var s = sections.AsSpan(i * entrySize);
                var type = BinaryPrimitives.ReadUInt32LittleEndian(s[4..]);
                if (type is not (SymTab or DynSym)) continue;
                var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[24..]);
                var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[32..]);
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[40..]);
                if (link >= count || size <= 0 || size > 64 << 20) continue;
                var strings = sections.AsSpan(link * entrySize);
                var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
                var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]);
                if (stringsSize <= 0 || stringsSize > 64 << 20) continue;
                Collect(Read(handle, offset, (int)size), Read(handle, stringsAt, (int)stringsSize), names, found);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Not a file we can read: nothing found.
        }
        return found;
    }

    private static void Collect(byte[] symbols, byte[] strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var sym = symbols.AsSpan(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            if ((sym[4] & 0xF) != FunctionType || value == 0) continue;
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
            if (nameAt <= 0 || nameAt >= strings.Length) continue;
            var end = Array.IndexOf(strings, (byte)0, nameAt);
            if (end < 0) continue;
            var name = System.Text.Encoding.ASCII.GetString(strings, nameAt, end - nameAt);
            if (names.Contains(name)) found.TryAdd(name, value);
        }
    }

    private static byte[] Read(Microsoft.Win32.SafeHandles.SafeFileHandle handle, long offset, int length)
    {
        var buffer = new byte[length];
        var read = 0;
        while (read < length)
        {
            var n = RandomAccess.Read(handle, buffer.AsSpan(read), offset + read);
            if (n == 0) break;
            read += n;
        }
        return read == length ? buffer : buffer[..read];
    }
}

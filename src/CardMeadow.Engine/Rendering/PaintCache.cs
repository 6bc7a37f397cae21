using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace CardMeadow.Engine;

/// <summary>
/// Painted pictures kept on disk (in the data folder), so that a start reads them instead of painting them again.
/// They are filed under the version of the code that paints them (the build identities of the game's assemblies),
/// so a new build paints afresh, and the folders of other versions are removed. Each file names what it holds (its
/// key and size) and is written whole or not at all; one that cannot be read is painted again, and a cache that cannot
/// be written is simply not kept. Safe to use from several threads for different pictures.
/// </summary>
public sealed class PaintCache
{
    public const string FolderName = "paint-cache";

    private static readonly byte[] Magic = "CMP1"u8.ToArray();
    private readonly string _folder;

    private PaintCache(string folder) => _folder = folder;

    /// <summary>The cache of this build under <paramref name="root"/>; null when the folder cannot be made.</summary>
    public static PaintCache? Open(string root, string? version = null)
    {
        version ??= CodeVersion();
        try
        {
            var folder = Path.Combine(root, version);
            Directory.CreateDirectory(folder);
            _ = Task.Run(() => RemoveOtherVersions(root, version));
            return new PaintCache(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A short text that changes whenever any of the game's assemblies is built differently.</summary>
    public static string CodeVersion()
    {
        var ids = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("CardMeadow", StringComparison.Ordinal) == true)
            .Select(a => a.GetName().Name + ":" + a.ManifestModule.ModuleVersionId)
            .Order(StringComparer.Ordinal);
        return Hash(string.Join("|", ids))[..16];
    }

    /// <summary>The pixels painted before for this name, key and size, or null.</summary>
    public byte[]? TryRead(string name, string key, int width, int height)
    {
        var path = PathOf(name, key, width, height);
        try
        {
            using var file = File.OpenRead(path);
            var header = Header(key, width, height);
            var found = new byte[header.Length];
            file.ReadExactly(found);
            if (!found.AsSpan().SequenceEqual(header)) return null;
            var rgba = new byte[width * height * 4];
            using var inflate = new ZLibStream(file, CompressionMode.Decompress);
            inflate.ReadExactly(rgba);
            return inflate.ReadByte() == -1 ? rgba : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Keeps the pixels of a painting; silently nothing when they cannot be written.</summary>
    public void Write(string name, string key, int width, int height, byte[] rgba)
    {
        var path = PathOf(name, key, width, height);
        var temporary = path + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            using (var file = File.Create(temporary))
            {
                file.Write(Header(key, width, height));
                using var deflate = new ZLibStream(file, CompressionLevel.Fastest);
                deflate.Write(rgba);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Left for the next version's clean-up.
            }
        }
    }

    private string PathOf(string name, string key, int width, int height)
    {
        var safe = new string([.. name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_')]);
        return Path.Combine(_folder, $"{safe}-{Hash($"{name}\n{key}\n{width}x{height}")[..20]}.px");
    }

    private static byte[] Header(string key, int width, int height)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        var header = new byte[Magic.Length + 12 + keyBytes.Length];
        Magic.CopyTo(header, 0);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), height);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), keyBytes.Length);
        keyBytes.CopyTo(header, 16);
        return header;
    }

    /// <summary>Two 64-bit FNV-1a hashes of the text's UTF-8, as 32 hex digits: a file name, not a secret (the file holds its key).</summary>
    private static string Hash(string text)
    {
        ulong a = 14695981039346656037, b = 14695981039346656037 ^ 0x9E3779B97F4A7C15;
        foreach (var c in Encoding.UTF8.GetBytes(text))
        {
            a = (a ^ c) * 1099511628211;
            b = (b ^ c) * 1099511628211 + 1;
        }
        return $"{a:x16}{b:x16}";
    }

    private static void RemoveOtherVersions(string root, string version)
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(root))
                if (Path.GetFileName(folder) != version) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried again at the next start.
        }
    }
}

using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Reflection;
using System.Text;

namespace CardMeadow.Engine;

/// <summary>
/// Painted pictures kept on disk (in the data folder), so that a start reads them instead of painting them again.
/// They are filed under the version of the code that paints them (the build identities of the game's assemblies),
/// so a new build paints afresh, and the folders of other versions are removed. Each file names what it holds (its
/// key and size) and is written whole or not at all; one that cannot be read is painted again, and a cache that cannot
/// be written is simply not kept. What the first frame drew is noted, and the next start reads it ahead
/// (<see cref="ReadAhead"/>) while the window opens. Safe to use from several threads for different pictures.
/// </summary>
public sealed class PaintCache
{
    public const string FolderName = "paint-cache";
    private const string FirstFrameFile = "first-frame.txt";

    private static readonly byte[] Magic = "CMP1"u8.ToArray();
    private readonly string _folder;
    private readonly ConcurrentDictionary<string, Task<(string Key, PixelBuffer Pixels)?>> _ahead = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private int _writing;
    private bool _closed;

    /// <summary>A picture as it is filed: its name, the key of what it shows, its size, and whether it is used with mipmaps.</summary>
    public sealed record Entry(string Name, string Key, int Width, int Height, bool Mipmaps)
    {
        public string FileName
        {
            get
            {
                var safe = new string([.. Name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_')]);
                return $"{safe}-{Hash($"{Name}\n{Key}\n{Width}x{Height}")[..20]}.px";
            }
        }
    }

    private PaintCache(string folder) => _folder = folder;

    /// <summary>The cache of a build (<paramref name="version"/>, see <see cref="VersionOf"/>) under <paramref name="root"/>; null when the folder cannot be made.</summary>
    public static PaintCache? Open(string root, string version)
    {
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

    /// <summary>A short text that changes whenever any of the given assemblies (those whose code paints) is built differently.</summary>
    public static string VersionOf(params Assembly[] painters) =>
        Hash(string.Join("|", painters.Select(a => a.GetName().Name + ":" + a.ManifestModule.ModuleVersionId).Order(StringComparer.Ordinal)))[..16];

    /// <summary>Starts reading, on worker threads, the pictures the last start's first frame drew; the task ends when all are read.</summary>
    public Task ReadAhead()
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(Path.Combine(_folder, FirstFrameFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.CompletedTask;
        }
        foreach (var line in lines)
        {
            var parts = line.Split('|');
            if (parts.Length != 4 || !int.TryParse(parts[1], out var width) || !int.TryParse(parts[2], out var height) || width <= 0 || height <= 0) continue;
            var (file, mipmaps) = (parts[0], parts[3] == "mip");
            _ahead.TryAdd(file, Task.Run(() => Load(file, null, width, height, mipmaps)));
        }
        return Task.WhenAll(_ahead.Values);
    }

    /// <summary>
    /// The pixels painted before for this entry, or null: its level 0, or for an entry with mipmaps the whole
    /// <see cref="MipChain"/> (read ahead, or made here), outside the managed heap: dispose it once uploaded.
    /// </summary>
    public PixelBuffer? TryRead(Entry entry)
    {
        var length = entry.Mipmaps ? MipChain.Length(entry.Width, entry.Height) : entry.Width * entry.Height * 4;
        // Read ahead by its file name alone: the key it holds must still be this entry's.
        if (_ahead.TryRemove(entry.FileName, out var ahead) && ahead.GetAwaiter().GetResult() is var (key, early))
        {
            if (key == entry.Key && early.Length == length) return early;
            early.Dispose();
        }
        return Load(entry.FileName, entry.Key, entry.Width, entry.Height, entry.Mipmaps)?.Pixels;
    }

    /// <summary>Keeps the level 0 pixels of a painting; silently nothing when they cannot be written.</summary>
    public void Write(Entry entry, byte[] rgba)
    {
        lock (_gate)
        {
            if (_closed) return;
            _writing++;
        }
        try
        {
            WriteFile(entry, rgba);
        }
        finally
        {
            lock (_gate) _writing--;
        }
    }

    /// <summary>
    /// Writes nothing more and waits, at most <paramref name="patience"/>, for the writes under way (painting workers
    /// may still be finishing), so the folder can be removed and the process end with no file half-written.
    /// </summary>
    public void Close(TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        lock (_gate) _closed = true;
        while (DateTime.UtcNow < until)
        {
            lock (_gate)
                if (_writing == 0) return;
            Thread.Sleep(5);
        }
    }

    private void WriteFile(Entry entry, byte[] rgba)
    {
        var path = Path.Combine(_folder, entry.FileName);
        var temporary = path + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            using (var file = File.Create(temporary))
            {
                file.Write(Header(entry.Key, entry.Width, entry.Height));
                using var deflate = new ZLibStream(file, CompressionLevel.Fastest);
                deflate.Write(rgba, 0, entry.Width * entry.Height * 4);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
        }
    }

    /// <summary>Notes the pictures the first frame drew, for <see cref="ReadAhead"/> at the next start.</summary>
    public void NoteFirstFrame(IReadOnlyList<Entry> entries)
    {
        var text = string.Join("\n", entries.Select(e => $"{e.FileName}|{e.Width}|{e.Height}|{(e.Mipmaps ? "mip" : "flat")}"));
        var path = Path.Combine(_folder, FirstFrameFile);
        try
        {
            if (File.Exists(path) && File.ReadAllText(path) == text) return;
            File.WriteAllText(path + ".tmp", text);
            File.Move(path + ".tmp", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(path + ".tmp");
        }
    }

    /// <summary>
    /// The key a file holds and its level 0 (with <paramref name="mipmaps"/>, in a whole <see cref="MipChain"/> made
    /// around it), or null; given a key, only a file holding that key is read.
    /// </summary>
    private (string Key, PixelBuffer Pixels)? Load(string file, string? key, int width, int height, bool mipmaps)
    {
        var path = Path.Combine(_folder, file);
        PixelBuffer? rgba = null;
        try
        {
            using var stream = File.OpenRead(path);
            var fixedPart = new byte[16];
            stream.ReadExactly(fixedPart);
            if (!fixedPart.AsSpan(0, 4).SequenceEqual(Magic)
                || BinaryPrimitives.ReadInt32LittleEndian(fixedPart.AsSpan(4)) != width
                || BinaryPrimitives.ReadInt32LittleEndian(fixedPart.AsSpan(8)) != height)
                return null;
            var keyLength = BinaryPrimitives.ReadInt32LittleEndian(fixedPart.AsSpan(12));
            if (keyLength is < 0 or > 1 << 20) return null;
            var keyBytes = new byte[keyLength];
            stream.ReadExactly(keyBytes);
            var found = Encoding.UTF8.GetString(keyBytes);
            if (key is not null && found != key) return null;
            rgba = PixelBuffer.Native(mipmaps ? MipChain.Length(width, height) : width * height * 4);
            using var inflate = new ZLibStream(stream, CompressionMode.Decompress);
            inflate.ReadExactly(rgba.Span[..(width * height * 4)]);
            if (inflate.ReadByte() != -1) return Drop(rgba);
            if (mipmaps) MipChain.Fill(rgba.Span, width, height);
            return (found, rgba);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Drop(rgba);
        }

        static (string, PixelBuffer)? Drop(PixelBuffer? pixels)
        {
            pixels?.Dispose();
            return null;
        }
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next version's clean-up.
        }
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

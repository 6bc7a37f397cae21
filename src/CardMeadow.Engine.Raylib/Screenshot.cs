using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>The pixels of a rendered frame (or a decoded picture): RGBA, 8 bits per channel, rows top to bottom.</summary>
public sealed class Screenshot
{
    public Screenshot(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A screenshot needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The pixel at (x, y), origin top-left.</summary>
    public Color PixelAt(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}.");
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Writes a PNG to exactly <paramref name="path"/> (its folder is created); false when it could not be written.</summary>
    public unsafe bool SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        fixed (byte* data = Rgba)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Rl.ExportImage(image, full);
        }
    }

    /// <summary>Decodes a picture file (PNG); needs no window. Null when it cannot be read.</summary>
    public static Screenshot? Load(string path)
    {
        if (!File.Exists(path)) return null;
        var image = Rl.LoadImage(Path.GetFullPath(path));
        try
        {
            return FromImage(ref image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>The frame drawn so far; call after the batch is flushed and before the buffers are swapped.</summary>
    internal static Screenshot Capture()
    {
        var image = Rl.LoadImageFromScreen();
        try
        {
            return FromImage(ref image) ?? throw new InvalidOperationException("The screen could not be read.");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>Copies an image's pixels; converts <paramref name="image"/> in place, so the caller unloads the converted one.</summary>
    internal static unsafe Screenshot? FromImage(ref Image image)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        return new Screenshot(image.Width, image.Height, bytes);
    }
}

using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// Textures on the GPU through Raylib. <see cref="Texture.Native"/> holds the Raylib texture. Trilinear textures
/// get mipmaps, rebuilt after every update. Needs the window (its GL context) to be open.
/// </summary>
public sealed partial class RaylibGraphics : IGraphicsDevice
{
    public bool RendersPixels => true;

    /// <summary>Textures created and not yet released (leaks show here).</summary>
    public int LiveTextures { get; private set; }

    /// <summary>Uploads <paramref name="rgba"/>; an empty span makes a transparent texture (e.g. a glyph atlas filled later).</summary>
    public unsafe Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Trilinear)
    {
        var texture = Texture.Describe(name, width, height, filter);
        var size = width * height * 4;
        if (!rgba.IsEmpty && rgba.Length < size)
            throw new ArgumentException($"Texture '{name}' needs {size} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        var pixels = rgba.IsEmpty ? new byte[size] : rgba;
        uint id;
        fixed (byte* p = pixels) id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new InvalidOperationException($"Texture '{name}' ({width}x{height}) could not be created on the GPU.");
        Realise(texture, new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        return texture;
    }

    public void UpdateTexture(Texture texture, RectI region, ReadOnlySpan<byte> rgba)
    {
        if (texture.Native is not Texture2D native) throw new ArgumentException($"Texture '{texture.Name}' does not belong to this device.", nameof(texture));
        if (region.X < 0 || region.Y < 0 || region.Width <= 0 || region.Height <= 0 || region.Right > texture.Width || region.Bottom > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(region), $"{region} is not inside texture '{texture}'.");
        if (rgba.Length < region.Width * region.Height * 4)
            throw new ArgumentException($"The region needs {region.Width * region.Height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        Rl.UpdateTextureRec(native, new Rectangle(region.X, region.Y, region.Width, region.Height), rgba);
        if (texture.Filter == TextureFilter.Trilinear)
        {
            // Level 0 changed; the smaller levels would still show the old pixels.
            Rl.GenTextureMipmaps(ref native);
            texture.Native = native;
        }
    }

    public unsafe Texture? LoadTexture(string name, byte[] encoded, TextureFilter filter = TextureFilter.Trilinear)
    {
        if (encoded.Length == 0) return null;
        var image = Rl.LoadImageFromMemory(".png", encoded);
        if (image.Data == null) return null;
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return CreateTexture(name, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), filter);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Release(Texture texture)
    {
        if (ReleaseRenderTarget(texture)) return;
        if (texture.Native is not Texture2D native) return;
        Rl.UnloadTexture(native);
        texture.Native = null;
        LiveTextures--;
    }

    private void Realise(Texture texture, Texture2D native)
    {
        // Clamped edges: a sprite filling its whole texture must not pick up the opposite edge when filtered.
        Rl.SetTextureWrap(native, TextureWrap.Clamp);
        if (texture.Filter == TextureFilter.Trilinear) Rl.GenTextureMipmaps(ref native);
        Rl.SetTextureFilter(native, texture.Filter switch
        {
            TextureFilter.Point => Raylib_cs.TextureFilter.Point,
            TextureFilter.Bilinear => Raylib_cs.TextureFilter.Bilinear,
            _ => Raylib_cs.TextureFilter.Trilinear,
        });
        // A card turning edge-on is squeezed along one axis only; plain trilinear would blur it along both.
        if (texture.Filter == TextureFilter.Trilinear) Rl.SetTextureFilter(native, Raylib_cs.TextureFilter.Anisotropic4X);
        texture.Native = native;
        LiveTextures++;
    }
}

namespace CardMeadow.Engine;

/// <summary>Creates and updates textures. Pixel data is RGBA, 8 bits per channel, straight alpha, rows top to bottom.</summary>
public interface IGraphicsDevice
{
    /// <summary>False in the headless host: textures then carry only their size, and painting pixels can be skipped.</summary>
    bool RendersPixels { get; }

    Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Trilinear);

    /// <summary>
    /// Gives a texture made by <see cref="Texture.Describe"/> (and not given pixels before) its pixels on this device:
    /// what <see cref="CreateTexture"/> does, for a texture that had to exist before its pixels were painted. For a
    /// trilinear texture <paramref name="rgba"/> may hold its whole <see cref="MipChain"/>, which spares the device making it.
    /// </summary>
    void Realise(Texture texture, ReadOnlySpan<byte> rgba);

    void UpdateTexture(Texture texture, RectI region, ReadOnlySpan<byte> rgba);

    /// <summary>Decodes an encoded picture file (PNG); null when it cannot be decoded.</summary>
    Texture? LoadTexture(string name, byte[] encoded, TextureFilter filter = TextureFilter.Trilinear);

    void Release(Texture texture);

    /// <summary>
    /// A texture that 3D passes can render into (<see cref="Stage3D.Target"/>) and sprites can then show, mipmapped;
    /// it holds nothing until a pass has been drawn into it. A device that renders no pixels only sizes it.
    /// </summary>
    Texture CreateRenderTarget(string name, int width, int height) => Texture.DescribeRenderTarget(name, width, height);
}

namespace CardMeadow.Engine;

/// <summary>Creates and updates textures. Pixel data is RGBA, 8 bits per channel, straight alpha, rows top to bottom.</summary>
public interface IGraphicsDevice
{
    /// <summary>False in the headless host: textures then carry only their size, and painting pixels can be skipped.</summary>
    bool RendersPixels { get; }

    Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Trilinear);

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

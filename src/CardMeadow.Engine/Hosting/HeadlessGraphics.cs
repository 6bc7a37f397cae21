namespace CardMeadow.Engine;

/// <summary>Textures without pixels: sizes only, so layouts and draw lists are real while nothing is uploaded.</summary>
public sealed class HeadlessGraphics : IGraphicsDevice
{
    public bool RendersPixels => false;

    public int LiveTextures { get; private set; }

    public Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Trilinear)
    {
        LiveTextures++;
        return Texture.Describe(name, width, height, filter);
    }

    public void UpdateTexture(Texture texture, RectI region, ReadOnlySpan<byte> rgba) => texture.Version++;

    public Texture? LoadTexture(string name, byte[] encoded, TextureFilter filter = TextureFilter.Trilinear)
    {
        var size = PngHeader.ReadSize(encoded);
        if (size is null) return null;
        LiveTextures++;
        return Texture.Describe(name, size.Value.Width, size.Value.Height, filter);
    }

    public Texture CreateRenderTarget(string name, int width, int height)
    {
        LiveTextures++;
        return Texture.DescribeRenderTarget(name, width, height);
    }

    public void Release(Texture texture) => LiveTextures--;
}

using CardMeadow.Engine;

namespace CardMeadow.Art.Tests.Table;

/// <summary>A graphics device for the art tests: it keeps each texture's bytes and remembers whether any came.</summary>
internal sealed class ArtDevice(bool rendersPixels) : IGraphicsDevice
{
    private readonly Dictionary<Texture, byte[]> _pixels = [];

    public bool RendersPixels => rendersPixels;
    public List<(Texture Texture, bool Painted)> Created { get; } = [];

    public Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Trilinear)
    {
        var texture = Texture.Describe(name, width, height, filter);
        _pixels[texture] = rgba.ToArray();
        Created.Add((texture, !rgba.IsEmpty));
        return texture;
    }

    public void Realise(Texture texture, ReadOnlySpan<byte> rgba)
    {
        _pixels[texture] = rgba.ToArray();
        Created.Add((texture, !rgba.IsEmpty));
    }

    public void UpdateTexture(Texture texture, RectI region, ReadOnlySpan<byte> rgba) => throw new NotSupportedException();

    public Texture? LoadTexture(string name, byte[] encoded, TextureFilter filter = TextureFilter.Trilinear) => null;

    public void Release(Texture texture) => _pixels.Remove(texture);

    /// <summary>The RGBA of a pixel of a sprite, counted from the top-left of its region.</summary>
    public ReadOnlySpan<byte> Pixel(Sprite sprite, int x, int y) =>
        _pixels[sprite.Texture].AsSpan(((sprite.Region.Y + y) * sprite.Texture.Width + sprite.Region.X + x) * 4, 4);

    /// <summary>The alpha of a pixel of a sprite, counted from the top-left of its region.</summary>
    public byte Alpha(Sprite sprite, int x, int y) =>
        _pixels[sprite.Texture][((sprite.Region.Y + y) * sprite.Texture.Width + sprite.Region.X + x) * 4 + 3];

    /// <summary>An engine that draws through this device.</summary>
    public CardMeadow.Engine.Engine CreateEngine() => new(new EngineOptions { Platform = new Platform(this), Store = new MemoryKeyValueStore() });

    private sealed class Platform(IGraphicsDevice graphics) : IPlatform
    {
        public IGraphicsDevice Graphics => graphics;
        public IAudioDevice Audio { get; } = new RecordingAudioDevice();
        public IRenderer Renderer { get; } = new RecordingRenderer();
        public bool IsFullscreen => false;
        public void PollEvents(CardMeadow.Engine.Engine engine, RawInput raw) { }
        public void SetFullscreen(bool fullscreen) { }
        public void OpenUrl(string url) { }
    }
}

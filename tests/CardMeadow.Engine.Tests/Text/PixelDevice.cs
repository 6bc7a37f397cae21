namespace CardMeadow.Engine.Tests.Text;

/// <summary>A graphics device that keeps every texture's bytes in memory and counts uploads, for atlas tests.</summary>
internal sealed class PixelDevice(bool rendersPixels = true) : IGraphicsDevice
{
    private readonly Dictionary<Texture, byte[]> _pixels = [];

    public bool RendersPixels => rendersPixels;
    public List<(Texture Texture, RectI Region)> Updates { get; } = [];

    public Texture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Trilinear)
    {
        var texture = Texture.Describe(name, width, height, filter);
        _pixels[texture] = rgba.IsEmpty ? new byte[width * height * 4] : rgba.ToArray();
        return texture;
    }

    public void Realise(Texture texture, ReadOnlySpan<byte> rgba) =>
        _pixels[texture] = rgba.IsEmpty ? new byte[texture.Width * texture.Height * 4] : rgba.ToArray();

    public void UpdateTexture(Texture texture, RectI region, ReadOnlySpan<byte> rgba)
    {
        Assert.Equal(region.Width * region.Height * 4, rgba.Length);
        var pixels = _pixels[texture];
        for (var y = 0; y < region.Height; y++)
            rgba.Slice(y * region.Width * 4, region.Width * 4).CopyTo(pixels.AsSpan(((region.Y + y) * texture.Width + region.X) * 4));
        Updates.Add((texture, region));
    }

    public Texture? LoadTexture(string name, byte[] encoded, TextureFilter filter = TextureFilter.Trilinear) => null;

    public void Release(Texture texture) => _pixels.Remove(texture);

    public byte Alpha(Texture texture, int x, int y) => _pixels[texture][(y * texture.Width + x) * 4 + 3];

    /// <summary>Whether the texture has been given its pixels (made with them, or realised since).</summary>
    public bool HasPixels(Texture texture) => _pixels.ContainsKey(texture);

    /// <summary>The bytes the texture was given.</summary>
    public byte[] Bytes(Texture texture) => _pixels[texture];

    /// <summary>An engine that draws through this device.</summary>
    public Engine CreateEngine(PaintCache? cache = null) =>
        new(new EngineOptions { Platform = new Platform(this), Store = new MemoryKeyValueStore(), PaintCache = cache, Exceptions = ExceptionPolicy.Throw });

    private sealed class Platform(IGraphicsDevice graphics) : IPlatform
    {
        public IGraphicsDevice Graphics => graphics;
        public IAudioDevice Audio { get; } = new RecordingAudioDevice();
        public IRenderer Renderer { get; } = new RecordingRenderer();
        public bool IsFullscreen => false;
        public void PollEvents(Engine engine, RawInput raw) => engine.Screen.Resize(HeadlessHost.DefaultWidth, HeadlessHost.DefaultHeight);
        public void SetFullscreen(bool fullscreen) { }
        public void OpenUrl(string url) { }
    }
}

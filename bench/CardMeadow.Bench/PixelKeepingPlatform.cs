using CardMeadow.Engine;

namespace CardMeadow.Bench;

/// <summary>A windowless platform whose graphics device renders pixels and keeps every texture's bytes for sheets.</summary>
internal sealed class PixelKeepingPlatform : IPlatform
{
    public KeepingDevice Device { get; } = new();
    public IGraphicsDevice Graphics => Device;
    public IAudioDevice Audio { get; } = new RecordingAudioDevice();
    public IRenderer Renderer { get; } = new RecordingRenderer();
    public bool IsFullscreen => false;

    public void PollEvents(CardMeadow.Engine.Engine engine, RawInput raw) { }
    public void SetFullscreen(bool fullscreen) { }
    public void OpenUrl(string url) { }

    internal sealed class KeepingDevice : IGraphicsDevice
    {
        private readonly Dictionary<Texture, byte[]> _pixels = [];

        public bool RendersPixels => true;

        public byte[] Pixels(Texture texture) => _pixels[texture];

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
            var pixels = _pixels[texture];
            for (var y = 0; y < region.Height; y++)
                rgba.Slice(y * region.Width * 4, region.Width * 4).CopyTo(pixels.AsSpan(((region.Y + y) * texture.Width + region.X) * 4));
        }

        public Texture? LoadTexture(string name, byte[] encoded, TextureFilter filter = TextureFilter.Trilinear) => null;

        public void Release(Texture texture) => _pixels.Remove(texture);
    }
}

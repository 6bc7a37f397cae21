using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

public sealed partial class RaylibGraphics
{
    private readonly Dictionary<Texture, RenderTexture2D> _renderTargets = [];

    /// <summary>A framebuffer with colour and depth; its colour texture is the one sprites draw (<see cref="Texture.Native"/>).</summary>
    public Texture CreateRenderTarget(string name, int width, int height)
    {
        var texture = Texture.DescribeRenderTarget(name, width, height);
        var target = Rl.LoadRenderTexture(width, height);
        if (target.Id == 0) throw new InvalidOperationException($"Render target '{name}' ({width}x{height}) could not be created on the GPU.");
        Rl.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Rl.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        _renderTargets[texture] = target;
        texture.Native = target.Texture;
        LiveTextures++;
        return texture;
    }

    internal RenderTexture2D? RenderTargetOf(Texture texture) => _renderTargets.TryGetValue(texture, out var t) ? t : null;

    /// <summary>After a pass was drawn into it: smaller levels for drawing it small, and the texture sprites see.</summary>
    internal void Rendered(Texture texture)
    {
        if (!_renderTargets.TryGetValue(texture, out var target)) return;
        var colour = target.Texture;
        Rl.GenTextureMipmaps(ref colour);
        Rl.SetTextureFilter(colour, Raylib_cs.TextureFilter.Trilinear);
        target.Texture = colour;
        _renderTargets[texture] = target;
        texture.Native = colour;
    }

    private bool ReleaseRenderTarget(Texture texture)
    {
        if (!_renderTargets.Remove(texture, out var target)) return false;
        Rl.UnloadRenderTexture(target);
        texture.Native = null;
        LiveTextures--;
        return true;
    }
}

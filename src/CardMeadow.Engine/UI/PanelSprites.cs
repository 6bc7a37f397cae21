using System.Numerics;

namespace CardMeadow.Engine.UI;

/// <summary>
/// Paints rounded-rectangle sprites with nine-slice borders from a <see cref="PanelStyle"/>, once per style (and
/// size), so every screen's panels and buttons share one look. Show one with <see cref="Image.SetPanel"/>: the
/// rectangle is the panel's body and the shadow reaches out of it. Without a size the sprite is as small as its
/// corners allow and stretches; a gradient then changes only near the edges, so give the size of a panel with a
/// strong gradient.
/// </summary>
public sealed class PanelSprites
{
    // Pixels in the middle that stretch.
    private const int Core = 2;

    private readonly Func<IGraphicsDevice> _graphics;
    private readonly PaintQueue? _painting;
    private readonly Dictionary<(PanelStyle, Vector2?), PanelSprite> _panels = [];

    /// <summary>Panels painted at once on the device, or, given a queue, off the frame loop and kept on disk.</summary>
    internal PanelSprites(Func<IGraphicsDevice> graphics, PaintQueue? painting = null)
    {
        _graphics = graphics;
        _painting = painting;
    }

    /// <summary>A panel of the style; with a <paramref name="size"/> (canvas units) the body is painted at that size.</summary>
    public PanelSprite Get(PanelStyle style, Vector2? size = null)
    {
        if (_panels.TryGetValue((style, size), out var known)) return known;
        var d = style.Density;
        var radius = style.CornerRadius * d;
        var offset = new Vector2(style.ShadowOffset.X, -style.ShadowOffset.Y) * d;
        var spread = style.ShadowColor is null ? 0 : (int)MathF.Ceiling(1.5f * style.ShadowBlur * d) + 1;
        if (style.ShadowColor is null) offset = Vector2.Zero;
        var left = spread + (int)MathF.Ceiling(MathF.Max(0, -offset.X));
        var right = spread + (int)MathF.Ceiling(MathF.Max(0, offset.X));
        var top = spread + (int)MathF.Ceiling(MathF.Max(0, -offset.Y));
        var bottom = spread + (int)MathF.Ceiling(MathF.Max(0, offset.Y));
        // The corners hold the whole arc of the body and of its blurred, shifted shadow, so the middle rows and columns are uniform.
        var corner = (int)MathF.Ceiling(radius + spread + MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)));
        var bodyWidth = Math.Max(2 * corner + Core, (int)MathF.Round((size?.X ?? 0) * d));
        var bodyHeight = Math.Max(2 * corner + Core, (int)MathF.Round((size?.Y ?? 0) * d));
        var width = left + bodyWidth + right;
        var height = top + bodyHeight + bottom;

        var body = new RectF(left, top, bodyWidth, bodyHeight);
        var name = $"panel-{_panels.Count}";
        void Painter(Picture picture) => Paint(picture, style, body, radius, offset);
        var texture = _painting is null
            ? Picture.RenderToTexture(_graphics(), name, width, height, Painter, TextureFilter.Bilinear)
            : _painting.PaintPicture(name, width, height, Painter, TextureFilter.Bilinear, $"{style} {size}");
        var sprite = new Sprite($"panel {_panels.Count}", texture, Canvas.ReferencePixelsPerUnit * d)
        {
            Border = new Vector4(left + corner, bottom + corner, right + corner, top + corner),
        };
        var panel = new PanelSprite(sprite, new Padding(left / d, right / d, top / d, bottom / d));
        _panels[(style, size)] = panel;
        return panel;
    }

    private static void Paint(Picture picture, PanelStyle style, RectF body, float radius, Vector2 offset)
    {
        var shape = new PathBuilder().AddRoundedRect(body.X, body.Y, body.Width, body.Height, radius).Build();
        if (style.ShadowColor is { } shadow) picture.DrawShadow(shape, new Shadow(offset, style.ShadowBlur * style.Density, shadow));
        Paint fill = style.FillBottom is { } bottom
            ? new LinearGradient(new Vector2(0, body.Y), new Vector2(0, body.YMax), style.Fill, bottom)
            : style.Fill;
        picture.Fill(shape, fill);
        if (style.BorderColor is not { } border || style.BorderWidth <= 0) return;
        var w = style.BorderWidth * style.Density;
        var inset = new PathBuilder().AddRoundedRect(body.X + w / 2, body.Y + w / 2, body.Width - w, body.Height - w, MathF.Max(0, radius - w / 2)).Build();
        picture.Stroke(inset, border, new StrokeStyle(w));
    }
}

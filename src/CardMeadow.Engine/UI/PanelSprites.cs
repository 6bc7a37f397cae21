using System.Numerics;

namespace CardMeadow.Engine.UI;

/// <summary>
/// Paints rounded-rectangle sprites with nine-slice borders from a <see cref="PanelStyle"/>, once per style (and
/// height), so every screen's panels and buttons share one look. Show one with <see cref="Image.SetPanel"/>: the
/// rectangle is the panel's body and the shadow reaches out of it. The sprite is as narrow as its corners allow, since
/// its middle columns are all alike and stretch without change, and as short: a vertical gradient given a size is
/// painted for that height, its corner rows as they are there and its middle rows as the linear stretch of the
/// gradient between them, so the stretched sprite shows the gradient of the whole panel.
/// </summary>
public sealed class PanelSprites
{
    // Pixels in the middle that stretch.
    private const int Core = 2;

    // Rows in the middle of a gradient: enough that the stretch between them follows the gradient within a shade.
    private const int GradientCore = 32;

    private readonly Func<IGraphicsDevice> _graphics;
    private readonly PaintQueue? _painting;
    private readonly Dictionary<(PanelStyle, float?), PanelSprite> _panels = [];

    /// <summary>Panels painted at once on the device, or, given a queue, off the frame loop and kept on disk.</summary>
    internal PanelSprites(Func<IGraphicsDevice> graphics, PaintQueue? painting = null)
    {
        _graphics = graphics;
        _painting = painting;
    }

    /// <summary>A panel of the style; with a <paramref name="size"/> (canvas units) a gradient is painted at that height.</summary>
    public PanelSprite Get(PanelStyle style, Vector2? size = null)
    {
        var d = style.Density;
        var radius = style.CornerRadius * d;
        var offset = new Vector2(style.ShadowOffset.X, -style.ShadowOffset.Y) * d;
        var spread = style.ShadowColor is null ? 0 : (int)MathF.Ceiling(1.5f * style.ShadowBlur * d) + 1;
        if (style.ShadowColor is null) offset = Vector2.Zero;
        // The corners hold the whole arc of the body and of its blurred, shifted shadow, so the middle rows and columns are uniform.
        var corner = (int)MathF.Ceiling(radius + spread + MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)));
        var tall = style.FillBottom is null || size is not { } given ? (float?)null : GradientHeight(given.Y, 2 * corner + GradientCore, d);
        if (_panels.TryGetValue((style, tall), out var known)) return known;
        var left = spread + (int)MathF.Ceiling(MathF.Max(0, -offset.X));
        var right = spread + (int)MathF.Ceiling(MathF.Max(0, offset.X));
        var top = spread + (int)MathF.Ceiling(MathF.Max(0, -offset.Y));
        var bottom = spread + (int)MathF.Ceiling(MathF.Max(0, offset.Y));
        var bodyWidth = 2 * corner + Core;
        var realHeight = Math.Max(2 * corner + Core, (int)MathF.Round((tall ?? 0) * d));
        var bodyHeight = Math.Min(realHeight, 2 * corner + (tall is null ? Core : GradientCore));
        var width = left + bodyWidth + right;
        var height = top + bodyHeight + bottom;

        var body = new RectF(left, top, bodyWidth, bodyHeight);
        var name = $"panel-{_panels.Count}";
        void Painter(Picture picture) => Paint(picture, style, body, radius, offset, realHeight, corner);
        var texture = _painting is null
            ? Picture.RenderToTexture(_graphics(), name, width, height, Painter, TextureFilter.Bilinear)
            : _painting.PaintPicture(name, width, height, Painter, TextureFilter.Bilinear, $"{style} {tall}");
        var sprite = new Sprite($"panel {_panels.Count}", texture, Canvas.ReferencePixelsPerUnit * d)
        {
            Border = new Vector4(left + corner, bottom + corner, right + corner, top + corner),
        };
        var panel = new PanelSprite(sprite, new Padding(left / d, right / d, top / d, bottom / d));
        _panels[(style, tall)] = panel;
        return panel;
    }

    /// <summary>
    /// The height a gradient is painted for: a panel painted short (taller than <paramref name="painted"/> pixels)
    /// shares the painting of heights within a quarter of its own, a panel painted whole within a twentieth. Only the
    /// rows next to the corners can tell, by a shade or two at most, while a dialog of each height no longer keeps a
    /// picture of its own.
    /// </summary>
    private static float GradientHeight(float height, int painted, float density)
    {
        if (height <= 0) return height;
        var isShort = height * density > painted;
        var step = isShort ? 1.25f : 1.05f;
        var shared = MathF.Pow(step, MathF.Round(MathF.Log(height) / MathF.Log(step)));
        return isShort ? MathF.Max(shared, painted / density) : shared;
    }

    private static void Paint(Picture picture, PanelStyle style, RectF body, float radius, Vector2 offset, int realHeight, int corner)
    {
        var shape = new PathBuilder().AddRoundedRect(body.X, body.Y, body.Width, body.Height, radius).Build();
        if (style.ShadowColor is { } shadow) picture.DrawShadow(shape, new Shadow(offset, style.ShadowBlur * style.Density, shadow));
        if (style.FillBottom is { } bottom) FillGradient(picture, shape, body, style.Fill, bottom, realHeight, corner);
        else picture.Fill(shape, style.Fill);
        if (style.BorderColor is not { } border || style.BorderWidth <= 0) return;
        var w = style.BorderWidth * style.Density;
        var inset = new PathBuilder().AddRoundedRect(body.X + w / 2, body.Y + w / 2, body.Width - w, body.Height - w, MathF.Max(0, radius - w / 2)).Build();
        picture.Stroke(inset, border, new StrokeStyle(w));
    }

    /// <summary>
    /// Fills the body with the gradient of a body <paramref name="realHeight"/> tall: the corner rows (which the slicing
    /// keeps) with the gradient as it is there, the middle rows with the part between them, compressed.
    /// </summary>
    private static void FillGradient(Picture picture, VectorPath shape, RectF body, Color top, Color bottom, int realHeight, int corner)
    {
        var painted = (int)body.Height;
        var y0 = (int)body.Y;
        Color At(float realRow) => Color.Lerp(top, bottom, Math.Clamp(realRow / realHeight, 0f, 1f));
        var mask = AlphaMask.FromPath(shape, area: new RectI(0, 0, picture.Width, picture.Height));
        // Painted rows of the body, and the real rows they stand for.
        (int From, int To, float RealFrom, float RealTo)[] bands = painted == realHeight
            ? [(0, painted, 0, realHeight)]
            : [(0, corner, 0, corner), (corner, painted - corner, corner, realHeight - corner), (painted - corner, painted, realHeight - corner, realHeight)];
        foreach (var (from, to, realFrom, realTo) in bands)
        {
            var rows = new RectI(0, y0 + from, picture.Width, to - from);
            var values = new float[rows.Width * rows.Height];
            Array.Copy(mask.Values, rows.Y * picture.Width, values, 0, values.Length);
            var gradient = new LinearGradient(new Vector2(0, y0 + from), new Vector2(0, y0 + to), At(realFrom), At(realTo));
            picture.FillMask(new AlphaMask(rows, values), gradient);
        }
        // Above and below the body's rows the shape has no coverage; nothing is left out.
    }
}

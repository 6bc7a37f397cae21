using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// Paints on a picture in design units: every UI picture is drawn on a 128-unit square (or a 128-unit-wide strip)
/// and scaled to its pixel size, so the same drawing serves any density.
/// </summary>
public sealed class ArtPen(Picture picture, float designWidth = 128f)
{
    private readonly Matrix3x2 _m = Matrix3x2.CreateScale(picture.Width / designWidth);

    public float Scale => picture.Width / designWidth;

    public void Fill(VectorPath path, Paint paint) => picture.Fill(path, paint, FillRule.NonZero, _m);

    public void Stroke(VectorPath path, Paint paint, float width, LineJoin join = LineJoin.Round) =>
        picture.Stroke(path, paint, new StrokeStyle(width, join, LineCap.Round), _m);

    /// <summary>A soft shadow under a shape, offset and blurred in design units.</summary>
    public void Shadow(VectorPath path, Vector2 offset, float blur, Color color) =>
        picture.DrawShadow(path, new Shadow(offset * Scale, blur * Scale, color), _m);

    /// <summary>A top-to-bottom metal sheen across a vertical span, light at the top edge.</summary>
    public static Paint Sheen(Metal metal, float top, float bottom) =>
        new LinearGradient(new Vector2(0, top), new Vector2(0, bottom),
            [new GradientStop(0, metal.Light), new GradientStop(0.45f, metal.Mid), new GradientStop(1, metal.Dark)]);

    /// <summary>A left-to-right sheen that reads as a rounded surface: dark edges, a bright band left of centre.</summary>
    public static Paint Barrel(Metal metal, float left, float right) =>
        new LinearGradient(new Vector2(left, 0), new Vector2(right, 0),
            [new GradientStop(0, metal.Dark), new GradientStop(0.32f, metal.Light), new GradientStop(0.6f, metal.Mid), new GradientStop(1, metal.Dark)]);

    public static Paint Glow(Vector2 center, float radius, Color inner) => new RadialGradient(center, radius, inner, inner.WithAlpha(0));
}

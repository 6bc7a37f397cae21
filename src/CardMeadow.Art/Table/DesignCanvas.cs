using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// A picture seen through a design grid: painters draw in their own units and this maps them, strokes, gradients and
/// shadows included, onto the picture's pixels.
/// </summary>
internal readonly struct DesignCanvas(Picture picture, Matrix3x2 toPixels)
{
    public Picture Picture => picture;
    public Matrix3x2 ToPixels => toPixels;

    /// <summary>Pixels per design unit.</summary>
    public float Unit => new Vector2(toPixels.M11, toPixels.M12).Length();

    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero) => picture.Fill(path, paint, rule, toPixels);

    public void Stroke(VectorPath path, Paint paint, float width, LineJoin join = LineJoin.Round, LineCap cap = LineCap.Round) =>
        picture.Stroke(path, paint, new StrokeStyle(width, join, cap), toPixels);

    /// <summary>A soft shadow with its offset and blur in design units.</summary>
    public void Shadow(VectorPath path, Vector2 offset, float blur, Color color) =>
        picture.DrawShadow(path, new Shadow(offset * Unit, blur * Unit, color), toPixels);

    public Vector2 Map(Vector2 p) => Vector2.Transform(p, toPixels);
}

using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>The outlines the UI pictures are made of, in design units (y down).</summary>
public static class ArtShapes
{
    /// <summary>A star of <paramref name="points"/> points, the first pointing straight up.</summary>
    public static VectorPath Star(Vector2 center, float outer, float inner, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return new PathBuilder().AddPolygon(corners).Build();
    }

    /// <summary>A four-pointed glint.</summary>
    public static VectorPath Sparkle(Vector2 center, float size) => Star(center, size, size * 0.28f, 4);

    public static VectorPath Circle(Vector2 center, float radius) => new PathBuilder().AddCircle(center, radius).Build();

    public static VectorPath Ellipse(Vector2 center, float rx, float ry) => new PathBuilder().AddEllipse(center, rx, ry).Build();

    public static VectorPath Rounded(float x, float y, float width, float height, float radius) =>
        new PathBuilder().AddRoundedRect(x, y, width, height, radius).Build();

    public static VectorPath Polygon(params Vector2[] points) => new PathBuilder().AddPolygon(points).Build();

    /// <summary>A leaf: a pointed oval from <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> across.</summary>
    public static VectorPath Leaf(Vector2 from, Vector2 to, float width)
    {
        var mid = (from + to) / 2;
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * width / 2;
        return new PathBuilder().MoveTo(from).QuadTo(mid + side * 2, to).QuadTo(mid - side * 2, from).Close().Build();
    }

    /// <summary>
    /// A laurel sprig curving up one side (mirrored with <paramref name="left"/>) on an arc around
    /// <paramref name="center"/> from the bottom: its stem, then pairs of leaves along it, the top one last.
    /// </summary>
    public static IEnumerable<VectorPath> Laurel(Vector2 center, float radius, bool left, int pairs = 5)
    {
        var sign = left ? -1f : 1f;
        const float from = 0.3f, to = 2.2f;
        var stem = new PathBuilder().Arc(center, radius, MathF.PI / 2 - sign * from, -sign * (to - from)).Build();
        yield return stem;
        for (var i = 0; i < pairs; i++)
        {
            var a = MathF.PI / 2 - sign * (from + (i + 0.5f) * (to - from) / pairs);
            var at = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            var forward = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * sign;
            var outward = Vector2.Normalize(at - center);
            yield return Leaf(at, at + Vector2.Normalize(forward + outward * 0.9f) * 15f, 6.5f);
            yield return Leaf(at, at + Vector2.Normalize(forward - outward * 0.9f) * 13f, 5.5f);
        }
        var tip = MathF.PI / 2 - sign * to;
        var end = center + new Vector2(MathF.Cos(tip), MathF.Sin(tip)) * radius;
        yield return Leaf(end, end + new Vector2(MathF.Sin(tip), -MathF.Cos(tip)) * sign * 14f, 6f);
    }
}

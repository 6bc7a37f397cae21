using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>Small geometric helpers for the painters.</summary>
internal static class PathMath
{
    /// <summary>The path reflected about the vertical line x = <paramref name="axis"/>.</summary>
    public static VectorPath Mirror(VectorPath path, float axis = 50) => path.Transform(new Matrix3x2(-1, 0, 0, 1, 2 * axis, 0));

    /// <summary>The path together with its mirror image.</summary>
    public static VectorPath Symmetric(VectorPath half, float axis = 50) =>
        new PathBuilder().AddPath(half).AddPath(Mirror(half, axis)).Build();

    /// <summary>Whether a point lies inside the polygon (even-odd rule).</summary>
    public static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>A star of <paramref name="points"/> points around <paramref name="centre"/>, its first point straight up.</summary>
    public static VectorPath Star(Vector2 centre, int points, float outer, float inner, float turn = 0)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = turn - MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return VectorPath.Polygon(corners);
    }

    public static Vector2 Polar(Vector2 centre, float radius, float angle) =>
        centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
}

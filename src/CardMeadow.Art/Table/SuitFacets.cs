/*
 * Works on a suit outline in its own 100-unit box and leaves the step to pixels to the matrix
 * passed with each fill. Paint flattens the outline, resamples each contour into an evenly spaced
 * ring, shrinks that ring towards its centre to get the table, and fills the band between the two
 * with facets. Contours must be star-shaped about their centre, or facets would fold over one
 * another.
 */
using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.ArtColors;

namespace CardMeadow.Art;

/// <summary>
/// A cut-gem look for a suit: each piece of the outline gets a ring of facets, lit by their direction from a light
/// at the top left, around a polished table in the middle.
/// </summary>
internal static class SuitFacets
{
    private const int FacetCount = 22;
    private const float TableScale = 0.62f;
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.55f, -0.85f));

    public static void Paint(Picture picture, VectorPath shape, bool red, Matrix3x2 toPixels)
    {
        // Contours centred above Y 40 go last and so lie on top: a club's upper leaf, centred at
        // 27.5, covers the side leaves where they overlap.
        foreach (var contour in shape.Flatten(0.2f).OrderBy(c => Centroid(c.Points).Y < 40 ? 1 : 0))
        {
            var ring = Resample(contour.Points, FacetCount);
            // Resample gives an empty ring for a contour without length.
            if (ring.Length < 3) continue;
            var centre = Centroid(contour.Points);
            var table = ring.Select(p => centre + (p - centre) * TableScale).ToArray();
            for (var i = 0; i < ring.Length; i++)
            {
                var j = (i + 1) % ring.Length;
                var facet = VectorPath.Polygon([ring[i], ring[j], table[j], table[i]]);
                var normal = Vector2.Normalize((ring[i] + ring[j]) / 2 - centre);
                // Brings the cosine from -1..1 to 0..1. The power then deepens the middle tones: a
                // facet side-on to the light has 0.5 and mixes at about 0.38.
                var lit = (Vector2.Dot(normal, Light) + 1) / 2;
                picture.Fill(facet, Mix(InkDark(red), InkLight(red), MathF.Pow(lit, 1.4f)), FillRule.NonZero, toPixels);
            }
            picture.Fill(VectorPath.Polygon(table), new RadialGradient(centre + new Vector2(-8, -10), 40,
                Mix(InkLight(red), Color.White, 0.25f), Ink(red)), FillRule.NonZero, toPixels);
            picture.Stroke(VectorPath.Polygon(table), new Color(1, 1, 1, 0.35f), new StrokeStyle(0.8f, LineJoin.Round), toPixels);
        }
    }

    private static Vector2 Centroid(IReadOnlyList<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }

    /// <summary>Points spaced evenly along a closed polyline.</summary>
    private static Vector2[] Resample(IReadOnlyList<Vector2> points, int count)
    {
        var lengths = new float[points.Count + 1];
        // The modulo adds the closing edge, so the last entry is the whole perimeter.
        for (var i = 0; i < points.Count; i++) lengths[i + 1] = lengths[i] + Vector2.Distance(points[i], points[(i + 1) % points.Count]);
        var total = lengths[^1];
        if (total <= 0) return [];
        var result = new Vector2[count];
        var k = 0;
        for (var n = 0; n < count; n++)
        {
            // Stops short of the full perimeter, so the first point is not repeated. With a
            // perimeter of 40 and 8 points, n = 1 lies 5 along.
            var at = total * n / count;
            while (k < points.Count - 1 && lengths[k + 1] < at) k++;
            var f = (at - lengths[k]) / MathF.Max(lengths[k + 1] - lengths[k], 1e-6f);
            result[n] = Vector2.Lerp(points[k], points[(k + 1) % points.Count], f);
        }
        return result;
    }
}

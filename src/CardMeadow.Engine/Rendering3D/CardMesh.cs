using System.Numerics;

namespace CardMeadow.Engine;

/// <summary>
/// A playing card as a thin rounded box centred on the origin, in three meshes so each can carry its own material:
/// the face (looking along +Z, the texture upright as seen from the front), the back (looking along −Z, upright as
/// seen from behind) and the edge round it (normals pointing outwards, rounded at the corners).
/// </summary>
public sealed record CardMesh(Mesh3D Face, Mesh3D Back, Mesh3D Edge, float Width, float Height, float Thickness)
{
    public static CardMesh Create(float width, float height, float thickness, float cornerRadius, int cornerSegments = 4)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(thickness);
        ArgumentOutOfRangeException.ThrowIfLessThan(cornerSegments, 1);
        var r = Math.Clamp(cornerRadius, 0, MathF.Min(width, height) / 2);
        var outline = Outline(width, height, r, cornerSegments);
        float front = thickness / 2, back = -thickness / 2;

        Vector2 FaceUv(Vector2 p) => new(p.X / width + 0.5f, 0.5f - p.Y / height);
        Vector2 BackUv(Vector2 p) => new(0.5f - p.X / width, 0.5f - p.Y / height);

        var faceVertices = new List<Vertex3D> { new(new Vector3(0, 0, front), Vector3.UnitZ, new Vector2(0.5f)) };
        var backVertices = new List<Vertex3D> { new(new Vector3(0, 0, back), -Vector3.UnitZ, new Vector2(0.5f)) };
        foreach (var (p, _) in outline)
        {
            faceVertices.Add(new Vertex3D(new Vector3(p, front), Vector3.UnitZ, FaceUv(p)));
            backVertices.Add(new Vertex3D(new Vector3(p, back), -Vector3.UnitZ, BackUv(p)));
        }
        var faceIndices = new List<int>();
        var backIndices = new List<int>();
        var edgeVertices = new List<Vertex3D>();
        var edgeIndices = new List<int>();
        var n = outline.Count;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            faceIndices.AddRange([0, 1 + i, 1 + j]);
            backIndices.AddRange([0, 1 + j, 1 + i]);
            var start = edgeVertices.Count;
            var (a, na) = outline[i];
            var (b, nb) = outline[j];
            float ua = i / (float)n, ub = (i + 1) / (float)n;
            edgeVertices.Add(new Vertex3D(new Vector3(a, front), new Vector3(na, 0), new Vector2(ua, 0)));
            edgeVertices.Add(new Vertex3D(new Vector3(a, back), new Vector3(na, 0), new Vector2(ua, 1)));
            edgeVertices.Add(new Vertex3D(new Vector3(b, back), new Vector3(nb, 0), new Vector2(ub, 1)));
            edgeVertices.Add(new Vertex3D(new Vector3(b, front), new Vector3(nb, 0), new Vector2(ub, 0)));
            edgeIndices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new CardMesh(
            new Mesh3D("card face", [.. faceVertices], [.. faceIndices]),
            new Mesh3D("card back", [.. backVertices], [.. backIndices]),
            new Mesh3D("card edge", [.. edgeVertices], [.. edgeIndices]),
            width, height, thickness);
    }

    /// <summary>The rounded outline counter-clockwise from the bottom of the right side, each point with its outward normal.</summary>
    private static List<(Vector2 Point, Vector2 Normal)> Outline(float width, float height, float r, int segments)
    {
        float x = width / 2 - r, y = height / 2 - r;
        Vector2[] centres = [new(x, -y), new(x, y), new(-x, y), new(-x, -y)];
        var points = new List<(Vector2, Vector2)>(4 * (segments + 1));
        for (var c = 0; c < 4; c++)
            for (var s = 0; s <= segments; s++)
            {
                var angle = (c - 1 + s / (float)segments) * MathF.PI / 2;
                var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                points.Add((centres[c] + normal * r, normal));
            }
        return points;
    }
}

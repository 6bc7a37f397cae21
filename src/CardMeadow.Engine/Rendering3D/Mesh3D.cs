using System.Numerics;

namespace CardMeadow.Engine;

/// <summary>One corner of a mesh: position and normal in the mesh's own space, and a 0..1 texture coordinate (origin top-left).</summary>
public readonly record struct Vertex3D(Vector3 Position, Vector3 Normal, Vector2 Uv);

/// <summary>
/// Geometry in its own space: vertices and triangles (three indices each, counter-clockwise seen from the side they
/// face). Meshes never change once made and are shared by every draw that uses them.
/// </summary>
public sealed class Mesh3D
{
    private readonly Vertex3D[] _vertices;
    private readonly int[] _indices;

    public Mesh3D(string name, Vertex3D[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}' needs whole triangles, got {indices.Length} indices.", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Mesh '{name}' refers to vertex {i} of {vertices.Length}.", nameof(indices));
        Name = name;
        _vertices = vertices;
        _indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }
        Center = vertices.Length == 0 ? Vector3.Zero : (min + max) / 2;
        Radius = vertices.Length == 0 ? 0 : Vector3.Distance(min, max) / 2;
    }

    public string Name { get; }
    public ReadOnlySpan<Vertex3D> Vertices => _vertices;
    public ReadOnlySpan<int> Indices => _indices;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>The centre of the mesh's bounding box: where its depth is measured for drawing order.</summary>
    public Vector3 Center { get; }

    /// <summary>Half the bounding box's diagonal.</summary>
    public float Radius { get; }

    /// <summary>A rectangle in the XY plane facing +Z, centred on the origin.</summary>
    public static Mesh3D Quad(float width, float height, string name = "quad")
    {
        float x = width / 2, y = height / 2;
        var n = Vector3.UnitZ;
        return new Mesh3D(name,
        [
            new(new(-x, y, 0), n, new(0, 0)), new(new(-x, -y, 0), n, new(0, 1)),
            new(new(x, -y, 0), n, new(1, 1)), new(new(x, y, 0), n, new(1, 0)),
        ], [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>A box centred on the origin; each face carries the whole texture.</summary>
    public static Mesh3D Box(Vector3 size, string name = "box")
    {
        var h = size / 2;
        var vertices = new List<Vertex3D>(24);
        var indices = new List<int>(36);
        // Each face: its normal and the two axes that run right and up across it, seen from outside.
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        ];
        foreach (var (n, u, v) in faces)
        {
            var start = vertices.Count;
            foreach (var (su, sv, uv) in new[] { (-1f, 1f, new Vector2(0, 0)), (-1f, -1f, new Vector2(0, 1)), (1f, -1f, new Vector2(1, 1)), (1f, 1f, new Vector2(1, 0)) })
                vertices.Add(new Vertex3D((n + u * su + v * sv) * h, n, uv));
            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new Mesh3D(name, [.. vertices], [.. indices]);
    }

    /// <summary>
    /// A cylinder, cone or frustum round the Y axis from y = 0 to <paramref name="height"/>, without caps (a cap is a
    /// cylinder of no height); <paramref name="keep"/> chooses which of the <paramref name="segments"/> slices to make,
    /// so two meshes can share a striped surface between two materials.
    /// </summary>
    public static Mesh3D Cylinder(float bottomRadius, float topRadius, float height, int segments = 24, Func<int, bool>? keep = null, string name = "cylinder")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        // The side's normal leans by the slope; a flat ring (no height) faces up.
        var slope = height == 0 ? 0 : (bottomRadius - topRadius) / height;
        var up = height == 0 ? 1f : 0f;
        var vertices = new List<Vertex3D>();
        var indices = new List<int>();
        for (var s = 0; s < segments; s++)
        {
            if (keep is not null && !keep(s)) continue;
            var start = vertices.Count;
            foreach (var k in new[] { s, s + 1 })
            {
                var a = MathF.Tau * k / segments;
                var around = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                var normal = Vector3.Normalize(around * (1 - up) + new Vector3(0, slope + up, 0));
                var u = k / (float)segments;
                vertices.Add(new Vertex3D(around * bottomRadius, normal, new Vector2(u, 1)));
                vertices.Add(new Vertex3D(around * topRadius + new Vector3(0, height, 0), normal, new Vector2(u, 0)));
            }
            // Seen from outside: bottom, next bottom, next top; bottom, next top, top.
            indices.AddRange([start, start + 2, start + 3, start, start + 3, start + 1]);
        }
        return new Mesh3D(name, [.. vertices], [.. indices]);
    }

    /// <summary>A sphere of latitude rings and longitude segments; the texture wraps once around it.</summary>
    public static Mesh3D Sphere(float radius, int segments = 16, int rings = 10, string name = "sphere")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var vertices = new List<Vertex3D>((rings + 1) * (segments + 1));
        for (var r = 0; r <= rings; r++)
        {
            var lat = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var lon = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), -MathF.Sin(lat) * MathF.Sin(lon));
                vertices.Add(new Vertex3D(n * radius, n, new Vector2(s / (float)segments, r / (float)rings)));
            }
        }
        var indices = new List<int>(rings * segments * 6);
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + segments + 1;
                indices.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }
        return new Mesh3D(name, [.. vertices], [.. indices]);
    }
}

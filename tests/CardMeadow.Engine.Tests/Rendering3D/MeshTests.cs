using System.Numerics;

namespace CardMeadow.Engine.Tests.Rendering3D;

public sealed class MeshTests
{
    private static readonly CardMesh Card = CardMesh.Create(0.6f, 0.9f, 0.02f, 0.05f, 3);

    /// <summary>Each triangle's winding, counter-clockwise seen from outside, agrees with its corners' normals.</summary>
    private static void AssertWoundOutwards(Mesh3D mesh)
    {
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var winding = Vector3.Cross(v[i[t + 1]].Position - v[i[t]].Position, v[i[t + 2]].Position - v[i[t]].Position);
            if (winding.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(winding, v[i[t]].Normal) > 0, $"{mesh.Name}: triangle {t / 3} winds against its normal {v[i[t]].Normal}");
        }
    }

    [Theory]
    [InlineData("face", 0, 0, 1)]
    [InlineData("back", 0, 0, -1)]
    public void The_face_looks_forwards_and_the_back_backwards_on_either_side_of_the_card(string side, float x, float y, float z)
    {
        var mesh = side == "face" ? Card.Face : Card.Back;

        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal(new Vector3(x, y, z), v.Normal));
        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal(z * Card.Thickness / 2, v.Position.Z, 5));
        AssertWoundOutwards(mesh);
    }

    public static TheoryData<string> Primitives => ["quad", "box", "sphere", "cylinder", "cone", "disc", "stripes"];

    private static Mesh3D Primitive(string name) => name switch
    {
        "quad" => Mesh3D.Quad(2, 1),
        "box" => Mesh3D.Box(new Vector3(1, 2, 3)),
        "sphere" => Mesh3D.Sphere(1.5f, 12, 6),
        "cylinder" => Mesh3D.Cylinder(1, 1, 2, 10),
        "cone" => Mesh3D.Cylinder(1, 0, 1, 10),
        "disc" => Mesh3D.Cylinder(1, 0, 0, 10),
        _ => Mesh3D.Cylinder(2, 1, 1, 10, s => s % 2 == 0),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void A_primitive_faces_outwards_from_its_middle_so_culling_keeps_its_outside(string name)
    {
        var mesh = Primitive(name);

        AssertWoundOutwards(mesh);
        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal(1, v.Normal.Length(), 4));
        // Each normal points away from the solid's axis (a flat one, up or out of its plane).
        var centre = name is "cylinder" or "cone" or "stripes" ? (Func<Vector3, Vector3>)(p => p with { X = 0, Z = 0 }) : _ => mesh.Center;
        Assert.All(mesh.Vertices.ToArray(), v => Assert.True(Vector3.Dot(v.Normal, v.Position - centre(v.Position)) >= -1e-4f, $"{name}: {v.Normal} at {v.Position}"));
    }

    [Fact]
    public void Stripes_of_a_cylinder_share_its_surface_between_two_meshes()
    {
        var even = Mesh3D.Cylinder(1, 1, 1, 8, s => s % 2 == 0);
        var odd = Mesh3D.Cylinder(1, 1, 1, 8, s => s % 2 == 1);

        Assert.Equal((8, 8, 16), (even.TriangleCount, odd.TriangleCount, Mesh3D.Cylinder(1, 1, 1, 8).TriangleCount));
    }

    [Fact]
    public void The_edge_runs_round_the_card_facing_out_with_rounded_corners()
    {
        var edge = Card.Edge.Vertices.ToArray();

        AssertWoundOutwards(Card.Edge);
        Assert.All(edge, v => Assert.Equal(0, v.Normal.Z, 5));
        Assert.All(edge, v => Assert.True(Vector3.Dot(v.Normal, v.Position with { Z = 0 }) > 0, $"{v.Normal} points inwards at {v.Position}"));
        // Nothing sticks out of the card's rectangle, and the corners are cut.
        Assert.All(edge, v => Assert.True(MathF.Abs(v.Position.X) <= 0.3f + 1e-5f && MathF.Abs(v.Position.Y) <= 0.45f + 1e-5f));
        Assert.DoesNotContain(edge, v => MathF.Abs(v.Position.X) > 0.3f - 1e-3f && MathF.Abs(v.Position.Y) > 0.45f - 1e-3f);
    }

    [Theory]
    // The picture's top-left corner (0, 0) is at the top left as each side is seen: the face from the front, the back from behind.
    [InlineData("face", -0.3f, 0.45f, 0f, 0f)]
    [InlineData("face", 0.3f, -0.45f, 1f, 1f)]
    [InlineData("back", 0.3f, 0.45f, 0f, 0f)]
    [InlineData("back", -0.3f, -0.45f, 1f, 1f)]
    public void Each_side_shows_its_picture_upright_and_unmirrored_to_whoever_looks_at_it(string side, float x, float y, float u, float v)
    {
        var mesh = side == "face" ? Card.Face : Card.Back;
        // The nearest outline point to the corner (the corner itself is rounded off).
        var corner = mesh.Vertices.ToArray().MinBy(p => Vector2.Distance(new Vector2(p.Position.X, p.Position.Y), new Vector2(x, y)));

        Assert.Equal(u, corner.Uv.X, 1);
        Assert.Equal(v, corner.Uv.Y, 1);
    }
}

using System.Numerics;

namespace CardMeadow.Engine.Raylib.Tests;

/// <summary>3D passes drawn in the real window: depth, blending, culling, light, render targets, and the 2D drawing after them.</summary>
[Collection(WindowCollection.Name)]
public class Pass3DTests(WindowFixture window)
{
    private static readonly Color Red = Color.FromHex("#FF0000");
    private static readonly Color Blue = Color.FromHex("#0000FF");
    private static readonly Color Green = Color.FromHex("#00FF00");
    private readonly Mesh3D _quad = Mesh3D.Quad(1, 1);

    /// <summary>
/// A stage whose camera shows 4 units of height at z = 0, as the draw scene's 2D camera does (100 pixels a unit, in
/// a portrait game area 2.25 units wide).
/// </summary>
    private static Stage3D Stage(DrawScene scene, int order = 0)
    {
        var stage = scene.Engine.Scene.CreateObject("Stage").AddComponent<Stage3D>();
        stage.SortingOrder = order;
        stage.Camera.Position = new Vector3(0, 0, 10);
        stage.Camera.FieldOfView = 2 * MathF.Atan(2f / 10f) * TransformMath.RadToDeg;
        // All ambient: a surface shows exactly its own colour.
        stage.Lighting = new Lighting3D(-Vector3.UnitZ, Color.Black, Color.White);
        return stage;
    }

    private MeshRenderer3D Quad(Stage3D stage, Vector3 position, float size, Material3D material, float turnY = 0)
    {
        var obj = stage.Scene.CreateObject("Quad", stage.GameObject);
        obj.LocalPosition = position;
        obj.LocalEulerAngles = new Vector3(0, turnY, 0);
        obj.LocalScale = new Vector3(size, size, 1);
        return obj.AddComponent<MeshRenderer3D>().Add(_quad, material);
    }

    [Fact]
    public void A_nearer_opaque_surface_hides_a_farther_one_drawn_after_it_and_the_2d_after_the_pass_still_draws()
    {
        using var scene = new DrawScene(window.Open(), list => list.AddQuad(null, default, new RectF(0.6f, 1.2f, 0.4f, 0.4f), Matrix4x4.Identity, Green, null));
        var stage = Stage(scene, order: -1);
        Quad(stage, new Vector3(0, 0, 1), 1, new Material3D { Tint = Blue });
        Quad(stage, Vector3.Zero, 2, new Material3D { Tint = Red });

        var shot = scene.Capture();

        Pixels.AssertAt(shot, scene.Pixel(0.05f, 0.05f), Blue, "the nearer, smaller square");
        Pixels.AssertAt(shot, scene.Pixel(-0.8f, -0.8f), Red, "the farther square round it");
        Pixels.AssertAt(shot, scene.Pixel(0.8f, 1.4f), Green, "a 2D quad drawn after the pass");
        Pixels.AssertAt(shot, scene.Pixel(-0.8f, 1.5f), DrawScene.Background, "beside everything");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_surface_turned_away_shows_only_when_it_is_double_sided(bool doubleSided, bool shown)
    {
        using var scene = new DrawScene(window.Open(), _ => { });
        var stage = Stage(scene);
        Quad(stage, Vector3.Zero, 2, new Material3D { Tint = Red, DoubleSided = doubleSided }, turnY: 180);

        var shot = scene.Capture();

        Pixels.AssertAt(shot, scene.Pixel(0.05f, 0.05f), shown ? Red : DrawScene.Background, "the turned square");
    }

    [Fact]
    public void Transparent_surfaces_blend_over_what_lies_behind_and_added_light_brightens_it()
    {
        using var scene = new DrawScene(window.Open(), _ => { });
        var stage = Stage(scene);
        Quad(stage, Vector3.Zero, 2, new Material3D { Tint = Red });
        Quad(stage, new Vector3(0.5f, 0, 1), 1, new Material3D { Tint = Color.White.WithAlpha(0.5f), Blend = BlendMode3D.Alpha, Lit = false });
        Quad(stage, new Vector3(-0.6f, 1.5f, 1), 0.6f, new Material3D { Tint = Green.WithAlpha(0.5f), Blend = BlendMode3D.Additive, Lit = false });

        var shot = scene.Capture();

        Pixels.AssertAt(shot, scene.Pixel(0.55f, 0.05f), new Color(1, 0.5f, 0.5f), "white at half strength over red", 4);
        var background = DrawScene.Background;
        Pixels.AssertAt(shot, scene.Pixel(-0.55f, 1.55f), background with { G = background.G + 0.5f }, "half of green added to the background", 4);
    }

    [Fact]
    public void A_surface_facing_the_light_is_brighter_than_one_turned_from_it()
    {
        using var scene = new DrawScene(window.Open(), _ => { });
        var stage = Stage(scene);
        stage.Lighting = new Lighting3D(-Vector3.UnitZ, new Color(0.6f, 0.6f, 0.6f), new Color(0.3f, 0.3f, 0.3f));
        var grey = new Material3D { Tint = Color.White };
        Quad(stage, new Vector3(-0.55f, 0, 0), 0.8f, grey);
        Quad(stage, new Vector3(0.55f, 0, 0), 0.8f, grey, turnY: 70);

        var shot = scene.Capture();

        var facing = shot.PixelAt(scene.Pixel(-0.55f, 0).X, scene.Pixel(-0.55f, 0).Y);
        var turned = shot.PixelAt(scene.Pixel(0.55f, 0).X, scene.Pixel(0.55f, 0).Y);
        Assert.InRange(facing.R, 0.85f, 0.95f);
        Assert.InRange(turned.R, 0.4f, 0.55f);
    }

    [Fact]
    public void A_pass_into_a_render_target_lands_upright_where_a_sprite_shows_it()
    {
        Texture? target = null;
        using var scene = new DrawScene(window.Open(), list =>
            list.AddQuad(target, new RectF(0, 0, 64, 64), new RectF(-1, -1, 2, 2), Matrix4x4.Identity, Color.White, null));
        target = scene.Keep(scene.Engine.Graphics.CreateRenderTarget("still", 64, 64));
        var stage = Stage(scene);
        stage.Target = target;
        stage.ClearColor = Green;
        Quad(stage, new Vector3(0, 1, 0), 2, new Material3D { Tint = Red, Lit = false });
        Quad(stage, new Vector3(0, -1, 0), 2, new Material3D { Tint = Blue, Lit = false });

        var shot = scene.Capture();

        Pixels.AssertAt(shot, scene.Pixel(0, 0.5f), Red, "the top half of the target");
        Pixels.AssertAt(shot, scene.Pixel(0, -0.5f), Blue, "the bottom half of the target");
        Pixels.AssertAt(shot, scene.Pixel(0, 1.5f), DrawScene.Background, "outside the sprite");
    }
}

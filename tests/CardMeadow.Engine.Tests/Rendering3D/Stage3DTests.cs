using System.Numerics;

namespace CardMeadow.Engine.Tests.Rendering3D;

public sealed class Stage3DTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Width = 400, Height = 800 });
    private readonly Stage3D _stage;
    private readonly Mesh3D _quad = Mesh3D.Quad(1, 1);

    public Stage3DTests()
    {
        var camera = _host.Scene.CreateObject("Camera").AddComponent<Camera>();
        _host.Scene.MainCamera = camera;
        _stage = _host.Scene.CreateObject("Stage").AddComponent<Stage3D>();
        _stage.Camera.Position = new Vector3(0, 0, 10);
    }

    public void Dispose() => _host.Dispose();

    private MeshRenderer3D Quad(string name, float z, Material3D material, GameObject? parent = null)
    {
        var obj = _host.Scene.CreateObject(name, parent ?? _stage.GameObject);
        obj.LocalPosition = new Vector3(0, 0, z);
        return obj.AddComponent<MeshRenderer3D>().Add(_quad, material);
    }

    private Pass3D LastPass => Assert.Single(_host.LastDrawList.Passes3D);

    private static string[] Names(IEnumerable<Draw3D> draws) => [.. draws.Select(d => ((MeshRenderer3D)d.Source!).GameObject.Name)];

    [Fact]
    public void Opaque_draws_come_first_and_transparent_ones_follow_from_the_farthest_to_the_nearest()
    {
        var glass = new Material3D { Blend = BlendMode3D.Alpha };
        var light = new Material3D { Blend = BlendMode3D.Additive };
        var solid = new Material3D();
        Quad("near glass", 3, glass);
        Quad("far light", -4, light);
        Quad("solid", 1, solid);
        Quad("mid glass", 0, glass);
        // A solid that is being faded out is drawn as transparent.
        Quad("fading solid", -1, solid).Tint = Color.White.WithAlpha(0.5f);
        // Two at one depth (prints on one card) keep the order they were added in.
        Quad("print one", 2, glass);
        Quad("print two", 2, glass);

        _host.Step();

        var pass = LastPass;
        Assert.Equal(["solid"], Names(pass.Draws.Take(pass.OpaqueCount)));
        Assert.Equal(["far light", "fading solid", "mid glass", "print one", "print two", "near glass"], Names(pass.Transparent));
    }

    [Fact]
    public void Only_enabled_renderers_under_the_stage_draw_and_a_clear_part_is_left_out()
    {
        var material = new Material3D();
        Quad("drawn", 0, material);
        Quad("disabled", 0, material).Enabled = false;
        Quad("inactive", 0, material).GameObject.SetActive(false);
        Quad("invisible", 0, material).Tint = Color.Clear;
        Quad("destroyed", 0, material).GameObject.Destroy();
        var outside = _host.Scene.CreateObject("outside").AddComponent<MeshRenderer3D>().Add(_quad, material);

        _host.Step();

        Assert.Equal(["drawn"], Names(LastPass.Draws));
        Assert.Null(outside.Stage);
    }

    [Fact]
    public void The_pass_lies_in_the_drawing_order_between_the_sprites_under_it_and_the_ui_over_it()
    {
        Quad("card", 0, new Material3D());
        _stage.SortingOrder = 5000;
        SpriteRenderer Sprite(string name, string layer, int order)
        {
            var sprite = _host.Scene.CreateObject(name).AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite(name, Texture.Describe(name, 4, 4), 4);
            sprite.SortingLayerName = layer;
            sprite.SortingOrder = order;
            return sprite;
        }
        var table = Sprite("table", SortingLayers.Default, 10);
        var dialog = Sprite("dialog", "UILayer", 0);
        var cards = Sprite("cards", SortingLayers.Default, 2000);

        _host.Step();

        Assert.Equal([table, cards, _stage, dialog], _host.LastDrawList.Items.Select(i => i.Source));
        Assert.Equal(DrawKind.Pass3D, _host.LastDrawList.Items[2].Kind);
    }

    [Theory]
    // Straight ahead: the middle of the view, at the distance to the camera.
    [InlineData(0f, 0f, 0f, 0.5f, 0.5f, 10f)]
    // Half the view's height (tan 45° × 10) up is its top edge; sideways the view is half as wide (400 x 800).
    [InlineData(0f, 10f, 0f, 0.5f, 1f, 10f)]
    [InlineData(2.5f, 0f, 0f, 0.75f, 0.5f, 10f)]
    // Twice as far away, half as far from the middle.
    [InlineData(0f, 5f, -10f, 0.5f, 0.625f, 20f)]
    public void A_known_point_lands_where_the_perspective_puts_it_and_the_pass_agrees(float x, float y, float z, float vx, float vy, float depth)
    {
        _stage.Camera.FieldOfView = 90;
        Quad("card", 0, new Material3D());
        var world = new Vector3(x, y, z);

        var viewport = _stage.Camera.WorldToViewportPoint(world, _stage.Aspect);
        _host.Step();

        Assert.Equal(new Vector3(vx, vy, depth), viewport, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector2(vx * 400, vy * 800), _stage.WorldToScreenPoint(world), new Vector2Comparer(1e-2f));
        var clip = Vector4.Transform(new Vector4(world, 1), LastPass.View * LastPass.Projection);
        Assert.Equal(new Vector2(2 * vx - 1, 2 * vy - 1), new Vector2(clip.X, clip.Y) / clip.W, new Vector2Comparer(1e-4f));
        Assert.InRange(clip.Z / clip.W, -1, 1);
    }

    [Fact]
    public void A_stage_with_a_target_renders_into_it_before_the_screen_and_not_on_the_screen()
    {
        Quad("card", 0, new Material3D());
        _stage.Target = _host.Engine.Graphics.CreateRenderTarget("still", 64, 32);
        _stage.ClearColor = Color.Black;

        _host.Step();

        var pass = Assert.Single(_host.LastDrawList.Offscreen);
        Assert.Empty(_host.LastDrawList.Passes3D);
        Assert.True(pass.Target!.IsRenderTarget);
        Assert.Equal((new RectF(0, 0, 64, 32), Color.Black, 1), (pass.Viewport, pass.ClearColor, _stage.FramesDrawn));
        Assert.Equal(2f, _stage.Aspect);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}

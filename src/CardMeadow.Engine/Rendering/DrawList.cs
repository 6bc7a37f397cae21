using System.Numerics;

namespace CardMeadow.Engine;

public enum DrawKind
{
    /// <summary>
    /// A textured (or, without texture, solid) quadrilateral in world space, drawn as the triangles (TopLeft,
    /// BottomLeft, BottomRight) and (TopLeft, BottomRight, TopRight): with TopRight or BottomLeft moved onto TopLeft
    /// it is a single triangle, which UI fills rely on.
    /// </summary>
    Quad,
    /// <summary>From here on, draw only inside <see cref="DrawItem.Clip"/> (world space) until the matching <see cref="ClipEnd"/>.</summary>
    ClipBegin,
    ClipEnd,
    /// <summary>A stage's 3D pass (<see cref="DrawItem.Pass"/>), drawn here in the order over what came before.</summary>
    Pass3D,
}

/// <summary>
/// One entry of a frame's draw list. Corners are world positions, counter-clockwise from bottom-left;
/// <see cref="Uv"/> is the texture region in pixels (origin top-left of the texture).
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Texture? Texture;
    public RectF Uv;
    public Vector2 BottomLeft, BottomRight, TopRight, TopLeft;
    public Color Color;
    public RectF Clip;
    public Pass3D? Pass;

    /// <summary>The behaviour that emitted the item, for tests and diagnostics.</summary>
    public object? Source;

    public readonly Vector2 Center => (BottomLeft + TopRight) / 2;
}

/// <summary>What the renderer draws in one frame: the items in drawing order and the view that maps world space to pixels.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = [];
    private readonly List<Pass3D> _offscreen = [];

    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>Passes that render into textures; the renderer draws them before <see cref="Items"/>.</summary>
    public IReadOnlyList<Pass3D> Offscreen => _offscreen;
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>World to game-area pixels (origin top-left, Y down).</summary>
    public Matrix3x2 WorldToPixels { get; set; } = Matrix3x2.Identity;

    public int PixelWidth { get; set; }
    public int PixelHeight { get; set; }

    /// <summary>How many screen pixels one world unit spans (for crisp text sizes).</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    public void Clear()
    {
        _items.Clear();
        _offscreen.Clear();
    }

    public void Add(in DrawItem item) => _items.Add(item);

    public void AddQuad(Texture? texture, RectF uv, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color, object? source) =>
        _items.Add(new DrawItem
        {
            Kind = DrawKind.Quad, Texture = texture, Uv = uv, BottomLeft = bl, BottomRight = br, TopRight = tr, TopLeft = tl,
            Color = color, Source = source,
        });

    /// <summary>Adds a quad of a local rectangle (bottom-left origin) transformed by a matrix.</summary>
    public void AddQuad(Texture? texture, RectF uv, RectF local, in Matrix4x4 toWorld, Color color, object? source)
    {
        static Vector2 P(float x, float y, in Matrix4x4 m) => new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
        AddQuad(texture, uv, P(local.X, local.Y, toWorld), P(local.XMax, local.Y, toWorld), P(local.XMax, local.YMax, toWorld),
            P(local.X, local.YMax, toWorld), color, source);
    }

    public void BeginClip(RectF worldRect, object? source) =>
        _items.Add(new DrawItem { Kind = DrawKind.ClipBegin, Clip = worldRect, Source = source });

    public void EndClip(object? source) => _items.Add(new DrawItem { Kind = DrawKind.ClipEnd, Source = source });

    public void AddPass3D(Pass3D pass, object? source) => _items.Add(new DrawItem { Kind = DrawKind.Pass3D, Pass = pass, Source = source });

    public void AddOffscreen(Pass3D pass)
    {
        if (pass.Target is null) throw new ArgumentException("An offscreen pass needs a target texture.", nameof(pass));
        _offscreen.Add(pass);
    }

    /// <summary>The 3D passes drawn on screen, in drawing order.</summary>
    public IEnumerable<Pass3D> Passes3D => _items.Where(i => i.Kind == DrawKind.Pass3D).Select(i => i.Pass!);

    /// <summary>A copy of this list (the recording renderer keeps one per frame).</summary>
    public DrawList Snapshot()
    {
        var copy = new DrawList
        {
            ClearColor = ClearColor, WorldToPixels = WorldToPixels, PixelWidth = PixelWidth, PixelHeight = PixelHeight,
            PixelsPerUnit = PixelsPerUnit,
        };
        // Passes are rebuilt by their stages every frame; the copy keeps this frame's.
        foreach (var item in _items) copy._items.Add(item.Pass is null ? item : item with { Pass = item.Pass.Clone() });
        foreach (var pass in _offscreen) copy._offscreen.Add(pass.Clone());
        return copy;
    }
}

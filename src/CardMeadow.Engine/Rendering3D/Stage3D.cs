using System.Numerics;

namespace CardMeadow.Engine;

/// <summary>
/// A 3D layer owned by a scene object: a perspective camera, a light and every <see cref="MeshRenderer3D"/> below
/// it. In the drawing order it is one renderer (sorting layer, order), so its pass falls between the sprites under it
/// and the UI over it; it draws over what is already there, across the whole game area. With a
/// <see cref="Target"/> it renders into that texture instead, before the screen is drawn.
/// </summary>
public sealed class Stage3D : Renderer
{
    private readonly List<MeshRenderer3D> _renderers = [];
    private readonly List<Draw3D> _transparent = [];
    private Draw3D[] _sorted = [];
    private Draw3D[] _scratch = [];
    private readonly Pass3D _pass = new();

    public Camera3D Camera { get; } = new();
    public Lighting3D Lighting { get; set; } = Lighting3D.Default;

    /// <summary>A render target (<see cref="IGraphicsDevice.CreateRenderTarget"/>) to draw into instead of the screen.</summary>
    public Texture? Target { get; set; }

    /// <summary>What a render target is cleared to before the stage is drawn into it.</summary>
    public Color ClearColor { get; set; } = Color.Clear;

    /// <summary>How many frames the stage has been drawn in (into its target or on screen).</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The renderers drawn by this stage, in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer3D> Renderers => _renderers;

    internal void Register(MeshRenderer3D renderer) => _renderers.Add(renderer);

    internal void Unregister(MeshRenderer3D renderer) => _renderers.Remove(renderer);

    /// <summary>The width-to-height ratio of what the stage draws into.</summary>
    public float Aspect => Target is { } t ? t.Width / (float)t.Height : Engine.Screen.Width / (float)Math.Max(1, Engine.Screen.Height);

    /// <summary>Where a world point of the stage appears in the game area's screen points (origin bottom-left).</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var v = Camera.WorldToViewportPoint(world, Aspect);
        return new Vector2(v.X * Engine.Screen.Width, v.Y * Engine.Screen.Height);
    }

    protected internal override void Draw(DrawList list)
    {
        var pass = BuildPass(list.PixelWidth, list.PixelHeight);
        FramesDrawn++;
        if (Target is null) list.AddPass3D(pass, this);
        else list.AddOffscreen(pass);
    }

    /// <summary>Collects this frame's draws: the opaque ones, then the transparent ones sorted from the farthest.</summary>
    private Pass3D BuildPass(int pixelWidth, int pixelHeight)
    {
        var pass = _pass;
        pass.Draws.Clear();
        _transparent.Clear();
        pass.View = Camera.View;
        pass.Projection = Camera.Projection(Aspect);
        pass.CameraPosition = Camera.Position;
        pass.Lighting = Lighting;
        pass.Target = Target;
        pass.ClearColor = ClearColor;
        pass.Source = this;
        pass.Viewport = Target is { } t ? new RectF(0, 0, t.Width, t.Height) : new RectF(0, 0, pixelWidth, pixelHeight);
        var view = pass.View;
        foreach (var renderer in _renderers)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Tint.A <= 0f) continue;
            var world = renderer.GameObject.LocalToWorld;
            foreach (var part in renderer.Parts)
            {
                var tint = part.Material.Tint * part.Tint * renderer.Tint;
                if (tint.A <= 0f) continue;
                var partWorld = part.Local * world;
                var depth = -Vector3.Transform(Vector3.Transform(part.Mesh.Center, partWorld), view).Z;
                var draw = new Draw3D(part.Mesh, part.Material, partWorld, tint, depth, renderer);
                if (draw.IsTransparent) _transparent.Add(draw);
                else pass.Draws.Add(draw);
            }
        }
        pass.OpaqueCount = pass.Draws.Count;
        AddFarthestFirst(pass.Draws, _transparent);
        return pass;
    }

    /// <summary>
    /// Appends the draws farthest first. A merge sort, because unlike List.Sort it keeps draws at one depth (the
    /// prints on a card's face) in the order they were added.
    /// </summary>
    private void AddFarthestFirst(List<Draw3D> into, List<Draw3D> draws)
    {
        var n = draws.Count;
        if (_sorted.Length < n)
        {
            _sorted = new Draw3D[Math.Max(n, 2 * _sorted.Length)];
            _scratch = new Draw3D[_sorted.Length];
        }
        draws.CopyTo(_sorted);
        MergeSort(_sorted, _scratch, 0, n);
        for (var i = 0; i < n; i++) into.Add(_sorted[i]);
    }

    private static void MergeSort(Draw3D[] items, Draw3D[] scratch, int from, int to)
    {
        if (to - from < 2) return;
        var mid = (from + to) / 2;
        MergeSort(items, scratch, from, mid);
        MergeSort(items, scratch, mid, to);
        if (items[mid - 1].Depth >= items[mid].Depth) return;
        int i = from, j = mid, k = from;
        while (i < mid && j < to) scratch[k++] = items[j].Depth > items[i].Depth ? items[j++] : items[i++];
        while (i < mid) scratch[k++] = items[i++];
        while (j < to) scratch[k++] = items[j++];
        Array.Copy(scratch, from, items, from, to - from);
    }
}

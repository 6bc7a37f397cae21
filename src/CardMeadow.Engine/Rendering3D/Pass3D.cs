using System.Numerics;

namespace CardMeadow.Engine;

/// <summary>One mesh drawn in a 3D pass: where (<see cref="World"/>), with what, tinted how, and how far from the camera.</summary>
public readonly record struct Draw3D(Mesh3D Mesh, Material3D Material, Matrix4x4 World, Color Tint, float Depth, object? Source)
{
    /// <summary>Drawn after the opaque draws, farthest first, without writing depth.</summary>
    public bool IsTransparent => Material.Blend != BlendMode3D.Opaque || Tint.A < 1f;
}

/// <summary>
/// What a stage hands the renderer for one frame: the camera's matrices, the light, the part of the game area it
/// covers (or the texture it renders into) and its draws, the opaque ones first (in any order: depth sorts them),
/// then the transparent ones from the farthest to the nearest. The renderer clears depth before the pass and tests
/// and writes it as the draws ask.
/// </summary>
public sealed class Pass3D
{
    public Matrix4x4 View { get; set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; set; } = Matrix4x4.Identity;
    public Vector3 CameraPosition { get; set; }
    public Lighting3D Lighting { get; set; } = Lighting3D.Default;

    /// <summary>Where the pass is drawn, in draw-list pixels (origin top-left); for a texture, all of it.</summary>
    public RectF Viewport { get; set; }

    /// <summary>The render target this pass is drawn into instead of the screen.</summary>
    public Texture? Target { get; set; }

    /// <summary>The colour a render target is cleared to first (the screen is never cleared: the pass draws over the table).</summary>
    public Color ClearColor { get; set; } = Color.Clear;

    public List<Draw3D> Draws { get; } = [];

    /// <summary>How many of <see cref="Draws"/>, from the first, are opaque.</summary>
    public int OpaqueCount { get; set; }

    /// <summary>Who made the pass, for tests and diagnostics.</summary>
    public object? Source { get; set; }

    public IEnumerable<Draw3D> Transparent => Draws.Skip(OpaqueCount);

    public Pass3D Clone()
    {
        var copy = new Pass3D
        {
            View = View, Projection = Projection, CameraPosition = CameraPosition, Lighting = Lighting, Viewport = Viewport,
            Target = Target, ClearColor = ClearColor, OpaqueCount = OpaqueCount, Source = Source,
        };
        copy.Draws.AddRange(Draws);
        return copy;
    }
}

using System.Numerics;

namespace CardMeadow.Engine;

/// <summary>One mesh with its material, placed by <see cref="Local"/> inside the renderer's object and tinted on top of its material.</summary>
public readonly record struct MeshPart3D(Mesh3D Mesh, Material3D Material, Matrix4x4 Local, Color Tint)
{
    public MeshPart3D(Mesh3D mesh, Material3D material, Matrix4x4 local) : this(mesh, material, local, Color.White) { }
}

/// <summary>
/// Draws meshes at its object's transform, inside the nearest <see cref="Stage3D"/> above it (a renderer outside any
/// stage draws nothing). The stage it belongs to is found when it is enabled.
/// </summary>
public sealed class MeshRenderer3D : Behaviour
{
    private Stage3D? _stage;

    public List<MeshPart3D> Parts { get; } = [];

    /// <summary>Multiplies every part's tint: fade a whole model by its alpha (below 1 it is drawn as transparent).</summary>
    public Color Tint { get; set; } = Color.White;

    public Stage3D? Stage => _stage;

    public MeshRenderer3D Add(Mesh3D mesh, Material3D material) => Add(mesh, material, Matrix4x4.Identity);

    public MeshRenderer3D Add(Mesh3D mesh, Material3D material, Matrix4x4 local)
    {
        Parts.Add(new MeshPart3D(mesh, material, local));
        return this;
    }

    /// <summary>Moves and tints part <paramref name="index"/> (many small things, such as sparks, can share one renderer).</summary>
    public void SetPart(int index, Matrix4x4 local, Color tint) => Parts[index] = Parts[index] with { Local = local, Tint = tint };

    protected internal override void OnEnable()
    {
        _stage = GameObject.GetComponentInParent<Stage3D>();
        _stage?.Register(this);
    }

    protected internal override void OnDisable()
    {
        _stage?.Unregister(this);
        _stage = null;
    }
}

using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// One card of a 3D scene: its face (background and prints, as the table draws it), the shared back and the edge,
/// all on one renderer. A scene places it with <see cref="Pose(Matrix4x4)"/>: the card lies in its own XY plane,
/// face towards +Z and top towards +Y, centred on its origin.
/// </summary>
public sealed class Card3D
{
    private readonly MeshPart3D[] m_parts;

    internal Card3D(GameObject obj, MeshRenderer3D renderer, CardInfo info)
    {
        GameObject = obj;
        Renderer = renderer;
        Info = info;
        m_parts = [.. renderer.Parts];
        Matrix = Matrix4x4.Identity;
    }

    public GameObject GameObject { get; }
    public MeshRenderer3D Renderer { get; }
    public CardInfo Info { get; }

    /// <summary>0 spades, 1 hearts, 2 clubs, 3 diamonds.</summary>
    public int Suit => (int)Info.cardSuit - 1;

    /// <summary>0 for the ace up to 12 for the king.</summary>
    public int Rank => Info.cardNum - 1;

    /// <summary>Where the card is and how it is turned, in the stage's space.</summary>
    public Matrix4x4 Matrix { get; private set; }

    public Vector3 Position => Matrix.Translation;

    /// <summary>Where the card's face looks.</summary>
    public Vector3 Normal => Vector3.Normalize(new Vector3(Matrix.M31, Matrix.M32, Matrix.M33));

    public bool Visible
    {
        get => Renderer.Enabled;
        set => Renderer.Enabled = value;
    }

    /// <summary>Fades the whole card (below 1 it is drawn as transparent).</summary>
    public float Alpha
    {
        get => Renderer.Tint.A;
        set => Renderer.Tint = Color.White.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    public void Pose(Matrix4x4 matrix)
    {
        Matrix = matrix;
        for (var i = 0; i < m_parts.Length; i++)
            Renderer.Parts[i] = m_parts[i] with { Local = m_parts[i].Local * matrix };
    }

    public void Pose(Vector3 position, Quaternion rotation, float scale = 1f) =>
        Pose(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <summary>Faces <paramref name="normal"/> with its top towards <paramref name="up"/> (made square to the normal).</summary>
    public void Pose(Vector3 position, Vector3 normal, Vector3 up, float scale = 1f) =>
        Pose(Matrix4x4.CreateScale(scale) * Facing(normal, up) * Matrix4x4.CreateTranslation(position));

    /// <summary>The rotation that turns a card's face to <paramref name="normal"/> and its top towards <paramref name="up"/>.</summary>
    public static Matrix4x4 Facing(Vector3 normal, Vector3 up)
    {
        var z = Vector3.Normalize(normal);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-8f) x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        return new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
    }
}

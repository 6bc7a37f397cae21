using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Points of light of a 3D scene (sparks, glints, trails, a glowing core): soft discs that always face the camera,
/// added onto what is behind them. A scene fills them anew every frame between <see cref="Begin"/> and
/// <see cref="End"/>; all share one renderer, so hundreds cost little.
/// </summary>
public sealed class Glows3D
{
    private readonly MeshRenderer3D m_renderer;
    private readonly Camera3D m_camera;
    private Vector3 m_right = Vector3.UnitX;
    private Vector3 m_up = Vector3.UnitY;
    private Vector3 m_back = Vector3.UnitZ;
    private int m_used;

    public Glows3D(GameObject parent, Camera3D camera, Sprite? sprite, int capacity, string name = "Glows")
    {
        m_camera = camera;
        var material = new Material3D { Blend = BlendMode3D.Additive, Lit = false, DoubleSided = true }.Use(sprite);
        var quad = Mesh3D.Quad(1, 1, "glow");
        m_renderer = parent.Scene.CreateObject(name, parent).AddComponent<MeshRenderer3D>();
        for (var i = 0; i < capacity; i++) m_renderer.Parts.Add(new MeshPart3D(quad, material, Matrix4x4.Identity, Color.Clear));
    }

    public int Capacity => m_renderer.Parts.Count;

    /// <summary>How many lights were added since <see cref="Begin"/>.</summary>
    public int Count => m_used;

    /// <summary>Starts a frame's lights, turned to the camera as it is now.</summary>
    public void Begin()
    {
        var view = m_camera.View;
        m_right = new Vector3(view.M11, view.M21, view.M31);
        m_up = new Vector3(view.M12, view.M22, view.M32);
        m_back = new Vector3(view.M13, view.M23, view.M33);
        m_used = 0;
    }

    /// <summary>A light at <paramref name="position"/>, <paramref name="size"/> across; its colour's alpha is its strength.</summary>
    public void Add(Vector3 position, float size, Color color)
    {
        if (m_used >= Capacity || color.A <= 0 || size <= 0) return;
        var local = new Matrix4x4(
            m_right.X * size, m_right.Y * size, m_right.Z * size, 0,
            m_up.X * size, m_up.Y * size, m_up.Z * size, 0,
            m_back.X, m_back.Y, m_back.Z, 0,
            position.X, position.Y, position.Z, 1);
        m_renderer.SetPart(m_used++, local, color);
    }

    /// <summary>A streak from <paramref name="from"/> to <paramref name="to"/>: a row of lights fading towards its tail.</summary>
    public void AddTrail(Vector3 from, Vector3 to, float size, Color color, int lights = 5)
    {
        for (var i = 0; i < lights; i++)
        {
            var k = i / (float)lights;
            Add(Vector3.Lerp(to, from, k), size * (1 - 0.5f * k), color.WithAlpha(color.A * (1 - k)));
        }
    }

    /// <summary>Puts out every light not added since <see cref="Begin"/>.</summary>
    public void End()
    {
        for (var i = m_used; i < Capacity; i++)
        {
            if (m_renderer.Parts[i].Tint.A <= 0) break;
            m_renderer.SetPart(i, Matrix4x4.Identity, Color.Clear);
        }
    }
}

using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Soft shadows on a scene's floor (the horizontal plane at <see cref="FloorY"/>): under each card a blurred
/// card-shaped shade, larger and fainter the higher the card is above the floor. The felt itself is the 2D table
/// beneath the stage, so the shadows are what makes the floor felt.
/// </summary>
public sealed class Shadows3D
{
    private readonly MeshRenderer3D m_renderer;
    private readonly Mesh3D m_quad = Mesh3D.Quad(1, 1, "shadow");
    private int m_used;

    public Shadows3D(GameObject parent, Sprite? sprite, int capacity, float floorY, float darkness = 0.42f)
    {
        FloorY = floorY;
        Darkness = darkness;
        var material = new Material3D { Blend = BlendMode3D.Alpha, Lit = false, Tint = Color.Black }.Use(sprite);
        m_renderer = parent.Scene.CreateObject("Shadows", parent).AddComponent<MeshRenderer3D>();
        for (var i = 0; i < capacity; i++) m_renderer.Parts.Add(new MeshPart3D(m_quad, material, Matrix4x4.Identity, Color.Clear));
        // The picture is larger than the card shape by its blur margin.
        if (sprite is not null) m_spriteScale = sprite.Size / new Vector2(CardMeadow.Art.CardFaceLayout.CardWidth, CardMeadow.Art.CardFaceLayout.CardHeight);
    }

    private readonly Vector2 m_spriteScale = Vector2.One;

    public float FloorY { get; }
    public float Darkness { get; set; }

    public void Begin() => m_used = 0;

    /// <summary>The shadow of a card as it is posed now; none once the card is more than 3 units up.</summary>
    public void AddUnder(Card3D card, float alpha = 1f)
    {
        if (!card.Visible || card.Alpha <= 0) return;
        var m = card.Matrix;
        var height = m.Translation.Y - FloorY;
        if (height > 3f || height < -0.05f) return;
        // The card's outline squashed onto the floor: its axes without their vertical parts.
        var x = new Vector3(m.M11, 0, m.M13);
        var y = new Vector3(m.M21, 0, m.M23);
        var spread = 1 + height * 0.35f;
        var strength = Darkness * alpha * card.Alpha * Math.Clamp(1 - height / 3f, 0, 1) / (spread * spread);
        Add(new Vector3(m.Translation.X, FloorY + 0.002f, m.Translation.Z), x * spread, y * spread, strength);
    }

    /// <summary>A shade of a card's outline along the floor vectors <paramref name="x"/> and <paramref name="y"/> (a card's width and height).</summary>
    public void Add(Vector3 centre, Vector3 x, Vector3 y, float strength)
    {
        if (m_used >= m_renderer.Parts.Count || strength <= 0.004f) return;
        // A flat card seen from straight above keeps its outline; one on edge squeezes it to a line, so it is
        // widened to keep a soft stripe.
        if (x.LengthSquared() < 0.04f) x = Vector3.Normalize(x + new Vector3(1e-4f, 0, 0)) * 0.2f;
        if (y.LengthSquared() < 0.04f) y = Vector3.Normalize(y + new Vector3(0, 0, 1e-4f)) * 0.2f;
        // Turned so the shade faces up (a card lying face down squashes to a mirrored outline).
        if (Vector3.Cross(x, y).Y < 0) x = -x;
        x *= Card3DKit.WIDTH * m_spriteScale.X;
        y *= Card3DKit.HEIGHT * m_spriteScale.Y;
        var local = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, 0, 1, 0, 0, centre.X, centre.Y, centre.Z, 1);
        m_renderer.SetPart(m_used++, local, Color.White.WithAlpha(Math.Min(1f, strength)));
    }

    public void End()
    {
        for (var i = m_used; i < m_renderer.Parts.Count; i++)
        {
            if (m_renderer.Parts[i].Tint.A <= 0) break;
            m_renderer.SetPart(i, Matrix4x4.Identity, Color.Clear);
        }
    }
}

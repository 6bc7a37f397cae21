using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// A spiral galaxy: the table darkens into a starry night and the cards stream out of a glowing core into four
/// arms, one suit each, aces near the middle and kings at the rim, lying in a tilted disc among star dust; the
/// inner cards turn faster than the outer ones, and at the end the galaxy falls back into its core, which flares
/// and goes out.
/// </summary>
public sealed class GalaxyScene : WinScene3D
{
    private const int DUST = 200;
    private const int SKY = 70;
    private const float SCALE = 0.56f;
    private const float COLLAPSE = 4.6f;
    private static readonly Color[] ARM_COLOURS =
        [new(0.6f, 0.75f, 1f), new(1f, 0.55f, 0.7f), new(0.6f, 1f, 0.85f), new(1f, 0.85f, 0.5f)];

    private Glows3D m_stars = null!;
    private MeshRenderer3D m_night = null!;
    private Vector3 m_skyRight, m_skyUp, m_skyCentre;

    public override float Duration => 6.4f;
    public override float StillTime => 3.4f;
    protected override float StillFraming => 0.62f;

    protected override void Build()
    {
        LookFrom(new Vector3(0, 6.1f, 5.3f), new Vector3(0, -0.15f, 0));
        m_night = CreateVeil(new Color(0.02f, 0.02f, 0.08f));
        m_stars = CreateGlows(DUST + SKY + 10);
        var view = Camera.View;
        m_skyRight = new Vector3(view.M11, view.M21, view.M31);
        m_skyUp = new Vector3(view.M12, view.M22, view.M32);
        m_skyCentre = Camera.Position + Vector3.Normalize(Camera.Target - Camera.Position) * 20;
    }

    private static float ArmRadius(int rank) => 0.48f + rank * 0.098f;

    /// <summary>The arm's angle at a radius at time <paramref name="t"/>: wound round, and turning faster near the core.</summary>
    private static float ArmAngle(int arm, float radius, float t) => arm * MathF.PI / 2 + radius * 2.3f - t * 0.95f / (0.4f + radius);

    private float Collapse(float t) => Ease(CardMeadow.Engine.Ease.InCubic, Span(t, COLLAPSE, Duration - 0.45f));

    protected override void Pose(float t)
    {
        var collapse = Collapse(t);
        m_night.Tint = Color.White.WithAlpha(0.8f * Span(t, 0, 0.7f) * (1 - Span(t, Duration - 0.5f, Duration)));
        foreach (var card in Cards)
        {
            var (s, r) = (card.Suit, card.Rank);
            var i = s * 13 + r;
            var outAt = 0.15f + r * 0.07f + s * 0.02f;
            var spread = Ease(CardMeadow.Engine.Ease.OutCubic, Span(t, outAt, outAt + 0.9f)) * (1 - collapse);
            var radius = ArmRadius(r) * spread;
            var angle = ArmAngle(s, ArmRadius(r), t) - (1 - spread) * 2.2f;
            var place = new Vector3(MathF.Cos(angle) * radius, 0.04f * MathF.Sin(t * 2 + i), MathF.Sin(angle) * radius);
            // Lying in the disc with the top along the arm, tipped a little towards the viewer.
            var tangent = Vector3.Normalize(new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle)) * radius + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 0.45f);
            var normal = Vector3.Normalize(Vector3.UnitY + new Vector3(0, 0, 0.35f) + tangent * 0.08f * MathF.Sin(t * 1.7f + i));
            var start = Span(t, 0, 0.5f);
            var rotation = Quaternion.Slerp(DeckTurn, Facing(normal, -tangent), Smooth(start));
            var position = Vector3.Lerp(DeckSpot(i), place, Smooth(start));
            card.Pose(position, rotation, Lerp(1, SCALE, Smooth(start)) * (1 - 0.8f * collapse));
            card.Alpha = 1 - Span(collapse, 0.75f, 1f);
        }
        PoseStars(t, collapse);
    }

    /// <summary>Star dust along the arms (coloured by suit), faint stars far behind, and the core's light, flaring as the galaxy falls in.</summary>
    private void PoseStars(float t, float collapse)
    {
        m_stars.Begin();
        var on = Span(t, 0.2f, 1.2f) * (1 - Span(t, Duration - 0.4f, Duration));
        for (var k = 0; k < SKY; k++)
        {
            var p = m_skyCentre + m_skyRight * ((Hash(k, 20) - 0.5f) * 16) + m_skyUp * ((Hash(k, 21) - 0.5f) * 26);
            var twinkle = 0.5f + 0.5f * MathF.Sin(t * (2 + 3 * Hash(k, 22)) + k);
            m_stars.Add(p, 0.12f + 0.18f * Hash(k, 23), Color.White.WithAlpha(0.55f * twinkle * on));
        }
        var spread = Span(t, 0.2f, 1.6f) * (1 - collapse);
        for (var k = 0; k < DUST; k++)
        {
            var arm = k % 4;
            var reach = 0.3f + 1.6f * MathF.Sqrt(Hash(k, 1));
            var angle = ArmAngle(arm, reach, t) + (Hash(k, 2) - 0.5f) * 0.6f;
            var p = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (reach * spread) + new Vector3(0, (Hash(k, 3) - 0.5f) * 0.2f, 0);
            var twinkle = 0.6f + 0.4f * MathF.Sin(t * (3 + 4 * Hash(k, 4)) + k);
            var colour = Hash(k, 5) < 0.55f ? ARM_COLOURS[arm] : Color.White;
            m_stars.Add(p, 0.05f + 0.11f * Hash(k, 6), colour.WithAlpha(0.9f * twinkle * on));
        }
        var flare = Span(collapse, 0.6f, 1f);
        var pulse = 0.9f + 0.1f * MathF.Sin(t * 4);
        var core = Span(t, 0, 0.6f) * (1 - Span(t, Duration - 0.35f, Duration));
        m_stars.Add(new Vector3(0, 0.05f, 0), (1.9f + 3.5f * flare) * pulse, new Color(1f, 0.75f, 0.5f, (0.5f + 0.4f * flare) * core));
        m_stars.Add(new Vector3(0, 0.05f, 0), (0.7f + 1.6f * flare) * pulse, new Color(1f, 0.97f, 0.9f, core));
        m_stars.End();
    }
}

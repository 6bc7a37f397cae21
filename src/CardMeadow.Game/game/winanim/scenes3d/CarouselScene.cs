using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// A carousel: a striped canopy and a golden pole rise over the table, and the deck springs out into four rings of
/// cards, one suit each, standing round the pole and bobbing like carousel horses as the tiers turn, two one way and
/// two the other, under the canopy's chasing lights; at the end the rings fly apart and the carousel fades.
/// </summary>
public sealed class CarouselScene : WinScene3D
{
    private const float RADIUS = 1.32f;
    private const float TIER_GAP = 0.98f;
    private const float OUTRO = 4.3f;
    private const int BULBS = 24;
    private const float CANOPY_Y = 2.05f;
    private const float BASE_Y = -2.1f;
    private static readonly Color RED = Color.FromHex("#C8283A");
    private static readonly Color CREAM = Color.FromHex("#F4ECD8");
    private static readonly Color GOLD = Color.FromHex("#E0B040");

    private Glows3D m_lights = null!;
    private MeshRenderer3D m_ride = null!;

    public override float Duration => 5.6f;
    public override float StillTime => 2.9f;
    protected override float StillFraming => 0.92f;

    protected override void Build()
    {
        LookFrom(new Vector3(0, 2.1f, 8.6f), new Vector3(0, 0.05f, 0));
        m_lights = CreateGlows(2 * BULBS * 2 + 20);
        m_ride = Scene.CreateObject("Ride", GameObject).AddComponent<MeshRenderer3D>();
        var red = new Material3D { Tint = RED, Gloss = 0.35f };
        var cream = new Material3D { Tint = CREAM, Gloss = 0.35f };
        var gold = new Material3D { Tint = GOLD, Gloss = 0.8f };
        const int stripes = 16;
        var roof = Matrix4x4.CreateTranslation(0, CANOPY_Y, 0);
        m_ride.Add(Mesh3D.Cylinder(1.62f, 0.05f, 0.8f, stripes, s => s % 2 == 0), red, roof)
            .Add(Mesh3D.Cylinder(1.62f, 0.05f, 0.8f, stripes, s => s % 2 == 1), cream, roof)
            .Add(Mesh3D.Cylinder(1.63f, 1.63f, 0.15f, 48), gold, Matrix4x4.CreateTranslation(0, CANOPY_Y - 0.15f, 0))
            .Add(Mesh3D.Cylinder(0.07f, 0.07f, CANOPY_Y - BASE_Y, 12), gold, Matrix4x4.CreateTranslation(0, BASE_Y, 0))
            .Add(Mesh3D.Sphere(0.13f, 12, 8), gold, Matrix4x4.CreateTranslation(0, CANOPY_Y + 0.86f, 0))
            .Add(Mesh3D.Cylinder(1.62f, 1.62f, 0.14f, 48), red, Matrix4x4.CreateTranslation(0, BASE_Y - 0.14f, 0))
            .Add(Mesh3D.Cylinder(1.62f, 0, 0, 48), cream, Matrix4x4.CreateTranslation(0, BASE_Y, 0));
    }

    private static float TierY(int suit) => 1.5f * TIER_GAP - suit * TIER_GAP;

    /// <summary>How far tier <paramref name="suit"/> has turned by <paramref name="t"/>: it speeds up over the first 1.2 s.</summary>
    private static float Turned(int suit, float t)
    {
        var speed = 0.95f + 0.18f * suit;
        const float ramp = 1.2f;
        var run = t < ramp ? t * t / (2 * ramp) : t - ramp / 2;
        return (suit % 2 == 0 ? 1 : -1) * speed * run;
    }

    protected override void Pose(float t)
    {
        var fade = 1 - Span(t, Duration - 0.5f, Duration);
        // The ride rises out of the table, and turns with the top tier.
        var rise = Ease(CardMeadow.Engine.Ease.OutBack, Span(t, 0, 0.8f));
        m_ride.GameObject.LocalScale = new Vector3(1, Math.Max(0.01f, rise), 1) * Lerp(0.6f, 1, Smooth(Span(t, 0, 0.8f)));
        m_ride.GameObject.LocalEulerAngles = new Vector3(0, Turned(0, t) * TransformMath.RadToDeg, 0);
        m_ride.Tint = Color.White.WithAlpha(fade);
        foreach (var card in Cards)
        {
            var (s, r, i) = (card.Suit, card.Rank, card.Suit * 13 + card.Rank);
            var angle = r / 13f * MathF.Tau + Turned(s, t) + s * 0.24f;
            var outward = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            var bob = 0.13f * MathF.Sin(t * 3.4f + r * 1.9f) * Span(t, 0.4f, 1.4f);
            var slot = outward * RADIUS + new Vector3(0, TierY(s) + bob, 0);
            var slotTurn = Quaternion.CreateFromRotationMatrix(Card3D.Facing(outward, Vector3.UnitY));

            var into = Ease(CardMeadow.Engine.Ease.OutBack, Span(t, 0.05f + i * 0.011f, 0.7f + i * 0.011f));
            var position = Vector3.Lerp(DeckSpot(i), slot, into);
            var rotation = Quaternion.Slerp(DeckTurn, slotTurn, Math.Clamp(into, 0, 1));

            // The rings fly apart, top tier first: out and up, tumbling.
            var away = Span(t, OUTRO + s * 0.12f + r * 0.012f, OUTRO + 1.1f + s * 0.12f + r * 0.012f);
            if (away > 0)
            {
                position += outward * (away * away * 4.2f) + new Vector3(0, away * (2.2f - s * 0.4f), 0);
                rotation = Turn(new Vector3(outward.Z, 0.6f, -outward.X), away * 300f) * rotation;
            }
            card.Pose(position, rotation);
            card.Alpha = fade;
        }
        PoseLights(t, fade);
    }

    /// <summary>Bulbs round the canopy's rim and the platform's edge, their brightness chasing round.</summary>
    private void PoseLights(float t, float fade)
    {
        var on = Span(t, 0.5f, 1.1f) * fade;
        m_lights.Begin();
        for (var ring = 0; ring < 2; ring++)
        {
            var (y, radius) = ring == 0 ? (CANOPY_Y - 0.075f, 1.67f) : (BASE_Y - 0.07f, 1.66f);
            var spin = Turned(0, t) + (ring == 0 ? 0 : 0.13f);
            for (var b = 0; b < BULBS; b++)
            {
                var a = b / (float)BULBS * MathF.Tau + spin;
                var chase = 0.45f + 0.55f * MathF.Max(0, MathF.Sin(b * 1.05f - t * 8f));
                var p = new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
                m_lights.Add(p, 0.34f, new Color(1f, 0.8f, 0.4f, 0.55f * chase * on));
                m_lights.Add(p, 0.1f, new Color(1f, 0.97f, 0.85f, on));
            }
        }
        m_lights.End();
    }
}

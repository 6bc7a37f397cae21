using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Fireworks: the sky darkens, the deck splits into four rockets, one suit each, that whistle up one after another
/// trailing sparks and burst into spheres of spinning cards with a flash and a ring of light; the cards drift down
/// trailing glitter and fade like embers.
/// </summary>
public sealed class FireworksScene : WinScene3D
{
    private static readonly float[] LAUNCH = [0.35f, 1.2f, 2.0f, 2.75f];
    private static readonly Vector3[] PADS = [new(-0.9f, -3.7f, 0), new(0.95f, -3.7f, -0.3f), new(-0.3f, -3.7f, 0.2f), new(0.45f, -3.7f, -0.6f)];
    private static readonly Vector3[] BURSTS = [new(-0.7f, 1.5f, -0.4f), new(0.8f, 2.1f, -0.8f), new(-0.5f, 0.6f, 0.1f), new(0.55f, 1.0f, -1.2f)];
    private static readonly Color[] COLOURS = [new(0.55f, 0.75f, 1f), new(1f, 0.42f, 0.5f), new(0.5f, 1f, 0.6f), new(1f, 0.8f, 0.35f)];
    private const float CLIMB = 0.8f;
    private const float SPEED = 3.4f;
    private const float DRAG = 1.3f;
    private const float EMBER = 2.6f;
    private static readonly Vector3 SINK = new(0, -1.1f, 0);
    private const int SPARKS = 80;

    private Glows3D m_sparks = null!;
    private Glows3D m_rings = null!;
    private MeshRenderer3D m_night = null!;

    public override float Duration => 6.7f;
    public override float StillTime => 3.3f;
    protected override float StillFraming => 0.62f;

    protected override void Build()
    {
        LookFrom(new Vector3(0, -0.3f, 9f), new Vector3(0, 0.3f, 0));
        m_night = CreateVeil(new Color(0.01f, 0.02f, 0.07f));
        m_sparks = CreateGlows(4 * SPARKS * 3 + 13 * 4 * 5 + 40);
        m_rings = new Glows3D(GameObject, Camera, Art?.GlowRing, 8, "Rings");
    }

    /// <summary>The rocket's place while it climbs: fast off the pad, slowing towards the top.</summary>
    private static Vector3 Rocket(int suit, float climb) =>
        Vector3.Lerp(PADS[suit], BURSTS[suit], Ease(CardMeadow.Engine.Ease.OutQuad, climb)) + new Vector3(0.08f * MathF.Sin(climb * 9), 0, 0);

    protected override void Pose(float t)
    {
        m_night.Tint = Color.White.WithAlpha(0.78f * Span(t, 0, 0.5f) * (1 - Span(t, Duration - 0.7f, Duration)));
        m_sparks.Begin();
        m_rings.Begin();
        foreach (var card in Cards)
        {
            var (s, r) = (card.Suit, card.Rank);
            var i = s * 13 + r;
            var launch = LAUNCH[s];
            var since = t - launch - CLIMB;
            if (since < 0)
            {
                // On the pad, then a tight spinning bundle riding the rocket up.
                var climb = Span(t, launch, launch + CLIMB);
                var gather = Smooth(Span(t, 0, 0.3f + s * 0.05f));
                var spin = Turn(Vector3.UnitY, t * 540 + r * 27.7f);
                var bundle = Rocket(s, climb) + new Vector3(0, r * 0.006f, 0);
                card.Pose(Vector3.Lerp(DeckSpot(i), bundle, gather), Quaternion.Slerp(DeckTurn, spin * Facing(Vector3.UnitZ, Vector3.UnitY), gather), Lerp(1, 0.55f, gather));
                if (climb > 0 && r == 0) m_sparks.AddTrail(bundle, bundle - new Vector3(0, 0.9f, 0), 0.35f, COLOURS[s].WithAlpha(0.8f), 7);
                continue;
            }
            // The burst: out over a sphere, slowed by the air, sinking and spinning, then fading like an ember.
            var direction = Direction((r + 0.5f) / 13f, Hash(i, 1) + r * 0.618f);
            var travelled = (1 - MathF.Exp(-DRAG * since)) / DRAG;
            var position = BURSTS[s] + direction * (SPEED * travelled) + SINK * (since * since * 0.5f);
            var tumble = Turn(new Vector3(direction.Z, Hash(i, 2), -direction.X), since * (200 + 200 * Hash(i, 3)));
            // Burning out: the card shrinks away, and only its last moment fades.
            var life = 1 - Span(since, EMBER * 0.45f, EMBER);
            card.Pose(position, tumble * Facing(direction, Vector3.UnitY), 0.75f * MathF.Sqrt(life));
            card.Alpha = Span(life, 0, 0.15f);
            var glitter = 0.7f * life * (0.6f + 0.4f * MathF.Sin(since * 25 + i));
            m_sparks.AddTrail(position, position - direction * 0.5f * MathF.Exp(-DRAG * since) - SINK * 0.1f, 0.34f, COLOURS[s].WithAlpha(glitter), 4);
            m_sparks.Add(position, 0.5f * (1 - life * 0.5f), COLOURS[s].WithAlpha(0.35f * (1 - life) * Span(life, 0, 0.2f) + 0.12f));
        }
        PoseBursts(t);
        m_rings.End();
        m_sparks.End();
    }

    /// <summary>Each burst's flash and ring, and a spray of sparks thrown wider than the cards.</summary>
    private void PoseBursts(float t)
    {
        for (var s = 0; s < 4; s++)
        {
            var since = t - LAUNCH[s] - CLIMB;
            if (since < 0 || since > EMBER) continue;
            var flash = MathF.Exp(-since * 7);
            m_sparks.Add(BURSTS[s], 2.6f * flash + 0.3f, COLOURS[s].WithAlpha(0.9f * flash));
            m_sparks.Add(BURSTS[s], 0.9f * flash, Color.White.WithAlpha(flash));
            var ring = Span(since, 0, 0.7f);
            if (ring < 1) m_rings.Add(BURSTS[s], 0.6f + 3.6f * Ease(CardMeadow.Engine.Ease.OutCubic, ring), COLOURS[s].WithAlpha(0.8f * (1 - ring)));
            // A shell of streaking sparks, each drawn from where it is back along its way.
            for (var k = 0; k < SPARKS; k++)
            {
                var direction = Direction(Hash(k, 4 + s), Hash(k, 9 + s));
                var speed = 4.4f + 0.8f * Hash(k, 14 + s);
                var travelled = (1 - MathF.Exp(-2.2f * since)) / 2.2f;
                var p = BURSTS[s] + direction * (speed * travelled) + SINK * (since * since * 0.7f);
                var tail = direction * (0.45f * MathF.Exp(-2.2f * since) + 0.05f) - SINK * 0.05f;
                var fade = (1 - Span(since, 0.7f, 2.0f)) * (0.75f + 0.25f * MathF.Sin(since * 30 + k));
                m_sparks.AddTrail(p, p - tail * 1.4f, 0.17f + 0.08f * Hash(k, 3), (k % 4 == 0 ? Color.White : COLOURS[s]).WithAlpha(fade), 3);
            }
        }
    }
}

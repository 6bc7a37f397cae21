using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// A vortex into the foundations: the deck bursts into a whirlpool of cards turning over the table, and the whirl
/// pours them out, aces first, each in a high arc onto its suit's foundation, lit from below, until four neat piles
/// stand with their kings on top.
/// </summary>
public sealed class VortexScene : WinScene3D
{
    private static readonly Vector3 EYE = new(0, 0.3f, 0.45f);
    private const float FOUNDATIONS_Z = -1.7f;
    private const float FOUNDATION_GAP = 0.8f;
    private const float FIRST_OUT = 1.3f;
    private const float RANK_GAP = 0.235f;
    private const float ARC = 0.6f;
    private static readonly Color[] GLOWS = [new(0.6f, 0.75f, 1f), new(1f, 0.45f, 0.45f), new(0.6f, 0.75f, 1f), new(1f, 0.45f, 0.45f)];

    private Glows3D m_glows = null!;
    private Shadows3D m_shadows = null!;

    public override float Duration => 6.1f;
    public override float StillTime => 2.9f;
    protected override float StillFraming => 0.66f;

    protected override void Build()
    {
        LookFrom(new Vector3(0, 6.6f, 4.9f), new Vector3(0, 0, -0.45f));
        m_glows = CreateGlows(80);
        m_shadows = CreateShadows(0, 0.45f);
    }

    private static Vector3 Foundation(int suit) => new((suit - 1.5f) * FOUNDATION_GAP, 0, FOUNDATIONS_Z);

    private static float OutAt(int suit, int rank) => FIRST_OUT + rank * RANK_GAP + suit * 0.035f;

    /// <summary>Where card <paramref name="i"/> whirls at <paramref name="t"/>: round the eye, closing in as the whirl speeds up.</summary>
    private static (Vector3, Quaternion) Whirl(int i, float t)
    {
        var radius = (0.85f + 0.45f * Hash(i, 1)) * (1 - 0.25f * Span(t, 0, 4));
        var angle = i * 2.39996f + t * (3.2f + 0.8f * t / 4) / (0.6f + radius * 0.5f);
        var around = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        var position = EYE + around * radius + new Vector3(0, 0.18f * MathF.Sin(t * 3 + i), 0);
        // Lying on the whirlpool's slope: tipped towards the eye, the top leading round.
        var normal = Vector3.Normalize(Vector3.UnitY - around * 0.55f);
        var along = new Vector3(-around.Z, 0, around.X);
        return (position, Facing(normal, along));
    }

    protected override void Pose(float t)
    {
        var fade = 1 - Span(t, Duration - 0.5f, Duration);
        m_glows.Begin();
        m_shadows.Begin();
        foreach (var card in Cards)
        {
            var (s, r) = (card.Suit, card.Rank);
            var i = s * 13 + r;
            var outAt = OutAt(s, r);
            var burst = Ease(CardMeadow.Engine.Ease.OutCubic, Span(t, 0, 0.9f));
            var (position, rotation) = Whirl(i, MathF.Min(t, outAt));
            position = Vector3.Lerp(DeckSpot(i), position, burst);
            rotation = Quaternion.Slerp(DeckTurn, rotation, burst);

            var flight = Span(t, outAt, outAt + ARC);
            if (flight > 0)
            {
                var pile = Foundation(s) + new Vector3(0, Card3DKit.THICKNESS / 2 + r * 0.007f, 0);
                var k = Ease(CardMeadow.Engine.Ease.InOutQuad, flight);
                position = Vector3.Lerp(position, pile, k) + new Vector3(0, 1.3f * MathF.Sin(MathF.PI * k), 0);
                rotation = Quaternion.Slerp(rotation, Facing(Vector3.UnitY, -Vector3.UnitZ), k);
                rotation = Turn(Vector3.UnitY, 360 * (1 - k)) * rotation;
            }
            card.Pose(position, rotation, Lerp(Lerp(1, 0.78f, burst), 1, Smooth(flight)));
            card.Alpha = fade;
            m_shadows.AddUnder(card, 0.7f);
        }
        for (var s = 0; s < 4; s++)
        {
            var lit = Span(t, OutAt(s, 0), OutAt(s, 0) + 0.4f) * fade;
            var flare = 1 + 0.6f * (1 - Span(t, OutAt(s, 12) + ARC, OutAt(s, 12) + ARC + 0.5f)) * Span(t, OutAt(s, 12) + ARC - 0.05f, OutAt(s, 12) + ARC);
            m_glows.Add(Foundation(s) + new Vector3(0, 0.05f, 0), 1.25f * flare, GLOWS[s].WithAlpha(0.35f * lit));
        }
        var eye = Span(t, 0.3f, 1.0f) * (1 - Span(t, OutAt(3, 12), OutAt(3, 12) + 0.5f));
        m_glows.Add(EYE, 1.3f, new Color(0.7f, 0.85f, 1f, 0.3f * eye));
        m_shadows.End();
        m_glows.End();
    }
}

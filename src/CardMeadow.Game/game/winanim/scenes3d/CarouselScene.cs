using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// A carousel: the deck springs out into four rings of cards, one suit each, standing round a golden pole and
/// bobbing like carousel horses as the tiers turn, two one way and two the other, under a canopy of chasing lights;
/// at the end the rings fly apart.
/// </summary>
public sealed class CarouselScene : WinScene3D
{
    private const float RADIUS = 1.32f;
    private const float TIER_GAP = 0.98f;
    private const float OUTRO = 4.3f;
    private const int BULBS = 22;

    private Glows3D m_lights = null!;

    public override float Duration => 5.6f;
    public override float StillTime => 2.9f;

    protected override void Build()
    {
        LookFrom(new Vector3(0, 2.1f, 8.6f), new Vector3(0, 0.05f, 0));
        m_lights = CreateGlows(2 * BULBS + 40);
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

    /// <summary>The pole's glow, and rings of bulbs above and below whose brightness chases round.</summary>
    private void PoseLights(float t, float fade)
    {
        var on = Span(t, 0.3f, 1.1f) * fade;
        m_lights.Begin();
        for (var k = 0; k < 9; k++)
            m_lights.Add(new Vector3(0, -2.1f + k * 0.52f, 0), 0.55f, new Color(1f, 0.78f, 0.35f, 0.32f * on));
        for (var ring = 0; ring < 2; ring++)
        {
            var y = ring == 0 ? 2.25f : -2.25f;
            var spin = (ring == 0 ? 1 : -1) * t * 0.5f;
            for (var b = 0; b < BULBS; b++)
            {
                var a = b / (float)BULBS * MathF.Tau + spin;
                var chase = 0.55f + 0.45f * MathF.Sin(b * 1.4f - t * 7f);
                var warm = b % 2 == 0 ? new Color(1f, 0.85f, 0.45f) : new Color(1f, 0.55f, 0.45f);
                m_lights.Add(new Vector3(MathF.Sin(a) * 1.55f, y, MathF.Cos(a) * 1.55f), 0.3f, warm.WithAlpha(0.9f * chase * on));
            }
        }
        m_lights.End();
    }
}

using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// A fountain: the deck sinks to a jet at the foot of the screen and turns flat, and card after card shoots up from
/// it in a spray of glittering drops, arcs out in every direction, tumbling, and falls away below.
/// </summary>
public sealed class FountainScene : WinScene3D
{
    private static readonly Vector3 NOZZLE = new(0, -2.55f, 0);
    private static readonly Vector3 GRAVITY = new(0, -7.2f, 0);
    private const float FIRST_SHOT = 0.45f;
    private const float SHOT_GAP = 0.052f;
    private const int DROPS = 7;

    private Glows3D m_drops = null!;

    public override float Duration => 5.9f;
    public override float StillTime => 2.7f;
    protected override float StillFraming => 0.8f;

    protected override void Build()
    {
        LookFrom(new Vector3(0, 1.1f, 8.7f), new Vector3(0, 0.15f, 0));
        m_drops = CreateGlows(ConstData.TOTAL_CARDS * DROPS + 40);
    }

    private static float ShotTime(int i) => FIRST_SHOT + i * SHOT_GAP;

    /// <summary>Card <paramref name="i"/>'s launch: up, and out at its own bearing (the golden angle spreads them round).</summary>
    private static Vector3 ShotVelocity(int i)
    {
        var bearing = i * 2.39996f;
        var outward = 0.75f + 0.7f * Hash(i, 1);
        return new Vector3(MathF.Cos(bearing) * outward, 7.4f + 0.8f * Hash(i, 2), MathF.Sin(bearing) * outward * 0.8f);
    }

    protected override void Pose(float t)
    {
        var sink = Smooth(Span(t, 0, FIRST_SHOT));
        var lying = Facing(Vector3.UnitY, -Vector3.UnitZ);
        foreach (var card in Cards)
        {
            var i = card.Suit * 13 + card.Rank;
            var since = t - ShotTime(i);
            if (since < 0)
            {
                // Still on the stack at the jet: the top card is the next to go.
                var stacked = NOZZLE + new Vector3(0, (i - ConstData.TOTAL_CARDS) * -0.004f - 0.02f, 0);
                card.Pose(Vector3.Lerp(DeckSpot(i), stacked, sink), Quaternion.Slerp(DeckTurn, lying, sink));
                continue;
            }
            var spin = Turn(new Vector3(Hash(i, 3) - 0.5f, Hash(i, 4) - 0.5f, Hash(i, 5) - 0.5f), since * (260 + 260 * Hash(i, 6)));
            card.Pose(Thrown(NOZZLE, ShotVelocity(i), GRAVITY, since), spin * lying);
        }
        PoseWater(t);
    }

    /// <summary>A glow at the jet while it plays, and the drops each shot throws, fading as they fall.</summary>
    private void PoseWater(float t)
    {
        m_drops.Begin();
        var jet = Span(t, FIRST_SHOT - 0.2f, FIRST_SHOT) * (1 - Span(t, ShotTime(51) + 0.1f, ShotTime(51) + 0.6f));
        m_drops.Add(NOZZLE + new Vector3(0, 0.15f, 0), 1.1f, new Color(0.55f, 0.8f, 1f, 0.45f * jet));
        m_drops.Add(NOZZLE + new Vector3(0, 0.1f, 0), 0.45f, new Color(0.85f, 0.95f, 1f, 0.7f * jet));
        for (var i = 0; i < ConstData.TOTAL_CARDS; i++)
        {
            var since = t - ShotTime(i);
            if (since < 0 || since > 1.6f) continue;
            var life = 1 - since / 1.6f;
            for (var d = 0; d < DROPS; d++)
            {
                var k = i * DROPS + d;
                var v = ShotVelocity(i) * (0.55f + 0.5f * Hash(k, 7)) + new Vector3(Hash(k, 8) - 0.5f, 0, Hash(k, 9) - 0.5f) * 1.6f;
                var p = Thrown(NOZZLE, v, GRAVITY, since);
                var tint = d % 3 == 0 ? new Color(1f, 0.95f, 0.75f) : new Color(0.6f, 0.85f, 1f);
                m_drops.Add(p, 0.08f + 0.1f * Hash(k, 10), tint.WithAlpha(0.9f * life));
            }
        }
        m_drops.End();
    }
}

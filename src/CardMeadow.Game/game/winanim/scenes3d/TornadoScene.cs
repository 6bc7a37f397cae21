using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// A tornado: the cards are sucked off the deck into a swaying funnel, whirling fastest at its narrow foot and
/// fluttering as they go round, with dust spinning at the base; at the end the twister lifts off and is gone.
/// </summary>
public sealed class TornadoScene : WinScene3D
{
    private const float FOOT = -2.7f;
    private const float HEIGHT = 5.1f;
    private const float LIFT_OFF = 4.6f;
    private const int DUST = 70;
    private const int WIND = 16;

    private Glows3D m_dust = null!;

    public override float Duration => 6.2f;
    public override float StillTime => 3.2f;
    protected override float StillFraming => 1f;

    protected override void Build()
    {
        LookFrom(new Vector3(0, 0.7f, 8.9f), new Vector3(0, 0.2f, 0));
        m_dust = CreateGlows(DUST + 3 * WIND + 10);
    }

    private static float Radius(float u) => 0.16f + 1.45f * MathF.Pow(u, 1.5f);

    /// <summary>The funnel's axis at height fraction <paramref name="u"/>: the top sways more than the foot.</summary>
    private static float Sway(float u, float t) => 0.28f * MathF.Sin(1.25f * t + u * 1.6f) * u;

    protected override void Pose(float t)
    {
        var lift = MathF.Max(0, t - LIFT_OFF);
        var fade = 1 - Span(t, Duration - 0.45f, Duration);
        foreach (var card in Cards)
        {
            var i = card.Suit * 13 + card.Rank;
            // More cards up where the funnel is wide.
            var u = MathF.Sqrt((i * 0.6180339f) % 1f);
            var start = 0.1f + u * 0.9f;
            var join = Ease(CardMeadow.Engine.Ease.InOutCubic, Span(t, start, start + 1.0f));
            var radius = Radius(u) * (1 + 0.12f * MathF.Sin(t * 2.3f + i));
            var angle = Hash(i, 7) * MathF.Tau + t * (5.2f - 2.6f * u) + (1 - join) * 2.5f;
            var y = FOOT + u * HEIGHT + 0.1f * MathF.Sin(t * 3 + i * 1.3f) + lift * lift * 3.2f;
            var centre = new Vector3(Sway(u, t), y, 0);
            var around = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            var orbit = centre + around * radius * (1 + lift * 0.5f);

            // Carried round edge first, its face half to the wind, fluttering.
            var along = new Vector3(-around.Z, 0, around.X);
            var normal = Vector3.Normalize(around * 0.7f + along * 0.55f + new Vector3(0, 0.35f * MathF.Sin(t * 5 + i), 0));
            var up = Vector3.Normalize(new Vector3(0, 1, 0) + along * (0.6f * MathF.Sin(t * 4.1f + i * 0.7f)));
            var whirl = Facing(normal, up);

            card.Pose(Vector3.Lerp(DeckSpot(i), orbit, join), Quaternion.Slerp(DeckTurn, whirl, join), Lerp(1, 0.72f + 0.2f * u, join));
            card.Alpha = fade;
        }
        PoseDust(t, fade);
    }

    private void PoseDust(float t, float fade)
    {
        var on = Span(t, 0.3f, 1.3f) * fade * (1 - Span(t, LIFT_OFF, LIFT_OFF + 0.8f));
        m_dust.Begin();
        for (var k = 0; k < DUST; k++)
        {
            var u = Hash(k, 1) * 0.35f;
            var angle = Hash(k, 2) * MathF.Tau + t * (6.5f - 4 * u);
            var r = Radius(u) * (0.8f + 0.8f * Hash(k, 3));
            var p = new Vector3(Sway(u, t) + MathF.Cos(angle) * r, FOOT - 0.2f + u * HEIGHT * 0.6f, MathF.Sin(angle) * r);
            var warm = Lerp(0.55f, 0.9f, Hash(k, 4));
            m_dust.Add(p, 0.12f + 0.25f * Hash(k, 5), new Color(1f, warm, 0.55f, 0.4f * on));
        }
        m_dust.Add(new Vector3(Sway(0, t), FOOT, 0), 1.6f, new Color(1f, 0.85f, 0.55f, 0.25f * on));
        // Three streaks of wind winding up the funnel.
        var wind = Span(t, 0.6f, 1.6f) * fade;
        for (var h = 0; h < 3; h++)
            for (var k = 0; k < WIND; k++)
            {
                var u = (k / (float)WIND + t * 0.3f + h / 3f) % 1f;
                var angle = h * MathF.Tau / 3 + u * 7f + t * 4.5f;
                var p = new Vector3(Sway(u, t), FOOT + u * HEIGHT, 0) + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * Radius(u) * 1.15f;
                m_dust.Add(p, 0.2f, new Color(0.9f, 0.95f, 1f, 0.22f * MathF.Sin(MathF.PI * u) * wind));
            }
        m_dust.End();
    }
}

using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// A domino wave: the cards leave the deck and stand on edge along a spiral on the table; the outermost one tips
/// over and knocks down the next, and the wave runs round and round into the middle, each card landing face up on
/// the one before; a spark rides the wave's front, and a glow runs back over the fallen line.
/// </summary>
public sealed class DominoScene : WinScene3D
{
    private const float SCALE = 0.62f;
    private const float SPACING = 0.2f;
    private const float OUTER = 1.38f;
    private const float INNER = 0.3f;
    private const float FIRST_FALL = 2.0f;
    private const float FALL_GAP = 0.056f;
    private const float TOPPLE = 0.17f;
    private const float LEAN = 76f;

    private (Vector3 Base, Vector3 Tangent)[] m_spots = [];
    private Glows3D m_glows = null!;
    private Shadows3D m_shadows = null!;

    public override float Duration => 6.6f;
    public override float StillTime => 3.4f;
    protected override float StillFraming => 0.62f;

    protected override void Build()
    {
        LookFrom(new Vector3(0, 6.3f, 4.3f), new Vector3(0, -0.1f, -0.2f));
        m_glows = CreateGlows(40);
        m_shadows = CreateShadows(0, 0.4f);
        m_spots = [.. Spiral()];
    }

    /// <summary>Spots a card's spacing apart along a spiral that winds in from the rim, and the way it runs there.</summary>
    private static IEnumerable<(Vector3, Vector3)> Spiral()
    {
        const float turns = 10.4f;
        // From the front of the table (nearest the viewer), round and in.
        Vector3 At(float a) => new Vector3(MathF.Cos(a + MathF.PI / 2), 0, MathF.Sin(a + MathF.PI / 2)) * (OUTER - (OUTER - INNER) * a / turns);
        var angle = 0f;
        var last = At(0);
        yield return (last, Vector3.Normalize(At(0.01f) - last));
        for (var n = 1; n < ConstData.TOTAL_CARDS; n++)
        {
            var walked = 0f;
            while (walked < SPACING)
            {
                angle += 0.002f;
                var next = At(angle);
                walked += Vector3.Distance(next, last);
                last = next;
            }
            yield return (last, Vector3.Normalize(At(angle + 0.01f) - last));
        }
    }

    private static float FallAt(int n) => FIRST_FALL + n * FALL_GAP;

    protected override void Pose(float t)
    {
        var height = Card3DKit.HEIGHT * SCALE;
        var fade = 1 - Span(t, Duration - 0.5f, Duration);
        m_glows.Begin();
        m_shadows.Begin();
        for (var n = 0; n < Cards.Length; n++)
        {
            var card = Cards[n];
            var (spot, tangent) = m_spots[n];
            // Standing, its back to the way the wave runs, so it comes down face up.
            var standing = Facing(-tangent, Vector3.UnitY);
            var placedAt = 0.15f + n * 0.026f;
            var flight = Ease(CardMeadow.Engine.Ease.OutCubic, Span(t, placedAt, placedAt + 0.55f));
            var centre = spot + new Vector3(0, height / 2 + 0.002f, 0);

            var fall = Ease(CardMeadow.Engine.Ease.InQuad, Span(t, FallAt(n), FallAt(n) + TOPPLE));
            var tip = Turn(Vector3.Cross(Vector3.UnitY, tangent), LEAN * fall);
            var pivot = spot + tangent * (Card3DKit.THICKNESS * SCALE / 2);
            var fallen = pivot + Vector3.Transform(centre - pivot, tip);

            var position = Vector3.Lerp(DeckSpot(n), fallen, flight) + new Vector3(0, 0.8f * MathF.Sin(MathF.PI * flight), 0);
            var rotation = Quaternion.Slerp(DeckTurn, tip * standing, flight);
            card.Pose(Matrix4x4.CreateScale(Lerp(1, SCALE, flight)) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
            card.Alpha = fade;
            m_shadows.AddUnder(card, 0.8f);
            if (fall > 0 && fall < 1) m_glows.Add(fallen + new Vector3(0, height * 0.3f, 0), 0.45f, new Color(1f, 0.85f, 0.5f, 0.7f));
        }
        // After the last card, a glow runs back along the line from the middle to the rim.
        var back = Span(t, FallAt(51) + 0.3f, FallAt(51) + 1.3f);
        if (back > 0 && back < 1)
        {
            var at = (int)((1 - back) * (ConstData.TOTAL_CARDS - 1));
            for (var k = 0; k < 6 && at + k < ConstData.TOTAL_CARDS; k++)
                m_glows.Add(m_spots[at + k].Base + new Vector3(0, 0.08f, 0), 0.6f - k * 0.07f, new Color(1f, 0.9f, 0.6f, (0.8f - k * 0.12f) * MathF.Sin(MathF.PI * back)));
        }
        m_shadows.End();
        m_glows.End();
    }
}

/*
 * Computes every pose from the time alone, so a still can show one moment without playing what
 * comes before it. Build sets up the camera, dust, shadows and slots once; Slots lists the places
 * from the ground up, and card n takes slot n. Pose moves each card from the deck to its slot,
 * sways the house as one body and, past the card's own fall time, hands it to Falling. Falling
 * also adds landing dust, so it must run between Begin and End of m_dust.
 */
using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// A house of cards: the cards fly off the deck and build two rows of leaning pairs with cards laid flat across
/// them, four storeys up; the house holds its breath, sways, and collapses from the top, the cards tumbling down
/// and sliding to rest on the table in puffs of dust.
/// </summary>
public sealed class HouseOfCardsScene : WinScene3D
{
    private const float FLOOR = -2.3f;
    private const float LEAN = 21f * TransformMath.DegToRad;
    /// <summary>
    /// Four storeys give one slot for each of the 52 cards: 40 leaning (16 + 12 + 8 + 4) and 12
    /// flat (6 + 4 + 2). Three would give only 30, and Pose would index past the end of m_slots.
    /// </summary>
    private const int LEVELS = 4;
    private const float ROW_GAP = 0.62f;
    private const float FIRST_PLACED = 0.3f;
    /// <summary>
    /// Card 51 arrives at 0.3 + 51 * 0.056, about 3.16 s, so the house is complete before SWAY.
    /// </summary>
    private const float PLACE_GAP = 0.056f;
    private const float FLIGHT = 0.5f;
    private const float SWAY = 3.45f;
    private const float COLLAPSE = 4.15f;
    private static readonly Vector3 GRAVITY = new(0, -9f, 0);
    private static readonly Quaternion YAW = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -38f * TransformMath.DegToRad);

    private (Vector3 Position, Quaternion Rotation, int Level)[] m_slots = [];
    private Glows3D m_dust = null!;
    private Shadows3D m_shadows = null!;

    public override float Duration => 6.9f;
    public override float StillTime => 4.3f;
    protected override float StillFraming => 0.82f;

    protected override void Build()
    {
        LookFrom(new Vector3(0, 1.6f, 8.7f), new Vector3(0, -0.35f, 0));
        m_dust = CreateGlows(60);
        m_shadows = CreateShadows(FLOOR, 0.38f);
        m_slots = [.. Slots()];
    }

    /// <summary>Storey by storey, both rows together: the leaning pairs, then the cards laid across their tops.</summary>
    private static IEnumerable<(Vector3, Quaternion, int)> Slots()
    {
        var height = Card3DKit.HEIGHT;
        var rise = height * MathF.Cos(LEAN) + Card3DKit.THICKNESS;
        // The feet of a pair are 2 * height * sin(LEAN) apart; the extra 0.03 separates
        // neighbouring pairs.
        var spacing = 2 * height * MathF.Sin(LEAN) + 0.03f;
        for (var level = 0; level < LEVELS; level++)
        {
            var tents = LEVELS - level;
            var baseY = FLOOR + level * rise;
            for (var row = 0; row < 2; row++)
            {
                var z = (row - 0.5f) * ROW_GAP;
                for (var j = 0; j < tents; j++)
                {
                    var apexX = (j - (tents - 1) / 2f) * spacing;
                    foreach (var side in new[] { -1, 1 })
                    {
                        var up = new Vector3(-side * MathF.Sin(LEAN), MathF.Cos(LEAN), 0);
                        var normal = new Vector3(side * MathF.Cos(LEAN), MathF.Sin(LEAN), 0);
                        // The card's top leans in to the apex, so its centre lies half its
                        // sideways reach away from it.
                        var centre = new Vector3(apexX, baseY + rise / 2, z) + new Vector3(side * height * MathF.Sin(LEAN) / 2, 0, 0);
                        yield return Placed(centre, Quaternion.CreateFromRotationMatrix(Card3D.Facing(normal, up)), level);
                    }
                }
            }
            if (level == LEVELS - 1) break;
            for (var row = 0; row < 2; row++)
                for (var j = 0; j < tents - 1; j++)
                {
                    // Midway between neighbouring pairs: with four pairs at -1.5 to 1.5 spacings,
                    // the flat cards lie at -1, 0 and 1, right under the next storey's three
                    // pairs.
                    var x = (j + 0.5f - (tents - 1) / 2f) * spacing;
                    var centre = new Vector3(x, baseY + rise - Card3DKit.THICKNESS / 2, (row - 0.5f) * ROW_GAP);
                    yield return Placed(centre, Quaternion.CreateFromRotationMatrix(Card3D.Facing(Vector3.UnitY, Vector3.UnitX)), level);
                }
        }

        // A quaternion product applies its right side first, so the card takes its lean and then
        // turns with the house.
        static (Vector3, Quaternion, int) Placed(Vector3 centre, Quaternion rotation, int level) =>
            (Vector3.Transform(centre, YAW), YAW * rotation, level);
    }

    protected override void Pose(float t)
    {
        var fade = 1 - Span(t, Duration - 0.55f, Duration);
        var sway = 2.2f * TransformMath.DegToRad * Span(t, SWAY, COLLAPSE) * MathF.Sin((t - SWAY) * 9f);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Transform(Vector3.UnitZ, YAW), sway);
        var pivot = new Vector3(0, FLOOR, 0);
        m_dust.Begin();
        m_shadows.Begin();
        for (var n = 0; n < Cards.Length; n++)
        {
            var card = Cards[n];
            var (slot, slotTurn, level) = m_slots[n];
            // The pivot is on the floor, so the base hardly moves while the top swings furthest.
            slot = pivot + Vector3.Transform(slot - pivot, tilt);
            slotTurn = tilt * slotTurn;

            var placedAt = FIRST_PLACED + n * PLACE_GAP;
            var flight = Ease(CardMeadow.Engine.Ease.OutCubic, Span(t, placedAt - FLIGHT, placedAt));
            var position = Vector3.Lerp(DeckSpot(n), slot, flight) + new Vector3(0, 0.7f * MathF.Sin(MathF.PI * flight), 0.4f * MathF.Sin(MathF.PI * flight));
            var rotation = Quaternion.Slerp(DeckTurn, slotTurn, flight);

            // The top storey lets go between 4.15 and 4.27 s, the ground storey between 4.57 and
            // 4.69 s. Flight is 1 by then, so the fall starts from the slot without a jump.
            var fallAt = COLLAPSE + (LEVELS - 1 - level) * 0.14f + 0.12f * Hash(n, 1);
            if (t > fallAt) (position, rotation) = Falling(n, slot, slotTurn, t - fallAt, fallAt);
            card.Pose(position, rotation);
            card.Alpha = fade;
            // Reads the card's matrix and alpha, so it must follow both being set.
            m_shadows.AddUnder(card);
        }
        m_shadows.End();
        m_dust.End();
    }

    /// <summary>
    /// A card thrown out of the collapsing house: away from its middle, turning, until it meets the table; then it
    /// slides to rest lying flat on the side it fell with.
    /// </summary>
    private (Vector3, Quaternion) Falling(int n, Vector3 from, Quaternion turn, float since, float fallAt)
    {
        // The small offset gives a card right over the middle a direction; normalizing a zero
        // vector would yield NaN.
        var outward = Vector3.Normalize(new Vector3(from.X, 0, from.Z) + new Vector3(0.01f, 0, 0));
        var velocity = outward * (0.7f + 0.9f * Hash(n, 2)) + new Vector3(0, 0.3f + 0.8f * Hash(n, 3), 0);
        var axis = Vector3.Normalize(new Vector3(Hash(n, 4) - 0.5f, Hash(n, 5) - 0.5f, Hash(n, 6) - 0.5f));
        var rate = 240 + 260 * Hash(n, 7);
        // A slightly different height for each card keeps overlapping cards from lying in the same
        // plane.
        var rest = FLOOR + Card3DKit.THICKNESS / 2 + n * 0.0016f;
        // Solve rest = y + vy τ + g τ² / 2 for the moment it lands.
        var (a, b, c) = (GRAVITY.Y / 2, velocity.Y, from.Y - rest);
        // As a is negative, this root is the later one: b = 0.5 and c = 1 give about 0.53 s, the
        // other root -0.42 s.
        var landing = (-b - MathF.Sqrt(MathF.Max(0, b * b - 4 * a * c))) / (2 * a);
        if (since < landing) return (Thrown(from, velocity, GRAVITY, since), Turn(axis, rate * since) * turn);

        var landedAt = Thrown(from, velocity, GRAVITY, landing);
        var landedTurn = Turn(axis, rate * landing) * turn;
        var after = since - landing;
        // Starts at 0, so the card slides on from where it landed, and levels off at 0.22 times
        // its horizontal velocity.
        var slide = new Vector3(velocity.X, 0, velocity.Z) * 0.22f * (1 - MathF.Exp(-6 * after));
        var m = Matrix4x4.CreateFromQuaternion(landedTurn);
        // Row 2 is the direction of the card's top. If that points almost straight up or down, its
        // floor part is too short to give a heading, so the width axis in row 1 is used.
        var up = new Vector3(m.M21, 0, m.M23);
        if (up.LengthSquared() < 1e-4f) up = new Vector3(m.M11, 0, m.M13);
        var flat = Facing(m.M32 >= 0 ? Vector3.UnitY : -Vector3.UnitY, up);
        if (after < 0.45f)
            m_dust.Add(landedAt with { Y = FLOOR + 0.05f }, 0.5f + 1.2f * after, new Color(1f, 0.93f, 0.8f, 0.3f * (1 - after / 0.45f)));
        return (landedAt with { Y = rest } + slide, Quaternion.Slerp(landedTurn, flat, Ease(CardMeadow.Engine.Ease.OutQuad, Span(after, 0, 0.16f))));
    }
}

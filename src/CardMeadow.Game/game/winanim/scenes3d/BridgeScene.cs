using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// A cascade that builds a bridge: the cards that flew off the top come pouring down in a stream and swing, face
/// down, into a double arch, from both feet up to the keystone; a light then crosses the finished bridge and turns
/// every card it passes face up, and the bridge breaks up into a shower of cards falling away.
/// </summary>
public sealed class BridgeScene : WinScene3D
{
    private static readonly Vector3 CENTRE = new(0, -0.55f, 0);
    private static readonly (float Radius, int Count)[] ARCHES = [(1.22f, 30), (0.74f, 22)];
    private const float FIRST_LANDING = 0.7f;
    private const float LANDING_GAP = 0.058f;
    private const float FALL = 0.75f;
    private const float CROSSING = 4.05f;
    private const float CROSS_TIME = 1.0f;
    private const float BREAK = 5.35f;

    private (Vector3 Position, float Angle, int Arch, float Landing)[] m_slots = [];
    private Glows3D m_glows = null!;

    public override float Duration => 6.8f;
    public override float StillTime => 4.55f;
    protected override float StillFraming => 0.7f;

    protected override void Build()
    {
        LookFrom(new Vector3(0, 0.3f, 8.8f), new Vector3(0, 0.05f, 0));
        m_glows = CreateGlows(90);
        // Slots along each arch, built from both feet towards the top: the order of landing is the distance from the nearer foot.
        var slots = new List<(Vector3, float, int, float)>();
        for (var a = 0; a < ARCHES.Length; a++)
        {
            var (radius, count) = ARCHES[a];
            for (var j = 0; j < count; j++)
            {
                var angle = MathF.PI * (1 - (j + 0.5f) / count);
                var position = CENTRE + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * radius + new Vector3(0, 0, a * 0.12f + j * 0.002f);
                slots.Add((position, angle, a, Math.Min(j, count - 1 - j) / (float)(count / 2)));
            }
        }
        // Cards take the slots in landing order: feet first, the two arches side by side.
        var order = slots.Select((s, k) => (s, k)).OrderBy(x => x.s.Item4 + x.s.Item3 * 0.02f + x.k * 1e-4f).ToList();
        m_slots = new (Vector3, float, int, float)[slots.Count];
        for (var n = 0; n < order.Count; n++)
        {
            var (position, angle, arch, _) = order[n].s;
            m_slots[n] = (position, angle, arch, FIRST_LANDING + n * LANDING_GAP);
        }
    }

    protected override void Pose(float t)
    {
        m_glows.Begin();
        var light = Span(t, CROSSING, CROSSING + CROSS_TIME);
        for (var n = 0; n < Cards.Length; n++)
        {
            var card = Cards[n];
            var (slot, angle, arch, landing) = m_slots[n];
            var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            // Face down on the arch (its back to the viewer), top pointing out from the arch's centre.
            var placed = Facing(-Vector3.UnitZ, radial);
            var fall = Span(t, landing - FALL, landing);
            card.Visible = fall > 0;
            if (!card.Visible) continue;

            var from = slot + new Vector3(0.2f * (Hash(n, 1) - 0.5f) - radial.X * 0.6f, 6.4f + Hash(n, 2), 0.6f);
            var drop = Ease(CardMeadow.Engine.Ease.InQuad, Span(fall, 0, 0.7f));
            var swing = Ease(CardMeadow.Engine.Ease.OutBack, Span(fall, 0.55f, 1f));
            var position = Vector3.Lerp(from, Vector3.Lerp(from, slot, 0.85f), drop);
            position = Vector3.Lerp(position, slot, swing);
            var rotation = Quaternion.Slerp(Turn(new Vector3(1, 0.4f, 0.2f), 300 * (1 - fall)) * placed, placed, Smooth(fall));

            // The crossing light turns the card face up as it passes over its place on the arch.
            var passed = Span(light, (1 - angle / MathF.PI) - 0.06f, (1 - angle / MathF.PI) + 0.06f);
            if (passed > 0)
            {
                rotation = Turn(radial, 180 * Ease(CardMeadow.Engine.Ease.InOutQuad, passed)) * rotation;
                position += new Vector3(0, 0, 0.3f * MathF.Sin(MathF.PI * passed));
            }
            // The bridge breaks from the keystone outwards and falls away.
            var breakAt = BREAK + Math.Abs(angle - MathF.PI / 2) * 0.35f + arch * 0.08f;
            var since = t - breakAt;
            if (since > 0)
            {
                position = Thrown(position, new Vector3(radial.X * 0.8f, 0.6f, 0.4f * (Hash(n, 3) - 0.3f)), new Vector3(0, -9, 0), since);
                rotation = Turn(new Vector3(Hash(n, 4), 1, Hash(n, 5)), since * 320) * rotation;
            }
            card.Pose(position, rotation);
            if (t > landing && t < landing + 0.35f)
                m_glows.Add(slot + radial * 0.4f, 0.7f, new Color(1f, 0.88f, 0.55f, 0.6f * (1 - (t - landing) / 0.35f)));
        }
        PoseCrossing(light);
        m_glows.End();
    }

    /// <summary>The light that runs over the outer arch, with a short tail.</summary>
    private void PoseCrossing(float light)
    {
        if (light <= 0 || light >= 1) return;
        var strength = MathF.Sin(MathF.PI * light);
        for (var k = 0; k < 8; k++)
        {
            var angle = MathF.PI * (1 - MathF.Max(0, light - k * 0.018f));
            var p = CENTRE + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * (ARCHES[0].Radius + 0.55f) + new Vector3(0, 0, 0.5f);
            m_glows.Add(p, k == 0 ? 1.0f : 0.5f - k * 0.04f, new Color(1f, 0.92f, 0.7f, strength * (k == 0 ? 0.9f : 0.5f - k * 0.05f)));
        }
    }
}

/*
 * Runs a small fixed-step physics simulation of falling cards and draws its state at whatever time
 * it is asked for. Pose is the entry point: it advances the simulation to the requested time, then
 * places cards, shadows and dust from the stored bodies. Simulate moves each body and hands it to
 * Land on contact, and Land raises the shared height map that later cards fall onto. Since each
 * landing depends on the earlier ones, going back in time means restarting from zero and
 * replaying.
 */
using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Card rain: the cards that flew off the top of the screen come tumbling down onto the table one after another,
/// fluttering against the air, land with a little bounce and a puff of dust, face up or face down as they fell,
/// and heap into a pile. Simple physics: gravity with air drag, a spin that the air slows, and a height map of the
/// pile that each landing card rests on and raises.
/// </summary>
public sealed class CardRainScene : WinScene3D
{
    private const float STEP = 1f / 240f;
    private const float GRID = 0.1f;
    private const int CELLS = 48;
    private const float FIRST_DROP = 0.05f;
    private const float DROP_GAP = 0.068f;
    private const float SETTLE = 0.16f;
    private static readonly Vector3 GRAVITY = new(0, -15f, 0);
    /// <summary>
    /// Drag grows with speed, so a fall levels off near 15 / 1.7, about 8.8 units a second.
    /// </summary>
    private const float DRAG = 1.7f;

    /// <summary>
    /// Highest card top in each cell, row by row in Z; 0 is the bare table. The grid spans 4.8
    /// units, centred on the origin.
    /// </summary>
    private readonly float[] m_heights = new float[CELLS * CELLS];
    private Body[] m_bodies = [];
    /// <summary>
    /// Maps drop order to card index: body k belongs to Cards[m_order[k]], so both arrays must be
    /// read with the same k.
    /// </summary>
    private int[] m_order = [];
    /// <summary>
    /// Time the bodies have reached; negative until the first Reset.
    /// </summary>
    private float m_simulated = -1;
    private Glows3D m_dust = null!;
    private Shadows3D m_shadows = null!;

    public override float Duration => 6.4f;
    public override float StillTime => 3.9f;
    protected override float StillFraming => 0.72f;

    private struct Body
    {
        public Vector3 Position, Velocity, Target, Axis, RestPosition;
        public Quaternion Rotation, Landing, Rest;
        public float Spin, LandedAt;
        public bool Falling, Landed;
    }

    protected override void Build()
    {
        LookFrom(new Vector3(0, 6.7f, 5.2f), new Vector3(0, 0.1f, -0.55f), 36);
        m_order = [.. Enumerable.Range(0, ConstData.TOTAL_CARDS).OrderBy(i => Hash(i, 11))];
        m_dust = CreateGlows(60);
        m_shadows = CreateShadows(0, 0.5f);
    }

    private void Reset()
    {
        Array.Clear(m_heights);
        m_bodies = new Body[ConstData.TOTAL_CARDS];
        for (var k = 0; k < m_bodies.Length; k++)
        {
            var i = m_order[k];
            var target = new Vector3(Gauss(i, 1) * 0.6f, 0, Gauss(i, 2) * 0.5f - 0.1f);
            m_bodies[k] = new Body
            {
                Position = new Vector3(target.X * 0.4f + (Hash(i, 3) - 0.5f) * 1.2f, 9.5f + Hash(i, 4), target.Z - 3.2f),
                Velocity = new Vector3(0, -3f, 2.6f),
                Target = target,
                Rotation = Turn(new Vector3(Hash(i, 5) - 0.5f, Hash(i, 6) - 0.5f, Hash(i, 7) - 0.5f), 360 * Hash(i, 8)),
                Axis = Vector3.Normalize(new Vector3(Hash(i, 9) - 0.5f, 0.3f, Hash(i, 10) - 0.5f)),
                Spin = 5 + 6 * Hash(i, 12),
            };
        }
        m_simulated = 0;
    }

    /// <summary>A repeatable number of about normal spread (mean 0, deviation 1), clipped to ±2.</summary>
    private static float Gauss(int i, int salt) => Math.Clamp((Hash(i, salt) + Hash(i, salt + 20) + Hash(i, salt + 40) - 1.5f) * 2f, -2, 2);

    protected override void Pose(float t)
    {
        if (t < m_simulated || m_simulated < 0) Reset();
        // Whole steps only, so the pile doesn't depend on the frame rate. A remainder shorter than
        // one step waits for a later call.
        while (m_simulated + STEP <= t)
        {
            m_simulated += STEP;
            Simulate(m_simulated);
        }
        var fade = 1 - Span(t, Duration - 0.55f, Duration);
        m_shadows.Begin();
        for (var k = 0; k < m_bodies.Length; k++)
        {
            var card = Cards[m_order[k]];
            ref var b = ref m_bodies[k];
            card.Visible = b.Falling || b.Landed;
            if (!card.Visible) continue;
            if (b.Landed)
            {
                var settle = Span(t, b.LandedAt, b.LandedAt + SETTLE);
                var since = t - b.LandedAt;
                // Only the drawn height bounces, not the height map. It peaks near 0.03 about 0.06
                // s after landing and first returns to zero at π/18, about 0.17 s.
                var bounce = 0.06f * MathF.Abs(MathF.Sin(since * 18)) * MathF.Exp(-since * 9);
                var slide = Vector3.Lerp(b.Position, b.RestPosition, Ease(CardMeadow.Engine.Ease.OutCubic, Span(t, b.LandedAt, b.LandedAt + 0.3f)));
                card.Pose(slide + new Vector3(0, bounce, 0), Quaternion.Slerp(b.Landing, b.Rest, Ease(CardMeadow.Engine.Ease.OutQuad, settle)));
            }
            else
            {
                card.Pose(b.Position, b.Rotation);
            }
            card.Alpha = fade;
            m_shadows.AddUnder(card);
        }
        m_shadows.End();
        PoseDust(t, fade);
    }

    private void Simulate(float time)
    {
        for (var k = 0; k < m_bodies.Length; k++)
        {
            // By reference, because Body is a struct and changes to a copy would be lost.
            ref var b = ref m_bodies[k];
            if (b.Landed) continue;
            if (!b.Falling)
            {
                if (time < FIRST_DROP + k * DROP_GAP) continue;
                b.Falling = true;
            }
            // Gravity against the air, and a drift that carries the card over its spot on the pile.
            b.Velocity += (GRAVITY - b.Velocity * DRAG) * STEP;
            var toSpot = new Vector3(b.Target.X - b.Position.X, 0, b.Target.Z - b.Position.Z);
            // Steers the horizontal speed towards 1.8 times the remaining distance, so the card
            // slows as it nears its spot; Y is left out to keep the fall unchanged.
            b.Velocity += (toSpot * 1.8f - new Vector3(b.Velocity.X, 0, b.Velocity.Z)) * (2.5f * STEP);
            b.Position += b.Velocity * STEP;
            b.Spin *= 1 - 0.35f * STEP;
            // The new turn is applied after the existing rotation, about an axis fixed in the
            // world. Normalizing stops rounding errors from building up.
            b.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(b.Axis, b.Spin * STEP) * b.Rotation);
            var floor = HeightUnder(b.Position) + Card3DKit.THICKNESS / 2;
            // Landing inside the loop lets cards later in this same step meet the raised pile.
            if (b.Position.Y <= floor) Land(ref b, floor, time);
        }
    }

    /// <summary>The card comes to rest flat on the pile, on the side it was falling with, and raises the pile.</summary>
    private void Land(ref Body b, float floor, float time)
    {
        b.Landed = true;
        b.LandedAt = time;
        // Undoes any overshoot, as one step can carry the card below the surface.
        b.Position = b.Position with { Y = floor };
        b.Landing = b.Rotation;
        var matrix = Matrix4x4.CreateFromQuaternion(b.Rotation);
        var normal = new Vector3(matrix.M31, matrix.M32, matrix.M33);
        var up = new Vector3(matrix.M21, 0, matrix.M23);
        // With the card's Y axis nearly vertical, its flattened direction vanishes, so the X axis,
        // then nearly level, gives the heading.
        if (up.LengthSquared() < 1e-4f) up = new Vector3(matrix.M11, 0, matrix.M13);
        b.Rest = Facing(normal.Y >= 0 ? Vector3.UnitY : -Vector3.UnitY, up);
        var slide = new Vector3(b.Velocity.X, 0, b.Velocity.Z) * 0.05f;
        b.RestPosition = b.Position + slide;
        // On a bare table the floor is half a thickness, so the new top is one full thickness.
        Raise(b.RestPosition, floor + Card3DKit.THICKNESS / 2);
    }

    /// <summary>
    /// Takes the maximum over a disc of radius three cells, about 0.3 units, so a card rests on the
    /// highest point there. Cells off the grid are skipped, leaving 0.
    /// </summary>
    private float HeightUnder(Vector3 p)
    {
        var (cx, cz) = Cell(p);
        var h = 0f;
        for (var dz = -3; dz <= 3; dz++)
            for (var dx = -3; dx <= 3; dx++)
                if (dx * dx + dz * dz <= 9 && Inside(cx + dx, cz + dz)) h = MathF.Max(h, m_heights[(cz + dz) * CELLS + cx + dx]);
        return h;
    }

    private void Raise(Vector3 p, float top)
    {
        var (cx, cz) = Cell(p);
        for (var dz = -3; dz <= 3; dz++)
            for (var dx = -3; dx <= 3; dx++)
                if (dx * dx + dz * dz <= 9 && Inside(cx + dx, cz + dz)) m_heights[(cz + dz) * CELLS + cx + dx] = MathF.Max(m_heights[(cz + dz) * CELLS + cx + dx], top);
    }

    /// <summary>
    /// Floor rather than a plain cast: X = -0.05 gives cell 23, where truncation would give 24 and
    /// make the middle cell double width.
    /// </summary>
    private static (int X, int Z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / GRID) + CELLS / 2, (int)MathF.Floor(p.Z / GRID) + CELLS / 2);

    /// <summary>
    /// Checks X separately because an X of 48 would otherwise index the start of the next row.
    /// </summary>
    private static bool Inside(int x, int z) => x >= 0 && z >= 0 && x < CELLS && z < CELLS;

    /// <summary>A soft puff where each card lands, spreading and fading.</summary>
    private void PoseDust(float t, float fade)
    {
        m_dust.Begin();
        foreach (var b in m_bodies)
        {
            if (!b.Landed || t - b.LandedAt > 0.5f) continue;
            var since = t - b.LandedAt;
            var k = since / 0.5f;
            // Halfway through its half second, a puff has size 0.95 and alpha 0.14 before the
            // scene's fade.
            m_dust.Add(b.RestPosition + new Vector3(0, 0.05f, 0), 0.5f + 0.9f * k, new Color(1f, 0.95f, 0.8f, 0.28f * (1 - k) * fade));
        }
        m_dust.End();
    }
}

using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// A flip wall: the cards swirl off the deck into a wall of seven columns, backs showing, in the deck's order; a
/// wave of flips runs across it corner to corner and turns the whole deck face up, a ripple of light goes over the
/// faces, and the wall bursts towards the viewer.
/// </summary>
public sealed class FlipWallScene : WinScene3D
{
    private const int COLUMNS = 7;
    private const int ROWS = 8;
    private const float SCALE = 0.8f;
    private const float GAP = 0.05f;
    private const float FLIP_WAVE = 1.75f;
    private const float FLIP_SPREAD = 1.7f;
    private const float FLIP_TIME = 0.42f;
    private const float RIPPLE = 3.85f;
    private const float BURST = 4.5f;
    private static readonly Quaternion WALL = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 16f * TransformMath.DegToRad);

    private (Vector3 Position, float Wave)[] m_cells = [];
    private Glows3D m_glows = null!;

    public override float Duration => 6.1f;
    public override float StillTime => 2.55f;
    protected override float StillFraming => 0.95f;

    protected override void Build()
    {
        LookFrom(new Vector3(0.5f, 0.6f, 9.3f), new Vector3(0, 0, 0));
        m_glows = CreateGlows(60);
        // Every cell but the four corners, row by row from the top: 56 − 4 = 52.
        var w = Card3DKit.WIDTH * SCALE + GAP;
        var h = Card3DKit.HEIGHT * SCALE + GAP;
        var cells = new List<(Vector3, float)>();
        for (var row = 0; row < ROWS; row++)
            for (var column = 0; column < COLUMNS; column++)
            {
                if ((row == 0 || row == ROWS - 1) && (column == 0 || column == COLUMNS - 1)) continue;
                var local = new Vector3((column - (COLUMNS - 1) / 2f) * w, ((ROWS - 1) / 2f - row) * h, 0);
                var wave = (column / (float)(COLUMNS - 1) + row / (float)(ROWS - 1)) / 2;
                cells.Add((Vector3.Transform(local, WALL), wave));
            }
        m_cells = [.. cells];
    }

    protected override void Pose(float t)
    {
        m_glows.Begin();
        var fade = 1 - Span(t, Duration - 0.6f, Duration);
        var back = WALL * Facing(-Vector3.UnitZ, Vector3.UnitY);
        for (var n = 0; n < Cards.Length; n++)
        {
            var card = Cards[n];
            var (cell, wave) = m_cells[n];
            var arrive = 0.1f + n * 0.022f;
            var flight = Ease(CardMeadow.Engine.Ease.OutCubic, Span(t, arrive, arrive + 0.6f));
            var swirl = Turn(Vector3.UnitZ, 200 * (1 - flight));
            var position = Vector3.Lerp(DeckSpot(n), cell, flight) + new Vector3(0, 0, 0.8f * MathF.Sin(MathF.PI * flight));
            var rotation = Quaternion.Slerp(DeckTurn, swirl * back, flight);

            // The flip: half a turn about the card's upright axis, lifted towards the viewer on the way.
            var flipAt = FLIP_WAVE + wave * FLIP_SPREAD;
            var flip = Ease(CardMeadow.Engine.Ease.InOutCubic, Span(t, flipAt, flipAt + FLIP_TIME));
            if (flip > 0)
            {
                rotation = WALL * Turn(Vector3.UnitY, 180 * flip) * Facing(-Vector3.UnitZ, Vector3.UnitY);
                position += Vector3.Transform(new Vector3(0, 0, 0.35f * MathF.Sin(MathF.PI * flip)), WALL);
                if (flip < 1) m_glows.Add(position + Vector3.Transform(new Vector3(0, 0, 0.1f), WALL), 0.9f * MathF.Sin(MathF.PI * flip), new Color(1f, 0.9f, 0.65f, 0.35f));
            }
            // A ripple from the middle: each card bows towards the viewer as it passes.
            var distance = new Vector2(cell.X, cell.Y).Length();
            var ripple = Span(t, RIPPLE + distance * 0.22f, RIPPLE + distance * 0.22f + 0.4f);
            position += Vector3.Transform(new Vector3(0, 0, 0.25f * MathF.Sin(MathF.PI * ripple)), WALL);

            // The burst: out from the middle and towards the viewer, tumbling.
            var burst = t - (BURST + distance * 0.12f);
            if (burst > 0)
            {
                var outward = Vector3.Normalize(new Vector3(cell.X, cell.Y, 0) + new Vector3(0.01f, 0.01f, 0));
                position += (outward * 2.4f + new Vector3(0, 0, 3.4f + 1.2f * Hash(n, 1))) * burst + new Vector3(0, -1.5f, 0) * burst * burst;
                rotation = Turn(new Vector3(outward.Y, -outward.X, 0.3f), burst * 360) * rotation;
            }
            card.Pose(Matrix4x4.CreateScale(Lerp(1, SCALE, flight)) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
            card.Alpha = fade * (1 - Span(position.Z, 4.5f, 6.5f));
        }
        PoseRipple(t);
        m_glows.End();
    }

    /// <summary>The ripple's ring of light over the faces.</summary>
    private void PoseRipple(float t)
    {
        var k = Span(t, RIPPLE, RIPPLE + 0.9f);
        if (k <= 0 || k >= 1) return;
        for (var a = 0; a < 24; a++)
        {
            var angle = a / 24f * MathF.Tau;
            var p = new Vector3(MathF.Cos(angle), MathF.Sin(angle) * 1.3f, 0) * (0.2f + 2.6f * k) + new Vector3(0, 0, 0.35f);
            m_glows.Add(Vector3.Transform(p, WALL), 0.5f, new Color(1f, 0.92f, 0.7f, 0.45f * MathF.Sin(MathF.PI * k)));
        }
    }
}

/*
 * Draws the ornament of a card back as translucent vector shapes in two of the design's colours.
 * Paint picks a branch by the design's pattern, has the private builders turn steps and sizes into
 * paths, and strokes or fills those, later calls landing on top of earlier ones. The builders
 * share no state and work only from their arguments. Shapes run past the panel's edges, so the
 * canvas has to cut them off, as it does when CardBackPainter paints into a picture the size of
 * the panel's box.
 */
using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.PathMath;

namespace CardMeadow.Art;

/// <summary>
/// The repeating ornaments of card backs, drawn over a panel of <paramref name="size"/> design units from the panel's
/// top-left corner, symmetric about its centre so the back looks the same either way up.
/// </summary>
internal static class BackPatterns
{
    public static void Paint(DesignCanvas c, CardBackDesign d, Vector2 size)
    {
        var ink = d.Ink;
        var accent = d.Accent;
        var mid = size / 2;
        switch (d.Pattern)
        {
            case BackPattern.Lattice:
                c.Stroke(Diagonals(size, 17), ink.WithAlpha(0.55f), 1.3f, LineJoin.Miter, LineCap.Butt);
                // The lattice lines cross every 17 × √2 ≈ 24.04 units along a row, and the rows of
                // crossings lie 12.02 apart, alternately shifted. This grid has the same steps, so
                // a dot lands on each crossing; change the 17 in both calls together.
                c.Fill(Grid(size, 17 * 1.4142f, 17 * 0.7071f, true, p => VectorPath.Circle(p, 2)), accent.WithAlpha(0.9f));
                break;
            case BackPattern.Argyle:
                // The half-axes 17 and 24 are half the grid steps, so neighbours touch at their
                // tips and leave diamonds of equal size between them.
                c.Fill(Grid(size, 34, 48, false, p => Diamond(p, 17, 24)), ink.WithAlpha(0.35f));
                c.Stroke(Grid(size, 34, 48, false, p => Diamond(p, 17, 24)), accent.WithAlpha(0.5f), 0.8f, LineJoin.Miter);
                break;
            case BackPattern.Dots:
                c.Fill(Grid(size, 16, 16, true, p => VectorPath.Circle(p, 3.6f)), ink.WithAlpha(0.6f));
                // Half of the 16-unit step puts the small dot midway between two large ones in its
                // row; Stars (13 of 26) and Checks (12 of 24) do the same.
                c.Fill(Grid(size, 16, 16, true, p => VectorPath.Circle(p + new Vector2(8, 0), 1.3f)), accent.WithAlpha(0.7f));
                break;
            case BackPattern.Chevron:
                c.Stroke(Zigzags(size, 22, 9, 0), ink.WithAlpha(0.5f), 5.5f, LineJoin.Miter, LineCap.Butt);
                c.Stroke(Zigzags(size, 22, 9, 11), accent.WithAlpha(0.55f), 1, LineJoin.Miter, LineCap.Butt);
                break;
            case BackPattern.Waves:
                c.Stroke(Waves(size, 13, 4.5f, 0), ink.WithAlpha(0.6f), 1.8f);
                c.Stroke(Waves(size, 13, 4.5f, 6.5f), accent.WithAlpha(0.4f), 0.8f);
                break;
            case BackPattern.Rings:
                // Rows 18 × 0.866 apart and shifted by 9 put all six nearest centres 18 away,
                // since √(9² + 15.59²) ≈ 18, so each ring passes through its neighbours' centres.
                c.Stroke(Grid(size, 18, 18 * 0.866f, true, p => VectorPath.Circle(p, 18)), ink.WithAlpha(0.5f), 1);
                c.Fill(Grid(size, 18, 18 * 0.866f, true, p => VectorPath.Circle(p, 1.5f)), accent.WithAlpha(0.8f));
                break;
            case BackPattern.Scales:
                c.Fill(Grid(size, 24, 12, true, p => Scale(p, 12)), ink.WithAlpha(0.3f));
                c.Stroke(Grid(size, 24, 12, true, p => Scale(p, 12)), ink.WithAlpha(0.85f), 1.2f);
                c.Fill(Grid(size, 24, 12, true, p => VectorPath.Circle(p + new Vector2(0, 4), 1.3f)), accent.WithAlpha(0.8f));
                break;
            case BackPattern.Stars:
                c.Fill(Grid(size, 26, 26, true, p => Star(p, 4, 7, 1.8f)), accent.WithAlpha(0.85f));
                c.Fill(Grid(size, 26, 26, true, p => VectorPath.Circle(p + new Vector2(13, 0), 1.6f)), ink.WithAlpha(0.7f));
                break;
            case BackPattern.Checks:
                c.Fill(Grid(size, 24, 24, true, p => Diamond(p, 12, 12)), ink.WithAlpha(0.45f));
                c.Fill(Grid(size, 24, 24, true, p => VectorPath.Circle(p + new Vector2(12, 0), 1.4f)), accent.WithAlpha(0.7f));
                break;
            case BackPattern.Stripes:
                c.Stroke(Slants(size, 16), ink.WithAlpha(0.4f), 7, LineJoin.Miter, LineCap.Butt);
                c.Stroke(Slants(size, 16, 8), accent.WithAlpha(0.45f), 0.9f, LineJoin.Miter, LineCap.Butt);
                break;
            case BackPattern.Honeycomb:
                // Nearest centres are about 24 apart in all six directions, so a radius of 11.5,
                // just under half of that, keeps the outlines from touching.
                c.Stroke(Grid(size, 24, 20.8f, true, p => Hexagon(p, 11.5f)), ink.WithAlpha(0.65f), 1.4f, LineJoin.Miter);
                c.Fill(Grid(size, 24, 20.8f, true, p => VectorPath.Circle(p, 1.6f)), accent.WithAlpha(0.6f));
                break;
            case BackPattern.Plaid:
                var bands = new PathBuilder();
                // The remainder keeps one band centred on mid.X: a width of 200 starts at 100 % 48
                // − 48 = −44 and goes on to 4, 52 and 100.
                for (var x = mid.X % 48 - 48; x < size.X + 48; x += 48) bands.AddRect(x - 10, -5, 20, size.Y + 10);
                for (var y = mid.Y % 48 - 48; y < size.Y + 48; y += 48) bands.AddRect(-5, y - 10, size.X + 10, 20);
                c.Fill(bands.Build(), ink.WithAlpha(0.22f), FillRule.NonZero);
                // Even-odd leaves out the squares where two bands cross, so this second coat
                // darkens only the single bands and the crossings stay lighter.
                c.Fill(bands.Build(), ink.WithAlpha(0.12f), FillRule.EvenOdd);
                c.Stroke(Grid(size, 48, 48, false, p => VectorPath.Rect(p.X - 24, p.Y - 24, 48, 48)), accent.WithAlpha(0.45f), 0.8f, LineJoin.Miter);
                break;
            case BackPattern.Rosettes:
                c.Fill(Grid(size, 30, 30, true, p => Rosette(p, 9, 6)), ink.WithAlpha(0.55f));
                c.Fill(Grid(size, 30, 30, true, p => VectorPath.Circle(p, 2.4f)), accent.WithAlpha(0.9f));
                c.Fill(Grid(size, 30, 30, true, p => VectorPath.Circle(p + new Vector2(15, 0), 1.2f)), accent.WithAlpha(0.5f));
                break;
            case BackPattern.Rays:
                var rays = new PathBuilder();
                // Stepping by 2 fills every other one of 48 sectors of 7.5 degrees. That makes 24
                // wedges, an even number, so a half turn maps them onto themselves. The length of
                // 400 must exceed the panel's half diagonal, or the wedge ends would show.
                for (var i = 0; i < 48; i += 2)
                {
                    var a = i * MathF.Tau / 48;
                    rays.MoveTo(mid).LineTo(Polar(mid, 400, a)).LineTo(Polar(mid, 400, a + MathF.Tau / 48)).Close();
                }
                c.Fill(rays.Build(), ink.WithAlpha(0.35f));
                c.Fill(Grid(size, 20, 20, true, p => VectorPath.Circle(p, 1.1f)), accent.WithAlpha(0.5f));
                break;
            // Frames has no case of its own and lands here, as would any new pattern added without
            // one.
            default:
                var frames = new PathBuilder();
                // The limit keeps each frame more than 8 units wide. Ink frames sit at insets 6,
                // 16, 26 and the accent ones below at 11, 21, 31, midway between them.
                for (var k = 6f; k < mid.X - 4; k += 10) frames.AddRoundedRect(k, k, size.X - 2 * k, size.Y - 2 * k, 6);
                c.Stroke(frames.Build(), ink.WithAlpha(0.6f), 2.4f, LineJoin.Round);
                var lines = new PathBuilder();
                for (var k = 11f; k < mid.X - 4; k += 10) lines.AddRoundedRect(k, k, size.X - 2 * k, size.Y - 2 * k, 6);
                c.Stroke(lines.Build(), accent.WithAlpha(0.4f), 0.7f, LineJoin.Round);
                break;
        }
    }

    /// <summary>Shapes on a grid centred on the panel, every other row shifted half a step when <paramref name="staggered"/>.</summary>
    private static VectorPath Grid(Vector2 size, float dx, float dy, bool staggered, Func<Vector2, VectorPath> shape)
    {
        var b = new PathBuilder();
        var mid = size / 2;
        // The extra step carries the grid past the edges even after the half-step shift to the
        // right. With a width of 200 and dx 16, cols is 7 + 1 = 8, and a shifted row starts at 100
        // − 128 + 8 = −20. Both steps must be above zero.
        var rows = (int)MathF.Ceiling(mid.Y / dy) + 1;
        var cols = (int)MathF.Ceiling(mid.X / dx) + 1;
        for (var r = -rows; r <= rows; r++)
            for (var q = -cols; q <= cols; q++)
            {
                // Abs matters because −1 % 2 is −1 in C#: without it, odd rows above the centre
                // would stay unshifted.
                var shift = staggered && Math.Abs(r) % 2 == 1 ? dx / 2 : 0;
                b.AddPath(shape(mid + new Vector2(q * dx + shift, r * dy)));
            }
        return b.Build();
    }

    /// <summary>Lines at 45 degrees both ways, <paramref name="spacing"/> apart, two of them crossing at the panel's centre.</summary>
    private static VectorPath Diagonals(Vector2 size, float spacing)
    {
        var b = new PathBuilder();
        var mid = size / 2;
        var reach = size.X + size.Y;
        var step = spacing * 1.4142f;
        // Starting on a whole multiple of step brings k to zero, up to rounding, which is the pair
        // crossing at the centre. The step is spacing × √2 because it is measured horizontally,
        // while spacing is the distance square to the lines.
        for (var k = -MathF.Floor(reach / step) * step; k <= reach; k += step)
        {
            b.MoveTo(mid.X + k - reach, mid.Y - reach).LineTo(mid.X + k + reach, mid.Y + reach);
            b.MoveTo(mid.X + k + reach, mid.Y - reach).LineTo(mid.X + k - reach, mid.Y + reach);
        }
        return b.Build();
    }

    /// <summary>
    /// Parallel lines in one direction, falling to the right. The shift is horizontal: 8 moves a
    /// line about 5.7 square to the stripes, into the gap that 7-wide stripes leave at a spacing of
    /// 16.
    /// </summary>
    private static VectorPath Slants(Vector2 size, float spacing, float shift = 0)
    {
        var b = new PathBuilder();
        var mid = size / 2;
        var reach = size.X + size.Y;
        for (var k = -reach + shift; k <= reach; k += spacing * 1.4142f)
            b.MoveTo(mid.X + k - reach, mid.Y - reach).LineTo(mid.X + k + reach, mid.Y + reach);
        return b.Build();
    }

    private static VectorPath Zigzags(Vector2 size, float spacing, float depth, float shift)
    {
        var b = new PathBuilder();
        // Unshifted rows fall a whole number of spacings from the middle height. Keep shift plus
        // depth below spacing (11 + 9 against 22), or a row could be missing at the top edge.
        for (var y = size.Y / 2 % spacing - spacing + shift; y < size.Y + spacing; y += spacing)
        {
            b.MoveTo(-12, y);
            for (var x = -12f; x < size.X + 12; x += 12) b.LineTo(x + 6, y + depth).LineTo(x + 12, y);
        }
        return b.Build();
    }

    private static VectorPath Waves(Vector2 size, float spacing, float amplitude, float shift)
    {
        var b = new PathBuilder();
        for (var y = size.Y / 2 % spacing - spacing + shift; y < size.Y + spacing; y += spacing)
        {
            b.MoveTo(-10, y);
            // The sine is zero at the panel's centre and odd about it, so a half turn maps a wave
            // onto a wave. One wave is 40 units long, drawn in straight pieces 3 units wide.
            for (var x = -10f; x <= size.X + 10; x += 3) b.LineTo(x, y + amplitude * MathF.Sin((x - size.X / 2) * MathF.Tau / 40));
        }
        return b.Build();
    }

    private static VectorPath Diamond(Vector2 c, float rx, float ry) =>
        VectorPath.Polygon([c + new Vector2(0, -ry), c + new Vector2(rx, 0), c + new Vector2(0, ry), c + new Vector2(-rx, 0)]);

    private static VectorPath Scale(Vector2 c, float r) =>
        new PathBuilder().Arc(c, r, MathF.PI, -MathF.PI).Close().Build();

    private static VectorPath Hexagon(Vector2 c, float r) =>
        VectorPath.Polygon([.. Enumerable.Range(0, 6).Select(i => Polar(c, r, MathF.PI / 6 + i * MathF.PI / 3))]);

    private static VectorPath Rosette(Vector2 c, float length, int petals)
    {
        var b = new PathBuilder();
        // The matrices apply from left to right: the petal moves out along x, turns about the
        // origin, then goes to c. Turning it first would leave all petals on one spot. Six petals
        // of length 9 have their centres 4.5 out, 60 degrees apart.
        for (var i = 0; i < petals; i++)
            b.AddPath(VectorPath.Ellipse(Vector2.Zero, length / 2, length / 5),
                Matrix3x2.CreateTranslation(length / 2, 0) * Matrix3x2.CreateRotation(i * MathF.Tau / petals) * Matrix3x2.CreateTranslation(c));
        return b.Build();
    }
}

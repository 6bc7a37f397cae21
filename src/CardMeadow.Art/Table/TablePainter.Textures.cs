/*
 * Draws the surface patterns of the table backgrounds, each method laying one pattern over what
 * the canvas already holds. Shapes are placed in design units, except the speckle, which works in
 * the picture's own pixels. Many patterns gather their shapes in one path and fill it once at a
 * very low alpha, so overlaps do not build up into darker spots. The scattered ones take their
 * numbers from the caller's Random, so adding, removing or reordering a draw changes everything
 * drawn after it from the same generator.
 */
using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.PathMath;

namespace CardMeadow.Art;

internal static partial class TablePainter
{
    private const int GrainTile = 160;

    /// <summary>Fine light and dark grains, about one per sixteen pixels, that give a cloth its tooth; one tile, repeated.</summary>
    private static void Speckle(DesignCanvas c, Random random, float amount)
    {
        var picture = c.Picture;
        // A picture smaller than the tile gets a tile of its own size, so no grains are spent
        // outside it.
        var tile = new Picture(Math.Min(GrainTile, picture.Width), Math.Min(GrainTile, picture.Height));
        // A full tile at amount 1 gets 160 * 160 / 16 = 1600 grains, half of them light and half
        // dark.
        var count = (int)(tile.Width * tile.Height / 16f * amount);
        var light = new PathBuilder();
        var dark = new PathBuilder();
        for (var i = 0; i < count; i++)
            (i % 2 == 0 ? light : dark).AddRect(random.Next(tile.Width), random.Next(tile.Height), 1, 1);
        tile.Fill(light.Build(), new Color(1, 1, 1, 0.05f));
        tile.Fill(dark.Build(), new Color(0, 0, 0, 0.07f));
        for (var y = 0; y < picture.Height; y += tile.Height)
            for (var x = 0; x < picture.Width; x += tile.Width)
                picture.DrawPicture(tile, x, y);
    }

    /// <summary>Large soft patches a shade lighter or darker, as cloth and leather have.</summary>
    private static void Mottle(DesignCanvas c, Random random, float strength, int count = 70, float size = 45)
    {
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(random.NextSingle() * DesignWidth, random.NextSingle() * DesignHeight);
            // Radii run from a third of size to four thirds of it: 15 to 60 for the default 45.
            var r = size / 3 + random.NextSingle() * size;
            var tone = i % 2 == 0 ? new Color(1, 1, 1, strength * 0.6f) : new Color(0, 0, 0, strength);
            // Fading to zero alpha at the rim leaves the patch without a visible edge.
            c.Fill(VectorPath.Circle(at, r), new RadialGradient(at, r, tone, tone.WithAlpha(0)));
        }
    }

    /// <summary>
    /// Crosses pale horizontal threads with dark vertical ones, each covering 35% of a step. The
    /// step must be above zero, as both loops advance by it.
    /// </summary>
    private static void Weave(DesignCanvas c, Color detail, float step)
    {
        var across = new PathBuilder();
        var down = new PathBuilder();
        for (var y = 0f; y < DesignHeight; y += step) across.AddRect(0, y, DesignWidth, step * 0.35f);
        for (var x = 0f; x < DesignWidth; x += step) down.AddRect(x, 0, step * 0.35f, DesignHeight);
        c.Fill(across.Build(), detail.WithAlpha(0.04f));
        c.Fill(down.Build(), new Color(0, 0, 0, 0.06f));
    }

    private static void Grain(DesignCanvas c, TableDesign d, Random random)
    {
        const float plank = 80;
        for (var top = 0f; top < DesignHeight; top += plank)
        {
            var lines = new PathBuilder();
            // A new phase for each plank breaks the grain at the seam, so neighbouring boards do
            // not look like one piece.
            var phase = random.NextSingle() * 10;
            for (var k = 0; k < 26; k++)
            {
                // Lines lie about 2.9 apart with up to 2 of jitter. The last one reaches at most
                // 77.1 below the plank's top, and its wave adds at most 2.8, which keeps it inside
                // the 80.
                var y = top + 2 + k * (plank - 4) / 26 + random.NextSingle() * 2;
                var amp = 0.6f + random.NextSingle() * 2.2f;
                lines.MoveTo(-5, y);
                // Lines run 5 units past both sides to keep their ends out of view. The wave gets
                // longer and shifts a little with k, so neighbours stay similar without being
                // parallel.
                for (var x = -5f; x <= DesignWidth + 5; x += 6)
                    lines.LineTo(x, y + amp * MathF.Sin(x / (40 + k * 3) + phase + k * 0.7f));
            }
            c.Stroke(lines.Build(), d.Detail.WithAlpha(0.13f), 0.55f);
            // A dark seam with a thin light edge right below it makes the joint look cut in.
            c.Fill(VectorPath.Rect(0, top + plank - 0.8f, DesignWidth, 1.6f), d.Detail.WithAlpha(0.35f));
            c.Fill(VectorPath.Rect(0, top + plank + 0.8f, DesignWidth, 0.8f), new Color(1, 1, 1, 0.06f));
        }
        for (var i = 0; i < 5; i++)
        {
            var at = new Vector2(random.NextSingle() * DesignWidth, random.NextSingle() * DesignHeight);
            var rings = new PathBuilder();
            // Four rings, at r = 2, 4.5, 7 and 9.5, stretched along the grain to form a knot.
            for (var r = 2f; r < 12; r += 2.5f) rings.AddEllipse(at, r * 2.2f, r * 0.6f);
            c.Stroke(rings.Build(), d.Detail.WithAlpha(0.14f), 0.6f);
        }
    }

    private static void Damask(DesignCanvas c, Color detail)
    {
        var motif = new PathBuilder();
        // The counts are fixed, not taken from the design size: flowers reach x = 360 (396 on the
        // shifted odd rows) and y = 660. A larger design would need more of them.
        for (var row = 0; row < 12; row++)
            for (var col = -1; col < 6; col++)
            {
                var at = new Vector2(col * 72 + (row % 2) * 36, row * 60);
                for (var i = 0; i < 8; i++)
                    motif.AddPath(VectorPath.Ellipse(Vector2.Zero, 9, 3.2f),
                        Matrix3x2.CreateTranslation(10, 0) * Matrix3x2.CreateRotation(i * MathF.Tau / 8) * Matrix3x2.CreateTranslation(at));
                motif.AddCircle(at, 4);
                motif.AddPath(Star(at + new Vector2(36, 30), 4, 7, 1.6f));
            }
        c.Fill(motif.Build(), detail.WithAlpha(0.07f));
    }

    private static void Nebulae(DesignCanvas c, Random random)
    {
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector2(random.NextSingle() * DesignWidth, random.NextSingle() * DesignHeight);
            var r = 70 + random.NextSingle() * 90;
            var tint = i % 2 == 0 ? Color.FromHex("#6A4FB0") : Color.FromHex("#2F7FB0");
            c.Fill(VectorPath.Circle(at, r), new RadialGradient(at, r, tint.WithAlpha(0.16f), tint.WithAlpha(0)));
        }
    }

    private static void Stars(DesignCanvas c, Color detail, Random random)
    {
        // From many small faint stars to a few large bright ones; each size is its own path
        // because a fill has one alpha.
        foreach (var (count, size, alpha) in new[] { (420, 0.45f, 0.35f), (120, 0.7f, 0.6f), (25, 1f, 0.9f) })
        {
            var dots = new PathBuilder();
            for (var i = 0; i < count; i++)
                dots.AddCircle(new Vector2(random.NextSingle() * DesignWidth, random.NextSingle() * DesignHeight), size);
            c.Fill(dots.Build(), detail.WithAlpha(alpha));
        }
    }

    private static void WaveLines(DesignCanvas c, Color detail)
    {
        var b = new PathBuilder();
        for (var y = -10f; y < DesignHeight + 10; y += 11)
        {
            b.MoveTo(-5, y);
            // The y / 37 term shifts each row by about 0.3 radians against the one above, so the
            // crests line up on a slant.
            for (var x = -5f; x <= DesignWidth + 5; x += 4) b.LineTo(x, y + 3.5f * MathF.Sin(x / 23 + y / 37));
        }
        c.Stroke(b.Build(), detail.WithAlpha(0.07f), 1.4f);
    }

    private static void Bokeh(DesignCanvas c, Color detail, Random random)
    {
        for (var i = 0; i < 34; i++)
        {
            var at = new Vector2(random.NextSingle() * DesignWidth, random.NextSingle() * DesignHeight);
            var r = 10 + random.NextSingle() * 38;
            var a = 0.04f + random.NextSingle() * 0.07f;
            // Alpha peaks at 85% of the radius and is weaker in the middle, which gives the disc
            // the brighter rim of an out-of-focus light.
            c.Fill(VectorPath.Circle(at, r), new RadialGradient(at, r, [new GradientStop(0, detail.WithAlpha(a * 0.6f)),
                new GradientStop(0.85f, detail.WithAlpha(a)), new GradientStop(1, detail.WithAlpha(0))]));
        }
    }

    private static void GridLines(DesignCanvas c, Color detail)
    {
        var b = new PathBuilder();
        for (var x = 0f; x <= DesignWidth; x += 30) b.AddRect(x - 0.3f, 0, 0.6f, DesignHeight);
        for (var y = 10f; y <= DesignHeight; y += 30) b.AddRect(0, y - 0.3f, DesignWidth, 0.6f);
        c.Fill(b.Build(), detail.WithAlpha(0.05f));
    }

    private static void Triangles(DesignCanvas c, Color detail)
    {
        var light = new PathBuilder();
        var dark = new PathBuilder();
        // The height is 40 * √3 / 2, which makes the triangles equilateral. Shifting odd rows by
        // half a width puts their corners on the tips of the row above.
        const float w = 40, h = 34.64f;
        for (var row = 0; row * h < DesignHeight + h; row++)
            for (var col = -1; col * w < DesignWidth + w; col++)
            {
                var x = col * w + (row % 2) * w / 2;
                var y = row * h;
                light.AddPolygon([new(x, y), new(x + w, y), new(x + w / 2, y + h)]);
                // Darkens a third of the upward triangles left between the light ones. A negative
                // column does no harm, since only a remainder of zero counts.
                if ((row + col) % 3 == 0) dark.AddPolygon([new(x + w / 2, y + h), new(x + w, y), new(x + 1.5f * w, y + h)]);
            }
        c.Fill(light.Build(), detail.WithAlpha(0.025f));
        c.Fill(dark.Build(), new Color(0, 0, 0, 0.06f));
    }

    /// <summary>Faint veins running down at a slant, each with a short branch, as in polished stone.</summary>
    private static void Veins(DesignCanvas c, Color detail, Random random)
    {
        for (var i = 0; i < 8; i++)
        {
            var strength = 0.4f + random.NextSingle() * 0.6f;
            // Veins drift to the right on their way down, so some start up to 200 units left of
            // the table to reach its lower left part.
            var start = new Vector2(random.NextSingle() * (DesignWidth + 200) - 200, -10);
            var vein = Wander(random, start, 0.9f + random.NextSingle() * 0.5f, 90);
            // Three strokes of the same path, from wide and faint to thin and stronger, give a
            // sharp core in a soft halo.
            c.Stroke(vein, detail.WithAlpha(0.035f * strength), 6);
            c.Stroke(vein, detail.WithAlpha(0.09f * strength), 1.2f);
            c.Stroke(vein, detail.WithAlpha(0.16f * strength), 0.35f);
            var branch = Wander(random, start + new Vector2(60 + random.NextSingle() * 80, 80 + random.NextSingle() * 200), 0.4f + random.NextSingle(), 14);
            c.Stroke(branch, detail.WithAlpha(0.1f * strength), 0.45f);
        }
    }

    /// <summary>
    /// Walks in steps of 9 units, turning by at most 0.19 radians each time. Turns add up in the
    /// heading, so the line bends smoothly instead of jittering. With Y down, a heading between 0
    /// and π/2 leads down and to the right.
    /// </summary>
    private static VectorPath Wander(Random random, Vector2 from, float heading, int steps)
    {
        var b = new PathBuilder().MoveTo(from);
        var p = from;
        for (var k = 0; k < steps; k++)
        {
            heading += (random.NextSingle() - 0.5f) * 0.38f;
            p += 9 * new Vector2(MathF.Cos(heading), MathF.Sin(heading));
            b.LineTo(p);
        }
        return b.Build();
    }

    private static void Diagonals(DesignCanvas c, Color detail)
    {
        var b = new PathBuilder();
        // Each stripe is 14 wide in a step of 28 and moves left by the full height on its way
        // down, a slant of 45 degrees. The loop therefore runs a whole height past the right edge,
        // or the lower right corner would stay bare.
        for (var k = -DesignHeight; k < DesignWidth + DesignHeight; k += 28)
            b.MoveTo(k, 0).LineTo(k + 14, 0).LineTo(k + 14 - DesignHeight, DesignHeight).LineTo(k - DesignHeight, DesignHeight).Close();
        c.Fill(b.Build(), detail.WithAlpha(0.03f));
    }
}

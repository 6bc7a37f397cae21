/*
 * Paints the clothing of the bust: robe, collar and the queen's neckline. PaintFigure calls
 * PaintRobe first, then the neck, then the neckline and collar, so these last two lie over both
 * cloth and skin. Within the robe the order is base colour, pattern, folds, then the role's own
 * front piece. Shoulders is the shared outline: it is filled as the robe and also tested to keep
 * the pattern's motifs inside it.
 */
using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.ArtColors;
using static CardMeadow.Art.PathMath;

namespace CardMeadow.Art;

internal static partial class CourtPainter
{
    /// <summary>
    /// The foot lies at y 110, below the grid's end at 106, so the window trims the robe and its
    /// lower edge stays out of sight.
    /// </summary>
    private static readonly VectorPath Shoulders = new PathBuilder().MoveTo(4, 110).CubicTo(4, 91, 14.5f, 80.5f, 33, 77)
        .LineTo(67, 77).CubicTo(85.5f, 80.5f, 96, 91, 96, 110).Close().Build();

    private static void PaintRobe(DesignCanvas c, Role role, CourtPalette p, int grade)
    {
        // The jack wears the suit's two colours swapped: accent for the robe, robe colour for the
        // pattern and stripe.
        var (main, light, dark) = role == Role.Jack ? (p.Accent, Mix(p.Accent, Color.White, 0.3f), p.AccentDark) : (p.Robe, p.RobeLight, p.RobeDark);
        // Both ends share the same Y, so the shading runs purely across: dark at the sides and
        // lightest near x = 34, left of centre.
        c.Fill(Shoulders, grade <= 1 ? main : new LinearGradient(new Vector2(6, 0), new Vector2(94, 0),
            [Stop(0, dark), Stop(0.32f, light), Stop(0.62f, main), Stop(1, dark)]));
        if (grade >= 3) PaintRobePattern(c, grade, role == Role.Jack ? p.Robe : p.Accent);
        if (grade >= 2)
        {
            var folds = new PathBuilder();
            // Folds start lower and lean further out the farther they are from the middle: the one
            // at x = 22 starts at y 90.8 and ends at x 18.6, the one at 34 starts at 89.6 and ends
            // at 32.1.
            foreach (var x in new[] { 22f, 34f, 66f, 78f })
                folds.MoveTo(x, 88 + MathF.Abs(50 - x) * 0.1f).QuadTo(x + (x - 50) * 0.08f, 98, x + (x - 50) * 0.12f, 108);
            c.Stroke(folds.Build(), dark.WithAlpha(0.45f), 0.7f);
        }
        if (role == Role.Jack)
        {
            var stripe = new PathBuilder().MoveTo(45, 80).LineTo(55, 80).LineTo(56.5f, 110).LineTo(43.5f, 110).Close().Build();
            c.Fill(stripe, grade <= 1 ? p.Robe : new LinearGradient(new Vector2(44, 0), new Vector2(56, 0), p.RobeLight, p.RobeDark));
            Buttons(c, grade, [new(50, 92), new(50, 99), new(50, 106)]);
        }
        else if (role == Role.King)
        {
            var placket = new PathBuilder().MoveTo(47.5f, 84).LineTo(52.5f, 84).LineTo(53.2f, 110).LineTo(46.8f, 110).Close().Build();
            c.Fill(placket, grade <= 1 ? Gold : SuitPainter.GoldPaint());
            Buttons(c, grade, [new(50, 93), new(50, 101)], p.Jewel);
        }
        else
        {
            var sash = new PathBuilder().MoveTo(28, 84).LineTo(34, 81).LineTo(76, 110).LineTo(66, 110).Close().Build();
            c.Fill(sash, grade <= 1 ? p.Accent : new LinearGradient(new Vector2(30, 80), new Vector2(72, 110), Mix(p.Accent, Color.White, 0.25f), p.AccentDark));
            if (grade >= 2) c.Stroke(sash, Gold, 0.6f);
        }
    }

    private static void Buttons(DesignCanvas c, int grade, Vector2[] at, Color? gem = null)
    {
        foreach (var b in at)
        {
            // A stone needs both grade 3 and a gem colour. The jack passes none, so his buttons
            // stay plain gold at every grade.
            if (grade >= 3 && gem is { } g) Jewel(c, b, 2f, g);
            else c.Fill(VectorPath.Circle(b, 1.3f), grade <= 1 ? GoldDeep : new RadialGradient(b - new Vector2(0.4f), 1.6f, GoldPale, GoldDeep));
        }
    }

    /// <summary>Small gold diamonds (grade 3) or rosettes (grade 4) scattered over the robe, kept inside its outline.</summary>
    private static void PaintRobePattern(DesignCanvas c, int grade, Color accent)
    {
        // Shoulders is a single closed contour, so the first entry is the whole outline; a second
        // contour would be ignored here.
        var outline = Shoulders.Flatten(0.5f)[0].Points;
        var motifs = new PathBuilder();
        var centres = new PathBuilder();
        var step = grade >= 4 ? 8f : 6.5f;
        // Rows are half a step apart and odd rows shift sideways by half a step, which staggers
        // the motifs. With a step of 8 the rows fall at y 80, 84 and so on to 116, past the robe's
        // foot.
        for (var row = 0; row * step * 0.5f < 40; row++)
        {
            var y = 80 + row * step * 0.5f;
            for (var x = row % 2 == 0 ? 0f : step / 2; x <= 100; x += step)
            {
                var at = new Vector2(x, y);
                // Tests points 2.2 above, left and right, a little more than a motif's reach of 2
                // for rosettes or 1.3 for diamonds. Below needs no test, as the robe's foot is
                // outside the picture.
                if (!Contains(outline, at + new Vector2(0, -2.2f)) || !Contains(outline, at + new Vector2(-2.2f, 0)) || !Contains(outline, at + new Vector2(2.2f, 0)))
                    continue;
                if (grade >= 4)
                {
                    // Quarter turns in radians give four petals round the point. The centre dot
                    // goes into its own path because it is filled in another colour.
                    foreach (var k in new[] { 0f, 1.5708f, 3.1416f, 4.7124f }) motifs.AddCircle(Polar(at, 1.15f, k), 0.85f);
                    centres.AddCircle(at, 0.6f);
                }
                else
                {
                    motifs.AddPolygon([at + new Vector2(0, -1.3f), at + new Vector2(0.9f, 0), at + new Vector2(0, 1.3f), at + new Vector2(-0.9f, 0)]);
                }
            }
        }
        c.Fill(motifs.Build(), Gold.WithAlpha(0.85f));
        if (grade >= 4) c.Fill(centres.Build(), accent);
    }

    private static void PaintCollar(DesignCanvas c, Role role, CourtPalette p, int grade)
    {
        // The queen has no case and gets no collar; PaintNeckline dresses her instead.
        switch (role)
        {
            case Role.King:
                var ermine = new PathBuilder().MoveTo(19, 83).CubicTo(31, 75.5f, 69, 75.5f, 81, 83).LineTo(84, 93)
                    .CubicTo(68, 86, 32, 86, 16, 93).Close().Build();
                c.Fill(ermine, grade <= 1 ? Color.FromHex("#F7F4EC")
                    : new LinearGradient(new Vector2(0, 77), new Vector2(0, 93), Color.White, Color.FromHex("#DCD8D0")));
                if (grade >= 2) c.Stroke(ermine, Color.FromHex("#BDB6A8"), 0.5f);
                if (grade >= 3)
                {
                    var tufts = new PathBuilder();
                    foreach (var x in new[] { 24f, 34f, 44f, 56f, 66f, 76f })
                    {
                        // Tufts sit lower towards the shoulders, following the curve of the fur: y
                        // 84.9 at x = 44 and 86.1 at 24.
                        var y = 84.5f + MathF.Abs(50 - x) * 0.06f;
                        tufts.MoveTo(x, y - 1.6f).QuadTo(x + 1.1f, y + 0.6f, x, y + 1.8f).QuadTo(x - 1.1f, y + 0.6f, x, y - 1.6f).Close();
                    }
                    c.Fill(tufts.Build(), Color.FromHex("#1C1C20"));
                }
                break;
            case Role.Jack:
                var collar = VectorPath.Polygon([new(39.5f, 76.5f), new(50, 84), new(60.5f, 76.5f), new(63.5f, 80.5f), new(50, 90), new(36.5f, 80.5f)]);
                c.Fill(collar, grade <= 1 ? Color.FromHex("#F7F4EC") : SuitPainter.GoldPaint());
                c.Stroke(collar, grade <= 1 ? p.Line.WithAlpha(0.5f) : GoldDark, 0.5f);
                break;
        }
    }

    private static void PaintNeckline(DesignCanvas c, CourtPalette p, int grade)
    {
        var opening = new PathBuilder().MoveTo(38.5f, 76.8f).QuadTo(50, 95, 61.5f, 76.8f).Close().Build();
        c.Fill(opening, SkinPaint(grade, new Vector2(50, 80), 14));
        // The same curve as the opening but left unclosed, so the gold trim doesn't run straight
        // across the throat.
        c.Stroke(new PathBuilder().MoveTo(38.5f, 76.8f).QuadTo(50, 95, 61.5f, 76.8f).Build(), grade <= 1 ? Gold : SuitPainter.GoldPaint(), 1.3f);
        if (grade <= 1)
        {
            c.Stroke(new PathBuilder().MoveTo(43.5f, 76).QuadTo(50, 85, 56.5f, 76).Build(), GoldDeep, 0.6f);
            return;
        }
        var pearls = new PathBuilder();
        for (var i = 0; i <= 10; i++)
        {
            var t = i / 10f;
            var a = new Vector2(43.2f, 76);
            var m = new Vector2(50, 86);
            var b = new Vector2(56.8f, 76);
            // Evaluates a quadratic curve from a to b with control point m, giving eleven pearls
            // with one exactly at each end. The middle one, at t = 0.5, hangs at y 81, and the
            // grade 4 jewel sits just beneath it.
            pearls.AddCircle((1 - t) * (1 - t) * a + 2 * t * (1 - t) * m + t * t * b, 0.85f);
        }
        c.Fill(pearls.Build(), new RadialGradient(new Vector2(49, 79), 8, Color.White, Color.FromHex("#D8D2C6")));
        if (grade >= 4) Jewel(c, new Vector2(50, 83.6f), 2.1f, p.Jewel);
    }
}

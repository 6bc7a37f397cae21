/*
 * Paints the bust that sits inside the frame, back to front, on the design grid with Y running
 * down. PaintFigure is the way in: it gets a canvas already enlarged about the bottom centre and
 * calls the layer painters in a fixed order, each covering part of what lies below. Grade 1 or
 * less gives flat colours, higher grades gradients and extra detail. The layers fit together
 * because their literal coordinates agree, with x = 50 as the line of symmetry.
 */
using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.ArtColors;
using static CardMeadow.Art.PathMath;

namespace CardMeadow.Art;

internal static partial class CourtPainter
{
    /// <summary>
    /// The face spans x 35.5 to 64.5 and y 32.5 to 67.5. Eyes, hair, beard and headwear have their
    /// own numbers fitted to that oval, so moving or resizing it means adjusting them too.
    /// </summary>
    private static readonly Vector2 FaceCentre = new(50, 50);
    private const float FaceRx = 14.5f;
    private const float FaceRy = 17.5f;

    private static void PaintFigure(DesignCanvas c, Role role, CourtPalette p, int grade)
    {
        // Goes under the robe, which hides the hair's lower ends at y 90; painted later, they
        // would lie over the shoulders.
        if (role == Role.Queen) PaintLongHair(c, p, grade);
        PaintRobe(c, role, p, grade);
        PaintNeck(c, grade);
        if (role == Role.Queen) PaintNeckline(c, p, grade);
        PaintCollar(c, role, p, grade);
        PaintHead(c, role, p, grade);
        PaintHeadwear(c, role, p, grade);
    }

    /// <summary>
    /// The highlight sits 3 left and 5 up of the given centre, at (47, 45) for the face, so light
    /// seems to come from the upper left. The radius sizes the gradient, not the shape being
    /// filled.
    /// </summary>
    private static Paint SkinPaint(int grade, Vector2 centre, float radius) => grade <= 1
        ? CourtPalette.Skin
        : new RadialGradient(centre - new Vector2(3, 5), radius, [Stop(0, Mix(CourtPalette.Skin, Color.White, 0.35f)),
            Stop(0.6f, CourtPalette.Skin), Stop(1, CourtPalette.SkinShade)]);

    private static void PaintNeck(DesignCanvas c, int grade)
    {
        // Starts behind the face, which ends at y 67.5, and runs past the robe's top edge at 77,
        // so neither joint shows a gap. The dark upper end of the gradient reads as shade under
        // the chin.
        var neck = new PathBuilder().MoveTo(43.5f, 60).LineTo(56.5f, 60).LineTo(57.5f, 80).LineTo(42.5f, 80).Close().Build();
        c.Fill(neck, grade <= 1 ? CourtPalette.Skin
            : new LinearGradient(new Vector2(0, 62), new Vector2(0, 74), CourtPalette.SkinShade, CourtPalette.Skin));
    }

    private static void PaintHead(DesignCanvas c, Role role, CourtPalette p, int grade)
    {
        // Painted before the face, which covers the inner part: this ear spans x 33.2 to 38.4 and
        // the face starts at 35.5.
        var ears = Symmetric(VectorPath.Ellipse(new Vector2(35.8f, 52), 2.6f, 4.2f));
        c.Fill(ears, grade <= 1 ? CourtPalette.Skin : CourtPalette.SkinShade);
        var face = VectorPath.Ellipse(FaceCentre, FaceRx, FaceRy);
        if (grade >= 2) c.Shadow(face, new Vector2(0, 0.8f), 1.2f, new Color(0.3f, 0.1f, 0, 0.25f));
        c.Fill(face, SkinPaint(grade, FaceCentre, 20));
        PaintCheeks(c, grade);
        PaintEyes(c, grade);
        c.Stroke(new PathBuilder().MoveTo(50.3f, 47.5f).QuadTo(48.2f, 54.5f, 51, 55.6f).Build(), CourtPalette.SkinShade, 0.9f);
        if (role == Role.King) PaintBeard(c, p, grade);
        else if (role == Role.Jack) PaintShortHair(c, p, grade);
        else PaintFringe(c, p, grade);
        var lips = new PathBuilder().MoveTo(46.6f, 60.6f).QuadTo(50, 59.2f, 53.4f, 60.6f).QuadTo(50, 63.8f, 46.6f, 60.6f).Close().Build();
        c.Fill(lips, role == Role.Queen ? Mix(CourtPalette.Lips, p.Accent, 0.1f) : CourtPalette.Lips);
    }

    private static void PaintCheeks(DesignCanvas c, int grade)
    {
        foreach (var x in new[] { 42.5f, 57.5f })
        {
            var at = new Vector2(x, 56.5f);
            // The outer colour is the same pink at zero alpha, reached just at the circle's edge,
            // so the blush has no visible rim.
            c.Fill(VectorPath.Circle(at, 4.5f), new RadialGradient(at, 4.5f, new Color(0.93f, 0.45f, 0.45f, grade <= 1 ? 0.28f : 0.38f),
                new Color(0.93f, 0.45f, 0.45f, 0)));
        }
    }

    private static void PaintEyes(DesignCanvas c, int grade)
    {
        foreach (var x in new[] { 44f, 56f })
        {
            var at = new Vector2(x, 49.5f);
            if (grade >= 2)
            {
                // A quadratic curve goes only halfway to its control point here, so this almond
                // reaches 1.2 above and 1 below the eye's centre. The iris, radius 1.45, overhangs
                // it, and the lid line stroked last covers the iris's top.
                var white = new PathBuilder().MoveTo(at.X - 2.8f, at.Y).QuadTo(at.X, at.Y - 2.4f, at.X + 2.8f, at.Y)
                    .QuadTo(at.X, at.Y + 2, at.X - 2.8f, at.Y).Close().Build();
                c.Fill(white, Color.FromHex("#FFFDF8"));
                c.Fill(VectorPath.Circle(at, 1.45f), Color.FromHex("#4A6FA5"));
                c.Fill(VectorPath.Circle(at, 0.85f), CourtPalette.Eye);
                c.Fill(VectorPath.Circle(at + new Vector2(-0.5f, -0.5f), 0.35f), Color.White);
                c.Stroke(new PathBuilder().MoveTo(at.X - 3, at.Y + 0.1f).QuadTo(at.X, at.Y - 2.7f, at.X + 3, at.Y + 0.1f).Build(),
                    CourtPalette.Eye, 0.6f);
            }
            else
            {
                c.Fill(VectorPath.Ellipse(at, 1.5f, 1.8f), CourtPalette.Eye);
            }
            // Mirrors the brow, whose outer end sits 0.8 lower than its inner one: the left brow
            // runs from (40.7, 45.3) to (47.3, 44.5).
            var outward = x < 50 ? -1 : 1;
            c.Stroke(new PathBuilder().MoveTo(at.X + 3.3f * outward, at.Y - 4.2f)
                .QuadTo(at.X, at.Y - 6.6f, at.X - 3.3f * outward, at.Y - 5f).Build(), Color.FromHex("#5A3A24"), 0.9f);
        }
    }

    private static void PaintBeard(DesignCanvas c, CourtPalette p, int grade)
    {
        var sides = Symmetric(new PathBuilder().MoveTo(35.6f, 42).CubicTo(33.2f, 50, 33.4f, 58, 36, 64).LineTo(39, 62)
            .CubicTo(37.6f, 56, 37.6f, 49, 38.8f, 42).Close().Build());
        var beard = new PathBuilder().MoveTo(35.8f, 56).CubicTo(36.5f, 73, 44, 81.5f, 50, 82).CubicTo(56, 81.5f, 63.5f, 73, 64.2f, 56)
            .CubicTo(61, 63.5f, 57, 66.2f, 50, 66.2f).CubicTo(43, 66.2f, 39, 63.5f, 35.8f, 56).Close().Build();
        var moustache = new PathBuilder().MoveTo(50, 58).CubicTo(47, 56.6f, 43.2f, 57.6f, 41.5f, 60.8f)
            .CubicTo(44.5f, 60, 47.5f, 60.3f, 50, 59.6f).CubicTo(52.5f, 60.3f, 55.5f, 60, 58.5f, 60.8f)
            .CubicTo(56.8f, 57.6f, 53, 56.6f, 50, 58).Close().Build();
        var hair = HairPaint(p.Beard, grade, 56, 82);
        c.Fill(sides, hair);
        c.Fill(beard, hair);
        c.Fill(moustache, grade <= 1 ? p.Beard : Mix(p.Beard, Color.Black, 0.15f));
        if (grade >= 2)
        {
            var strands = new PathBuilder();
            // Strands gather towards the chin: the one starting at x = 42 ends at 45.2, while the
            // one at 50 falls straight.
            foreach (var x in new[] { 42f, 46f, 50f, 54f, 58f })
                strands.MoveTo(x, 68).QuadTo(x + (50 - x) * 0.1f, 74, 50 + (x - 50) * 0.6f, 79);
            c.Stroke(strands.Build(), Mix(p.Beard, Color.Black, 0.25f).WithAlpha(0.5f), 0.5f);
        }
    }

    /// <summary>
    /// The light tone falls at height top and the dark one at bottom, so a caller passes roughly
    /// the span of the hair it fills.
    /// </summary>
    private static Paint HairPaint(Color hair, int grade, float top, float bottom) => grade <= 1
        ? hair
        : new LinearGradient(new Vector2(0, top), new Vector2(0, bottom), Mix(hair, Color.White, 0.22f), Mix(hair, Color.Black, 0.2f));

    private static void PaintShortHair(DesignCanvas c, CourtPalette p, int grade)
    {
        var locks = new PathBuilder();
        foreach (var (x, y, r) in new[] { (36.2f, 44f, 3.4f), (35.2f, 49.5f, 3.2f), (35.8f, 55f, 3f), (37.4f, 59.5f, 2.5f) })
        {
            locks.AddCircle(new Vector2(x, y), r);
            locks.AddCircle(new Vector2(100 - x, y), r);
        }
        var fringe = new PathBuilder().MoveTo(35.5f, 44).CubicTo(38, 35.5f, 62, 35.5f, 64.5f, 44).CubicTo(60, 40.5f, 55, 41.5f, 50, 40.2f)
            .CubicTo(45, 41.5f, 40, 40.5f, 35.5f, 44).Close().Build();
        var hair = HairPaint(p.Hair, grade, 40, 62);
        c.Fill(locks.Build(), hair);
        c.Fill(fringe, hair);
    }

    private static void PaintLongHair(DesignCanvas c, CourtPalette p, int grade)
    {
        var back = new PathBuilder().MoveTo(50, 28.5f).CubicTo(31, 28.5f, 31.5f, 42, 32.5f, 56).CubicTo(33.5f, 69, 29, 80, 25, 90)
            .CubicTo(32, 89, 38, 86, 42, 80).LineTo(58, 80).CubicTo(62, 86, 68, 89, 75, 90).CubicTo(71, 80, 66.5f, 69, 67.5f, 56)
            .CubicTo(68.5f, 42, 69, 28.5f, 50, 28.5f).Close().Build();
        c.Fill(back, HairPaint(p.Hair, grade, 30, 90));
        if (grade >= 2)
        {
            var waves = new PathBuilder();
            foreach (var side in new[] { -1f, 1f })
                for (var k = 0; k < 3; k++)
                {
                    // The strands spread as they fall: on the right they start at x 64.5, 66.3 and
                    // 68.1 and end at 67.5, 70.3 and 73.1, where the robe later covers them.
                    var x = 50 + side * (14.5f + k * 1.8f);
                    waves.MoveTo(x, 44 + k * 3).CubicTo(x + side * 1.5f, 60, x - side * 1.5f, 72, x + side * (3 + k), 86);
                }
            c.Stroke(waves.Build(), p.HairLight.WithAlpha(0.55f), 0.6f);
        }
    }

    private static void PaintFringe(DesignCanvas c, CourtPalette p, int grade)
    {
        // The side ends, at x 35.2 and 64.8, reach just past the face, so the fringe meets the
        // long hair behind it.
        var fringe = new PathBuilder().MoveTo(35.2f, 47).CubicTo(35.5f, 35, 43, 31.5f, 50, 33.5f).CubicTo(57, 31.5f, 64.5f, 35, 64.8f, 47)
            .CubicTo(61, 39, 55.5f, 37.4f, 50, 38.8f).CubicTo(44.5f, 37.4f, 39, 39, 35.2f, 47).Close().Build();
        c.Fill(fringe, HairPaint(p.Hair, grade, 32, 46));
    }
}

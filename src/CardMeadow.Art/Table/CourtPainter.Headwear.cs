/*
 * Paints the crown, tiara or cap that PaintFigure puts on last, over hair and face. PaintHeadwear
 * picks one by role, and each painter works back to front: what shows from behind, a soft shadow,
 * the body, the band, then the gems. Gilt gives the shared gold, flat up to grade 1. Grades 3 and
 * 4 add set stones through Jewel and further ornaments.
 */
using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.ArtColors;

namespace CardMeadow.Art;

internal static partial class CourtPainter
{
    private static void PaintHeadwear(DesignCanvas c, Role role, CourtPalette p, int grade)
    {
        switch (role)
        {
            case Role.King: PaintCrown(c, p, grade); break;
            case Role.Queen: PaintTiara(c, p, grade); break;
            // The jack arrives here, as would a role added without a case of its own.
            default: PaintCap(c, p, grade); break;
        }
    }

    private static Paint Gilt(int grade) => grade <= 1 ? Gold : SuitPainter.GoldPaint();

    private static void PaintCrown(DesignCanvas c, CourtPalette p, int grade)
    {
        // The zigzag's four high vertices are written again in tips below, which puts a bead on
        // each; change both together.
        var points = VectorPath.Polygon([new(34.5f, 34), new(33.2f, 17.5f), new(40.5f, 25), new(45, 12.5f), new(50, 21.5f),
            new(55, 12.5f), new(59.5f, 25), new(66.8f, 17.5f), new(65.5f, 34)]);
        if (grade >= 2)
        {
            // Filled before the gold, so the cloth shows just in the dips between the points: in
            // the middle it rises to y 17 and the gold dips to 21.5.
            var velvet = VectorPath.Polygon([new(37, 31), new(38.5f, 22), new(50, 17), new(61.5f, 22), new(63, 31)]);
            c.Fill(velvet, p.Accent);
            c.Shadow(points, new Vector2(0, 0.6f), 0.8f, new Color(0.3f, 0.15f, 0, 0.35f));
        }
        c.Fill(points, Gilt(grade));
        c.Stroke(points, GoldDark.WithAlpha(grade <= 1 ? 0.55f : 0.8f), 0.55f, LineJoin.Miter);
        var band = VectorPath.RoundedRect(33.2f, 29.2f, 33.6f, 6.2f, 1.6f);
        c.Fill(band, grade <= 1 ? GoldDeep : new LinearGradient(new Vector2(0, 29), new Vector2(0, 35.5f), GoldPale, GoldDeep));
        c.Stroke(band, GoldDark.WithAlpha(0.7f), 0.5f);
        var tips = new[] { new Vector2(33.2f, 17.5f), new Vector2(45, 12.5f), new Vector2(55, 12.5f), new Vector2(66.8f, 17.5f) };
        foreach (var t in tips)
            c.Fill(VectorPath.Circle(t, 1.7f), grade <= 1 ? Gold : new RadialGradient(t - new Vector2(0.5f), 2, Color.White, Color.FromHex("#D9D2C2")));
        var gems = new[] { new Vector2(41, 32.3f), new Vector2(50, 32.3f), new Vector2(59, 32.3f) };
        for (var i = 0; i < gems.Length; i++)
        {
            // The middle stone takes the suit's jewel colour; the outer two keep one fixed colour
            // in every suit.
            var gem = i == 1 ? p.Jewel : Color.FromHex("#2EA36B");
            if (grade >= 3) Jewel(c, gems[i], i == 1 ? 2.6f : 2f, gem);
            else c.Fill(VectorPath.Circle(gems[i], 1.5f), gem);
        }
        if (grade >= 4)
        {
            // The orb, painted last, hides the cross's foot: it starts at y 15.6 and the upright
            // ends at 16.5. The cross's top at 10.5 lands near 6.7 once the king is enlarged 1.04
            // times from y 106, which clears the 4.4 wide frame.
            var orb = new Vector2(50, 17.8f);
            c.Fill(VectorPath.Rect(49.3f, 10.5f, 1.4f, 6), Gilt(grade));
            c.Fill(VectorPath.Rect(47.3f, 12.2f, 5.4f, 1.4f), Gilt(grade));
            c.Fill(VectorPath.Circle(orb, 2.2f), new RadialGradient(orb - new Vector2(0.7f), 2.6f, GoldPale, GoldDeep));
        }
    }

    private static void PaintTiara(DesignCanvas c, CourtPalette p, int grade)
    {
        var peaks = new PathBuilder().MoveTo(37.5f, 37).LineTo(40, 29).LineTo(44.5f, 32.6f).LineTo(50, 22.5f).LineTo(55.5f, 32.6f)
            .LineTo(60, 29).LineTo(62.5f, 37).QuadTo(50, 31.5f, 37.5f, 37).Close().Build();
        // Overlaps the lower edge of the peaks, so no gap opens between them: at the centre the
        // band covers y 33.5 to 36 and the peaks end at 34.25.
        var band = new PathBuilder().MoveTo(36, 37).QuadTo(50, 30, 64, 37).LineTo(64, 39.4f).QuadTo(50, 32.6f, 36, 39.4f).Close().Build();
        if (grade >= 2) c.Shadow(peaks, new Vector2(0, 0.5f), 0.7f, new Color(0.3f, 0.15f, 0, 0.3f));
        c.Fill(peaks, Gilt(grade));
        c.Stroke(peaks, GoldDark.WithAlpha(0.7f), 0.45f);
        c.Fill(band, grade <= 1 ? GoldDeep : SuitPainter.GoldPaint());
        foreach (var t in new[] { new Vector2(40, 29), new Vector2(60, 29), new Vector2(50, 22.5f) })
            c.Fill(VectorPath.Circle(t, 1.3f), grade <= 1 ? Color.White : new RadialGradient(t - new Vector2(0.4f), 1.6f, Color.White, Color.FromHex("#D9D2C2")));
        if (grade >= 3) Jewel(c, new Vector2(50, 30.5f), 2.2f, p.Jewel);
        else c.Fill(VectorPath.Circle(new Vector2(50, 30.5f), 1.4f), p.Jewel);
        if (grade >= 4)
        {
            Jewel(c, new Vector2(43.5f, 35.5f), 1.4f, p.Accent);
            Jewel(c, new Vector2(56.5f, 35.5f), 1.4f, p.Accent);
        }
    }

    private static void PaintCap(DesignCanvas c, CourtPalette p, int grade)
    {
        // Painted before the cap, which hides its root. Enlarging the jack 1.12 times from y 106
        // lifts the tip from 9 to about -2.6, so the window cuts it off at the frame.
        var feather = new PathBuilder().MoveTo(61, 34).CubicTo(69, 24, 76, 17, 86.5f, 9).CubicTo(83, 21, 74, 29.5f, 64, 36.5f).Close().Build();
        var quill = new PathBuilder().MoveTo(62.5f, 35).CubicTo(70, 26.5f, 77, 19, 86, 9.8f).Build();
        var cap = new PathBuilder().MoveTo(31, 40).CubicTo(28.5f, 29, 39, 22.5f, 51, 22.5f).CubicTo(64, 22.5f, 73, 29, 70.5f, 38.8f)
            .CubicTo(60, 35.8f, 41, 35.8f, 31, 40).Close().Build();
        // The upper edge retraces the cap's lower curve with the same four points in reverse, so a
        // change to one must be made to the other.
        var band = new PathBuilder().MoveTo(31, 40).CubicTo(41, 35.8f, 60, 35.8f, 70.5f, 38.8f).LineTo(70, 42)
            .CubicTo(60, 39.2f, 41, 39.4f, 31.8f, 43).Close().Build();
        c.Fill(feather, grade <= 1 ? Mix(p.Accent, Color.White, 0.4f)
            : new LinearGradient(new Vector2(62, 36), new Vector2(86, 9), Color.White, Mix(p.Accent, Color.White, 0.55f)));
        c.Stroke(quill, p.AccentDark.WithAlpha(0.6f), 0.5f);
        if (grade >= 2) c.Shadow(cap, new Vector2(0, 0.7f), 0.9f, new Color(0.2f, 0.05f, 0, 0.3f));
        c.Fill(cap, grade <= 1 ? p.Robe : new RadialGradient(new Vector2(44, 26), 26, p.RobeLight, p.RobeDark));
        c.Fill(band, Gilt(grade));
        c.Stroke(band, GoldDark.WithAlpha(0.6f), 0.4f);
        if (grade >= 3) Jewel(c, new Vector2(63, 38.3f), 2.1f, p.Jewel);
        if (grade >= 4)
        {
            var beads = new PathBuilder();
            // The heights follow the band's tilt, from 39.4 at x = 36 to 38.6 at 56, and the row
            // stops short of the jewel at 63.
            foreach (var x in new[] { 36f, 41f, 46f, 51f, 56f }) beads.AddCircle(new Vector2(x, 39.6f - (x - 31) * 0.04f), 0.7f);
            c.Fill(beads.Build(), Color.White);
        }
    }
}

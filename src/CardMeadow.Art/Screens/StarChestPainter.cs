/*
 * Paints the chest as two separate pictures that share one set of coordinates, so that the lid can
 * move while the body stays still. Body builds from the floor shadow through the dark inside,
 * wood, straps and rim to the lock. Lid repeats the same wood, gold and strap positions. A change
 * to a width, a strap or the line at y 64 has to be made in both, or the halves stop meeting.
 */
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The star chest, large, in two pictures on the same square so that they fit together: the body with its gold bands
/// and star lock, and the domed lid, whose lower edge (the hinge) lies on the square's middle line.
/// </summary>
public static class StarChestPainter
{
    /// <summary>
    /// Both pictures read their metals here, which keeps them alike. The dark inside is a colour of
    /// its own in Body and would not follow a new wood.
    /// </summary>
    private static Metal Wood => Metal.Violet;
    private static Metal Gold => Metal.Gold;

    public static void Body(Picture picture)
    {
        var pen = new ArtPen(picture);
        pen.Fill(ArtShapes.Ellipse(new Vector2(64, 116), 54, 8), Color.Black.WithAlpha(0.3f));
        // The inside starts at y 58, above the body's 64 and the rim's 62, so a dark strip stays
        // visible behind the rim when the lid is away.
        var inside = ArtShapes.Rounded(14, 58, 100, 14, 5);
        pen.Fill(inside, Color.FromHex("#2A1247"));
        var body = ArtShapes.Rounded(12, 64, 104, 50, 9);
        pen.Shadow(body, new Vector2(0, 3), 4, UIPalette.Shadow);
        pen.Fill(body, ArtPen.Sheen(Wood, 64, 114));
        pen.Stroke(body, Wood.Dark, 2.6f);
        // Planks.
        foreach (var y in new[] { 80f, 96f })
            pen.Stroke(new PathBuilder().MoveTo(14, y).LineTo(114, y).Build(), Wood.Dark.WithAlpha(0.45f), 1.4f);
        // The same centres, 28 and 100, and the same width of 14 are used in Lid, so the straps
        // run on across the hinge.
        foreach (var x in new[] { 28f, 100f })
        {
            var strap = ArtShapes.Rounded(x - 7, 64, 14, 50, 3);
            pen.Fill(strap, ArtPen.Barrel(Gold, x - 7, x + 7));
            pen.Stroke(strap, Gold.Dark, 1.5f);
            foreach (var y in new[] { 72f, 106f }) pen.Fill(ArtShapes.Circle(new Vector2(x, y), 2.2f), Gold.Dark);
        }
        // Laid over the strap tops at 64 and the body's upper edge, and three units wider in all
        // than the outlined wood would need to hide them, it reads as a lip.
        var rim = ArtShapes.Rounded(10, 62, 108, 9, 3);
        pen.Fill(rim, ArtPen.Sheen(Gold, 62, 71));
        pen.Stroke(rim, Gold.Dark, 1.5f);
        var plate = new PathBuilder().MoveTo(50, 66).LineTo(78, 66).LineTo(78, 84).CubicTo(78, 94, 70, 100, 64, 104)
            .CubicTo(58, 100, 50, 94, 50, 84).Close().Build();
        pen.Shadow(plate, new Vector2(0, 2), 2, UIPalette.Shadow);
        pen.Fill(plate, ArtPen.Barrel(Gold, 50, 78));
        pen.Stroke(plate, Gold.Dark, 1.6f);
        pen.Fill(ArtShapes.Star(new Vector2(64, 82), 10, 4.3f), Color.White);
        pen.Stroke(ArtShapes.Star(new Vector2(64, 82), 10, 4.3f), Gold.Dark, 1.2f);
    }

    public static void Lid(Picture picture)
    {
        var pen = new ArtPen(picture);
        // The sides at 12 and 116 match the body's. The dome's highest point is (44 + 6 * 18 + 44)
        // / 8 = 24.5.
        var lid = new PathBuilder().MoveTo(12, 64).LineTo(12, 44).CubicTo(12, 18, 116, 18, 116, 44).LineTo(116, 64).Close().Build();
        pen.Shadow(lid, new Vector2(0, 2), 3, UIPalette.Shadow);
        pen.Fill(lid, ArtPen.Sheen(Wood, 22, 64));
        pen.Stroke(lid, Wood.Dark, 2.6f);
        pen.Fill(new PathBuilder().MoveTo(20, 46).CubicTo(22, 32, 44, 26, 70, 25).CubicTo(46, 30, 30, 36, 26, 50).Close().Build(), Color.White.WithAlpha(0.4f));
        foreach (var x in new[] { 28f, 100f })
        {
            // The strap tops slant to follow the dome: the left one rises from 34 at its outer
            // edge to 30 at its inner edge, and the right one mirrors it.
            var strap = new PathBuilder().MoveTo(x - 7, 64).LineTo(x - 7, x < 64 ? 34 : 30).LineTo(x + 7, x < 64 ? 30 : 34).LineTo(x + 7, 64).Close().Build();
            pen.Fill(strap, ArtPen.Barrel(Gold, x - 7, x + 7));
            pen.Stroke(strap, Gold.Dark, 1.5f);
        }
        var rim = ArtShapes.Rounded(10, 57, 108, 8, 3);
        pen.Fill(rim, ArtPen.Sheen(Gold, 57, 65));
        pen.Stroke(rim, Gold.Dark, 1.5f);
        // The hasp reaches y 68, four units below the hinge line, so with the lid laid over the
        // body it overlaps the top of the lock plate at 66.
        var hasp = ArtShapes.Rounded(56, 52, 16, 16, 4);
        pen.Fill(hasp, ArtPen.Barrel(Gold, 56, 72));
        pen.Stroke(hasp, Gold.Dark, 1.4f);
        foreach (var (at, size) in new[] { (new Vector2(40, 36), 5f), (new Vector2(90, 31), 4f) })
            pen.Fill(ArtShapes.Sparkle(at, size), Color.White.WithAlpha(0.85f));
    }
}

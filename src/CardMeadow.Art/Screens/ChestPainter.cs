/*
 * Draws the chest pictures in flat layers: paint laid down later covers what is already there, so
 * the order of the pen calls decides what ends up in front. Seat, Closed and Open each make their
 * own pen and take a wood and a band metal from MaterialOf by box number. Closed and Open then
 * share Floor, Straps, Rim and Lock and pass them different heights, because the open body sits a
 * little lower than the closed one. Nothing is kept between calls, and the coordinates are fixed
 * numbers laid out around (64, 64).
 */
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The reward boxes of the daily tasks, one richer than the other: the round seat each stands on, the closed box and
/// the open one with its coins. Box 1 is walnut with bronze bands, box 2 sapphire with silver, box 3 ruby with gold.
/// </summary>
public static class ChestPainter
{
    /// <summary>
    /// Boxes count from 1. MaterialOf does not read this number, so a fourth box would also need
    /// its own arm there, or it would come out in ruby and gold like box 3.
    /// </summary>
    public const int BOX_COUNT = 3;

    /// <summary>
    /// A number other than 1 or 2, zero and negatives included, gets ruby and gold instead of an
    /// error.
    /// </summary>
    private static (Metal Wood, Metal Bands) MaterialOf(int box) => box switch
    {
        1 => (Metal.Walnut, Metal.Bronze),
        2 => (Metal.Sapphire, Metal.Silver),
        _ => (Metal.Ruby, Metal.Gold),
    };

    /// <summary>The seat: the box's marker on the progress bar, a cream disc ringed in the box's band metal.</summary>
    public static void Seat(Picture picture, int box)
    {
        var pen = new ArtPen(picture);
        var (_, bands) = MaterialOf(box);
        var mid = new Vector2(64, 64);
        var disc = ArtShapes.Circle(mid, 54);
        pen.Shadow(disc, new Vector2(0, 3), 4, UIPalette.Shadow);
        // The metal runs from 10 to 118, the disc's left and right edges (64 - 54 and 64 + 54). A
        // new radius needs new ends here.
        pen.Fill(disc, ArtPen.Barrel(bands, 10, 118));
        pen.Stroke(disc, bands.Dark, 3f);
        var face = ArtShapes.Circle(mid, 38);
        pen.Fill(face, new LinearGradient(new Vector2(0, 26), new Vector2(0, 102), UIPalette.Cream, UIPalette.CreamDeep));
        pen.Stroke(face, bands.Dark.WithAlpha(0.6f), 2f);
        pen.Fill(ArtShapes.Star(mid, 22, 9.5f), ArtPen.Sheen(bands, 42, 86));
    }

    public static void Closed(Picture picture, int box)
    {
        var pen = new ArtPen(picture);
        var (wood, bands) = MaterialOf(box);
        Floor(pen);
        var body = ArtShapes.Rounded(18, 62, 92, 46, 8);
        // The curve does not reach its control points at y 26: its top is (48 + 6 * 26 + 48) / 8 =
        // 31.5. The lid ends at 64, two units below the body's top, so no gap opens between them.
        var lid = new PathBuilder().MoveTo(18, 64).LineTo(18, 48).CubicTo(18, 26, 110, 26, 110, 48).LineTo(110, 64).Close().Build();
        pen.Shadow(body, new Vector2(0, 3), 4, UIPalette.Shadow);
        pen.Fill(body, ArtPen.Sheen(wood, 62, 108));
        pen.Fill(lid, ArtPen.Sheen(wood, 28, 64));
        // Outlines wait until both fills are down, otherwise the lid's fill would cover the body's
        // upper edge.
        foreach (var part in new[] { body, lid }) pen.Stroke(part, wood.Dark, 2.4f);
        pen.Fill(new PathBuilder().MoveTo(26, 50).CubicTo(28, 38, 50, 33, 74, 33).CubicTo(52, 37, 36, 42, 32, 54).Close().Build(), Color.White.WithAlpha(0.35f));
        // The straps run in one piece over lid and body. The rim then crosses them and hides the
        // seam, and the lock goes over the rim.
        Straps(pen, bands, 34, 108);
        Rim(pen, bands, 58);
        Lock(pen, bands, new Vector2(64, 72));
    }

    /// <summary>The open box: the lid thrown back, a heap of coins shining out of it.</summary>
    public static void Open(Picture picture, int box)
    {
        var pen = new ArtPen(picture);
        var (wood, bands) = MaterialOf(box);
        // The glow comes first so that it shines from behind the lid and the coins.
        pen.Fill(ArtShapes.Circle(new Vector2(64, 52), 60), ArtPen.Glow(new Vector2(64, 52), 60, UIPalette.GoldLight.WithAlpha(0.9f)));
        Floor(pen);
        var lid = new PathBuilder().MoveTo(20, 62).LineTo(26, 24).CubicTo(34, 10, 94, 10, 102, 24).LineTo(108, 62).Close().Build();
        pen.Fill(lid, ArtPen.Sheen(wood, 12, 62));
        pen.Fill(new PathBuilder().MoveTo(28, 60).LineTo(32, 28).CubicTo(40, 18, 88, 18, 96, 28).LineTo(100, 60).Close().Build(), wood.Dark.WithAlpha(0.75f));
        pen.Stroke(lid, wood.Dark, 2.4f);
        // The dark mouth spans y 55 to 73. The body, filled later from y 64, hides its lower half,
        // and the upper half is left as the opening.
        pen.Fill(ArtShapes.Ellipse(new Vector2(64, 64), 44, 9), wood.Dark);
        var gold = Metal.Gold;
        // Coins overlap in list order. The body painted after them cuts off the low ones: a coin
        // at y 62 reaches down to 69, past the body's top at 64.
        foreach (var (x, y) in new[] { (44f, 60f), (84f, 60f), (56f, 54f), (72f, 54f), (64f, 47f), (50f, 62f), (78f, 62f), (64f, 60f) })
        {
            var coin = ArtShapes.Ellipse(new Vector2(x, y), 11, 7);
            pen.Fill(coin, ArtPen.Sheen(gold, y - 7, y + 7));
            pen.Stroke(coin, gold.Dark, 1.4f);
        }
        var body = ArtShapes.Rounded(18, 64, 92, 44, 8);
        pen.Shadow(body, new Vector2(0, 3), 4, UIPalette.Shadow);
        pen.Fill(body, ArtPen.Sheen(wood, 64, 108));
        pen.Stroke(body, wood.Dark, 2.4f);
        // Straps start at the body's top here, since the lid stands apart behind it.
        Straps(pen, bands, 64, 108);
        Rim(pen, bands, 62);
        Lock(pen, bands, new Vector2(64, 80));
        foreach (var (at, size) in new[] { (new Vector2(22, 20), 9f), (new Vector2(108, 16), 8f), (new Vector2(64, 30), 7f) })
            pen.Fill(ArtShapes.Sparkle(at, size), Color.White);
    }

    private static void Floor(ArtPen pen) =>
        pen.Fill(ArtShapes.Ellipse(new Vector2(64, 112), 48, 7), Color.Black.WithAlpha(0.28f));

    /// <summary>
    /// The height is bottom minus top, so top must be the smaller number: 34 and 108 give 74 for
    /// the closed box, 64 and 108 give 44 for the open one.
    /// </summary>
    private static void Straps(ArtPen pen, Metal bands, float top, float bottom)
    {
        foreach (var x in new[] { 34f, 94f })
        {
            var strap = ArtShapes.Rounded(x - 6, top, 12, bottom - top, 3);
            pen.Fill(strap, ArtPen.Barrel(bands, x - 6, x + 6));
            pen.Stroke(strap, bands.Dark, 1.4f);
        }
    }

    private static void Rim(ArtPen pen, Metal bands, float y)
    {
        // From 15 to 113 the rim stands three units out past the body on both sides.
        var rim = ArtShapes.Rounded(15, y, 98, 9, 3);
        pen.Fill(rim, ArtPen.Sheen(bands, y, y + 9));
        pen.Stroke(rim, bands.Dark, 1.4f);
    }

    /// <summary>A shield-shaped lock plate with a keyhole.</summary>
    private static void Lock(ArtPen pen, Metal bands, Vector2 at)
    {
        // The plate reaches from 12 above the given point to 18 below it, so that point is not its
        // middle: at y 72 it covers 60 to 90.
        var plate = new PathBuilder().MoveTo(at.X - 13, at.Y - 12).LineTo(at.X + 13, at.Y - 12).LineTo(at.X + 13, at.Y + 2)
            .CubicTo(at.X + 13, at.Y + 10, at.X + 6, at.Y + 15, at.X, at.Y + 18).CubicTo(at.X - 6, at.Y + 15, at.X - 13, at.Y + 10, at.X - 13, at.Y + 2).Close().Build();
        pen.Fill(plate, ArtPen.Barrel(bands, at.X - 13, at.X + 13));
        pen.Stroke(plate, bands.Dark, 1.6f);
        pen.Fill(ArtShapes.Circle(at - new Vector2(0, 2), 3.6f), bands.Dark);
        pen.Fill(ArtShapes.Polygon(at + new Vector2(-2.2f, 0), at + new Vector2(2.2f, 0), at + new Vector2(3, 9), at + new Vector2(-3, 9)), bands.Dark);
    }
}

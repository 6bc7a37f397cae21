/*
 * Paints the coin heaps, the tick and the gift box, each on a pen of its own and from back to
 * front. Heap chooses a fixed layout by size and builds it from Stack, which in turn piles up
 * single coins with Coin. Tick and GiftBox stand alone and share no helper with the heaps. The
 * layouts are written for a square centred on (64, 64).
 */
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>The smaller reward pictures: heaps of coins in three sizes, the green tick of a collected day and a gift box.</summary>
public static class CoinHeapPainter
{
    /// <summary>A coin seen from the side and a little above: its rim, then its face.</summary>
    private static void Coin(ArtPen pen, Vector2 at, float rx)
    {
        var gold = Metal.Gold;
        // Height and thickness follow from the half width, so a coin keeps its look at any size:
        // rx 20 gives ry 8.4 and thickness 4.4.
        var ry = rx * 0.42f;
        var thickness = rx * 0.22f;
        // The arc starts at the left (pi) and sweeps by minus pi, which passes through the bottom
        // because y grows downwards. A positive sweep would bend the edge up behind the face.
        var side = new PathBuilder().MoveTo(at.X - rx, at.Y).LineTo(at.X - rx, at.Y + thickness)
            .Arc(at + new Vector2(0, thickness), new Vector2(rx, ry), MathF.PI, -MathF.PI).LineTo(at.X + rx, at.Y).Close().Build();
        pen.Fill(side, new LinearGradient(new Vector2(at.X - rx, 0), new Vector2(at.X + rx, 0), gold.Dark, gold.Mid));
        var face = ArtShapes.Ellipse(at, rx, ry);
        pen.Fill(face, ArtPen.Sheen(gold, at.Y - ry, at.Y + ry));
        pen.Stroke(face, gold.Dark, 1.3f);
        pen.Stroke(ArtShapes.Ellipse(at, rx * 0.68f, ry * 0.68f), gold.Dark.WithAlpha(0.55f), 1.1f);
    }

    private static void Stack(ArtPen pen, Vector2 bottom, float rx, int count)
    {
        // Coins go from the lowest to the highest, so each covers the one under it. The step up is
        // 0.3 of rx, and odd coins shift 1.2 to the left to look hand-piled: from (52, 96) with rx
        // 20 they sit at (52, 96), (50.8, 90) and (52, 84). A count of zero draws nothing.
        for (var i = 0; i < count; i++) Coin(pen, bottom - new Vector2(i % 2 == 0 ? 0 : 1.2f, i * rx * 0.3f), rx);
    }

    /// <summary>
    /// Size 1 gives 4 coins, size 2 gives 9, and any other value, zero included, gives the full
    /// heap of 20.
    /// </summary>
    public static void Heap(Picture picture, int size)
    {
        var pen = new ArtPen(picture);
        pen.Fill(ArtShapes.Circle(new Vector2(64, 64), 62), ArtPen.Glow(new Vector2(64, 64), 62, UIPalette.GoldLight.WithAlpha(0.55f)));
        pen.Fill(ArtShapes.Ellipse(new Vector2(64, 104), 50, 9), Color.Black.WithAlpha(0.25f));
        switch (size)
        {
            case 1:
                Stack(pen, new Vector2(52, 96), 20, 3);
                Coin(pen, new Vector2(82, 98), 18);
                break;
            case 2:
                Stack(pen, new Vector2(40, 98), 19, 4);
                Stack(pen, new Vector2(88, 98), 19, 3);
                // The front stack has the lowest base and goes last, so it overlaps the two behind
                // it.
                Stack(pen, new Vector2(64, 102), 20, 2);
                break;
            default:
                Stack(pen, new Vector2(30, 100), 18, 3);
                Stack(pen, new Vector2(98, 100), 18, 3);
                Stack(pen, new Vector2(50, 96), 19, 5);
                Stack(pen, new Vector2(78, 96), 19, 6);
                Stack(pen, new Vector2(64, 104), 20, 3);
                break;
        }
        foreach (var (at, s) in new[] { (new Vector2(24, 40), 8f), (new Vector2(104, 30), 7f), (new Vector2(70, 22), 6f) })
            pen.Fill(ArtShapes.Sparkle(at, s), Color.White);
    }

    /// <summary>A bold green tick with a white edge, drawn left to right so a horizontal fill writes it.</summary>
    public static void Tick(Picture picture)
    {
        var pen = new ArtPen(picture);
        var tick = new PathBuilder().MoveTo(16, 66).LineTo(48, 98).LineTo(112, 28).Build();
        // Three strokes on one line, widest first: 30, 26 and 16 leave two units of shade and five
        // of white on either side of the green.
        pen.Stroke(tick, Color.Black.WithAlpha(0.25f), 30);
        pen.Stroke(tick, Color.White, 26);
        pen.Stroke(tick, new LinearGradient(new Vector2(0, 28), new Vector2(0, 98), Color.FromHex("#8EE05A"), Color.FromHex("#2F8A3B")), 16);
    }

    /// <summary>A red gift box tied with a gold ribbon and a bow.</summary>
    public static void GiftBox(Picture picture)
    {
        var pen = new ArtPen(picture);
        var red = Metal.Ruby;
        var gold = Metal.Gold;
        pen.Fill(ArtShapes.Ellipse(new Vector2(64, 116), 46, 7), Color.Black.WithAlpha(0.28f));
        var box = ArtShapes.Rounded(22, 58, 84, 56, 6);
        pen.Shadow(box, new Vector2(0, 3), 4, UIPalette.Shadow);
        pen.Fill(box, ArtPen.Sheen(red, 58, 114));
        pen.Stroke(box, red.Dark, 2.4f);
        var lid = ArtShapes.Rounded(16, 44, 96, 20, 6);
        pen.Fill(lid, ArtPen.Sheen(red, 44, 64));
        pen.Stroke(lid, red.Dark, 2.4f);
        // One strip from the lid's top at 44 to the box's bottom at 114, painted after both so
        // that it seems to wrap them together.
        var band = ArtShapes.Rounded(56, 44, 16, 70, 3);
        pen.Fill(band, ArtPen.Barrel(gold, 56, 72));
        pen.Stroke(band, gold.Dark, 1.4f);
        // The sign mirrors the loop about x 64: its outer end, 34 units away, falls at 30 and at
        // 98.
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = new PathBuilder().MoveTo(64, 44).CubicTo(64 + side * 6, 18, 64 + side * 40, 14, 64 + side * 34, 34)
                .CubicTo(64 + side * 30, 44, 64 + side * 12, 46, 64, 44).Close().Build();
            pen.Fill(loop, ArtPen.Sheen(gold, 16, 46));
            pen.Stroke(loop, gold.Dark, 1.6f);
        }
        // The knot covers y 35 to 49 and so hides the point (64, 44) where the two loops meet. It
        // has to follow them.
        pen.Fill(ArtShapes.Circle(new Vector2(64, 42), 7), ArtPen.Sheen(gold, 35, 49));
        pen.Stroke(ArtShapes.Circle(new Vector2(64, 42), 7), gold.Dark, 1.4f);
        foreach (var (at, size) in new[] { (new Vector2(18, 30), 8f), (new Vector2(110, 26), 7f) })
            pen.Fill(ArtShapes.Sparkle(at, size), Color.White);
    }
}

/*
 * Paints one icon per public method, each on its own new pen and without calling the others. What
 * they have in common is the middle point and the habit of building from the back: glow or shadow,
 * base shape, metal details, then white highlights. StarBox and Crown take a flag that changes the
 * metal and adds light, while the outline stays the same. Coordinates are fixed, so nothing here
 * adapts to the picture's own width or height.
 */
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>The small reward pictures: the coin, the star, the star box (closed and ready), the game reward icons and the experience orb.</summary>
public static class IconPainter
{
    private static readonly Vector2 Mid = new(64, 64);

    public static void Coin(Picture picture)
    {
        var pen = new ArtPen(picture);
        var gold = Metal.Gold;
        var disc = ArtShapes.Circle(Mid, 58);
        // The dark disc shows only below the lighter one, which is three units smaller and three
        // units higher. Both tops meet at y 6, while the bottoms lie at 122 and 116, and that
        // crescent reads as the coin's thickness.
        pen.Fill(disc, gold.Dark);
        pen.Fill(ArtShapes.Circle(Mid - new Vector2(0, 3), 55), ArtPen.Barrel(gold, 6, 122));
        // This gradient darkens downwards from the body tone and has no highlight, which sets the
        // inner field apart from the bright rim around it.
        pen.Fill(ArtShapes.Circle(Mid - new Vector2(0, 3), 42), new LinearGradient(new Vector2(0, 20), new Vector2(0, 104), gold.Mid, gold.Dark));
        pen.Stroke(ArtShapes.Circle(Mid - new Vector2(0, 3), 42), gold.Light.WithAlpha(0.9f), 3f);
        // The ends 34 and 88 are the star's centre at y 61 minus and plus its radius of 27.
        pen.Fill(ArtShapes.Star(Mid - new Vector2(0, 3), 27, 11.5f), ArtPen.Sheen(gold, 34, 88));
        pen.Stroke(ArtShapes.Star(Mid - new Vector2(0, 3), 27, 11.5f), gold.Dark.WithAlpha(0.8f), 2f);
        pen.Fill(new PathBuilder().MoveTo(22, 52).CubicTo(26, 30, 44, 16, 66, 14).CubicTo(46, 22, 32, 36, 28, 58).Close().Build(), Color.White.WithAlpha(0.55f));
    }

    public static void Star(Picture picture)
    {
        var pen = new ArtPen(picture);
        var star = ArtShapes.Star(Mid + new Vector2(0, 4), 60, 27);
        pen.Fill(star, Metal.Gold.Dark);
        // Half of the stroke falls outside the shape, so the dark border grows by about four
        // units. The lighter star, six units smaller in radius, leaves the rest of it visible.
        pen.Stroke(star, Metal.Gold.Dark, 8);
        pen.Fill(ArtShapes.Star(Mid + new Vector2(0, 4), 54, 24), ArtPen.Sheen(Metal.Gold, 8, 110));
        // This star is not moved down by 4 like the two before it, so the gleam sits towards the
        // top.
        pen.Fill(ArtShapes.Star(Mid + new Vector2(0, 0), 30, 13), Color.White.WithAlpha(0.35f));
    }

    /// <summary>The star box: a chest with gold bands and a star lock; when it can be opened it glows and sparkles.</summary>
    public static void StarBox(Picture picture, bool finished)
    {
        var pen = new ArtPen(picture);
        var wood = finished ? Metal.Ruby : Metal.Violet;
        var gold = Metal.Gold;
        if (finished)
        {
            // Light and sparkles go down before the chest, so the chest covers what lies under it:
            // the sparkle at (112, 96) is centred on the body's right edge and loses its inner
            // half.
            pen.Fill(ArtShapes.Circle(Mid, 64), ArtPen.Glow(Mid, 64, UIPalette.GoldLight.WithAlpha(0.95f)));
            foreach (var (at, size) in new[] { (new Vector2(18, 26), 10f), (new Vector2(110, 20), 8f), (new Vector2(112, 96), 7f) })
                pen.Fill(ArtShapes.Sparkle(at, size), Color.White);
        }
        var body = ArtShapes.Rounded(16, 62, 96, 52, 8);
        // The curve tops out at y 31, just above the straps' start at 32. If the lid's shape
        // changes, the straps must follow.
        var lid = new PathBuilder().MoveTo(16, 64).LineTo(16, 46).CubicTo(16, 26, 112, 26, 112, 46).LineTo(112, 64).Close().Build();
        pen.Shadow(body, new Vector2(0, 3), 4, UIPalette.Shadow);
        pen.Fill(body, ArtPen.Sheen(wood, 62, 114));
        pen.Fill(lid, ArtPen.Sheen(wood, 28, 64));
        foreach (var part in new[] { body, lid }) pen.Stroke(part, wood.Dark, 2.4f);
        foreach (var x in new[] { 30f, 98f })
        {
            var strap = ArtShapes.Rounded(x - 6, 32, 12, 82, 3);
            pen.Fill(strap, ArtPen.Barrel(gold, x - 6, x + 6));
            pen.Stroke(strap, gold.Dark, 1.4f);
        }
        // Covers y 58 to 67 and with it the seam, where the lid ends at 64 and the body begins at
        // 62.
        var rim = ArtShapes.Rounded(14, 58, 100, 9, 3);
        pen.Fill(rim, ArtPen.Sheen(gold, 58, 67));
        pen.Stroke(rim, gold.Dark, 1.4f);
        var plate = ArtShapes.Circle(new Vector2(64, 72), 17);
        pen.Fill(plate, ArtPen.Barrel(gold, 47, 81));
        pen.Stroke(plate, gold.Dark, 1.6f);
        // The lock's star is the last sign of the state: white when finished, otherwise dark gold.
        pen.Fill(ArtShapes.Star(new Vector2(64, 73), 11, 4.8f), finished ? Color.White : gold.Dark);
    }

    /// <summary>A crown: silver for a past day's challenge, gold with glints for today's.</summary>
    public static void Crown(Picture picture, bool today)
    {
        var pen = new ArtPen(picture);
        var metal = today ? Metal.Gold : Metal.Silver;
        if (today) pen.Fill(ArtShapes.Circle(Mid, 62), ArtPen.Glow(Mid, 62, UIPalette.GoldLight.WithAlpha(0.8f)));
        var crown = ArtShapes.Polygon(new(20, 94), new(14, 38), new(42, 62), new(64, 22), new(86, 62), new(114, 38), new(108, 94));
        pen.Shadow(crown, new Vector2(0, 3), 4, UIPalette.Shadow);
        pen.Fill(crown, ArtPen.Barrel(metal, 16, 112));
        pen.Stroke(crown, metal.Dark, 3f);
        // The band runs from 84 to 104 and hides the crown's straight lower edge at 94, which is
        // also the height of the three stones set along its middle.
        var band = ArtShapes.Rounded(18, 84, 92, 20, 6);
        pen.Fill(band, ArtPen.Sheen(metal, 84, 104));
        pen.Stroke(band, metal.Dark, 2.4f);
        // The balls sit two units above the polygon's points so that they cap them.
        foreach (var tip in new Vector2[] { new(14, 36), new(64, 20), new(114, 36) }) pen.Fill(ArtShapes.Circle(tip, 7), ArtPen.Sheen(metal, tip.Y - 7, tip.Y + 7));
        foreach (var (x, color) in new[] { (40f, "#E53935"), (64f, "#42A5F5"), (88f, "#43A047") }) pen.Fill(ArtShapes.Circle(new Vector2(x, 94), 5.5f), Color.FromHex(color));
        if (today) pen.Fill(ArtShapes.Sparkle(new Vector2(104, 16), 11), Color.White);
    }

    /// <summary>The experience orb: a green gem with a white rising chevron.</summary>
    public static void Experience(Picture picture)
    {
        var pen = new ArtPen(picture);
        var orb = ArtShapes.Circle(Mid, 56);
        pen.Shadow(orb, new Vector2(0, 3), 4, UIPalette.Shadow);
        pen.Fill(orb, Color.FromHex("#1E6B2A"));
        // The light comes from the upper left. From (48, 40) the far edge of the gem is about 79
        // units away, just inside the radius of 80, so the gem uses nearly the whole range from
        // light to dark.
        pen.Fill(ArtShapes.Circle(Mid, 50), new RadialGradient(new Vector2(48, 40), 80, Color.FromHex("#C8F7A0"), Color.FromHex("#2E9C3A")));
        var chevrons = new PathBuilder().MoveTo(38, 66).LineTo(64, 42).LineTo(90, 66).MoveTo(38, 90).LineTo(64, 66).LineTo(90, 90).Build();
        // The dark stroke is five units wider than the white one over it and leaves an edge of 2.5
        // on either side.
        pen.Stroke(chevrons, Color.FromHex("#1E6B2A").WithAlpha(0.5f), 15, LineJoin.Round);
        pen.Stroke(chevrons, Color.White, 10, LineJoin.Round);
        pen.Fill(new PathBuilder().MoveTo(24, 54).CubicTo(28, 34, 44, 20, 64, 18).CubicTo(46, 26, 34, 38, 30, 58).Close().Build(), Color.White.WithAlpha(0.5f));
    }

    /// <summary>A white feathered wing pointing left, its root at the right edge (the fly box flaps two).</summary>
    public static void Wing(Picture picture)
    {
        var pen = new ArtPen(picture);
        // Three feather tips at (6, 24), (10, 70) and (28, 100) are parted by notches at (34, 52)
        // and (44, 80). Close draws the short root edge at x 124.
        var wing = new PathBuilder().MoveTo(124, 70).CubicTo(100, 30, 50, 14, 6, 24).CubicTo(22, 36, 30, 44, 34, 52)
            .CubicTo(20, 54, 14, 60, 10, 70).CubicTo(28, 70, 38, 74, 44, 80).CubicTo(34, 86, 30, 92, 28, 100).CubicTo(60, 100, 96, 94, 124, 86).Close().Build();
        pen.Shadow(wing, new Vector2(0, 3), 3, UIPalette.Shadow);
        pen.Fill(wing, new LinearGradient(new Vector2(0, 20), new Vector2(0, 100), Color.White, Color.FromHex("#D6E4F0")));
        pen.Stroke(wing, Color.FromHex("#8FA6BC"), 2.5f);
        // Both lines end exactly in the notches of the outline, so they must move with it.
        var feathers = new PathBuilder().MoveTo(118, 72).CubicTo(90, 52, 60, 46, 34, 52).MoveTo(120, 80).CubicTo(92, 74, 70, 74, 44, 80).Build();
        pen.Stroke(feathers, Color.FromHex("#A9BDD0"), 2f);
    }
}

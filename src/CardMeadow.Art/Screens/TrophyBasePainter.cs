/*
 * Paints a trophy base from two numbers: a picks the shape and b the material, which gives four
 * times three designs. Paint collects the shape's parts, lays their shadows, fills them, and then
 * adds the details that belong to one material or one shape. Numbers outside the range do not
 * fail: they fall to the last shape or to onyx, but without the plaque or gold line, which test
 * for the exact number.
 */
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The twelve trophy bases that stand under the trophies from level 53 on: four shapes (a block, a stepped plinth, a
/// round pedestal, an ornate plinth with a plaque) in three materials (walnut, marble, onyx with gold).
/// Drawn on a 128 x 48 strip.
/// </summary>
public static class TrophyBasePainter
{
    /// <summary>
    /// The shapes below use fixed heights and do not read this. Their lowest edge is near y 44,
    /// which leaves a little room for the shadow.
    /// </summary>
    public const float HEIGHT = 48f;

    public static Metal Material(int b) => b switch
    {
        1 => Metal.Walnut,
        2 => Metal.Marble,
        _ => Metal.Onyx,
    };

    public static void Paint(Picture picture, int a, int b)
    {
        var pen = new ArtPen(picture);
        var m = Material(b);
        // The arms with new[] give the switch its array type. The bracketed lists have none of
        // their own, so at least one such arm must stay.
        var parts = a switch
        {
            1 => [ArtShapes.Rounded(24, 4, 80, 10, 4), ArtShapes.Rounded(30, 12, 68, 32, 5)],
            2 => [ArtShapes.Rounded(38, 4, 52, 16, 4), ArtShapes.Rounded(24, 18, 80, 26, 5)],
            3 => new[] { Pedestal() },
            _ => new[] { ArtShapes.Rounded(20, 4, 88, 10, 4), ArtShapes.Rounded(26, 12, 76, 32, 4) },
        };
        // Shadows get a loop of their own, so that no part's shadow falls on a part already
        // filled.
        foreach (var part in parts) pen.Shadow(part, new Vector2(0, 2), 3, UIPalette.Shadow);
        foreach (var part in parts)
        {
            // The parts share one span, 20 to 108, whatever their width, so the highlights line up
            // from top to bottom.
            pen.Fill(part, ArtPen.Barrel(m, 20, 108));
            pen.Stroke(part, m.Dark, 1.6f);
        }
        if (b == 2) Veins(pen, m);
        // The lighter ellipse lies on the pedestal's curved top edge and makes it look round. It
        // must follow the fill.
        if (a == 3) pen.Fill(ArtShapes.Ellipse(new Vector2(64, 10), 34, 5), m.Light.WithAlpha(0.7f));
        if (a == 4) Plaque(pen, Metal.Gold);
        if (b == 3) pen.Stroke(new PathBuilder().MoveTo(30, 40).LineTo(98, 40).Build(), UIPalette.Gold, 1.6f);
    }

    private static VectorPath Pedestal() =>
        new PathBuilder().MoveTo(30, 10).CubicTo(30, 4, 98, 4, 98, 10).LineTo(104, 36).CubicTo(104, 46, 24, 46, 24, 36).Close().Build();

    private static void Veins(ArtPen pen, Metal m)
    {
        var veins = new PathBuilder().MoveTo(36, 20).QuadTo(52, 28, 60, 24).QuadTo(70, 20, 84, 34).MoveTo(70, 38).QuadTo(80, 30, 94, 30).Build();
        pen.Stroke(veins, m.Dark.WithAlpha(0.35f), 1.1f);
    }

    /// <summary>
    /// The caller passes gold whatever the base is made of. The plaque spans y 19 to 35, and the
    /// two studs sit at its middle height, 27.
    /// </summary>
    private static void Plaque(ArtPen pen, Metal gold)
    {
        var plaque = ArtShapes.Rounded(46, 19, 36, 16, 3);
        pen.Fill(plaque, ArtPen.Sheen(gold, 19, 35));
        pen.Stroke(plaque, gold.Dark, 1.2f);
        foreach (var x in new[] { 32f, 96f }) pen.Fill(ArtShapes.Circle(new Vector2(x, 27), 3), ArtPen.Sheen(gold, 24, 30));
    }
}

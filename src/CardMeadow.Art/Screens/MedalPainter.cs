/*
 * Paints a month medal from the ribbon forward: two strips, the disc over their ends, a recessed
 * face, the crown and a final gleam. Paint takes its colours from MetalOf and RibbonOf, which both
 * treat an unknown medal as copper. MetalOf is public, so other drawings can use the same metal
 * for a medal.
 */
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>The month medals of the daily challenge (copper, silver, gold): a struck disc with a crown, hung on a ribbon.</summary>
public static class MedalPainter
{
    public static Metal MetalOf(Medal type) => type switch
    {
        Medal.Gold => Metal.Gold,
        Medal.Silver => Metal.Silver,
        _ => Metal.Copper,
    };

    private static Color RibbonOf(Medal type) => type switch
    {
        Medal.Gold => Color.FromHex("#C62F45"),
        Medal.Silver => Color.FromHex("#2F6FC4"),
        _ => Color.FromHex("#2F9A5A"),
    };

    public static void Paint(Picture picture, Medal type)
    {
        var pen = new ArtPen(picture);
        var metal = MetalOf(type);
        var ribbon = RibbonOf(type);
        var left = ArtShapes.Polygon(new(30, 4), new(52, 4), new(70, 58), new(50, 62));
        var right = ArtShapes.Polygon(new(76, 4), new(98, 4), new(78, 62), new(58, 58));
        // The right strip is 18 percent darker and comes second, so it lies over the left one
        // where they cross.
        foreach (var (strip, shade) in new[] { (left, 0.0f), (right, 0.18f) })
        {
            pen.Fill(strip, Color.Lerp(ribbon, Color.Black, shade));
            pen.Stroke(strip, Color.Lerp(ribbon, Color.Black, 0.45f), 1.4f);
        }
        var center = new Vector2(64, 82);
        var disc = ArtShapes.Circle(center, 40);
        // The disc's top is at y 42 and the strips end between 58 and 62, so painting it now hides
        // their cut ends.
        pen.Shadow(disc, new Vector2(0, 3), 4, UIPalette.Shadow);
        pen.Fill(disc, ArtPen.Barrel(metal, 24, 104));
        pen.Stroke(disc, metal.Dark, 2.4f);
        // Dark at the top and lighter below, against the usual order, makes the face look sunk
        // into the rim.
        pen.Fill(ArtShapes.Circle(center, 31), new LinearGradient(new Vector2(0, 52), new Vector2(0, 112), metal.Dark, metal.Mid));
        pen.Stroke(ArtShapes.Circle(center, 31), metal.Light.WithAlpha(0.8f), 1.6f);
        var crown = ArtShapes.Polygon(new(46, 96), new(43, 70), new(54, 80), new(64, 64), new(74, 80), new(85, 70), new(82, 96));
        pen.Fill(crown, ArtPen.Sheen(metal, 64, 96));
        pen.Stroke(crown, metal.Dark, 1.4f);
        pen.Fill(new PathBuilder().MoveTo(36, 66).CubicTo(42, 52, 56, 46, 70, 46).CubicTo(54, 52, 44, 60, 40, 72).Close().Build(), Color.White.WithAlpha(0.45f));
    }
}

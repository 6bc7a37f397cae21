using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>The marks of an achievement: the gold laurel wreath around a new record and the "done" seal of a finished task.</summary>
public static class BadgePainter
{
    /// <summary>Two gold laurel sprigs rising round a wide open centre.</summary>
    public static void Laurel(Picture picture)
    {
        var pen = new ArtPen(picture);
        var gold = Metal.Gold;
        foreach (var left in new[] { true, false })
        {
            var parts = ArtShapes.Laurel(new Vector2(64, 62), 54, left, 6).ToList();
            pen.Stroke(parts[0], gold.Dark, 3.4f);
            foreach (var leaf in parts.Skip(1))
            {
                pen.Shadow(leaf, new Vector2(0, 1.5f), 1.5f, UIPalette.Shadow);
                pen.Fill(leaf, ArtPen.Sheen(gold, 10, 120));
                pen.Stroke(leaf, gold.Dark, 1.2f);
            }
        }
    }

    /// <summary>A gold seal with a notched edge and a white tick, struck at a slight angle like a stamp.</summary>
    public static void Done(Picture picture)
    {
        var pen = new ArtPen(picture);
        var gold = Metal.Gold;
        var seal = ArtShapes.Star(new Vector2(64, 64), 58, 52, 20);
        pen.Shadow(seal, new Vector2(0, 3), 4, UIPalette.Shadow);
        pen.Fill(seal, ArtPen.Barrel(gold, 6, 122));
        pen.Stroke(seal, gold.Dark, 2.4f);
        var face = ArtShapes.Circle(new Vector2(64, 64), 42);
        pen.Fill(face, new LinearGradient(new Vector2(0, 22), new Vector2(0, 106), UIPalette.Green, UIPalette.GreenDeep));
        pen.Stroke(face, gold.Light, 3f);
        var tick = new PathBuilder().MoveTo(42, 66).LineTo(58, 82).LineTo(88, 48).Build();
        pen.Stroke(tick, UIPalette.GreenEdge, 16);
        pen.Stroke(tick, Color.White, 11);
    }
}

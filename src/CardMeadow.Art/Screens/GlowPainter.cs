using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>The lights behind rewards: a burst of soft rays (turned slowly behind records, trophies and chests) and the star glow of a box that can be opened.</summary>
public static class GlowPainter
{
    private static readonly Vector2 Mid = new(64, 64);

    /// <summary>Sixteen tapering rays around a warm glow, fading out towards the edge so the picture has no visible border.</summary>
    public static void Rays(Picture picture)
    {
        var pen = new ArtPen(picture);
        pen.Fill(ArtShapes.Circle(Mid, 64), ArtPen.Glow(Mid, 64, UIPalette.GoldLight.WithAlpha(0.55f)));
        const int rays = 16;
        var fade = new RadialGradient(Mid, 64, [new GradientStop(0.15f, Color.White.WithAlpha(0.7f)), new GradientStop(1f, Color.White.WithAlpha(0f))]);
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X);
            var width = i % 2 == 0 ? 9f : 5f;
            pen.Fill(ArtShapes.Polygon(Mid + side * 1.5f, Mid + d * 64 + side * width, Mid + d * 64 - side * width, Mid - side * 1.5f), fade);
        }
        pen.Fill(ArtShapes.Circle(Mid, 26), ArtPen.Glow(Mid, 26, Color.White.WithAlpha(0.8f)));
    }

    /// <summary>A box's "ready" glow: a gold halo, an eight-pointed star of light and a few sparkles.</summary>
    public static void BoxGlow(Picture picture)
    {
        var pen = new ArtPen(picture);
        pen.Fill(ArtShapes.Circle(Mid, 64), ArtPen.Glow(Mid, 64, UIPalette.Gold.WithAlpha(0.85f)));
        pen.Fill(ArtShapes.Star(Mid, 62, 16, 8), new RadialGradient(Mid, 62, UIPalette.GoldLight.WithAlpha(0.95f), UIPalette.GoldLight.WithAlpha(0f)));
        pen.Fill(ArtShapes.Circle(Mid, 30), ArtPen.Glow(Mid, 30, Color.White.WithAlpha(0.9f)));
        foreach (var (at, size) in new[] { (new Vector2(20, 30), 9f), (new Vector2(106, 22), 8f), (new Vector2(110, 98), 7f), (new Vector2(24, 104), 6f) })
            pen.Fill(ArtShapes.Sparkle(at, size), Color.White);
    }
}

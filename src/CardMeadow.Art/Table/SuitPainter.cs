using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.ArtColors;

namespace CardMeadow.Art;

/// <summary>
/// Paints a suit in the style of a face grade: 1 flat and crisp, 2 softly shaded with an inner highlight,
/// 3 gilded with an inlaid gold line, 4 a faceted jewel in a double gold bezel. Shapes come from
/// <see cref="SuitShapes"/>; <paramref name="toPixels"/> maps their 100-unit box onto the picture.
/// </summary>
internal static class SuitPainter
{
    private static readonly Vector2 Centre = new(50, 52);

    public static void Paint(Picture picture, int suit, int grade, Matrix3x2 toPixels)
    {
        var shape = SuitShapes.Get(suit);
        var red = SuitShapes.IsRed(suit);
        switch (grade)
        {
            case <= 1:
                picture.Fill(shape, new LinearGradient(new Vector2(0, 5), new Vector2(0, 95), Mix(Ink(red), InkLight(red), 0.18f),
                    Mix(Ink(red), InkDark(red), 0.2f)), FillRule.NonZero, toPixels);
                break;
            case 2:
                Shade(picture, shape, toPixels, 0.22f);
                picture.Fill(shape, Body(red), FillRule.NonZero, toPixels);
                picture.Fill(shape, new Color(1, 1, 1, 0.5f), FillRule.NonZero, Inset(0.9f) * toPixels);
                picture.Fill(shape, Body(red), FillRule.NonZero, Inset(0.865f) * toPixels);
                break;
            case 3:
                Shade(picture, shape, toPixels, 0.28f);
                picture.Stroke(shape, GoldPaint(), new StrokeStyle(7, LineJoin.Round), toPixels);
                picture.Fill(shape, Body(red), FillRule.NonZero, toPixels);
                picture.Fill(shape, GoldPaint(), FillRule.NonZero, Inset(0.8f) * toPixels);
                picture.Fill(shape, Body(red, 0.15f), FillRule.NonZero, Inset(0.74f) * toPixels);
                break;
            default:
                Shade(picture, shape, toPixels, 0.32f);
                picture.Stroke(shape, new LinearGradient(new Vector2(0, 0), new Vector2(0, 100), GoldDeep, GoldDark),
                    new StrokeStyle(12, LineJoin.Round), toPixels);
                picture.Stroke(shape, GoldPaint(), new StrokeStyle(7.5f, LineJoin.Round), toPixels);
                picture.Fill(shape, InkDark(red), FillRule.NonZero, toPixels);
                SuitFacets.Paint(picture, shape, red, toPixels);
                Glint(picture, Vector2.Transform(new Vector2(31, 30), toPixels), toPixels.M11 * 9);
                break;
        }
    }

    /// <summary>How far below the suit's box, in box units, <see cref="Flourish"/> reaches.</summary>
    public const float FlourishDepth = 18;

    /// <summary>Gilt scrolls under the suit, meeting at a small jewel: the finishing touch of the finest faces.</summary>
    public static void Flourish(Picture picture, Matrix3x2 toPixels)
    {
        var c = new DesignCanvas(picture, toPixels);
        var left = new PathBuilder().MoveTo(46, 107).CubicTo(37, 103, 25, 103.5f, 20.5f, 108.5f).CubicTo(18, 112.5f, 22.5f, 116, 26, 113)
            .CubicTo(28, 111, 26, 108.5f, 24, 110).Build();
        var scrolls = PathMath.Symmetric(left);
        c.Stroke(scrolls, GoldDark.WithAlpha(0.6f), 3.4f);
        c.Stroke(scrolls, GoldPaint(), 2.2f);
        var gem = VectorPath.Polygon([new(50, 103), new(54, 107), new(50, 111), new(46, 107)]);
        c.Fill(gem, GoldPaint());
        c.Fill(VectorPath.Polygon([new(50, 104.6f), new(52.4f, 107), new(50, 109.4f), new(47.6f, 107)]), Mix(Red, Color.White, 0.15f));
    }

    /// <summary>A shaded body: lit from the top left, darker towards the bottom right.</summary>
    private static RadialGradient Body(bool red, float lift = 0) => new(new Vector2(34, 28), 85,
    [
        Stop(0, Mix(InkLight(red), Color.White, lift)),
        Stop(0.45f, Ink(red)),
        Stop(1, InkDark(red)),
    ]);

    public static LinearGradient GoldPaint() => new(new Vector2(20, 0), new Vector2(80, 100),
    [
        Stop(0, GoldPale),
        Stop(0.35f, Gold),
        Stop(0.7f, GoldDeep),
        Stop(1, Gold),
    ]);

    private static void Shade(Picture picture, VectorPath shape, Matrix3x2 toPixels, float alpha)
    {
        var unit = toPixels.M11;
        picture.DrawShadow(shape, new Shadow(new Vector2(0, 2.5f * unit), 3f * unit, new Color(0.1f, 0.06f, 0.02f, alpha)), toPixels);
    }

    private static Matrix3x2 Inset(float scale) => Matrix3x2.CreateScale(scale, Centre);

    /// <summary>A four-pointed glint of light.</summary>
    public static void Glint(Picture picture, Vector2 at, float size)
    {
        var arm = size;
        var waist = size * 0.16f;
        var star = VectorPath.Polygon(
        [
            at + new Vector2(0, -arm), at + new Vector2(waist, -waist), at + new Vector2(arm, 0), at + new Vector2(waist, waist),
            at + new Vector2(0, arm), at + new Vector2(-waist, waist), at + new Vector2(-arm, 0), at + new Vector2(-waist, -waist),
        ]);
        picture.Fill(VectorPath.Circle(at, size * 0.55f), new RadialGradient(at, size * 0.55f, new Color(1, 1, 1, 0.7f), new Color(1, 1, 1, 0)));
        picture.Fill(star, new Color(1, 1, 1, 0.95f));
    }
}

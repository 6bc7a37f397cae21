using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// A table background over the whole portrait view, on a 360 x 640 design grid (hundredths of a world unit): a lit
/// middle, a quiet surface texture, a soft spotlight where the columns lie and a vignette at the corners.
/// </summary>
internal static partial class TablePainter
{
    public const float DesignWidth = 360;
    public const float DesignHeight = 640;

    // Smooth light and soft patches are painted at a quarter of the size and enlarged: they have no detail to lose.
    private const int SmoothReduction = 4;

    public static void Paint(Picture picture, TableDesign d, int seed)
    {
        var scale = picture.Width / DesignWidth;
        var random = new Random(seed * 7919 + 17);
        var smooth = new Picture((picture.Width + SmoothReduction - 1) / SmoothReduction, (picture.Height + SmoothReduction - 1) / SmoothReduction);
        var soft = new DesignCanvas(smooth, Matrix3x2.CreateScale(scale / SmoothReduction));
        var all = VectorPath.Rect(0, 0, DesignWidth, DesignHeight);
        soft.Fill(all, new RadialGradient(new Vector2(180, 290), 560, [new GradientStop(0, Color.Lerp(d.Centre, Color.White, 0.06f)),
            new GradientStop(0.5f, Color.Lerp(d.Centre, d.Edge, 0.35f)), new GradientStop(1, d.Edge)]));
        PaintSoftTexture(soft, d, random);
        // The vignette darkens the corners so the cards stand out; it goes under the fine texture, which is faint anyway.
        soft.Fill(all, new RadialGradient(new Vector2(180, 320), 430,
            [new GradientStop(0.5f, new Color(0, 0, 0, 0)), new GradientStop(1, new Color(0, 0, 0, d.Vignette))]));
        picture.DrawPicture(smooth, 0, 0, SmoothReduction);
        PaintTexture(new DesignCanvas(picture, Matrix3x2.CreateScale(scale)), d, random);
    }

    private static void PaintSoftTexture(DesignCanvas c, TableDesign d, Random random)
    {
        switch (d.Texture)
        {
            case TableTexture.Felt: Mottle(c, random, 0.035f); break;
            case TableTexture.Leather: Mottle(c, random, 0.05f, 320, 14); break;
            case TableTexture.Bokeh: Bokeh(c, d.Detail, random); break;
            case TableTexture.Stars: Nebulae(c, random); break;
            case TableTexture.Marble: Mottle(c, random, 0.06f, 60, 70); break;
        }
    }

    private static void PaintTexture(DesignCanvas c, TableDesign d, Random random)
    {
        switch (d.Texture)
        {
            case TableTexture.Felt:
                Speckle(c, random, 1f);
                break;
            case TableTexture.Linen:
                Weave(c, d.Detail, 2.2f);
                Speckle(c, random, 0.5f);
                break;
            case TableTexture.Wood:
                Grain(c, d, random);
                break;
            case TableTexture.Damask:
                Damask(c, d.Detail);
                Speckle(c, random, 0.6f);
                break;
            case TableTexture.Stars:
                Stars(c, d.Detail, random);
                break;
            case TableTexture.Waves:
                WaveLines(c, d.Detail);
                Speckle(c, random, 0.5f);
                break;
            case TableTexture.Bokeh:
                Speckle(c, random, 0.4f);
                break;
            case TableTexture.Grid:
                GridLines(c, d.Detail);
                Speckle(c, random, 0.8f);
                break;
            case TableTexture.Geometric:
                Triangles(c, d.Detail);
                Speckle(c, random, 0.5f);
                break;
            case TableTexture.Leather:
                Speckle(c, random, 1.2f);
                break;
            case TableTexture.Marble:
                Veins(c, d.Detail, random);
                Speckle(c, random, 0.4f);
                break;
            default:
                Diagonals(c, d.Detail);
                Speckle(c, random, 0.8f);
                break;
        }
    }
}

using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.ArtColors;

namespace CardMeadow.Art;

/// <summary>
/// The court pictures that stand in for the big suit on jacks, queens and kings: a framed bust on a 100 x 106 design
/// grid, in its suit's colours (<see cref="CourtPalette.ForSuit"/>) and wearing its suit's emblem on the chest. Each
/// grade adds to the last: shading (2), a gilt frame, patterned robes and jewels (3), an ornate frame, a sunburst and
/// pearls (4).
/// </summary>
internal static partial class CourtPainter
{
    public const float DesignWidth = 100;
    public const float DesignHeight = 106;
    private const float Corner = 3;

    public enum Role { Jack, Queen, King }

    /// <summary>Blank pixels around the frame for its shadow, at <see cref="CardSpriteFrame.PixelsPerUnit"/>.</summary>
    public const int ShadowPad = 6;

    /// <summary>The picture size of a head at a density, frame and shadow margin included.</summary>
    public static (int Width, int Height) Canvas(float pixelsPerUnit)
    {
        var pad = ShadowPad * pixelsPerUnit / CardSpriteFrame.PixelsPerUnit;
        var size = CardFaceLayout.HeadSize * pixelsPerUnit;
        return ((int)MathF.Ceiling(size.X + 2 * pad), (int)MathF.Ceiling(size.Y + 2 * pad));
    }

    /// <summary>
    /// Paints a whole head picture of a suit (0 spades, 1 hearts, 2 clubs, 3 diamonds) onto <paramref name="picture"/>,
    /// which has the size <see cref="Canvas"/> gives.
    /// </summary>
    public static void Paint(Picture picture, Role role, int suit, int grade, float pixelsPerUnit)
    {
        var unit = CardFaceLayout.HeadSize.X * pixelsPerUnit / DesignWidth;
        var pad = ShadowPad * pixelsPerUnit / CardSpriteFrame.PixelsPerUnit;
        var toPixels = Matrix3x2.CreateScale(unit) * Matrix3x2.CreateTranslation(pad, pad);
        var canvas = new DesignCanvas(picture, toPixels);
        var palette = CourtPalette.ForSuit(suit);
        var band = FrameWidth(grade);
        var outer = VectorPath.RoundedRect(0, 0, DesignWidth, DesignHeight, Corner);

        // A shadow a few pixels wide: two faint offset layers look the same as a blur and cost far less.
        canvas.Fill(VectorPath.RoundedRect(-0.6f, 0, DesignWidth + 1.2f, DesignHeight + 1.8f, Corner + 0.6f), new Color(0.1f, 0.05f, 0, 0.1f));
        canvas.Fill(VectorPath.RoundedRect(-0.2f, 0.3f, DesignWidth + 0.4f, DesignHeight + 0.9f, Corner + 0.2f), new Color(0.1f, 0.05f, 0, 0.16f));
        PaintWindow(picture, toPixels, band - 0.5f, window =>
        {
            PaintBackdrop(window, palette, grade);
            // The king's tall crown needs the headroom that the jack and queen can fill with a larger bust.
            var grow = role switch { Role.Jack => 1.12f, Role.Queen => 1.1f, _ => 1.04f };
            PaintFigure(new DesignCanvas(window.Picture, Matrix3x2.CreateScale(grow, new Vector2(50, DesignHeight)) * window.ToPixels),
                role, palette, grade);
            PaintEmblem(window, suit, palette, grade);
        });
        PaintFrame(canvas, outer, band, palette, grade);
    }

    /// <summary>The suit worn as a round badge on the chest, under the collar: the first thing that tells two courts apart.</summary>
    private static void PaintEmblem(DesignCanvas c, int suit, CourtPalette p, int grade)
    {
        var at = new Vector2(50, 97);
        const float radius = 7f;
        var badge = VectorPath.Circle(at, radius);
        if (grade >= 2) c.Shadow(badge, new Vector2(0, 0.7f), 1f, new Color(0.15f, 0.08f, 0, 0.35f));
        c.Fill(badge, grade >= 3 ? new LinearGradient(at - new Vector2(radius), at + new Vector2(radius), GoldPale, GoldDeep) : Gold);
        c.Fill(VectorPath.Circle(at, radius - 1.3f), grade >= 2 ? new RadialGradient(at - new Vector2(1.5f, 2), radius * 1.4f, Color.White, PaperWarm) : Paper);
        c.Stroke(VectorPath.Circle(at, radius - 1.3f), p.Line.WithAlpha(0.6f), 0.35f);
        var size = (radius - 2.6f) * 2;
        var toBadge = Matrix3x2.CreateScale(size / SuitShapes.Box) * Matrix3x2.CreateTranslation(at - new Vector2(size / 2, size / 2 - 0.3f));
        c.Fill(SuitShapes.Get(suit).Transform(toBadge), Ink(SuitShapes.IsRed(suit)));
    }

    private static float FrameWidth(int grade) => grade switch { <= 1 => 1.9f, 2 => 2.5f, 3 => 3.3f, _ => 4.4f };

    /// <summary>Paints into a picture cut to the frame's opening, so robes and rays stop at the frame.</summary>
    private static void PaintWindow(Picture picture, Matrix3x2 toPixels, float inset, Action<DesignCanvas> paint)
    {
        var topLeft = Vector2.Transform(new Vector2(inset, inset), toPixels);
        var bottomRight = Vector2.Transform(new Vector2(DesignWidth - inset, DesignHeight - inset), toPixels);
        int x0 = (int)MathF.Floor(topLeft.X), y0 = (int)MathF.Floor(topLeft.Y);
        int x1 = (int)MathF.Ceiling(bottomRight.X), y1 = (int)MathF.Ceiling(bottomRight.Y);
        var window = new Picture(x1 - x0, y1 - y0);
        paint(new DesignCanvas(window, toPixels * Matrix3x2.CreateTranslation(-x0, -y0)));
        picture.DrawPicture(window, x0, y0);
    }

    private static void PaintBackdrop(DesignCanvas c, CourtPalette p, int grade)
    {
        var all = VectorPath.Rect(-5, -5, DesignWidth + 10, DesignHeight + 10);
        if (grade <= 1)
        {
            c.Fill(all, p.Backdrop);
            return;
        }
        c.Fill(all, new RadialGradient(new Vector2(50, 46), 62, p.Backdrop, p.BackdropEdge));
        if (grade >= 4) PaintRays(c, p);
        else if (grade == 3) PaintLattice(c, p);
        c.Fill(all, new RadialGradient(new Vector2(50, 48), 34, new Color(1, 1, 1, 0.6f), new Color(1, 1, 1, 0)));
    }

    private static void PaintLattice(DesignCanvas c, CourtPalette p)
    {
        var b = new PathBuilder();
        for (var k = -110f; k < 110; k += 9)
        {
            b.MoveTo(k, 0).LineTo(k + DesignHeight, DesignHeight);
            b.MoveTo(k + DesignHeight, 0).LineTo(k, DesignHeight);
        }
        c.Stroke(b.Build(), GoldDeep.WithAlpha(0.16f), 0.5f, LineJoin.Miter, LineCap.Butt);
    }

    private static void PaintRays(DesignCanvas c, CourtPalette p)
    {
        var centre = new Vector2(50, 44);
        var b = new PathBuilder();
        const int rays = 18;
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            b.MoveTo(centre).LineTo(PathMath.Polar(centre, 110, a)).LineTo(PathMath.Polar(centre, 110, a + MathF.Tau / rays / 2)).Close();
        }
        c.Fill(b.Build(), new RadialGradient(centre, 70, Gold.WithAlpha(0.35f), Gold.WithAlpha(0.08f)));
    }

    private static void PaintFrame(DesignCanvas c, VectorPath outer, float band, CourtPalette p, int grade)
    {
        var inner = VectorPath.RoundedRect(band, band, DesignWidth - 2 * band, DesignHeight - 2 * band, MathF.Max(0.5f, Corner - band / 2));
        var ring = new PathBuilder().AddPath(outer).AddPath(inner).Build();
        var gilt = new LinearGradient(new Vector2(0, 0), new Vector2(DesignWidth, DesignHeight),
            [Stop(0, GoldPale), Stop(0.3f, Gold), Stop(0.55f, GoldDeep), Stop(0.8f, Gold), Stop(1, GoldDeep)]);
        switch (grade)
        {
            case <= 1:
                c.Fill(ring, p.Line, FillRule.EvenOdd);
                break;
            case 2:
                c.Fill(ring, p.Line, FillRule.EvenOdd);
                c.Stroke(Inset(band - 0.7f), Gold, 0.6f);
                break;
            case 3:
                c.Fill(ring, gilt, FillRule.EvenOdd);
                c.Stroke(Inset(0.35f), GoldDark, 0.5f);
                c.Stroke(Inset(band - 0.25f), GoldDark.WithAlpha(0.8f), 0.5f);
                break;
            default:
                c.Fill(ring, gilt, FillRule.EvenOdd);
                c.Stroke(Inset(0.35f), GoldDark, 0.5f);
                c.Stroke(Inset(band - 0.25f), GoldDark.WithAlpha(0.8f), 0.5f);
                PaintBeads(c, band);
                PaintCornerJewels(c, p, band);
                break;
        }
    }

    private static VectorPath Inset(float by) =>
        VectorPath.RoundedRect(by, by, DesignWidth - 2 * by, DesignHeight - 2 * by, MathF.Max(0.4f, Corner - by / 2));

    private static void PaintBeads(DesignCanvas c, float band)
    {
        var mid = band / 2;
        var b = new PathBuilder();
        for (var x = 10f; x <= DesignWidth - 10; x += 5)
        {
            b.AddCircle(new Vector2(x, mid), 0.8f);
            b.AddCircle(new Vector2(x, DesignHeight - mid), 0.8f);
        }
        for (var y = 10f; y <= DesignHeight - 10; y += 5)
        {
            b.AddCircle(new Vector2(mid, y), 0.8f);
            b.AddCircle(new Vector2(DesignWidth - mid, y), 0.8f);
        }
        var beads = b.Build();
        c.Fill(beads, GoldDark.WithAlpha(0.55f));
        c.Fill(beads.Transform(Matrix3x2.CreateTranslation(-0.25f, -0.25f)), GoldPale);
    }

    private static void PaintCornerJewels(DesignCanvas c, CourtPalette p, float band)
    {
        var mid = band / 2 + 0.4f;
        foreach (var at in new[] { new Vector2(mid, mid), new Vector2(DesignWidth - mid, mid),
                     new Vector2(mid, DesignHeight - mid), new Vector2(DesignWidth - mid, DesignHeight - mid) })
            Jewel(c, at, 2.6f, p.Jewel);
        Jewel(c, new Vector2(50, band / 2), 2.2f, p.Accent);
    }

    /// <summary>A round cabochon in a gold setting with a spark of light.</summary>
    public static void Jewel(DesignCanvas c, Vector2 at, float radius, Color gem)
    {
        c.Fill(VectorPath.Circle(at, radius), new LinearGradient(at - new Vector2(radius), at + new Vector2(radius), GoldPale, GoldDark));
        var stone = radius * 0.72f;
        c.Fill(VectorPath.Circle(at, stone), new RadialGradient(at - new Vector2(stone * 0.35f), stone * 1.3f,
            [Stop(0, Mix(gem, Color.White, 0.6f)), Stop(0.45f, gem), Stop(1, Mix(gem, Color.Black, 0.5f))]));
        c.Fill(VectorPath.Circle(at - new Vector2(stone * 0.35f), stone * 0.22f), new Color(1, 1, 1, 0.9f));
    }
}

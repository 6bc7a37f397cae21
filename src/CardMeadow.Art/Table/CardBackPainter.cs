using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.ArtColors;

namespace CardMeadow.Art;

/// <summary>
/// A card back: a cream (or dark) border round a patterned panel, framed by a gilt line, with a medallion in the middle,
/// over the card's shadow. Drawn in <see cref="CardSpriteFrame"/> pixels scaled from the picture's corner.
/// </summary>
internal static class CardBackPainter
{
    private const float Border = 13;

    public static void Paint(Picture picture, CardBackDesign d, float scale = 1)
    {
        var toPixels = Matrix3x2.CreateScale(scale);
        var c = new DesignCanvas(picture, toPixels);
        var card = CardSpriteFrame.CardRect;
        var shape = CardSpriteFrame.CardShape();
        var panel = CardSpriteFrame.CardShape(Border);
        var dark = d.Border.R + d.Border.G + d.Border.B < 1.5f;

        CardSpriteFrame.PaintShadow(picture, scale);
        PaintPanel(picture, d, toPixels, new RectF(card.X + Border - 1, card.Y + Border - 1, card.Width - 2 * Border + 2, card.Height - 2 * Border + 2));
        var band = new PathBuilder().AddPath(shape).AddPath(panel).Build();
        c.Fill(band, new LinearGradient(new Vector2(0, card.Y), new Vector2(0, card.YMax), Mix(d.Border, Color.White, 0.4f), Mix(d.Border, Color.Black, 0.06f)),
            FillRule.EvenOdd);
        c.Stroke(CardSpriteFrame.CardShape(Border - 0.6f), Mix(d.Accent, Color.Black, 0.15f), 2.2f);
        c.Stroke(CardSpriteFrame.CardShape(Border + 5), d.Accent.WithAlpha(0.55f), 0.9f);
        c.Stroke(CardSpriteFrame.CardShape(1.1f), dark ? Color.FromHex("#0C0C10") : PaperEdge, 2.2f);
        PaintCorners(c, d, card);
        BackEmblems.Paint(c, d, new Vector2(card.X + card.Width / 2, card.Y + card.Height / 2));
        // A faint sheen across the whole card, as if lacquered.
        c.Fill(shape, new LinearGradient(new Vector2(card.X, card.Y), new Vector2(card.XMax, card.YMax),
            [Stop(0, new Color(1, 1, 1, 0.16f)), Stop(0.45f, new Color(1, 1, 1, 0.03f)), Stop(1, new Color(1, 1, 1, 0))]));
    }

    /// <summary>A small gilt star in each corner of the panel, on a dark disc so it reads over any pattern.</summary>
    private static void PaintCorners(DesignCanvas c, CardBackDesign d, RectF card)
    {
        const float inset = Border + 15;
        var discs = new PathBuilder();
        var stars = new PathBuilder();
        foreach (var at in new[] { new Vector2(card.X + inset, card.Y + inset), new Vector2(card.XMax - inset, card.Y + inset),
                     new Vector2(card.X + inset, card.YMax - inset), new Vector2(card.XMax - inset, card.YMax - inset) })
        {
            discs.AddCircle(at, 8.5f);
            stars.AddPath(PathMath.Star(at, 4, 7.5f, 2.2f));
        }
        c.Fill(discs.Build(), d.GroundDark.WithAlpha(0.9f));
        c.Stroke(discs.Build(), d.Accent.WithAlpha(0.6f), 0.9f);
        c.Fill(stars.Build(), Mix(d.Accent, Color.White, 0.25f));
    }

    /// <summary>The panel's ground and pattern, painted in a picture cut to the panel's box; the border covers its corners.</summary>
    private static void PaintPanel(Picture picture, CardBackDesign d, Matrix3x2 toPixels, RectF box)
    {
        var topLeft = Vector2.Transform(box.Min, toPixels);
        var bottomRight = Vector2.Transform(box.Max, toPixels);
        int x0 = (int)MathF.Floor(topLeft.X), y0 = (int)MathF.Floor(topLeft.Y);
        int x1 = (int)MathF.Ceiling(bottomRight.X), y1 = (int)MathF.Ceiling(bottomRight.Y);
        var panel = new Picture(x1 - x0, y1 - y0);
        var local = Matrix3x2.CreateTranslation(box.X, box.Y) * toPixels * Matrix3x2.CreateTranslation(-x0, -y0);
        var c = new DesignCanvas(panel, local);
        var size = new Vector2(box.Width, box.Height);
        var all = VectorPath.Rect(-2, -2, size.X + 4, size.Y + 4);
        c.Fill(all, new RadialGradient(size / 2, size.Y * 0.62f, [Stop(0, Mix(d.Ground, Color.White, 0.12f)), Stop(0.55f, d.Ground), Stop(1, d.GroundDark)]));
        BackPatterns.Paint(c, d, size);
        c.Fill(all, new RadialGradient(size / 2, size.Y * 0.7f, [Stop(0.5f, new Color(0, 0, 0, 0)), Stop(1, new Color(0, 0, 0, 0.28f))]));
        picture.DrawPicture(panel, x0, y0);
    }
}

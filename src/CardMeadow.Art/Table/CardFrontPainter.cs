using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.ArtColors;

namespace CardMeadow.Art;

/// <summary>The face-up card's background: warm white paper, a faint sheen and a thin rounded edge, over its shadow.</summary>
internal static class CardFrontPainter
{
    /// <summary>Paints in <see cref="CardSpriteFrame"/> pixels scaled by <paramref name="scale"/> from the picture's corner.</summary>
    public static void Paint(Picture picture, float scale = 1, bool shadow = true)
    {
        var toPixels = Matrix3x2.CreateScale(scale);
        var card = CardSpriteFrame.CardRect;
        if (shadow) CardSpriteFrame.PaintShadow(picture, scale);
        picture.Fill(CardSpriteFrame.CardShape(), new LinearGradient(new Vector2(0, card.Y), new Vector2(0, card.YMax),
            [Stop(0, Paper), Stop(0.55f, Color.FromHex("#FCFBF7")), Stop(1, PaperWarm)]), FillRule.NonZero, toPixels);
        picture.Fill(CardSpriteFrame.CardShape(), new RadialGradient(new Vector2(card.X + card.Width * 0.3f, card.Y + card.Height * 0.2f),
            card.Height * 0.7f, new Color(1, 1, 1, 0.55f), new Color(1, 1, 1, 0)), FillRule.NonZero, toPixels);
        picture.Stroke(CardSpriteFrame.CardShape(1.1f), PaperEdge, new StrokeStyle(2.2f), toPixels);
    }
}

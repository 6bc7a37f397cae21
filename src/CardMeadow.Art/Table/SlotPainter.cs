using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The marks of empty piles and the table's small effects, in <see cref="CardSpriteFrame"/> pixels: a recessed rounded
/// outline with a recycle arrow (stock), a faint "A" (foundations) or "K" (columns); the stock's glow; a sparkle.
/// </summary>
internal static class SlotPainter
{
    private static readonly Color Line = new(1, 1, 1, 0.36f);
    private static readonly Color Mark = new(1, 1, 1, 0.3f);

    /// <summary>How far the halo's glow reaches past the card's edge, in pixels.</summary>
    public const int HaloMargin = 44;

    public const int SparkleSize = 72;

    /// <summary>The blank around the card shape in the drag shadow's picture, room for its blur.</summary>
    public const int ShadowMargin = 40;

    private static Vector2 Centre => new(CardSpriteFrame.CardRect.Center.X, CardSpriteFrame.CardRect.Center.Y);

    public static void Outline(Picture picture)
    {
        picture.Fill(CardSpriteFrame.CardShape(1), new Color(0, 0, 0, 0.14f));
        picture.Stroke(CardSpriteFrame.CardShape(3), Line, new StrokeStyle(3.5f));
    }

    public static void Stock(Picture picture)
    {
        Outline(picture);
        const float radius = 48;
        const float start = -1.05f;
        const float sweep = 5.1f;
        var arc = new PathBuilder().Arc(Centre, radius, start, sweep).Build();
        picture.Stroke(arc, Mark, new StrokeStyle(11, LineJoin.Round, LineCap.Round));
        var end = start + sweep;
        var tip = PathMath.Polar(Centre, radius, end + 0.55f);
        var head = VectorPath.Polygon([PathMath.Polar(Centre, radius - 21, end - 0.06f), PathMath.Polar(Centre, radius + 21, end - 0.06f), tip]);
        picture.Fill(head, Mark);
    }

    public static void Letter(Picture picture, FontFace face, string letter)
    {
        Outline(picture);
        const float cap = 118;
        var capUnits = face.GetGlyphBounds(face.GetGlyphIndex('H')).YMax;
        var size = cap * face.UnitsPerEm / capUnits;
        var width = face.GetTextPath(letter, size, Vector2.Zero).Bounds;
        var path = face.GetTextPath(letter, size, new Vector2(Centre.X - width.X - width.Width / 2, Centre.Y + cap / 2));
        picture.Fill(path, Mark);
    }

    /// <summary>A warm glow hugging a card-sized outline, in a picture <see cref="HaloMargin"/> larger on every side.</summary>
    public static void Halo(Picture picture)
    {
        var card = CardSpriteFrame.CardRect;
        var shape = VectorPath.RoundedRect(HaloMargin, HaloMargin, card.Width, card.Height, CardSpriteFrame.CornerRadiusPx);
        var inner = VectorPath.RoundedRect(HaloMargin + 8, HaloMargin + 8, card.Width - 16, card.Height - 16, CardSpriteFrame.CornerRadiusPx - 8);
        var outer = VectorPath.RoundedRect(HaloMargin - 8, HaloMargin - 8, card.Width + 16, card.Height + 16, CardSpriteFrame.CornerRadiusPx + 8);
        // The inner edge traced the other way round makes a ring under the non-zero rule.
        var ring = new PathBuilder().AddPath(outer).AddPath(PathMath.Mirror(inner, HaloMargin + card.Width / 2)).Build();
        picture.DrawShadow(ring, new Shadow(Vector2.Zero, 12, new Color(1, 0.9f, 0.55f, 0.95f)));
        picture.Stroke(shape, new Color(1, 0.96f, 0.8f, 0.9f), new StrokeStyle(3.5f));
    }

    /// <summary>A card-shaped shadow blurred over most of <see cref="ShadowMargin"/>, in a picture that much larger on every side.</summary>
    public static void DragShadow(Picture picture)
    {
        var card = CardSpriteFrame.CardRect;
        var shape = VectorPath.RoundedRect(ShadowMargin, ShadowMargin, card.Width, card.Height, CardSpriteFrame.CornerRadiusPx);
        picture.DrawShadow(shape, new Shadow(Vector2.Zero, 30, new Color(0, 0, 0, 0.5f)));
    }

    public static void Sparkle(Picture picture)
    {
        var c = new Vector2(SparkleSize / 2f);
        picture.Fill(VectorPath.Circle(c, SparkleSize / 2f), new RadialGradient(c, SparkleSize / 2f,
            [new GradientStop(0, new Color(1, 0.95f, 0.7f, 0.75f)), new GradientStop(0.35f, new Color(1, 0.85f, 0.45f, 0.25f)), new GradientStop(1, new Color(1, 0.8f, 0.4f, 0))]));
        picture.Fill(PathMath.Star(c, 4, 34, 4), new Color(1, 0.97f, 0.85f, 0.95f));
        picture.Fill(PathMath.Star(c, 4, 15, 2.6f, MathF.PI / 4), new Color(1, 1, 1, 0.8f));
        picture.Fill(VectorPath.Circle(c, 4.5f), Color.White);
    }
}

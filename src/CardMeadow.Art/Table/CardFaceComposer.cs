using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// Paints a whole card face in one picture (background, number, small suit, big suit or head at the
/// <see cref="CardFaceLayout"/> positions), for pictures that show cards outside the table, such as a grade's preview.
/// </summary>
internal static class CardFaceComposer
{
    private const float Ppu = CardSpriteFrame.PixelsPerUnit;

    /// <summary>
    /// A face in <see cref="CardSpriteFrame"/> geometry shrunk by <paramref name="scale"/>;
    /// <paramref name="suit"/> is 0 spade, 1 heart, 2 club, 3 diamond.
    /// </summary>
    public static Picture Paint(IndexPainter index, int grade, int number, int suit, float scale, bool large = false)
    {
        var ppu = Ppu * scale;
        var picture = new Picture((int)MathF.Ceiling(CardSpriteFrame.Width * scale), (int)MathF.Ceiling(CardSpriteFrame.Height * scale));
        CardFrontPainter.Paint(picture, scale);
        Vector2 ToPixels(Vector3 local) => (CardSpriteFrame.OriginPx + new Vector2(local.X, -local.Y) * Ppu) * scale;
        var red = SuitShapes.IsRed(suit);

        var numberSlot = CardFaceLayout.Number(large);
        index.Paint(picture, IndexPainter.Label(number), grade, ToPixels(numberSlot.Position), CardFaceLayout.IndexCapHeight(large) * ppu,
            CardFaceLayout.NumberMaxWidth(large) * ppu, red ? Color.Red : Color.Black);

        var small = CardFaceLayout.SmallSuit(large);
        PaintSuit(picture, suit, grade, ToPixels(small.Position), CardFaceLayout.SmallSuitSize(large) * ppu);

        var court = number > 10;
        var big = CardFaceLayout.BigSuit(large, court);
        if (!court)
        {
            PaintSuit(picture, suit, grade, ToPixels(big.Position), CardFaceLayout.BigSuitSize * big.Scale * ppu);
            return picture;
        }
        var (w, h) = CourtPainter.Canvas(ppu * big.Scale);
        var head = new Picture(w, h);
        CourtPainter.Paint(head, (CourtPainter.Role)(number - 11), suit, grade, ppu * big.Scale);
        var at = ToPixels(big.Position) - new Vector2(w, h) / 2;
        picture.DrawPicture(head, MathF.Round(at.X), MathF.Round(at.Y));
        return picture;
    }

    private static void PaintSuit(Picture picture, int suit, int grade, Vector2 centre, float size) =>
        SuitPainter.Paint(picture, suit, grade,
            Matrix3x2.CreateScale(size / SuitShapes.Box) * Matrix3x2.CreateTranslation(centre - new Vector2(size / 2)));
}

using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>A grade's look at a glance for the shop: its ace of spades and king of hearts, fanned.</summary>
internal static class GradePreview
{
    public const int Width = 300;
    public const int Height = 300;
    private const float CardScale = 0.56f;

    public static void Paint(Picture picture, int grade, IndexPainter index)
    {
        Place(picture, CardFaceComposer.Paint(index, grade, 1, 0, CardScale), new Vector2(104, 160), -0.2f);
        Place(picture, CardFaceComposer.Paint(index, grade, 13, 1, CardScale), new Vector2(194, 148), 0.1f);
    }

    private static void Place(Picture picture, Picture card, Vector2 centre, float angle)
    {
        var toCentre = Matrix3x2.CreateTranslation(-card.Width / 2f, -card.Height / 2f);
        picture.DrawPicture(card, toCentre * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(centre));
    }
}

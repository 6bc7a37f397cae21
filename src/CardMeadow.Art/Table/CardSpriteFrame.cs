using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The picture geometry shared by every card-sized sprite (faces, backs, slots): the density, the card shape's
/// rectangle inside the picture and the transparent margin around it that holds the baked shadow.
/// </summary>
internal static class CardSpriteFrame
{
    /// <summary>Pixels per card unit: about twice what a card covers on a large window, so mipmaps keep it sharp.</summary>
    public const float PixelsPerUnit = 300f;

    public const int CardWidthPx = 264;
    public const int CardHeightPx = 390;
    public const float CornerRadiusPx = 18f;

    // Room for the shadow: its blur spreads about 22 px and it falls 6 px down.
    private const int MarginX = 24;
    private const int MarginTop = 20;
    private const int MarginBottom = 30;

    public const int Width = CardWidthPx + 2 * MarginX;
    public const int Height = CardHeightPx + MarginTop + MarginBottom;

    /// <summary>The card shape in the picture's pixels (Y down).</summary>
    public static RectF CardRect => new(MarginX, MarginTop, CardWidthPx, CardHeightPx);

    public static VectorPath CardShape(float inset = 0) =>
        VectorPath.RoundedRect(MarginX + inset, MarginTop + inset, CardWidthPx - 2 * inset, CardHeightPx - 2 * inset,
            MathF.Max(0, CornerRadiusPx - inset));

    /// <summary>Where the card object's local origin falls in the picture: 0.03 units below the card's centre.</summary>
    public static Vector2 OriginPx =>
        new(MarginX + CardWidthPx / 2f, MarginTop + CardHeightPx / 2f + CardFaceLayout.CardCenterY * PixelsPerUnit);

    /// <summary>The pivot that puts a picture's <paramref name="originPx"/> (Y down) on the sprite's local origin.</summary>
    public static Vector2 PivotFor(Vector2 originPx, int width, int height) => new(originPx.X / width, 1 - originPx.Y / height);

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, Picture> Shadows = new();

    /// <summary>
    /// The soft drop shadow every card casts (a tight contact shade under a wide, faint one), for a card picture drawn
    /// at <paramref name="scale"/> from the picture's corner. Blurring is the costly part, so each scale is blurred once.
    /// </summary>
    public static void PaintShadow(Picture picture, float scale = 1) =>
        picture.DrawPicture(Shadows.GetOrAdd(scale, PaintShadow), 0, 0);

    private static Picture PaintShadow(float scale)
    {
        var picture = new Picture((int)MathF.Ceiling(Width * scale), (int)MathF.Ceiling(Height * scale));
        var shape = CardShape().Transform(Matrix3x2.CreateScale(scale));
        picture.DrawShadow(shape, new Shadow(new Vector2(0, 6 * scale), 14 * scale, new Color(0.02f, 0.05f, 0.03f, 0.34f)));
        picture.DrawShadow(shape, new Shadow(new Vector2(0, 1.5f * scale), 2.5f * scale, new Color(0, 0, 0, 0.22f)));
        return picture;
    }
}

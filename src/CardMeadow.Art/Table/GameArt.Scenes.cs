using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

public sealed partial class GameArt
{
    private Sprite[]? _sceneLights;

    /// <summary>A round, soft white light fading to nothing at its rim: tinted and added, a spark or a glow.</summary>
    public Sprite Glow => SceneLights[0];

    /// <summary>The soft shade a card casts on the table below it: black, card-shaped, blurred; its alpha is the darkness.</summary>
    public Sprite SoftShadow => SceneLights[1];

    /// <summary>A thin bright ring fading inwards and outwards, for bursts that spread.</summary>
    public Sprite GlowRing => SceneLights[2];

    private Sprite[] SceneLights => _sceneLights ??= Build(SceneLightsAtlas());

    private static SpriteAtlas SceneLightsAtlas()
    {
        var atlas = new SpriteAtlas("scene_lights");
        const int glow = 96;
        atlas.AddCentred("glow", glow, glow, glow, p =>
        {
            var c = new Vector2(glow / 2f);
            p.Fill(VectorPath.Circle(c, glow / 2f), new RadialGradient(c, glow / 2f,
                [new GradientStop(0, Color.White), new GradientStop(0.2f, new Color(1, 1, 1, 0.75f)), new GradientStop(0.5f, new Color(1, 1, 1, 0.22f)), new GradientStop(1, new Color(1, 1, 1, 0))]));
        });
        // The card shape at a quarter of the table's density, with room for the blur.
        const float scale = 0.25f;
        const int blur = 10;
        var w = (int)(CardSpriteFrame.CardWidthPx * scale) + 4 * blur;
        var h = (int)(CardSpriteFrame.CardHeightPx * scale) + 4 * blur;
        atlas.AddCentred("soft_shadow", w, h, CardSpriteFrame.PixelsPerUnit * scale, p =>
        {
            var card = VectorPath.RoundedRect(2 * blur, 2 * blur, w - 4 * blur, h - 4 * blur, CardSpriteFrame.CornerRadiusPx * scale);
            p.DrawShadow(card, new Shadow(Vector2.Zero, blur, Color.Black));
        });
        const int ring = 128;
        atlas.AddCentred("glow_ring", ring, ring, ring, p =>
        {
            var c = new Vector2(ring / 2f);
            p.Fill(VectorPath.Circle(c, ring / 2f), new RadialGradient(c, ring / 2f,
                [new GradientStop(0, new Color(1, 1, 1, 0)), new GradientStop(0.62f, new Color(1, 1, 1, 0.1f)), new GradientStop(0.82f, Color.White), new GradientStop(0.9f, new Color(1, 1, 1, 0.35f)), new GradientStop(1, new Color(1, 1, 1, 0))]));
        });
        return atlas;
    }

    /// <summary>
    /// Where the card itself lies inside a card-sized picture (a face background, a back), in texture pixels: the
    /// picture's margin holds its baked shadow, which a card drawn in 3D leaves out.
    /// </summary>
    public static RectF CardRect(Sprite cardPicture)
    {
        var r = cardPicture.Region;
        var k = r.Width / (float)CardSpriteFrame.Width;
        var card = CardSpriteFrame.CardRect;
        return new RectF(r.X + card.X * k, r.Y + card.Y * k, card.Width * k, card.Height * k);
    }

    /// <summary>The card's corner radius in card-object units (the card is <see cref="CardFaceLayout.CardWidth"/> wide).</summary>
    public const float CardCornerRadius = CardSpriteFrame.CornerRadiusPx / CardSpriteFrame.PixelsPerUnit;
}

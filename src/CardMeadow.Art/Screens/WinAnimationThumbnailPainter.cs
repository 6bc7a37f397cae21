using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The pictures of the win animations in the shop: each figure laid out on a felt tile with small cards where the
/// animation puts them (the ring, the four spinning rings, the square, the cross, the bouncing cascade); an
/// animation not in the game yet gets a starry stage with a question mark.
/// </summary>
public static class WinAnimationThumbnailPainter
{
    public const int SIZE = 300;
    public const int COUNT = 16;
    private const int Cards = 52;
    private const int SuitCards = 13;

    private const float CardWidth = 0.57f;
    private const float CardHeight = 0.845f;

    private static readonly Color Felt = Color.FromHex("#2F8A55");
    private static readonly Color FeltEdge = Color.FromHex("#0F4529");
    private static readonly Color Red = Color.FromHex("#D0283A");
    private static readonly Color Black = Color.FromHex("#22252B");
    private static readonly (float X, float Y)[] Corners = [(-0.95f, 1.55f), (0.95f, 1.55f), (0.95f, -1.55f), (-0.95f, -1.55f)];

    public static void Paint(Picture picture, int id)
    {
        // Pixels per table unit: each figure fills the tile with a little felt round it.
        var figure = id switch
        {
            0 => (Action<Picture, float>)Circle,
            1 => FourCircles,
            2 => Square,
            3 => Cross,
            7 => Waterfall,
            _ => null,
        };
        if (figure is null)
        {
            Coming(picture);
            return;
        }
        Table(picture);
        figure(picture, SIZE / (2 * (id switch { 0 => 2.15f, 1 => 2.6f, 2 => 2.1f, 3 => 3.45f, _ => 2.5f })));
    }

    private static void Table(Picture picture)
    {
        var mid = new Vector2(SIZE / 2f);
        picture.Fill(VectorPath.Rect(0, 0, SIZE, SIZE), new RadialGradient(mid, SIZE * 0.75f, Felt, FeltEdge));
        picture.Fill(VectorPath.Rect(0, 0, SIZE, SIZE), ArtPen.Glow(mid, SIZE * 0.45f, UIPalette.GoldLight.WithAlpha(0.22f)));
    }

    /// <summary>The ring of 52 cards, each turned along it.</summary>
    private static void Circle(Picture picture, float scale)
    {
        for (var i = 0; i < Cards; i++)
        {
            var theta = i * 2 * MathF.PI / Cards * 1.4f;
            Card(picture, scale, 1.5f * MathF.Cos(theta), 1.5f * MathF.Sin(theta), -theta, i % 4);
        }
    }

    /// <summary>A small ring of one suit in each corner.</summary>
    private static void FourCircles(Picture picture, float scale)
    {
        for (var s = 0; s < 4; s++)
            for (var i = 0; i < SuitCards; i++)
            {
                var theta = i * 2 * MathF.PI / SuitCards * 0.98f;
                Card(picture, scale, Corners[s].X + 0.6f * MathF.Cos(theta), Corners[s].Y + 0.6f * MathF.Sin(theta), -theta, s);
            }
    }

    /// <summary>Each suit lines one side of a square.</summary>
    private static void Square(Picture picture, float scale)
    {
        for (var i = 0; i < SuitCards; i++)
        {
            Card(picture, scale, 0.25f * i - 1.5f, 1.5f, MathF.PI / 2, 0);
            Card(picture, scale, 1.5f, 1.5f - 0.25f * i, 0, 1);
            Card(picture, scale, 1.5f - 0.25f * i, -1.5f, -MathF.PI / 2, 2);
            Card(picture, scale, -1.5f, 0.25f * i - 1.5f, MathF.PI, 3);
        }
    }

    /// <summary>Each suit one arm of a cross, drawn from the tips inwards so the middle lies on top.</summary>
    private static void Cross(Picture picture, float scale)
    {
        for (var i = SuitCards - 1; i >= 0; i--)
        {
            var r = 0.23f * i + 0.3f;
            Card(picture, scale, 0, r, 0, 1);
            Card(picture, scale, r, 0, MathF.PI / 2, 0);
            Card(picture, scale, 0, -r, MathF.PI, 3);
            Card(picture, scale, -r, 0, -MathF.PI / 2, 2);
        }
    }

    /// <summary>Cards leaving the foundations in bouncing arcs, each arc a trail of copies.</summary>
    private static void Waterfall(Picture picture, float scale)
    {
        var lanes = new[] { (-1.8f, 1), (-0.6f, -1), (0.6f, 1), (1.8f, -1) };
        for (var lane = 0; lane < lanes.Length; lane++)
        {
            var (x0, dir) = lanes[lane];
            var (x, y, vx, vy) = (x0, 2.1f, (1.5f + 0.1f * lane) * dir, -0.5f);
            for (var step = 0; step < 70; step++)
            {
                vy -= 19.6f * 0.016f;
                x += vx * 0.016f;
                y += vy * 0.016f;
                if (y < -2.2f)
                {
                    y = -2.2f;
                    vy = -vy * 0.75f;
                }
                if (step % 7 == 0) Card(picture, scale, x, y, 0, lane);
            }
        }
    }

    /// <summary>A card (suit 0 spades, 1 hearts, 2 clubs, 3 diamonds) at (x, y) table units from the centre, turned by <paramref name="angle"/> radians anticlockwise, <paramref name="scale"/> pixels a unit.</summary>
    private static void Card(Picture picture, float scale, float x, float y, float angle, int suit)
    {
        var (w, h) = (CardWidth * scale, CardHeight * scale);
        var at = Matrix3x2.CreateRotation(-angle) * Matrix3x2.CreateTranslation(SIZE / 2f + x * scale, SIZE / 2f - y * scale);
        var shape = VectorPath.RoundedRect(-w / 2, -h / 2, w, h, w * 0.12f);
        picture.DrawShadow(shape, new Shadow(new Vector2(0, 2), 3, Color.Black.WithAlpha(0.2f)), at);
        picture.Fill(shape, Color.FromHex("#FBF8F0"), FillRule.NonZero, at);
        picture.Stroke(shape, Color.FromHex("#B9B2A2"), new StrokeStyle(1.2f, LineJoin.Round, LineCap.Round), at);
        var ink = SuitShapes.IsRed(suit) ? Red : Black;
        picture.Fill(VectorPath.Rect(-w * 0.34f, -h * 0.4f, w * 0.16f, h * 0.14f), ink, FillRule.NonZero, at);
        var pip = w * 0.5f;
        var toPip = Matrix3x2.CreateScale(pip / SuitShapes.Box) * Matrix3x2.CreateTranslation(-pip / 2, -pip / 2 + h * 0.06f) * at;
        picture.Fill(SuitShapes.Get(suit), ink, FillRule.NonZero, toPip);
    }

    /// <summary>A stage under a spotlight with a card standing in perspective and a question mark: an animation still to come.</summary>
    private static void Coming(Picture picture)
    {
        var mid = new Vector2(SIZE / 2f);
        picture.Fill(VectorPath.Rect(0, 0, SIZE, SIZE), new RadialGradient(mid, SIZE * 0.8f, Color.FromHex("#3B2A78"), Color.FromHex("#120A2E")));
        picture.Fill(VectorPath.Polygon([new Vector2(120, 0), new Vector2(180, 0), new Vector2(250, 250), new Vector2(50, 250)]), new LinearGradient(new Vector2(0, 0), new Vector2(0, 250), Color.White.WithAlpha(0.28f), Color.White.WithAlpha(0)));
        picture.Fill(VectorPath.Ellipse(new Vector2(150, 238), 100, 22), ArtPen.Glow(new Vector2(150, 238), 100, Color.White.WithAlpha(0.35f)));
        var rnd = new Random(7);
        for (var i = 0; i < 18; i++)
        {
            var at = new Vector2(rnd.Next(10, SIZE - 10), rnd.Next(10, 200));
            picture.Fill(ArtShapes.Sparkle(at, 3 + rnd.Next(5)), Color.White.WithAlpha(0.35f + 0.05f * (i % 8)));
        }
        // A card leaning back on the stage, its top edge narrower: a third dimension in two.
        var card = VectorPath.Polygon([new Vector2(112, 78), new Vector2(188, 78), new Vector2(212, 228), new Vector2(88, 228)]);
        picture.DrawShadow(card, new Shadow(new Vector2(0, 6), 8, Color.Black.WithAlpha(0.5f)));
        picture.Fill(card, new LinearGradient(new Vector2(0, 78), new Vector2(0, 228), Color.FromHex("#8E7CC3"), Color.FromHex("#4A2488")));
        picture.Stroke(card, UIPalette.GoldLight, new StrokeStyle(4, LineJoin.Round, LineCap.Round));
        picture.Fill(ArtShapes.Circle(new Vector2(150, 156), 34), UIPalette.GoldLight.WithAlpha(0.95f));
        picture.Stroke(ArtShapes.Circle(new Vector2(150, 156), 34), UIPalette.GoldDeep, new StrokeStyle(3, LineJoin.Round, LineCap.Round));
        var mark = new PathBuilder()
            .MoveTo(136, 146).CubicTo(136, 128, 166, 128, 166, 145).CubicTo(166, 156, 152, 158, 152, 168)
            .Build();
        picture.Stroke(mark, UIPalette.Ink, new StrokeStyle(7, LineJoin.Round, LineCap.Round));
        picture.Fill(ArtShapes.Circle(new Vector2(152, 181), 4.5f), UIPalette.Ink);
    }
}

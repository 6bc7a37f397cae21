using System.Numerics;
using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.Table;

/// <summary>The place of a message over the table: at the foot, nearest the middle, smaller only when it must, and said to cover when nothing is free.</summary>
public sealed class FreeSpotTests
{
    private static readonly RectF Area = new(-300, 0, 600, 800);
    private static readonly Vector2 Box = new(200, 100);

    private static Bounds2D Card(float x, float bottom) => new(new Vector2(x - 40, bottom), new Vector2(x + 40, 800));

    public static TheoryData<float[], float, float, bool> Tables => new()
    {
        // Card columns (their x, and how low they reach), then the spot's x and scale, and whether it covers.
        { [], 0, 1, false },
        // Short columns leave the foot free.
        { [-200, 300, 0, 300, 200, 300], 0, 1, false },
        // A long column in the middle: beside it, on the nearer side of the middle (the left one is as near; the order keeps it stable).
        { [0, 0], 150, 1, false },
        // Long columns leave 200 units between them: only the smaller box, with its margins, fits.
        { [-140, 0, 140, 0], 0, 0.85f, false },
        // Long columns everywhere: no place, the middle of the foot at full size.
        { [-250, 0, -100, 0, 50, 0, 200, 0], 0, 1, true },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_message_goes_to_the_foot_nearest_the_middle_and_smaller_only_when_it_must(float[] columns, float x, float scale, bool covers)
    {
        var cards = columns.Chunk(2).Select(c => Card(c[0], c[1])).ToList();

        var spot = FreeSpot.Find(Area, cards, Box, 10);

        Assert.Equal(covers, spot.Covers);
        Assert.Equal(scale, spot.Scale);
        Assert.Equal(MathF.Abs(x), MathF.Abs(spot.Center.X), 0.01f);
        Assert.Equal(10 + Box.Y * scale / 2, spot.Center.Y, 0.01f);
    }
}

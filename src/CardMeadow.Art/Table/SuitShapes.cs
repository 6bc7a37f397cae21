using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The four suit outlines, drawn in a 100 x 100 box (Y down) and centred in it. Each is made of sub-paths that are
/// star-shaped about their own centres (a spade's blade and its stem, a club's three leaves and stem), which lets
/// the jewelled style bevel every piece.
/// </summary>
internal static class SuitShapes
{
    public const float Box = 100f;

    private static readonly VectorPath[] Paths = [Spade(), Heart(), Club(), Diamond()];

    /// <summary>The outline of a suit by index: 0 spade, 1 heart, 2 club, 3 diamond.</summary>
    public static VectorPath Get(int suit) => Paths[suit];

    public static bool IsRed(int suit) => suit is 1 or 3;

    private static VectorPath Heart() => new PathBuilder()
        .MoveTo(50, 93)
        .CubicTo(38, 80, 5, 62, 5, 35)
        .CubicTo(5, 17, 18, 7, 30.5f, 7)
        .CubicTo(40.5f, 7, 47.5f, 13, 50, 22.5f)
        .CubicTo(52.5f, 13, 59.5f, 7, 69.5f, 7)
        .CubicTo(82, 7, 95, 17, 95, 35)
        .CubicTo(95, 62, 62, 80, 50, 93)
        .Close().Build();

    private static VectorPath Diamond() => new PathBuilder()
        .MoveTo(50, 3)
        .QuadTo(65, 29, 89, 50)
        .QuadTo(65, 71, 50, 97)
        .QuadTo(35, 71, 11, 50)
        .QuadTo(35, 29, 50, 3)
        .Close().Build();

    private static VectorPath Spade() => new PathBuilder()
        .MoveTo(50, 4)
        .CubicTo(61, 21, 95, 36, 95, 60)
        .CubicTo(95, 74, 84, 83, 72.5f, 83)
        .CubicTo(63, 83, 55, 77, 50, 68)
        .CubicTo(45, 77, 37, 83, 27.5f, 83)
        .CubicTo(16, 83, 5, 74, 5, 60)
        .CubicTo(5, 36, 39, 21, 50, 4)
        .Close()
        .AddPath(Stem(62))
        .Build();

    private static VectorPath Club()
    {
        var b = new PathBuilder()
            .AddCircle(new Vector2(50, 27.5f), 21)
            .AddCircle(new Vector2(27, 59), 21)
            .AddCircle(new Vector2(73, 59), 21)
            // Fills the gap where the three leaves meet, traced clockwise like the leaves so the fill unites them.
            .AddPolygon([new Vector2(50, 36), new Vector2(66, 58), new Vector2(34, 58)]);
        return b.AddPath(Stem(52)).Build();
    }

    // A stem that flares into a foot at the bottom of the box.
    private static VectorPath Stem(float top) => new PathBuilder()
        .MoveTo(46, top)
        .LineTo(54, top)
        .CubicTo(54.5f, 78, 59, 90, 69, 96)
        .LineTo(31, 96)
        .CubicTo(41, 90, 45.5f, 78, 46, top)
        .Close().Build();
}

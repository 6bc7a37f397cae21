/*
 * Paints the prize wheel as separate pictures, so the disc can turn while the rim and its lighting
 * stay still. Each method draws one layer into the picture it is given and keeps no state, so they
 * can be called in any order. The coordinates are laid out in a 128 × 128 square centred on Mid,
 * with y growing downwards. Within a method the order of calls matters, because later fills and
 * strokes cover earlier ones.
 */
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The prize wheel: the turning disc of five coloured sectors (sector i centred i × 72° clockwise from the top), the
/// fixed gold rim that carries the lamps, the pointer over the top, the hub, and the lamps, big and small, off and on.
/// </summary>
public static class WheelPainter
{
    public const int SECTORS = 5;

    private static readonly Vector2 Mid = new(64, 64);

    /// <summary>
    /// Indexed by sector number in Disc, so it needs at least SECTORS entries. Light sits near the
    /// middle of the wedge and Dark towards its edges.
    /// </summary>
    private static readonly (string Light, string Dark)[] SectorColors =
    [
        ("#FF7A8A", "#C9283F"),
        ("#FFE27A", "#E59A12"),
        ("#8EE07A", "#2E9A3C"),
        ("#7CC0FF", "#2A6FC8"),
        ("#D3A0FF", "#7A3CC8"),
    ];

    /// <summary>The point at <paramref name="radius"/> in the direction <paramref name="degrees"/> clockwise from the top.</summary>
    private static Vector2 At(float degrees, float radius)
    {
        // Sine goes to x and negated cosine to y, which puts 0° at the top: At(0, 30) is (64, 34)
        // and At(90, 30) is (94, 64).
        var r = degrees * MathF.PI / 180;
        return Mid + new Vector2(MathF.Sin(r), -MathF.Cos(r)) * radius;
    }

    public static void Disc(Picture picture)
    {
        var pen = new ArtPen(picture);
        const float radius = 63;
        const float half = 180f / SECTORS;
        for (var i = 0; i < SECTORS; i++)
        {
            var centre = i * 360f / SECTORS;
            // The 90° taken off turns an angle from the top into one from the x axis, as Arc
            // needs. Sector 0 starts at -36 - 90 = -126° and sweeps 72° to -54°, so its middle is
            // at -90°, straight up.
            var start = (centre - half - 90) * MathF.PI / 180;
            var wedge = new PathBuilder().MoveTo(Mid).Arc(Mid, radius, start, 2 * half * MathF.PI / 180).Close().Build();
            var (light, dark) = SectorColors[i];
            pen.Fill(wedge, new RadialGradient(At(centre, 30), 52, Color.FromHex(light), Color.FromHex(dark)));
        }
        // The dividers get a loop of their own after all the wedges; drawn in the first loop, half
        // of a divider's width would be covered by the next wedge. They lie at 36°, 108°, 180°,
        // 252° and 324°.
        for (var i = 0; i < SECTORS; i++)
        {
            var edge = i * 360f / SECTORS + half;
            pen.Stroke(new PathBuilder().MoveTo(Mid).LineTo(At(edge, radius)).Build(), Metal.Gold.Dark, 2.6f);
            // Narrower than the dark stroke beneath, so 0.75 units of dark gold stay visible on
            // either side.
            pen.Stroke(new PathBuilder().MoveTo(Mid).LineTo(At(edge, radius)).Build(), Metal.Gold.Light, 1.1f);
            pen.Fill(ArtShapes.Circle(At(edge, radius - 5), 2.2f), Metal.Gold.Light);
        }
        // A soft shading towards the centre gives the disc depth.
        pen.Fill(ArtShapes.Circle(Mid, radius), new RadialGradient(Mid, radius,
            [new GradientStop(0f, Color.Black.WithAlpha(0.12f)), new GradientStop(0.35f, Color.Black.WithAlpha(0f)), new GradientStop(0.92f, Color.Black.WithAlpha(0f)), new GradientStop(1f, Color.Black.WithAlpha(0.25f))]));
    }

    public static void Rim(Picture picture)
    {
        var pen = new ArtPen(picture);
        // No drop shadow: it would darken the disc seen through the ring.
        pen.Stroke(ArtShapes.Circle(Mid, 63.4f), Color.Black.WithAlpha(0.35f), 1.6f);
        var gold = new LinearGradient(new Vector2(0, 0), new Vector2(0, 128),
            [new GradientStop(0, Color.FromHex("#FFF1B8")), new GradientStop(0.35f, Color.FromHex("#F2B632")), new GradientStop(0.7f, Color.FromHex("#C57F12")), new GradientStop(1, Color.FromHex("#8A5006"))]);
        // A stroke 9.5 wide on radius 58.25 covers 53.5 to 63, exactly where the two brown
        // outlines below run. Change the radius or width and those outlines must move too.
        pen.Stroke(ArtShapes.Circle(Mid, 58.25f), gold, 9.5f);
        pen.Stroke(ArtShapes.Circle(Mid, 63), Color.FromHex("#7A4504"), 1.6f);
        pen.Stroke(ArtShapes.Circle(Mid, 53.5f), Color.FromHex("#7A4504"), 1.6f);
        // Darkens the middle of the band, about 55 to 61.5, and leaves a bright gold lip on both
        // sides.
        pen.Stroke(ArtShapes.Circle(Mid, 58.3f), Color.FromHex("#A8650A").WithAlpha(0.55f), 6.5f);
    }

    public static void Pointer(Picture picture)
    {
        var pen = new ArtPen(picture);
        // The tip is at (64, 124), pointing down, and the head spans x from 30 to 98, the same
        // limits the Barrel gradient is given below.
        var pin = new PathBuilder().MoveTo(64, 124).CubicTo(50, 96, 30, 66, 30, 44).CubicTo(30, 22, 46, 8, 64, 8)
            .CubicTo(82, 8, 98, 22, 98, 44).CubicTo(98, 66, 78, 96, 64, 124).Close().Build();
        pen.Shadow(pin, new Vector2(0, 4), 4, UIPalette.Shadow);
        pen.Fill(pin, ArtPen.Barrel(Metal.Ruby, 30, 98));
        pen.Stroke(pin, Metal.Ruby.Dark, 3);
        // The Sheen limits are the ball's top and bottom, 44 - 17 = 27 and 44 + 17 = 61.
        pen.Fill(ArtShapes.Circle(new Vector2(64, 44), 17), ArtPen.Sheen(Metal.Gold, 27, 61));
        pen.Stroke(ArtShapes.Circle(new Vector2(64, 44), 17), Metal.Gold.Dark, 2);
        pen.Fill(ArtShapes.Circle(new Vector2(58, 38), 5), Color.White.WithAlpha(0.8f));
    }

    public static void Hub(Picture picture)
    {
        var pen = new ArtPen(picture);
        var hub = ArtShapes.Circle(Mid, 58);
        pen.Shadow(hub, new Vector2(0, 4), 5, UIPalette.Shadow);
        pen.Fill(hub, ArtPen.Sheen(Metal.Gold, 6, 122));
        pen.Stroke(hub, Metal.Gold.Dark, 3);
        // The gradient's centre lies up and left of Mid, so the red dish looks lit from that side.
        pen.Fill(ArtShapes.Circle(Mid, 44), new RadialGradient(new Vector2(54, 50), 60, Color.FromHex("#FF8A9A"), Color.FromHex("#B51F38")));
        pen.Stroke(ArtShapes.Circle(Mid, 44), Metal.Gold.Dark.WithAlpha(0.7f), 2);
        pen.Fill(ArtShapes.Star(Mid + new Vector2(0, 2), 28, 12), ArtPen.Sheen(Metal.Gold, 36, 94));
        pen.Stroke(ArtShapes.Star(Mid + new Vector2(0, 2), 28, 12), Metal.Gold.Dark, 1.6f);
        pen.Fill(new PathBuilder().MoveTo(30, 50).CubicTo(34, 34, 48, 24, 64, 22).CubicTo(50, 28, 40, 38, 36, 54).Close().Build(), Color.White.WithAlpha(0.45f));
    }

    /// <summary>A bulb in its socket: lit it glows warm white, dark it is a dull amber glass.</summary>
    public static void Lamp(Picture picture, bool big, bool on)
    {
        var pen = new ArtPen(picture);
        // The socket, glass and reflection all scale from this radius; the socket reaches 36 for a
        // big lamp and 28 for a small one.
        var radius = big ? 30f : 22f;
        // Drawn first so the halo lies behind the socket. It is skipped when the lamp is off,
        // which leaves the picture empty outside the socket.
        if (on) pen.Fill(ArtShapes.Circle(Mid, 64), ArtPen.Glow(Mid, 64, Color.FromHex("#FFF6C8").WithAlpha(0.95f)));
        pen.Fill(ArtShapes.Circle(Mid, radius + 6), Color.FromHex("#7A4504"));
        var glass = ArtShapes.Circle(Mid, radius);
        pen.Fill(glass, on
            ? new RadialGradient(Mid - new Vector2(radius * 0.3f, radius * 0.3f), radius * 1.6f, Color.White, Color.FromHex("#FFD54A"))
            : new RadialGradient(Mid - new Vector2(radius * 0.3f, radius * 0.3f), radius * 1.6f, Color.FromHex("#C9A86A"), Color.FromHex("#6E4A12")));
        pen.Fill(ArtShapes.Circle(Mid - new Vector2(radius * 0.35f, radius * 0.35f), radius * 0.28f), Color.White.WithAlpha(on ? 0.9f : 0.35f));
    }
}

/*
 * Paints the magic wand once, on first use, and keeps the sprite. PaintWand works in picture
 * pixels with y pointing down and layers from back to front: shadow, stick, white ends, shine,
 * then the star over the tip. Nearly everything is placed from the grip and tip points, so moving
 * either carries the details along.
 */
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

public sealed partial class GameArt
{
    private const int WandSize = 240;
    /// <summary>
    /// 240 pixels at 200 a unit make the sprite 1.2 world units square.
    /// </summary>
    private const float WandPpu = 200f;
    /// <summary>
    /// Also the sprite's pivot, so placing the sprite places the held end.
    /// </summary>
    private static readonly Vector2 WandGrip = new(214, 26);
    private static readonly Vector2 WandTip = new(58, 182);

    private Sprite? _magicWand;

    /// <summary>The magic wand: a black wand with white ends and a glowing gold star, held at its top-right end.</summary>
    public Sprite MagicWand => _magicWand ??= BuildOne("magic_wand", WandSize, WandSize, WandGrip, WandPpu, PaintWand);

    private static void PaintWand(Picture p)
    {
        var stick = new PathBuilder().MoveTo(WandGrip).LineTo(WandTip).Build();
        p.DrawShadow(stick, new Shadow(new Vector2(4, 6), 10, new Color(0, 0, 0, 0.35f)));
        p.Stroke(stick, new LinearGradient(WandGrip, WandTip, new Color(0.18f, 0.18f, 0.22f), new Color(0.04f, 0.04f, 0.06f)),
            new StrokeStyle(15, LineJoin.Round, LineCap.Round));
        // Unit direction from grip to tip, about (-0.71, 0.71); multiplied by a number it gives a
        // distance in pixels along the stick.
        var along = Vector2.Normalize(WandTip - WandGrip);
        var band = new PathBuilder().MoveTo(WandGrip).LineTo(WandGrip + along * 34).Build();
        p.Stroke(band, new Color(0.97f, 0.97f, 0.95f), new StrokeStyle(15, LineJoin.Round, LineCap.Round));
        var tipBand = new PathBuilder().MoveTo(WandTip - along * 26).LineTo(WandTip).Build();
        // The butt cap ends this band squarely; the stick's round end beyond it is covered by the
        // star.
        p.Stroke(tipBand, new Color(0.97f, 0.97f, 0.95f), new StrokeStyle(15, LineJoin.Round, LineCap.Butt));
        // The (-3, -3) shift is at right angles to the stick, about 4.2 pixels, which keeps the
        // shine inside the 7.5 pixel half width.
        var shine = new PathBuilder().MoveTo(WandGrip + along * 40 + new Vector2(-3, -3)).LineTo(WandTip - along * 32 + new Vector2(-3, -3)).Build();
        p.Stroke(shine, new Color(1, 1, 1, 0.22f), new StrokeStyle(3, LineJoin.Round, LineCap.Round));

        // 22 pixels past the tip, near (42, 198), so the star hides the stick's end.
        var star = WandTip + along * 22;
        p.Fill(VectorPath.Circle(star, 46), new RadialGradient(star, 46, new Color(1f, 0.93f, 0.55f, 0.75f), new Color(1f, 0.85f, 0.3f, 0f)));
        var shape = PathMath.Star(star, 5, 30, 13);
        p.DrawShadow(shape, new Shadow(new Vector2(2, 3), 6, new Color(0.45f, 0.25f, 0, 0.45f)));
        // The bright centre sits up and left of the star's middle, as if lit from there.
        p.Fill(shape, new RadialGradient(star - new Vector2(6, 8), 34, new Color(1f, 0.98f, 0.78f), new Color(0.98f, 0.7f, 0.12f)));
        p.Stroke(shape, new Color(0.78f, 0.5f, 0.05f), new StrokeStyle(2.5f, LineJoin.Round));
        foreach (var (offset, size) in new[] { (new Vector2(-44, -30), 9f), (new Vector2(28, 40), 7f), (new Vector2(-34, 42), 6f), (new Vector2(40, -36), 5f) })
            p.Fill(PathMath.Star(star + offset, 4, size, size * 0.3f), new Color(1f, 0.97f, 0.8f, 0.95f));
    }
}

/*
 * Paints a level trophy from a single icon number. Design splits the number into a shape and a
 * step, the step picks the metal, and Paint adds extras at fixed steps. Rays and wreath go behind
 * the trophy, the gem and glints in front. Each shape method paints its body and also returns one
 * outline, which Paint strokes last. The thresholds in Paint, the order of Metal.TrophySteps and
 * the step test in Shield depend on each other.
 */
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// The 52 level trophies: four shapes (cup, shield, star, crown), each in thirteen steps that climb from copper to
/// radiant gold and gain a rim band, a gem, a laurel wreath and a halo of rays as they go.
/// </summary>
public static class TrophyPainter
{
    /// <summary>
    /// Must match the length of Metal.TrophySteps, since Paint uses the step as an index into it. A
    /// larger number here would run past the end of the array.
    /// </summary>
    public const int STEPS = 13;

    /// <summary>
    /// The fourth colour is required by Of, but Wreath reads only the leaf tones.
    /// </summary>
    private static readonly Metal Laurel = Metal.Of("#DDF5A0", "#8CC43F", "#3E6B16", "#FFFFFF");

    /// <summary>
    /// Design casts a quotient from 0 to 3 straight to this type, so the values must stay without
    /// gaps, and their order decides which icon numbers a shape gets.
    /// </summary>
    public enum Shape
    {
        Cup = 0,
        Shield = 1,
        Star = 2,
        Crown = 3,
    }

    /// <summary>The shape and step of icon <paramref name="n"/> (1 to 52).</summary>
    public static (Shape Shape, int Step) Design(int n)
    {
        // Numbers out of range are pulled to the nearest end, so 0 acts as 1 and 60 as 52. Icon 30
        // becomes i = 29: 29 / 13 = 2 is Star and 29 % 13 = 3 is the Gold step.
        var i = Math.Clamp(n, 1, 4 * STEPS) - 1;
        return ((Shape)(i / STEPS), i % STEPS);
    }

    public static void Paint(Picture picture, int n)
    {
        var pen = new ArtPen(picture);
        var (shape, step) = Design(n);
        var metal = Metal.TrophySteps[step];
        // Steps count from 0, so rays begin with Platinum (10). They go down before the wreath and
        // the trophy, which both cover them.
        if (step >= 10) Rays(pen, metal, step);
        // The wreath begins with Violet (7) in green and turns gold from Obsidian (11).
        if (step >= 7) Wreath(pen, step >= 11 ? Metal.Gold : Laurel);
        var body = shape switch
        {
            Shape.Cup => Cup(pen, metal),
            Shape.Shield => Shield(pen, metal, step),
            Shape.Star => StarTrophy(pen, metal),
            _ => Crown(pen, metal),
        };
        // The gem begins with Jade (4) and grows from radius 7 to 9 at RoseGold (9). It comes
        // after the body, whose fill would otherwise bury it.
        if (step >= 4) Gem(pen, GemAt(shape), step >= 9 ? 9f : 7f, metal.Gem);
        if (step == STEPS - 1) Glints(pen);
        // The returned outline is stroked over everything else, so the edge stays clear where
        // other layers touch it.
        pen.Stroke(body, metal.Dark.WithAlpha(0.9f), 2.2f);
    }

    /// <summary>
    /// These points are matched to the body shapes by hand: the crown's gem at y 89 sits on its
    /// band, which runs from 80 to 102. Move a body and its point has to move too.
    /// </summary>
    private static Vector2 GemAt(Shape shape) => shape switch
    {
        Shape.Cup => new Vector2(64, 50),
        Shape.Shield => new Vector2(64, 58),
        Shape.Star => new Vector2(64, 54),
        _ => new Vector2(64, 89),
    };

    private static VectorPath Cup(ArtPen pen, Metal metal)
    {
        var bowl = new PathBuilder().MoveTo(30, 24).LineTo(98, 24).CubicTo(98, 62, 86, 80, 64, 84).CubicTo(42, 80, 30, 62, 30, 24).Close().Build();
        // Two separate curves in one path. They start and end near the bowl's sides and are drawn
        // before it, so the bowl covers the ends that reach inside.
        var handles = new PathBuilder().MoveTo(33, 32).CubicTo(12, 28, 10, 60, 40, 66).MoveTo(95, 32).CubicTo(116, 28, 118, 60, 88, 66).Build();
        var stem = ArtShapes.Rounded(57, 82, 14, 18, 3);
        var knob = ArtShapes.Ellipse(new Vector2(64, 92), 10, 4.5f);
        var foot = ArtShapes.Polygon(new(50, 98), new(78, 98), new(86, 110), new(42, 110));
        var plate = ArtShapes.Rounded(36, 108, 56, 10, 4);
        pen.Shadow(bowl, new Vector2(0, 3), 4, UIPalette.Shadow);
        // Stroking the same curves at 10 and then at 6 leaves a dark edge of two units along
        // either side of the handle.
        pen.Stroke(handles, metal.Dark, 10);
        pen.Stroke(handles, ArtPen.Sheen(metal, 28, 66), 6);
        // Order matters: the plate is at the back and the knob lies over the stem. One span for
        // the four parts keeps their highlights in line.
        foreach (var part in new[] { plate, foot, stem, knob }) Fill(pen, part, metal, 36, 92);
        Fill(pen, bowl, metal, 30, 98);
        // A dark ellipse with a smaller, lighter one inside it turns the bowl's flat top into an
        // open mouth with a rim.
        pen.Fill(ArtShapes.Ellipse(new Vector2(64, 24), 34, 6), metal.Dark);
        pen.Fill(ArtShapes.Ellipse(new Vector2(64, 24.5f), 30.5f, 4), metal.Mid);
        pen.Fill(new PathBuilder().MoveTo(40, 32).CubicTo(40, 54, 46, 68, 56, 76).CubicTo(48, 62, 46, 48, 46, 32).Close().Build(), metal.Light.WithAlpha(0.75f));
        // The step is not passed in, so the metal itself is compared, colour by colour. The band
        // therefore starts with Silver.
        if (metal != Metal.Copper && metal != Metal.Bronze) Band(pen, new Vector2(64, 36), 33, metal);
        return bowl;
    }

    private static VectorPath Shield(ArtPen pen, Metal metal, int step)
    {
        var outer = new PathBuilder().MoveTo(64, 12).LineTo(106, 24).CubicTo(106, 70, 92, 98, 64, 116).CubicTo(36, 98, 22, 70, 22, 24).Close().Build();
        var inner = new PathBuilder().MoveTo(64, 22).LineTo(96, 31).CubicTo(96, 68, 85, 90, 64, 104).CubicTo(43, 90, 32, 68, 32, 31).Close().Build();
        pen.Shadow(outer, new Vector2(0, 3), 4, UIPalette.Shadow);
        Fill(pen, outer, metal, 22, 106);
        pen.Fill(inner, new LinearGradient(new Vector2(0, 22), new Vector2(0, 104), metal.Dark, Color.Lerp(metal.Dark, metal.Mid, 0.5f)));
        // The quarters of a heraldic field, lighter on one diagonal.
        pen.Fill(new PathBuilder().MoveTo(64, 22).LineTo(96, 31).CubicTo(96, 48, 94, 56, 92, 60).LineTo(64, 60).Close().Build(), metal.Mid.WithAlpha(0.55f));
        // The lower left quarter, opposite the upper right one above. Its curve follows the inner
        // field only roughly, and the light stroke on that field's edge comes afterwards.
        pen.Fill(new PathBuilder().MoveTo(64, 60).LineTo(36, 60).CubicTo(40, 78, 50, 94, 64, 104).Close().Build(), metal.Mid.WithAlpha(0.55f));
        // The star fills the centre until the gem takes its place, so this test must stay the
        // opposite of the gem test in Paint.
        if (step < 4) pen.Fill(ArtShapes.Star(new Vector2(64, 60), 20, 8.5f), ArtPen.Sheen(metal, 40, 80));
        pen.Stroke(inner, metal.Light.WithAlpha(0.8f), 1.6f);
        return outer;
    }

    private static VectorPath StarTrophy(ArtPen pen, Metal metal)
    {
        var star = ArtShapes.Star(new Vector2(64, 54), 46, 20);
        var stem = ArtShapes.Rounded(58, 88, 12, 14, 3);
        var foot = ArtShapes.Polygon(new(50, 100), new(78, 100), new(86, 110), new(42, 110));
        var plate = ArtShapes.Rounded(36, 108, 56, 10, 4);
        pen.Shadow(star, new Vector2(0, 3), 4, UIPalette.Shadow);
        foreach (var part in new[] { plate, foot, stem }) Fill(pen, part, metal, 36, 92);
        Fill(pen, star, metal, 8, 100);
        // The stroke spreads 2.5 units to each side of the edge. The second fill covers the inner
        // half again, so the points keep their metal and the dark border stays outside.
        pen.Stroke(star, metal.Dark, 5);
        Fill(pen, star, metal, 8, 100);
        pen.Fill(ArtShapes.Star(new Vector2(64, 54), 30, 13), metal.Light.WithAlpha(0.45f));
        return star;
    }

    private static VectorPath Crown(ArtPen pen, Metal metal)
    {
        var crown = ArtShapes.Polygon(new(24, 96), new(18, 40), new(44, 64), new(64, 26), new(84, 64), new(110, 40), new(104, 96));
        var band = ArtShapes.Rounded(22, 80, 84, 22, 6);
        pen.Shadow(crown, new Vector2(0, 3), 4, UIPalette.Shadow);
        Fill(pen, crown, metal, 26, 96);
        pen.Stroke(crown, metal.Dark, 2.2f);
        Fill(pen, band, metal, 78, 104);
        pen.Stroke(band, metal.Dark, 2.2f);
        // The balls are centred above the crown's points, by two units at the sides and four in
        // the middle, with a dark disc 1.5 units larger as their border.
        foreach (var tip in new Vector2[] { new(18, 38), new(64, 22), new(110, 38) })
        {
            pen.Fill(ArtShapes.Circle(tip, 7), metal.Dark);
            pen.Fill(ArtShapes.Circle(tip, 5.5f), ArtPen.Sheen(metal, tip.Y - 6, tip.Y + 6));
        }
        // These two side stones appear at every step, unlike the middle gem, which Paint adds from
        // step 4.
        foreach (var x in new[] { 38f, 90f }) pen.Fill(ArtShapes.Circle(new Vector2(x, 91), 4), metal.Gem);
        // Returns the band and not the crown, so Paint's last stroke runs around the band. The
        // crown's own outline is already drawn here.
        return band;
    }

    private static void Fill(ArtPen pen, VectorPath path, Metal metal, float left, float right) =>
        pen.Fill(path, ArtPen.Barrel(metal, left, right));

    private static void Band(ArtPen pen, Vector2 center, float halfWidth, Metal metal)
    {
        // The control points lie six units lower, so the curve sags by 4.5 in the middle (three
        // quarters of 6) and seems to wrap around the bowl.
        var band = new PathBuilder().MoveTo(center.X - halfWidth, center.Y).CubicTo(center.X - halfWidth / 2, center.Y + 6, center.X + halfWidth / 2, center.Y + 6, center.X + halfWidth, center.Y).Build();
        pen.Stroke(band, metal.Dark.WithAlpha(0.7f), 3.2f);
        pen.Stroke(band, metal.Light.WithAlpha(0.7f), 1.2f);
    }

    private static void Gem(ArtPen pen, Vector2 at, float r, Color color)
    {
        // The dark setting adds two units, so a gem of radius 9 takes up 11.
        pen.Fill(ArtShapes.Circle(at, r + 2), Color.Lerp(color, Color.Black, 0.55f));
        // The light sits up and to the left by 0.35 of the radius on each axis. The far edge is
        // then about 1.5 r away, inside the gradient's 1.6 r, so the gem darkens almost fully
        // there.
        pen.Fill(ArtShapes.Circle(at, r), new RadialGradient(at - new Vector2(r, r) * 0.35f, r * 1.6f, Color.Lerp(color, Color.White, 0.6f), Color.Lerp(color, Color.Black, 0.25f)));
        pen.Fill(ArtShapes.Circle(at - new Vector2(r, r) * 0.35f, r * 0.3f), Color.White.WithAlpha(0.85f));
    }

    private static void Wreath(ArtPen pen, Metal leaves)
    {
        var center = new Vector2(64, 64);
        foreach (var left in new[] { true, false })
        {
            // The first path of a branch is its stem and is only stroked; the rest are leaves. The
            // list is needed to read both from one pass, and an empty one would throw at parts[0].
            var parts = ArtShapes.Laurel(center, 52, left).ToList();
            pen.Stroke(parts[0], leaves.Dark, 3f);
            foreach (var leaf in parts.Skip(1))
            {
                pen.Fill(leaf, ArtPen.Sheen(leaves, 16, 120));
                pen.Stroke(leaf, leaves.Dark, 1.2f);
            }
        }
    }

    private static void Rays(ArtPen pen, Metal metal, int step)
    {
        var center = new Vector2(64, 60);
        pen.Fill(ArtShapes.Circle(center, 62), ArtPen.Glow(center, 62, Color.Lerp(metal.Light, UIPalette.GoldLight, 0.5f).WithAlpha(0.8f)));
        // The last step gets 16 rays, 22.5 degrees apart; steps 10 and 11 get 12, which are 30
        // degrees apart.
        var rays = step == STEPS - 1 ? 16 : 12;
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // At right angles to the ray and five units long, so a ray is ten wide at its base, 30
            // from the centre, and narrows to a point at 62.
            var side = new Vector2(-d.Y, d.X) * 5;
            pen.Fill(ArtShapes.Polygon(center + d * 30 + side, center + d * 62, center + d * 30 - side), UIPalette.GoldLight.WithAlpha(0.55f));
        }
    }

    private static void Glints(ArtPen pen)
    {
        foreach (var (at, size) in new[] { (new Vector2(22, 22), 9f), (new Vector2(108, 30), 7f), (new Vector2(104, 104), 6f) })
            pen.Fill(ArtShapes.Sparkle(at, size), Color.White);
    }
}

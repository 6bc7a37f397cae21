/*
 * Paints the centre of a card back in layers, from the bottom up: an optional rosette, the disc
 * with its rim, then the emblem. Paint is the entry point and takes its main colours from the
 * design's Ground, GroundDark and Accent, so most emblems follow the back's palette; the daisy
 * keeps its own. Most emblems are drawn in the switch, while Diamond and Heart share one block
 * after it because they differ only in the suit shape. Sizes are in the canvas's design units,
 * measured from the centre passed in.
 */
using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.ArtColors;
using static CardMeadow.Art.PathMath;

namespace CardMeadow.Art;

/// <summary>The medallion in the middle of a card back and the small picture inside it.</summary>
internal static class BackEmblems
{
    private const float Radius = 44;

    public static void Paint(DesignCanvas c, CardBackDesign d, Vector2 centre)
    {
        // Leaves before the rosette too, so a design without an emblem gets no medallion at all,
        // even when Rosette is set.
        if (d.Emblem == BackEmblem.None) return;
        if (d.Rosette) PaintRosette(c, d, centre);
        var disc = VectorPath.Circle(centre, Radius);
        c.Shadow(disc, new Vector2(0, 2), 4, new Color(0, 0, 0, 0.35f));
        c.Fill(disc, new RadialGradient(centre - new Vector2(0, 10), Radius * 1.3f, Mix(d.Ground, Color.White, 0.18f), d.GroundDark));
        // A 3.2 wide stroke on radius 42.4 covers 40.8 to 44, so the rim ends flush with the
        // disc's edge.
        c.Stroke(VectorPath.Circle(centre, Radius - 1.6f), new LinearGradient(centre - new Vector2(Radius), centre + new Vector2(Radius),
            Mix(d.Accent, Color.White, 0.45f), Mix(d.Accent, Color.Black, 0.3f)), 3.2f);
        c.Stroke(VectorPath.Circle(centre, Radius - 7), d.Accent.WithAlpha(0.5f), 0.9f);
        var light = Mix(d.Accent, Color.White, 0.5f);
        var deep = Mix(d.Accent, Color.Black, 0.25f);
        // Runs from 26 above the centre to 26 below, whatever the emblem's own height, so the
        // emblems share the same lighting.
        Paint glow = new LinearGradient(centre - new Vector2(0, 26), centre + new Vector2(0, 26), light, deep);
        switch (d.Emblem)
        {
            case BackEmblem.Daisy:
                var petals = new PathBuilder();
                // Matrices apply left to right: a petal is pushed 15 out, turned by i × 30°, then
                // moved to the centre. Turning first would send all twelve to the same place.
                // Petals reach from 2.5 to 27.5, and the yellow middle hides their inner ends.
                for (var i = 0; i < 12; i++)
                    petals.AddPath(VectorPath.Ellipse(Vector2.Zero, 12.5f, 4.6f),
                        Matrix3x2.CreateTranslation(15, 0) * Matrix3x2.CreateRotation(i * MathF.Tau / 12) * Matrix3x2.CreateTranslation(centre));
                c.Shadow(petals.Build(), new Vector2(0, 1), 1.5f, new Color(0, 0, 0, 0.3f));
                c.Fill(petals.Build(), new RadialGradient(centre, 28, Color.FromHex("#FFFFFF"), Color.FromHex("#E9E4D6")));
                c.Fill(VectorPath.Circle(centre, 7.5f), new RadialGradient(centre - new Vector2(2.5f), 9, Color.FromHex("#FFE58A"), Color.FromHex("#D68E1C")));
                break;
            case BackEmblem.Star:
                c.Fill(Star(centre, 5, 27, 11.5f), glow);
                c.Stroke(Star(centre, 5, 27, 11.5f), deep, 1, LineJoin.Miter);
                break;
            case BackEmblem.Crown:
                var crown = VectorPath.Polygon([centre + new Vector2(-22, 14), centre + new Vector2(-25, -13), centre + new Vector2(-11, 0),
                    centre + new Vector2(0, -20), centre + new Vector2(11, 0), centre + new Vector2(25, -13), centre + new Vector2(22, 14)]);
                c.Fill(crown, glow);
                c.Fill(VectorPath.RoundedRect(centre.X - 22, centre.Y + 12, 44, 7, 2), deep);
                // These tips repeat three corners of the crown polygon, so move both together.
                foreach (var tip in new[] { new Vector2(-25, -13), new Vector2(0, -20), new Vector2(25, -13) }) c.Fill(VectorPath.Circle(centre + tip, 3.2f), light);
                break;
            case BackEmblem.Clover:
                var leaves = new PathBuilder();
                // Four heart shapes, each with its point (50, 93) brought to the origin before
                // scaling and quarter turns, so the leaves meet at the centre.
                for (var i = 0; i < 4; i++)
                    leaves.AddPath(SuitShapes.Get(1), Matrix3x2.CreateTranslation(-50, -93) * Matrix3x2.CreateScale(0.21f)
                        * Matrix3x2.CreateRotation(i * MathF.PI / 2) * Matrix3x2.CreateTranslation(centre));
                c.Fill(leaves.Build(), glow);
                c.Stroke(new PathBuilder().MoveTo(centre).QuadTo(centre + new Vector2(6, 14), centre + new Vector2(14, 24)).Build(), deep, 2.4f);
                break;
            case BackEmblem.Sun:
                var rays = new PathBuilder();
                // Sixteen triangles 22.5° apart, with tips alternately at 30 and 24. Their bases
                // sit at radius 14, just outside the core of 13 drawn next, so a thin ring of the
                // disc shows between.
                for (var i = 0; i < 16; i++)
                    rays.AddPolygon([Polar(centre, 14, i * MathF.Tau / 16 - 0.12f), Polar(centre, i % 2 == 0 ? 30 : 24, i * MathF.Tau / 16), Polar(centre, 14, i * MathF.Tau / 16 + 0.12f)]);
                c.Fill(rays.Build(), glow);
                c.Fill(VectorPath.Circle(centre, 13), new RadialGradient(centre - new Vector2(4), 16, light, d.Accent));
                break;
            case BackEmblem.Moon:
                c.Fill(VectorPath.Circle(centre, 22), glow);
                // The crescent is made by painting over part of the full moon with the disc's own
                // gradient. The centre, radius and colours must match the disc fill above, or the
                // covering circle becomes visible.
                c.Fill(VectorPath.Circle(centre + new Vector2(10, -6), 19), new RadialGradient(centre - new Vector2(0, 10), Radius * 1.3f,
                    Mix(d.Ground, Color.White, 0.18f), d.GroundDark));
                c.Fill(Star(centre + new Vector2(17, 12), 4, 5, 1.4f), light);
                break;
        }
        if (d.Emblem is BackEmblem.Diamond or BackEmblem.Heart)
        {
            var suit = d.Emblem == BackEmblem.Diamond ? 3 : 1;
            // Maps the suit shape's (50, 50) to the medallion's centre at half size. The path
            // itself is transformed, so the outline below keeps its width of 1 instead of being
            // halved.
            var place = Matrix3x2.CreateTranslation(-50, -50) * Matrix3x2.CreateScale(0.5f) * Matrix3x2.CreateTranslation(centre);
            c.Fill(SuitShapes.Get(suit).Transform(place), glow);
            c.Stroke(SuitShapes.Get(suit).Transform(place), deep, 1);
        }
    }

    /// <summary>Interlaced rings round the medallion, as on engraved notes, over a dark halo that quiets the pattern.</summary>
    private static void PaintRosette(DesignCanvas c, CardBackDesign d, Vector2 centre)
    {
        // The halo holds its strength up to 0.6 × 74 = 44.4, just past the disc's edge, and fades
        // to nothing at 74.
        c.Fill(VectorPath.Circle(centre, Radius + 30), new RadialGradient(centre, Radius + 30,
            [Stop(0.6f, d.GroundDark.WithAlpha(0.95f)), Stop(1, d.GroundDark.WithAlpha(0))]));
        var rings = new PathBuilder();
        const int count = 28;
        // Ring centres lie at radius 48, so the rings reach from 28 to 68. The disc painted
        // afterwards hides everything inside 44, and the closing circle at 68.5 borders their
        // outer side.
        for (var i = 0; i < count; i++) rings.AddCircle(Polar(centre, Radius + 4, i * MathF.Tau / count), 20);
        c.Stroke(rings.Build(), d.Accent.WithAlpha(0.55f), 0.8f);
        c.Stroke(VectorPath.Circle(centre, Radius + 24.5f), d.Accent.WithAlpha(0.7f), 1.1f);
    }
}

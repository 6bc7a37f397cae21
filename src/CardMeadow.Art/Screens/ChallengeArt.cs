using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>The pictures of the daily challenge beyond the crowns and medals every screen shares: the crown of a day not won yet.</summary>
public static class ChallengeArt
{
    public const string CROWN_UNWON = "ui/crown_unwon";

    public static void Register(PaintedSprites sprites, float density) =>
        sprites.Register(CROWN_UNWON, 128, 128, density, UnwonCrown);

    /// <summary>The crown's outline on a pale ground, as a place the crown will take.</summary>
    public static void UnwonCrown(Picture picture)
    {
        var pen = new ArtPen(picture);
        var crown = ArtShapes.Polygon(new(20, 94), new(14, 38), new(42, 62), new(64, 22), new(86, 62), new(114, 38), new(108, 94));
        pen.Fill(crown, new LinearGradient(new Vector2(0, 20), new Vector2(0, 100), UIPalette.Cream.WithAlpha(0.9f), UIPalette.CreamEdge.WithAlpha(0.9f)));
        pen.Stroke(crown, UIPalette.InkSoft.WithAlpha(0.55f), 3f);
        var band = ArtShapes.Rounded(18, 84, 92, 20, 6);
        pen.Fill(band, UIPalette.CreamEdge);
        pen.Stroke(band, UIPalette.InkSoft.WithAlpha(0.55f), 2.4f);
        foreach (var tip in new Vector2[] { new(14, 36), new(64, 20), new(114, 36) })
        {
            pen.Fill(ArtShapes.Circle(tip, 7), UIPalette.CreamEdge);
            pen.Stroke(ArtShapes.Circle(tip, 7), UIPalette.InkSoft.WithAlpha(0.55f), 2f);
        }
    }
}

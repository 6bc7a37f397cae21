using System.Numerics;
using CardMeadow.Engine;
using static CardMeadow.Art.ArtColors;

namespace CardMeadow.Art;

/// <summary>
/// Paints a card's number ("A", "2".."10", "J", "Q", "K") in grey tones that the table tints black or red: bold sans
/// for grade 1, bold serif shaded top to bottom from grade 2, with a soft shadow from grade 3 and a fine rim at 4.
/// The ink's left end sits on the given point, halfway up the capitals.
/// </summary>
internal sealed class IndexPainter(FontFace sans, FontFace serif)
{
    /// <summary>How far below the baseline a tail (J, Q) may reach, as a share of the capital height.</summary>
    public const float MaxDescent = 0.1f;

    /// <summary>Blank pixels around the ink of a number sprite.</summary>
    public const int Padding = 4;

    public static string Label(int number) => number switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The size of a number sprite and the pixel its layout position stands for.</summary>
    public static (int Width, int Height, Vector2 Origin) Canvas(bool large, float pixelsPerUnit)
    {
        var cap = CardFaceLayout.IndexCapHeight(large) * pixelsPerUnit;
        var width = (int)MathF.Ceiling(CardFaceLayout.NumberMaxWidth(large) * pixelsPerUnit) + 2 * Padding;
        var height = (int)MathF.Ceiling(cap * (1 + MaxDescent)) + 2 * Padding;
        return (width, height, new Vector2(Padding, Padding + cap / 2));
    }

    /// <summary>Paints <paramref name="label"/> with capitals <paramref name="capPx"/> tall, no wider than <paramref name="maxWidthPx"/>.</summary>
    public void Paint(Picture picture, string label, int grade, Vector2 leftCentre, float capPx, float maxWidthPx, Color tint)
    {
        var face = grade <= 1 ? sans : serif;
        var path = Glyphs(face, label, capPx, leftCentre, maxWidthPx);
        var top = leftCentre.Y - capPx / 2;
        var bottom = leftCentre.Y + capPx / 2;
        if (grade >= 3)
            picture.DrawShadow(path, new Shadow(new Vector2(capPx * 0.02f, capPx * 0.035f), capPx * 0.03f, Grey(0.3f, 0.3f) * tint));
        if (grade >= 4)
            picture.Stroke(path, Grey(0.6f, 0.35f) * tint, new StrokeStyle(capPx * 0.045f, LineJoin.Round));
        Paint ink = grade <= 1
            ? Grey(IndexTone) * tint
            : new LinearGradient(new Vector2(0, top), new Vector2(0, bottom), Grey(IndexTone + 0.12f) * tint, Grey(IndexTone - 0.1f) * tint);
        picture.Fill(path, ink);
    }

    private static VectorPath Glyphs(FontFace face, string label, float capPx, Vector2 leftCentre, float maxWidthPx)
    {
        var capUnits = face.GetGlyphBounds(face.GetGlyphIndex('H')).YMax;
        var scale = capPx / capUnits;
        var builder = new PathBuilder();
        var pen = 0f;
        // Glyph by glyph, ink to ink: a number's side bearings would leave "10" too wide for the corner.
        foreach (var c in label)
        {
            var glyph = face.GetGlyphIndex(c);
            var bounds = face.GetGlyphBounds(glyph);
            var squash = bounds.YMin < -MaxDescent * capUnits ? (capUnits * (1 + MaxDescent)) / (bounds.YMax - bounds.YMin) : 1f;
            var place = Matrix3x2.CreateTranslation(-bounds.XMin, -bounds.YMax)
                        * Matrix3x2.CreateScale(1, squash)
                        * Matrix3x2.CreateTranslation(pen, bounds.YMax)
                        * new Matrix3x2(scale, 0, 0, -scale, 0, 0);
            builder.AddPath(face.GetGlyphOutline(glyph), place);
            pen += bounds.XMax - bounds.XMin + capUnits * 0.07f;
        }
        var path = builder.Build();
        var ink = path.Bounds;
        var condense = ink.Width > maxWidthPx ? maxWidthPx / ink.Width : 1f;
        return path.Transform(Matrix3x2.CreateTranslation(-ink.X, 0) * Matrix3x2.CreateScale(condense, 1)
                              * Matrix3x2.CreateTranslation(leftCentre.X, leftCentre.Y + capPx / 2));
    }
}

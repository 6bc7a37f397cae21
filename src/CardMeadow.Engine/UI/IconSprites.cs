using System.Numerics;

namespace CardMeadow.Engine.UI;

/// <summary>
/// Sprites painted from the bundled icon fonts (<see cref="IconGlyphs"/>): a glyph centred in a square of the asked
/// pixel size, filled with a colour; made once per glyph, size, colour and style. A sprite is <see cref="PixelsPerUnit"/>
/// dense, so by default a 96-pixel icon measures 48 canvas units at its native size and stays sharp on large windows.
/// For an icon drawn at the real pixel size instead, show the glyph in a <see cref="Label"/> with <see cref="Font"/>.
/// </summary>
public sealed class IconSprites
{
    public const string SolidFontPath = "fonts/fa-solid-900.ttf";
    public const string RegularFontPath = "fonts/fa-regular-400.ttf";
    public const float PixelsPerUnit = 2f * Canvas.ReferencePixelsPerUnit;

    private readonly Func<IGraphicsDevice> _graphics;
    private readonly TextServices _text;
    private readonly PaintQueue? _painting;
    private readonly Dictionary<(char, int, Color, IconStyle), Sprite> _sprites = [];

    /// <summary>Icons painted at once on the device, or, given a queue, off the frame loop and kept on disk.</summary>
    internal IconSprites(Func<IGraphicsDevice> graphics, TextServices text, PaintQueue? painting = null)
    {
        _graphics = graphics;
        _text = text;
        _painting = painting;
    }

    /// <summary>The icon font of a style; throws when the assets lack it (a broken install).</summary>
    public FontFace Font(IconStyle style = IconStyle.Solid)
    {
        var path = style == IconStyle.Solid ? SolidFontPath : RegularFontPath;
        return _text.Fonts.Load(path) ?? throw new InvalidOperationException($"The icon font '{path}' is missing from the assets.");
    }

    /// <summary>A square sprite, <paramref name="pixelSize"/> pixels a side, of the glyph in <paramref name="color"/>.</summary>
    public Sprite Get(char icon, int pixelSize, Color color, IconStyle style = IconStyle.Solid)
    {
        pixelSize = Math.Clamp(pixelSize, 4, 1024);
        var key = (icon, pixelSize, color, style);
        if (_sprites.TryGetValue(key, out var known)) return known;
        var font = Font(style);
        var name = $"icon-{(int)icon:X4}-{pixelSize}";
        void Painter(Picture picture) => Paint(picture, font, icon, color);
        var texture = _painting is null
            ? Picture.RenderToTexture(_graphics(), name, pixelSize, pixelSize, Painter, TextureFilter.Bilinear)
            : _painting.PaintPicture(name, pixelSize, pixelSize, Painter, TextureFilter.Bilinear, $"{color} {style}");
        var sprite = new Sprite($"icon {(int)icon:X4}", texture, PixelsPerUnit);
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>Makes "#tag#" in texts show the glyph, at the text's line height.</summary>
    public void RegisterInline(string tag, char icon, Color color, int pixelSize = 64, IconStyle style = IconStyle.Solid) =>
        _text.Icons.Register(tag, Get(icon, pixelSize, color, style));

    private static void Paint(Picture picture, FontFace font, char icon, Color color)
    {
        var glyph = font.GetGlyphIndex(icon);
        var box = font.GetGlyphBounds(glyph);
        if (box.IsEmpty) return;
        // A pixel of room each side keeps the edge's anti-aliasing inside the texture.
        var room = picture.Width - 2f;
        var scale = room / MathF.Max(box.XMax - box.XMin, box.YMax - box.YMin);
        var center = new Vector2((box.XMin + box.XMax) / 2f, (box.YMin + box.YMax) / 2f);
        var transform = Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(scale, -scale)
                        * Matrix3x2.CreateTranslation(picture.Width / 2f, picture.Height / 2f);
        picture.Fill(font.GetGlyphOutline(glyph), color, transform: transform);
    }
}

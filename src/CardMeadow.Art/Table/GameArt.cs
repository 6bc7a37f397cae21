using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// Every picture of the card table, painted by code: card faces in every grade, card backs, table backgrounds and the
/// empty-pile outlines. What the first table needs is asked for at once; other grades, backs and backgrounds the first
/// time they are asked for. The engine's paint queue paints them off the frame loop (or reads them from the painted
/// pictures cache) and has them ready before a frame draws them. On a device that renders no pixels (the headless
/// host) nothing is painted and the textures only carry their sizes.
/// </summary>
public sealed partial class GameArt
{
    private readonly PaintQueue _painting;
    private readonly FontRegistry _fonts;
    private IndexPainter? _index;

    /// <summary>Paints the art of a table whose card faces come in <paramref name="grades"/> grades (1 .. grades).</summary>
    public GameArt(CardMeadow.Engine.Engine engine, int grades)
    {
        _painting = engine.Painting;
        _fonts = engine.Text.Fonts;
        CardGrades = CreateCardGrades(grades);
        _ = CardGrades[0].spriteCardFrontBG;
        _ = CardBack(0);
        _ = GetBackground(BackgroundName(0));
        CreateTableSprites();
    }

    /// <summary>How many pictures have been painted (or, headless, sized) so far: one per texture made.</summary>
    public int TexturesMade { get; private set; }

    private IndexPainter Index => _index ??= new IndexPainter(Font(BundledFonts.SansBold), Font(BundledFonts.SerifBold));

    private FontFace Font(string path) =>
        _fonts.Load(path) ?? throw new InvalidOperationException($"The card art needs the bundled font '{path}'.");

    private Sprite[] Build(SpriteAtlas atlas)
    {
        TexturesMade++;
        return atlas.Build(_painting);
    }

    private Sprite BuildOne(string name, int width, int height, System.Numerics.Vector2 originPx, float pixelsPerUnit, Action<Picture> paint)
    {
        var atlas = new SpriteAtlas(name, gap: 0);
        atlas.Add(name, width, height, originPx, pixelsPerUnit, paint);
        return Build(atlas)[0];
    }
}

using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

public sealed partial class GameArt
{
    /// <summary>The empty stock: a soft rounded outline with a recycle arrow.</summary>
    public Sprite StockSlot { get; private set; } = null!;

    /// <summary>An empty foundation, marked with a faint "A".</summary>
    public Sprite FoundationSlot { get; private set; } = null!;

    /// <summary>An empty column, marked with a faint "K".</summary>
    public Sprite ColumnSlot { get; private set; } = null!;

    /// <summary>A glow around a card-sized outline, drawn over the stock while it pulses.</summary>
    public Sprite SlotHalo { get; private set; } = null!;

    /// <summary>A card's soft shadow, drawn under a run the player drags, so it seems lifted off the table.</summary>
    public Sprite DragShadow { get; private set; } = null!;

    /// <summary>A small star of light, about a fifth of a card wide.</summary>
    public Sprite Sparkle { get; private set; } = null!;

    private void CreateTableSprites()
    {
        var atlas = new SpriteAtlas("table_marks");
        void Slot(string name, Action<Picture> paint) =>
            atlas.Add(name, CardSpriteFrame.Width, CardSpriteFrame.Height, CardSpriteFrame.OriginPx, Ppu, paint);
        Slot("slot_stock", SlotPainter.Stock);
        Slot("slot_foundation", p => SlotPainter.Letter(p, Font(BundledFonts.SerifBold), "A"));
        Slot("slot_column", p => SlotPainter.Letter(p, Font(BundledFonts.SerifBold), "K"));
        var margin = SlotPainter.HaloMargin;
        var haloOrigin = CardSpriteFrame.OriginPx - CardSpriteFrame.CardRect.Min + new Vector2(margin);
        atlas.Add("slot_halo", CardSpriteFrame.CardWidthPx + 2 * margin, CardSpriteFrame.CardHeightPx + 2 * margin, haloOrigin, Ppu, SlotPainter.Halo);
        atlas.AddCentred("sparkle", SlotPainter.SparkleSize, SlotPainter.SparkleSize, Ppu, SlotPainter.Sparkle);
        var shadowMargin = SlotPainter.ShadowMargin;
        var shadowOrigin = CardSpriteFrame.OriginPx - CardSpriteFrame.CardRect.Min + new Vector2(shadowMargin);
        atlas.Add("drag_shadow", CardSpriteFrame.CardWidthPx + 2 * shadowMargin, CardSpriteFrame.CardHeightPx + 2 * shadowMargin, shadowOrigin, Ppu, SlotPainter.DragShadow);
        var sprites = Build(atlas);
        (StockSlot, FoundationSlot, ColumnSlot, SlotHalo, Sparkle, DragShadow) = (sprites[0], sprites[1], sprites[2], sprites[3], sprites[4], sprites[5]);
    }
}

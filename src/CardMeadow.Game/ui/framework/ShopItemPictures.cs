using CardMeadow.Engine;

namespace Varnak;

/// <summary>The pictures of a shop item. They come from the screens' pictures, which the data layer does not know.</summary>
public static class ShopItemPictures
{
    extension(ShopItem item)
    {
        /// <summary>The small picture a shop or bag cell shows.</summary>
        public Sprite? itemThumbnailSprite => item.itemType switch
        {
            ItemType.Background => ResMgr.S?.GetBackgroundThumbnail(item.index),
            ItemType.CardBack => ResMgr.S?.GetCardBackThumbnail(item.index),
            ItemType.WinAnimation => ResMgr.S?.GetWinAnimationThumbnail(item.index),
            _ => null,
        };

        /// <summary>The full picture: for a card back, the back drawn on the cards; for a background, the table.</summary>
        public Sprite? itemResourceSprite => item.itemType switch
        {
            ItemType.CardBack => ResMgr.S?.GetCardBack(item.index),
            ItemType.Background => ResMgr.S?.GetBackgroundSprite(item.itemResourceName),
            _ => null,
        };
    }
}

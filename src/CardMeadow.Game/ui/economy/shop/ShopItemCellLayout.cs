using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The templates of the grid cells: a background (a tall picture of the table), a card back (a card), a win
/// animation (a square picture with its name and the price button). Each is a tile with its picture in a dark well,
/// the tick box under it, the lock over it and the "NEW" tag on its corner; the whole cell is its main button, its
/// origin the top-left corner as the grids place them.
/// </summary>
public static class ShopItemCellLayout
{
    public const float BACKGROUND_WIDTH = 190;
    public const float BACKGROUND_HEIGHT = 306;
    public const float CARD_BACK_WIDTH = 140;
    public const float CARD_BACK_HEIGHT = 196;
    public const float WIN_ANIMATION_WIDTH = 190;
    public const float WIN_ANIMATION_HEIGHT = 282;
    private const float INSET = 6;
    private const float TICK_SIZE = 46;

    public static readonly Prefab Background = new("ShopItemBackgroundCell", root =>
    {
        var cell = Cell<ShopItemBackgroundCell>(root, BACKGROUND_WIDTH, BACKGROUND_HEIGHT, out var tile);
        var picture = Picture(cell, tile, 150, 267, -12, framed: true);
        LockedHint(picture, "Star Box");
        Tick(cell, picture.Parent!, Anchors.BottomRight, -10, 10);
    });

    public static readonly Prefab CardBack = new("ShopItemCardBackCell", root =>
    {
        var cell = Cell<ShopItemCardBackCell>(root, CARD_BACK_WIDTH, CARD_BACK_HEIGHT, out var tile);
        var picture = Picture(cell, tile, 110, 155, -10, framed: false);
        LockedHint(picture, "Star Box");
        Tick(cell, picture.Parent!, Anchors.BottomRight, -6, 14);
    });

    public static readonly Prefab WinAnimation = new("ShopItemWinAnimationCell", root =>
    {
        var cell = Cell<ShopItemWinAnimationCell>(root, WIN_ANIMATION_WIDTH, WIN_ANIMATION_HEIGHT, out var tile);
        var picture = Picture(cell, tile, 160, 160, -12, framed: true);
        cell.m_priceExtButton = picture.GameObject.AddComponent<Button>();
        cell.m_priceExtButton.PressedScale = 0.97f;
        var lockBadge = cell.m_lockObj.GetComponent<RectTransform>()!;
        lockBadge.Place(Anchors.Center, 0, 0, 64, 64);

        var coming = UIKit.Panel(picture, "Coming", new PanelStyle { CornerRadius = 12, Fill = Color.FromHex("#6A3FB5"), FillBottom = Color.FromHex("#4A2488"), BorderColor = Color.White.WithAlpha(0.6f), BorderWidth = 2 }, new Vector2(150, 36));
        coming.RaycastTarget = false;
        coming.RectTransform.Place(Anchors.Bottom, 0, 24, 150, 36);
        var comingText = UIKit.KeyText(coming.RectTransform, "Text", ShopItemWinAnimationCell.COMING_KEY, 20, Color.White);
        comingText.WordWrap = false;
        comingText.RectTransform.Stretch(8, 2, 8, 2);
        cell.m_comingObj = coming.GameObject;

        cell.m_nameText = UIKit.Text(tile, "TextName", "", 22, UIPalette.Cream);
        cell.m_nameText.WordWrap = false;
        cell.m_nameText.RectTransform.Place(Anchors.Top, 0, -12 - 160 - 20, 170, 30);
        var (price, priceText) = ShopLook.PriceButton(tile, "ButtonPrice", 150, 56, 26);
        price.RectTransform.Place(Anchors.Bottom, 0, 12 + 28, 150, 56);
        cell.m_priceButton = price;
        cell.m_priceText = priceText;
        Tick(cell, tile, Anchors.Bottom, 0, 12 + 28 - TICK_SIZE / 2);
    });

    /// <summary>The cell's root (the main button, clear, its origin top-left), the tile inside it and the rim of the item in use.</summary>
    private static TCell Cell<TCell>(GameObject root, float width, float height, out RectTransform tile) where TCell : ShopItemBaseCell, new()
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchor(Anchors.TopLeft).SetSize(width, height);
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = root.AddComponent<Button>();
        button.PressedScale = 0.97f;
        var cell = root.AddComponent<TCell>();
        cell.m_mainButton = button;
        var tileImage = UIKit.Panel(rect, "Tile", ShopLook.Tile, new Vector2(width - 2 * INSET, height - 2 * INSET));
        tileImage.RaycastTarget = false;
        tile = tileImage.RectTransform.Stretch(INSET, INSET, INSET, INSET);
        var rim = UIKit.Panel(rect, "ChosenRim", ShopLook.ChosenRim, new Vector2(width - 2 * INSET, height - 2 * INSET));
        rim.RaycastTarget = false;
        rim.RectTransform.Stretch(INSET - 2, INSET - 2, INSET - 2, INSET - 2);
        cell.m_chosenRimObj = rim.GameObject;
        cell.m_newTagObj = ShopLook.NewTagObj(rect);
        cell.m_newTagObj.GetComponent<RectTransform>()!.Place(Anchors.TopLeft, 34, -14, 66, 30);
        cell.m_newTagObj.LocalEulerAngles = new Vector3(0, 0, 10);
        return cell;
    }

    /// <summary>The picture in its well at the top of the tile, the lock over its middle.</summary>
    private static RectTransform Picture(ShopItemBaseCell cell, RectTransform tile, float width, float height, float top, bool framed)
    {
        var well = UIKit.Panel(tile, "Well", ShopLook.Well, new Vector2(width + 8, height + 8));
        well.RaycastTarget = false;
        well.Color = framed ? Color.White : Color.Clear;
        var wellRect = well.RectTransform.Place(Anchors.Top, 0, top - height / 2 - 4, width + 8, height + 8);
        var picture = UIFactory.Image(wellRect, "ItemImage");
        picture.PreserveAspect = true;
        picture.RectTransform.Place(Anchors.Center, 0, 0, width, height);
        cell.m_itemImage = picture;
        cell.m_lockObj = ShopLook.Lock(wellRect, 60);
        cell.m_lockObj.GetComponent<RectTransform>()!.Place(Anchors.Center, 0, 0, 60, 60);
        return picture.RectTransform;
    }

    /// <summary>Under a locked background or back: where it is won.</summary>
    private static void LockedHint(RectTransform picture, string key)
    {
        var well = picture.Parent!;
        var lockBadge = well.GameObject.Find("Lock")!.GetComponent<RectTransform>()!;
        var hint = UIKit.KeyText(lockBadge, "Hint", key, 18, UIPalette.Cream.WithAlpha(0.85f));
        hint.WordWrap = false;
        hint.RectTransform.Place(Anchors.Bottom, 0, -22, 140, 26);
    }

    /// <summary>The tick box, <paramref name="x"/>, <paramref name="y"/> in from a point of its parent's edge.</summary>
    private static void Tick(ShopItemBaseCell cell, RectTransform parent, Vector2 anchor, float x, float y)
    {
        var (ground, tick) = ShopLook.TickBox(parent, TICK_SIZE);
        // From the anchor to the box's centre, so the box lies inside its parent's edge.
        var inside = (new Vector2(0.5f) - anchor) * TICK_SIZE;
        ground.GetComponent<RectTransform>()!.Place(anchor, x + inside.X, y + inside.Y, TICK_SIZE, TICK_SIZE);
        cell.m_checkerBgObj = ground;
        cell.m_checkerObj = tick;
    }
}

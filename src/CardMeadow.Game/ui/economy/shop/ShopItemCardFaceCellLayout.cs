/*
 * Builds the widget tree of the card-face page and hands its parts to the fields of
 * ShopItemCardFaceCell and ShopCardFaceGroup, which fill in texts, colours and visibility when
 * they refresh. The offer tile hangs straight from the cell's root, while the number sizes and the
 * grade tiles hang from a separate body. That split lets the cell's SetPlace hide the offer and
 * lift the rest as one block, using the same height constants as here. Offer, Settings and Group
 * each build one section.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The card-face page's template: the offer tile (the upgrade's picture with a question mark, what it does, the
/// price button or the words that nothing is left), the row of the two number sizes, and a tile per grade with its
/// stars, its four cards, its count, its lock and its tick box.
/// </summary>
public static class ShopItemCardFaceCellLayout
{
    public const float WIDTH = 600;
    public const float OFFER_HEIGHT = 220;
    public const float SETTINGS_HEIGHT = SettingRows.TOGGLE_ROW_HEIGHT;
    public const float GROUP_HEIGHT = 178;
    /// <summary>
    /// Also counted after the last group, so the cell ends 12 units below its last tile.
    /// </summary>
    public const float GAP = 12;
    /// <summary>
    /// Group sets the cards 90 units apart, so 80 leaves 10 between neighbours; at 90 they would
    /// touch.
    /// </summary>
    public const float CARD_WIDTH = 80;

    /// <summary>The height with the offer; in the bag it is <see cref="OFFER_HEIGHT"/> + <see cref="GAP"/> less.</summary>
    public const float HEIGHT = OFFER_HEIGHT + GAP + SETTINGS_HEIGHT + GAP + MAX_CARD_GRADE * (GROUP_HEIGHT + GAP);

    public static readonly Prefab Template = new("ShopItemCardFaceCell", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchor(Anchors.TopLeft).SetSize(WIDTH, HEIGHT);
        // The cell's Awake subscribes to the price button and the toggles, so the calls below must
        // have filled those fields before it runs.
        var cell = root.AddComponent<ShopItemCardFaceCell>();
        Offer(rect, cell);
        var body = UIFactory.Rect(rect, "Body").SetAnchors(Anchors.TopLeft, Anchors.TopRight);
        body.Pivot = Anchors.Top;
        // Both offsets count down from the cell's top edge: the body starts 220 + 12 = 232 units
        // down and reaches the cell's bottom. SetPlace adds 232 to both, which moves the body up
        // without resizing it.
        body.SetOffsets(new Vector2(0, -HEIGHT), new Vector2(0, -(OFFER_HEIGHT + GAP)));
        cell.m_body = body.GameObject;
        Settings(body, cell);
        // A group's place in the array is its grade less one: RefreshCards pairs it with the shop
        // item at the same index, and the reveal flies to the group at grade - 1.
        cell.m_shopCardFaceGroups = new ShopCardFaceGroup[MAX_CARD_GRADE];
        for (var i = 0; i < MAX_CARD_GRADE; i++)
            cell.m_shopCardFaceGroups[i] = Group(body, i, -(SETTINGS_HEIGHT + GAP) - i * (GROUP_HEIGHT + GAP));
    });

    private static void Offer(RectTransform cellRect, ShopItemCardFaceCell cell)
    {
        var tile = UIKit.Panel(cellRect, "PriceArea", ShopLook.Tile, new Vector2(WIDTH, OFFER_HEIGHT));
        tile.RaycastTarget = false;
        var rect = tile.RectTransform.Place(Anchors.Top, 0, -OFFER_HEIGHT / 2, WIDTH, OFFER_HEIGHT);
        cell.m_priceArea = tile.GameObject;
        var glow = UIKit.Picture(rect, "Glow", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 250, 250);
        glow.Color = Color.White.WithAlpha(0.35f);
        glow.RectTransform.Place(Anchors.Right, -120, 0, 250, 250);
        // No sprite yet; RefreshQuestionImage sets it, or hides the picture when no grade is left
        // to unlock.
        cell.m_questionMarkImage = UIKit.Picture(rect, "QuestionMarkImage", null, 190, 190);
        // On the right, so the card of the reveal swings from it through the middle of the screen.
        cell.m_questionMarkImage.RectTransform.Place(Anchors.Right, -120, 0, 190, 190);
        // A child of the picture, so it disappears with it while the reveal's card is in flight.
        var mark = UIKit.Panel(cell.m_questionMarkImage.RectTransform, "Mark", UIStyles.ButtonOrange with { CornerRadius = 24 }, new Vector2(48, 48));
        mark.RaycastTarget = false;
        mark.RectTransform.Place(Anchors.TopRight, -20, -22, 48, 48);
        UIKit.Text(mark.RectTransform, "Text", "?", 34, Color.White).RectTransform.Stretch();

        cell.m_offerText = UIKit.Text(rect, "TextOffer", "", 27, Color.White);
        cell.m_offerText.RectTransform.Place(Anchors.Left, 170, 46, 320, 80);
        var (price, priceText) = ShopLook.PriceButton(rect, "ButtonPrice", 230, 80, 36);
        price.RectTransform.Place(Anchors.Left, 170, -46, 230, 80);
        cell.m_priceButton = price;
        cell.m_priceText = priceText;
        cell.m_newTagObj = ShopLook.NewTagObj(price.RectTransform);
        cell.m_newTagObj.GetComponent<RectTransform>()!.Place(Anchors.TopRight, -10, 2, 66, 30);
        // Shares the left side with the offer text and the price button; RefreshPrice shows this
        // text only at price 0 and the other two only otherwise, so they never overlap.
        cell.m_updateText = UIKit.KeyText(rect, "TextUpdate", "All cards are supreme grade!", 30, UIPalette.GoldLight);
        cell.m_updateText.OutlineColor = UIPalette.OrangeEdge;
        cell.m_updateText.RectTransform.Place(Anchors.Left, 170, 0, 320, 120);
    }

    /// <summary>The number sizes: the settings' own row of the large-print setting, on a dark strip.</summary>
    private static void Settings(RectTransform body, ShopItemCardFaceCell cell)
    {
        var row = UIKit.Panel(body, "Settings", UIStyles.Chip, new Vector2(WIDTH, SETTINGS_HEIGHT));
        row.RaycastTarget = false;
        row.RectTransform.Place(Anchors.Top, 0, -SETTINGS_HEIGHT / 2, WIDTH, SETTINGS_HEIGHT);
        var layout = row.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(14, 0);
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        // The order matters: the cell reads toggle 0 as normal numbers and toggle 1 as large ones.
        cell.m_settingToggles = SettingRows.CardNumbersRow(row.RectTransform, 230, UIPalette.Cream);
    }

    /// <summary>
    /// Builds the tile for grade index + 1, with its upper edge at top, measured from the body's
    /// top edge and negative downwards.
    /// </summary>
    private static ShopCardFaceGroup Group(RectTransform body, int index, float top)
    {
        // Filled white, like the ground below, because the group's Reload tints both with its
        // owned or locked colours.
        var frame = UIKit.Panel(body, "ShopCardFaceGroup" + index, new PanelStyle { CornerRadius = 22, Fill = Color.White, ShadowColor = UIPalette.Shadow, ShadowBlur = 6, ShadowOffset = new Vector2(0, -3) }, new Vector2(WIDTH, GROUP_HEIGHT));
        var rect = frame.RectTransform.Place(Anchors.Top, 0, top - GROUP_HEIGHT / 2, WIDTH, GROUP_HEIGHT);
        var group = rect.GameObject.AddComponent<ShopCardFaceGroup>();
        group.m_frameImage = frame;
        group.m_mainButton = rect.GameObject.AddComponent<Button>();
        group.m_mainButton.PressedScale = 0.98f;
        group.m_bgImage = UIKit.Panel(rect, "Bg", new PanelStyle { CornerRadius = 18, Fill = Color.White }, new Vector2(WIDTH - 8, GROUP_HEIGHT - 8));
        group.m_bgImage.RaycastTarget = false;
        // Inset by 4 on each side, so the frame shows as a rim around it.
        group.m_bgImage.RectTransform.Stretch(4, 4, 4, 4);

        group.m_textGrade = UIKit.Text(rect, "TextGrade", "", 27, Color.White);
        group.m_textGrade.WordWrap = false;
        group.m_textGrade.RectTransform.Place(Anchors.TopLeft, 90, -46, 176, 40);
        var stars = index + 1;
        // Centres the row of stars on x = 80 whatever their number: three stars stand at 56, 80
        // and 104.
        for (var s = 0; s < stars; s++)
            UIKit.Picture(rect, "Star" + s, ResMgr.S?.UI.Get(UIArt.STAR), 24, 24).RectTransform.Place(Anchors.TopLeft, 80 + (s - (stars - 1) / 2f) * 24, -84, 24, 24);
        group.m_textInventory = UIKit.Text(rect, "TextInventory", "", 26, UIPalette.GoldLight);
        group.m_textInventory.WordWrap = false;
        group.m_textInventory.RectTransform.Place(Anchors.BottomLeft, 80, 36, 120, 36);

        // Four slots of 90 units, from x = 160 to 520, which ends just short of the tick box
        // starting at 528.
        var cards = UIFactory.Rect(rect, "ShopCardUIContainer").Place(Anchors.Left, 160 + 2 * 90, 0, 4 * 90, GROUP_HEIGHT);
        group.m_shopCardUIContainer = cards.GameObject;
        // One face for each entry of PREVIEW_CARDS; Reload stops at the shorter of the two, so a
        // fifth face would stay undressed.
        group.m_shopCardFaces = new ShopCardFace[4];
        for (var c = 0; c < 4; c++)
        {
            var face = ShopCardFace.Build(cards, "ShopCardFace" + c, CARD_WIDTH);
            face.GameObject.GetComponent<RectTransform>()!.Place(Anchors.Left, 45 + c * 90, 0, CARD_WIDTH, ShopCardFace.HeightFor(CARD_WIDTH));
            group.m_shopCardFaces[c] = face;
        }
        group.m_lockObj = ShopLook.Lock(cards, 70);
        group.m_lockObj.GetComponent<RectTransform>()!.Place(Anchors.Center, 0, 0, 70, 70);
        var (ground, tick) = ShopLook.TickBox(rect, 52);
        ground.GetComponent<RectTransform>()!.Place(Anchors.Right, -46, 0, 52, 52);
        group.m_checkerBgObj = ground;
        group.m_checkerObj = tick;
        return group;
    }
}

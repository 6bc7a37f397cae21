using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The templates of the shop and the bag: the tabs along the top and the scrolling content under them, on the
/// darkened felt under the top panel's bar (the shop and the bag in the menu) or on the cream dialog with its close
/// button (the bag during a game).
/// </summary>
public static class CollectionPagesLayout
{
    public const float CONTENT_WIDTH = 600;
    public const float TAB_HEIGHT = 68;
    private const float PANEL_TOP = 124;
    private const float DIALOG_WIDTH = 624;
    private const float DIALOG_HEIGHT = 930;

    private static readonly string[] ShopTabs = ["Card Faces", "Win Animations"];
    private static readonly string[] BagTabs = ["Backgrounds", "Card Backs", "Card Faces", "Animations"];

    public static readonly Prefab Shop = new(nameof(eUIClassName.ShopPanel), root =>
    {
        var page = PanelGround(root);
        var shop = root.AddComponent<ShopPanel>();
        Pages(page, shop, ShopTabs, PANEL_TOP, 30);
    });

    public static readonly Prefab Bag = new(nameof(eUIClassName.BagPanel), root =>
    {
        var page = PanelGround(root);
        var bag = BagBehaviour(root);
        Pages(page, bag, BagTabs, PANEL_TOP, 18);
    });

    /// <summary>The bag during a game: the same pages on the cream dialog, with a close button.</summary>
    public static readonly Prefab InGameBag = new(nameof(eUIClassName.InGameBagDialog), root =>
    {
        var frame = DialogFrame.Build(root, DIALOG_WIDTH, DIALOG_HEIGHT, "Bag");
        frame.Body.Place(Anchors.Center, 0, -6, DIALOG_WIDTH, DIALOG_HEIGHT);
        var bag = BagBehaviour(root);
        bag.m_closeButton = frame.Close;
        // The dialog is nearly as wide as the screen: its close button sits inside the corner rather than over it.
        frame.Close.RectTransform.Place(Anchors.TopRight, -38, -38, 56, 56);
        var inner = UIFactory.Rect(frame.Body, "Pages").Stretch((DIALOG_WIDTH - CONTENT_WIDTH) / 2, 18, (DIALOG_WIDTH - CONTENT_WIDTH) / 2, 0);
        Pages(inner, bag, BagTabs, 78, 18);
    });

    private static RectTransform PanelGround(GameObject root) => PanelPage.Build(root, ShopLook.Page);

    private static BagPanel BagBehaviour(GameObject root)
    {
        var bag = root.AddComponent<BagPanel>();
        bag.m_backgroundCellTemplate = ShopItemCellLayout.Background;
        bag.m_cardBackCellTemplate = ShopItemCellLayout.CardBack;
        return bag;
    }

    /// <summary>The tabs <paramref name="top"/> down from the top of <paramref name="parent"/> and the scrolling content filling the rest.</summary>
    private static void Pages(RectTransform parent, CollectionPages pages, string[] tabKeys, float top, float tabFont)
    {
        pages.m_cardFaceCellTemplate = ShopItemCardFaceCellLayout.Template;
        pages.m_winAnimationCellTemplate = ShopItemCellLayout.WinAnimation;
        var area = UIFactory.Rect(parent, "Area").SetAnchors(Anchors.Bottom, Anchors.Top);
        area.SetOffsets(new Vector2(-CONTENT_WIDTH / 2, 12), new Vector2(CONTENT_WIDTH / 2, -top));
        var (toggles, tags) = ShopLook.Tabs(area, tabKeys, CONTENT_WIDTH, TAB_HEIGHT, tabFont);
        pages.m_topToggles = toggles;
        pages.m_topNewTagObjs = tags;

        var viewport = UIFactory.Rect(area, "Scroll").Stretch(0, 0, 0, TAB_HEIGHT + 12);
        var content = UIFactory.Rect(viewport, "Content");
        content.SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(0, -10), Vector2.Zero);
        content.Pivot = Anchors.Top;
        pages.m_viewport = viewport;
        pages.m_contentTransform = content;
        pages.m_scroll = viewport.GameObject.AddComponent<ScrollRect>();
        pages.m_scroll.Content = content;
        pages.m_scroll.Movement = ScrollMovement.Elastic;
    }
}

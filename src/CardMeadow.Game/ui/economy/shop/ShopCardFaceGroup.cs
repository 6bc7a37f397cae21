using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// One card-face grade in the card-face cell: four cards drawn at the grade (face down with the chosen back while it
/// is locked), how many cards have it, and its tick box. Tapping an owned grade above the first chooses it for the
/// table (or, when chosen, unchooses it) through <see cref="eUICommonMessage.ClickShopCardFaceItem"/>.
/// </summary>
public sealed class ShopCardFaceGroup : Behaviour
{
    public static readonly Color OWNED_BG = new(0, 0, 0, 80 / 255f);
    public static readonly Color OWNED_FRAME = Color.FromBytes(48, 53, 106);
    public static readonly Color LOCKED_BG = Color.FromBytes(13, 40, 73);
    public static readonly Color LOCKED_FRAME = Color.FromBytes(79, 103, 108);

    /// <summary>The four cards every grade shows: the jack of hearts, the queen of spades, the king of diamonds, the ace of clubs.</summary>
    public static readonly (int Number, eCardSuit Suit)[] PREVIEW_CARDS =
        [(11, eCardSuit.Heart), (12, eCardSuit.Spade), (13, eCardSuit.Diamond), (1, eCardSuit.Club)];

    public Label m_textInventory = null!;
    public Label m_textGrade = null!;
    public ShopCardFace[] m_shopCardFaces = [];
    public Button m_mainButton = null!;
    public GameObject m_checkerBgObj = null!;
    public GameObject m_checkerObj = null!;
    public GameObject m_lockObj = null!;
    public GameObject m_shopCardUIContainer = null!;
    public Image m_bgImage = null!;
    public Image m_frameImage = null!;
    public ShopItemCardFace shopItem = null!;
    public bool bInDialog;

    protected override void Awake() => m_mainButton.OnClick += () =>
    {
        if (shopItem.index != 0) EventSystem.S.Send(eUICommonMessage.ClickShopCardFaceItem, shopItem.index);
    };

    public void Reload()
    {
        var status = shopItem.status;
        var locked = status is ItemStatus.Locked or ItemStatus.NewAvailable;
        var first = shopItem.index == 0;
        m_textGrade.SetKey("Grade d", shopItem.grade);
        m_checkerBgObj.GetComponent<Image>()!.Color = bInDialog ? ShopLook.TickGroundInDialog : ShopLook.TickGround;
        m_checkerBgObj.SetActive(first || !locked);
        m_checkerObj.SetActive(first || status == ItemStatus.Selected);
        m_lockObj.SetActive(locked && !first);
        m_textInventory.GameObject.SetActive(!locked);
        m_textInventory.Text = "x " + shopItem.inventory;
        m_bgImage.Color = locked ? LOCKED_BG : OWNED_BG;
        m_frameImage.Color = locked ? LOCKED_FRAME : OWNED_FRAME;
        var large = PlayerStorageMgr.S.m_bLargerTextCard;
        for (var i = 0; i < m_shopCardFaces.Length && i < PREVIEW_CARDS.Length; i++)
        {
            var face = m_shopCardFaces[i];
            face.cardInfo = new CardInfo { cardNum = PREVIEW_CARDS[i].Number, cardSuit = PREVIEW_CARDS[i].Suit, cardGrade = shopItem.grade, isLarge = large };
            face.showBack = locked;
            face.Reload();
        }
    }
}

using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// A win animation: owned, it shows its picture and the tick box (tapping switches it in or out of the rotation);
/// for sale, its picture dimmed under the lock with the price button (the picture itself buys it too); not in the
/// game yet, "Coming soon". In the bag nothing is sold: the tag and the price button are hidden.
/// </summary>
public sealed class ShopItemWinAnimationCell : ShopItemBaseCell
{
    public const string NAME_KEY = "WinAnimation";
    public const string COMING_KEY = "Coming soon";
    public const string COMING_NAME_KEY = "3D scene";
    public static readonly Color DIMMED = new(0.45f, 0.45f, 0.5f);

    public Button m_priceButton = null!;
    public Button m_priceExtButton = null!;
    public Label m_priceText = null!;
    public Label m_nameText = null!;
    public GameObject m_comingObj = null!;

    /// <summary>Whether the game can play this animation yet; one it cannot is listed but not sold.</summary>
    public bool IsComing => !GameManager.IsPlayableWinAnimation(shopItem.index);

    protected override void Awake()
    {
        base.Awake();
        m_priceButton.OnClick += OnBuy;
        m_priceExtButton.OnClick += OnBuy;
    }

    public override void Reload()
    {
        var status = shopItem.status;
        var coming = IsComing;
        var owned = status is ItemStatus.Normal or ItemStatus.Selected;
        m_nameText.SetKey(coming ? COMING_NAME_KEY : NAME_KEY + shopItem.index);
        m_comingObj.SetActive(coming);
        m_itemImage.Sprite = shopItem.itemThumbnailSprite;
        if (owned)
        {
            ShowStatus(status);
            m_priceButton.GameObject.SetActive(false);
            SetPictureBuys(false);
            return;
        }
        ShowChosen(false);
        m_checkerBgObj.SetActive(false);
        m_checkerObj.SetActive(false);
        m_lockObj.SetActive(!coming);
        m_itemImage.Color = coming ? Color.White : DIMMED;
        m_priceText.Text = ShopLook.PriceText(shopItem.price);
        m_priceButton.GameObject.SetActive(!coming && !bInBag);
        SetPictureBuys(!coming && !bInBag);
        m_newTagObj.SetActive(!coming && !bInBag && status == ItemStatus.NewAvailable);
    }

    /// <summary>The picture of an animation for sale buys it too; otherwise a tap on it goes through to the cell.</summary>
    private void SetPictureBuys(bool buys)
    {
        m_priceExtButton.Interactable = buys;
        m_itemImage.RaycastTarget = buys;
    }

    public override void OnClick(int index) => EventSystem.S.Send(eUICommonMessage.ClickShopWinAnimationItem, index);

    public void OnBuy()
    {
        if (IsComing || bInBag) return;
        EventSystem.S.Send(eUICommonMessage.BuyShopWinAnimationItem, shopItem.index);
    }

    protected override eGuideStep? GuideStep => shopItem.index == GUIDE_ANIM_2D_INDEX && !bInBag ? eGuideStep.BuyOneAnimation : null;

    protected override void OfferGuideStep(eGuideStep step) => GuideHook.ProcessGuideStep(step, m_priceButton, true, 10, 0, true);
}

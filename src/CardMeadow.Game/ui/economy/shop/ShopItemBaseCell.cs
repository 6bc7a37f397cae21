using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// A cell showing one collection item: its picture, the tick box (owned) with its tick (chosen), the lock, the
/// "NEW" tag, and a main button that calls <see cref="OnClick"/> with the item's index. Cells hold nothing but their
/// item; the page builds them anew on every reload.
/// </summary>
public abstract class ShopItemBaseCell : Behaviour
{
    public Button m_mainButton = null!;
    public Image m_itemImage = null!;
    public GameObject m_lockObj = null!;
    public GameObject m_checkerBgObj = null!;
    public GameObject m_checkerObj = null!;
    public GameObject m_newTagObj = null!;
    public GameObject? m_chosenRimObj;
    public ShopItem shopItem = null!;

    /// <summary>Shown inside the in-game bag dialog.</summary>
    public bool bInDialog;

    /// <summary>Shown in the bag, where nothing is sold.</summary>
    public bool bInBag;

    private bool m_bGuideListening;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()!;

    protected override void Awake() => m_mainButton.OnClick += () => OnClick(shopItem.index);

    protected override void Start()
    {
        if (GuideStep is null) return;
        m_bGuideListening = true;
        EventSystem.S.Register(eUICommonMessage.EnterPanelOver, recvEnterPanelOver);
    }

    protected override void OnDestroy()
    {
        if (m_bGuideListening) EventSystem.S.UnRegister(eUICommonMessage.EnterPanelOver, recvEnterPanelOver);
    }

    /// <summary>Shows <paramref name="item"/>.</summary>
    public void SetItem(ShopItem item, bool inDialog, bool inBag)
    {
        shopItem = item;
        bInDialog = inDialog;
        bInBag = inBag;
        Reload();
    }

    /// <summary>Shows the item's status; a cell with more to show adds it.</summary>
    public virtual void Reload() => ShowStatus(shopItem.status);

    /// <summary>The main button was pressed; the base does nothing.</summary>
    public virtual void OnClick(int index) { }

    /// <summary>A tap on an item not chosen yet asks the page to choose it; the item in use ignores taps.</summary>
    protected void SendUnlessSelected(eUICommonMessage message)
    {
        if (shopItem.status != ItemStatus.Selected) EventSystem.S.Send(message, shopItem.index);
    }

    /// <summary>The step of the guide this cell offers once <see cref="GuidePanel"/> has slid in; none for most cells.</summary>
    protected virtual eGuideStep? GuideStep => null;

    protected virtual eUIClassName GuidePanel => eUIClassName.ShopPanel;

    /// <summary>Offers <see cref="GuideStep"/>; the cell decides which button and how.</summary>
    protected virtual void OfferGuideStep(eGuideStep step) { }

    private void recvEnterPanelOver(int key, object[] param)
    {
        if (param.Length > 0 && param[0] is eUIClassName panel && panel == GuidePanel && GuideStep is { } step) OfferGuideStep(step);
    }

    /// <summary>The tick box, the tick, the lock and the tag as the status shows them, the picture for all but a locked item.</summary>
    protected void ShowStatus(ItemStatus status)
    {
        m_checkerBgObj.GetComponent<Image>()!.Color = bInDialog ? ShopLook.TickGroundInDialog : ShopLook.TickGround;
        m_checkerBgObj.SetActive(status != ItemStatus.Locked);
        m_checkerObj.SetActive(status == ItemStatus.Selected);
        m_lockObj.SetActive(status == ItemStatus.Locked);
        m_newTagObj.SetActive(status == ItemStatus.NewAvailable);
        m_itemImage.Sprite = status == ItemStatus.Locked ? null : shopItem.itemThumbnailSprite;
        m_itemImage.Color = status == ItemStatus.Locked ? Color.Clear : Color.White;
        ShowChosen(status == ItemStatus.Selected);
    }

    /// <summary>The tile of the item in use wears a gold rim.</summary>
    protected void ShowChosen(bool chosen) => m_chosenRimObj?.SetActive(chosen);
}

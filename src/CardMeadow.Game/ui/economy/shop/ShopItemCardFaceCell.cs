using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The card-face page: the offer of the next upgrade (the grade it leads to, its price, or "All cards are supreme
/// grade!" once there is none), the switch between normal and large card numbers, and the four grades. The price
/// button asks the page to buy (<see cref="eUICommonMessage.BuyShopCardFaceItem"/>); the page then plays the reveal
/// through <see cref="DoNewCardAnimation"/>. In the bag the offer is hidden.
/// </summary>
public sealed class ShopItemCardFaceCell : Behaviour
{
    public Image m_questionMarkImage = null!;
    public Label m_updateText = null!;
    public Label m_offerText = null!;
    public Button m_priceButton = null!;
    public Label m_priceText = null!;
    public GameObject m_newTagObj = null!;
    public GameObject m_priceArea = null!;
    public GameObject m_body = null!;
    public ShopCardFaceGroup[] m_shopCardFaceGroups = [];
    public Toggle[] m_settingToggles = [];
    public bool bInDialog;
    public bool bInBag;

    private bool m_bGuideListening;

    /// <summary>True from a purchase until its reveal has finished: the price button waits meanwhile.</summary>
    public bool IsRevealing { get; private set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()!;

    protected override void Awake()
    {
        m_priceButton.OnClick += OnBuy;
        foreach (var toggle in m_settingToggles) toggle.OnValueChanged += OnSetting;
    }

    /// <summary>Where the cell is shown; in the bag the offer is left out and the rest moves up into its place.</summary>
    public void SetPlace(bool inDialog, bool inBag)
    {
        bInDialog = inDialog;
        bInBag = inBag;
        m_priceArea.SetActive(!inBag);
        if (!inBag) return;
        var cut = ShopItemCardFaceCellLayout.OFFER_HEIGHT + ShopItemCardFaceCellLayout.GAP;
        var body = m_body.GetComponent<RectTransform>()!;
        body.SetOffsets(body.OffsetMin + new Vector2(0, cut), body.OffsetMax + new Vector2(0, cut));
        RectTransform.SetSize(RectTransform.Size.X, ShopItemCardFaceCellLayout.HEIGHT - cut);
    }

    protected override void Start()
    {
        RefreshQuestionImage();
        RefreshPrice();
        RefreshSizeSetting();
        RefreshCards();
        if (bInBag) return;
        m_bGuideListening = true;
        EventSystem.S.Register(eUICommonMessage.EnterPanelOver, recvEnterPanelOver);
    }

    protected override void OnDestroy()
    {
        if (m_bGuideListening) EventSystem.S.UnRegister(eUICommonMessage.EnterPanelOver, recvEnterPanelOver);
        m_priceButton.OnClick -= OnBuy;
        foreach (var toggle in m_settingToggles) toggle.OnValueChanged -= OnSetting;
    }

    public void RefreshQuestionImage()
    {
        var grade = DataManager.S?.GetUnlockingCardGroupGrade() ?? 0;
        m_questionMarkImage.GameObject.SetActive(grade != 0);
        if (grade == 0) return;
        m_questionMarkImage.Sprite = ResMgr.S?.GetCardFrontUnlockedPreviewSprite(grade);
        m_offerText.SetKey("Upgrade a random card to grade d", grade);
    }

    public void RefreshPrice()
    {
        var data = DataManager.S!;
        var price = data.GetBuyCardFrontNeedCoin();
        m_priceButton.GameObject.SetActive(price != 0);
        m_offerText.GameObject.SetActive(price != 0);
        m_updateText.GameObject.SetActive(price == 0);
        m_newTagObj.SetActive(price != 0 && data.m_nCoins >= price);
        m_priceText.Text = ShopLook.PriceText(price);
        m_priceButton.Interactable = !IsRevealing;
    }

    public void RefreshSizeSetting()
    {
        var large = PlayerStorageMgr.S.m_bLargerTextCard;
        foreach (var toggle in m_settingToggles) toggle.OnValueChanged -= OnSetting;
        m_settingToggles[large ? 1 : 0].IsOn = true;
        foreach (var toggle in m_settingToggles) toggle.OnValueChanged += OnSetting;
    }

    public void RefreshCards()
    {
        var faces = DataManager.S!.GetAllShopCardFaces();
        for (var i = 0; i < m_shopCardFaceGroups.Length; i++)
        {
            var group = m_shopCardFaceGroups[i];
            group.shopItem = faces[i];
            group.bInDialog = bInDialog;
            group.Reload();
        }
    }

    private void OnSetting(bool on)
    {
        if (!on) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        PlayerStorageMgr.S.isLargerTextCard = m_settingToggles[1].IsOn;
        RefreshCards();
        EventSystem.S.Send(ePropertyMessage.ChangeCardSize);
    }

    private void OnBuy()
    {
        if (IsRevealing) return;
        EventSystem.S.Send(eUICommonMessage.BuyShopCardFaceItem, this);
    }

    /// <summary>
    /// Plays the reveal of <paramref name="cardNo"/>, just upgraded: the offer's picture flies out, turns into the card
    /// at its new grade and lands on its grade's count; then <paramref name="callback"/> runs. Without the reveal's
    /// dialog it runs at once.
    /// </summary>
    public void DoNewCardAnimation(int cardNo, Action callback)
    {
        IsRevealing = true;
        m_priceButton.Interactable = false;
        var grade = DataManager.S!.GetCardMaxGrade(CardHelper.NumberOf(cardNo), CardHelper.SuitOf(cardNo));
        var target = m_shopCardFaceGroups[Math.Clamp(grade - 1, 0, m_shopCardFaceGroups.Length - 1)].m_textInventory;
        var start = World(m_questionMarkImage.RectTransform);
        var end = World(target.RectTransform);
        var preview = m_questionMarkImage.Sprite;
        void Done()
        {
            IsRevealing = false;
            if (IsDestroyed) return;
            m_questionMarkImage.GameObject.SetActive(true);
            m_priceButton.Interactable = true;
            callback();
        }
        var dialog = UIMgr.current?.OpenUIDialog(eUIClassName.CardFaceNewCardCommingDialog, opened =>
        {
            if (opened.GetComponent<ShopCardFaceNewCommingPanel>() is not { } panel) return;
            panel.cardNo = cardNo;
            panel.previewSprite = preview;
            panel.animationStartPosition = start;
            panel.animationEndPosition = end;
            panel.finishedCallback = Done;
        });
        if (dialog is null)
        {
            Done();
            return;
        }
        m_questionMarkImage.GameObject.SetActive(false);
    }

    private static Vector2 World(RectTransform rect) => rect.WorldBounds.Center;

    private void recvEnterPanelOver(int key, object[] param)
    {
        if (param.Length > 0 && param[0] is eUIClassName.ShopPanel)
            GuideHook.ProcessGuideStep(eGuideStep.BuyOneCard, m_priceButton, true, 10, 0, true);
    }
}

using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The shop (a stacked panel opened from the bottom panel): a page of card faces, where coins upgrade one random
/// card at a time and the grade drawn on the table and the size of the numbers are chosen, and a page of win
/// animations to buy and to switch in or out of the rotation. While a purchase plays out the page does not rebuild on
/// coin changes, so the reward animation cannot pull the cell from under the reveal.
/// </summary>
public sealed class ShopPanel : CollectionPages, IShopStartPage
{
    public const float GUIDE_CLOSE_DELAY = 0.8f;

    private bool m_bListeningCoins;

    public int startPage { get => m_currentPageIndex; set => SetDefaultSelectedPage(value); }

    protected override void Start()
    {
        TriggerEvents(true);
        base.Start();
    }

    protected override void OnDestroy()
    {
        TriggerEvents(false);
        ListenCoins(false);
        base.OnDestroy();
    }

    private void TriggerEvents(bool on)
    {
        Register(eUICommonMessage.ClickShopCardFaceItem, recvClickCardFace, on);
        Register(eUICommonMessage.BuyShopCardFaceItem, recvBuyCardFace, on);
        Register(eUICommonMessage.ClickShopWinAnimationItem, recvClickWinAnimation, on);
        Register(eUICommonMessage.BuyShopWinAnimationItem, recvBuyWinAnimation, on);
        ListenCoins(on);
    }

    private void ListenCoins(bool on)
    {
        if (m_bListeningCoins == on) return;
        m_bListeningCoins = on;
        Register(eUICommonMessage.RefreshCoins, OnRefreshCoins, on);
    }

    protected override void BuildPage(int page)
    {
        if (page == 0) CardFacePage(inBag: false);
        else WinAnimationPage(inBag: false);
    }

    public override void ReloadNewTags()
    {
        m_topNewTagObjs[0].SetActive(Data.GetShopCardFacesHasNew());
        m_topNewTagObjs[1].SetActive(Data.GetShopWinAnimationsHasNew());
    }

    public void OnRefreshCoins(int key, object[] param)
    {
        ReloadData();
        ReloadNewTags();
    }

    private void recvBuyCardFace(int key, object[] param)
    {
        if (param.Length > 0 && param[0] is ShopItemCardFaceCell cell) OnCardFaceBought(cell);
    }

    private void recvBuyWinAnimation(int key, object[] param)
    {
        if (Index(param) is { } index) OnWinAnimationBought(index);
    }

    /// <summary>Buys an upgrade and plays its reveal; the upgrade is stored before the reveal starts.</summary>
    public void OnCardFaceBought(ShopItemCardFaceCell cell)
    {
        if (cell.IsRevealing) return;
        var price = Data.GetBuyCardFrontNeedCoin();
        if (price == 0)
        {
            SFXMgr.S.Basic(BasicSound.Tap);
            UIMgr.current?.OpenUIDialog(eUIClassName.CommonDialog,
                dialog => dialog.GetComponent<CommonDialog>()?.SetData("All cards are supreme grade!", null, 0, true, false));
            return;
        }
        if (Data.m_nCoins < price)
        {
            SFXMgr.S.Basic(BasicSound.Tap);
            OpenCoinShop();
            return;
        }
        SFXMgr.S.Effect(EffectSound.ReduceCoin);
        ListenCoins(false);
        var card = Data.BuyCardFaceUpgrade();
        cell.DoNewCardAnimation(card, () =>
        {
            EventSystem.S.Send(ePropertyMessage.ChangeCardFace);
            ReloadData();
            ReloadNewTags();
            ListenCoins(true);
            Top?.GuideForceClickClose(eGuideStep.CloseShop, GUIDE_CLOSE_DELAY);
        });
    }

    /// <summary>Buys a win animation for its price: it plays at the next win. Too few coins lead to the coin shop.</summary>
    public void OnWinAnimationBought(int index)
    {
        if (!GameManager.IsPlayableWinAnimation(index)) return;
        var item = Data.GetAllShopWinAnimations()[index];
        if (item.status != ItemStatus.NewAvailable || Data.m_nCoins < item.price)
        {
            SFXMgr.S.Basic(BasicSound.Tap);
            OpenCoinShop();
            return;
        }
        SFXMgr.S.Effect(EffectSound.ReduceCoin);
        ListenCoins(false);
        Data.BuyWinAnimation(index);
        StartRoutine(AfterWinAnimationBought());
    }

    private IEnumerator<Wait> AfterWinAnimationBought()
    {
        yield return Wait.NextFrame;
        ReloadData();
        ReloadNewTags();
        ListenCoins(true);
        Top?.GuideForceClickClose(eGuideStep.CloseShopAgain, GUIDE_CLOSE_DELAY);
    }

    /// <summary>Coins ran short: the coin shop (which also offers the table's gift from now on), else the message that they are short.</summary>
    public static void OpenCoinShop()
    {
        if (CoinShopDialog.OpenForShortage() is null) UIMgr.current?.ShowNotEnoughCoin();
    }
}

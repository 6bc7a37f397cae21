namespace Varnak;

public sealed partial class UIMgr
{
    private TavikMessenger? m_messenger;

    // The native host's results the screens answer: a credited purchase is thanked, offer-wall coins are paid.
    protected override void OnEnable()
    {
        IAPMgr.eventPurchaseSuccessed += recvPurchaseSuccessed;
        m_messenger = Platform.TavikMessenger;
        if (m_messenger is not null) m_messenger.eventFreeCurrency += recvFreeCurrency;
    }

    protected override void OnDisable()
    {
        IAPMgr.eventPurchaseSuccessed -= recvPurchaseSuccessed;
        if (m_messenger is not null) m_messenger.eventFreeCurrency -= recvFreeCurrency;
        m_messenger = null;
    }

    /// <summary>Thanks only once the coins are in; a known product is also reported as a payment.</summary>
    private void recvPurchaseSuccessed(IAPData data)
    {
        ShowMessage(CommonDialog.THANKS_FOR_PURCHASE);
        var known = Array.IndexOf(KaConst.skus, data.googlePlayIapId);
        if (known >= 0) KaStaRecord.OnPay(KaConst.money[known]);
    }

    /// <summary>Offer-wall coins (already checked by the messenger to be a plausible amount), refused when they would overflow the balance.</summary>
    private void recvFreeCurrency(int value)
    {
        if (DataManager.S is not { } data || value <= 0) return;
        if ((long)data.m_nCoins + value > int.MaxValue)
        {
            Log.e("UIMgr: offer-wall coins would overflow the balance");
            return;
        }
        data.AddCoin(value, true);
    }
}

using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// Where coins come from when they are short: a free video for 100 coins, the lucky wheel (while a spin is left
/// today, and only in the menu), and the coin packs of the purchase catalogue (<see cref="IAPMgr"/>). Without a store
/// (the desktop) the packs show their coins and price but say they are not available, and no purchase is ever started.
/// </summary>
public sealed class CoinShopDialog : KaDialog
{
    public const string NOT_AVAILABLE = "Not available";
    public const float ROW_HEIGHT = 124;
    public const float ROW_GAP = 14;
    public const float HEADER = 104;
    public const float FOOTER = 34;

    public Button m_buttonClose = null!;
    public Button m_buttonWatchVideo = null!;
    public Button m_buttonLuckySpin = null!;
    public Button m_buttonBuyCoin199 = null!;
    public Button m_buttonBuyCoin999 = null!;
    public Label m_textIAP1Reward = null!;
    public Label m_textIAP1Price = null!;
    public Label m_textIAP2Reward = null!;
    public Label m_textIAP2Price = null!;
    public Label m_textWatchReward = null!;
    public Label m_textLuckySpinTimes = null!;
    public RectTransform m_rectBody = null!;

    /// <summary>The rows from the top: video, wheel, pack 0, pack 1.</summary>
    public RectTransform[] m_rows = [];

    private bool m_bVideoPaid;
    private bool m_bClosed;

    /// <summary>Opens the coin shop because coins ran short, which also offers the table's gift from now on.</summary>
    public static GameObject? OpenForShortage()
    {
        if (DataManager.S is { } data) data.showFreeCoin = true;
        return UIMgr.current?.OpenUIDialog(eUIClassName.CoinShopDialog);
    }

    protected override void Awake()
    {
        m_buttonClose.OnClick += OnClickClose;
        m_buttonWatchVideo.OnClick += OnClickWatchVideo;
        m_buttonLuckySpin.OnClick += OnClickLuckySpin;
        m_buttonBuyCoin199.OnClick += () => OnClickBuy(0);
        m_buttonBuyCoin999.OnClick += () => OnClickBuy(1);
    }

    private static List<IAPDataNormal> Packs => IAPMgr.instance?.GetAllNormalIapDatas() ?? [];

    /// <summary>Starts buying a pack; the coins come when the store confirms it (the purchase manager credits them).</summary>
    private static void OnClickBuy(int index)
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        if (index < Packs.Count) IAPMgr.instance?.StartPurchase(Packs[index]);
    }

    protected override void Start()
    {
        base.Start();
        LayoutButtons();
    }

    /// <summary>Shows the rows that are on and stacks them from the top; the dialog grows or shrinks to hold them.</summary>
    public void LayoutButtons()
    {
        var spinOn = LuckySpinPanel.IsLuckySpinOn() && GameManager.Instance?.currentStatus != eGameStatus.InGame;
        m_textWatchReward.Text = "+" + ConstData.WATCH_AD_REWARD.ToString(CultureInfo.InvariantCulture);
        var max = KaGameConfig.Current?.GetOneDayMaxLuckySpinCount() ?? 0;
        m_textLuckySpinTimes.SetKey("Spins left today", Math.Max(0, max - PlayerStorageMgr.S.todayLuckySpinCount).ToString(CultureInfo.InvariantCulture));
        BindPack(0, m_textIAP1Reward, m_textIAP1Price, m_buttonBuyCoin199);
        BindPack(1, m_textIAP2Reward, m_textIAP2Price, m_buttonBuyCoin999);
        bool[] shown = [true, spinOn, Packs.Count > 0, Packs.Count > 1];
        var y = -HEADER;
        for (var i = 0; i < m_rows.Length; i++)
        {
            m_rows[i].GameObject.SetActive(shown[i]);
            if (!shown[i]) continue;
            m_rows[i].SetPosition(0, y - ROW_HEIGHT / 2);
            y -= ROW_HEIGHT + ROW_GAP;
        }
        m_rectBody.SetSize(m_rectBody.Width, -y - ROW_GAP + FOOTER);
    }

    /// <summary>A pack that exists shows its coins and the store's price (else its own); without a store its button says it cannot be bought here.</summary>
    private static void BindPack(int index, Label reward, Label price, Button buy)
    {
        if (index >= Packs.Count || IAPMgr.instance is not { } purchases) return;
        var pack = Packs[index];
        reward.Text = "+" + pack.coinNum.ToString("N0", CultureInfo.InvariantCulture);
        price.Text = purchases.GetIAPPriceOfProductId(pack.googlePlayIapId, "$" + pack.price.ToString("0.00", CultureInfo.InvariantCulture));
        buy.Interactable = purchases.IsPurchaseAvailable;
        buy.GameObject.FindDeep("TextNotAvailable")?.SetActive(!purchases.IsPurchaseAvailable);
    }

    private void OnClickWatchVideo()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        m_buttonWatchVideo.Interactable = false;
        var shown = UIMgr.current?.ShowRewardVideo(OnVideoResult);
        if (shown != true) m_buttonWatchVideo.Interactable = true;
    }

    /// <summary>A watched video pays once, also when its answer comes after the shop was closed.</summary>
    private void OnVideoResult(bool watched)
    {
        if (m_bVideoPaid) return;
        if (!watched)
        {
            if (IsDestroyed) return;
            m_buttonWatchVideo.Interactable = true;
            LayoutButtons();
            return;
        }
        m_bVideoPaid = true;
        // A late answer must not close a shop opened again since.
        if (!IsDestroyed) Close();
        if (DataManager.S is not { } data) return;
        PlayerStorageMgr.S.watchCoinVideoTime = PlayerStorageMgr.DateTimeText(data.Engine.Clock.LocalNow());
        data.AddCoin(ConstData.WATCH_AD_REWARD, true);
        data.ProcessDailyTask(eDailyTaskType.WatchVideo);
    }

    private void OnClickLuckySpin()
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        Close();
        UIMgr.current?.OpenUIPanel(eUIClassName.LuckySpinPanel);
    }

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        Close();
    }

    private void Close()
    {
        if (m_bClosed) return;
        m_bClosed = true;
        UIMgr.current?.CloseUIDialog(eUIClassName.CoinShopDialog);
    }
}

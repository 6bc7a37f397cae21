using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The gift opened: a short video gives 100 coins. While it is open the game clock stands (it announces
/// <see cref="eUICommonMessage.OpenGift"/> when it starts and <see cref="eUICommonMessage.CloseGift"/> when done);
/// a watched video pays once, also when its answer comes after the panel closed.
/// </summary>
public sealed class GiftPanel : Behaviour
{
    public Button m_buttonOpen = null!;
    public Button m_buttonNoThanks = null!;
    public Label m_textReward = null!;

    private bool m_bPaid;
    private bool m_bDone;

    protected override void Awake()
    {
        m_buttonOpen.OnClick += OnClickOpen;
        m_buttonNoThanks.OnClick += OnClickNoThanks;
    }

    protected override void Start()
    {
        m_textReward.Text = "+" + ConstData.WATCH_AD_REWARD.ToString(CultureInfo.InvariantCulture) + " #coin#";
        EventSystem.S.Send(eUICommonMessage.OpenGift);
    }

    private void OnClickOpen()
    {
        if (m_bDone) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        m_buttonOpen.Interactable = false;
        var shown = UIMgr.current?.ShowRewardVideo(OnVideoResult);
        if (shown != true) m_buttonOpen.Interactable = true;
    }

    private void OnVideoResult(bool watched)
    {
        if (m_bPaid) return;
        if (!watched)
        {
            if (!IsDestroyed) m_buttonOpen.Interactable = true;
            return;
        }
        m_bPaid = true;
        // A late answer must not close a gift panel opened again since.
        if (!IsDestroyed) Done();
        if (DataManager.S is not { } data) return;
        PlayerStorageMgr.S.watchCoinVideoTime = PlayerStorageMgr.DateTimeText(data.Engine.Clock.LocalNow());
        data.AddCoin(ConstData.WATCH_AD_REWARD, true);
        data.ProcessDailyTask(eDailyTaskType.WatchVideo);
    }

    private void OnClickNoThanks()
    {
        if (m_bDone) return;
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        Done();
    }

    private void Done()
    {
        if (m_bDone) return;
        m_bDone = true;
        UIMgr.current?.CloseUIPanel(eUIClassName.GiftPanel);
        EventSystem.S.Send(eUICommonMessage.CloseGift);
    }
}

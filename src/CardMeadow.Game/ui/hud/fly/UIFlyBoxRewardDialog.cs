using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The fly box's reward: the base coins on close, or ten times as many after a watched video.</summary>
public sealed class UIFlyBoxRewardDialog : KaDialog
{
    public const int kMiddleVideoMultiples = 10;

    public int baseCoins = UIFlyBox.kBaseCoins;
    public int m_usingMultiples;
    public Label m_rewardText = null!;
    public Button m_videoButton = null!;
    public Button m_claimButton = null!;
    public Button m_closeButton = null!;
    public Label m_videoMultipleText = null!;

    private bool m_bFinished;

    protected override void Awake()
    {
        m_closeButton.OnClick += OnClickClose;
        m_videoButton.OnClick += OnClickVideo;
        m_claimButton.OnClick += OnClickClaim;
    }

    protected override void Start()
    {
        base.Start();
        m_rewardText.Text = "#coin# +" + baseCoins;
        m_usingMultiples = kMiddleVideoMultiples;
        m_videoMultipleText.Text = "x" + m_usingMultiples;
        m_videoButton.GameObject.SetActive(true);
        m_claimButton.GameObject.SetActive(false);
        SetPausingGame(true);
    }

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        m_closeButton.Interactable = false;
        m_videoButton.Interactable = false;
        DataManager.S?.AddCoin(baseCoins, true);
        Finish();
    }

    private void OnClickVideo()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        if (!KaAds.IsInterstitialReady())
        {
            KaAds.ShowNotReady();
            return;
        }
        KaAds.ShowInterstitial((watched, _) =>
        {
            if (!watched || IsDestroyed) return;
            m_closeButton.GameObject.SetActive(false);
            m_videoButton.GameObject.SetActive(false);
            m_claimButton.GameObject.SetActive(true);
            m_rewardText.Text = "#coin# +" + baseCoins * m_usingMultiples;
        });
    }

    private void OnClickClaim()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        DataManager.S?.AddCoin(m_usingMultiples * baseCoins, true);
        Finish();
    }

    private void Finish()
    {
        if (m_bFinished) return;
        m_bFinished = true;
        SetPausingGame(false);
        UIMgr.current?.CloseUIDialog(eUIClassName.FlyBoxRewardDialog);
        EventSystem.S.Send(eUICommonMessage.FlyBoxDidClaimReward);
    }
}

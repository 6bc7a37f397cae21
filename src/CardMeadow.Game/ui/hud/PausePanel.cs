using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The full-screen pause: shown on a return from the background, or as the quit prompt of the back key.</summary>
public sealed partial class PausePanel : KaBbannerDlg
{
    public enum PanelType
    {
        Pause = 0,
        Quit = 1,
    }

    public PanelType panelType;

    public Image m_rawImageBG = null!;
    public Button m_buttonSound = null!;
    public Button m_buttonStart = null!;
    public Sprite? m_spriteButtonOnBG;

    /// <summary>The sound switch's parts: "ImageSwitchBG", "ImageOn" and "ImageOff".</summary>
    public static readonly OnOffSwitch SoundSwitch = new("ImageSwitchBG", "ImageOn", "ImageOff");
    public Sprite? m_spriteButtonOffBG;
    public Button m_buttonWatchVideo = null!;
    public Label m_textWatchReward = null!;
    public GameObject m_goWatchResultDialog = null!;
    public Image m_imageRewardIcon = null!;
    public Label m_textRewardCount = null!;
    public Label m_textContent = null!;
    public Button m_buttonDone = null!;
    public Button m_buttonQuit = null!;
    public GameObject m_goPauseTitle = null!;
    public GameObject m_goQuitTitle = null!;

    protected override void Awake()
    {
        m_buttonSound.OnClick += OnClickSound;
        m_buttonStart.OnClick += OnClickStart;
        m_buttonWatchVideo.OnClick += OnClickWatchVideo;
        m_buttonDone.OnClick += OnClickDone;
        m_buttonQuit.OnClick += OnClickQuit;
    }

    protected override void Start()
    {
        base.Start();
        if (DataManager.S?.GetSelectedShopBackground() is { } background && ResMgr.S?.GetBackgroundSprite(background.itemResourceName) is { } sprite)
            m_rawImageBG.Sprite = sprite;
        m_textWatchReward.Text = "+" + ConstData.WATCH_AD_REWARD + " #coin#";
        RefreshSoundSwitch();
        var quit = panelType == PanelType.Quit;
        m_goPauseTitle.SetActive(!quit);
        m_goQuitTitle.SetActive(quit);
        m_buttonQuit.GameObject.SetActive(quit);
        m_goWatchResultDialog.SetActive(false);
    }

    protected override void OnDestroy()
    {
        EventSystem.S.Send(eUICommonMessage.PlayAddCoinAction, 0);
        base.OnDestroy();
    }

    /// <summary>Ends the pause: the game's clock and time run again and the panel goes at once.</summary>
    public static void ForceClose()
    {
        if (ICardTable.Current is { } table) table.IsPausingByFull = false;
        if (Engine.Current is { } engine) engine.Time.TimeScale = 1;
        UIMgr.current?.CloseUIPanel(eUIClassName.PausePanel);
    }

    private void OnClickSound()
    {
        PlayerStorageMgr.S.isOpenSound = !PlayerStorageMgr.S.m_bOpenSound;
        RefreshSoundSwitch();
    }

    private void RefreshSoundSwitch() => SoundSwitch.Draw(m_buttonSound, PlayerStorageMgr.S.m_bOpenSound, m_spriteButtonOnBG, m_spriteButtonOffBG);

    private void OnClickStart()
    {
        ForceClose();
        SFXMgr.S.Basic(BasicSound.Tap);
    }

    private void OnClickWatchVideo()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        if (!KaAds.IsInterstitialReady())
        {
            ShowResult(false);
            return;
        }
        KaAds.ShowInterstitial((watched, _) =>
        {
            if (!watched || IsDestroyed) return;
            DataManager.S?.AddCoin(ConstData.WATCH_AD_REWARD, false);
            ShowResult(true);
        });
    }

    private void ShowResult(bool rewarded)
    {
        m_goWatchResultDialog.SetActive(true);
        m_imageRewardIcon.GameObject.SetActive(rewarded);
        m_textRewardCount.GameObject.SetActive(rewarded);
        m_textRewardCount.Text = "+ " + ConstData.WATCH_AD_REWARD;
        if (rewarded) m_textContent.SetKey("Congratulations");
        else KaAds.ShowNotReady(m_textContent);
    }

    private void OnClickDone()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        m_goWatchResultDialog.SetActive(false);
    }

    private void OnClickQuit() => Engine.RequestQuit();
}

using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

public sealed partial class TopPanel
{
    public const string STAR_BOX_ANIMATION = "IconStarchest";
    public const float STAR_BAR_TIME = 0.2f;
    public const int MESSENGER_MIN_WINS = 4;

    private static UIMgr? Screens => UIMgr.current;

    private void BindButtons()
    {
        m_buttonTrophy.OnClick += () => OpenPanel(eUIClassName.TrophyPanel);
        m_buttonName.OnClick += () => OpenDialog(eUIClassName.NameDialog);
        foreach (var coinShop in m_buttonCoinShop) coinShop.OnClick += () => OpenDialog(eUIClassName.CoinShopDialog);
        m_buttonSetting.OnClick += () => OpenPanel(eUIClassName.SettingPanel);
        m_buttonStarBox.OnClick += OnClickStarBox;
        m_buttonDailyTask.OnClick += () => Screens?.OpenUIDialog(eUIClassName.DailyTaskDialog);
        m_buttonBag.OnClick += () => OpenPanel(eUIClassName.BagPanel);
        m_buttonWatchVideo.OnClick += OnClickWatchVideo;
        m_buttonLuckySpin.OnClick += () => OpenPanel(eUIClassName.LuckySpinPanel);
        m_buttonFBMessenger.OnClick += () => OpenDialog(eUIClassName.FBMessengerInviteDialog);
        m_buttonInGameBag.OnClick += () => OpenDialog(eUIClassName.InGameBagDialog);
        m_buttonInGameStat.OnClick += () =>
        {
            SFXMgr.S.Basic(BasicSound.OpenDialog);
            Screens?.OpenUIDialog(eUIClassName.DailyStatisticsDialog, dialog =>
            {
                if (dialog.GetComponent<IInGameScreen>() is { } statistics) statistics.bInGame = true;
            });
        };
        m_buttonTest.OnClick += () => OpenDialog(eUIClassName.TestDialog);
        m_buttonClose.OnClick += () =>
        {
            SFXMgr.S.Basic(BasicSound.CloseDialog);
            Screens?.CloseLastOpenPanel();
        };
    }

    private static void OpenPanel(eUIClassName name)
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        Screens?.OpenUIPanel(name);
    }

    private static void OpenDialog(eUIClassName name)
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        Screens?.OpenUIDialog(name);
    }

    private void OnClickStarBox()
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        if (PlayerStorageMgr.S.m_nStarCount < Data.GetStarBoxOpenStar()) Screens?.OpenUIDialog(eUIClassName.StarNotEnoughDialog);
        else Screens?.OpenUIPanel(eUIClassName.StarBoxRewardPanel);
    }

    private void recvRefreshName(int key, object[] param) => m_textName.Text = PlayerStorageMgr.S.name;

    private void recvRefreshDailyProcess(int key, object[] param)
    {
        m_imageDailyTaskRedHint.GameObject.SetActive(Data.GetAllDailyTask().Count - Data.GetFinishedDailyTaskCount() > 0);
        if (m_bInMenu) RefreshButtons();
    }

    private void recvRefreshBagNew(int key, object[] param)
    {
        var hasNew = Data.GetBagHasNew();
        m_imageBagRedHint.GameObject.SetActive(hasNew);
        m_imageInGameBagRedHint.GameObject.SetActive(hasNew);
    }

    private void recvClosePanel(int key, object[] param)
    {
        RefreshButtons();
        if (param.Length > 0 && param[0] is eUIClassName.StarBoxRewardPanel)
            GuideHook.ProcessGuideStep(eGuideStep.OpenBag, m_buttonBag, true, 180, 2f, true);
    }

    private void recvRefreshFBMessengerIcon(int key, object[] param)
    {
        var storage = PlayerStorageMgr.S;
        m_buttonFBMessenger.GameObject.SetActive(MRJni.isMessengerShareOn
            && storage.m_nTotalWinCount >= MESSENGER_MIN_WINS
            && storage.m_lastMessengerShareDay != DataManager.GameDayText()
            && storage.m_nGuideStep >= (int)eGuideStep.End);
    }

    /// <summary>A rise fills the star bar and wiggles the box; otherwise the bar is set at once.</summary>
    private void recvRefreshStarCount(int key, object[] param)
    {
        var rose = param.Length > 0 && param[0] is true;
        var stars = PlayerStorageMgr.S.m_nStarCount;
        var needed = Math.Max(1, Data.GetStarBoxOpenStar());
        var share = Math.Min(1f, (float)stars / needed);
        if (!rose)
        {
            m_sliderStarBar.Value = share;
            ShowStarBox(stars, needed);
            return;
        }
        if (m_goStarBox.GetComponent<AnimationPlayer>() is { } animator)
        {
            animator.Enabled = true;
            animator.Play(STAR_BOX_ANIMATION);
        }
        Engine.Tweens.To(() => m_sliderStarBar.Value, v => m_sliderStarBar.Value = v, share, STAR_BAR_TIME).SetTarget(m_sliderStarBar)
            .OnComplete(() => ShowStarBox(stars, needed));
    }

    private void ShowStarBox(int stars, int needed)
    {
        m_textStarCount.Text = stars.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        var finished = stars >= needed;
        m_buttonStarBox.GameObject.GetComponent<Image>()!.Sprite = ResMgr.S?.GetStarBoxButtonSprite(finished);
        m_textStarBoxTitle.GameObject.SetActive(!finished);
        m_sliderStarBar.GameObject.SetActive(!finished);
        m_textStarBoxOpen.GameObject.SetActive(finished);
    }

    /// <summary>Shows the buttons of the features that are on today, with their counters.</summary>
    private void RefreshButtons()
    {
        var storage = PlayerStorageMgr.S;
        var maxSpins = KaGameConfig.Current?.GetOneDayMaxLuckySpinCount() ?? 0;
        m_buttonLuckySpin.GameObject.SetActive(DataManager.CanSpinLuckyWheelToday());
        m_textLuckySpinRemainTimes.Text = (maxSpins - storage.todayLuckySpinCount).ToString(CultureInfo.InvariantCulture);
        m_textWatchVideoRemainTimes.GameObject.Parent?.SetActive(false);
        recvRefreshFBMessengerIcon(0, []);
        m_buttonTest.GameObject.SetActive(MRJni.IsTestOn("TestButton"));
    }
}

using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The persistent bar across the top. In the menu it shows the level trophy with the experience bar, the name, the
/// coins and settings, and around the screen the star box and the feature buttons; while a stacked panel is open
/// its sub-menu shows the panel's title and the close button; in a game it shows score, time and moves. Won
/// experience and coins are animated into its counters.
/// </summary>
public sealed partial class TopPanel : Behaviour
{
    public const float TOP_MOVE_OFFSETY = 200f;

    public enum eAddType
    {
        NONE = 0,
        EXP = 1,
        COIN = 2,
    }

    public GameObject m_goMainMenu = null!;
    public GameObject m_goSubMenu = null!;
    public GameObject m_goOtherMenu = null!;
    public GameObject m_goInGame = null!;
    public GameObject m_goStarBox = null!;
    public GameObject m_goInGameBagContainer = null!;

    public Button m_buttonTrophy = null!;
    public Button m_buttonName = null!;
    public Button[] m_buttonCoinShop = [];
    public Button m_buttonSetting = null!;
    public Button m_buttonClose = null!;
    public Button m_buttonStarBox = null!;
    public Button m_buttonDailyTask = null!;
    public Button m_buttonBag = null!;
    public Button m_buttonWatchVideo = null!;
    public Button m_buttonTest = null!;
    public Button m_buttonLuckySpin = null!;
    public Button m_buttonFBMessenger = null!;
    public Button m_buttonInGameBag = null!;
    public Button m_buttonInGameStat = null!;

    public Label m_textLevel = null!;
    public Label m_textName = null!;
    public Label[] m_textCoins = [];
    public Label m_textOpenPanelTitle = null!;
    public Label m_textStarBoxTitle = null!;
    public Label m_textStarBoxOpen = null!;
    public Label m_textStarCount = null!;
    public Label m_textWatchVideoCD = null!;
    public Label m_textWatchVideoRemainTimes = null!;
    public Label m_textTest = null!;
    public Label m_textLuckySpin = null!;
    public Label m_textLuckySpinRemainTimes = null!;
    public Label m_textScore = null!;
    public Label m_textTime = null!;
    public Label m_textMove = null!;

    public Slider m_sliderExpBar = null!;
    public Slider m_sliderStarBar = null!;
    public Image m_imageCoin = null!;
    public Image m_imageDailyTaskRedHint = null!;
    public Image m_imageBagRedHint = null!;
    public Image m_imageInGameBagRedHint = null!;
    public Image m_imageGameStatRedPoint = null!;
    public Image m_imageRewardIcon = null!;

    public int m_nScore;
    public int m_nUsedTime;
    public int m_nMoves;
    public bool m_bInMenu = true;
    public bool m_bApplicationQuit;
    public Vector3 m_vecTopCoinIconPosition;

    private float m_fMainMenuY;
    private float m_fSubMenuY;

    public Button starBoxButton => m_buttonStarBox;

    private static DataManager Data => DataManager.S!;

    protected override void Awake()
    {
        m_fMainMenuY = m_goMainMenu.LocalPosition.Y;
        m_fSubMenuY = m_goSubMenu.LocalPosition.Y;
        m_goSubMenu.LocalPosition += new Vector3(0, TOP_MOVE_OFFSETY, 0);
        BindButtons();
        m_buttonTest.GameObject.SetActive(false);
        m_textTest.Text = "Test\n" + MVSta.GetABVersion();
        TriggerEvents(true);
    }

    protected override void Start()
    {
        CaptureCoinIconPosition();
        ShowCoins(Data.ShownCoinNum);
        recvRefreshStarCount(0, [false]);
        recvRefreshDailyProcess(0, []);
        recvRefreshBagNew(0, []);
    }

    protected override void OnApplicationQuit() => m_bApplicationQuit = true;

    protected override void OnDestroy() => TriggerEvents(false);

    private void TriggerEvents(bool register)
    {
        Bind(register, eUICommonMessage.PlayAddCoinAction, recvPlayAddCoinAction);
        Bind(register, eUICommonMessage.RefreshName, recvRefreshName);
        Bind(register, eUICommonMessage.RefreshStarCount, recvRefreshStarCount);
        Bind(register, eUICommonMessage.RefreshDailyProcess, recvRefreshDailyProcess);
        Bind(register, eUICommonMessage.RefreshBagNew, recvRefreshBagNew);
        Bind(register, eUICommonMessage.ClosePanel, recvClosePanel);
        Bind(register, eUICommonMessage.RefreshFBMessengerIcon, recvRefreshFBMessengerIcon);
        Bind(register, eGameMessage.Move, recvMove);
        Bind(register, eGameMessage.ChangeScore, recvChangeScore);
        Bind(register, eGameMessage.RefreshTime, recvRefreshTime);
        Bind(register, eGameMessage.RefreshGameStatRedPoint, recvRefreshGameStatRedPoint);
    }

    private static void Bind<TKey>(bool register, TKey key, OnEvent handler) where TKey : struct, Enum =>
        EventSystem.S.RegisterOrUnRegister(register, key, handler);

    /// <summary>Switches between the menu face and the in-game face of a deal type.</summary>
    public void TriggerShowInMenu(bool bShowInMenu, DealType gameType)
    {
        m_bInMenu = bShowInMenu;
        m_goMainMenu.SetActive(bShowInMenu);
        m_goSubMenu.SetActive(bShowInMenu);
        m_goOtherMenu.SetActive(bShowInMenu);
        m_goInGame.SetActive(!bShowInMenu);
        if (bShowInMenu)
        {
            recvRefreshName(0, []);
            refreshExp(0);
            RefreshButtons();
            return;
        }
        recvMove(0, [0]);
        recvChangeScore(0, [0]);
        recvRefreshTime(0, [0]);
        recvRefreshGameStatRedPoint(0, []);
        ShowRewardIcon(gameType);
        m_goInGameBagContainer.SetActive(PlayerStorageMgr.S.m_nTotalWinCount >= 1);
    }

    /// <summary>
    /// Switches between the main menu and the sub-menu titled with a panel's name: one slides up out of view in half
    /// the time, then the other slides down into it, while the feature buttons slide off to the left (or back).
    /// </summary>
    public void MoveTopMenu(bool bShowMainMenu, float duration, string panelTitle)
    {
        var half = duration / 2;
        var (leaving, leavingY, coming, comingY) = bShowMainMenu
            ? (m_goSubMenu, m_fSubMenuY, m_goMainMenu, m_fMainMenuY)
            : (m_goMainMenu, m_fMainMenuY, m_goSubMenu, m_fSubMenuY);
        if (!bShowMainMenu) m_textOpenPanelTitle.SetKey(panelTitle);
        m_goMainMenu.KillTweens();
        m_goSubMenu.KillTweens();
        // Towards the designed heights rather than by the offset, so a switch that cuts into another still ends right.
        leaving.TweenLocalMoveY(leavingY + TOP_MOVE_OFFSETY, half)
            .OnComplete(() => coming.TweenLocalMoveY(comingY, half));
        m_goOtherMenu.TweenLocalMoveX(bShowMainMenu ? 0 : -UIMgr.current!.CanvasWidth, duration);
    }

    /// <summary>
    /// Shows the main bar over the in-game face to receive a reward and animates it into its counter. The reward is
    /// already stored (a won game's experience when the win was recorded, coins when they were chosen), so a quit
    /// during the animation loses nothing; this only shows it.
    /// </summary>
    public void AutoShowMenu(eAddType addType, int addValue)
    {
        if (!m_bInMenu)
        {
            m_goMainMenu.SetActive(true);
            m_buttonSetting.GameObject.SetActive(false);
            foreach (var button in m_buttonCoinShop) button.Interactable = false;
        }
        if (addType == eAddType.COIN) Data.RefreshUICoinsAnimation(addValue);
        else if (addType == eAddType.EXP) refreshExp(addValue);
    }

    public void AutoHideMenu()
    {
        if (m_bInMenu) return;
        m_goMainMenu.SetActive(false);
        m_buttonSetting.GameObject.SetActive(true);
        foreach (var button in m_buttonCoinShop) button.Interactable = true;
    }

    public void ForceHideInGame() => m_goInGame.SetActive(false);

    /// <summary>
    /// A won game's star has flown into the star box: the box jumps and its bar rises to the stored count, which took
    /// the star when the win was recorded.
    /// </summary>
    public void AddOneStar()
    {
        m_buttonStarBox.GameObject.TweenPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.1f, 10, 1f);
        EventSystem.S.Send(eUICommonMessage.RefreshStarCount, true);
    }

    public void GuideForceClickClose(eGuideStep step, float fDelay) =>
        GuideHook.ProcessGuideStep(step, m_buttonClose, true, 180, fDelay, true);

    public bool ProcessBackToHomeGuide()
    {
        if (!GuideHook.ProcessGuideStep(eGuideStep.OpenStarBox, m_buttonStarBox, true, 180, 0.5f, true)) return false;
        m_buttonStarBox.GameObject.KillTweens();
        m_buttonStarBox.GameObject.LocalScale = Vector3.One;
        return true;
    }
}

using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The persistent bar at the bottom: play, the daily challenge and the shop in the menu; settings, hint, undo and the
/// in-game menu during a game. Hidden while a stacked panel is open.
/// </summary>
public sealed class BottomPanel : Behaviour
{
    public const float SHOW_IN_GAME_TIME = 0.5f;
    public const float SHOW_IN_GAME_FROM_Y = -160f;

    public GameObject m_goShowInMenu = null!;
    public Button m_buttonShop = null!;
    public Image m_imageShopRedHint = null!;
    public Button m_buttonPlay = null!;
    public Label m_textPicPlay = null!;
    public Button m_buttonDailyChallenge = null!;
    public Image m_imageDailyChallengeRedHint = null!;
    public GameObject m_goShowInGame = null!;
    public Button m_buttonSettings = null!;
    public Button m_buttonHint = null!;
    public Button m_buttonUndo = null!;
    public Button m_buttonPause = null!;
    public eBottomMenuShowType m_eCurrentShowType = eBottomMenuShowType.None;

    private static UIMgr? Screens => UIMgr.current;

    protected override void Awake()
    {
        m_buttonShop.OnClick += OnClickShop;
        m_buttonPlay.OnClick += () => ICardTable.Current?.StartGame(DealType.Play, false, false);
        m_buttonDailyChallenge.OnClick += OnClickDailyChallenge;
        m_buttonSettings.OnClick += () => OpenDialog(eUIClassName.InGameSettingDialog);
        m_buttonHint.OnClick += () => EventSystem.S.Send(eGameMessage.ClickShowHint);
        m_buttonUndo.OnClick += () => EventSystem.S.Send(eGameMessage.ClickUndo);
        m_buttonPause.OnClick += () => OpenDialog(eUIClassName.BackDialog);
        m_eCurrentShowType = eBottomMenuShowType.None;
        m_textPicPlay.Text = Localization.Get("Play") + " #star#";
        TriggerEvents(true);
    }

    protected override void OnDestroy() => TriggerEvents(false);

    private void TriggerEvents(bool register)
    {
        EventSystem.S.RegisterOrUnRegister(register, eUICommonMessage.OpenPanel, recvPanelsChanged);
        EventSystem.S.RegisterOrUnRegister(register, eUICommonMessage.ClosePanel, recvPanelsChanged);
        EventSystem.S.RegisterOrUnRegister(register, eUICommonMessage.RefreshCoins, recvRefreshCoins);
    }

    /// <summary>Shows the game buttons (sliding up into place) or the menu buttons with their red hints.</summary>
    public void SetShowType(eBottomMenuShowType t)
    {
        if (t == m_eCurrentShowType) return;
        m_eCurrentShowType = t;
        if (t == eBottomMenuShowType.InGame)
        {
            m_goShowInMenu.SetActive(false);
            m_goShowInGame.SetActive(true);
            m_goShowInGame.LocalPosition = new Vector3(0, SHOW_IN_GAME_FROM_Y, 0);
            m_goShowInGame.TweenLocalMove(Vector3.Zero, SHOW_IN_GAME_TIME).SetEase(Ease.OutBack);
            return;
        }
        m_goShowInGame.SetActive(false);
        m_goShowInMenu.SetActive(true);
        m_imageDailyChallengeRedHint.GameObject.SetActive(DataManager.S?.GetNextDailyChallengeDay(true).Length > 0);
        recvRefreshCoins(0, []);
    }

    public void ForceHideInGame() => m_goShowInGame.SetActive(false);

    /// <summary>The game buttons come back after <see cref="ForceHideInGame"/> while a game is shown (auto-play handed the table back).</summary>
    public void ShowInGameAgain()
    {
        if (m_eCurrentShowType == eBottomMenuShowType.InGame) m_goShowInGame.SetActive(true);
    }

    public bool ProcessBackToHomeGuide() =>
        GuideHook.ProcessGuideStep(eGuideStep.OpenShop, m_buttonShop, true, 180, 0.5f, true)
        || GuideHook.ProcessGuideStep(eGuideStep.OpenShopAgain, m_buttonShop, true, 180, 0.5f, true);

    // The table's gift sits at its edge as a panel of its own; the game's buttons stay with it.
    private void recvPanelsChanged(int key, object[] param) =>
        GameObject.SetActive(!(Screens?.m_listOpenPanels.Exists(name => name != eUIClassName.GiftMenuItem) ?? false));

    private void recvRefreshCoins(int key, object[] param) => m_imageShopRedHint.GameObject.SetActive(DataManager.S?.GetShopHasNew() == true);

    private static void OpenDialog(eUIClassName name)
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        Screens?.OpenUIDialog(name);
    }

    private static void OnClickShop()
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        var page = PlayerStorageMgr.S.m_nGuideStep == (int)eGuideStep.OpenShopAgain ? 1 : 0;
        Screens?.OpenUIPanel(eUIClassName.ShopPanel, shop =>
        {
            if (shop.GetComponent<IShopStartPage>() is { } pages) pages.startPage = page;
        });
    }

    private static void OnClickDailyChallenge()
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        Screens?.OpenUIPanel(eUIClassName.DailyChallengePanel, calendar =>
        {
            if (calendar.GetComponent<IBackFromGame>() is { } fromGame) fromGame.backFromGame = false;
        });
    }
}

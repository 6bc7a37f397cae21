using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The in-game menu: a new deal (back to the calendar in a challenge), the same deal again, home, or close to play on.
/// Leaving counts the game as lost. Closed with Close after more than 5 s in a challenge, the date banner shows again.
/// </summary>
public sealed class BackDialog : KaBbannerDlg
{
    public const double SHOW_DATE_AFTER = 5;
    public const float BUTTON_HEIGHT = 96;
    public const float BUTTON_SPACING = 26;

    public Label m_textShowBack = null!;
    public Button m_buttonShowBack = null!;
    public Button m_buttonShowReplay = null!;
    public Button m_buttonShowHome = null!;
    public Button m_buttonClose = null!;
    public RectTransform m_rectBody = null!;
    public double m_nPauseTime;

    private bool m_bGameGoesOn;

    private static ICardTable? Gm => ICardTable.Current;

    private bool InChallenge => Gm?.dealType == DealType.Challenge;

    protected override void Awake()
    {
        m_buttonShowBack.OnClick += OnClickBack;
        m_buttonShowReplay.OnClick += OnClickReplay;
        m_buttonShowHome.OnClick += OnClickHome;
        m_buttonClose.OnClick += OnClickClose;
    }

    protected override void Start()
    {
        base.Start();
        m_nPauseTime = Now();
        m_textShowBack.SetKey(InChallenge ? "Back" : "New Deal");
        // A first-time player can only replay: leaving is offered once a game has been won.
        var hasWon = PlayerStorageMgr.S.m_nTotalWinCount > 0;
        m_buttonShowBack.GameObject.SetActive(hasWon);
        m_buttonShowHome.GameObject.SetActive(hasWon);
        // The paper fits the buttons shown under the title.
        var shown = hasWon ? 3 : 1;
        m_rectBody.SetSize(m_rectBody.Width, 150 + shown * BUTTON_HEIGHT + (shown - 1) * BUTTON_SPACING);
    }

    protected override void OnDestroy()
    {
        if (m_bGameGoesOn && InChallenge && Now() - m_nPauseTime > SHOW_DATE_AFTER) EventSystem.S.Send(eGameMessage.ShowChallengeDate);
        StopAllRoutines();
        base.OnDestroy();
    }

    private double Now() => Engine.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;

    private static void Close() => UIMgr.current?.CloseUIDialog(eUIClassName.BackDialog);

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        m_bGameGoesOn = true;
        Close();
    }

    private void OnClickBack()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        var challenge = InChallenge;
        Leave();
        if (challenge)
        {
            UIMgr.current?.OpenUIPanel(eUIClassName.DailyChallengePanel, panel =>
            {
                if (panel.GetComponent<IBackFromGame>() is { } calendar) calendar.backFromGame = true;
            });
            return;
        }
        PlayerStorageMgr.S.mustWinCount = 3;
        Gm?.StartGame(DealType.Play, false, false);
    }

    private void OnClickReplay()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        Close();
        if (Gm is not { } gm) return;
        gm.SaveLoseData();
        gm.StartGame(gm.dealType, true, false);
    }

    private void OnClickHome()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        var play = !InChallenge;
        Leave();
        if (play) PlayerStorageMgr.S.mustWinCount = 3;
    }

    private static void Leave()
    {
        Close();
        if (Gm is not { } gm) return;
        gm.SaveLoseData();
        gm.BackToMenu(0, false);
    }
}

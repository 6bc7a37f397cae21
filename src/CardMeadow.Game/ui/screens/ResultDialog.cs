using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The last screen after a won game: the date, the coins won, this game's time, score and moves beside the bests,
/// and the choice between the coins and six times as many for a video. It has two complete layouts, without and
/// with room for a bottom banner (element 0 and 1 of every array); <see cref="InitUI"/> picks one. Closing it
/// returns the table to the menu with one star earned.
/// </summary>
public sealed partial class ResultDialog : KaBbannerDlg, IWinResult
{
    public const int FREE_COIN_MULTIPLES = 6;
    public const float BUTTON_POP_TIME = 0.3f;
    public const string REGION_CODE = "RegionCode";

    /// <summary>Where the done button stands alone in the layout without banner.</summary>
    public static readonly Vector3 CENTRED_DONE_POSITION = new(0, -300, 0);

    public Label[] m_textRewards = [];
    public Label[] m_textScores = [];
    public Label[] m_textTimes = [];
    public Label[] m_textMoves = [];
    public Label[] m_textBestScores = [];
    public Label[] m_textBestTimes = [];
    public Label[] m_textBestMoves = [];
    public Button[] m_buttonStats = [];
    public Image[] m_imageRedPoints = [];
    public Label[] m_textDates = [];
    public Button[] m_buttonDones = [];
    public Button[] m_buttonFreeCoins = [];
    public Label[] m_textMultiples = [];
    public GameObject m_goNoBbanner = null!;
    public GameObject m_goHasBbanner = null!;
    public GameObject m_goBbanerArea = null!;

    public Label m_textShowReward = null!;
    public Label m_textDate = null!;
    public Label m_textShowTimeText = null!;
    public Label m_textShowScoreText = null!;
    public Label m_textShowMoveText = null!;
    public Label m_textShowBestTimeText = null!;
    public Label m_textShowBestScoreText = null!;
    public Label m_textShowBestMoveText = null!;
    public Button m_buttonStat = null!;
    public Image m_imageRedPoint = null!;
    public Button m_buttonShowDone = null!;
    public Button m_buttonShowFreeCoin = null!;
    public Label m_textMultiple = null!;

    public int m_nMultiples = 2;
    public bool m_multipleVideoIsWatched;
    public Vector3 m_vecShowButtonDoneScale;
    public Vector3 m_vecShowButtonFreeCoinScale;
    public bool m_bApplicationQuit;

    /// <summary>
    /// The coins this result pays, and how many of them are in the store already: the win stored its coins, and a
    /// watched video stores its reward at once; done pays the rest (none after a win) and shows them all arriving.
    /// </summary>
    public int m_nRewardCoins = ConstData.WIN_COIN;
    public int m_nStoredCoins;

    /// <summary>The coins the win stored, held back from the counter until done shows them.</summary>
    private int m_nWinCoins;

    public int storedCoins
    {
        get => m_nWinCoins;
        set => m_nStoredCoins = m_nWinCoins = value;
    }

    private bool m_bShowBbanner;

    /// <summary>Shows the layout without (false) or with (true) room for the banner and works on its elements.</summary>
    public void InitUI(bool bShowBbanner)
    {
        m_bShowBbanner = bShowBbanner;
        m_goNoBbanner.SetActive(!bShowBbanner);
        m_goHasBbanner.SetActive(bShowBbanner);
        m_goBbanerArea.SetActive(bShowBbanner);
        var i = bShowBbanner ? 1 : 0;
        m_textShowReward = m_textRewards[i];
        m_textDate = m_textDates[i];
        m_textShowTimeText = m_textTimes[i];
        m_textShowScoreText = m_textScores[i];
        m_textShowMoveText = m_textMoves[i];
        m_textShowBestTimeText = m_textBestTimes[i];
        m_textShowBestScoreText = m_textBestScores[i];
        m_textShowBestMoveText = m_textBestMoves[i];
        m_buttonStat = m_buttonStats[i];
        m_imageRedPoint = m_imageRedPoints[i];
        m_buttonShowDone = m_buttonDones[i];
        m_buttonShowFreeCoin = m_buttonFreeCoins[i];
        m_textMultiple = m_textMultiples[i];
    }

    protected override void Start()
    {
        base.Start();
        SFXMgr.S.Effect(EffectSound.GameWinDialog);
        EventSystem.S.Register(eGameMessage.RefreshGameStatRedPoint, recvRefreshGameStatRedPoint);
        InitUI(false);
        // The coin counter shows while the coins fly into it.
        Top?.AutoShowMenu(TopPanel.eAddType.NONE, 0);
        m_textDate.Text = LongDateText(Engine.Clock.Today(), Localization.Get(REGION_CODE));
        m_textShowReward.Text = "+" + m_nRewardCoins;
        ShowThisGameAndBests();
        recvRefreshGameStatRedPoint(0, []);
        PrepareButtons();
        if (PlayerStorageMgr.S.m_nGuideStep != (int)eGuideStep.ResultDoneGuide) OfferMultiple();
        else ShowGuidedDone();
    }

    /// <summary>
    /// A date in the first long-date pattern of the culture named <paramref name="regionCode"/>; a name that is no
    /// known culture (a missing translation shows the key itself) gives the invariant culture's.
    /// </summary>
    public static string LongDateText(DateTime date, string regionCode)
    {
        CultureInfo culture;
        try { culture = CultureInfo.GetCultureInfo(regionCode, predefinedOnly: true); }
        catch (CultureNotFoundException) { culture = CultureInfo.InvariantCulture; }
        var patterns = culture.DateTimeFormat.GetAllDateTimePatterns('D');
        return date.ToString(patterns.Length > 0 ? patterns[0] : culture.DateTimeFormat.LongDatePattern, culture);
    }

    private void ShowThisGameAndBests()
    {
        var storage = PlayerStorageMgr.S;
        var last = DataManager.S?.GetTodayGameDataByKey(storage.m_bDrawThreeCards
            ? PlayerStorageMgr.TODAY_LAST_THREE_DEAL_GAME_DATA
            : PlayerStorageMgr.TODAY_LAST_ONE_DEAL_GAME_DATA);
        var (score, moves, time) = (last?.bestScore ?? 0, last?.fewestMoves ?? 0, last?.shorestTime ?? 0);
        m_textShowScoreText.Text = Number(score);
        m_textShowMoveText.Text = Number(moves);
        m_textShowTimeText.Text = DataManager.GetMinSecString(time);

        var (scoreKey, moveKey, timeKey) = GameManager.Instance?.dealType == DealType.Challenge
            ? Keys(PlayerStorageMgr.KEY_CHALLENGE_SCORE, PlayerStorageMgr.KEY_CHALLENGE_MOVE, PlayerStorageMgr.KEY_CHALLENGE_TIME, DataManager.S?.challengeDateStr ?? "")
            : Keys(PlayerStorageMgr.KEY_BEST_SCORE, PlayerStorageMgr.KEY_BEST_MOVE, PlayerStorageMgr.KEY_BEST_TIME, storage.GetDealSuffix());
        var store = PlayerStorageMgr.Store;
        var (bestScore, bestMoves, bestTime) = (store.GetInt(scoreKey, 0), store.GetInt(moveKey, 0), store.GetInt(timeKey, 0));
        m_textShowBestScoreText.Text = Number(bestScore);
        m_textShowBestMoveText.Text = Number(bestMoves);
        m_textShowBestTimeText.Text = DataManager.GetMinSecString(bestTime);
        SetPulse(m_textShowBestScoreText, bestScore == score);
        SetPulse(m_textShowBestMoveText, bestMoves == moves);
        SetPulse(m_textShowBestTimeText, bestTime == time);
    }

    private static (string, string, string) Keys(string score, string move, string time, string suffix) => (score + suffix, move + suffix, time + suffix);

    /// <summary>A best this game reached (or equalled) pulses.</summary>
    private static void SetPulse(Label best, bool on)
    {
        if (best.GameObject.GetComponent<ScaleAction>() is { } pulse) pulse.Enabled = on;
    }

    private void recvRefreshGameStatRedPoint(int key, object[] param) =>
        m_imageRedPoint.GameObject.SetActive(DataManager.S?.HaveTodayNewRecord() == true);

    private static TopPanel? Top => UIMgr.current?.GetOpenedUIPanelByName(eUIClassName.TopPanel)?.GetComponent<TopPanel>();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

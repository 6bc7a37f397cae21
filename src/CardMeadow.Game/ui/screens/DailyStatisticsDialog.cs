using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// Today's statistics of one mode at a time (a tab each): the last won game beside today's bests, every value that
/// equals or beats its counterpart lit, and today's totals. A tab's new-record badge shows until the tab is looked
/// at. The game's clock and hints wait while it is open.
/// </summary>
public sealed class DailyStatisticsDialog : KaDialog, IInGameScreen
{
    public const string kLightStyleText = "<color=#DFE619>{0}</color>";

    /// <summary>The column headers, quieter than the figures under them.</summary>
    public const string HEADER_STYLE = "<color=#AEB6E8>{0}</color>";

    public const string NO_VALUE = "-";

    public enum RecordType
    {
        Number = 0,
        TimeMinute = 1,
        TimeHour = 2,
        Percent = 3,
    }

    public enum CompareType
    {
        /// <summary>Higher is better.</summary>
        EGT = 0,

        /// <summary>Lower is better.</summary>
        ELT = 1,
    }

    public readonly record struct GameFigures(int score, int moves, int time);

    public Toggle[] m_topToggles = [];
    public GameObject[] m_newTags = [];

    /// <summary>Row labels, the last game, the bests, the totals' labels and the totals: one text of lines each.</summary>
    public Label[] m_infoTexts = [];
    public Button m_closeButton = null!;
    public int m_currentPageIndex;
    public int m_startPageIndex;
    public GameFigures currentGameData;

    public bool bInGame { get; set; }

    private static readonly string[] BestKeys = [PlayerStorageMgr.TODAY_ONE_DEAL_GAME_DATA, PlayerStorageMgr.TODAY_THREE_DEAL_GAME_DATA];
    private static readonly string[] LastKeys = [PlayerStorageMgr.TODAY_LAST_ONE_DEAL_GAME_DATA, PlayerStorageMgr.TODAY_LAST_THREE_DEAL_GAME_DATA];

    protected override void Awake() => m_closeButton.OnClick += OnClickClose;

    protected override void Start()
    {
        base.Start();
        SetPausingGame(true);
        m_currentPageIndex = m_startPageIndex = PlayerStorageMgr.S.m_bDrawThreeCards ? 1 : 0;
        m_topToggles[m_currentPageIndex].SetIsOnWithoutNotify(true);
        foreach (var toggle in m_topToggles) toggle.OnValueChanged += OnTabChanged;
        Reload();
    }

    private static TodayGameData? Today(string key) => DataManager.S?.GetTodayGameDataByKey(key);

    /// <summary>Shows the tab's mode; looking at a tab clears its new-record badge (and the red points with it).</summary>
    private void Reload()
    {
        var last = Today(LastKeys[m_currentPageIndex]);
        currentGameData = new GameFigures(last?.bestScore ?? 0, last?.fewestMoves ?? 0, last?.shorestTime ?? 0);
        for (var i = 0; i < m_newTags.Length; i++) m_newTags[i].SetActive(Today(BestKeys[i])?.haveNewRecord == true);
        if (Today(BestKeys[m_currentPageIndex]) is { } shown) shown.haveNewRecord = false;
        ShowTexts(Today(BestKeys[m_currentPageIndex]));
    }

    private void ShowTexts(TodayGameData? best)
    {
        var (score, moves, time) = currentGameData;
        var (bestScore, fewestMoves, shortestTime) = (best?.bestScore ?? 0, best?.fewestMoves ?? 0, best?.shorestTime ?? 0);
        var (wins, plays, totalTime) = (best?.winCount ?? 0, best?.playCount ?? 0, best?.totalTime ?? 0);
        var lastHeader = bInGame || m_currentPageIndex != (PlayerStorageMgr.S.m_bDrawThreeCards ? 1 : 0) ? "Last" : "Current";

        m_infoTexts[0].Text = string.Format(CultureInfo.InvariantCulture, "\n{0}\n{1}\n{2}", L("Score"), L("Move"), L("Time"));
        m_infoTexts[1].Text = Lines(Header(lastHeader),
            GetFormatString(true, score, bestScore, RecordType.Number, CompareType.EGT),
            GetFormatString(true, moves, fewestMoves, RecordType.Number, CompareType.ELT),
            GetFormatString(true, time, shortestTime, RecordType.TimeMinute, CompareType.ELT));
        m_infoTexts[2].Text = Lines(Header("Best"),
            GetFormatString(false, bestScore, score, RecordType.Number, CompareType.EGT),
            GetFormatString(false, fewestMoves, moves, RecordType.Number, CompareType.ELT),
            GetFormatString(false, shortestTime, time, RecordType.TimeMinute, CompareType.ELT));
        m_infoTexts[3].Text = Lines(L("Games Won"), L("Games Completed"), L("Win Rate"), L("Total Time"));
        // A mode not played today has no totals to show, only dashes.
        m_infoTexts[4].Text = plays == 0
            ? Lines(NO_VALUE, NO_VALUE, NO_VALUE, NO_VALUE)
            : Lines(GetFormatString(true, wins, -1, RecordType.Number, CompareType.EGT),
                GetFormatString(true, plays, -1, RecordType.Number, CompareType.EGT),
                GetFormatString(true, wins, plays, RecordType.Percent, CompareType.EGT),
                GetFormatString(true, totalTime, -1, RecordType.TimeHour, CompareType.EGT));
    }

    private static string L(string key) => Localization.Get(key);

    private static string Header(string key) => string.Format(CultureInfo.InvariantCulture, HEADER_STYLE, L(key));

    private static string Lines(string a, string b, string c, string d) => string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}\n{3}", a, b, c, d);

    /// <summary>
    /// One value of the table. <paramref name="isNotBestCloum"/> is false only for the best column, and
    /// <paramref name="comparer"/> is what the value is measured against (-1: nothing). A value that equals or beats
    /// its counterpart is lit, and so is a last game with no best yet; a missing value reads "-". Percent is
    /// <paramref name="target"/> won out of <paramref name="comparer"/> played.
    /// </summary>
    public static string GetFormatString(bool isNotBestCloum, int target, int comparer, RecordType recordType, CompareType compareType)
    {
        if (recordType == RecordType.Percent)
        {
            if (comparer == -1) return "";
            if (comparer == 0) return NO_VALUE;
            if (target == 0) return "0%";
            if (target == comparer) return "100%";
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}%", (int)(target * 100L / comparer));
        }
        if (target == 0 && (!isNotBestCloum || comparer != -1)) return NO_VALUE;
        var text = recordType switch
        {
            RecordType.TimeMinute => DataManager.GetMinSecString(target),
            RecordType.TimeHour => DataManager.GetHourSecString(target),
            _ => target.ToString(CultureInfo.InvariantCulture),
        };
        var plain = comparer == -1
            || (compareType == CompareType.EGT && target < comparer)
            || (compareType == CompareType.ELT && target > comparer && !(isNotBestCloum && comparer == 0));
        return plain ? text : string.Format(CultureInfo.InvariantCulture, kLightStyleText, text);
    }

    private void OnTabChanged(bool on)
    {
        if (!on) return;
        var index = SettingControls.FirstOn(m_topToggles);
        if (index < 0 || index == m_currentPageIndex) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        m_currentPageIndex = index;
        Reload();
    }

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        SetPausingGame(false);
        UIMgr.current?.CloseUIDialog(eUIClassName.DailyStatisticsDialog);
    }
}

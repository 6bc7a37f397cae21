using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The calendar the success dialog animates: the month of the challenge just won, with its crowns and medal bar,
/// and nothing to tap. It finds the won day's cell, marks it, and passes the crown's flight and the fill to its bar.
/// </summary>
public sealed class DailyChallengeDialog : Behaviour
{
    public Label m_textMonth = null!;
    public Prefab m_goDayItem = null!;
    public GameObject m_goCalendar = null!;
    public GameObject m_goInsideFrame = null!;
    public Sprite?[] m_spriteCrowns = [];
    public bool m_bThisMonth;
    public int m_nChooseDayID = -1;
    public readonly List<DayCell> m_listGoDayItems = [];
    public Dictionary<string, int> m_dicDailyChallengeRecord = [];
    public GameObject? m_goTrophyBar;
    public (int Year, int Month, int Day)? playinfo;

    /// <summary>Set by the success dialog: the view celebrates the crown of the challenge being played.</summary>
    public bool m_bCelebrating;

    /// <summary>That crown is stored already (with the win): the month is laid out without it until it lands.</summary>
    public bool m_bCrownStored;

    private bool m_bLaidOut;

    private MedalBar? Bar => m_goTrophyBar?.GetComponent<MedalBar>();

    /// <summary>The challenge's own month: the one it was played for, even when the month has changed since.</summary>
    public ChallengeMonth PlayMonth => playinfo is { } p ? new ChallengeMonth(p.Year, p.Month) : ChallengeMonth.Of(Engine.Clock.Today());

    protected override void Start() => LayOut();

    /// <summary>Builds the view for the challenge being played; runs once, at its start or when first needed.</summary>
    public void LayOut()
    {
        if (m_bLaidOut) return;
        m_bLaidOut = true;
        m_dicDailyChallengeRecord = ChallengeMonth.CrownMap(DataManager.S?.GetDailyChallengeDataList() ?? []);
        playinfo = ChallengeMonth.ParseDate(DataManager.S?.challengeDateStr ?? "");
        m_bCrownStored = m_bCelebrating && playinfo is { } p && m_dicDailyChallengeRecord.Remove(p.Month + "-" + p.Day);
        RefreshCalendar(ChallengeMonth.Of(Engine.Clock.Today()) == PlayMonth);
    }

    /// <summary>Lays out the challenge's month (or today's month without a challenge date) like the calendar panel, with no day chosen.</summary>
    public void RefreshCalendar(bool bThisMonth)
    {
        m_bThisMonth = bThisMonth;
        var today = Engine.Clock.Today();
        var month = PlayMonth;
        if (m_goTrophyBar is null)
        {
            m_goTrophyBar = UIMgr.current?.CreateMedalBar(m_goInsideFrame);
            Bar?.SetData(m_goInsideFrame.GetComponent<RectTransform>()!.Width - 40, bThisMonth, 2);
        }
        if (Bar is { } bar) bar.m_nCrownsShownLater = m_bCrownStored ? 1 : 0;
        Bar?.ShowMonth(month);
        if (m_listGoDayItems.Count == 0)
            for (var i = 0; i < ChallengeMonth.CELL_COUNT; i++) m_listGoDayItems.Add(Scene.Instantiate(m_goDayItem, m_goCalendar).GetComponent<DayCell>()!);
        var current = month.Contains(today);
        m_nChooseDayID = current ? today.Day : -1;
        for (var i = 0; i < m_listGoDayItems.Count; i++) m_listGoDayItems[i].Show(month, i, m_dicDailyChallengeRecord, m_spriteCrowns, d => !current || d <= today.Day);
        m_textMonth.Text = ChallengeMonth.MonthName(month.Month);
    }

    /// <summary>The cell of a day, or none (a day the month does not have).</summary>
    public DayCell? GetFlyTarget(int day) => m_listGoDayItems.FirstOrDefault(c => c.GameObject.Name != DayCell.BLANK && c.day == day);

    /// <summary>Marks a cell won: its crown, the gold one when won on its own date.</summary>
    public void SetDayState(DayCell cell, bool curDay) => cell.ShowCrown(m_spriteCrowns[curDay ? 1 : 0]);

    public GameObject? GetTrophyBarCrown() => Bar?.GetBarCrown();

    public void BarFillAniStart() => Bar?.FillBarAni();

    public void FlyToFillObj(GameObject flyObj) => Bar?.FlyToFill(flyObj);

    /// <summary>The month record of a year and month as its three numbers, or none; malformed records are skipped.</summary>
    public (int Year, int Month, int Crowns)? GetNewestRecord(int year, int month)
    {
        foreach (var record in DataManager.S?.GetMedalList() ?? [])
            if (DataManager.TryParseMedalRecord(record, out var y, out var m, out var crowns) && y == year && m == month) return (y, m, crowns);
        return null;
    }

    /// <summary>
    /// The medal the crown being added earns: 1 copper at the 10th, 2 silver at the 20th, 3 gold when it fills the
    /// month, 0 otherwise; the bar's medal lights up.
    /// </summary>
    public int GetTrophyAni()
    {
        var month = PlayMonth;
        var crowns = Math.Max(0, (GetNewestRecord(month.Year, month.Month)?.Crowns ?? 0) - (m_bCrownStored ? 1 : 0));
        var medal = (int)DataManager.GetEarnedDailyChallengeTrophy(crowns, month.Days);
        if (medal > 0) Bar?.TrophxGetAni(medal);
        return medal;
    }
}

using System.Globalization;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class DataManager
{
    private const float DATE_CHECK_INTERVAL = 60f;
    private const string DAY_FORMAT = "yyyy-MM-dd";

    /// <summary>The day-change reset has run for today.</summary>
    private bool m_bPlayedToday = true;

    /// <summary>Seconds since the last date check.</summary>
    private float m_timer = 1f;

    protected override void Update()
    {
        // Real time, so a midnight passed under the pause panel (time scale 0) is noticed too.
        m_timer += Time.UnscaledDeltaTime;
        if (m_timer < DATE_CHECK_INTERVAL)
        {
            Engine.Idle.WakeAfter(DATE_CHECK_INTERVAL - m_timer);
            return;
        }
        m_timer = 0f;
        CheckDate();
    }

    protected override void OnApplicationPause(bool paused) => CheckDate();

    /// <summary>
    /// The game's day as "yyyy-MM-dd": the latest local date the game has seen. The day change stores it (under
    /// "DAILYTASKDATE") and it never moves back: a clock set back is still the same game day, so nothing reset each
    /// day (tasks, the today counters and records, the lucky spin, the sign-in) can be earned twice by setting the
    /// clock back and forth. A clock moved forward is time passing: the new date is a new day at once. Anything kept
    /// per day compares its stored date with this, never with the clock's date.
    /// </summary>
    public static string GameDayText()
    {
        var today = PlayerStorageMgr.TodayText();
        var latest = LatestDayText();
        return latest is not null && string.CompareOrdinal(latest, today) > 0 ? latest : today;
    }

    /// <summary>The game's day (<see cref="GameDayText"/>) as a local date.</summary>
    public static DateTime GameDay() => DateTime.ParseExact(GameDayText(), DAY_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>Runs the day change when the local date has moved past the latest date the day change has run for.</summary>
    public void CheckDate()
    {
        if (!IsNewDay()) return;
        m_bPlayedToday = false;
        DeleteUselessDailyRecord();
        EventSystem.S.Send(eUICommonMessage.RefreshDailyProcess);
    }

    /// <summary>Whether today's local date lies past the stored latest day (or none is stored yet).</summary>
    private static bool IsNewDay() => LatestDayText() is not { } latest || string.CompareOrdinal(PlayerStorageMgr.TodayText(), latest) > 0;

    /// <summary>The stored latest day; none before the first day change or when the stored text is not a date.</summary>
    private static string? LatestDayText()
    {
        var stored = Store.GetString(PlayerStorageMgr.DAILY_TASK_DATE, "");
        return DateTime.TryParseExact(stored, DAY_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out _) ? stored : null;
    }

    /// <summary>
    /// Drops the challenge records outside this month and the last, and on the first call of a new day empties the
    /// daily tasks, the today counters and today's records.
    /// </summary>
    public void DeleteUselessDailyRecord()
    {
        if (m_dailyChallengeList.RemoveAll(StaleChallengeRecords()) > 0
            && !SetStringArray(PlayerStorageMgr.DAILY_CHALLENGE_LIST, ',', m_dailyChallengeList))
        {
            // An empty list is never written, and stale records left in the store would come back a year later.
            Store.DeleteKey(PlayerStorageMgr.DAILY_CHALLENGE_LIST);
            Store.Save();
        }
        if (m_bPlayedToday) return;

        m_listDailyTask.Clear();
        Store.DeleteKey(PlayerStorageMgr.DAILY_TASK_LIST);
        Store.SetString(PlayerStorageMgr.DAILY_TASK_DATE, PlayerStorageMgr.TodayText());
        Store.Save();
        var storage = PlayerStorageMgr.S;
        storage.todayWinCount = 0;
        storage.todayWatchVideoCount = 0;
        storage.todayLuckySpinCount = 0;
        storage.todayHomepageVideoCount = 0;
        foreach (var data in m_dicTodayGameDatas.Values) data.DeleteTodayData();
        m_bPlayedToday = true;
    }

    /// <summary>
    /// Whether a challenge record has gone out of the game's month and the one before. Records carry no year: they
    /// belong to the month of the latest day the day change ran for (the stored day, not yet moved on) and the month
    /// before it, so after a long absence last year's crowns of the same month never count. The game's day never
    /// moves back, so a clock set back drops nothing.
    /// </summary>
    private static Predicate<string> StaleChallengeRecords()
    {
        var today = GameDay();
        var seen = LatestDayText() is { } latest ? DateTime.ParseExact(latest, DAY_FORMAT, CultureInfo.InvariantCulture) : today;
        var newest = new DateTime(seen.Year, seen.Month, 1);
        var thisMonth = new DateTime(today.Year, today.Month, 1);
        return record =>
        {
            if (record.Split('-') is not [var text, _, _] || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var month))
                return false;
            var recordMonth = month == newest.Month ? newest : month == newest.AddMonths(-1).Month ? newest.AddMonths(-1) : DateTime.MinValue;
            return recordMonth != thisMonth && recordMonth != thisMonth.AddMonths(-1);
        };
    }
}

using System.Globalization;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class DataManager
{
    private const float DATE_CHECK_INTERVAL = 60f;

    /// <summary>The day-change reset has run for today.</summary>
    private bool m_bPlayedToday = true;

    /// <summary>Seconds since the last date check.</summary>
    private float m_timer = 1f;

    protected override void Update()
    {
        // Real time, so a midnight passed under the pause panel (time scale 0) is noticed too.
        m_timer += Time.UnscaledDeltaTime;
        if (m_timer < DATE_CHECK_INTERVAL) return;
        m_timer = 0f;
        CheckDate();
    }

    protected override void OnApplicationPause(bool paused) => CheckDate();

    /// <summary>Runs the day change when the stored task date is no longer today.</summary>
    public void CheckDate()
    {
        if (Store.GetString(PlayerStorageMgr.DAILY_TASK_DATE, "") == PlayerStorageMgr.TodayText()) return;
        m_bPlayedToday = false;
        DeleteUselessDailyRecord();
        EventSystem.S.Send(eUICommonMessage.RefreshDailyProcess);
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
    /// Whether a challenge record has gone out of this month and the last. Records carry no year: they belong to the
    /// month of the last day the app saw (the stored task date, not yet moved to today) and the month before it, so
    /// after a long absence last year's crowns of the same month never count. With the clock behind the last day seen
    /// nothing is stale, since a clock put back would otherwise lose crowns that are still good.
    /// </summary>
    private Predicate<string> StaleChallengeRecords()
    {
        var today = Clock.Today();
        var seen = DateTime.TryParseExact(Store.GetString(PlayerStorageMgr.DAILY_TASK_DATE, ""), "yyyy-MM-dd", CultureInfo.InvariantCulture,
            DateTimeStyles.None, out var last) ? last : today;
        if (seen > today) return _ => false;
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

using System.Globalization;

namespace Varnak;

/// <summary>
/// The daily sign-in task: which day of the seven-day calendar is due, from the date and day of the last
/// collection, and its dialog at launch and (for players with 4 wins or more) on the way home. The day follows the
/// data layer's day change; the award date is stored as "yyyy-MM-dd" in the invariant culture, and a date a former
/// version wrote in the device's own format is still read.
/// </summary>
public static class TaskDailySign
{
    public const string DATE_FORMAT = "yyyy-MM-dd";
    public const int MIN_LEVEL = 2;
    public const int BACK_TO_HOME_MIN_WINS = 4;

    /// <summary>Adds the task's launch and back-to-home dialogs to the task manager.</summary>
    public static void Attach(TasksMgr manager)
    {
        manager.AddAppLaunchTask(done => Show(done, launch: true));
        manager.AddBackToHomeTask(done => Show(done, launch: false));
    }

    private static void Show(Action done, bool launch)
    {
        var wins = PlayerStorageMgr.S.m_nTotalWinCount;
        var day = wins + 1 >= MIN_LEVEL && (launch || wins >= BACK_TO_HOME_MIN_WINS) ? GetCurrentSignedDay() : 0;
        if (day <= 0 || DailySignDialog.Show(day, () => done()) is null) done();
    }

    /// <summary>Today as the data layer counts days: the date of its last day change (run first if it is due).</summary>
    public static DateTime Today()
    {
        DataManager.S?.CheckDate();
        var text = PlayerStorageMgr.Store.GetString(PlayerStorageMgr.DAILY_TASK_DATE, "");
        return DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : DateTime.Parse(PlayerStorageMgr.TodayText(), CultureInfo.InvariantCulture);
    }

    /// <summary>The stored award date: "yyyy-MM-dd", else the device's own date format, else none (never signed).</summary>
    public static DateTime? ReadAwardDate(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParseExact(text.Trim(), DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date.Date;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)) return date.Date;
        return null;
    }

    /// <summary>
    /// The day due: 1 when never signed or a day was missed, the day after the last one (7 is followed by 1) when
    /// the last collection was yesterday, and 0 when today's is taken (or the last one lies ahead: a clock set back).
    /// </summary>
    public static int GetCurrentSignedDay() => GetCurrentSignedDay(Today(), PlayerStorageMgr.S.m_strGetDailyAwardTime, PlayerStorageMgr.S.m_nGetDailyAwardDay);

    public static int GetCurrentSignedDay(DateTime today, string awardTime, int lastDay)
    {
        if (ReadAwardDate(awardTime) is not { } last) return 1;
        var next = last.AddDays(1);
        if (today.Date > next) return 1;
        if (today.Date == next) return Math.Max(0, lastDay) % DailySignDialog.kMaxDays + 1;
        return 0;
    }

    /// <summary>Stores a collection: the day, its date and the coins, in one save.</summary>
    public static void Collect(int day, DateTime date, int coins)
    {
        var storage = PlayerStorageMgr.S;
        var store = PlayerStorageMgr.Store;
        storage.m_nGetDailyAwardDay = day;
        storage.m_strGetDailyAwardTime = date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);
        store.SetInt(PlayerStorageMgr.GETDAILYAWARDDAY, day);
        store.SetString(PlayerStorageMgr.GETDAILYAWARDTIME, storage.m_strGetDailyAwardTime);
        DataManager.S?.StageCoins(coins);
        store.Save();
    }
}

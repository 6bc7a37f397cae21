using System.Globalization;

namespace Varnak;

/// <summary>
/// The sign-in's stored record: the day of the seven-day calendar last collected and its date, stored as "yyyy-MM-dd"
/// in the invariant culture, and the day as the data layer counts days.
/// </summary>
public static class DailySignRecord
{
    public const string DATE_FORMAT = "yyyy-MM-dd";

    /// <summary>Today as the data layer counts days: the date of its last day change (run first if it is due).</summary>
    public static DateTime Today()
    {
        DataManager.S?.CheckDate();
        var text = PlayerStorageMgr.Store.GetString(PlayerStorageMgr.DAILY_TASK_DATE, "");
        return DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : DateTime.Parse(PlayerStorageMgr.TodayText(), CultureInfo.InvariantCulture);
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

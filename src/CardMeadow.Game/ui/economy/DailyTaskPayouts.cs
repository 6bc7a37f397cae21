using System.Globalization;

namespace Varnak;

/// <summary>
/// The daily task boxes already paid today: box k (1-based, opened by the k-th finished task) pays 50 × k coins,
/// stored the moment it opens, so a quit before its animation loses nothing and a box is never paid twice. Stored
/// under <see cref="DAILY_TASK_BOX_PAID"/> as the task list's date followed by the paid box numbers; another date
/// means no box is paid yet.
/// </summary>
public static class DailyTaskPayouts
{
    public const string DAILY_TASK_BOX_PAID = "DAILYTASKBOXPAID";

    public static int BoxCoins(int k) => ConstData.DAILY_BOX_BASE_REWARD * k;

    public static bool IsBoxPaid(int k) => PaidBoxes().Contains(Text(k));

    /// <summary>Boxes earned today (one per finished task) whose coins were not stored yet.</summary>
    public static IEnumerable<int> UnpaidBoxes()
    {
        var finished = DataManager.S?.GetFinishedDailyTaskCount() ?? 0;
        var paid = PaidBoxes();
        return Enumerable.Range(1, finished).Where(k => !paid.Contains(Text(k)));
    }

    /// <summary>Opens box <paramref name="k"/>: stores its coins and returns them; 0 for a box not earned or already paid.</summary>
    public static int OpenBox(int k)
    {
        if (DataManager.S is not { } data || k < 1 || k > data.GetFinishedDailyTaskCount() || IsBoxPaid(k)) return 0;
        var coins = BoxCoins(k);
        // The coins and the box's mark go out in one save: a kill between them would let the box pay again.
        using (PlayerStorageMgr.OneSave())
        {
            data.AddCoinWithoutUIRefresh(coins);
            DataManager.SetStringArray(DAILY_TASK_BOX_PAID, ',', [TaskDate(), .. PaidBoxes(), Text(k)]);
        }
        return coins;
    }

    /// <summary>The paid box numbers of the day the task list belongs to.</summary>
    private static List<string> PaidBoxes()
    {
        var stored = DataManager.GetStringArray(DAILY_TASK_BOX_PAID, ',');
        return stored is [var date, .. var boxes] && date == TaskDate() ? [.. boxes] : [];
    }

    private static string TaskDate() => PlayerStorageMgr.Store.GetString(PlayerStorageMgr.DAILY_TASK_DATE, PlayerStorageMgr.TodayText());

    private static string Text(int k) => k.ToString(CultureInfo.InvariantCulture);
}

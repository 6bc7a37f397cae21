using System.Globalization;

namespace Varnak;

/// <summary>
/// The seven-day sign-in: at launch and on returns home (from the fourth win on) it opens the sign dialog for the day
/// that is due, while one is due. It repeats for ever. The day follows the data layer's day change; the award date is
/// stored as "yyyy-MM-dd" in the invariant culture, and a date a former version wrote in the device's own format is
/// still read.
/// </summary>
public sealed class TaskDailySign : BasicTaskCreator<TaskDailySign>
{
    public const string DATE_FORMAT = DailySignRecord.DATE_FORMAT;
    public const int MIN_LEVEL = 2;
    public const int BACK_TO_HOME_MIN_WINS = 4;

    public TaskDailySign()
    {
        taskId = eTaskID.DailySign;
        taskName = "DailySign";
        taskMinLevel = MIN_LEVEL;
        taskAppLaunchGroup = eTaskAppLaunchGroup.DailyBonus;
        taskAppLaunchPriority = eTaskAppLaunchPriority.DailyBonnus;
        isAppLaunchForceToShow = true;
        isRepeat = true;
    }

    public override bool hasAppLaunchNotificationUI => HasScreen(eUIClassName.DailySignDialog) && GetCurrentSignedDay() > 0;

    public override bool hasBackToHomeNotificationUI =>
        HasScreen(eUIClassName.DailySignDialog) && PlayerStorageMgr.S.m_nTotalWinCount >= BACK_TO_HOME_MIN_WINS && GetCurrentSignedDay() > 0;

    public override void ShowAppLaunchNotificationUI(TaskProcessFinishedCallback finishedCallback)
    {
        base.ShowAppLaunchNotificationUI(finishedCallback);
        Open(FinishAppLaunchNotification);
    }

    public override void ShowBackToHomeNotificationUI(TaskProcessFinishedCallback finishedCallback)
    {
        base.ShowBackToHomeNotificationUI(finishedCallback);
        Open(FinishBackToHomeNotification);
    }

    /// <summary>The sign dialog for the day due; the task finishes once when it is gone, however it closed.</summary>
    private static void Open(Action closed)
    {
        var dialog = DailySignDialog.Show(GetCurrentSignedDay(), () => closed());
        if (dialog is null) closed();
        else DialogCloseWatcher.Watch(dialog, closed);
    }

    /// <summary>Today as the data layer counts days (<see cref="DailySignRecord.Today"/>).</summary>
    public static DateTime Today() => DailySignRecord.Today();

    /// <summary>The stored award date: "yyyy-MM-dd", else the device's own date format, else none (never signed, or unreadable).</summary>
    public static DateTime? ReadAwardDate(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (DateTime.TryParseExact(text.Trim(), DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return date.Date;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)) return date.Date;
        return null;
    }

    /// <summary>
    /// The day to collect: 1 when never signed, when a day was missed or when the stored sign-in cannot be read; the
    /// day after the last one (7 is followed by 1) when it was yesterday; 0 when today's is taken (or the last one
    /// lies ahead: a clock set back).
    /// </summary>
    public static int GetCurrentSignedDay() => GetCurrentSignedDay(Today(), PlayerStorageMgr.S.m_strGetDailyAwardTime, PlayerStorageMgr.S.m_nGetDailyAwardDay);

    public static int GetCurrentSignedDay(DateTime today, string awardTime, int lastDay)
    {
        if (ReadAwardDate(awardTime) is not { } last) return 1;
        var next = last.AddDays(1);
        if (today.Date > next) return 1;
        if (today.Date == next) return lastDay is >= 1 and <= DailySignDialog.kMaxDays ? lastDay % DailySignDialog.kMaxDays + 1 : 1;
        return 0;
    }

    /// <summary>Stores a collection (<see cref="DailySignRecord.Collect"/>).</summary>
    public static void Collect(int day, DateTime date, int coins) => DailySignRecord.Collect(day, date, coins);
}

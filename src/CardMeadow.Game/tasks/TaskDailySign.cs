using System.Globalization;

namespace Varnak;

/// <summary>
/// The seven-day sign-in: at launch and on returns home (from the fourth win on) it opens the sign dialog for the day
/// that is due, while one is due. It repeats for ever.
/// </summary>
public sealed class TaskDailySign : BasicTaskCreator<TaskDailySign>
{
    public const int MAX_DAYS = 7;
    public const int BACK_HOME_MIN_WINS = 4;

    public TaskDailySign()
    {
        taskId = eTaskID.DailySign;
        taskName = "DailySign";
        taskMinLevel = 2;
        taskAppLaunchGroup = eTaskAppLaunchGroup.DailyBonus;
        taskAppLaunchPriority = eTaskAppLaunchPriority.DailyBonnus;
        isAppLaunchForceToShow = true;
        isRepeat = true;
    }

    /// <summary>
    /// The day to collect: 1 when never signed, when a day was missed or when the stored sign-in cannot be read;
    /// the day after the last one (7 is followed by 1) when it was yesterday; 0 when it was today. Days are the
    /// game's days, so a clock set back cannot collect a day twice.
    /// </summary>
    public static int GetCurrentSignedDay()
    {
        var storage = PlayerStorageMgr.S;
        if (!TryReadDate(storage.getDailyAwardTime, out var signed)) return 1;
        var lastDay = storage.getDailyAwardDay;
        var today = DataManager.GameDay();
        var next = signed.Date.AddDays(1);
        if (today > next) return 1;
        if (today == next) return lastDay is >= 1 and <= MAX_DAYS ? lastDay % MAX_DAYS + 1 : 1;
        return 0;
    }

    /// <summary>The stored date of the last sign-in: the game's own "yyyy-MM-dd", else a date this machine's culture reads.</summary>
    private static bool TryReadDate(string? text, out DateTime date)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }

    public override bool hasAppLaunchNotificationUI => HasScreen(eUIClassName.DailySignDialog) && GetCurrentSignedDay() > 0;

    public override bool hasBackToHomeNotificationUI =>
        HasScreen(eUIClassName.DailySignDialog) && PlayerStorageMgr.S.m_nTotalWinCount >= BACK_HOME_MIN_WINS && GetCurrentSignedDay() > 0;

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

    private static void Open(Action closed)
    {
        var day = GetCurrentSignedDay();
        OpenTaskDialog(eUIClassName.DailySignDialog, closed, dialog =>
        {
            if (dialog.GetComponent<ISignInDay>() is { } signIn) signIn.currentDay = day;
        });
    }
}

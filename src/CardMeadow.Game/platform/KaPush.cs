namespace Varnak;

/// <summary>Local reminders: the daily challenge, the come-back note and the daily bonus, scheduled through the device bridge.</summary>
public static partial class KaPush
{
    /// <summary>The daily bonus reminders' ids: one per day of the coming week.</summary>
    public const int DAILY_BONUS_NOTIFICATION = 11003;
    public const int DAILY_BONUS_NOTIFICATION_STEP = 100;

    public static void OnPauseChanged(bool paused) { }

    /// <summary>Off: the week's daily bonus reminders are withdrawn (today's bonus was taken).</summary>
    public static void SetDailyBonusPush(bool on)
    {
        if (on) return;
        for (var k = 0; k < 7; k++) MRJni.CancelNotification(DAILY_BONUS_NOTIFICATION + DAILY_BONUS_NOTIFICATION_STEP * k);
    }
}

namespace Varnak;

// The daily-bonus reminders: one on each of the seven days after the sign-in reward was collected.
public static partial class KaPush
{
    public const int DAILY_BONUS_BASE_ID = kPushNotificationBaseId + 3;
    public const int DAILY_BONUS_ID_STEP = 100;
    public const int DAILY_BONUS_DAYS = 7;
    public const string PUSH_DAILY_BONUS = "PushDailyBonus";
    public const string DAILY_HISTORY_KEY = "KaPush_DailyHistory";

    /// <summary>
    /// With <paramref name="history"/> false the reward was just collected, and now is stored as the collection;
    /// with true the stored collection is used (nothing when there is none). The reminders fall at the collection's
    /// local time of day on each of the next seven days, so a change to or from daylight saving does not move them;
    /// the week scheduled before is withdrawn first.
    /// </summary>
    public static void SetDailyBonusPush(bool history)
    {
        var now = NowUnix;
        if (!history)
        {
            Store.SetString(DAILY_HISTORY_KEY, DoubleText(now));
            Store.Save();
        }
        else if (Store.GetString(DAILY_HISTORY_KEY, "").Length == 0) return;

        for (var k = 0; k < DAILY_BONUS_DAYS; k++) MRJni.CancelNotification(DAILY_BONUS_BASE_ID + DAILY_BONUS_ID_STEP * k);
        var collected = ParseDouble(Store.GetString(DAILY_HISTORY_KEY, "")) ?? now;
        var zone = Clock.LocalTimeZone;
        var collectedLocal = TimeZoneInfo.ConvertTimeFromUtc(Utils.ConvertFromUnixTimestamp(Math.Floor(collected)), zone);
        for (var k = 0; k < DAILY_BONUS_DAYS; k++)
        {
            var target = Utils.ConvertToUnixTimestamp(DateTime.SpecifyKind(collectedLocal.AddDays(k + 1), DateTimeKind.Unspecified));
            var seconds = target - now;
            if (seconds > 0) MRJni.SetNotification(Localization.Get(PUSH_DAILY_BONUS), "", seconds, DAILY_BONUS_BASE_ID + DAILY_BONUS_ID_STEP * k);
        }
    }
}

using CardMeadow.Engine;

namespace Varnak;

public static partial class KaPush
{
    public const int CHALLENGE_PUSH_ID = 1002;
    public const string PUSH_CHALLENGE = "PushChallenge";

    /// <summary>Whether the system lets the app post notifications; the desktop stand-in always does.</summary>
    public static bool isSystemPushOpen
    {
        get => SystemPush.open;
        set => SystemPush.open = value;
    }

    /// <summary>Asks the system again whether notifications are allowed; the desktop's answer never changes.</summary>
    public static void RequerySystemPushInfo() { }

    /// <summary>Turns the daily challenge reminder on or off (stored and saved at once); the caller refreshes the schedule.</summary>
    public static void SetChallengePushIsOpen(bool b)
    {
        if (Engine.Current?.Store is not { } store) return;
        store.SetInt(PlayerStorageMgr.CHALLENGE_NOTIFY, b ? 1 : 0);
        store.Save();
    }

    public static bool GetChallengePushIsOpen() => Engine.Current?.Store.GetInt(PlayerStorageMgr.CHALLENGE_NOTIFY, 0) == 1;

    /// <summary>
    /// Schedules the daily challenge reminder afresh: the old one is cancelled, and while the reminder is on a new
    /// one is set for the next time the chosen hour comes round (see <see cref="ChallengeReminderDelay"/>).
    /// </summary>
    public static void RefreshNotification()
    {
        MRJni.CancelNotification(CHALLENGE_PUSH_ID);
        if (Engine.Current is not { } engine) return;
        var store = engine.Store;
        if (store.GetInt(PlayerStorageMgr.CHALLENGE_NOTIFY, 0) <= 0) return;
        var clock = engine.Clock;
        var today = DataManager.GetDailyChallengeDateStr(clock.Today());
        var playedToday = store.GetInt(PlayerStorageMgr.KEY_CHALLENGE_SCORE + today, 0) != 0;
        var delay = ChallengeReminderDelay(clock.GetUtcNow(), clock.LocalTimeZone, store.GetInt(PlayerStorageMgr.CHALLENGE_HOUR, 0),
            store.GetInt(PlayerStorageMgr.CHALLENGE_MINUTE, 0), store.GetInt(PlayerStorageMgr.CHALLENGE_NOON, 0), playedToday);
        MRJni.SetNotification(Localization.Get(PUSH_CHALLENGE), "", delay, CHALLENGE_PUSH_ID);
    }

    /// <summary>
    /// Whole seconds from <paramref name="now"/> to the reminder: today at the chosen time (hour 1 to 12, 12 read as
    /// 0, plus 12 in the afternoon half) while that is still ahead and today's challenge is unplayed, otherwise the
    /// same time tomorrow; so a 12 AM reminder means the coming midnight. Local times that a clock change skips move
    /// on by an hour.
    /// </summary>
    public static long ChallengeReminderDelay(DateTimeOffset now, TimeZoneInfo zone, int hour, int minute, int noon, bool playedToday)
    {
        var localNow = TimeZoneInfo.ConvertTime(now, zone);
        var target = localNow.Date.AddHours(hour % 12 + 12 * noon).AddMinutes(minute);
        var at = Moment(target, zone);
        if (playedToday || at <= now) at = Moment(target.AddDays(1), zone);
        return (long)(at - now).TotalSeconds;
    }

    private static DateTimeOffset Moment(DateTime local, TimeZoneInfo zone)
    {
        if (zone.IsInvalidTime(local)) local = local.AddHours(1);
        return new DateTimeOffset(local, zone.GetUtcOffset(local));
    }

    private static class SystemPush
    {
        public static bool open = true;

        static SystemPush() => SingletonRegistry.Register(() => open = true);
    }
}

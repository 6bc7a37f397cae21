using System.Globalization;
using CardMeadow.Engine;

namespace Varnak;

// The come-back reminder: the second time in a day the player leaves, a note five minutes later; a return after it
// fired is reported to analytics, with its time when it came within the hour.
public static partial class KaPush
{
    public const int kPushNotificationBaseId = 11000;
    public const int COME_BACK_ID = kPushNotificationBaseId + 2;
    public const int COME_BACK_DELAY = 300;
    public const int RETURN_WINDOW = 3600;
    public const string PUSH_IDLE = "PushIdle5min";

    public const string PAUSE_TIMES_KEY = "KaPush_PauseTimes";
    public const string UPDATE_TIME_KEY = "KaPush_UpdateTime";
    public const string AWAKEN_STATUS_KEY = "KaPush_AwakenStatus";
    public const string AWAKEN_TIME_KEY = "KaPush_AwakenTime";

    /// <summary>Two pauses closer than this count once.</summary>
    private const double PAUSE_DEBOUNCE = 2;

    // Its own holder, so the reset needs no static constructor of the shared class.
    private static class LastPause
    {
        public static double time;

        static LastPause() => SingletonRegistry.Register(() => time = 0);
    }

    private static IKeyValueStore Store => PlayerStorageMgr.Store;

    private static TimeProvider Clock => Engine.Current?.Clock ?? TimeProvider.System;

    /// <summary>Now in whole Unix seconds.</summary>
    private static long NowUnix => Clock.UnixSeconds();

    /// <summary>The app goes to the background (true) or returns (false).</summary>
    public static void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            UpdatePauseTimes();
            UpdatePausePush();
            RefreshNotification();
        }
        else CheckRetain();
    }

    /// <summary>The app quits: it counts as leaving.</summary>
    public static void OnQuit()
    {
        UpdatePauseTimes();
        UpdatePausePush();
    }

    /// <summary>The game day's counted pauses; a count of another day (or an unreadable one) starts again at 0.</summary>
    public static int GetPauseTimes()
    {
        var stored = ParseDouble(Store.GetString(UPDATE_TIME_KEY, ""));
        if (stored is not > 0 || Utils.ConvertFromLocalTimestamp(stored.Value).Date != DataManager.GameDay())
        {
            Store.SetInt(PAUSE_TIMES_KEY, 0);
            Store.SetString(UPDATE_TIME_KEY, DoubleText(Utils.ConvertToLocalTimestamp(Clock.LocalNow())));
            Store.Save();
        }
        return Store.GetInt(PAUSE_TIMES_KEY, 0);
    }

    private static void UpdatePauseTimes()
    {
        var now = NowUnix;
        if (now - LastPause.time <= PAUSE_DEBOUNCE) return;
        LastPause.time = now;
        Store.SetInt(PAUSE_TIMES_KEY, GetPauseTimes() + 1);
        Store.Save();
    }

    private static void UpdatePausePush()
    {
        if (GetPauseTimes() <= 1) return;
        Store.SetInt(PAUSE_TIMES_KEY, 0);
        Store.Save();
        SetAwakenPushTime(COME_BACK_ID, NowUnix + COME_BACK_DELAY);
        MRJni.SetNotification(Localization.Get(PUSH_IDLE), "", COME_BACK_DELAY, COME_BACK_ID);
    }

    /// <summary>Records that reminder <paramref name="pushId"/> fires at <paramref name="pushTimeUnix"/>, with its return not handled yet.</summary>
    public static void SetAwakenPushTime(int pushId, double pushTimeUnix)
    {
        Store.SetInt(AWAKEN_STATUS_KEY + Id(pushId), 0);
        Store.SetString(AWAKEN_TIME_KEY + Id(pushId), DoubleText(pushTimeUnix));
        Store.Save();
    }

    /// <summary>
    /// The first return after the come-back reminder fired is reported once: with the return time when it came
    /// strictly within the hour after, else with 0. A return before it fired reports nothing.
    /// </summary>
    public static void CheckRetain()
    {
        var statusKey = AWAKEN_STATUS_KEY + Id(COME_BACK_ID);
        if (Store.GetInt(statusKey, 0) != 0) return;
        if (ParseDouble(Store.GetString(AWAKEN_TIME_KEY + Id(COME_BACK_ID), "")) is not { } due) return;
        var now = NowUnix;
        if (now <= due) return;
        Store.SetInt(statusKey, 1);
        Store.Save();
        MVSta.ClientPushAwoke(MVSta.NoticeType.Wakeup, due, now < due + RETURN_WINDOW ? now : 0);
    }

    private static string Id(int pushId) => pushId.ToString(CultureInfo.InvariantCulture);

    /// <summary>A double as stored text: invariant, and read back exactly.</summary>
    private static string DoubleText(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static double? ParseDouble(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : null;
}

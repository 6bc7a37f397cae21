using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The device bridge to the native host. On the desktop there is no native store, ad network or notification
/// service, so the calls have fixed results; purchases and interstitials only mark that the app sent itself away.
/// </summary>
public static class MRJni
{
    /// <summary>Set while the app itself sent the player out (store, interstitial): the return is then no interruption.</summary>
    public static bool isPausedByApp;

    static MRJni() => SingletonRegistry.Register(() => isPausedByApp = false);

    public static void Startpurchase(string pid) => isPausedByApp = true;
    public static void StartSubscription(string pid) => isPausedByApp = true;
    public static void Restore() => isPausedByApp = true;
    public static void ShowInterstritialOnly(string token) => isPausedByApp = true;

    public static void SetNotification(string body, string title, long seconds, int nid) => DesktopNotifications.Schedule(body, title, seconds, nid);
    public static void CancelNotification(int nid) => DesktopNotifications.Cancel(nid);
    public static void DoNotificationAuthorization() { }

    public static void ShowProgress(string message) { }
    public static void DismissProgress() { }

    public static bool IsSubscriptionInited() => false;
    public static bool IsIphoneX() => false;
    public static bool IsTestOn(string key) => false;

    public static string GetSubscriptions() => "";
    public static string GetDeviceId() => "";
    public static string GetCountryCode() => "";

    public static double GetServerTime() => 1.0;

    /// <summary>The safe area of the screen in pixels (the whole game area on the desktop).</summary>
    public static RectF GetSafetyArea(bool scaled) => Engine.Current?.Screen.SafeArea ?? new RectF(0, 0, 540, 960);
}

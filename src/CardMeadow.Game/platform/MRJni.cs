using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The device bridge to the native host. On the desktop there is no native store, ad network or notification
/// service, so the calls have fixed results; a purchase or an interstitial starts nothing and sends the app nowhere.
/// </summary>
public static class MRJni
{
    /// <summary>
    /// Set while the app itself sent the player out (a store or an ad outside the game), so that the return is no
    /// interruption. Nothing on the desktop leaves the game, so nothing here sets it.
    /// </summary>
    public static bool isPausedByApp;

    public static void Startpurchase(string pid) { }
    public static void StartSubscription(string pid) { }
    public static void Restore() { }
    public static void ShowInterstritialOnly(string token) { }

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

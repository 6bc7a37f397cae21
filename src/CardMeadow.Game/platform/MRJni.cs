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
    /// interruption. On the desktop only the rating's page in the browser sets it.
    /// </summary>
    public static bool isPausedByApp;

    /// <summary>
    /// Whether a messenger share can reach anyone: a host with a messenger sets it. The desktop has none, so the game
    /// does not offer the invitation there (its Share would do nothing).
    /// </summary>
    public static bool isMessengerShareOn;

    /// <summary>The test switch of the top panel's developer button.</summary>
    public const string TEST_BUTTON = "TestButton";

    private static readonly HashSet<string> s_testsOn = [];

    static MRJni() => SingletonRegistry.Register(() =>
    {
        isPausedByApp = false;
        isMessengerShareOn = false;
        s_testsOn.Clear();
    });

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
    /// <summary>Off, unless the developer command line switched it on for this run.</summary>
    public static bool IsTestOn(string key) => s_testsOn.Contains(key);

    public static void SetTestOn(string key, bool on)
    {
        if (on) s_testsOn.Add(key);
        else s_testsOn.Remove(key);
    }

    public static string GetSubscriptions() => "";
    public static string GetDeviceId() => "";
    public static string GetCountryCode() => "";

    public static double GetServerTime() => 1.0;

    /// <summary>The safe area of the screen in pixels (the whole game area on the desktop).</summary>
    public static RectF GetSafetyArea(bool scaled) => Engine.Current?.Screen.SafeArea ?? new RectF(0, 0, 540, 960);
}

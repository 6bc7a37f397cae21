namespace Varnak;

// The events the game reports. Nothing is transmitted from the desktop game: the last ones are kept in memory, where
// the developer screen (and a test) can read them.
public static partial class MVSta
{
    public const int KEPT_EVENTS = 50;

    private static readonly Queue<string> s_events = new();

    /// <summary>The last events reported, oldest first, as "name(arguments)".</summary>
    public static IReadOnlyCollection<string> RecentEvents => s_events;

    // An ad or push token identifies the device: it is never kept, not even here.
    private const string Redacted = "[token]";

    private static void Keep(string name, params object?[] args)
    {
        var line = name + "(" + string.Join(", ", args.Select(a => Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture))) + ")";
        s_events.Enqueue(line);
        while (s_events.Count > KEPT_EVENTS) s_events.Dequeue();
    }

    public static int GetAppOpenTimes() => 1;
    public static int GetAppOpenDays() => 1;
    public static string GetPlatform() => "";
    public static string GetRemotePushToken() => "";
    public static string GetLaunchNotification() => "";
    public static string GetToken(string adId, int levelId) => "";
    public static bool ShouldTrackAD() => false;
    public static bool OnShowBanner(string token, bool isHBanner) => false;
    public static bool OnBannerLoaded(string token, bool isHBanner) => false;

    public static void OnAppDidEnterBackground() => Keep(nameof(OnAppDidEnterBackground));
    public static void OnAppDidEnterForeground() => Keep(nameof(OnAppDidEnterForeground));
    public static void UploadRemotePushToken(string token) => Keep(nameof(UploadRemotePushToken), Redacted);
    public static void ClientPushAwoke(NoticeType type, double time, double awakeTime) => Keep(nameof(ClientPushAwoke), type, time, awakeTime);
    public static void SetIsPay(bool isPay) => Keep(nameof(SetIsPay), isPay);
    public static void OnAdShow(string token) => Keep(nameof(OnAdShow), Redacted);
    public static void OnAdClick(string token) => Keep(nameof(OnAdClick), Redacted);
    public static void OnAdCompleted(string token) => Keep(nameof(OnAdCompleted), Redacted);
    public static void OnHideBanner(bool isHBanner) => Keep(nameof(OnHideBanner), isHBanner);
    public static void OnShowUI(string adId, bool iap, int levelId) => Keep(nameof(OnShowUI), adId, iap, levelId);
    public static void OnClickUI(string adId, bool iap, int levelId) => Keep(nameof(OnClickUI), adId, iap, levelId);
    public static void OnAdPresent(string token, AdType adType, bool shown) => Keep(nameof(OnAdPresent), Redacted, adType, shown);
    public static void OnPage(string pageId) => Keep(nameof(OnPage), pageId);
    public static void OnConsume(GameConsume type, int value, int levelId) => Keep(nameof(OnConsume), type, value, levelId);
    public static void OnConsumeProp(string propId, int num, int levelId) => Keep(nameof(OnConsumeProp), propId, num, levelId);
    public static void OnPlayLevel(int levelId, string extra) => Keep(nameof(OnPlayLevel), levelId, extra);
    public static void OnLevelEnd(int levelId, bool passed, int moves, string extra) => Keep(nameof(OnLevelEnd), levelId, passed, moves, extra);
    public static void OnQuitLevel(int levelId, string extra) => Keep(nameof(OnQuitLevel), levelId, extra);
    public static void OnUserReviews(string text, int stars, int levelId) => Keep(nameof(OnUserReviews), text, stars, levelId);
    public static void OnActivity(string activityId, ActivityOp op, int count, int day, int levelId, string extra) => Keep(nameof(OnActivity), activityId, op, count, day, levelId, extra);
    public static void OnEvent(string eventId, int levelId, string extra) => Keep(nameof(OnEvent), eventId, levelId, extra);
    public static void OnUserData(string json) => Keep(nameof(OnUserData), json);
    public static void OnEventModelEnter(string model, string extra) => Keep(nameof(OnEventModelEnter), model, extra);
    public static void OnEventModelLeave(string model, string extra) => Keep(nameof(OnEventModelLeave), model, extra);
    public static void OnEventModelAward(string model, string extra) => Keep(nameof(OnEventModelAward), model, extra);
    public static void OnFBLogin(int levelId) => Keep(nameof(OnFBLogin), levelId);
    public static void OnFBLogout() => Keep(nameof(OnFBLogout));
    public static void OnFBSpread(string appVersion) => Keep(nameof(OnFBSpread), appVersion);
    public static void OnFBSendGives(int num, int levelId) => Keep(nameof(OnFBSendGives), num, levelId);
    public static void OnFBRequestHearts(int num, int levelId) => Keep(nameof(OnFBRequestHearts), num, levelId);
    public static void OnFBAcceptHearts(int num, int levelId) => Keep(nameof(OnFBAcceptHearts), num, levelId);
    public static void OnFBMessengerInvites(string sourceId, bool completed, int levelId) => Keep(nameof(OnFBMessengerInvites), sourceId, completed, levelId);
    public static void OnFBInvites() => Keep(nameof(OnFBInvites));
}

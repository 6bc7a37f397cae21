namespace Varnak;

/// <summary>
/// The desktop stand-in for the phone's local notifications: the schedule is kept so the game (and tests) can see
/// what would be shown and when; nothing pops up outside the game.
/// </summary>
public static class DesktopNotifications
{
    private static readonly Dictionary<int, (string Body, string Title, long Seconds)> Pending = [];

    static DesktopNotifications() => SingletonRegistry.Register(Clear);

    public static IReadOnlyDictionary<int, (string Body, string Title, long Seconds)> Scheduled => Pending;

    public static void Schedule(string body, string title, long seconds, int nid) => Pending[nid] = (body, title, seconds);

    public static void Cancel(int nid) => Pending.Remove(nid);

    public static void Clear() => Pending.Clear();
}

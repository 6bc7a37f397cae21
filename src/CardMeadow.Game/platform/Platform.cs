using CardMeadow.Engine;

namespace Varnak;

/// <summary>The platform layer's start and the receiver of the native host's results.</summary>
public static class Platform
{
    public const string MESSENGER_OBJECT = "TavikMessenger";

    private static TavikMessenger? s_messenger;

    static Platform() => SingletonRegistry.Register(() =>
    {
        isInited = false;
        s_messenger = null;
    });

    public static bool isInited { get; private set; }

    /// <summary>Once per run: makes the receiver, before anything else talks to the native host.</summary>
    public static void Init()
    {
        if (isInited) return;
        isInited = true;
        if (TavikMessenger is null) Log.e("TavikMessenger Init Failed!");
    }

    /// <summary>The receiver on the persistent object "TavikMessenger", made on first demand; none while quitting.</summary>
    public static TavikMessenger? TavikMessenger
    {
        get
        {
            if (s_messenger is { IsDestroyed: false }) return s_messenger;
            if (Varnak.TavikMessenger.applicationIsQuitting || Engine.Current is not { IsShutDown: false } engine) return null;
            var holder = engine.Scene.FindByName(MESSENGER_OBJECT);
            if (holder is null)
            {
                holder = engine.Scene.CreateObject(MESSENGER_OBJECT);
                holder.IsPersistent = true;
            }
            s_messenger = holder.GetComponent<TavikMessenger>() ?? holder.AddComponent<TavikMessenger>();
            return s_messenger;
        }
    }

    /// <summary>Whether the player bought the removal of ads; the desktop game shows none to remove.</summary>
    public static bool IsNoADs() => false;
}

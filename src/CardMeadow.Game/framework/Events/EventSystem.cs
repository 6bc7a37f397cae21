using System.Runtime.CompilerServices;

namespace Varnak;

/// <summary>
/// The app's message bus: listeners register for an integer key (in practice a message enumeration value) and
/// <see cref="Send{T}(T)"/> calls them synchronously in registration order. Main thread only.
/// </summary>
public sealed partial class EventSystem : TSingleton<EventSystem>, ICacheAble
{
    private static readonly object[] s_EmptyParam = [];

    private readonly Dictionary<int, ListenerWrap> m_AllListenerMap = new(50);
    private bool m_CacheFlag;

    public bool cacheFlag
    {
        get => m_CacheFlag;
        set => m_CacheFlag = value;
    }

    /// <summary>
    /// Sees every message before its listeners do, in the order messages are sent (a message sent from a listener
    /// comes after the one that listener is handling); for logs and tests. Dropped with the registrations.
    /// </summary>
    public event Action<int, object[]>? Sending;

    /// <summary>Drops every registration of every key.</summary>
    public void OnCacheReset()
    {
        m_AllListenerMap.Clear();
        Sending = null;
    }

    /// <summary>Adds <paramref name="fun"/> for the key; false, with a warning, when an equal listener is already there.</summary>
    public bool Register<T>(T key, OnEvent fun) where T : struct, IConvertible
    {
        var id = KeyOf(key);
        if (!m_AllListenerMap.TryGetValue(id, out var wrap))
        {
            wrap = new ListenerWrap();
            m_AllListenerMap.Add(id, wrap);
        }
        if (wrap.Add(fun)) return true;
        Log.w("Already Register Same Event:" + key);
        return false;
    }

    public void UnRegister<T>(T key, OnEvent fun) where T : struct, IConvertible
    {
        if (m_AllListenerMap.TryGetValue(KeyOf(key), out var wrap)) wrap.Remove(fun);
    }

    /// <summary>Registers <paramref name="fun"/> for the key, or with <paramref name="register"/> false unregisters it.</summary>
    public void RegisterOrUnRegister<T>(bool register, T key, OnEvent fun) where T : struct, IConvertible
    {
        if (register) Register(key, fun);
        else UnRegister(key, fun);
    }

    /// <summary>Sends with the shared empty parameter array; false when nobody ever registered for the key.</summary>
    public bool Send<T>(T key) where T : struct, IConvertible => Send(key, s_EmptyParam);

    public bool Send<T>(T key, params object[] param) where T : struct, IConvertible
    {
        var id = KeyOf(key);
        Sending?.Invoke(id, param);
        return m_AllListenerMap.TryGetValue(id, out var wrap) && wrap.Fire(id, param);
    }

    // Enumeration keys are read without boxing so that a parameterless send stays allocation-free.
    private static int KeyOf<T>(T key) where T : struct, IConvertible
    {
        if (typeof(T).IsEnum && Unsafe.SizeOf<T>() == sizeof(int)) return Unsafe.As<T, int>(ref key);
        return key.ToInt32(null);
    }
}

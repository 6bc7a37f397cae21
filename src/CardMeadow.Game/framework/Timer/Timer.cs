using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Delayed and repeating callbacks on two clocks: game time, which follows the engine's time scale, and real
/// time, which does not. Each clock has its own heap ordered by due time; due items fire once per frame at most,
/// real-time items first. An item is due when its time lies strictly before the frame's time, so a post never
/// fires in the frame that made it.
/// </summary>
public sealed partial class Timer : TMonoSingleton<Timer>
{
    /// <summary>A timer callback; gets the number of the call, 1 on the first.</summary>
    public delegate void Run(int tick);

    private const int HeapSize = 128;

    // The clocks are single floats here: an hour in, a step of them is a quarter of a millisecond.
    private const float WAKE_MARGIN = 0.002f;

    private readonly BinaryHeap<TimeItem> m_UnScaleTimeHeap = new(HeapSize, eBinaryHeapSortMode.kMin);
    private readonly BinaryHeap<TimeItem> m_ScaleTimeHeap = new(HeapSize, eBinaryHeapSortMode.kMin);
    private float m_CurrentUnScaleTime = -1;
    private float m_CurrentScaleTime = -1;

    public float currentScaleTime => m_CurrentScaleTime;
    public float currentUnScaleTime => m_CurrentUnScaleTime;

    public override void OnSingletonInit()
    {
        ResetMgr();
        StartMgr();
    }

    /// <summary>Samples both clocks.</summary>
    public void StartMgr()
    {
        m_CurrentUnScaleTime = (float)Time.UnscaledTime;
        m_CurrentScaleTime = (float)Time.Time;
    }

    /// <summary>Discards every pending item without calling it; their ids stop being valid.</summary>
    public void ResetMgr()
    {
        Discard(m_UnScaleTimeHeap);
        Discard(m_ScaleTimeHeap);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time, <paramref name="repeat"/> times (negative: until cancelled).</summary>
    public int Post2Scale(Run callback, float delay, int repeat)
    {
        var item = TimeItem.Allocate(callback, delay, repeat);
        Post2Scale(item);
        return item.id;
    }

    public int Post2Scale(Run callback, float delay) => Post2Scale(callback, delay, 1);

    /// <summary>As <see cref="Post2Scale(Run, float, int)"/> on real time, which goes on while the game time is scaled or stopped.</summary>
    public int Post2Really(Run callback, float delay, int repeat)
    {
        var item = TimeItem.Allocate(callback, delay, repeat);
        Post2Really(item);
        return item.id;
    }

    public int Post2Really(Run callback, float delay) => Post2Really(callback, delay, 1);

    /// <summary>
    /// Calls once on real time at a wall-clock instant of the engine clock, in whole seconds from now. An instant a
    /// second or more in the past is warned about and runs at the next frame.
    /// </summary>
    public int Post2Really(Run callback, DateTime toTime)
    {
        var clock = Engine.Clock;
        var now = toTime.Kind == DateTimeKind.Utc ? clock.GetUtcNow().UtcDateTime : clock.LocalNow();
        var ticks = toTime.Ticks - now.Ticks;
        float delay;
        if (ticks <= -TimeSpan.TicksPerSecond)
        {
            Log.w("Timer Set Pass Time...");
            delay = 0;
        }
        else
        {
            delay = ticks / TimeSpan.TicksPerSecond;
        }
        return Post2Really(callback, delay);
    }

    /// <summary>Stops an item from being called. False when no live item carries the id; true again for one already cancelled but not yet dropped.</summary>
    public bool Cancel(int id)
    {
        var item = TimeItem.GetTimeItemByID(id);
        if (item is null) return false;
        item.Cancel();
        return true;
    }

    protected override void Update()
    {
        m_CurrentUnScaleTime = (float)Time.UnscaledTime;
        m_CurrentScaleTime = (float)Time.Time;
        Fire(m_UnScaleTimeHeap, m_CurrentUnScaleTime);
        Fire(m_ScaleTimeHeap, m_CurrentScaleTime);
        // An idle window sleeps until the next item is due; just past it, since an item fires once its time lies behind.
        if (m_UnScaleTimeHeap.Top() is { } real) Engine.Idle.WakeAfter(real.sortScore - m_CurrentUnScaleTime + WAKE_MARGIN);
        if (m_ScaleTimeHeap.Top() is { } scaled) Engine.Idle.WakeAfterGameTime(scaled.sortScore - m_CurrentScaleTime + WAKE_MARGIN);
    }

    protected override void OnApplicationQuit() => isApplicationQuit = true;

    // Counted from the frame's own time, so a post made before this frame's update does not already count as late.
    private void Post2Scale(TimeItem item) => Insert(m_ScaleTimeHeap, item, (float)Time.Time);

    private void Post2Really(TimeItem item) => Insert(m_UnScaleTimeHeap, item, (float)Time.UnscaledTime);

    private static void Insert(BinaryHeap<TimeItem> heap, TimeItem item, float now)
    {
        item.sortScore = now + item.DelayTime();
        heap.Insert(item);
    }

    private void Fire(BinaryHeap<TimeItem> heap, float now)
    {
        while (heap.Top() is { } item)
        {
            if (!item.isEnable)
            {
                heap.Pop();
                item.Recycle2Cache();
                continue;
            }
            if (!(item.sortScore < now)) return;
            heap.Pop();
            item.OnTimeTick();
            if (item.isEnable && item.NeedRepeat()) Insert(heap, item, now);
            else item.Recycle2Cache();
        }
    }

    private static void Discard(BinaryHeap<TimeItem> heap)
    {
        while (heap.Pop() is { } item) item.Recycle2Cache();
    }
}

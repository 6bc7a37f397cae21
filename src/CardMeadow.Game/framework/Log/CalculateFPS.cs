using System.Globalization;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Measures the frame rate in windows of at least one second and, every sixth window, hands the average over the
/// whole run to <see cref="averageFpsSink"/>. Windows are timed on the engine's monotonic clock, so a change of
/// the device's date or time never makes a window negative or endless; time spent in the background is not counted.
/// </summary>
public sealed class CalculateFPS : Behaviour
{
    private const long WindowMs = 1000;
    private const long MaxFps = 60;
    private const int WindowsPerReport = 6;

    private static long mLastFps;
    private static long mSecCount;
    private static long mLastMintueFps;

    private bool m_bApplicationPause;
    private int mFrameCount;
    private long mLastFrameTime;

    static CalculateFPS() => SingletonRegistry.Register(() =>
    {
        mLastFps = 0;
        mSecCount = 0;
        mLastMintueFps = 0;
        averageFpsSink = null;
    });

    /// <summary>Receives the running average; the player storage connects it. Nothing is done while it is unset.</summary>
    public static Action<float>? averageFpsSink { get; set; }

    public static long lastFps => mLastFps;

    /// <summary>The average of all windows measured since start-up, 0 before the first.</summary>
    public static long averageFps => mSecCount == 0 ? 0 : mLastMintueFps / mSecCount;

    /// <summary>Makes the on-screen label of a monitor; the screens connect it (the label is theirs).</summary>
    public static Func<Scene, CalculateFPS, Behaviour>? createLabel { get; set; }

    private Behaviour? m_label;

    /// <summary>Show the values on screen (the label's text and colour below), in a label over every screen.</summary>
    public bool drawOnGUI
    {
        get => m_label is { IsDestroyed: false, GameObject.ActiveSelf: true };
        set
        {
            if (value && m_label is not { IsDestroyed: false }) m_label = createLabel?.Invoke(Scene, this);
            m_label?.GameObject.SetActive(value);
        }
    }

    /// <summary>The label's text; none before the first window, when nothing is shown.</summary>
    public string? guiText => mSecCount == 0
        ? null
        : string.Create(CultureInfo.InvariantCulture, $"Fps: {mLastFps}\nAverage: {averageFps}");

    /// <summary>Green above 50, yellow above 40, red otherwise.</summary>
    public Color guiColor => mLastFps > 50 ? new Color(0, 1, 0) : mLastFps > 40 ? new Color(1, 1, 0) : Color.Red;

    protected override void Update()
    {
        if (m_bApplicationPause) return;
        // A still table is not redrawn: the time it waited is no frame rate.
        if (Engine.Idle.WokeFromIdle)
        {
            mLastFrameTime = 0;
            mFrameCount = 0;
        }
        mFrameCount++;
        var now = NowMs();
        if (mLastFrameTime == 0) mLastFrameTime = now;
        var elapsed = now - mLastFrameTime;
        if (elapsed < WindowMs) return;

        var rate = Math.Min(MaxFps, (long)(mFrameCount / (elapsed / 1000.0)));
        mLastFps = rate;
        mFrameCount = 0;
        mLastFrameTime = now;
        mLastMintueFps += rate;
        mSecCount++;
        if (mSecCount % WindowsPerReport == 0) averageFpsSink?.Invoke(mLastMintueFps / mSecCount);
    }

    // The window restarts on return; frames counted before leaving would otherwise land in a window timed only after it.
    protected override void OnApplicationPause(bool paused)
    {
        m_bApplicationPause = paused;
        mLastFrameTime = 0;
        mFrameCount = 0;
    }

    private long NowMs()
    {
        var clock = Engine.Clock;
        return (long)((Int128)clock.GetTimestamp() * 1000 / clock.TimestampFrequency);
    }
}

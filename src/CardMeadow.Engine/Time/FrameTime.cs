namespace CardMeadow.Engine;

/// <summary>
/// The clocks of one engine: per-frame times (scaled and unscaled), the global time scale and the
/// frame counter. Behaviours, routines and tweens read the times of the frame they run in from here.
/// </summary>
public sealed class FrameTime
{
    private readonly TimeProvider _clock;
    private readonly long _startTimestamp;
    private float _timeScale = 1f;

    internal FrameTime(TimeProvider clock)
    {
        _clock = clock;
        _startTimestamp = clock.GetTimestamp();
    }

    /// <summary>Scaled seconds of the current frame: unscaled time, capped at <see cref="MaximumDeltaTime"/>, times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, not affected by the time scale (still capped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started, as of the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the engine started, as of the current frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of frames begun so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>A long hitch (a debugger stop, a dragged window) never turns into one huge step; an idle wait is not a hitch.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>0 freezes game time, scaled routines and tweens; real-time waits go on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds since the engine started on the monotonic clock, read now (not per frame).</summary>
    public double RealTimeSinceStartup => _clock.GetElapsedTime(_startTimestamp).TotalSeconds;

    /// <summary>Starts a frame of <paramref name="unscaledSeconds"/>; uncapped only when the host waited on purpose (an idle wait).</summary>
    internal void BeginFrame(float unscaledSeconds, bool capped = true)
    {
        var dt = float.IsFinite(unscaledSeconds) ? Math.Clamp(unscaledSeconds, 0f, capped ? MaximumDeltaTime : float.MaxValue) : 0f;
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
    }
}

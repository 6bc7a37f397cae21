namespace CardMeadow.Engine;

/// <summary>
/// Tells the host, at the end of every frame, whether the next frame may wait, and until when: a still table is not
/// redrawn. A frame leaves the loop awake when it had input, a tween or animation played, a routine waits for the next
/// frame or a condition, a behaviour is still to start, a painted picture waits to be uploaded, something asked for it (<see cref="KeepAwake"/>), or what it
/// drew differs from the frame before; anything that moves is therefore seen without asking. Otherwise the frame is
/// idle: the host waits for input, a window event, or the earliest time anything waits for (routines waiting
/// seconds, and every <see cref="WakeAfter"/> of this frame). Frame code that counts time without drawing asks for
/// its time again every frame it runs.
/// <para>The frame after an idle wait is given the whole time waited, so clocks and timers stay exact. While the app
/// is paused (minimised, or its window lost the focus) every frame is idle and only an event wakes it, as a phone runs
/// nothing in the background; the frame that comes back is cut like a long one, so the time away is not game time.</para>
/// </summary>
public sealed class IdleMonitor
{
    private readonly Engine _engine;
    private bool _keepAwake;
    private double _wakeAt = double.PositiveInfinity;
    private bool _hadInput;

    internal IdleMonitor(Engine engine) => _engine = engine;

    /// <summary>The last frame left nothing to do before <see cref="WakeTime"/> or the next input.</summary>
    public bool IsIdle { get; private set; }

    /// <summary>When the last frame was idle: the unscaled engine time (<see cref="FrameTime.UnscaledTime"/>) a frame is due at; infinity for only on input.</summary>
    public double WakeTime { get; private set; } = double.PositiveInfinity;

    /// <summary>When the last frame was idle: the seconds of real time from its start until a frame is due; null for only on input.</summary>
    public double? SecondsUntilWake => IsIdle && !double.IsPositiveInfinity(WakeTime) ? Math.Max(0, WakeTime - _engine.Time.UnscaledTime) : null;

    /// <summary>The current frame follows an idle wait of the host (whatever counts frames should not count the wait).</summary>
    public bool WokeFromIdle { get; private set; }

    /// <summary>The last frame was idle because the app is paused: the time until the next one is time away.</summary>
    public bool WaitingInBackground { get; private set; }

    /// <summary>What kept the last frame awake, for diagnostics ("input", "tweens", "drawing", …); empty when it was idle.</summary>
    public string AwakeReason { get; private set; } = "";

    /// <summary>Frames counted idle since the engine started.</summary>
    public long IdleFrames { get; private set; }

    /// <summary>This frame's work goes on in the next frame: call it from every frame that needs a next one.</summary>
    public void KeepAwake() => _keepAwake = true;

    /// <summary>Something is due <paramref name="seconds"/> of real time after this frame's time.</summary>
    public void WakeAfter(double seconds)
    {
        if (double.IsNaN(seconds)) return;
        _wakeAt = Math.Min(_wakeAt, _engine.Time.UnscaledTime + Math.Max(0, seconds));
    }

    /// <summary>Something is due <paramref name="seconds"/> of game time after this frame's time; never while the time scale is 0.</summary>
    public void WakeAfterGameTime(double seconds)
    {
        var scale = _engine.Time.TimeScale;
        if (scale > 0f) WakeAfter(seconds / scale);
    }

    /// <summary>Starts a frame, which may follow an idle wait; this frame's requests begin empty.</summary>
    internal void BeginFrame(bool afterIdleWait)
    {
        WokeFromIdle = afterIdleWait;
        _keepAwake = false;
        _wakeAt = double.PositiveInfinity;
    }

    /// <summary>Decides, once the frame is drawn, whether the next frame may wait.</summary>
    internal void EndFrame(bool drawingChanged)
    {
        WaitingInBackground = _engine.IsApplicationPaused;
        if (WaitingInBackground)
        {
            AwakeReason = "";
            IsIdle = true;
            WakeTime = double.PositiveInfinity;
            IdleFrames++;
            return;
        }
        var input = _engine.Input.HasActivity;
        var (routineNeedsFrame, routineWake) = _engine.Scene.Routines.NextWake(_engine.Time);
        AwakeReason =
            input || _hadInput ? "input"
            : _keepAwake ? "asked"
            : _engine.Tweens.Count > 0 ? "tweens"
            : routineNeedsFrame ? "routines"
            : _engine.Scene.HasPendingStarts ? "starting"
            : _engine.Painting.PendingCount > 0 ? "painting"
            : drawingChanged ? "drawing"
            : "";
        // A frame after input runs too: what the input did may show only then.
        _hadInput = input;
        IsIdle = AwakeReason.Length == 0;
        WakeTime = IsIdle ? Math.Min(_wakeAt, routineWake) : double.PositiveInfinity;
        if (IsIdle) IdleFrames++;
    }
}

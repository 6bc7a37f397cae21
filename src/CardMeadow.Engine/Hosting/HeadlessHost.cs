using System.Numerics;

namespace CardMeadow.Engine;

/// <summary>
/// Runs the engine without a window for tests: a fixed frame time, a settable clock, scripted touches and keys,
/// a recording renderer and audio device, and an in-memory (or given) store. Exceptions in callbacks propagate.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        var o = options ?? new HeadlessOptions();
        FrameTime = o.FrameTime;
        Clock = new ManualTimeProvider(o.Start, o.TimeZone);
        Platform = new HeadlessPlatform(o.Width, o.Height);
        Store = o.Store ?? new MemoryKeyValueStore();
        Engine = new Engine(new EngineOptions
        {
            Platform = Platform,
            Store = Store,
            Clock = Clock,
            AssetsRoot = o.AssetsRoot ?? AssetLoader.DefaultRoot,
            Exceptions = ExceptionPolicy.Throw,
            DataFolder = o.DataFolder,
        });
        Engine.Screen.Resize(o.Width, o.Height);
        Engine.Log.AddSink((severity, message) => Log.Add((severity, message)));
    }

    public Engine Engine { get; }
    public HeadlessPlatform Platform { get; }
    public ManualTimeProvider Clock { get; }
    public IKeyValueStore Store { get; }
    public float FrameTime { get; }
    public List<(LogSeverity Severity, string Message)> Log { get; } = [];

    public Scene Scene => Engine.Scene;
    public DrawList LastDrawList => Platform.Recorder.Last;
    public RecordingAudioDevice Audio => Platform.AudioDevice;

    /// <summary>Runs frames of the fixed frame time; the clocks advance with them.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameTime));
            Engine.RunFrame(FrameTime);
        }
    }

    /// <summary>The last frame was idle: a window would now wait for input or the next due time (see <see cref="IdleMonitor"/>).</summary>
    public bool IsIdle => Engine.Idle.IsIdle;

    /// <summary>After an idle frame: the real seconds until a frame is due; null when only input would wake the window.</summary>
    public double? SecondsUntilWake => Engine.Idle.SecondsUntilWake;

    /// <summary>
    /// Does what the window does after an idle frame: waits, the clocks moving on, until the next due time, then runs
    /// that one frame with the whole wait as its frame time. False, with nothing done, when the last frame was not idle
    /// or nothing is due within <paramref name="maxSeconds"/>.
    /// </summary>
    public bool SleepUntilWake(double maxSeconds = 24 * 3600)
    {
        if (!IsIdle || SecondsUntilWake is not { } wait || wait > maxSeconds) return false;
        // The frame is due at the wake time, so it runs just past it.
        var ticks = Math.Max(1, (long)Math.Ceiling(wait * TimeSpan.TicksPerSecond));
        Clock.Advance(TimeSpan.FromTicks(ticks));
        Engine.RunFrame((float)(ticks / (double)TimeSpan.TicksPerSecond), afterIdleWait: true);
        return true;
    }

    /// <summary>Steps until a frame is idle; fails when the loop stays awake for <paramref name="timeoutSeconds"/>, naming what kept it so.</summary>
    public void StepUntilIdle(float timeoutSeconds = 10f)
    {
        var frames = (int)MathF.Ceiling(timeoutSeconds / FrameTime);
        for (var i = 0; i < frames && !IsIdle; i++) Step();
        if (!IsIdle) throw new TimeoutException($"Still awake after {timeoutSeconds} s ({Engine.Idle.AwakeReason}).");
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; fails naming the condition when it does not within the timeout.</summary>
    public void StepUntil(Func<bool> condition, string what, float timeoutSeconds = 10f)
    {
        var frames = (int)MathF.Ceiling(timeoutSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"Timed out after {timeoutSeconds} s waiting for: {what}");
    }

    // ---- scripted input (screen pixels, origin bottom-left) ----

    public void PointerDown(Vector2 screen)
    {
        Platform.Pointer = screen;
        Platform.PointerDown = true;
        Step();
    }

    public void PointerMove(Vector2 screen, int frames = 1)
    {
        var from = Platform.Pointer;
        for (var i = 1; i <= frames; i++)
        {
            Platform.Pointer = Vector2.Lerp(from, screen, i / (float)frames);
            Step();
        }
    }

    public void PointerUp()
    {
        Platform.PointerDown = false;
        Step();
    }

    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp();
    }

    /// <summary>
    /// A click so quick that its press and release reach the same frame (a touchpad tap): runs that frame and the next,
    /// in which the touch ends.
    /// </summary>
    public void QuickTap(Vector2 screen)
    {
        Platform.Pointer = screen;
        Platform.PendingButtonEvents.Add(new ButtonEvent(0, true, screen));
        Platform.PendingButtonEvents.Add(new ButtonEvent(0, false, screen));
        Step(2);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        PointerDown(from);
        PointerMove(to, frames);
        PointerUp();
    }

    /// <summary>The screen point of a world position through the main camera.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var camera = Scene.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void TapWorld(Vector3 world) => Tap(ToScreen(world));

    /// <summary>Taps the centre of an object (plus a local offset).</summary>
    public void TapObject(GameObject obj, Vector2 localOffset = default) =>
        TapWorld(obj.TransformPoint(new Vector3(localOffset, 0)));

    public void DragWorld(Vector3 from, Vector3 to, int frames = 8) => Drag(ToScreen(from), ToScreen(to), frames);

    public void PressKey(Key key)
    {
        Platform.KeysHeld.Add(key);
        Step();
        Platform.KeysHeld.Remove(key);
        Step();
    }

    /// <summary>A key pressed and released between two frames: runs the frame it is down in and the one it is up in.</summary>
    public void QuickPressKey(Key key)
    {
        Platform.PendingKeyPresses.Add(key);
        Step(2);
    }

    public void PressChord(Key modifier, Key key)
    {
        Platform.KeysHeld.Add(modifier);
        Platform.KeysHeld.Add(key);
        Step();
        Platform.KeysHeld.Remove(key);
        Platform.KeysHeld.Remove(modifier);
        Step();
    }

    /// <summary>Sends the app to the background for a while (wall clock and monotonic clock move on) and brings it back.</summary>
    public void PauseFor(TimeSpan away)
    {
        Platform.PendingPause = true;
        Step();
        Clock.Advance(away);
        Platform.PendingPause = false;
        Step();
    }

    public void Dispose() => Engine.Shutdown();
}

public sealed class HeadlessOptions
{
    public int Width { get; init; } = HeadlessHost.DefaultWidth;
    public int Height { get; init; } = HeadlessHost.DefaultHeight;
    public float FrameTime { get; init; } = 1f / 60f;
    public DateTimeOffset Start { get; init; } = new(2026, 3, 7, 10, 0, 0, TimeSpan.Zero);
    public TimeZoneInfo? TimeZone { get; init; }
    public IKeyValueStore? Store { get; init; }
    public string? AssetsRoot { get; init; }
    public string? DataFolder { get; init; }
}

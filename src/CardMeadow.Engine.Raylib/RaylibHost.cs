using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// The desktop host: opens the window (and the sound device) and drives an engine's frame loop with the measured
/// frame time until the window is closed, the game asks to quit, the process is asked to end (SIGTERM, Ctrl+C) or a
/// requested screenshot was taken; then shuts the engine down, so quit callbacks run and the store is saved.
/// F11 toggles full screen. Raylib has one window per process, so one host may be open at a time.
/// <para>One turn of the loop: run the engine's frame; show it, unless it drew what is already shown; then, when the
/// frame was idle (see <see cref="IdleMonitor"/>), sleep until an event or the frame's wake time, else until the
/// next frame at the target frame rate; and collect the window's events for the next frame.</para>
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private static int _open;
    private volatile bool _endRequested;
    private bool _disposed;
    private long _lastFrameStart;
    private bool _shownOnce;
    private bool _waited;

    /// <summary>Opens the window; throws when it cannot (no display, no OpenGL).</summary>
    public RaylibHost(RaylibHostOptions? options = null)
    {
        Options = options ?? new RaylibHostOptions();
        if (Options.Width <= 0 || Options.Height <= 0) throw new ArgumentOutOfRangeException(nameof(options), "The window needs a positive size.");
        // Raylib 5.5 carries on after GLFW fails to start and then crashes the process; ask first.
        if (!DisplayAvailable()) throw new InvalidOperationException("No display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set).");
        if (Interlocked.Exchange(ref _open, 1) == 1) throw new InvalidOperationException("A window is already open in this process.");

        RaylibLog.Attach(Options.Log);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | (Options.Msaa ? ConfigFlags.Msaa4xHint : 0));
        Rl.InitWindow(Options.Width, Options.Height, Options.Title);
        try
        {
            if (!Rl.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there OpenGL 3.3?).");
            WindowShownAt = Stopwatch.GetTimestamp();
            // Escape is the game's back key, not a way out of the app.
            Rl.SetExitKey(KeyboardKey.Null);
            Glfw.Attach();
            Platform = new RaylibPlatform(Options);
        }
        catch
        {
            Glfw.Detach();
            Rl.CloseWindow();
            RaylibLog.Detach();
            _open = 0;
            throw;
        }
    }

    /// <summary>Whether a window can be opened at all: on Linux and BSD that needs an X or Wayland display.</summary>
    public static bool DisplayAvailable() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public RaylibHostOptions Options { get; }
    public RaylibPlatform Platform { get; }

    /// <summary>Frames run by this host so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames that were drawn and shown (a frame that drew what was shown already is not).</summary>
    public long FramesShown { get; private set; }

    /// <summary>Whether the host sleeps through idle frames: on, unless a screenshot is asked for (which counts frames).</summary>
    public bool WaitsWhenIdle => Options.ScreenshotPath is null && Options.WaitWhenIdle;

    /// <summary>When the window was open (a <see cref="Stopwatch"/> timestamp).</summary>
    public long WindowShownAt { get; }

    /// <summary>When the first frame was shown (a <see cref="Stopwatch"/> timestamp), 0 before.</summary>
    public long FirstFrameShownAt { get; private set; }

    /// <summary>Seconds the last frame took to run and show, without the wait that follows it.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>
    /// Runs the engine until the loop ends, then shuts it down. <paramref name="boot"/> builds the first scene once
    /// the engine knows the game-area size, before the first frame. Returns the exit code: 0, or 1 when a
    /// requested screenshot could not be written.
    /// </summary>
    public int Run(Engine engine, Action<Engine>? boot = null)
    {
        // A logout or Ctrl+C ends the game like closing its window, instead of killing it unsaved.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnEndSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnEndSignal);
        Platform.SyncScreen(engine);
        Options.Log?.Invoke(LogSeverity.Info, $"Window open at {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}, game area {Platform.Fit.Width}x{Platform.Fit.Height}; "
            + (Glfw.Available ? "an idle window waits for its events." : "an idle window polls its events."));
        boot?.Invoke(engine);
        var exitCode = 0;
        while (!engine.QuitRequested && !_endRequested && !Rl.WindowShouldClose())
        {
            var shot = Options.ScreenshotPath is not null && FrameCount + 1 >= Options.ScreenshotFrame;
            var frame = Frame(engine, shot, force: false);
            if (shot)
            {
                if (!frame!.SavePng(Options.ScreenshotPath!))
                {
                    Options.Log?.Invoke(LogSeverity.Error, $"The screenshot could not be written to {Options.ScreenshotPath}.");
                    exitCode = 1;
                }
                break;
            }
            WaitForNextFrame(engine);
        }
        engine.Shutdown();
        return exitCode;
    }

    /// <summary>Runs one frame of the engine and shows it, then takes the window's events.</summary>
    public void RunFrame(Engine engine)
    {
        Frame(engine, capture: false, force: true);
        Platform.Events.Poll();
    }

    /// <summary>Runs one frame and returns what it drew, read before the frame is shown, then takes the window's events.</summary>
    public Screenshot CaptureFrame(Engine engine)
    {
        var shot = Frame(engine, capture: true, force: true)!;
        Platform.Events.Poll();
        return shot;
    }

    private Screenshot? Frame(Engine engine, bool capture, bool force)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var events = Platform.Events;
        if (events.Pressed.Contains(Key.F11)) Platform.SetFullscreen(!Platform.IsFullscreen);

        var start = Stopwatch.GetTimestamp();
        var dt = _lastFrameStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(_lastFrameStart, start).TotalSeconds;
        _lastFrameStart = start;
        engine.RunFrame(dt, _waited);
        _waited = false;
        FrameCount++;

        Screenshot? shot = null;
        var show = force || capture || !_shownOnce || engine.DrawingChanged || events.RedrawRequested;
        if (show)
        {
            events.RedrawRequested = false;
            Rl.BeginDrawing();
            Platform.WindowRenderer.Draw();
            // The back buffer is only defined until the swap.
            Rlgl.DrawRenderBatchActive();
            if (capture) shot = Screenshot.Capture();
            Rl.SwapScreenBuffer();
            FramesShown++;
            _shownOnce = true;
            if (FirstFrameShownAt == 0)
            {
                FirstFrameShownAt = Stopwatch.GetTimestamp();
                Options.Log?.Invoke(LogSeverity.Info, $"First frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after the start.");
            }
        }
        LastFrameSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return shot;
    }

    /// <summary>Sleeps until the next frame is due (at the target rate, or for an idle frame at its wake time or the first event), then takes the events.</summary>
    private void WaitForNextFrame(Engine engine)
    {
        var events = Platform.Events;
        if (WaitsWhenIdle && engine.Idle.IsIdle && !events.RedrawRequested)
        {
            events.Poll();
            var deadline = engine.Idle.SecondsUntilWake is { } wake
                ? _lastFrameStart + (long)(wake * Stopwatch.Frequency)
                : long.MaxValue;
            events.WaitUntil(deadline, () => _endRequested || Rl.WindowShouldClose());
            _waited = true;
            return;
        }
        var fps = engine.TargetFrameRate;
        if (fps > 0)
        {
            var due = _lastFrameStart + Stopwatch.Frequency / fps;
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
            if (left > TimeSpan.Zero) Thread.Sleep(left);
        }
        events.Poll();
    }

    /// <summary>Runs on a signal thread: only tells the loop to end before its next frame, waking it if it sleeps.</summary>
    private void OnEndSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _endRequested = true;
        Glfw.Wake();
    }

    /// <summary>Closes the sound device and the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Platform.AudioDevice.Dispose();
        Glfw.Detach();
        Rl.CloseWindow();
        RaylibLog.Detach();
        _open = 0;
    }
}

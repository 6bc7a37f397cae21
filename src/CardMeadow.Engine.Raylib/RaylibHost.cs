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
            if (Options.MinWidth > 0 || Options.MinHeight > 0) Rl.SetWindowMinSize(Options.MinWidth, Options.MinHeight);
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
    public int Run(Engine engine, Action<Engine>? boot = null) => Loop(engine, boot, Options.ScreenshotPath, Options.ScreenshotFrame);

    /// <summary>
    /// Boots a scene in <paramref name="engine"/>, runs it for <paramref name="frames"/> frames, writes the last one
    /// to <paramref name="path"/> as a PNG and shuts the engine down; the window stays open, so one process can
    /// photograph several scenes, each in an engine of its own. False when the picture could not be written.
    /// </summary>
    public bool Photograph(Engine engine, Action<Engine> boot, string path, int frames) => Loop(engine, boot, path, frames) == 0;

    private int Loop(Engine engine, Action<Engine>? boot, string? screenshotPath, int screenshotFrame)
    {
        // A logout or Ctrl+C ends the game like closing its window, instead of killing it unsaved.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnEndSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnEndSignal);
        Platform.SyncScreen(engine);
        Options.Log?.Invoke(LogSeverity.Info, $"Window open at {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}, game area {Platform.Fit.Width}x{Platform.Fit.Height}; "
            + (Glfw.Available ? "an idle window waits for its events." : "an idle window polls its events."));
        boot?.Invoke(engine);
        _lastFrameStart = 0;
        var exitCode = 0;
        var frames = 0;
        while (!engine.QuitRequested && !_endRequested && !Rl.WindowShouldClose())
        {
            var shot = screenshotPath is not null && frames + 1 >= screenshotFrame;
            var frame = Frame(engine, shot, force: false);
            frames++;
            if (shot)
            {
                if (!frame!.SavePng(screenshotPath!))
                {
                    Options.Log?.Invoke(LogSeverity.Error, $"The screenshot could not be written to {screenshotPath}.");
                    exitCode = 1;
                }
                break;
            }
            // A screenshot counts frames: those run back to back, however still the scene.
            WaitForNextFrame(engine, sleepWhenIdle: screenshotPath is null && Options.WaitWhenIdle);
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
        // With a fixed frame time nobody watches in real time: every frame advances the game by it.
        var dt = Options.FixedFrameTime ?? (_lastFrameStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(_lastFrameStart, start).TotalSeconds);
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

    /// <summary>
    /// Sleeps until the next frame is due (at the target rate, or for an idle frame at its wake time or the first
    /// event; with a fixed frame time not at all), then takes the events.
    /// </summary>
    private void WaitForNextFrame(Engine engine, bool sleepWhenIdle)
    {
        var events = Platform.Events;
        if (sleepWhenIdle && Options.FixedFrameTime is null && engine.Idle.IsIdle && !events.RedrawRequested)
        {
            events.Poll();
            var deadline = engine.Idle.SecondsUntilWake is { } wake
                ? _lastFrameStart + (long)(wake * Stopwatch.Frequency)
                : long.MaxValue;
            events.WaitUntil(deadline, () => _endRequested || Rl.WindowShouldClose());
            _waited = true;
            return;
        }
        var fps = Options.FixedFrameTime is null ? engine.TargetFrameRate : 0;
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

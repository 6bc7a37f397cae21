using System.Runtime.InteropServices;
using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// The desktop host: opens the window (and the sound device) and drives an engine's frame loop with the measured
/// frame time until the window is closed, the game asks to quit, the process is asked to end (SIGTERM, Ctrl+C) or a
/// requested screenshot was taken; then shuts the engine down, so quit callbacks run and the store is saved.
/// F11 toggles full screen. Raylib has one window per process, so one host may be open at a time.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private static int _open;
    private volatile bool _endRequested;
    private int _targetFps;
    private bool _disposed;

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
            // Escape is the game's back key, not a way out of the app.
            Rl.SetExitKey(KeyboardKey.Null);
            if (Options.MinWidth > 0 || Options.MinHeight > 0) Rl.SetWindowMinSize(Options.MinWidth, Options.MinHeight);
            Platform = new RaylibPlatform(Options);
        }
        catch
        {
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
        Options.Log?.Invoke(LogSeverity.Info, $"Window open at {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()}, game area {Platform.Fit.Width}x{Platform.Fit.Height}.");
        boot?.Invoke(engine);
        var exitCode = 0;
        var frames = 0;
        while (!engine.QuitRequested && !_endRequested && !Rl.WindowShouldClose())
        {
            var shot = screenshotPath is not null && frames + 1 >= screenshotFrame;
            var frame = Frame(engine, shot);
            frames++;
            if (!shot) continue;
            if (!frame!.SavePng(screenshotPath!))
            {
                Options.Log?.Invoke(LogSeverity.Error, $"The screenshot could not be written to {screenshotPath}.");
                exitCode = 1;
            }
            break;
        }
        engine.Shutdown();
        return exitCode;
    }

    /// <summary>Runs one frame of the engine and shows it.</summary>
    public void RunFrame(Engine engine) => Frame(engine, capture: false);

    /// <summary>Runs one frame and returns what it drew, read before the frame is shown.</summary>
    public Screenshot CaptureFrame(Engine engine) => Frame(engine, capture: true)!;

    private Screenshot? Frame(Engine engine, bool capture)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Rl.IsKeyPressed(KeyboardKey.F11)) Platform.SetFullscreen(!Platform.IsFullscreen);
        // With a fixed frame time nobody watches in real time: the frames run unpaced.
        var targetFps = Options.FixedFrameTime is null ? engine.TargetFrameRate : 0;
        if (targetFps != _targetFps)
        {
            _targetFps = targetFps;
            Rl.SetTargetFPS(_targetFps);
        }

        Rl.BeginDrawing();
        engine.RunFrame(Options.FixedFrameTime ?? Rl.GetFrameTime());
        FrameCount++;
        Screenshot? shot = null;
        if (capture)
        {
            // The back buffer is only defined until the swap in EndDrawing.
            Rlgl.DrawRenderBatchActive();
            shot = Screenshot.Capture();
        }
        // EndDrawing also waits for the target frame time and polls the next frame's events.
        Rl.EndDrawing();
        return shot;
    }

    /// <summary>Runs on a signal thread: only tells the loop to end before its next frame.</summary>
    private void OnEndSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _endRequested = true;
    }

    /// <summary>Closes the sound device and the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Platform.AudioDevice.Dispose();
        Rl.CloseWindow();
        RaylibLog.Detach();
        _open = 0;
    }
}

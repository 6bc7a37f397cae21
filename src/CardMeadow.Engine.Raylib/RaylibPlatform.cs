using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// The engine's view of the window: devices, the game area fitted into the window, input in game-area screen
/// points, and pause on minimise or loss of focus. Made by <see cref="RaylibHost"/> once the window is open.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly RaylibHostOptions _options;
    private readonly PauseTracker _pause = new();

    internal RaylibPlatform(RaylibHostOptions options)
    {
        _options = options;
        RefreshFit();
        WindowRenderer = new RaylibRenderer(() => Fit, GraphicsDevice) { BarColor = options.BarColor };
    }

    public RaylibGraphics GraphicsDevice { get; } = new();
    public RaylibAudio AudioDevice { get; } = new();
    public RaylibRenderer WindowRenderer { get; }

    public IGraphicsDevice Graphics => GraphicsDevice;
    public IAudioDevice Audio => AudioDevice;
    public IRenderer Renderer => WindowRenderer;

    /// <summary>The game area's place in the window, as of the start of this frame.</summary>
    public GameAreaFit Fit { get; private set; }

    public void PollEvents(Engine engine, RawInput raw)
    {
        SyncScreen(engine);
        RaylibInput.Read(raw, Fit);
        if (_pause.Update(Rl.IsWindowMinimized(), Rl.IsWindowFocused()) is { } paused) engine.SetApplicationPaused(paused);
    }

    /// <summary>Refits the game area to the window and tells the engine its size.</summary>
    public void SyncScreen(Engine engine)
    {
        RefreshFit();
        engine.Screen.Resize(Fit.Width, Fit.Height);
    }

    /// <summary>Full screen is a borderless window over the monitor: the desktop keeps its resolution.</summary>
    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != IsFullscreen) Rl.ToggleBorderlessWindowed();
    }

    /// <summary>Opens web and mail addresses only, through the system's opener without a shell; anything else is ignored.</summary>
    public void OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto")
            SystemBrowser.Open(uri, _options.Log);
    }

    private void RefreshFit() => Fit = _options.FillWindow
        ? GameAreaFit.Whole(Rl.GetScreenWidth(), Rl.GetScreenHeight())
        : GameAreaFit.Compute(Rl.GetScreenWidth(), Rl.GetScreenHeight(), _options.AspectWidth, _options.AspectHeight);
}

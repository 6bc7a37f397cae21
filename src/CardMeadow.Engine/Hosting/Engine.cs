using CardMeadow.Engine.UI;

namespace CardMeadow.Engine;

/// <summary>
/// One running game: the scene, the clocks, input, devices, the store and the assets, and the frame loop that a host drives.
/// <para>Order of one frame (<see cref="RunFrame"/>): window events and input; UI pointer events; start phase; update;
/// routines; tweens; late update; end-of-frame destruction; drawing.</para>
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly IPlatform _platform;
    private readonly RawInput _raw = new();
    private DrawList _drawList = new();
    private DrawList _previousDrawList = new();
    private readonly List<Renderer> _drawOrder = [];
    private bool _paused;
    private bool _shutDown;

    public Engine(EngineOptions options)
    {
        _platform = options.Platform;
        Clock = options.Clock;
        Store = options.Store;
        ExceptionPolicy = options.Exceptions;
        DataFolder = options.DataFolder;
        PaintCache = options.PaintCache;
        Time = new FrameTime(Clock);
        Screen = new ScreenInfo();
        Input = new InputState();
        Log = options.Log ?? new EngineLog();
        Assets = new AssetLoader(options.AssetsRoot, () => Graphics);
        Painting = new PaintQueue(this);
        Text = new TextServices(Assets, () => Graphics, Log);
        Localization = new Localization(Assets, Log);
        Scene = new Scene(this);
        Idle = new IdleMonitor(this);
        Tweens = new TweenRunner(this);
        UI = new UIServices(this);
        Current = this;
    }

    /// <summary>The engine most recently created or running a frame. Game singletons reach the engine through it.</summary>
    public static Engine? Current { get; private set; }

    public FrameTime Time { get; }

    /// <summary>Wall clock (local date and time, Unix seconds) and monotonic timestamps; injected so tests can set "now".</summary>
    public TimeProvider Clock { get; }

    public Scene Scene { get; }
    public ScreenInfo Screen { get; }
    public InputState Input { get; }
    public IKeyValueStore Store { get; }
    public AssetLoader Assets { get; }

    /// <summary>Textures painted off the frame loop (and kept on disk in the data folder), uploaded once painted.</summary>
    public PaintQueue Painting { get; }

    /// <summary>Fonts, the glyph atlas and inline icons for the texts drawn by this engine.</summary>
    public TextServices Text { get; }
    public EngineLog Log { get; }
    public TweenRunner Tweens { get; }

    /// <summary>Whether the last frame was idle (nothing to draw or do until input or a due time), for the host to wait.</summary>
    public IdleMonitor Idle { get; }

    /// <summary>The texts the player reads, by key, in the current language.</summary>
    public Localization Localization { get; }

    /// <summary>The UI's pointer events (which touches the UI took), icon sprites and panel sprites.</summary>
    public UIServices UI { get; }
    public ExceptionPolicy ExceptionPolicy { get; }
    public string? DataFolder { get; }

    /// <summary>Where painted pictures are kept between starts; null keeps none.</summary>
    public PaintCache? PaintCache { get; }
    public IGraphicsDevice Graphics => _platform.Graphics;
    public IAudioDevice Audio => _platform.Audio;
    public IPlatform Platform => _platform;

    /// <summary>The frame rate the host aims at.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool IsApplicationPaused => _paused;

    /// <summary>Set once quitting was asked for; the host ends its loop and calls <see cref="Shutdown"/>.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsShutDown => _shutDown;

    /// <summary>The draw list built by the last frame.</summary>
    public DrawList LastDrawList => _drawList;

    /// <summary>The last frame drew something else than the frame before it (a host may skip showing an unchanged frame).</summary>
    public bool DrawingChanged { get; private set; } = true;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Opens a web page in the player's browser; only an https address (<see cref="WebAddress.Https"/>) is opened,
    /// and false tells that anything else was refused.
    /// </summary>
    public bool OpenWebPage(string url)
    {
        if (WebAddress.Https(url) is not { } address) return false;
        _platform.OpenUrl(address);
        return true;
    }

    /// <summary>Reports that the app went to the background or came back; pause callbacks run at once, once per change.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (_paused == paused || _shutDown) return;
        _paused = paused;
        Scene.BroadcastPause(paused);
    }

    /// <summary>
    /// Runs one frame with the given real (unscaled) frame time in seconds. <paramref name="afterIdleWait"/>: the host
    /// slept through the idle time the last frame allowed; the frame then carries the whole wait (nothing moved
    /// meanwhile, and clocks must not lose it), where a long frame is otherwise cut to <see cref="FrameTime.MaximumDeltaTime"/>.
    /// </summary>
    public void RunFrame(float unscaledDeltaSeconds, bool afterIdleWait = false)
    {
        if (_shutDown) return;
        Current = this;
        var woke = afterIdleWait && Idle.IsIdle;
        Time.BeginFrame(unscaledDeltaSeconds, capped: !woke || Idle.WaitingInBackground);
        Idle.BeginFrame(woke);

        _raw.Clear();
        _platform.PollEvents(this, _raw);
        Painting.UploadOne();
        Input.Apply(_raw);
        // Before any Update, so game code can tell the touches the UI took.
        UI.Events.Process();

        Scene.RunStartPhase();
        Scene.RunUpdatePhase();
        Scene.Routines.Advance();
        Tweens.Advance();
        Scene.RunLateUpdatePhase();
        Scene.FinishDestruction();

        (_previousDrawList, _drawList) = (_drawList, _previousDrawList);
        BuildDrawList();
        Painting.FinishDrawn(_drawList);
        DrawingChanged = !_drawList.DrawsSameAs(_previousDrawList);
        Idle.EndFrame(DrawingChanged);
        _platform.Renderer.Render(_drawList);
    }

    private void BuildDrawList()
    {
        _drawList.Clear();
        var camera = Scene.MainCamera;
        _drawList.PixelWidth = Screen.Width;
        _drawList.PixelHeight = Screen.Height;
        if (camera is null || camera.IsDestroyed)
        {
            _drawList.WorldToPixels = System.Numerics.Matrix3x2.Identity;
            return;
        }
        _drawList.ClearColor = camera.BackgroundColor;
        _drawList.WorldToPixels = camera.WorldToPixelsMatrix();
        _drawList.PixelsPerUnit = camera.PixelsPerUnit;

        _drawOrder.Clear();
        foreach (var r in Scene.Renderers)
            if (r.Awoken && r.IsActiveAndEnabled) _drawOrder.Add(r);
        _drawOrder.Sort((a, b) => a.SortKey.CompareTo(b.SortKey));
        foreach (var r in _drawOrder) Guard(r, "Draw", static s => s.Renderer.Draw(s.List), (Renderer: r, List: _drawList));
    }

    /// <summary>Quit callbacks, then the destruction of every object, then the store is saved and closed. Idempotent.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        Current = this;
        Scene.BroadcastQuit();
        Scene.DestroyAll();
        _shutDown = true;
        Tweens.KillAll();
        try { Store.Save(); }
        finally { Store.Dispose(); }
    }

    public void Dispose() => Shutdown();

    /// <summary>Runs a callback of <paramref name="owner"/> under the exception policy.</summary>
    public void Guard(Behaviour? owner, string what, Action action, Action? onFailure = null) =>
        Guard(owner, what, static a => a(), action, onFailure);

    /// <summary>Runs a callback that takes <paramref name="state"/>; with a static lambda, per-frame calls allocate nothing.</summary>
    public void Guard<TState>(Behaviour? owner, string what, Action<TState> action, TState state, Action? onFailure = null)
    {
        try
        {
            action(state);
        }
        catch (Exception ex) when (ex is not BehaviourException)
        {
            onFailure?.Invoke();
            var where = owner is null ? what : $"{what} of {owner}";
            if (ExceptionPolicy == ExceptionPolicy.Throw) throw new BehaviourException($"Exception in {where}: {ex.Message}", ex);
            Log.Error($"Exception in {where}: {ex}");
        }
    }
}

using System.Numerics;

namespace CardMeadow.Engine;

/// <summary>The platform of the headless host: no window and no GPU; input comes from a script.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private (int W, int H) _size;

    public HeadlessPlatform(int width, int height) => _size = (width, height);

    public IGraphicsDevice Graphics { get; } = new HeadlessGraphics();
    public RecordingAudioDevice AudioDevice { get; } = new();
    public IAudioDevice Audio => AudioDevice;
    public RecordingRenderer Recorder { get; } = new();
    public IRenderer Renderer => Recorder;

    /// <summary>The device state scripted for the coming frames.</summary>
    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }
    public HashSet<Key> KeysHeld { get; } = [];

    /// <summary>Button presses and releases the next frame reports before its state, as a window's event queue would.</summary>
    public List<ButtonEvent> PendingButtonEvents { get; } = [];

    /// <summary>Keys the next frame reports as pressed (and, unless held, already released again).</summary>
    public HashSet<Key> PendingKeyPresses { get; } = [];
    public string PendingText { get; set; } = "";
    public float PendingWheel { get; set; }
    public bool? PendingPause { get; set; }
    public List<string> OpenedUrls { get; } = [];

    public void Resize(int width, int height) => _size = (width, height);

    public void PollEvents(Engine engine, RawInput raw)
    {
        engine.Screen.Resize(_size.W, _size.H);
        raw.MousePosition = Pointer;
        raw.LeftButton = PointerDown;
        raw.WheelDelta = PendingWheel;
        raw.Text = PendingText;
        raw.KeysDown.UnionWith(KeysHeld);
        raw.KeysPressed.UnionWith(PendingKeyPresses);
        raw.ButtonEvents.AddRange(PendingButtonEvents);
        PendingKeyPresses.Clear();
        PendingButtonEvents.Clear();
        PendingWheel = 0;
        PendingText = "";
        if (PendingPause is { } p)
        {
            PendingPause = null;
            engine.SetApplicationPaused(p);
        }
    }

    public bool IsFullscreen { get; private set; }
    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}

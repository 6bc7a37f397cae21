using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// The window's events between two frames. After each frame the host polls (or, when the frame was idle, waits for)
/// the events; what comes as a queue (presses and releases, keys pressed, characters typed) is collected at every
/// poll, so nothing that happened between two frames is lost, and the next frame reads it with the devices' state.
/// </summary>
internal sealed class RaylibEvents
{
    // Without GLFW's wait, an idle window looks at its events this often.
    private const double FallbackPollSeconds = 0.010;

    private readonly List<(int Button, bool Pressed, float X, float Y)> _buttons = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly StringBuilder _typed = new();
    private static readonly Dictionary<KeyboardKey, Key> Keys = KeyMap.All.ToDictionary(p => p.Native, p => p.Key);

    /// <summary>Something asks for the window to be drawn again although the game drew nothing new (a resize, an expose).</summary>
    public bool RedrawRequested { get; set; }

    /// <summary>Keys pressed since the last frame (F11 is the host's own).</summary>
    public IReadOnlySet<Key> Pressed => _pressed;

    /// <summary>Processes the window's pending events (Raylib's end of frame) and collects them.</summary>
    public void Poll()
    {
        Rl.PollInputEvents();
        Collect();
    }

    /// <summary>
    /// After <see cref="Poll"/>: sleeps until an event arrives or the clock reaches <paramref name="deadline"/>
    /// (a <see cref="Stopwatch"/> timestamp; <see cref="long.MaxValue"/> for no time), collecting what came.
    /// </summary>
    public void WaitUntil(long deadline, Func<bool> stop)
    {
        if (HasEvents()) return;
        while (!stop())
        {
            var left = deadline == long.MaxValue ? double.PositiveInfinity : Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline).TotalSeconds;
            if (left <= 0) return;
            if (Glfw.Available)
            {
                // GLFW waits on the display connection itself; the events it processes update Raylib's state.
                Glfw.WaitEvents(Math.Min(left, 3600));
                Collect();
                return;
            }
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, FallbackPollSeconds)));
            var before = DeviceState();
            Poll();
            if (HasEvents() || before != DeviceState() || Rl.GetMouseWheelMove() != 0) return;
        }
    }

    /// <summary>Fills the next frame's raw input in game-area screen points, and empties the queues.</summary>
    public void Fill(RawInput raw, GameAreaFit fit)
    {
        var mouse = Rl.GetMousePosition();
        raw.MousePosition = fit.WindowToScreen(mouse);
        raw.LeftButton = Rl.IsMouseButtonDown(MouseButton.Left);
        raw.RightButton = Rl.IsMouseButtonDown(MouseButton.Right);
        raw.WheelDelta = Rl.GetMouseWheelMove();
        foreach (var (button, pressed, x, y) in _buttons)
            if (button is 0 or 1) raw.ButtonEvents.Add(new ButtonEvent(button, pressed, fit.WindowToScreen(new Vector2(x, y))));
        ReadTouches(raw, fit, mouse);
        foreach (var (key, native) in KeyMap.All)
            if (Rl.IsKeyDown(native)) raw.KeysDown.Add(key);
        raw.KeysPressed.UnionWith(_pressed);
        raw.Text = _typed.ToString();
        _buttons.Clear();
        _pressed.Clear();
        _typed.Clear();
    }

    private void Collect()
    {
        Glfw.TakeButtonEvents(_buttons);
        for (var k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed())
            if (Keys.TryGetValue((KeyboardKey)k, out var key)) _pressed.Add(key);
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            if (Rune.IsValid(c)) _typed.Append(char.ConvertFromUtf32(c));
        if (Glfw.RefreshRequested || Rl.IsWindowResized())
        {
            Glfw.RefreshRequested = false;
            RedrawRequested = true;
        }
    }

    private bool HasEvents() => _buttons.Count > 0 || _pressed.Count > 0 || _typed.Length > 0 || RedrawRequested;

    /// <summary>What the fallback's polling compares to tell that something happened.</summary>
    private static (Vector2 Mouse, bool Buttons, bool Keys, bool Focused, bool Minimised, int Touches) DeviceState() =>
        (Rl.GetMousePosition(), Rl.IsMouseButtonDown(MouseButton.Left) || Rl.IsMouseButtonDown(MouseButton.Right), AnyKeyDown(),
            Rl.IsWindowFocused(), Rl.IsWindowMinimized(), Rl.GetTouchPointCount());

    private static bool AnyKeyDown()
    {
        foreach (var (_, native) in KeyMap.All)
            if (Rl.IsKeyDown(native)) return true;
        return false;
    }

    private static void ReadTouches(RawInput raw, GameAreaFit fit, Vector2 mouse)
    {
        var count = Rl.GetTouchPointCount();
        // On the desktop Raylib mirrors the held left button as touch point 0 at the mouse; the engine already
        // makes a touch from the mouse, so that echo is not a finger.
        if (count == 1 && Rl.GetTouchPosition(0) == mouse) return;
        for (var i = 0; i < count; i++)
            raw.Touches.Add((Rl.GetTouchPointId(i), fit.WindowToScreen(Rl.GetTouchPosition(i))));
    }
}

using System.Numerics;

namespace CardMeadow.Engine;

/// <summary>
/// The input of the current frame. Without a touch screen the left mouse button stands for the first touch:
/// press = began, held = moved, release = ended. Only the first touch is reported while multi-touch is off.
/// <para>Presses and releases are taken one per frame in the order they came, so a press and release within one
/// frame (a quick click, a touchpad tap) still shows as a touch that began in one frame and ended in the next; a key
/// pressed and released within one frame is down in that frame and up in the next.</para>
/// </summary>
public sealed class InputState
{
    private const int Buttons = 2;

    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _up = [];
    private readonly HashSet<Key> _releaseNext = [];
    private readonly List<Touch> _touches = [];
    private readonly bool[] _buttons = new bool[Buttons];
    private readonly bool[] _buttonsPrev = new bool[Buttons];
    private readonly bool[] _rawButtons = new bool[Buttons];
    private readonly Queue<ButtonEvent>[] _pending = [new(), new()];
    private readonly Dictionary<int, Vector2> _lastTouchPositions = [];
    private Vector2 _lastMouse;
    private Vector2 _leftAt;
    private bool _mouseTouchActive;

    public bool MultiTouchEnabled { get; set; }

    public Vector2 MousePosition { get; private set; }
    public float MouseWheelDelta { get; private set; }
    public string TextTyped { get; private set; } = "";

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public Touch? FirstTouch => _touches.Count > 0 ? _touches[0] : null;

    public bool GetMouseButton(int button) => (uint)button < Buttons && _buttons[button];
    public bool GetMouseButtonDown(int button) => (uint)button < Buttons && _buttons[button] && !_buttonsPrev[button];
    public bool GetMouseButtonUp(int button) => (uint)button < Buttons && !_buttons[button] && _buttonsPrev[button];

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);
    public bool ControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    /// <summary>The back key (Escape) was released this frame.</summary>
    public bool BackKeyReleased => GetKeyUp(Key.Escape);

    /// <summary>
    /// True when this frame carries anything from the player: a touch, a held or changed button or key, a wheel turn,
    /// typed text, or the mouse moving. Such a frame is never idle.
    /// </summary>
    public bool HasActivity =>
        _touches.Count > 0 || _held.Count > 0 || _down.Count > 0 || _up.Count > 0 || _releaseNext.Count > 0
        || _buttons[0] || _buttons[1] || _buttonsPrev[0] || _buttonsPrev[1] || _pending[0].Count > 0 || _pending[1].Count > 0
        || MouseWheelDelta != 0 || TextTyped.Length > 0 || MousePosition != _lastMouse;

    /// <summary>Derives this frame's phases from the device state; called once per frame by the engine.</summary>
    internal void Apply(RawInput raw)
    {
        ApplyKeys(raw);
        ApplyButtons(raw);
        _lastMouse = MousePosition;
        MousePosition = raw.MousePosition;
        MouseWheelDelta = raw.WheelDelta;
        TextTyped = raw.Text;

        _touches.Clear();
        if (raw.Touches.Count > 0) ApplyRealTouches(raw);
        else ApplyMouseTouch();
    }

    private void ApplyKeys(RawInput raw)
    {
        _down.Clear();
        _up.Clear();
        _up.UnionWith(_releaseNext);
        _held.ExceptWith(_releaseNext);
        _releaseNext.Clear();
        foreach (var k in raw.KeysDown) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!raw.KeysDown.Contains(k)) _up.Add(k);
        // Pressed and let go between two frames: down now, up in the next frame.
        foreach (var k in raw.KeysPressed)
        {
            if (raw.KeysDown.Contains(k) || _held.Contains(k) || _up.Contains(k)) continue;
            _down.Add(k);
            _releaseNext.Add(k);
        }
        _held.Clear();
        _held.UnionWith(raw.KeysDown);
        _held.UnionWith(_releaseNext);
    }

    private void ApplyButtons(RawInput raw)
    {
        Span<bool> state = stackalloc bool[Buttons];
        state[0] = raw.LeftButton;
        state[1] = raw.RightButton;
        Span<bool> reported = stackalloc bool[Buttons];
        foreach (var e in raw.ButtonEvents)
        {
            if ((uint)e.Button >= Buttons) continue;
            _pending[e.Button].Enqueue(e);
            reported[e.Button] = true;
        }
        for (var b = 0; b < Buttons; b++)
        {
            // A platform that reports no events: a change of state is one.
            if (!reported[b] && state[b] != _rawButtons[b]) _pending[b].Enqueue(new ButtonEvent(b, state[b], raw.MousePosition));
            _rawButtons[b] = state[b];
            _buttonsPrev[b] = _buttons[b];
            // One change per frame, so the frame in between shows the press (or the release) to every reader.
            while (_pending[b].TryDequeue(out var next))
            {
                if (next.Pressed == _buttons[b]) continue;
                _buttons[b] = next.Pressed;
                if (b == 0) _leftAt = next.Position;
                break;
            }
        }
    }

    private void ApplyMouseTouch()
    {
        var delta = MousePosition - _lastMouse;
        if (GetMouseButtonDown(0))
        {
            _mouseTouchActive = true;
            _touches.Add(new Touch(0, _leftAt, Vector2.Zero, TouchPhase.Began));
        }
        else if (_buttons[0] && _mouseTouchActive)
        {
            _touches.Add(new Touch(0, MousePosition, delta, TouchPhase.Moved));
        }
        else if (GetMouseButtonUp(0) && _mouseTouchActive)
        {
            _mouseTouchActive = false;
            _touches.Add(new Touch(0, _leftAt, _leftAt - _lastMouse, TouchPhase.Ended));
        }
    }

    private void ApplyRealTouches(RawInput raw)
    {
        var seen = new HashSet<int>();
        foreach (var (id, pos) in raw.Touches)
        {
            seen.Add(id);
            var phase = _lastTouchPositions.TryGetValue(id, out var last)
                ? (last == pos ? TouchPhase.Stationary : TouchPhase.Moved)
                : TouchPhase.Began;
            _touches.Add(new Touch(id, pos, phase == TouchPhase.Began ? Vector2.Zero : pos - last, phase));
            _lastTouchPositions[id] = pos;
        }
        foreach (var id in _lastTouchPositions.Keys.Where(id => !seen.Contains(id)).ToList())
        {
            _touches.Add(new Touch(id, _lastTouchPositions[id], Vector2.Zero, TouchPhase.Ended));
            _lastTouchPositions.Remove(id);
        }
        if (!MultiTouchEnabled && _touches.Count > 1) _touches.RemoveRange(1, _touches.Count - 1);
    }
}

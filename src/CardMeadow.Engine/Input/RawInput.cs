using System.Numerics;

namespace CardMeadow.Engine;

/// <summary>What a platform reports for one frame: the device state, before the engine derives phases from it.</summary>
public sealed class RawInput
{
    /// <summary>Mouse position in screen pixels (bottom-left origin).</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>The buttons' state at the end of the frame's events.</summary>
    public bool LeftButton { get; set; }
    public bool RightButton { get; set; }
    public float WheelDelta { get; set; }

    /// <summary>
    /// The presses and releases of the mouse buttons since the last frame, in the order they happened. A platform that
    /// reports them keeps a press and release within one frame apart (a quick click, a touchpad tap); without them the
    /// engine follows the button state alone.
    /// </summary>
    public List<ButtonEvent> ButtonEvents { get; } = [];

    /// <summary>Real touch points (finger id, position), empty on a desktop without a touch screen.</summary>
    public List<(int Id, Vector2 Position)> Touches { get; } = [];

    /// <summary>The keys held at the end of the frame's events.</summary>
    public HashSet<Key> KeysDown { get; } = [];

    /// <summary>Keys pressed since the last frame, also those already released again.</summary>
    public HashSet<Key> KeysPressed { get; } = [];

    /// <summary>Characters typed this frame.</summary>
    public string Text { get; set; } = "";

    internal void Clear()
    {
        Touches.Clear();
        KeysDown.Clear();
        KeysPressed.Clear();
        ButtonEvents.Clear();
        WheelDelta = 0;
        Text = "";
    }
}

/// <summary>A mouse button (0 left, 1 right) going down or up at a screen point (bottom-left origin).</summary>
public readonly record struct ButtonEvent(int Button, bool Pressed, Vector2 Position);

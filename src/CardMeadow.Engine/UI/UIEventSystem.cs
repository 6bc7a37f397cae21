using System.Numerics;

namespace CardMeadow.Engine.UI;

/// <summary>
/// Delivers the first touch (the mouse stands for it) to the UI, once per frame in the UI pointer phase: right after
/// the engine has read the input, before the start phase and every Update. It hit-tests top-most first (see the
/// drawing order in <see cref="Canvas"/>), sends down, up, click, drag and scroll events to the handlers found from
/// the hit object upwards (<see cref="IPointerDownHandler"/> and its family), and tells the game which touches the UI
/// took: a game behaviour that reads raw input (the card table) ignores the touch while
/// <see cref="PointerCapturedByUI"/> is true. Any raycast-target graphic takes a touch, even without a handler, so a
/// block panel or a modal background swallows it.
/// <para>A press turns into a drag once the touch has moved <see cref="DragThreshold"/> canvas units; when the drag is
/// taken by another object than the press (a list scrolled from one of its buttons), the pressed object gets its up
/// event then and no click.</para>
/// </summary>
public sealed class UIEventSystem
{
    private readonly Engine _engine;
    private readonly UIRaycaster _raycaster;
    private readonly PointerEvent _event = new();
    private GameObject? _pressed;
    private GameObject? _dragged;
    private float _pressScale = 1f;
    private bool _touching;

    internal UIEventSystem(Engine engine)
    {
        _engine = engine;
        _raycaster = new UIRaycaster(engine.Scene);
    }

    /// <summary>Off: no UI event is delivered and no touch counts as the UI's.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far, in canvas units, a touch moves before it drags.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The current touch is over a UI raycast target this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>
    /// The current touch went down on a UI raycast target: true from the frame it began to the frame it ended, both
    /// included, wherever it moves meanwhile. A touch that began on the table stays the table's.
    /// </summary>
    public bool PointerCapturedByUI { get; private set; }

    /// <summary>The graphic under the current touch this frame.</summary>
    public Graphic? PointerTarget { get; private set; }

    /// <summary>The object that took the current press (a button held down), if any.</summary>
    public GameObject? PressedObject => _pressed;

    /// <summary>The object dragged by the current touch, once it drags.</summary>
    public GameObject? DraggedObject => _event.IsDragging ? _dragged : null;

    /// <summary>
    /// Raised when any button is clicked, before the button's own <see cref="Button.OnClick"/>, in the UI pointer phase:
    /// the place for a game-wide tap sound. Handlers may do what click handlers may.
    /// </summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>The text field that takes the keyboard's text and editing keys, if any (see <see cref="TextField.Focus"/>).</summary>
    public TextField? FocusedField { get; internal set; }

    /// <summary>The top-most raycast-target graphic under a screen point (game-area pixels, bottom-left origin).</summary>
    public Graphic? Raycast(Vector2 screen) => _raycaster.Raycast(screen);

    internal void RaiseButtonClicked(Button button) => ButtonClicked?.Invoke(button);

    /// <summary>The UI pointer phase of one frame; called by the engine after it has read the input.</summary>
    internal void Process()
    {
        IsPointerOverUI = false;
        PointerTarget = null;
        if (!Enabled)
        {
            Cancel();
            PointerCapturedByUI = false;
            return;
        }
        var input = _engine.Input;
        if (input.FirstTouch is { } touch)
        {
            var hit = Raycast(touch.Position);
            PointerTarget = hit;
            IsPointerOverUI = hit is not null;
            _event.Target = hit?.GameObject;
            _event.Delta = touch.Position - _event.Position;
            _event.Position = touch.Position;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(hit, touch.Position);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary when _touching:
                    Move();
                    break;
                case TouchPhase.Ended when _touching:
                    Release(hit, click: true);
                    break;
                case TouchPhase.Canceled when _touching:
                    Release(hit, click: false);
                    break;
            }
        }
        else
        {
            Cancel();
            PointerCapturedByUI = false;
        }
        if (input.MouseWheelDelta != 0) Scroll(input.MousePosition, input.MouseWheelDelta);
    }

    private void Press(Graphic? hit, Vector2 position)
    {
        Cancel();
        _touching = true;
        PointerCapturedByUI = hit is not null;
        _event.PressPosition = position;
        _event.Delta = Vector2.Zero;
        _event.IsDragging = false;
        _pressScale = hit?.Canvas?.ScaleFactor ?? 1f;
        var start = hit?.GameObject;
        _pressed = Handler<IPointerDownHandler>(start) ?? Handler<IPointerClickHandler>(start);
        _event.PressTarget = _pressed;
        _dragged = Handler<IDragHandler>(start);
        Send<IPointerDownHandler>(_pressed, static (h, e) => h.OnPointerDown(e), nameof(IPointerDownHandler.OnPointerDown));
    }

    private void Move()
    {
        if (_dragged is not null && !_event.IsDragging
            && Vector2.Distance(_event.Position, _event.PressPosition) >= DragThreshold * _pressScale)
        {
            _event.IsDragging = true;
            Send<IBeginDragHandler>(_dragged, static (h, e) => h.OnBeginDrag(e), nameof(IBeginDragHandler.OnBeginDrag));
            if (_pressed is not null && _pressed != _dragged)
            {
                Send<IPointerUpHandler>(_pressed, static (h, e) => h.OnPointerUp(e), nameof(IPointerUpHandler.OnPointerUp));
                _pressed = null;
                _event.PressTarget = null;
            }
        }
        if (_event.IsDragging) Send<IDragHandler>(_dragged, static (h, e) => h.OnDrag(e), nameof(IDragHandler.OnDrag));
    }

    private void Release(Graphic? hit, bool click)
    {
        var pressed = _pressed;
        Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e), nameof(IPointerUpHandler.OnPointerUp));
        if (click && pressed is not null && !_event.IsDragging && Handler<IPointerClickHandler>(hit?.GameObject) == pressed)
            Send<IPointerClickHandler>(pressed, static (h, e) => h.OnPointerClick(e), nameof(IPointerClickHandler.OnPointerClick));
        if (_event.IsDragging) Send<IEndDragHandler>(_dragged, static (h, e) => h.OnEndDrag(e), nameof(IEndDragHandler.OnEndDrag));
        Reset();
    }

    // A press left hanging (the touch vanished, the system was turned off) ends without a click.
    private void Cancel()
    {
        if (_touching) Release(null, click: false);
    }

    private void Reset()
    {
        _touching = false;
        _pressed = null;
        _dragged = null;
        _event.PressTarget = null;
        _event.IsDragging = false;
    }

    private void Scroll(Vector2 position, float delta)
    {
        var target = Handler<IScrollHandler>(Raycast(position)?.GameObject);
        if (target is null) return;
        var saved = (_event.Position, _event.ScrollDelta);
        _event.Position = position;
        _event.ScrollDelta = delta;
        Send<IScrollHandler>(target, static (h, e) => h.OnScroll(e), nameof(IScrollHandler.OnScroll));
        (_event.Position, _event.ScrollDelta) = (saved.Position, 0f);
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an active, enabled behaviour of type T.</summary>
    private static GameObject? Handler<T>(GameObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (o.IsDestroyed) return null;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    private void Send<T>(GameObject? target, Action<T, PointerEvent> deliver, string what) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        var components = target.Components.ToArray();
        foreach (var component in components)
            if (component is T handler && component.IsActiveAndEnabled)
                _engine.Guard(component, what, static s => s.Deliver(s.Handler, s.Event), (Deliver: deliver, Handler: handler, Event: _event));
    }
}

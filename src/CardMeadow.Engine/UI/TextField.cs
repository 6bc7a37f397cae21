using System.Globalization;
using System.Numerics;
using System.Text;

namespace CardMeadow.Engine.UI;

/// <summary>
/// A one-line text input. While it has the keyboard focus (a tap on it, or <see cref="Focus"/>) it takes the text the
/// backend reports as typed (any Unicode its font can draw), Backspace and Delete (repeating while held), Left, Right,
/// Home and End, and raises <see cref="OnSubmit"/> for Enter and <see cref="OnTab"/> for Tab. The caret and the edits
/// move by whole text elements, so a surrogate pair or a letter with its combining marks is never split. The text shows
/// in <see cref="TextLabel"/> as typed (no rich-text tags), scrolled to keep the caret in view; <see cref="Placeholder"/>
/// shows while the text is empty and <see cref="Caret"/> blinks at the caret while focused. One field per engine has the
/// focus (<see cref="UIEventSystem.FocusedField"/>).
/// </summary>
public sealed class TextField : Selectable, IPointerClickHandler
{
    public const float BlinkPeriod = 1.06f;
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.04f;

    private string _text = "";
    private int _caret;
    private Label? _label;
    private Graphic? _caretGraphic;
    private float _blink;
    private Key? _repeating;
    private float _repeatIn;

    /// <summary>The label the text shows in: a child of a clipping rectangle (its parent), laid out from the left.</summary>
    public Label? TextLabel
    {
        get => _label;
        set
        {
            _label = value;
            if (value is null) return;
            value.RichText = false;
            value.WordWrap = false;
            value.Overflow = TextOverflow.Overflow;
            value.HorizontalAlignment = HorizontalAlignment.Left;
            value.Text = _text;
        }
    }

    public Label? Placeholder { get; set; }

    /// <summary>The bar shown at the caret while the field has the focus (hidden otherwise).</summary>
    public Graphic? Caret
    {
        get => _caretGraphic;
        set
        {
            _caretGraphic = value;
            if (value is not null) value.Enabled = false;
        }
    }

    /// <summary>The most text elements the field holds; 0 or less means no limit. The owner may cut further in <see cref="OnValueChanged"/>.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which typed characters are taken; by default those the label's font can draw (control characters never).</summary>
    public Func<Rune, bool>? AcceptsCharacter { get; set; }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Where the caret stands, as a UTF-16 index at a text element boundary.</summary>
    public int CaretIndex
    {
        get => _caret;
        set => _caret = Boundary(Math.Clamp(value, 0, _text.Length));
    }

    public bool IsFocused => Engine.UI.Events.FocusedField == this;

    /// <summary>Raised with the new text after an edit, or after <see cref="Text"/> was set to another text.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Enter was pressed while focused.</summary>
    public event Action? OnSubmit;

    /// <summary>Tab was pressed while focused (the owner moves the focus on).</summary>
    public event Action? OnTab;

    public void SetTextWithoutNotify(string text) => SetText(text, notify: false);

    /// <summary>Takes the keyboard focus, with the caret at the end of the text.</summary>
    public void Focus()
    {
        Engine.UI.Events.FocusedField = this;
        _caret = _text.Length;
        _blink = 0;
        Refresh();
    }

    public void Blur()
    {
        if (IsFocused) Engine.UI.Events.FocusedField = null;
        _repeating = null;
        Refresh();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        if (!IsFocused) Focus();
        if (_label is not null && _label.RectTransform.ScreenPointToLocal(e.Position, out var local))
            _caret = NearestBoundary(local.X - _label.RectTransform.Rect.X);
        _blink = 0;
        Refresh();
    }

    // Also run while the field is being destroyed, when its parts may be gone: only the focus and the caret change.
    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) Engine.UI.Events.FocusedField = null;
        _repeating = null;
        if (Caret is { IsDestroyed: false }) Caret.Enabled = false;
    }

    protected internal override void OnDestroy()
    {
        if (GameObjectOrNull is not null && IsFocused) Engine.UI.Events.FocusedField = null;
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            Blur();
            return;
        }
        var input = Input;
        var edited = false;
        if (input.TextTyped.Length > 0) edited |= Insert(input.TextTyped);
        edited |= EditKeys(input);
        if (edited) OnValueChanged?.Invoke(_text);
        _blink += Time.UnscaledDeltaTime;
        Refresh();
        // The caret blinks on a still screen too.
        Engine.Idle.WakeAfter(BlinkPeriod / 2 - _blink % (BlinkPeriod / 2));
        if (input.GetKeyDown(Key.Enter)) OnSubmit?.Invoke();
        if (input.GetKeyDown(Key.Tab)) OnTab?.Invoke();
    }

    private bool EditKeys(InputState input)
    {
        var edited = false;
        foreach (var key in (ReadOnlySpan<Key>)[Key.Backspace, Key.Delete, Key.Left, Key.Right])
        {
            if (input.GetKeyDown(key))
            {
                _repeating = key;
                _repeatIn = RepeatDelay;
                edited |= Apply(key);
            }
        }
        if (_repeating is { } held)
        {
            if (!input.GetKey(held)) _repeating = null;
            else if ((_repeatIn -= Time.UnscaledDeltaTime) <= 0)
            {
                _repeatIn += RepeatInterval;
                edited |= Apply(held);
            }
        }
        if (input.GetKeyDown(Key.Home)) _caret = 0;
        if (input.GetKeyDown(Key.End)) _caret = _text.Length;
        return edited;
    }

    /// <summary>One press of an editing key; true when the text changed.</summary>
    private bool Apply(Key key)
    {
        _blink = 0;
        switch (key)
        {
            case Key.Left:
                _caret = PreviousBoundary(_caret);
                return false;
            case Key.Right:
                _caret = NextBoundary(_caret);
                return false;
            case Key.Backspace when _caret > 0:
                var start = PreviousBoundary(_caret);
                _text = _text.Remove(start, _caret - start);
                _caret = start;
                return true;
            case Key.Delete when _caret < _text.Length:
                _text = _text.Remove(_caret, NextBoundary(_caret) - _caret);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Inserts the characters that are taken, while the limit allows; true when the text changed.</summary>
    private bool Insert(string typed)
    {
        var taken = new StringBuilder();
        foreach (var rune in typed.EnumerateRunes())
            if (Accepts(rune)) taken.Append(rune.ToString());
        if (taken.Length == 0) return false;
        var text = _text.Insert(_caret, taken.ToString());
        var caret = _caret + taken.Length;
        if (CharacterLimit > 0 && new StringInfo(text).LengthInTextElements > CharacterLimit)
        {
            // Keep what fits: whole text elements up to the limit, the caret no further than the end.
            text = CutToElements(text, CharacterLimit);
            caret = Math.Min(caret, text.Length);
        }
        if (text == _text) return false;
        _text = text;
        _caret = Boundary(caret);
        _blink = 0;
        return true;
    }

    private bool Accepts(Rune rune)
    {
        if (Rune.IsControl(rune)) return false;
        if (AcceptsCharacter is { } accepts) return accepts(rune);
        var font = _label?.Font ?? Engine.Text.Fonts.Default;
        return rune.Value == ' ' || font.HasGlyph(rune.Value) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
    }

    private static string CutToElements(string text, int count)
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        var end = 0;
        for (var n = 0; n < count && e.MoveNext(); n++) end = e.ElementIndex + ((string)e.Current).Length;
        return text[..end];
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (value == _text)
        {
            Refresh();
            return;
        }
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        _caret = Boundary(_caret);
        Refresh();
        if (notify) OnValueChanged?.Invoke(_text);
    }

    /// <summary>Shows the text, the placeholder and the caret, and scrolls the text so the caret stays in view.</summary>
    private void Refresh()
    {
        if (GameObjectOrNull is null) return;
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
        if (_label is null) return;
        _label.Text = _text;
        var view = _label.RectTransform.Parent;
        var viewWidth = view?.Width ?? _label.RectTransform.Width;
        var caretX = Measure(_caret);
        var width = Math.Max(viewWidth, Measure(_text.Length) + 4);
        var scroll = Math.Max(0, caretX - viewWidth + 6);
        var rect = _label.RectTransform;
        rect.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SizeDelta = new Vector2(width, 0);
        rect.AnchoredPosition = new Vector2(-scroll, 0);
        if (Caret is null) return;
        Caret.Enabled = IsFocused && _blink % BlinkPeriod < BlinkPeriod / 2;
        var caretRect = Caret.RectTransform;
        caretRect.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        caretRect.AnchoredPosition = new Vector2(caretX - scroll, 0);
    }

    private float Measure(int index)
    {
        if (_label is null || index <= 0) return 0;
        var font = _label.Font ?? Engine.Text.Fonts.Default;
        return font.MeasureText(_text[..Math.Min(index, _text.Length)], _label.FontSize);
    }

    private int NearestBoundary(float x)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        foreach (var index in Boundaries())
        {
            var distance = MathF.Abs(Measure(index) - x);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = index;
        }
        return best;
    }

    private IEnumerable<int> Boundaries()
    {
        yield return 0;
        var e = StringInfo.GetTextElementEnumerator(_text);
        while (e.MoveNext()) yield return e.ElementIndex + ((string)e.Current).Length;
    }

    private int Boundary(int index) => Boundaries().LastOrDefault(b => b <= index);

    private int PreviousBoundary(int index) => Boundaries().LastOrDefault(b => b < index);

    private int NextBoundary(int index) => Boundaries().FirstOrDefault(b => b > index, _text.Length);
}

using CardMeadow.Engine.UI;

namespace CardMeadow.Engine.Tests.UI;

public sealed class TextFieldTests : UIScene
{
    private readonly TextField _field;
    private readonly List<string> _changes = [];

    public TextFieldTests()
    {
        var box = Box("Field", 0, 0, 400, 80);
        var view = UIFactory.Rect(box.RectTransform, "View").Stretch(10, 0, 10, 0);
        _field = box.GameObject.AddComponent<TextField>();
        _field.TextLabel = UIFactory.Label(view, "Text", "", 32);
        _field.Caret = UIFactory.Image(view, "Caret");
        _field.OnValueChanged += _changes.Add;
        Host.Step();
    }

    private void Type(string text)
    {
        Host.Platform.PendingText = text;
        Host.Step();
    }

    [Fact]
    public void A_tap_gives_it_the_keyboard_and_typed_text_goes_in_at_the_caret()
    {
        Type("lost");
        Assert.Equal("", _field.Text);

        Tap(_field.RectTransform);
        Type("Ab");
        Host.PressKey(Key.Left);
        Type("é");

        Assert.True(_field.IsFocused);
        Assert.Same(_field, Events.FocusedField);
        Assert.Equal("Aéb", _field.Text);
        Assert.Equal(["Ab", "Aéb"], _changes);
        Assert.Equal("Aéb", _field.TextLabel!.Text);
    }

    [Theory]
    [InlineData("a😀", "a")]
    [InlineData("ae\u0301", "a")]
    [InlineData("a🇫🇷", "a")]
    [InlineData("ab", "a")]
    public void Backspace_takes_away_one_whole_character(string text, string left)
    {
        _field.AcceptsCharacter = _ => true;
        _field.Focus();
        Type(text);

        Host.PressKey(Key.Backspace);

        Assert.Equal(left, _field.Text);
        Assert.Equal(left.Length, _field.CaretIndex);
    }

    [Fact]
    public void Editing_keys_move_and_delete_by_characters_and_repeat_while_held()
    {
        _field.AcceptsCharacter = _ => true;
        _field.Focus();
        Type("a😀bcdefgh");
        Host.PressKey(Key.Home);
        Host.PressKey(Key.Right);
        Host.PressKey(Key.Delete);
        Assert.Equal("abcdefgh", _field.Text);
        Host.PressKey(Key.End);

        Host.Platform.KeysHeld.Add(Key.Backspace);
        Host.StepSeconds(TextField.RepeatDelay + 3 * TextField.RepeatInterval + 0.01f);
        Host.Platform.KeysHeld.Remove(Key.Backspace);
        Host.Step(10);

        Assert.InRange(_field.Text.Length, 3, 5);
        Assert.StartsWith(_field.Text, "abcdefgh");
    }

    [Fact]
    public void Only_characters_the_font_draws_go_in_and_never_control_characters()
    {
        _field.Focus();

        Type("a\u0007\t\n漢b★");

        Assert.Equal("ab★", _field.Text);
    }

    [Fact]
    public void The_limit_counts_whole_characters()
    {
        _field.CharacterLimit = 3;
        _field.AcceptsCharacter = _ => true;
        _field.Focus();

        Type("ae\u0301😀xyz");

        Assert.Equal("ae\u0301😀", _field.Text);
        Assert.Equal(_field.Text.Length, _field.CaretIndex);
    }

    [Fact]
    public void Enter_and_tab_go_to_the_owner_and_only_while_focused()
    {
        var (submits, tabs) = (0, 0);
        _field.OnSubmit += () => submits++;
        _field.OnTab += () => tabs++;

        Host.PressKey(Key.Enter);
        _field.Focus();
        Host.PressKey(Key.Enter);
        Host.PressKey(Key.Tab);
        _field.Blur();
        Host.PressKey(Key.Tab);

        Assert.Equal((1, 1), (submits, tabs));
    }

    [Fact]
    public void Setting_the_text_keeps_the_caret_inside_and_tells_only_when_asked()
    {
        _field.Focus();
        Type("abcdef");

        _field.SetTextWithoutNotify("ab");
        Assert.Equal(2, _field.CaretIndex);
        _field.Text = "xyz";

        Assert.Equal(["abcdef", "xyz"], _changes);
    }

    [Fact]
    public void The_caret_blinks_at_the_end_of_the_text_only_while_focused()
    {
        Assert.False(_field.Caret!.Enabled);
        _field.Focus();
        Type("abc");

        Assert.True(_field.Caret.Enabled);
        Assert.Equal(Host.Engine.Text.Fonts.Default.MeasureText("abc", 32), _field.Caret.RectTransform.AnchoredPosition.X, 2);
        Host.StepSeconds(TextField.BlinkPeriod * 0.75f);
        Assert.False(_field.Caret.Enabled);
        Host.StepSeconds(TextField.BlinkPeriod * 0.5f);
        Assert.True(_field.Caret.Enabled);
    }

    [Fact]
    public void A_field_going_away_leaves_the_keyboard_to_nobody()
    {
        _field.Focus();

        _field.GameObject.Destroy();
        Host.Step();

        Assert.Null(Events.FocusedField);
    }
}

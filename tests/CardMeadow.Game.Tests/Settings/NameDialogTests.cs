/*
 * Tests the player name from keystroke to storage: the weight limit, the keyboard handling of the
 * dialog, the handling of a server reply and the request body. Most tests open the dialog from the
 * top bar, where the field starts with "player", and type through the host platform, so text
 * reaches the field only while it has the focus. The cutting and request body tests call static
 * methods of NameDialog and need no open dialog.
 */
using System.Text.Json.Nodes;
using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.Settings;

public sealed class NameDialogTests : SettingsTestBase
{
    /// <summary>
    /// Latin letters weigh one, ideographs and emoji two: eight letters and an emoji make 10 and
    /// fit, nine and an emoji make 11 and lose the emoji whole. A combining mark goes with its
    /// letter, so the text falls back to nine letters instead of keeping a bare e. A flag is two
    /// scalars weighing two each, so "ab" and a flag fill a limit of 6. A limit of zero or less
    /// cuts nothing.
    /// </summary>
    public static TheoryData<string, string, int, string> Cuts => new()
    {
        // what, text, limit, kept
        { "ten Latin letters fit ten", "abcdefghij", 10, "abcdefghij" },
        { "the eleventh goes", "abcdefghijk", 10, "abcdefghij" },
        { "Latin-1 letters weigh one", "ÀÉÎÕÜàéîõü", 10, "ÀÉÎÕÜàéîõü" },
        { "ideographs weigh two", "漢字漢字漢字", 10, "漢字漢字漢" },
        { "an emoji is one scalar of two", "abcdefgh😀", 10, "abcdefgh😀" },
        { "an emoji past the limit goes whole", "abcdefghi😀", 10, "abcdefghi" },
        { "a letter keeps its mark or goes with it", "abcdefghie\u0301", 10, "abcdefghi" },
        { "a flag is one element of two scalars", "ab🇫🇷", 6, "ab🇫🇷" },
        { "no limit", "abcdefghijklmnop", 0, "abcdefghijklmnop" },
        { "a negative limit is no limit", "漢字漢字漢字漢字", -1, "漢字漢字漢字漢字" },
        { "nothing", "", 10, "" },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_name_is_cut_by_weight_between_whole_characters(string what, string text, int limit, string kept) =>
        Assert.True(kept == NameDialog.splitNameByUnicode(text, limit), what);

    private NameDialog OpenFromTopBar()
    {
        Click(Top.GameObject, "ButtonName");
        return Dialog<NameDialog>(eUIClassName.NameDialog);
    }

    /// <summary>
    /// The text waits on the platform until the step that follows, so it arrives as one piece of
    /// input for whatever has the focus.
    /// </summary>
    private void Type(string text)
    {
        Host.Platform.PendingText = text;
        Host.Step();
    }

    /// <summary>
    /// Holds Backspace long enough for key repeat to delete the whole starting name. The last step
    /// lets the release be seen before a test types again.
    /// </summary>
    private void ClearField()
    {
        Host.Platform.KeysHeld.Add(Key.Backspace);
        Host.StepSeconds(1.5f);
        Host.Platform.KeysHeld.Remove(Key.Backspace);
        Host.Step();
    }

    /// <summary>
    /// The outer spaces are trimmed and the inner one stays. The name is checked in memory, in the
    /// store and in the bar, since each could be left behind separately.
    /// </summary>
    [Fact]
    public void A_name_typed_in_the_dialog_from_the_top_bar_is_stored_with_enter_and_shown_in_the_bar()
    {
        var dialog = OpenFromTopBar();
        Assert.Equal("player", dialog.m_inputFieldName.Text);
        ClearField();
        Assert.Equal("", dialog.m_inputFieldName.Text);

        Type("  Zoë ♥ ");
        Host.PressKey(Key.Enter);

        Assert.False(IsOpen(eUIClassName.NameDialog));
        Assert.Equal("Zoë ♥", PlayerStorageMgr.S.name);
        Assert.Equal("Zoë ♥", Host.Store.GetString(PlayerStorageMgr.NAME, ""));
        Assert.Equal("Zoë ♥", Top.m_textName.Text);
    }

    /// <summary>
    /// Enter on a blank name must leave the dialog open, the button disabled and "player" stored; "
    /// a " passes and is stored as "a".
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("    ", false)]
    [InlineData(" a ", true)]
    public void OK_waits_for_a_name_that_is_not_blank(string typed, bool enabled)
    {
        var dialog = OpenFromTopBar();
        ClearField();

        Type(typed);
        Host.PressKey(Key.Enter);

        Assert.Equal(enabled, !IsOpen(eUIClassName.NameDialog));
        if (!enabled) Assert.False(dialog.m_buttonOK.Interactable);
        Assert.Equal(enabled ? "a" : "player", PlayerStorageMgr.S.name);
    }

    /// <summary>
    /// "Bartholomew" weighs 11, one for each letter. The Ω no longer fits and is dropped, so
    /// neither the text nor the count changes.
    /// </summary>
    [Fact]
    public void Typing_past_the_limit_keeps_what_fits_and_the_count_shows_the_weight()
    {
        var dialog = OpenFromTopBar();
        ClearField();

        Type("Bartholomew");
        Type("Ω");

        Assert.Equal("Bartholomew", dialog.m_inputFieldName.Text);
        Assert.Equal("11/" + NameDialog.NAME_LIMIT, dialog.m_textCount.Text);
    }

    /// <summary>
    /// The "x" is typed while OK has the keyboard and must be lost; if it reached the field, the
    /// stored name would be "playersx".
    /// </summary>
    [Fact]
    public void Tab_gives_the_keyboard_to_OK_and_enter_then_presses_it()
    {
        var dialog = OpenFromTopBar();
        Type("s");

        Host.PressKey(Key.Tab);
        Assert.False(dialog.m_inputFieldName.IsFocused);
        Assert.True(dialog.m_goOKFocus.ActiveSelf);
        Type("x");
        Host.PressKey(Key.Enter);

        Assert.Equal("players", PlayerStorageMgr.S.name);
    }

    /// <summary>
    /// The second Tab must also leave the text unselected with the caret at its end, or "!" would
    /// not give "player!".
    /// </summary>
    [Fact]
    public void Tab_twice_brings_the_keyboard_back_to_the_field()
    {
        var dialog = OpenFromTopBar();

        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Tab);
        Type("!");

        Assert.True(dialog.m_inputFieldName.IsFocused);
        Assert.Equal("player!", dialog.m_inputFieldName.Text);
    }

    /// <summary>
    /// The typed "zz" is discarded. The same key press must not go on to the game behind the
    /// dialog, where it would bring up the quit prompt and its pause.
    /// </summary>
    [Fact]
    public void Escape_closes_the_dialog_without_storing_and_without_the_quit_prompt()
    {
        OpenFromTopBar();
        Type("zz");

        Host.PressKey(Key.Escape);

        Assert.False(IsOpen(eUIClassName.NameDialog));
        Assert.False(Gm.m_bPausingByFull);
        Assert.Equal("player", PlayerStorageMgr.S.name);
    }

    /// <summary>
    /// Only status 1 stores the name. A refusal and an unreadable reply both show the occupied
    /// message; a missing or empty reply shows the busy one.
    /// </summary>
    public static TheoryData<string?, string?, string?, bool> Replies => new()
    {
        // reply, error, message shown, stored
        { "{\"status\":1}", null, null, true },
        { "{\"status\":0}", null, NameDialog.NAME_OCCUPIED, false },
        { "not json", null, NameDialog.NAME_OCCUPIED, false },
        { null, "timeout", NameDialog.SYSTEM_BUSY, false },
        { "", null, NameDialog.SYSTEM_BUSY, false },
    };

    /// <summary>
    /// Hands the reply straight to the callback, with m_strName set by hand because OK is not
    /// pressed here. On failure the dialog stays open, so the player can try again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replies))]
    public void A_server_reply_stores_the_name_only_on_success(string? reply, string? error, string? message, bool stored)
    {
        var dialog = OpenFromTopBar();
        dialog.m_strName = "Robin";

        dialog.OnSetNameCallback(reply, error, NameDialog.RequestBody("Robin"));
        Host.Step();

        Assert.Equal(stored ? "Robin" : "player", PlayerStorageMgr.S.name);
        Assert.Equal(!stored, IsOpen(eUIClassName.NameDialog));
        Assert.Equal(message is null ? null : Varnak.Localization.Get(message), CommonMessage());
        // With no error the search text is just "error: ", so rows without one also prove that
        // nothing of that form was logged.
        Assert.Equal(error is not null, Logged(LogSeverity.Error).Contains("error: " + error));
    }

    /// <summary>
    /// Parses the body back instead of comparing text, so any valid escaping passes. In the last
    /// row the quoted status must remain part of the name; a second property would fail the
    /// single-entry check.
    /// </summary>
    [Theory]
    [InlineData("Robin")]
    [InlineData("a \"quoted\" \\ name")]
    [InlineData("\u0001</script>{\"status\":1}")]
    public void The_request_body_is_a_JSON_object_holding_the_name_as_typed(string name)
    {
        var body = JsonNode.Parse(NameDialog.RequestBody(name))!.AsObject();

        Assert.Equal(name, (string?)body["name"]);
        Assert.Single(body);
    }
}

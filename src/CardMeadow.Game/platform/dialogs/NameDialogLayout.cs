using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The name dialog's template: the frame, a white field with a pen, the placeholder, the caret and a ring while it
/// has the keyboard, the count of the limit used, and OK (with its own ring when Tab gives it the keyboard).
/// </summary>
public static class NameDialogLayout
{
    public const float WIDTH = 560;
    public const float HEIGHT = 420;
    private const float FIELD_WIDTH = 468;
    private const float FIELD_HEIGHT = 84;
    private const float FONT_SIZE = 34;

    private static readonly PanelStyle Field = new()
    {
        CornerRadius = 20, Fill = Color.White, FillBottom = Color.FromHex("#FBF4E6"), BorderColor = UIPalette.CreamEdge, BorderWidth = 2,
    };

    private static readonly PanelStyle Ring = new() { CornerRadius = 26, Fill = Color.Clear, BorderColor = UIPalette.BlueDeep, BorderWidth = 4 };

    public static readonly Prefab Template = new(nameof(eUIClassName.NameDialog), root =>
    {
        var frame = DialogFrame.Build(root, WIDTH, HEIGHT, "Your Name");
        var dialog = root.AddComponent<NameDialog>();
        dialog.m_buttonClose = frame.Close;
        var body = frame.Body;

        var prompt = UIKit.KeyText(body, "TextPrompt", "Choose a name for your profile", 24, UIPalette.InkSoft);
        prompt.WordWrap = false;
        prompt.RectTransform.Place(Anchors.Top, 0, -112, WIDTH - 60, 36);

        dialog.m_goFieldFocus = FocusRing(body, "FieldFocus", FIELD_WIDTH, FIELD_HEIGHT, -186);
        var field = UIKit.Panel(body, "InputFieldName", Field);
        var rect = field.RectTransform.Place(Anchors.Top, 0, -186, FIELD_WIDTH, FIELD_HEIGHT);
        dialog.m_inputFieldName = InputField(rect);
        dialog.m_textCount = UIKit.Text(body, "TextCount", "", 21, UIPalette.InkSoft);
        dialog.m_textCount.HorizontalAlignment = HorizontalAlignment.Right;
        dialog.m_textCount.RectTransform.Place(Anchors.Top, FIELD_WIDTH / 2 - 60, -250, 120, 30);

        dialog.m_goOKFocus = FocusRing(body, "OKFocus", 260, 86, 0);
        var ok = UIKit.TextButton(body, "ButtonOK", UIStyles.ButtonGreen, "OK", 260, 86, 36);
        ok.RectTransform.Place(Anchors.Bottom, 0, 70, 260, 86);
        dialog.m_goOKFocus.GetComponent<RectTransform>()!.Place(Anchors.Bottom, 0, 70, 276, 102);
        dialog.m_buttonOK = ok;
    });

    /// <summary>The field: a clipping strip for the text (with the placeholder under it) and the caret, right of the pen.</summary>
    private static TextField InputField(RectTransform field)
    {
        UIKit.Glyph(field, "Pen", GameGlyphs.Pen, 26, UIPalette.InkSoft).RectTransform.Place(Anchors.Left, 36, 0, 32, 32);
        var view = UIFactory.Rect(field, "Viewport").Stretch(64, 8, 22, 8);
        view.GameObject.AddComponent<RectMask>();
        var placeholder = UIKit.KeyText(view, "Placeholder", "Enter a name", FONT_SIZE, UIPalette.InkSoft.WithAlpha(0.6f), bold: false);
        placeholder.HorizontalAlignment = HorizontalAlignment.Left;
        placeholder.WordWrap = false;
        placeholder.RectTransform.Stretch();
        var text = UIKit.Text(view, "Text", "", FONT_SIZE, UIPalette.Ink);
        text.ShadowColor = null;
        var caret = UIFactory.Image(view, "Caret", null, UIPalette.BlueDeep);
        caret.RaycastTarget = false;
        caret.RectTransform.SetSize(3, FONT_SIZE * 1.15f);
        var input = field.GameObject.AddComponent<TextField>();
        input.TextLabel = text;
        input.Placeholder = placeholder;
        input.Caret = caret;
        input.CharacterLimit = NameDialog.NAME_LIMIT;
        return input;
    }

    /// <summary>A blue ring around a part that has the keyboard, hidden until it has.</summary>
    private static GameObject FocusRing(RectTransform body, string name, float width, float height, float y)
    {
        var ring = UIKit.Panel(body, name, Ring);
        ring.RaycastTarget = false;
        ring.RectTransform.Place(Anchors.Top, 0, y, width + 14, height + 14);
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }
}

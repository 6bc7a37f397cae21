/*
 * Builds the developer screen and fills the fields of its TestDialog component. The local Add
 * function makes the buttons on a grid of columns and rows, and the captions are set afterwards.
 * The read-out stays empty until TestDialog refreshes.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The developer screen's template: the state read-out in an inset box and two columns of buttons under it.</summary>
public static class TestDialogLayout
{
    public const float WIDTH = 600;
    public const float HEIGHT = 800;

    public static readonly Prefab Template = new(nameof(eUIClassName.TestDialog), root =>
    {
        var frame = DialogFrame.Build(root, WIDTH, HEIGHT, "Developer");
        var dialog = root.AddComponent<TestDialog>();
        dialog.m_buttonClose = frame.Close;

        var inset = UIKit.Panel(frame.Body, "Inset", UIStyles.Inset);
        inset.RaycastTarget = false;
        // Anchored to opposite corners, the box follows the body's size, leaving 300 units below
        // for the buttons and 78 above for the title.
        inset.RectTransform.SetAnchors(Anchors.BottomLeft, Anchors.TopRight).SetOffsets(new System.Numerics.Vector2(30, 300), new System.Numerics.Vector2(-30, -78));
        var info = UIKit.Text(inset.RectTransform, "TextInfo", "", 21, UIPalette.Ink, bold: false);
        info.HorizontalAlignment = HorizontalAlignment.Left;
        info.VerticalAlignment = VerticalAlignment.Top;
        info.MinFontSize = 14;
        info.RectTransform.Stretch(18, 14, 18, 14);
        dialog.m_textInfo = info;

        Button Add(string name, PanelStyle style, int column, int row)
        {
            var button = UIKit.Button(frame.Body, name, style, 250, 72);
            // TestDialog.Caption finds this child by the name "Label", so renaming it would leave
            // the toggle buttons blank.
            var label = UIKit.Text(button.RectTransform, "Label", "", 26, Color.White);
            label.WordWrap = false;
            label.RectTransform.Stretch(10, 4, 10, 4);
            // Columns are 270 apart and rows 88, leaving gaps of 20 and 16 between buttons; rows
            // 0, 1 and 2 sit at 222, 134 and 46.
            button.RectTransform.Place(Anchors.Bottom, column == 0 ? -135 : 135, 222 - row * 88, 250, 72);
            return button;
        }
        dialog.m_buttonFrameRate = Add("ButtonFrameRate", UIStyles.ButtonBlue, 0, 0);
        dialog.m_buttonBreaksSetting = Add("ButtonBreaksSetting", UIStyles.ButtonBlue, 1, 0);
        dialog.m_buttonRate = Add("ButtonRate", UIStyles.ButtonOrange, 0, 1);
        dialog.m_buttonBreak = Add("ButtonBreak", UIStyles.ButtonOrange, 1, 1);
        dialog.m_buttonLaunchTasks = Add("ButtonLaunchTasks", UIStyles.ButtonGreen, 0, 2);
        // Just the fixed captions are set here; the two toggle buttons get theirs from
        // TestDialog.Refresh, since they depend on current state.
        Caption(dialog.m_buttonRate, "Rating dialog");
        Caption(dialog.m_buttonBreak, "Video break");
        Caption(dialog.m_buttonLaunchTasks, "Launch tasks");
    });

    private static void Caption(Button button, string text) => button.GameObject.Find("Label")!.GetComponent<Label>()!.Text = text;
}

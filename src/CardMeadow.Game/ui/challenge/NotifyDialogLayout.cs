/*
 * Builds the reminder-time dialog as a prefab: the builder dresses the given root with the frame,
 * adds a NotifyDialog and fills that component's fields as it makes each piece. NotifyDialog then
 * does the work, hooking the buttons and wheels in Awake and showing the stored time in Start. The
 * wheels come from TimePickerLayout, whose item and wheel heights size the box and band here.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The reminder-time dialog's template: a bell and a line of text, the chosen time, the three wheels over a blue middle band, and Done.</summary>
public static class NotifyDialogLayout
{
    public const float WIDTH = 540;
    public const float HEIGHT = 680;
    private const float WHEELS_WIDTH = 450;
    private const float WHEEL_WIDTH = 130;

    public static readonly Prefab Template = new(nameof(eUIClassName.NotifySetDialog), root =>
    {
        var frame = DialogFrame.Build(root, WIDTH, HEIGHT, "Reminder Time");
        // NotifyDialog.Awake uses both buttons and loops over the pickers, so every field below
        // must be filled before Awake runs.
        var dialog = root.AddComponent<NotifyDialog>();
        dialog.m_buttonClose = frame.Close;
        var body = frame.Body;

        UIKit.Glyph(body, "Bell", IconGlyphs.Bell, 34, UIPalette.GoldDeep).RectTransform.Place(Anchors.Top, 0, -72, 40, 40);
        var note = UIKit.KeyText(body, "TextNote", "Reminder note", 22, UIPalette.InkSoft);
        note.RectTransform.Place(Anchors.Top, 0, -124, 400, 62);
        dialog.m_textTime = UIKit.Text(body, "TextTime", "", 52, UIPalette.Ink);
        dialog.m_textTime.WordWrap = false;
        dialog.m_textTime.RectTransform.Place(Anchors.Top, 0, -190, 360, 64);

        var box = UIKit.Panel(body, "Wheels", UIStyles.Inset, new Vector2(WHEELS_WIDTH, TimePickerLayout.WHEEL_HEIGHT + 20));
        box.RaycastTarget = false;
        // The box is placed by its centre: 290 of wheel plus 20 is 310 high, so -230 - 155 = -385
        // puts its top edge at -230, just under the time text, which ends at -222.
        var wheels = box.RectTransform.Place(Anchors.Top, 0, -230 - (TimePickerLayout.WHEEL_HEIGHT + 20) / 2, WHEELS_WIDTH, TimePickerLayout.WHEEL_HEIGHT + 20);
        var band = UIKit.Panel(wheels, "Band", UIStyles.ButtonBlue with { CornerRadius = 16, ShadowBlur = 3 }, new Vector2(WHEELS_WIDTH - 24, TimePickerLayout.ITEM_HEIGHT + 4));
        band.RaycastTarget = false;
        band.RectTransform.Place(Anchors.Center, 0, 0, WHEELS_WIDTH - 24, TimePickerLayout.ITEM_HEIGHT + 4);
        // At -70 the colon stands midway between the hour wheel at -140 and the minute wheel at 0.
        var colon = UIKit.Text(wheels, "Colon", ":", 40, Color.White);
        colon.RectTransform.Place(Anchors.Center, -70, 3, 20, TimePickerLayout.ITEM_HEIGHT);
        dialog.m_pickers =
        [
            TimePickerLayout.Wheel(wheels, "HourPicker", TimePicker.ItemType.Hour, -140, WHEEL_WIDTH),
            TimePickerLayout.Wheel(wheels, "MinutePicker", TimePicker.ItemType.Minute, 0, WHEEL_WIDTH),
            TimePickerLayout.Wheel(wheels, "NoonPicker", TimePicker.ItemType.Noon, 140, WHEEL_WIDTH),
        ];

        dialog.m_buttonDone = UIKit.TextButton(body, "ButtonDone", UIStyles.ButtonGreen, "OK", 260, 88, 36);
        dialog.m_buttonDone.RectTransform.Place(Anchors.Bottom, 0, 66, 260, 88);
    });
}

/*
 * Builds the calendar panel's object tree in code and hands its parts to a DailyChallengePanel
 * component, which does the work afterwards. Template's builder makes the page and card first,
 * then the month buttons, the crown pictures, the day row and the reminder row. No click handlers
 * are attached here: the panel's Awake subscribes to the buttons, so each must be assigned before
 * it runs. The panel also looks up some children by name, so the names "Text", "ImageOn" and
 * "ImageOff" must match on both sides.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The calendar panel's template: under the top bar a cream card with the month switch, the calendar and its medal
/// bar, then the chosen day (its crown, its date and the play button) and the reminder's switch and time.
/// </summary>
public static class DailyChallengePanelLayout
{
    public const float TOP_MARGIN = 122;
    public const float MARGIN = 14;
    /// <summary>
    /// A private-use code point: it shows as a picture only in a font that assigns it a glyph.
    /// </summary>
    private const char BellSlash = '\uF1F6';

    private static readonly PanelStyle Play = UIStyles.Button(Color.FromHex("#E4F79A"), Color.FromHex("#A9D84E"), Color.FromHex("#5E8A1E"));
    private static readonly PanelStyle Replay = UIStyles.Button(UIPalette.GoldLight, UIPalette.Gold, UIPalette.GoldDeep);
    /// <summary>
    /// Radius 26 is half the switch's height of 52, which rounds its ends fully; the knob's 21 is
    /// likewise half of 42 and makes a circle.
    /// </summary>
    private static readonly PanelStyle SwitchOn = new() { CornerRadius = 26, Fill = UIPalette.Green, FillBottom = UIPalette.GreenDeep, BorderColor = UIPalette.GreenEdge, BorderWidth = 2.5f };
    private static readonly PanelStyle SwitchOff = new() { CornerRadius = 26, Fill = Color.FromHex("#B8AC98"), FillBottom = Color.FromHex("#978B77"), BorderColor = Color.FromHex("#6F6554"), BorderWidth = 2.5f };
    private static readonly PanelStyle Knob = new() { CornerRadius = 21, Fill = Color.White, FillBottom = UIPalette.CreamDeep, ShadowColor = UIPalette.Shadow, ShadowBlur = 3, ShadowOffset = new Vector2(0, -2) };

    public static readonly Prefab Template = new(nameof(eUIClassName.DailyChallengePanel), root =>
    {
        var page = PanelPage.Build(root, ChallengeStyles.Page);
        var panel = root.AddComponent<DailyChallengePanel>();

        var card = UIKit.Panel(page, "Card", UIStyles.Dialog).RectTransform.Stretch(MARGIN, MARGIN, MARGIN, TOP_MARGIN);
        var parts = CalendarLayout.Build(card);
        panel.m_textMonth = parts.Month;
        panel.m_goCalendar = parts.Grid.GameObject;
        panel.m_goInsideFrame = parts.InsideFrame.GameObject;
        panel.m_goDayItem = DayCellLayout.Template;
        // Left leads to last month and right back to this one; RefreshCalendar then leaves only
        // the usable one active.
        panel.m_buttonLeft = MonthButton(card, "ButtonLeft", IconGlyphs.ChevronLeft, -1);
        panel.m_buttonRight = MonthButton(card, "ButtonRight", IconGlyphs.ChevronRight, 1);

        var crowns = ResMgr.S;
        var unwon = crowns?.UI.Get(ChallengeArt.CROWN_UNWON);
        var later = crowns?.GetGameRewardIcon(DealType.Challenge, false);
        var onTheDay = crowns?.GetGameRewardIcon(DealType.Challenge, true);
        // Indexed by the day's crown value: 0 none, 1 won later, 2 won on its date. The cells'
        // list below leaves out the empty place, so the same crown sits one index lower there.
        panel.m_spriteCalendarCrowns = [unwon, later, onTheDay];
        panel.m_spriteCrowns = [later, onTheDay];

        // Must come after the crown lists are filled: the row reads m_spriteCalendarCrowns[0],
        // which would throw on the initial empty array.
        DayRow(card, panel);
        ReminderRow(card, panel);
    });

    private static Button MonthButton(RectTransform card, string name, char glyph, int side)
    {
        var button = UIKit.IconButton(card, name, UIStyles.ButtonOrange with { CornerRadius = 28 }, glyph, 58, 28);
        // The side is -1 or 1, putting the button 226 left or right of the card's middle.
        button.RectTransform.Place(Anchors.Top, side * 226, -45, 58, 58);
        button.PressedScale = 0.92f;
        return button;
    }

    /// <summary>The chosen day: its big crown (or the crown's empty place), its date and the play button.</summary>
    private static void DayRow(RectTransform card, DailyChallengePanel panel)
    {
        const float y = 150;
        panel.m_imageCrown = UIKit.Picture(card, "ImageCrown", panel.m_spriteCalendarCrowns[0], 100, 100);
        panel.m_imageCrown.RectTransform.Place(Anchors.BottomLeft, 78, y + 4, 100, 100);
        panel.m_textDate = UIKit.Text(card, "TextDate", "", 36, UIPalette.Ink);
        panel.m_textDate.WordWrap = false;
        panel.m_textDate.HorizontalAlignment = HorizontalAlignment.Left;
        // Offsets mark centres: the date spans 145 to 295, clear of the crown, which ends at 128.
        panel.m_textDate.RectTransform.Place(Anchors.BottomLeft, 220, y, 150, 56);

        var panels = card.Engine.UI.Panels;
        // RefreshPlayButton picks by index, 0 for Play and 1 for Replay. Both are made at 250 ×
        // 92, the size the button is placed at, so change these together.
        panel.m_buttonPlayerBG = [panels.Get(Play, new Vector2(250, 92)), panels.Get(Replay, new Vector2(250, 92))];
        panel.m_buttonPlay = UIFactory.Button(card, "ButtonPlay", panel.m_buttonPlayerBG[0]);
        panel.m_buttonPlay.RectTransform.Place(Anchors.BottomRight, -150, y, 250, 92);
        panel.m_buttonPlay.PressedScale = 0.95f;
        // RefreshPlayButton finds this label by its name; under another name it would stay at
        // "Play" for won days too.
        var label = UIKit.KeyText(panel.m_buttonPlay.RectTransform, "Text", "Play", 40, DailyChallengePanel.PlayTextColor);
        label.ShadowColor = null;
        label.WordWrap = false;
        label.RectTransform.Stretch(14, 4, 14, 4);
    }

    /// <summary>The reminder: a bell, its name, the on/off switch and the button with the chosen time.</summary>
    private static void ReminderRow(RectTransform card, DailyChallengePanel panel)
    {
        var strip = UIKit.Panel(card, "Reminder", UIStyles.Inset).RectTransform;
        // Stretches with the card, 20 in from each side and from 18 to 94 above its bottom; the
        // play button's lower edge is at 104, leaving a gap of 10.
        strip.SetAnchors(Anchors.BottomLeft, Anchors.BottomRight).SetOffsets(new Vector2(20, 18), new Vector2(-20, 94));
        strip.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        UIKit.Glyph(strip, "Bell", IconGlyphs.Bell, 28, UIPalette.GoldDeep).RectTransform.Place(Anchors.Left, 34, 0, 32, 32);
        var name = UIKit.KeyText(strip, "TextReminder", "Reminder", 24, UIPalette.Ink);
        name.HorizontalAlignment = HorizontalAlignment.Left;
        name.WordWrap = false;
        name.RectTransform.Place(Anchors.Left, 128, 0, 146, 40);

        var panels = card.Engine.UI.Panels;
        panel.m_spriteOn = panels.Get(SwitchOn, new Vector2(100, 52));
        panel.m_spriteOff = panels.Get(SwitchOff, new Vector2(100, 52));
        panel.m_buttonNotify = UIFactory.Button(strip, "ButtonNotify", panel.m_spriteOn);
        panel.m_buttonNotify.RectTransform.Place(Anchors.Left, 250, 0, 100, 52);
        // Both knobs exist from the start and RefreshNotify activates one of them. The off knob
        // begins hidden to agree with the "on" background the button is created with.
        SwitchKnob(panel.m_buttonNotify.RectTransform, "ImageOn", IconGlyphs.Bell, 24, UIPalette.GreenDeep);
        SwitchKnob(panel.m_buttonNotify.RectTransform, "ImageOff", BellSlash, -24, Color.FromHex("#978B77")).GameObject.SetActive(false);

        panel.m_buttonNotifySet = UIKit.Button(strip, "ButtonNotifySet", UIStyles.ButtonBlue, 190, 58);
        panel.m_buttonNotifySet.RectTransform.Place(Anchors.Right, -105, 0, 190, 58);
        panel.m_buttonNotifySet.PressedScale = 0.95f;
        UIKit.Glyph(panel.m_buttonNotifySet.RectTransform, "Icon", IconGlyphs.Clock, 26, Color.White).RectTransform.Place(Anchors.Left, 30, 0, 30, 30);
        // Stays empty until RefreshNotify writes the stored time; the left inset of 52 clears the
        // clock, which ends at 45.
        panel.m_textNotifyTime = UIKit.Text(panel.m_buttonNotifySet.RectTransform, "TextTime", "", 28, Color.White);
        panel.m_textNotifyTime.WordWrap = false;
        panel.m_textNotifyTime.RectTransform.Stretch(52, 4, 12, 4);
    }

    private static Image SwitchKnob(RectTransform button, string name, char glyph, float x, Color glyphColor)
    {
        var knob = UIKit.Panel(button, name, Knob, new Vector2(42, 42));
        // Lets touches on the knob reach the switch button under it.
        knob.RaycastTarget = false;
        // With x = 24 on the 100-wide switch the knob covers 53 to 95, with -24 it covers 5 to 47:
        // a margin of 5 at either end, the same as above and below.
        knob.RectTransform.Place(Anchors.Center, x, 0, 42, 42);
        UIFactory.Icon(knob.RectTransform, "Icon", glyph, 22, glyphColor);
        return knob;
    }
}

using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The rows the settings screens are built from, one option each: a round icon, the option's name (with an optional
/// note under it) and its control at the right end, a switch or a row of toggles, with a fine rule between rows.
/// </summary>
public static class SettingRows
{
    public const float SWITCH_ROW_HEIGHT = 76;
    public const float TOGGLE_ROW_HEIGHT = 80;
    public const float SEGMENT_HEIGHT = 60;

    /// <summary>A card of rows: cream paper whose rows stack from the top, its height following them.</summary>
    public static RectTransform Card(RectTransform parent, string name)
    {
        var card = UIKit.Panel(parent, name, UIStyles.Dialog with { ShadowBlur = 12, ShadowOffset = new Vector2(0, -5) });
        card.RaycastTarget = false;
        var layout = card.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(22, 10);
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        card.GameObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        return card.RectTransform;
    }

    /// <summary>A row with a switch; the parts carry the settings' switch names.</summary>
    public static Button SwitchRow(RectTransform card, string name, char glyph, PanelStyle badge, string key, out Sprite? spriteOn, out Sprite? spriteOff,
        string onKey = "On", string offKey = "Off", string? noteKey = null)
    {
        var row = Row(card, name, SWITCH_ROW_HEIGHT, glyph, badge, key, noteKey, OnOffSwitch.SIZE.X + 16);
        var button = OnOffSwitch.Settings.Build(row, "Button" + name, out spriteOn, out spriteOff, onKey, offKey);
        button.RectTransform.Place(Anchors.Right, -OnOffSwitch.SIZE.X / 2 - 4, 0, OnOffSwitch.SIZE.X, OnOffSwitch.SIZE.Y);
        return button;
    }

    /// <summary>A row with one toggle per key, side by side in a rounded track; exactly one is on.</summary>
    public static Toggle[] ToggleRow(RectTransform card, string name, char glyph, PanelStyle badge, string key, float trackWidth, params string[] keys) =>
        ToggleRow(card, name, glyph, badge, key, trackWidth, UIPalette.Ink, keys, _ => 21);

    /// <summary>
    /// The large-print setting, one row wherever it is offered (the settings, the shop and the bag): its name, its
    /// badge, and its normal and large toggles, each caption drawn at the size of number it stands for. Give the
    /// label's colour for a dark ground.
    /// </summary>
    public static Toggle[] CardNumbersRow(RectTransform card, float trackWidth, Color? labelColor = null) =>
        ToggleRow(card, "CardSize", GameGlyphs.TextHeight, UIStyles.ButtonOrange, CARD_NUMBERS, trackWidth, labelColor ?? UIPalette.Ink, ["Normal", "Large"], i => i == 0 ? 19 : 25);

    public const string CARD_NUMBERS = "Card numbers";

    private static Toggle[] ToggleRow(RectTransform card, string name, char glyph, PanelStyle badge, string key, float trackWidth, Color labelColor, string[] keys, Func<int, float> fontSize)
    {
        var row = Row(card, name, TOGGLE_ROW_HEIGHT, glyph, badge, key, null, trackWidth + 12, labelColor);
        var (track, toggles) = Segments(row, "Toggles" + name, trackWidth, SEGMENT_HEIGHT, keys, fontSize);
        track.Place(Anchors.Right, -trackWidth / 2 - 2, 0, trackWidth, SEGMENT_HEIGHT);
        return toggles;
    }

    /// <summary>A rounded track of toggles, one per key, of which exactly one is on (shown green); place the track after.</summary>
    public static (RectTransform Track, Toggle[] Toggles) Segments(RectTransform parent, string name, float width, float height, string[] keys, float fontSize = 21) =>
        Segments(parent, name, width, height, keys, _ => fontSize);

    private static (RectTransform Track, Toggle[] Toggles) Segments(RectTransform parent, string name, float width, float height, string[] keys, Func<int, float> fontSize)
    {
        var track = UIKit.Panel(parent, name, UIStyles.Inset with { CornerRadius = height / 2 });
        track.RaycastTarget = false;
        var rect = track.RectTransform.SetSize(width, height);
        var group = track.GameObject.AddComponent<ToggleGroup>();
        var segment = (width - 8) / keys.Length;
        var toggles = new Toggle[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            toggles[i] = Segment(rect, "Toggle" + i, keys[i], -width / 2 + 4 + segment * (i + 0.5f), segment, height - 8, fontSize(i), group);
        return (rect, toggles);
    }

    private static Toggle Segment(RectTransform track, string name, string key, float x, float width, float height, float fontSize, ToggleGroup group)
    {
        var hit = UIFactory.Image(track, name, null, Color.Clear);
        hit.RectTransform.Place(Anchors.Center, x, 0, width, height);
        var on = UIKit.Panel(hit.RectTransform, "Checked", UIStyles.ButtonGreen with { CornerRadius = height / 2, ShadowBlur = 3, ShadowOffset = new Vector2(0, -2) });
        on.RaycastTarget = false;
        on.RectTransform.Stretch();
        Caption(on.RectTransform, key, Color.White, fontSize);
        var off = UIFactory.Rect(hit.RectTransform, "Unchecked").Stretch();
        Caption(off, key, UIPalette.InkSoft, fontSize);
        var toggle = hit.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        toggle.OnContent = on.GameObject;
        toggle.OffContent = off.GameObject;
        toggle.Group = group;
        return toggle;
    }

    private static void Caption(RectTransform parent, string key, Color color, float fontSize)
    {
        var label = UIKit.KeyText(parent, "Label", key, fontSize, color);
        label.WordWrap = false;
        label.RectTransform.Stretch(3, 2, 3, 2);
    }

    /// <summary>The row's frame: its height for the card's layout, the icon badge, the name and note, and a rule above it.</summary>
    private static RectTransform Row(RectTransform card, string name, float height, char glyph, PanelStyle badge, string key, string? noteKey, float controlWidth, Color? labelColor = null)
    {
        var row = UIFactory.Rect(card, "Row" + name);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
        if (card.GameObject.Children.Count > 1)
        {
            var rule = UIFactory.Image(row, "Rule", null, UIPalette.CreamEdge.WithAlpha(0.55f));
            rule.RaycastTarget = false;
            rule.RectTransform.SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(8, -2), new Vector2(-8, 0));
        }
        var icon = UIKit.Panel(row, "Icon", badge with { CornerRadius = 15, BorderWidth = 2, ShadowBlur = 3, ShadowOffset = new Vector2(0, -2) });
        icon.RaycastTarget = false;
        icon.RectTransform.Place(Anchors.Left, 28, 0, 50, 50);
        UIKit.Glyph(icon.RectTransform, "Glyph", glyph, 25, Color.White).RectTransform.Stretch();
        var left = 70f;
        var label = UIKit.KeyText(row, "Label", key, 28, labelColor ?? UIPalette.Ink);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.WordWrap = false;
        label.MinFontSize = 20;
        if (noteKey is null)
        {
            label.RectTransform.SetAnchors(Anchors.BottomLeft, Anchors.TopRight).SetOffsets(new Vector2(left, 4), new Vector2(-controlWidth, -4));
            return row;
        }
        label.RectTransform.SetAnchors(Anchors.Left, Anchors.TopRight).SetOffsets(new Vector2(left, -4), new Vector2(-controlWidth, -8));
        var note = UIKit.KeyText(row, "Note", noteKey, 19, UIPalette.InkSoft);
        note.HorizontalAlignment = HorizontalAlignment.Left;
        note.WordWrap = false;
        note.MinFontSize = 15;
        note.RectTransform.SetAnchors(Anchors.BottomLeft, Anchors.Right).SetOffsets(new Vector2(left, 10), new Vector2(-controlWidth, -2));
        return row;
    }
}

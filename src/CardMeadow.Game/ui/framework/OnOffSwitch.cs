using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The on/off switches of the settings and the pause: a button whose background image takes the "on" (green) or
/// "off" (dark) pill, with a knob at the matching end carrying its word. The parts are found by name, so a screen
/// draws a switch from its stored option alone.
/// </summary>
public readonly record struct OnOffSwitch(string Background, string OnPart, string OffPart)
{
    public static readonly Vector2 SIZE = new(140, 60);

    /// <summary>The part names of the settings' switches.</summary>
    public static readonly OnOffSwitch Settings = new("buttonBg", "buttonOn", "buttonOff");

    /// <summary>Builds the switch under <paramref name="parent"/>; the knobs say <paramref name="onKey"/> and <paramref name="offKey"/>.</summary>
    public Button Build(RectTransform parent, string name, out Sprite? spriteOn, out Sprite? spriteOff, string onKey = "On", string offKey = "Off")
    {
        var panels = parent.Engine.UI.Panels;
        var on = panels.Get(UIStyles.ButtonGreen with { CornerRadius = 30, ShadowColor = null }, SIZE);
        spriteOn = on.Sprite;
        spriteOff = panels.Get(UIStyles.ButtonBar with { CornerRadius = 30, ShadowColor = null }, SIZE).Sprite;
        var rect = UIFactory.Rect(parent, name).SetSize(SIZE.X, SIZE.Y);
        var background = UIFactory.Image(rect, Background).SetPanel(on);
        background.RectTransform.Stretch();
        Knob(rect, OnPart, SIZE.X / 2 - 30, onKey);
        Knob(rect, OffPart, -(SIZE.X / 2 - 30), offKey);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        return button;
    }

    /// <summary>Shows the on or the off look.</summary>
    public void Draw(Button button, bool on, Sprite? spriteOn, Sprite? spriteOff)
    {
        var root = button.GameObject;
        if (root.FindDeep(Background)?.GetComponent<Image>() is { } background) background.Sprite = on ? spriteOn : spriteOff;
        root.FindDeep(OnPart)?.SetActive(on);
        root.FindDeep(OffPart)?.SetActive(!on);
    }

    private static void Knob(RectTransform parent, string name, float x, string key)
    {
        var knob = UIFactory.Rect(parent, name).Stretch();
        var dot = UIKit.Panel(knob, "Knob", new PanelStyle { CornerRadius = 24, Fill = UIPalette.Cream, FillBottom = UIPalette.CreamDeep, ShadowColor = UIPalette.Shadow, ShadowBlur = 4 }, new Vector2(48, 48));
        dot.RaycastTarget = false;
        dot.RectTransform.Place(Anchors.Center, x, 0, 48, 48);
        var text = UIKit.KeyText(knob, "Text", key, 18, Color.White);
        text.WordWrap = false;
        text.RectTransform.Place(Anchors.Center, -x * 0.6f, 0, 74, 40);
    }
}

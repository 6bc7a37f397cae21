using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The time wheels' pieces: a clipped window that takes the drags, its content of items, and the item template.</summary>
public static class TimePickerLayout
{
    public const float ITEM_HEIGHT = 52;
    public const float ITEM_SPACING = 6;
    public const int VISIBLE_ITEMS = 5;
    public const float WHEEL_HEIGHT = VISIBLE_ITEMS * (ITEM_HEIGHT + ITEM_SPACING);

    /// <summary>One item: a bold number, white in the middle band and blue-grey above and below it.</summary>
    public static readonly Prefab Item = new("TimeItem", root =>
    {
        root.AddComponent<RectTransform>().SetSize(130, ITEM_HEIGHT);
        var text = root.AddComponent<Label>();
        text.Font = UIKit.Bold(root.Scene.Engine);
        text.FontSize = 40;
        text.Color = TimePicker.FarColor;
        text.WordWrap = false;
    });

    /// <summary>A wheel of <paramref name="type"/>, <paramref name="width"/> wide and centred at x in <paramref name="parent"/>.</summary>
    public static TimePicker Wheel(RectTransform parent, string name, TimePicker.ItemType type, float x, float width)
    {
        var window = UIFactory.Image(parent, name, null, Color.Clear);
        window.RectTransform.Place(Anchors.Center, x, 0, width, WHEEL_HEIGHT);
        window.GameObject.AddComponent<RectMask>();
        UIFactory.Rect(window.RectTransform, TimePicker.CONTENT).Stretch();
        var picker = window.GameObject.AddComponent<TimePicker>();
        picker.itemType = type;
        picker.itemTemplate = Item;
        picker.contentSpacing = ITEM_SPACING;
        return picker;
    }
}

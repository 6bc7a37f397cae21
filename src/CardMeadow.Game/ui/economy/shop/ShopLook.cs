using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The look the shop and the bag share: indigo tiles with a soft rim, dark wells for the pictures, the round tick box,
/// the lock badge, the red "NEW" tag and the green price button with its coin.
/// </summary>
public static class ShopLook
{
    /// <summary>The tick box's ground outside the in-game dialog; inside it the ground is white.</summary>
    public static readonly Color TickGround = new(0.004f, 0.082f, 0.129f);
    public static readonly Color TickGroundInDialog = Color.White;
    public static readonly Color Tick = UIPalette.Green;

    /// <summary>The page behind the cells: the felt darkened, so the tiles stand out.</summary>
    public static readonly PanelStyle Page = new() { Fill = Color.FromHex("#081710") };

    public static readonly PanelStyle Tile = new()
    {
        CornerRadius = 20, Fill = Color.FromHex("#3D4488"), FillBottom = Color.FromHex("#252A5E"), BorderColor = Color.White.WithAlpha(0.28f),
        BorderWidth = 2, ShadowColor = UIPalette.Shadow, ShadowBlur = 8, ShadowOffset = new Vector2(0, -4),
    };

    /// <summary>The rim laid over the tile of the item in use.</summary>
    public static readonly PanelStyle ChosenRim = new() { CornerRadius = 20, Fill = Color.Clear, BorderColor = UIPalette.GoldLight, BorderWidth = 4 };

    public static readonly PanelStyle Well = new() { CornerRadius = 14, Fill = Color.FromHex("#0E1233").WithAlpha(0.85f), BorderColor = Color.Black.WithAlpha(0.35f), BorderWidth = 1.5f };

    private static readonly PanelStyle TabOff = new() { CornerRadius = 26, Fill = Color.FromHex("#1F3A2C"), FillBottom = Color.FromHex("#142A1F"), BorderColor = UIPalette.BarEdge, BorderWidth = 2 };

    public static readonly PanelStyle NewTag = new() { CornerRadius = 12, Fill = UIPalette.Red, FillBottom = UIPalette.RedDeep, BorderColor = Color.White, BorderWidth = 2 };

    /// <summary>A round tick box: its ground (the item is owned) and the tick on it (the item is chosen).</summary>
    public static (GameObject Ground, GameObject Tick) TickBox(RectTransform parent, float size)
    {
        var ground = UIKit.Panel(parent, "CheckerBg", new PanelStyle { CornerRadius = size / 2, Fill = Color.White }, new Vector2(size, size));
        ground.RaycastTarget = false;
        ground.Color = TickGround;
        // The rim is a child, so it keeps its light colour whatever the ground is tinted.
        var rim = UIKit.Panel(ground.RectTransform, "Rim", new PanelStyle { CornerRadius = size / 2, Fill = Color.Clear, BorderColor = UIPalette.CreamEdge, BorderWidth = 2.5f }, new Vector2(size, size));
        rim.RaycastTarget = false;
        rim.RectTransform.Stretch();
        var tick = UIKit.Glyph(ground.RectTransform, "Checker", IconGlyphs.Check, size * 0.56f, Tick);
        tick.RectTransform.Stretch();
        return (ground.GameObject, tick.GameObject);
    }

    /// <summary>The lock: a padlock in a dark round badge.</summary>
    public static GameObject Lock(RectTransform parent, float size)
    {
        var badge = UIKit.Panel(parent, "Lock", new PanelStyle { CornerRadius = size / 2, Fill = Color.Black.WithAlpha(0.55f), BorderColor = Color.White.WithAlpha(0.5f), BorderWidth = 2 }, new Vector2(size, size));
        badge.RaycastTarget = false;
        UIKit.Glyph(badge.RectTransform, "Icon", IconGlyphs.Lock, size * 0.46f, UIPalette.Cream).RectTransform.Stretch();
        return badge.GameObject;
    }

    /// <summary>The red "NEW" tag.</summary>
    public static GameObject NewTagObj(RectTransform parent)
    {
        var tag = UIKit.Panel(parent, "NewTag", NewTag, new Vector2(66, 30));
        tag.RaycastTarget = false;
        var text = UIKit.KeyText(tag.RectTransform, "Text", "NEW", 18, Color.White);
        text.WordWrap = false;
        text.RectTransform.Stretch(4, 2, 4, 2);
        tag.GameObject.LocalEulerAngles = new Vector3(0, 0, 8);
        return tag.GameObject;
    }

    /// <summary>The green price button: a coin and the price.</summary>
    public static (Button Button, Label Price) PriceButton(RectTransform parent, string name, float width, float height, float fontSize)
    {
        var button = UIKit.Button(parent, name, UIStyles.ButtonGreen with { CornerRadius = height * 0.4f }, width, height);
        var price = UIKit.Text(button.RectTransform, "TextPrice", "", fontSize, Color.White);
        price.WordWrap = false;
        price.OutlineColor = UIPalette.GreenEdge.WithAlpha(0.7f);
        price.RectTransform.Stretch(10, 4, 10, 4);
        return (button, price);
    }

    /// <summary>The text of a price: the coin icon and the number.</summary>
    public static string PriceText(int price) => "#coin# " + price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The tabs along the top of a page: exclusive toggles, each lit orange while on, with a "NEW" tag on its corner.</summary>
    public static (Toggle[] Toggles, GameObject[] Tags) Tabs(RectTransform parent, string[] keys, float width, float height, float fontSize)
    {
        var row = UIFactory.Rect(parent, "TopToggles").Place(Anchors.Top, 0, -height / 2, width, height);
        var toggles = Segments(row, keys, height, TabOff, UIStyles.ButtonOrange with { CornerRadius = 26 }, _ => fontSize);
        var tags = new GameObject[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            tags[i] = NewTagObj(toggles[i].RectTransform);
            tags[i].GetComponent<RectTransform>()!.Place(Anchors.TopRight, -22, -2, 66, 30);
            tags[i].SetActive(false);
        }
        return (toggles, tags);
    }

    /// <summary>
    /// Exclusive toggles side by side across <paramref name="row"/> with small gaps, each a panel of
    /// <paramref name="off"/> that lights up as <paramref name="on"/> and its caption (of the size the index gives).
    /// </summary>
    public static Toggle[] Segments(RectTransform row, string[] keys, float height, PanelStyle off, PanelStyle on, Func<int, float> fontSize)
    {
        const float gap = 8;
        var group = row.GameObject.AddComponent<ToggleGroup>();
        var width = (row.Size.X - gap * (keys.Length - 1)) / keys.Length;
        var toggles = new Toggle[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var segment = UIFactory.Rect(row, "Toggle" + i).Place(Anchors.Left, width / 2 + i * (width + gap), 0, width, height);
            var offImage = UIKit.Panel(segment, "Off", off, new Vector2(width, height));
            offImage.RectTransform.Stretch();
            var onImage = UIKit.Panel(segment, "On", on, new Vector2(width, height));
            onImage.RaycastTarget = false;
            onImage.RectTransform.Stretch();
            var label = UIKit.KeyText(segment, "Label", keys[i], fontSize(i), Color.White);
            label.WordWrap = false;
            label.RectTransform.Stretch(4, 4, 4, 4);
            var toggle = segment.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = offImage;
            toggle.OnContent = onImage.GameObject;
            toggle.Group = group;
            toggles[i] = toggle;
        }
        return toggles;
    }
}

using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The building blocks the screen templates are made of, in the shared look: panels, texts, icon glyphs, buttons,
/// bars, red hints and the modal scrim. Each creates a named object under a parent rectangle.
/// </summary>
public static class UIKit
{
    public static FontFace Bold(Engine engine) => engine.Text.Fonts.Load(BundledFonts.SansBold) ?? engine.Text.Fonts.Default;

    /// <summary>A rounded panel; give <paramref name="paintSize"/> for a panel with a strong gradient.</summary>
    public static Image Panel(RectTransform parent, string name, PanelStyle style, Vector2? paintSize = null)
    {
        var image = UIFactory.Image(parent, name).SetPanel(parent.Engine.UI.Panels.Get(style, paintSize));
        if (paintSize is { } size) image.RectTransform.SetSize(size.X, size.Y);
        return image;
    }

    /// <summary>A bold text; light texts get a soft shadow so they read on the felt and on coloured buttons.</summary>
    public static Label Text(RectTransform parent, string name, string text, float size, Color color, bool bold = true)
    {
        var label = UIFactory.Label(parent, name, text, size, color);
        if (bold) label.Font = Bold(parent.Engine);
        if (color.R + color.G + color.B > 2.2f) label.ShadowColor = UIPalette.TextShadow;
        label.Overflow = TextOverflow.Shrink;
        return label;
    }

    /// <summary>
    /// A ribbon with a text on it, the text its child kept clear of the ribbon's rounded ends: show, hide or scale the
    /// ribbon (the text's parent) to take both along.
    /// </summary>
    public static Label RibbonText(RectTransform parent, string name, PanelStyle style, float width, float height, float fontSize)
    {
        var ribbon = Panel(parent, name, style, new Vector2(width, height));
        ribbon.RaycastTarget = false;
        var label = Text(ribbon.RectTransform, "Text", "", fontSize, Color.White);
        label.WordWrap = false;
        label.RectTransform.Stretch(height * 0.45f, 4, height * 0.45f, 4);
        return label;
    }

    /// <summary>A text showing a localisation key.</summary>
    public static Label KeyText(RectTransform parent, string name, string key, float size, Color color, bool bold = true)
    {
        var label = Text(parent, name, "", size, color, bold);
        label.SetKey(key);
        return label;
    }

    public static Label Glyph(RectTransform parent, string name, char glyph, float size, Color color)
    {
        var icon = UIFactory.Icon(parent, name, glyph, size, color);
        icon.ShadowColor = UIPalette.TextShadow;
        icon.ShadowOffset = new Vector2(0, -2);
        return icon;
    }

    /// <summary>An image that keeps its sprite's aspect inside its rectangle.</summary>
    public static Image Picture(RectTransform parent, string name, Sprite? sprite, float width, float height)
    {
        var image = UIFactory.Image(parent, name, sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.SetSize(width, height);
        return image;
    }

    /// <summary>A pressable panel of a fixed size, shrinking a little while held.</summary>
    public static Button Button(RectTransform parent, string name, PanelStyle style, float width, float height)
    {
        var button = UIFactory.Button(parent, name, parent.Engine.UI.Panels.Get(style, new Vector2(width, height)));
        button.RectTransform.SetSize(width, height);
        return button;
    }

    /// <summary>A button with a localised caption filling it.</summary>
    public static Button TextButton(RectTransform parent, string name, PanelStyle style, string key, float width, float height, float fontSize = 30)
    {
        var button = Button(parent, name, style, width, height);
        var label = KeyText(button.RectTransform, "Label", key, fontSize, Color.White);
        label.WordWrap = false;
        label.RectTransform.Stretch(12, 4, 12, 4);
        return button;
    }

    /// <summary>A wide button with an icon glyph on its left and a localised caption.</summary>
    public static Button WideButton(RectTransform parent, string name, PanelStyle style, char glyph, string key, float width, float height, float fontSize = 32)
    {
        var button = Button(parent, name, style, width, height);
        Glyph(button.RectTransform, "Icon", glyph, height * 0.42f, Color.White).RectTransform.Place(Anchors.Left, height * 0.62f, 0, height * 0.5f, height * 0.5f);
        var label = KeyText(button.RectTransform, "Label", key, fontSize, Color.White);
        label.WordWrap = false;
        label.RectTransform.Stretch(height * 1.05f, 4, height * 0.5f, 4);
        return button;
    }

    /// <summary>A button with an icon glyph in its middle.</summary>
    public static Button IconButton(RectTransform parent, string name, PanelStyle style, char glyph, float size, float glyphSize)
    {
        var button = Button(parent, name, style, size, size);
        Glyph(button.RectTransform, "Icon", glyph, glyphSize, Color.White);
        return button;
    }

    /// <summary>A horizontal progress bar: a dark track with a filled bar of <paramref name="fill"/>, painted at its size.</summary>
    public static Slider Bar(RectTransform parent, string name, PanelStyle fill, float width, float height)
    {
        var track = Panel(parent, name, UIStyles.Track with { CornerRadius = height / 2 }, new Vector2(width, height));
        track.RaycastTarget = false;
        var bar = Panel(track.RectTransform, "Fill", fill with { CornerRadius = height / 2 }, new Vector2(width, height));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        bar.RectTransform.Stretch();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = bar;
        return slider;
    }

    /// <summary>The red mark of "something new" on a button's top-right corner, hidden until shown.</summary>
    public static Image RedHint(RectTransform target, float size = 20)
    {
        var dot = RedDot.Attach(target, size, offset: new Vector2(-size * 0.3f, -size * 0.3f));
        dot.Visible = false;
        return dot.GameObject.GetComponent<Image>()!;
    }

    /// <summary>A full-screen dimming that takes every touch, so nothing under a dialog can be tapped.</summary>
    public static Image Scrim(RectTransform parent, float alpha = 0.55f)
    {
        var scrim = UIFactory.Image(parent, "Scrim", null, Color.Black.WithAlpha(alpha));
        scrim.RectTransform.Stretch();
        scrim.RaycastTarget = true;
        return scrim;
    }

    /// <summary>Makes a template's root a full-screen rectangle drawn by its own sorting layer and order.</summary>
    public static Canvas OwnCanvas(GameObject root, string sortingLayer, int sortingOrder = 0)
    {
        root.AddComponent<RectTransform>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A group covering its whole parent, so that its local position is zero at rest and a slide is a move of it.</summary>
    public static RectTransform Group(RectTransform parent, string name, out GameObject group)
    {
        var rect = UIFactory.Rect(parent, name).Stretch();
        group = rect.GameObject;
        return rect;
    }

    /// <summary>A template's root stretched over its parent, drawn with it.</summary>
    public static RectTransform FullScreen(GameObject root) => root.AddComponent<RectTransform>().Stretch();

    /// <summary>A rectangle pinned to a point of its parent, of a size, at an offset from that point.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, float x, float y, float width, float height) =>
        rect.SetAnchor(anchor, Anchors.Center).SetSize(width, height).SetPosition(x, y);
}

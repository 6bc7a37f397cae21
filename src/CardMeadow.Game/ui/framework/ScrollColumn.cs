using System.Numerics;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>A scrolling column: children stack from the top at full width, and the column scrolls when they are taller than the view.</summary>
public static class ScrollColumn
{
    /// <summary>Makes <paramref name="viewport"/> a clamped scroll view and returns its content, the parent of the column's children.</summary>
    public static RectTransform Build(RectTransform viewport, Padding padding, float spacing)
    {
        var content = UIFactory.Rect(viewport, "Content");
        content.SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(Vector2.Zero, Vector2.Zero);
        content.Pivot = Anchors.Top;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = padding;
        layout.Spacing = spacing;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        content.GameObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Movement = ScrollMovement.Clamped;
        return content;
    }
}

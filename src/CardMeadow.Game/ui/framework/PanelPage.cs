using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The ground of every full-screen stacked panel: the veiled table over the whole window, and the page, a column of
/// the portrait design's width centred on it, which carries the panel's content. The canvas is never narrower than
/// that width, so in a portrait window the page is the whole screen; a wide window keeps the page at its designed
/// width (scaled with the height, as the canvas is) instead of stretching rows and cards across it, and a page with a
/// ground of its own stands on the veiled table with a soft shadow at its sides.
/// </summary>
public static class PanelPage
{
    public static float Width => Canvas.DefaultReferenceResolution.X;

    private static readonly Color SideShadow = Color.Black.WithAlpha(0.55f);

    /// <summary>
    /// Makes <paramref name="root"/> a full-screen panel on the veiled table and returns its page; with
    /// <paramref name="ground"/> the page is painted in that style, square and shadowed.
    /// </summary>
    public static RectTransform Build(GameObject root, PanelStyle? ground = null)
    {
        var rect = UIKit.FullScreen(root);
        TableBackdrop.Build(rect);
        var page = UIFactory.Rect(rect, "Page").SetAnchors(Anchors.Bottom, Anchors.Top).SetOffsets(new Vector2(-Width / 2, 0), new Vector2(Width / 2, 0));
        if (ground is { } style)
        {
            var paper = UIKit.Panel(page, "Ground", style with { CornerRadius = 0, ShadowColor = SideShadow, ShadowBlur = 22, ShadowOffset = Vector2.Zero });
            paper.RaycastTarget = false;
            // From the top bar's lower edge, so the bar lies wholly over the veiled table and reads as one bar across the window.
            paper.RectTransform.Stretch(0, 0, 0, TopPanelLayout.MARGIN + TopPanelLayout.BAR_HEIGHT);
        }
        return page;
    }
}

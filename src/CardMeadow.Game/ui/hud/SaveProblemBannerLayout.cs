using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The save-problem banner's template: a slim red panel with a warning sign, the title and the cause below it, above the
/// bottom bar and the play button, on the top layer so no screen hides it.
/// </summary>
public static class SaveProblemBannerLayout
{
    public const string SORTING_LAYER = "SystemLayer";
    public const float WIDTH = 600;
    public const float HEIGHT = 64;
    /// <summary>The banner's middle above the screen's bottom: clear of the in-game bar and the menu's play button.</summary>
    public const float BOTTOM = 206;

    public static readonly Prefab Template = new("SaveProblemBanner", root =>
    {
        var rect = UIKit.OwnCanvas(root, SORTING_LAYER).RectTransform;
        var banner = root.AddComponent<SaveProblemBanner>();
        var style = new PanelStyle
        {
            CornerRadius = 20,
            Fill = UIPalette.RedDeep.WithAlpha(0.94f),
            BorderColor = UIPalette.Cream.WithAlpha(0.6f),
            BorderWidth = 2,
        };
        var panel = UIKit.Panel(rect, "Banner", style, new Vector2(WIDTH, HEIGHT));
        panel.RaycastTarget = false;
        panel.RectTransform.Place(Anchors.Bottom, 0, BOTTOM, WIDTH, HEIGHT);
        banner.m_goBanner = panel.GameObject;

        var icon = UIKit.Glyph(panel.RectTransform, "Icon", GameGlyphs.Warning, 26, Color.White);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(Anchors.Left, 34, 0, 36, 36);
        var title = UIKit.KeyText(panel.RectTransform, "Title", SaveProblemBanner.SAVE_FAILED, 21, Color.White);
        title.RaycastTarget = false;
        title.HorizontalAlignment = HorizontalAlignment.Left;
        title.RectTransform.SetAnchors(new Vector2(0, 0.5f), Vector2.One).SetOffsets(new Vector2(62, -1), new Vector2(-18, -6));
        var cause = UIKit.Text(panel.RectTransform, "Cause", "", 18, UIPalette.Cream, bold: false);
        cause.RaycastTarget = false;
        cause.HorizontalAlignment = HorizontalAlignment.Left;
        cause.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1, 0.5f)).SetOffsets(new Vector2(62, 6), new Vector2(-18, 1));
        banner.m_textCause = cause;
        banner.m_goBanner.SetActive(false);
    });
}

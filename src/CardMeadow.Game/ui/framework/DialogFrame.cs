using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The frame every pop-up dialog shares: its own canvas on the pop-up layer, a scrim that takes every touch, the cream
/// body, a ribbon with the title over its top edge and a round close button on its corner.
/// </summary>
public readonly record struct DialogFrame(RectTransform Root, RectTransform Body, Label Title, Button Close)
{
    public const string POPUP_LAYER = "PopupLayer";

    public static DialogFrame Build(GameObject root, float width, float height, string titleKey, string sortingLayer = POPUP_LAYER)
    {
        UIKit.OwnCanvas(root, sortingLayer);
        var rect = root.GetComponent<RectTransform>()!;
        UIKit.Scrim(rect);
        var (body, title) = Paper(rect, width, height, titleKey);
        var close = UIKit.IconButton(body, UIMgr.CLOSE_BUTTON, UIStyles.ButtonRed with { CornerRadius = 28 }, IconGlyphs.Close, 56, 28);
        close.RectTransform.Place(Anchors.TopRight, -12, -12, 56, 56);
        return new DialogFrame(rect, body, title, close);
    }

    /// <summary>The cream body with its title ribbon, centred in <paramref name="parent"/>: for screens with more than one layout.</summary>
    public static (RectTransform Body, Label Title) Paper(RectTransform parent, float width, float height, string titleKey)
    {
        var body = UIKit.Panel(parent, "Body", UIStyles.Dialog, new Vector2(width, height)).RectTransform;
        var ribbon = UIKit.Panel(body, "TitleRibbon", UIStyles.TitleRibbon, new Vector2(width * 0.62f, 64));
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.Place(Anchors.Top, 0, -2, width * 0.62f, 64);
        var title = UIKit.KeyText(ribbon.RectTransform, "Title", titleKey, 32, Color.White);
        title.RectTransform.Stretch(16, 4, 16, 4);
        return (body, title);
    }
}

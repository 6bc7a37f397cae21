using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The date banner's template: a dark pill with a gold edge above the bottom bar, the crown and the date on it.</summary>
public static class DailyChallengeDateDialogLayout
{
    public const float WIDTH = 560;
    public const float HEIGHT = 78;

    private static readonly PanelStyle Pill = UIStyles.Bar with { CornerRadius = HEIGHT / 2, BorderColor = UIPalette.Gold, BorderWidth = 3 };

    public static readonly Prefab Template = new(nameof(eUIClassName.DailyChallengeDateDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        var dialog = root.AddComponent<DailyChallengeDateDialog>();
        var pill = UIKit.Panel(rect, "Bg", Pill, new Vector2(WIDTH, HEIGHT));
        pill.RaycastTarget = false;
        pill.RectTransform.Place(Anchors.Bottom, 0, 196, WIDTH, HEIGHT);
        dialog.m_bgObj = pill.GameObject;
        dialog.m_textPic = UIKit.Text(pill.RectTransform, "TextPic", "", 28, UIPalette.GoldLight);
        dialog.m_textPic.WordWrap = false;
        dialog.m_textPic.RectTransform.Stretch(28, 6, 28, 6);
    });
}

/*
 * Builds the object tree for ResultRewardDialog and fills its public fields. The component is
 * added before its buttons exist, and its Awake subscribes to them, so Awake has to run after this
 * builder has finished.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The bonus-box screen's template: a title ribbon, the box's place with the multiple beside it, the hint and the three buttons.</summary>
public static class ResultRewardDialogLayout
{
    public static readonly Prefab Template = new(nameof(eUIClassName.ResultRewardDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        var dialog = root.AddComponent<ResultRewardDialog>();
        UIKit.Scrim(rect, 0.7f);
        var title = UIKit.RibbonText(rect, "Title", UIStyles.TitleRibbon, 420, 84, 40);
        title.SetKey("Bonus Box");
        // The field takes the label's parent, the ribbon itself, so the dialog's scale tween moves
        // ribbon and text together.
        dialog.m_goTitle = title.GameObject.Parent!;
        dialog.m_goTitle.GetComponent<RectTransform>()!.Place(Anchors.Center, 0, 400, 420, 84);
        dialog.m_goRewardBox = UIFactory.Rect(rect, "RewardBox").Place(Anchors.Center, 0, 50, 420, 420).GameObject;
        // Built without a sprite; SetMultiples supplies the one for the multiple on offer.
        dialog.m_imageMultiples = UIKit.Picture(rect, "ImageMultiples", null, 150, 100);
        dialog.m_imageMultiples.RectTransform.Place(Anchors.Center, 150, 150, 150, 100);
        dialog.m_textHint = UIKit.Text(rect, "TextHint", "", 30, UIPalette.Cream);
        dialog.m_textHint.RectTransform.Place(Anchors.Center, 0, -225, 520, 80);

        dialog.m_buttonWatch = UIKit.WideButton(rect, "ButtonWatch", UIStyles.ButtonOrange, IconGlyphs.Video, "Watch a video", 420, 92, 28);
        dialog.m_buttonWatch.RectTransform.Place(Anchors.Center, 0, -335, 420, 92);
        dialog.m_buttonClaim = UIKit.TextButton(rect, "ButtonClaim", UIStyles.ButtonGreen, "Claim", 300, 96, 38);
        // Claim shares the watch button's spot. The dialog hides one when it shows the other, so
        // they must not be active together.
        dialog.m_buttonClaim.RectTransform.Place(Anchors.Center, 0, -335, 300, 96);
        dialog.m_buttonClose = UIKit.IconButton(rect, "ButtonClose", UIStyles.ButtonRed with { CornerRadius = 28 }, IconGlyphs.Close, 56, 28);
        dialog.m_buttonClose.RectTransform.Place(Anchors.Center, 262, 470, 56, 56);
    });
}

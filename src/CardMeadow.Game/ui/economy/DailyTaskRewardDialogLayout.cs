using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The daily box reward's template: the title ribbon over the chest's place, and the claim button.</summary>
public static class DailyTaskRewardDialogLayout
{
    public static readonly Prefab Template = new(nameof(eUIClassName.DailyTaskRewardDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        var dialog = root.AddComponent<DailyTaskRewardDialog>();
        // Darker than a dialog's scrim: the task list under it stays out of the way.
        UIKit.Scrim(rect, 0.82f);
        var content = UIFactory.Rect(rect, "ContentBG").Place(Anchors.Center, 0, 30, 600, 600);
        dialog.m_goContentBG = content.GameObject;
        var title = UIKit.RibbonText(content, "Title", UIStyles.TitleRibbon, 480, 84, 36);
        title.SetKey("Congratulations");
        title.GameObject.Parent!.GetComponent<RectTransform>()!.Place(Anchors.Top, 0, -10, 480, 84);
        dialog.m_buttonDone = UIKit.TextButton(rect, "ButtonDone", UIStyles.ButtonGreen, "Claim", 300, 96, 40);
        dialog.m_buttonDone.RectTransform.Place(Anchors.Center, 0, -300, 300, 96);
    });
}

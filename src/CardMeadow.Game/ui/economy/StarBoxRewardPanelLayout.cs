using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The star box panel's template: over the table's own ground, a title, the chest's place and the claim button.</summary>
public static class StarBoxRewardPanelLayout
{
    public static readonly Prefab Template = new(nameof(eUIClassName.StarBoxRewardPanel), root =>
    {
        var rect = PanelPage.Build(root);
        var panel = root.AddComponent<StarBoxRewardPanel>();
        var title = UIKit.RibbonText(rect, "Title", UIStyles.TitleRibbon, 460, 84, 38);
        title.SetKey("Congratulations");
        title.GameObject.Parent!.GetComponent<RectTransform>()!.Place(Anchors.Center, 0, 370, 460, 84);
        panel.m_goBonusBox = UIFactory.Rect(rect, "BonusBox").Place(Anchors.Center, 0, 0, 600, 760).GameObject;
        panel.m_buttonClaim = UIKit.TextButton(rect, "ButtonClaim", UIStyles.ButtonGreen, "Claim", 300, 100, 40);
        panel.m_buttonClaim.RectTransform.Place(Anchors.Center, 0, -390, 300, 100);
    });
}

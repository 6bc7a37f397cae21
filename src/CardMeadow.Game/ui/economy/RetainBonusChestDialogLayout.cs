/*
 * Builds the retention gift's dialog and hands its containers, hint and claim button to
 * RetainBonusChestDialog. The chests are not made here: the dialog's Show puts them into the
 * containers once the reward has passed its check. Its Start hides the hint and the button, and
 * Show brings them back after a delay.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The retention gift's template: the welcome-back title, a place for one chest or for two side by side, the hint and the claim button.</summary>
public static class RetainBonusChestDialogLayout
{
    public static readonly Prefab Template = new(nameof(eUIClassName.RetainChestDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        UIKit.Scrim(rect, 0.8f);
        var dialog = root.AddComponent<RetainBonusChestDialog>();
        var title = UIKit.RibbonText(rect, "Title", UIStyles.TitleRibbon, 440, 84, 38);
        title.SetKey("Welcome back");
        title.GameObject.Parent!.GetComponent<RectTransform>()!.Place(Anchors.Center, 0, 330, 440, 84);
        dialog.m_oneChestContainer = UIFactory.Rect(rect, "OneChest").Place(Anchors.Center, 0, 40, 400, 420).GameObject;
        // Centres 300 units apart and widths of 300 make the pair meet in the middle without
        // overlapping. With a single chest both stay empty.
        dialog.m_twoChest1stContainer = UIFactory.Rect(rect, "TwoChest1st").Place(Anchors.Center, -150, 40, 300, 420).GameObject;
        dialog.m_twoChest2ndContainer = UIFactory.Rect(rect, "TwoChest2nd").Place(Anchors.Center, 150, 40, 300, 420).GameObject;
        dialog.m_hintText = UIKit.KeyText(rect, "TextHint", "Welcome back chest", 30, UIPalette.Cream);
        dialog.m_hintText.RectTransform.Place(Anchors.Center, 0, -220, 560, 50);
        dialog.m_claimButton = UIKit.TextButton(rect, "ButtonClaim", UIStyles.ButtonGreen, "Claim", 300, 100, 40);
        dialog.m_claimButton.RectTransform.Place(Anchors.Center, 0, -330, 300, 100);
    });
}

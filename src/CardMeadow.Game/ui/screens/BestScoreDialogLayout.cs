/*
 * Builds the celebration dialog's object tree and fills the fields that BestScoreDialog animates.
 * The scrim and the content are siblings, and the content holds the light and two groups, one for
 * a new record and one for the experience award. Both groups occupy the same middle area, and the
 * dialog's show methods switch one on and the other off.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The template of the record and experience celebration: a dimmed screen with turning light, and either the record
/// (stars, a title ribbon, the value in a gold laurel, the record's name) or the experience orb with its award.
/// </summary>
public static class BestScoreDialogLayout
{
    public static readonly Prefab Template = new(nameof(eUIClassName.BestScoreDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        var dialog = root.AddComponent<BestScoreDialog>();
        // Kept outside the content, because the dialog fades the scrim while it shrinks the
        // content; as a child it would shrink too and uncover the screen's edges.
        dialog.m_imageScrim = UIKit.Scrim(rect, 0.62f);
        var content = UIKit.Group(rect, "Content", out dialog.m_goContent);
        // Created before the two groups so that it is drawn behind them, and shared by both.
        var light = UIKit.Picture(content, "Light", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 720, 720);
        light.RectTransform.Place(Anchors.Center, 0, 20, 720, 720);
        dialog.m_goLight = light.GameObject;
        // The dialog turns the light on for a record or a double award; a plain award on a new
        // dialog shows none.
        dialog.m_goLight.SetActive(false);
        NewRecords(UIKit.Group(content, "NewRecords", out dialog.m_goNewRecords), dialog);
        SpecialWin(UIKit.Group(content, "SpecialWinRewrad", out dialog.m_goSpecialWinRewrad), dialog);
    });

    private static void NewRecords(RectTransform group, BestScoreDialog dialog)
    {
        var star = ResMgr.S?.UI.Get(UIArt.STAR);
        foreach (var (x, y, size) in new[] { (-96f, 296f, 64f), (0f, 318f, 84f), (96f, 296f, 64f) })
            UIKit.Picture(group, "Star", star, size, size).RectTransform.Place(Anchors.Center, x, y, size, size);
        var title1 = UIKit.RibbonText(group, "NewRecordTitle1", UIStyles.TitleRibbon, 440, 84, 40);
        // The text sits inside its ribbon, so the parent is what gets placed. The dialog also
        // looks for that parent's image to pop the title in together with its ribbon.
        title1.GameObject.Parent!.GetComponent<RectTransform>()!.Place(Anchors.Center, 0, 206, 440, 84);
        // Added before the value so the number is drawn over the wreath.
        UIKit.Picture(group, "Laurel", ResMgr.S?.UI.Get(UIArt.LAUREL), 430, 430).RectTransform.Place(Anchors.Center, 0, -20, 430, 430);
        dialog.m_textScore = UIKit.Text(group, "TextScore", "", 104, UIPalette.GoldLight);
        dialog.m_textScore.OutlineColor = UIPalette.OrangeEdge;
        dialog.m_textScore.OutlineWidth = 3;
        dialog.m_textScore.ShadowOffset = new Vector2(0, -5);
        dialog.m_textScore.WordWrap = false;
        dialog.m_textScore.RectTransform.Place(Anchors.Center, 0, 0, 300, 130);
        var title2 = UIKit.Text(group, "NewRecordTitle2", "", 30, UIPalette.Cream);
        title2.WordWrap = false;
        // It sits on the brightest part of the light.
        title2.OutlineColor = UIPalette.OrangeEdge;
        title2.OutlineWidth = 2;
        title2.RectTransform.Place(Anchors.Center, 0, -100, 270, 44);
        // The order matters: the dialog writes a record's first title key to index 0 and its
        // second to index 1.
        dialog.m_textNewRecordTitles = [title1, title2];
    }

    private static void SpecialWin(RectTransform group, BestScoreDialog dialog)
    {
        // The award's banner reuses the green button style through a copy with rounder corners,
        // leaving the shared style as it is.
        var banner = UIKit.RibbonText(group, "TextSpecialWin", UIStyles.ButtonGreen with { CornerRadius = 30 }, 470, 84, 34);
        banner.GameObject.Parent!.GetComponent<RectTransform>()!.Place(Anchors.Center, 0, 210, 470, 84);
        dialog.m_textSpecialWin = banner;
        // Orb and number share this parent, so one pop-in on the area scales them as a unit; their
        // positions are relative to its centre.
        var area = UIFactory.Rect(group, "ExpScaleArea").Place(Anchors.Center, 0, -10, 320, 320);
        dialog.m_goExpScaleArea = area.GameObject;
        // The centre of this image is also where the flying experience icon starts.
        dialog.m_imageExp = UIKit.Picture(area, "ImageExp", ResMgr.S?.GetExpIcon(), 200, 200);
        dialog.m_imageExp.RectTransform.Place(Anchors.Center, 0, 30, 200, 200);
        dialog.m_textExp = UIKit.Text(area, "TextExp", "", 84, Color.FromHex("#D8FBB4"));
        dialog.m_textExp.OutlineColor = UIPalette.GreenEdge;
        dialog.m_textExp.OutlineWidth = 3;
        dialog.m_textExp.ShadowOffset = new Vector2(0, -5);
        dialog.m_textExp.RectTransform.Place(Anchors.Center, 0, -118, 300, 100);
    }
}

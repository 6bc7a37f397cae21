/*
 * Builds the level-up dialog with empty trophy pictures and an empty level label, and stores them
 * in the LevelUpDialog component. That component's Start fills in the pictures and text for the
 * current level, pops the body in and spins the light. The OK button closes the dialog, and its
 * destruction then lets the opener's flow go on.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The level-up template: the old trophy, a chevron, the new trophy in a turning light, the level and Done.</summary>
public static class LevelUpDialogLayout
{
    public static readonly Prefab Template = new(nameof(eUIClassName.LevelUpDialog), root =>
    {
        var frame = DialogFrame.Build(root, 540, 600, "Level Up");
        var dialog = root.AddComponent<LevelUpDialog>();
        // LevelUpDialog subscribes only to the done button, so the frame's own close button is
        // hidden.
        frame.Close.GameObject.SetActive(false);
        dialog.m_goBody = frame.Body.GameObject;
        var body = frame.Body;

        var stageImage = UIKit.Panel(body, "Stage", UIStyles.Inset);
        stageImage.RaycastTarget = false;
        // The 150 is half the stage's height of 300, which leaves its upper edge 92 below the
        // body's top.
        var stage = stageImage.RectTransform.Place(Anchors.Top, 0, -92 - 150, 470, 300);
        var light = UIKit.Picture(stage, "Light", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 360, 360);
        light.RectTransform.Place(Anchors.Center, 70, 6, 360, 360);
        dialog.m_goLight = light.GameObject;
        // The light is 360 high in a stage of 300 and turns, so the mask cuts off what reaches
        // past the stage.
        stage.GameObject.AddComponent<RectMask>();

        dialog.m_imageLastTrophy = Trophy(stage, "ImageLastTrophy", -150, 120);
        dialog.m_imageLastTrophy.Color = Color.White.WithAlpha(0.8f);
        // The old trophy ends at -150 + 60 = -90 and the new one begins at 70 - 105 = -35, so the
        // arrow's -62 is about the middle of the gap.
        UIKit.Glyph(stage, "Arrow", IconGlyphs.ChevronRight, 44, UIPalette.GoldDeep).RectTransform.Place(Anchors.Center, -62, 0, 44, 44);
        dialog.m_imageCurrentTrophy = Trophy(stage, "ImageCurrentTrophy", 70, 210);

        dialog.m_textLevels = UIKit.Text(body, "TextLevels", "", 52, UIPalette.GoldLight);
        dialog.m_textLevels.OutlineColor = UIPalette.OrangeEdge;
        dialog.m_textLevels.OutlineWidth = 3;
        dialog.m_textLevels.WordWrap = false;
        dialog.m_textLevels.RectTransform.Place(Anchors.Center, 0, -136, 420, 70);

        dialog.m_buttonDone = UIKit.TextButton(body, "ButtonDone", UIStyles.ButtonGreen, "OK", 280, 90, 38);
        dialog.m_buttonDone.RectTransform.Place(Anchors.Bottom, 0, 70, 280, 90);
    });

    /// <summary>A trophy picture with its base picture under it, as the top panel shows one.</summary>
    private static Image Trophy(RectTransform parent, string name, float x, float size)
    {
        var trophy = UIKit.Picture(parent, name, null, size, size);
        trophy.RectTransform.Place(Anchors.Center, x, 12, size, size);
        var trophyBase = UIKit.Picture(trophy.RectTransform, TrophyPicture.BASE_NAME, null, size, size * 0.38f);
        // For a size of 210 the base is 79.8 high and is placed 16.8 below the trophy's bottom
        // edge.
        trophyBase.RectTransform.Place(Anchors.Bottom, 0, -size * 0.08f, size, size * 0.38f);
        trophyBase.GameObject.SetActive(false);
        return trophy;
    }
}

/*
 * Builds the dialog's widgets under the given root and hands them to the StarNotEnoughDialog it
 * adds there. The frame supplies the body and the close button, and the stage, bar, hint and play
 * button are laid into that body. The chest pictures and the texts stay empty here because the
 * dialog's Start fills them.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The "not enough stars" template: the closed star chest in its light, the stars so far on a bar, the hint and the play button.</summary>
public static class StarNotEnoughDialogLayout
{
    public const float WIDTH = 540;
    public const float HEIGHT = 640;
    public const float CHEST = 230;

    public static readonly Prefab Template = new(nameof(eUIClassName.StarNotEnoughDialog), root =>
    {
        var frame = DialogFrame.Build(root, WIDTH, HEIGHT, "Star Box");
        var dialog = root.AddComponent<StarNotEnoughDialog>();
        dialog.m_buttonClose = frame.Close;
        var body = frame.Body;

        var stageImage = UIKit.Panel(body, "Stage", UIStyles.Inset);
        stageImage.RaycastTarget = false;
        // 130 is half the height of 260, so the stage, placed by its centre, begins 86 below the
        // body's top.
        var stage = stageImage.RectTransform.Place(Anchors.Top, 0, -86 - 130, WIDTH - 80, 260);
        // The light is 420 high and the stage only 260, so the mask cuts the turning rays off at
        // its edges.
        stage.GameObject.AddComponent<RectMask>();
        var light = UIKit.Picture(stage, "Light", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 420, 420);
        light.RectTransform.Place(Anchors.Center, 0, 0, 420, 420);
        light.GameObject.AddComponent<TurningLight>();
        dialog.m_imageBoxBottom = UIKit.Picture(stage, "ImageBoxBottom", null, CHEST, CHEST);
        dialog.m_imageBoxBottom.RectTransform.Place(Anchors.Center, 0, 6, CHEST, CHEST);
        // Same size and place as the bottom, so the two pictures line up; the lid's hop starts
        // from here and returns here.
        dialog.m_imageBoxTop = UIKit.Picture(stage, "ImageBoxTop", null, CHEST, CHEST);
        dialog.m_imageBoxTop.RectTransform.Place(Anchors.Center, 0, 6, CHEST, CHEST);

        dialog.m_sliderStars = UIKit.Bar(body, "SliderStars", UIStyles.FillStar, 320, 34);
        dialog.m_sliderStars.RectTransform.Place(Anchors.Center, 14, -26, 320, 34);
        UIKit.Picture(dialog.m_sliderStars.RectTransform, "ImageStar", ResMgr.S?.UI.Get(UIArt.STAR), 60, 60).RectTransform.Place(Anchors.Left, -8, 2, 60, 60);
        dialog.m_textStars = UIKit.Text(dialog.m_sliderStars.RectTransform, "TextStars", "", 24, Color.White);
        // The star reaches 22 into the bar (-8 plus half of 60), so the inset of 24 keeps the text
        // clear of it.
        dialog.m_textStars.RectTransform.Stretch(24, 0, 0, 0);

        dialog.m_textHint = UIKit.Text(body, "TextHint", "", 26, UIPalette.Ink, bold: false);
        dialog.m_textHint.RectTransform.Place(Anchors.Center, 0, -104, WIDTH - 80, 84);

        dialog.m_buttonPlay = UIKit.WideButton(body, "ButtonPlay", UIStyles.ButtonGreen, IconGlyphs.Play, "Play", 320, 96, 38);
        dialog.m_buttonPlay.RectTransform.Place(Anchors.Bottom, 0, 80, 320, 96);
    });
}

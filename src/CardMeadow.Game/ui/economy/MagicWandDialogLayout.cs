/*
 * Builds the magic wand offer and fills in the fields MagicWandDialog works with. Its Awake
 * subscribes to the four buttons and its Start writes the price and picks the visible buttons, so
 * the references set here must be in place before those run. The template holds the free and the
 * paid buttons together and leaves the choice between them to the dialog.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The wand offer's template: the wand in a turning light, what it does, and the use, coin and video buttons.</summary>
public static class MagicWandDialogLayout
{
    public const float BUTTON_WIDTH = 380;
    public const float BUTTON_HEIGHT = 92;

    public static readonly Prefab Template = new(nameof(eUIClassName.MagicWandDialog), root =>
    {
        var frame = DialogFrame.Build(root, 540, 680, "Magic Wand");
        var dialog = root.AddComponent<MagicWandDialog>();
        dialog.m_buttonClose = frame.Close;
        var body = frame.Body;

        var stageImage = UIKit.Panel(body, "Stage", UIStyles.Inset);
        stageImage.RaycastTarget = false;
        var stage = stageImage.RectTransform.Place(Anchors.Top, 0, -86 - 90, 460, 180);
        // The light is 340 units across and the stage only 180 high, so the mask cuts the rays off
        // at the stage's edge.
        stage.GameObject.AddComponent<RectMask>();
        var light = UIKit.Picture(stage, "Light", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 340, 340);
        light.RectTransform.Place(Anchors.Center, 0, 0, 340, 340);
        // The dialog spins this object alone; the wand is its sibling, not its child, and keeps
        // its fixed tilt.
        dialog.m_goLight = light.GameObject;
        var wand = UIKit.Picture(stage, "ImageWand", ResMgr.S?.Art.MagicWand, 170, 170);
        wand.RectTransform.Place(Anchors.Center, 0, 0, 170, 170);
        wand.GameObject.LocalEulerAngles = new System.Numerics.Vector3(0, 0, -20);

        var text = UIKit.KeyText(body, "TextHint", "Magic Wand text", 26, UIPalette.Ink, bold: false);
        text.RectTransform.Place(Anchors.Center, 0, -12, 460, 96);

        dialog.m_buttonUse = UIKit.WideButton(body, "ButtonUse", UIStyles.ButtonGreen, IconGlyphs.Magic, "Use for free", BUTTON_WIDTH, BUTTON_HEIGHT);
        // At 150 this button would overlap the coin button at 200 and the video button at 86, each
        // being 92 high. That works because the dialog shows either this one or the other two.
        dialog.m_buttonUse.RectTransform.Place(Anchors.Bottom, 0, 150, BUTTON_WIDTH, BUTTON_HEIGHT);

        dialog.m_buttonCoin = UIKit.Button(body, "ButtonCoin", UIStyles.ButtonOrange, BUTTON_WIDTH, BUTTON_HEIGHT);
        dialog.m_buttonCoin.RectTransform.Place(Anchors.Bottom, 0, 200, BUTTON_WIDTH, BUTTON_HEIGHT);
        UIKit.Glyph(dialog.m_buttonCoin.RectTransform, "Icon", IconGlyphs.Coins, 40, UIPalette.GoldLight).RectTransform.Place(Anchors.Center, -46, 0, 48, 48);
        // Left empty because the dialog's Start writes kPirce here, so the price shown is the one
        // charged.
        dialog.m_coinNumText = UIKit.Text(dialog.m_buttonCoin.RectTransform, "TextCoinNum", "", 36, Color.White);
        dialog.m_coinNumText.RectTransform.Place(Anchors.Center, 26, 0, 120, 60);

        dialog.m_buttonVideo = UIKit.WideButton(body, "ButtonVideo", UIStyles.ButtonBlue, IconGlyphs.Video, "Watch video", BUTTON_WIDTH, BUTTON_HEIGHT, 30);
        dialog.m_buttonVideo.RectTransform.Place(Anchors.Bottom, 0, 86, BUTTON_WIDTH, BUTTON_HEIGHT);
    });
}

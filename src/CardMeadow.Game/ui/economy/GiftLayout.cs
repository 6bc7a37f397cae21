/*
 * Builds the gift's two screens in code: each template's builder receives an empty root, adds the
 * component that runs the screen, then creates the pictures, labels and buttons under it. The
 * builder also hands the component its public fields. GiftMenuItem and GiftPanel subscribe to
 * their buttons in Awake, so a builder must fill those fields before Awake runs. Tapping the gift
 * box closes the first screen and opens the second.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The gift's two templates: the gift box at the table's edge with its small close button, and the gift panel.</summary>
public static class GiftLayout
{
    public const float BOX = 112;
    public const float BOX_Y = -300;

    /// <summary>Only the box and its button take touches; the rest of the table stays playable under the panel.</summary>
    public static readonly Prefab MenuItem = new(nameof(eUIClassName.GiftMenuItem), root =>
    {
        var rect = UIKit.FullScreen(root);
        var item = root.AddComponent<GiftMenuItem>();
        // The x offset is -112 / 2 - 12 = -68: half the box plus a gap of 12 from the table's
        // right edge.
        var holder = UIFactory.Rect(rect, "Holder").Place(Anchors.Right, -BOX / 2 - 12, BOX_Y, BOX, BOX);
        // At 1.5 times the box the glow is 168 wide, so it shows 28 beyond the box on each side.
        var glow = UIKit.Picture(holder, "Glow", ResMgr.S?.UI.Get(UIArt.DAILY_TASK_GLOW), BOX * 1.5f, BOX * 1.5f);
        glow.RectTransform.Place(Anchors.Center, 0, 0, BOX * 1.5f, BOX * 1.5f);
        glow.GameObject.AddComponent<TurningLight>().period = 8f;
        var gift = UIFactory.Image(holder, "ButtonGift", RewardArt.Get(RewardArt.GIFT_BOX));
        gift.PreserveAspect = true;
        gift.RectTransform.Place(Anchors.Center, 0, 0, BOX, BOX);
        // The button sits on the picture itself, not on the holder: GiftMenuItem pulses this
        // object, and the glow and close button keep their size.
        item.m_buttonGift = gift.GameObject.AddComponent<Button>();
        item.m_buttonGift.PressedScale = 0.94f;
        // Radius 17 is half of 34, which makes the button round; "with" leaves the shared style as
        // it is for the panel's "No thanks" button.
        item.m_buttonClose = UIKit.IconButton(holder, "ButtonClose", UIStyles.ButtonBar with { CornerRadius = 17 }, IconGlyphs.Close, 34, 16);
        item.m_buttonClose.RectTransform.Place(Anchors.TopLeft, 8, -8, 34, 34);
    });

    public static readonly Prefab Panel = new(nameof(eUIClassName.GiftPanel), root =>
    {
        // Over the cards as well: the panel has its own layer, as the pause panel does.
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        TableBackdrop.Build(rect);
        var panel = root.AddComponent<GiftPanel>();
        var title = UIKit.RibbonText(rect, "Title", UIStyles.TitleRibbon, 440, 84, 38);
        title.SetKey("A gift for you");
        // RibbonText returns the label, so the ribbon around it is moved through the label's
        // parent.
        title.GameObject.Parent!.GetComponent<RectTransform>()!.Place(Anchors.Center, 0, 330, 440, 84);
        var light = UIKit.Picture(rect, "Light", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 620, 620);
        light.RectTransform.Place(Anchors.Center, 0, 90, 620, 620);
        light.GameObject.AddComponent<TurningLight>();
        var box = UIKit.Picture(rect, "ImageGift", RewardArt.Get(RewardArt.GIFT_BOX), 280, 280);
        box.RectTransform.Place(Anchors.Center, 0, 90, 280, 280);
        box.GameObject.AddComponent<GiftWobble>();
        // Left empty here because GiftPanel.Start writes the reward amount.
        panel.m_textReward = UIKit.Text(rect, "TextReward", "", 52, UIPalette.GoldLight);
        panel.m_textReward.OutlineColor = UIPalette.OrangeEdge;
        panel.m_textReward.OutlineWidth = 3;
        panel.m_textReward.RectTransform.Place(Anchors.Center, 0, -100, 360, 70);
        var text = UIKit.KeyText(rect, "TextHint", "Gift text", 28, UIPalette.Cream);
        text.RectTransform.Place(Anchors.Center, 0, -176, 560, 44);
        panel.m_buttonOpen = UIKit.WideButton(rect, "ButtonOpen", UIStyles.ButtonOrange, IconGlyphs.Video, "Open", 340, 96, 38);
        panel.m_buttonOpen.RectTransform.Place(Anchors.Center, 0, -280, 340, 96);
        panel.m_buttonNoThanks = UIKit.TextButton(rect, "ButtonNoThanks", UIStyles.ButtonBar, "No thanks", 260, 72, 28);
        panel.m_buttonNoThanks.RectTransform.Place(Anchors.Center, 0, -380, 260, 72);
    });

    /// <summary>The gift box rocks a little now and then, asking to be opened.</summary>
    private sealed class GiftWobble : Behaviour
    {
        /// <summary>
        /// One round lasts 1.66 seconds. The swing from 8 to -8 degrees covers twice the first
        /// angle in twice the time, keeping the pace, and ending at zero lets the loop restart
        /// without a jump.
        /// </summary>
        protected override void Start() =>
            Engine.Tweens.Sequence().SetTarget(GameObject).SetLoops(-1)
                .AppendInterval(1f)
                .Append(GameObject.TweenLocalRotate(new Vector3(0, 0, 8), 0.12f))
                .Append(GameObject.TweenLocalRotate(new Vector3(0, 0, -8), 0.24f))
                .Append(GameObject.TweenLocalRotate(new Vector3(0, 0, 5), 0.18f))
                .Append(GameObject.TweenLocalRotate(Vector3.Zero, 0.12f));
    }
}

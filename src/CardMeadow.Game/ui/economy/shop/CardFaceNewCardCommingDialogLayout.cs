/*
 * Builds the card reveal and describes its whole motion as data. Template lays out the mask and a
 * centred container and hands them to the panel; AnimatedCard fills the container with rays, glow
 * and a flip holder for back and face, then adds one animation state that drives them. The tracks
 * address these objects by name path, such as "Flip/Back", so renaming a rect means changing its
 * tracks too.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The reveal's template: a black mask over everything and the card, which carries the light that bursts behind it
/// and the flip — the card's back with the offer's picture, and its face — as one animation state: a lift, the turn
/// over (the back gives way to the face at the edge), the burst of light, a beat of shine, and at its end the event
/// that sends the card to its grade.
/// </summary>
public static class CardFaceNewCardCommingDialogLayout
{
    public const float CARD_WIDTH = 150;
    /// <summary>
    /// Also the time of the closing keys and of the final event. The light holds until 2.8, so a
    /// value below that would put the last alpha keys out of order.
    /// </summary>
    public const float FLIP_TIME = 3.2f;
    /// <summary>
    /// The moment the card is edge on, shared by the swap of back and face and the start of rays
    /// and glow. It must stay between 0.15 and 0.6, its neighbours in the flip track.
    /// </summary>
    private const float TURN = 0.35f;

    public static readonly Prefab Template = new(nameof(eUIClassName.CardFaceNewCardCommingDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        var panel = root.AddComponent<ShopCardFaceNewCommingPanel>();
        panel.m_maskImage = UIKit.Scrim(rect, 0);
        var height = ShopCardFace.HeightFor(CARD_WIDTH);
        var container = UIFactory.Rect(rect, "CardContainer").Place(Anchors.Center, 0, 0, CARD_WIDTH, height);
        panel.m_cardContainerObj = container.GameObject;
        panel.m_animatedCardObj = AnimatedCard(container, height);
    });

    private static ShopCardFaceAnimation AnimatedCard(RectTransform container, float height)
    {
        var rect = UIFactory.Rect(container, "AnimatedCard").Stretch();
        var card = rect.GameObject.AddComponent<ShopCardFaceAnimation>();
        var rays = UIKit.Picture(rect, "Rays", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 480, 480);
        rays.RectTransform.Place(Anchors.Center, 0, 0, 480, 480);
        // Rays and glow stay off until their tracks switch them on at TURN.
        rays.GameObject.SetActive(false);
        var glow = UIKit.Picture(rect, "Glow", ResMgr.S?.UI.Get(UIArt.DAILY_TASK_GLOW), 330, 330);
        glow.RectTransform.Place(Anchors.Center, 0, 0, 330, 330);
        glow.GameObject.SetActive(false);

        // Back and face share this holder so that one scale track turns both; rays and glow lie
        // outside it and keep their own scale.
        var flip = UIFactory.Rect(rect, "Flip").Place(Anchors.Center, 0, 0, CARD_WIDTH, height);
        var back = ShopCardFace.Build(flip, "Back", CARD_WIDTH);
        back.GameObject.GetComponent<RectTransform>()!.Stretch();
        back.showBack = true;
        card.m_cardBackObj = back.GameObject;
        // A child of the back, so the picture disappears with it at the turn.
        card.m_imagePreview = UIKit.Picture(back.GameObject.GetComponent<RectTransform>()!, "ImagePreview", null, CARD_WIDTH * 0.9f, CARD_WIDTH * 0.9f);
        card.m_imagePreview.RectTransform.Place(Anchors.Center, 0, 0, CARD_WIDTH * 0.9f, CARD_WIDTH * 0.9f);
        var face = UIFactory.Rect(flip, "Face").Stretch();
        card.m_cardFaceContainerObj = face.GameObject;
        card.m_shopCardFace = ShopCardFace.Build(face, "ShopCardFace", CARD_WIDTH);
        card.m_shopCardFace.GameObject.GetComponent<RectTransform>()!.Stretch();

        var wide = new Vector3(1.08f, 1.08f, 1);
        // No width but full lifted height: the card seen from its edge, where the swap does not
        // show.
        var edge = new Vector3(0, 1.08f, 1);
        var shine = new Vector3(1.14f, 1.14f, 1);
        card.m_flipAnimator = rect.GameObject.AddComponent<AnimationPlayer>();
        // Traced through: the card swells to 1.08 by 0.15, narrows to nothing at 0.35 where the
        // face replaces the back, and is full again at 0.6. It swells to 1.14 at 1.35 and settles
        // by 1.6, while the light fades from 2.8 to 3.2, when the event fires.
        card.m_flipAnimator.Add(new AnimationState(ShopCardFaceAnimation.FLIP, FLIP_TIME)
        {
            Tracks =
            [
                new ScaleTrack("Flip", [new(0, Vector3.One), new(0.15f, wide), new(TURN, edge), new(0.6f, Vector3.One), new(1.2f, Vector3.One), new(1.35f, shine), new(1.6f, Vector3.One)]) { Ease = Ease.InOutSine },
                new ActiveTrack("Flip/Back", [new(0, true), new(TURN, false)]),
                new ActiveTrack("Flip/Face", [new(0, false), new(TURN, true)]),
                new ActiveTrack("Rays", [new(0, false), new(TURN, true)]),
                new ActiveTrack("Glow", [new(0, false), new(TURN, true)]),
                new ScaleTrack("Rays", [new(TURN, UIMotion.Nothing), new(0.8f, Vector3.One), new(1.2f, Vector3.One), new(1.4f, new Vector3(1.25f, 1.25f, 1)), new(FLIP_TIME, Vector3.One)]) { Ease = Ease.OutQuad },
                new RotationTrack("Rays", [new(TURN, Vector3.Zero), new(FLIP_TIME, new Vector3(0, 0, -75))]),
                new AlphaTrack("Rays", [new(TURN, 0f), new(0.8f, 0.75f), new(2.8f, 0.75f), new(FLIP_TIME, 0f)]),
                new ScaleTrack("Glow", [new(TURN, UIMotion.Nothing), new(0.7f, Vector3.One), new(1.35f, new Vector3(1.3f, 1.3f, 1)), new(1.7f, Vector3.One)]) { Ease = Ease.OutQuad },
                new AlphaTrack("Glow", [new(TURN, 0f), new(0.7f, 1f), new(2.8f, 1f), new(FLIP_TIME, 0f)]),
            ],
            Events = [new AnimationEvent(FLIP_TIME, ShopCardFaceAnimation.APPEAR_EVENT)],
        });
        return card;
    }
}

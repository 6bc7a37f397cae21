using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The guide's template, on the guide layer above every screen: the full-screen mask (the root's own image, so the
/// lifted button and the finger, its children, are drawn above it) and the finger, whose origin is its tip: a white
/// hand that taps towards the tip while a ring spreads from it.
/// </summary>
public static class GuideDialogLayout
{
    public const string FINGER_TAP = "FingerTap";
    public const float TAP_TIME = 1f;
    private const float HAND_SIZE = 92;

    /// <summary>How far the hand reaches right of and below its tip.</summary>
    public static readonly System.Numerics.Vector2 FINGER_REACH = new(100, 120);

    /// <summary>Where the fingertip rests from the centre of the button it points at.</summary>
    public static readonly Vector3 FINGER_DESIGN_POSITION = new(26, -34, 0);

    public static readonly Prefab Template = new(nameof(eUIClassName.GuideDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, "GuideLayer", (int)eLayerOrder.GuideLayer).RectTransform;
        var dialog = root.AddComponent<GuideDialog>();
        dialog.m_imageMask = root.AddComponent<Image>();
        dialog.m_imageMask.Color = Color.Clear;
        dialog.m_imageMask.RaycastTarget = true;
        dialog.m_spineFinger = Finger(rect);
    });

    private static GameObject Finger(RectTransform parent)
    {
        var finger = UIFactory.Rect(parent, "Finger").Place(Anchors.Center, FINGER_DESIGN_POSITION.X, FINGER_DESIGN_POSITION.Y, 40, 40);

        var ring = UIKit.Panel(finger, "Ring", new PanelStyle { CornerRadius = 30, Fill = Color.Clear, BorderColor = Color.White, BorderWidth = 5 }, new Vector2(60, 60));
        ring.RaycastTarget = false;
        ring.RectTransform.Place(Anchors.Center, 0, 0, 60, 60);

        // The glyph points straight up with its fingertip left of its centre; turned a little, the tip meets the origin.
        var hand = UIFactory.Rect(finger, "Hand").Place(Anchors.Center, 0, 0, HAND_SIZE, HAND_SIZE);
        var glyph = UIKit.Glyph(hand, "Glyph", IconGlyphs.HandPointer, HAND_SIZE * 0.8f, Color.White);
        glyph.OutlineColor = UIPalette.Ink;
        glyph.OutlineWidth = 3;
        glyph.RectTransform.Place(Anchors.Center, 14, -HAND_SIZE / 2 + 6, HAND_SIZE, HAND_SIZE);
        hand.GameObject.LocalEulerAngles = new Vector3(0, 0, 22);

        var rest = Vector3.Zero;
        var lifted = new Vector3(16, -18, 0);
        var animator = finger.GameObject.AddComponent<AnimationPlayer>();
        animator.Add(new AnimationState(FINGER_TAP, TAP_TIME)
        {
            Loop = true,
            Tracks =
            [
                new PositionTrack("Hand", [new(0, lifted), new(0.35f, rest), new(0.5f, rest), new(TAP_TIME, lifted)]) { Ease = Ease.InOutSine },
                new ScaleTrack("Hand", [new(0, Vector3.One), new(0.35f, new Vector3(0.9f, 0.9f, 1)), new(0.55f, Vector3.One), new(TAP_TIME, Vector3.One)]),
                new ScaleTrack("Ring", [new(0, UIMotion.Nothing), new(0.35f, new Vector3(0.3f, 0.3f, 1)), new(0.9f, new Vector3(1.4f, 1.4f, 1)), new(TAP_TIME, new Vector3(1.4f, 1.4f, 1))]),
                new AlphaTrack("Ring", [new(0, 0f), new(0.35f, 0.9f), new(0.9f, 0f), new(TAP_TIME, 0f)]),
            ],
        });
        return finger.GameObject;
    }
}

/*
 * Builds the star box chest and the two animations that BonusChestBehaviour plays on it. The
 * template makes the pieces in their resting places, with the light and slots scaled to Hidden and
 * the glow and flash transparent, and Opening then brings them in by time. Tracks find their
 * targets by object path, such as "Chest/Lid" or "Slots/Slot0", so renaming or reparenting a piece
 * means changing its tracks too. Opening raises the event that reports the coin total, and Waiting
 * loops from the pose Opening leaves.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The star box chest's template and its two animations: the light, the chest (body and lid), the white flash of
/// the opening, and the three reward slots that rise out of it into a row above.
/// </summary>
public static class BonusChestLayout
{
    public const string NAME = "BonusChest";
    public const float CHEST = 300;
    public const float CHEST_Y = -110;
    public const float SLOT_Y = 170;
    /// <summary>
    /// Cards are 156 wide, so this leaves 20 between them.
    /// </summary>
    public const float SLOT_SPACING = 176;
    public const float START_DURATION = 2.2f;
    /// <summary>
    /// Must fall after the last slot has settled and before START_DURATION. With three slots the
    /// last one settles at 1.15 + 0.28 + 0.5 = 1.93.
    /// </summary>
    public const float REWARD_SHOWN_AT = 1.95f;

    /// <summary>
    /// Static fields are set in the order they are written, so this stands before Template, whose
    /// builder reads it.
    /// </summary>
    private static readonly Vector3 Hidden = UIMotion.Nothing;

    public static readonly Prefab Template = new(NAME, root =>
    {
        var rect = root.AddComponent<RectTransform>().Place(Anchors.Center, 0, 0, 600, 760);
        var chest = root.AddComponent<BonusChestBehaviour>();
        var light = UIKit.Picture(rect, "Light", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 720, 720);
        light.RectTransform.Place(Anchors.Center, 0, CHEST_Y + 60, 720, 720);
        // The turning is independent of the animations, which only scale the light.
        light.GameObject.AddComponent<TurningLight>().period = 18f;
        light.GameObject.LocalScale = Hidden;
        light.Color = Color.White.WithAlpha(0.8f);

        // The glow is made before the chest and the flash after it, which puts them on either side
        // of the chest in sibling order.
        var mouth = UIKit.Picture(rect, "MouthGlow", ResMgr.S?.UI.Get(UIArt.DAILY_TASK_GLOW), 280, 280);
        mouth.RectTransform.Place(Anchors.Center, 0, CHEST_Y + 70, 280, 280);
        mouth.Color = Color.White.WithAlpha(0);
        var box = UIFactory.Rect(rect, "Chest").Place(Anchors.Center, 0, CHEST_Y, CHEST, CHEST);
        UIKit.Picture(box, "Body", RewardArt.Get(RewardArt.STAR_CHEST_BODY), CHEST, CHEST).RectTransform.Place(Anchors.Center, 0, 0, CHEST, CHEST);
        // Body and lid fill the same square, so the lid is shut at (0, 0), which is where its
        // opening track starts.
        UIKit.Picture(box, "Lid", RewardArt.Get(RewardArt.STAR_CHEST_LID), CHEST, CHEST).RectTransform.Place(Anchors.Center, 0, 0, CHEST, CHEST);
        var flash = UIKit.Picture(rect, "Flash", ResMgr.S?.UI.Get(UIArt.DAILY_TASK_GLOW), 300, 300);
        flash.RectTransform.Place(Anchors.Center, 0, CHEST_Y + 40, 300, 300);
        flash.Color = Color.White.WithAlpha(0);

        var slots = UIFactory.Rect(rect, "Slots").Stretch();
        var icons = new Image[DataManager.STAR_BOX_SLOTS];
        var names = new Label[DataManager.STAR_BOX_SLOTS];
        var values = new Label[DataManager.STAR_BOX_SLOTS];
        // The three arrays share one index per slot. SetContent loops over the icons' length and
        // uses the same index in the other two, so they must be equally long.
        for (var i = 0; i < DataManager.STAR_BOX_SLOTS; i++) (icons[i], names[i], values[i]) = Slot(slots, i);
        chest.m_imageRewardIcon = icons;
        chest.m_textRewardName = names;
        chest.m_textRewardValue = values;

        // The behaviour subscribes to this player in Awake, so it has to be assigned before then.
        chest.m_animatorBox = root.AddComponent<AnimationPlayer>();
        chest.m_animatorBox.Add(Opening());
        // Waiting starts at the chest and glow positions where Opening ends, so the change does
        // not jump. It has no lid track, so nothing in it brings the faded lid back.
        chest.m_animatorBox.Add(Waiting());
    });

    /// <summary>
    /// Makes one reward card, hidden until its scale track starts. Measured from the card's bottom,
    /// the name takes 13 to 43, the value 45 to 83 and the icon 88 to 184. SetContent switches the
    /// value off when the slot holds an item.
    /// </summary>
    private static (Image Icon, Label Name, Label Value) Slot(RectTransform slots, int i)
    {
        var card = UIKit.Panel(slots, "Slot" + i, UIStyles.Dialog with { CornerRadius = 22, ShadowBlur = 10, ShadowOffset = new Vector2(0, -5) }, new Vector2(156, 196));
        card.RaycastTarget = false;
        var rect = card.RectTransform.Place(Anchors.Center, SlotX(i), SLOT_Y, 156, 196);
        card.GameObject.LocalScale = Hidden;
        var icon = UIKit.Picture(rect, "ImageRewardIcon", null, 108, 96);
        icon.RectTransform.Place(Anchors.Top, 0, -60, 108, 96);
        var value = UIKit.Text(rect, "TextRewardValue", "", 32, UIPalette.GoldDeep);
        value.WordWrap = false;
        value.RectTransform.Place(Anchors.Bottom, 0, 64, 140, 38);
        var name = UIKit.Text(rect, "TextRewardName", "", 22, UIPalette.InkSoft);
        name.WordWrap = false;
        name.RectTransform.Place(Anchors.Bottom, 0, 28, 146, 30);
        return (icon, name, value);
    }

    /// <summary>
    /// Gives -176, 0 and 176 for slots 0, 1 and 2. The fixed 1 is the middle index of three, so
    /// another slot count would leave the row off centre.
    /// </summary>
    private static float SlotX(int i) => (i - 1) * SLOT_SPACING;

    private static Vector3 V(float x, float y) => new(x, y, 0);

    /// <summary>
    /// Keeps z at 1 because this is a scale, whereas V leaves z at 0 for positions and rotations.
    /// </summary>
    private static Vector3 S(float x, float y) => new(x, y, 1);

    /// <summary>Drops in with a squash, shakes, flashes open, throws the lid and lets the rewards rise into their row.</summary>
    private static AnimationState Opening()
    {
        // The chest lands at 0.42, settles by 0.62 and shakes from 0.7 to 1. All the opening
        // tracks begin at 1, when the shake is back to upright; the lid is the chest's child, so
        // its throw is measured in the chest's own space. Moving that moment means shifting the
        // lid, light, glow and flash keys together, and the slot starts below.
        List<AnimationTrack> tracks =
        [
            new PositionTrack("Chest", [new(0, V(0, 720)), new(0.18f, V(0, 520)), new(0.32f, V(0, 190)), new(0.42f, V(0, CHEST_Y)), new(0.5f, V(0, CHEST_Y + 26)), new(0.58f, V(0, CHEST_Y))]),
            new ScaleTrack("Chest", [new(0.42f, S(1, 1)), new(0.46f, S(1.14f, 0.84f)), new(0.54f, S(0.95f, 1.06f)), new(0.62f, S(1, 1)), new(0.98f, S(1, 1)), new(1.04f, S(1.1f, 0.9f)), new(1.12f, S(1, 1))]),
            new RotationTrack("Chest", [new(0.7f, V(0, 0)), new(0.76f, new Vector3(0, 0, 7)), new(0.82f, new Vector3(0, 0, -7)), new(0.88f, new Vector3(0, 0, 6)), new(0.94f, new Vector3(0, 0, -5)), new(1f, V(0, 0))]),
            new PositionTrack("Chest/Lid", [new(1f, V(0, 0)), new(1.25f, V(-46, 190)), new(1.5f, V(-70, 250))]) { Ease = Ease.OutQuad },
            new RotationTrack("Chest/Lid", [new(1f, V(0, 0)), new(1.5f, new Vector3(0, 0, 34))]) { Ease = Ease.OutQuad },
            new AlphaTrack("Chest/Lid", [new(1.2f, 1f), new(1.5f, 0f)]),
            new ScaleTrack("Light", [new(1f, Hidden), new(1.35f, S(1.08f, 1.08f)), new(1.5f, S(1, 1))]),
            new AlphaTrack("MouthGlow", [new(1f, 0f), new(1.2f, 0.95f)]),
            new PositionTrack("MouthGlow", [new(0.58f, V(0, CHEST_Y + 70))]),
            new ScaleTrack("Flash", [new(1f, S(0.3f, 0.3f)), new(1.25f, S(1.8f, 1.8f))]) { Ease = Ease.OutQuad },
            new AlphaTrack("Flash", [new(1f, 0f), new(1.06f, 1f), new(1.5f, 0f)]),
        ];
        for (var i = 0; i < DataManager.STAR_BOX_SLOTS; i++)
        {
            // Staggers the slots: they start at 1.15, 1.29 and 1.43, while the flash is still
            // fading.
            var start = 1.15f + 0.14f * i;
            var path = "Slots/Slot" + i;
            // Each card leaves from (0, -70), inside the chest, overshoots its place by 14 and
            // settles half a second after its start. The scale track uses the same three times, so
            // growth and rise stay in step.
            tracks.Add(new PositionTrack(path, [new(start, V(0, CHEST_Y + 40)), new(start + 0.35f, V(SlotX(i), SLOT_Y + 14)), new(start + 0.5f, V(SlotX(i), SLOT_Y))]) { Ease = Ease.OutQuad });
            tracks.Add(new ScaleTrack(path, [new(start, Hidden), new(start + 0.35f, S(1.12f, 1.12f)), new(start + 0.5f, S(1, 1))]));
        }
        // The event name must match the one OnAnimationEvent compares; otherwise the coin callback
        // is not called.
        return new AnimationState(BonusChestBehaviour.START_ANIMATION, START_DURATION)
        {
            Tracks = tracks,
            Events = [new AnimationEvent(REWARD_SHOWN_AT, BonusChestBehaviour.REWARD_SHOWN_EVENT)],
        };
    }

    /// <summary>The open chest breathes while the rewards wait for the claim.</summary>
    private static AnimationState Waiting() => new(BonusChestBehaviour.WAITING_ANIMATION, 2f)
    {
        Loop = true,
        Tracks =
        [
            new PositionTrack("Chest", [new(0, V(0, CHEST_Y)), new(1f, V(0, CHEST_Y + 10)), new(2f, V(0, CHEST_Y))]) { Ease = Ease.InOutSine },
            new ScaleTrack("Chest", [new(0, S(1, 1)), new(1f, S(1.03f, 1.03f)), new(2f, S(1, 1))]) { Ease = Ease.InOutSine },
            new PositionTrack("MouthGlow", [new(0, V(0, CHEST_Y + 70)), new(1f, V(0, CHEST_Y + 80)), new(2f, V(0, CHEST_Y + 70))]) { Ease = Ease.InOutSine },
        ],
    };
}

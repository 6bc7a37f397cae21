/*
 * Builds the bonus box and the animations that drive its count. ResultBonusBoxBehaviour plays the
 * appear state, then a turn state, whose events carry step numbers as text; it parses them to
 * raise the reward label, and the final step starts the looping wait and calls back the screen.
 * The tracks find the picture by the name "Box", so that name must stay the same in the tree and
 * in every track.
 */
using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The bonus box template of the bonus-box bundle: the glowing star box with the base coins under it and the
/// reward above, and its animations (appear, count to 4 or 6, wait).
/// </summary>
public static class ResultBonusBoxLayout
{
    public const string NAME = "ResultBonusBox";
    /// <summary>
    /// Seconds between knocks: counting to 4 takes 1.8 in all, counting to 6 takes 2.7.
    /// </summary>
    public const float STEP_TIME = 0.45f;
    /// <summary>
    /// Shared by the placement and the waiting bob, so the box doesn't jump when the bob begins.
    /// </summary>
    private static readonly Vector3 BoxAt = new(0, 10, 0);

    public static readonly Prefab Template = new(NAME, root =>
    {
        var rect = root.AddComponent<RectTransform>().SetSize(420, 420);
        var box = root.AddComponent<ResultBonusBoxBehaviour>();
        var light = UIKit.Picture(rect, "Light", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 460, 460);
        light.RectTransform.Place(Anchors.Center, 0, 10, 460, 460);
        UIKit.Picture(rect, "Box", ResMgr.S?.GetStarBoxButtonSprite(true), 250, 250).RectTransform.Place(Anchors.Center, BoxAt.X, BoxAt.Y, 250, 250);
        box.m_textRewardCount = UIKit.Text(rect, "TextRewardCount", "", 64, UIPalette.GoldLight);
        box.m_textRewardCount.OutlineColor = UIPalette.OrangeEdge;
        box.m_textRewardCount.OutlineWidth = 3;
        box.m_textRewardCount.RectTransform.Place(Anchors.Top, 0, 0, 300, 80);
        var chip = UIKit.Panel(rect, "Base", UIStyles.Chip, new Vector2(150, 52)).RectTransform.Place(Anchors.Bottom, 0, 20, 150, 52);
        // Has no sprite until SetData gives it the coin, which also replaces the 40 by 40 size
        // with the sprite's native one.
        var icon = UIKit.Picture(chip, "ImageRewardIcon", null, 40, 40);
        icon.RectTransform.Place(Anchors.Left, 34, 0, 40, 40);
        box.m_imageRewardIcons = [icon];
        box.m_textBaseCount = UIKit.Text(chip, "TextBaseCount", "", 30, UIPalette.Cream);
        box.m_textBaseCount.RectTransform.Place(Anchors.Right, -46, 0, 70, 44);
        // The behaviour's Awake subscribes to this player's events, so the field must be set
        // before Awake runs.
        box.m_animator = root.AddComponent<AnimationPlayer>();
        box.m_animator.Add(Appear()).Add(Turn(4, ResultBonusBoxBehaviour.TURN_4)).Add(Turn(6, ResultBonusBoxBehaviour.TURN_6))
            .Add(Waiting(ResultBonusBoxBehaviour.WAITING_4, 0)).Add(Waiting(ResultBonusBoxBehaviour.WAITING_6, 4));
        light.GameObject.Spin(16);
    });

    /// <summary>
    /// Overshoots to 1.15 at 0.35 s and settles at 1 by 0.5 s. It doesn't loop, as its end is what
    /// starts the turn state.
    /// </summary>
    private static AnimationState Appear() => new(ResultBonusBoxBehaviour.APPEAR, 0.5f)
    {
        Tracks = [new ScaleTrack("Box", [new(0, UIMotion.Nothing), new(0.35f, new Vector3(1.15f, 1.15f, 1)), new(0.5f, Vector3.One)]) { Ease = Ease.OutQuad }],
    };

    /// <summary>Steps 2 to <paramref name="multiples"/>, each a knock of the box, then the final step.</summary>
    private static AnimationState Turn(int multiples, string name)
    {
        var scale = new List<Keyframe<Vector3>> { new(0, Vector3.One) };
        var turn = new List<Keyframe<Vector3>> { new(0, Vector3.Zero) };
        var events = new List<AnimationEvent>();
        // Starts at 2 because SetData already shows the single amount.
        for (var k = 2; k <= multiples; k++)
        {
            // Step 2 falls at 0.45 s and step 4 at 1.35 s.
            var at = STEP_TIME * (k - 1);
            // Holds the scale at 1 until just before the knock; without this key the box would
            // swell slowly between knocks. A knock spans 0.08 + 0.16 = 0.24 s, less than a step,
            // so the keys stay in time order.
            scale.Add(new(at - 0.08f, Vector3.One));
            scale.Add(new(at, new Vector3(1.14f, 1.14f, 1)));
            scale.Add(new(at + 0.16f, Vector3.One));
            // Even steps tilt one way and odd steps the other, so the box swings from knock to
            // knock.
            turn.Add(new(at, new Vector3(0, 0, k % 2 == 0 ? 7 : -7)));
            events.Add(new AnimationEvent(at, k.ToString(CultureInfo.InvariantCulture)));
        }
        // One step after the last knock, which leaves time for the scale to settle and the tilt to
        // return to zero before the wait begins.
        var end = STEP_TIME * multiples;
        turn.Add(new(end, Vector3.Zero));
        events.Add(new AnimationEvent(end, ResultBonusBoxBehaviour.FINAL_STEP.ToString(CultureInfo.InvariantCulture)));
        return new AnimationState(name, end) { Tracks = [new ScaleTrack("Box", scale), new RotationTrack("Box", turn)], Events = events };
    }

    /// <summary>A slow bob while the player decides; the richer box also rocks.</summary>
    private static AnimationState Waiting(string name, float rock) => new(name, 1.6f)
    {
        Loop = true,
        Tracks =
        [
            new PositionTrack("Box", [new(0, BoxAt), new(0.8f, BoxAt + new Vector3(0, 12, 0)), new(1.6f, BoxAt)]) { Ease = Ease.InOutSine },
            new RotationTrack("Box", [new(0, new Vector3(0, 0, -rock)), new(0.8f, new Vector3(0, 0, rock)), new(1.6f, new Vector3(0, 0, -rock))]) { Ease = Ease.InOutSine },
        ],
    };
}

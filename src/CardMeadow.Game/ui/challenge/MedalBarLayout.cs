/*
 * Builds the medal bar's objects and fills the fields of the MedalBar on the root, whose Awake
 * uses the button and the glow without a null check. The fill, the glow and the medal marks share
 * one scale, the track's start and length, so MedalBar can turn a crown count into a position.
 * Texts set here are placeholders until MedalBar.ShowMonth writes the month's numbers.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The medal bar's template, designed 640 wide on a dark chip: the crown with the month's count, the track with the
/// copper, silver and gold medals at its thirds, their crown counts under them, and the badge of new medals.
/// </summary>
public static class MedalBarLayout
{
    public const float HEIGHT = 124;
    /// <summary>
    /// Measured from the bar's centre: the track runs from -196 to 260 within a width that spans
    /// -320 to 320.
    /// </summary>
    public const float TRACK_START = -196;
    public const float TRACK_LENGTH = 456;
    private const float TRACK_Y = 8;

    private static readonly PanelStyle Chip = UIStyles.Bar with { CornerRadius = 30, ShadowBlur = 6, ShadowOffset = new Vector2(0, -3) };

    public static readonly Prefab Template = new("MedalBar", root =>
    {
        var rect = root.AddComponent<RectTransform>().SetSize(MedalBar.DESIGN_WIDTH, HEIGHT);
        var bar = root.AddComponent<MedalBar>();
        bar.m_fTrackLength = TRACK_LENGTH;

        bar.m_SpriteBgSide = UIKit.Panel(rect, "SpriteBgSide", Chip, new Vector2(MedalBar.DESIGN_WIDTH, HEIGHT));
        bar.m_SpriteBgSide.RectTransform.Stretch();
        bar.m_buttonShowMedalDialog = bar.m_SpriteBgSide.GameObject.AddComponent<Button>();
        // MedalBar.SetData makes the button not interactable for types 1 and 2; white keeps the
        // chip undimmed there.
        bar.m_buttonShowMedalDialog.DisabledColor = Color.White;
        bar.m_buttonShowMedalDialog.PressedScale = 0.97f;

        bar.m_SpriteCrown = UIKit.Picture(rect, "SpriteCrown", ResMgr.S?.GetGameRewardIcon(DealType.Challenge, true), 76, 76);
        bar.m_SpriteCrown.RectTransform.Place(Anchors.Center, -262, 14, 76, 76);
        bar.m_TextGrownText = UIKit.Text(rect, "TextGrownText", "0/31", 24, UIPalette.GoldLight);
        bar.m_TextGrownText.WordWrap = false;
        bar.m_TextGrownText.RectTransform.Place(Anchors.Center, -262, -38, 96, 30);

        bar.m_SpriteFillObj = UIKit.Bar(rect, "SpriteFillObj", UIStyles.FillStar, TRACK_LENGTH, 26);
        // Placed by its centre, hence half the length: -196 + 228 = 32.
        bar.m_SpriteFillObj.RectTransform.Place(Anchors.Center, TRACK_START + TRACK_LENGTH / 2, TRACK_Y, TRACK_LENGTH, 26);
        // Origin of the fill's coordinates. MedalBar.FillEnd measures from here: 15 crowns fill
        // 0.495, which is about 226 units along the track, or x = 30 on the bar.
        bar.m_StartPoint = UIFactory.Rect(rect, "StartPoint").Place(Anchors.Center, TRACK_START, TRACK_Y, 2, 2);

        // A child of the start point, because MedalBar.FollowFill sets its local x to track length
        // times fill.
        var glow = UIKit.Picture(bar.m_StartPoint, "SpriteParticle", ResMgr.S?.UI.Get(UIArt.DAILY_TASK_GLOW), 96, 96);
        glow.RectTransform.SetAnchor(Anchors.Center);
        bar.m_SpriteParticle = glow.GameObject;

        // The shares must equal what MedalBar.FillValue returns at 10, 20 and all crowns, or the
        // fill would stop beside its medal. They give x of about -46, 105 and 260.
        var marks = new[] { (eDailyChallengeTrophyType.Copper, 0.33f, "10"), (eDailyChallengeTrophyType.Silver, 0.66f, "20"), (eDailyChallengeTrophyType.Gold, 1f, "31") };
        bar.m_SpriteTrophx = new Image[marks.Length];
        foreach (var (medal, share, count) in marks)
        {
            var x = TRACK_START + TRACK_LENGTH * share;
            var icon = UIKit.Picture(rect, "SpriteTrophx" + medal, ResMgr.S?.GetMedalSmallSprite((int)medal - 1), 62, 62);
            icon.RectTransform.Place(Anchors.Center, x, TRACK_Y + 6, 62, 62);
            // Stored by enum value less one, the order that MedalBar.ShowMonth and TrophxGetAni
            // index by.
            bar.m_SpriteTrophx[(int)medal - 1] = icon;
            var label = UIKit.Text(rect, "Mark" + medal, count, 20, UIPalette.Cream);
            label.WordWrap = false;
            label.RectTransform.Place(Anchors.Center, x, -40, 60, 26);
            // Only the last mark varies with the month, so its label is kept for ShowMonth to
            // replace "31" with the real number of days.
            if (medal == eDailyChallengeTrophyType.Gold) bar.m_TextLastOneTrophx = label;
        }

        var badge = UIKit.Panel(rect, "SpriteRedIcon", new PanelStyle { CornerRadius = 17, Fill = RedDot.DefaultColor, BorderColor = Color.White, BorderWidth = 2.5f },
            new Vector2(34, 34));
        badge.RaycastTarget = false;
        badge.RectTransform.Place(Anchors.TopRight, -6, -6, 34, 34);
        bar.m_SpriteRedIcon = badge;
        bar.m_TextRedIconText = UIKit.Text(badge.RectTransform, "TextRedIconText", "0", 20, Color.White);
        bar.m_TextRedIconText.RectTransform.Stretch(2, 2, 2, 2);
    });
}

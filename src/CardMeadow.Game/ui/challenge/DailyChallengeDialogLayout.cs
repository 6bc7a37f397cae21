using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The calendar view's template: a cream card with the calendar and its medal bar, and nothing to tap.</summary>
public static class DailyChallengeDialogLayout
{
    public const float WIDTH = CalendarLayout.FRAME_WIDTH + 28;
    public const float HEIGHT = CalendarLayout.HEIGHT + 16;

    public static readonly Prefab Template = new(nameof(eUIClassName.DailyChallengeDialog), root => Build(UIKit.FullScreen(root)));

    /// <summary>The view as a card centred in <paramref name="parent"/>, raised by <paramref name="y"/>.</summary>
    public static DailyChallengeDialog Build(RectTransform parent, float y = 0)
    {
        var card = UIKit.Panel(parent, "ChallengeDialog", UIStyles.Dialog, new Vector2(WIDTH, HEIGHT)).RectTransform;
        card.Place(Anchors.Center, 0, y, WIDTH, HEIGHT);
        var view = card.GameObject.AddComponent<DailyChallengeDialog>();
        var parts = CalendarLayout.Build(card);
        view.m_textMonth = parts.Month;
        view.m_goCalendar = parts.Grid.GameObject;
        view.m_goInsideFrame = parts.InsideFrame.GameObject;
        view.m_goDayItem = DayCellLayout.Template;
        view.m_spriteCrowns = [ResMgr.S?.GetGameRewardIcon(DealType.Challenge, false), ResMgr.S?.GetGameRewardIcon(DealType.Challenge, true)];
        return view;
    }
}

/*
 * Builds the row that the dialog instantiates once per task, and hands its parts to the fields of
 * DailyTaskCell. Texts stay empty and the bar unset until SetCellData fills them. The go button
 * and the seal share one place, which works because the cell shows the button only for open tasks
 * and the seal only for finished ones.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// A task row's template: a tinted card (indigo while open, green when done) with the reward orb and its value,
/// the title, the progress bar with its count, and the go button or the seal.
/// </summary>
public static class DailyTaskCellLayout
{
    public const float WIDTH = 540;
    public const float HEIGHT = 128;

    /// <summary>White and a soft grey below, so the row's tint reads as a gentle gradient.</summary>
    private static readonly PanelStyle Frame = new()
    {
        CornerRadius = 22, Fill = Color.White, FillBottom = new Color(0.82f, 0.82f, 0.86f), BorderColor = Color.White.WithAlpha(0.45f),
        BorderWidth = 2, ShadowColor = UIPalette.Shadow, ShadowBlur = 6, ShadowOffset = new Vector2(0, -3),
    };

    public static readonly Prefab Template = new("DailyTaskCell", root =>
    {
        var rect = root.AddComponent<RectTransform>().SetSize(WIDTH, HEIGHT);
        var cell = root.AddComponent<DailyTaskCell>();
        // The finish squeezes this container, not the root, so the flip leaves alone the rect that
        // the dialog places in the list.
        var container = UIKit.Group(rect, "Container", out cell.m_container);
        cell.m_imageFrame = UIKit.Panel(container, "ImageFrame", Frame, new Vector2(WIDTH, HEIGHT));
        cell.m_imageFrame.RaycastTarget = false;
        cell.m_imageFrame.RectTransform.Stretch();
        cell.m_imageFrame.Color = DailyTaskCell.NORMAL_COLOR;

        var reward = UIKit.Panel(container, "Reward", UIStyles.Chip, new Vector2(90, 104)).RectTransform.Place(Anchors.Left, 60, 0, 90, 104);
        // Kept on the cell as well, because FlyReward gives the flying tokens the same icon.
        cell.m_spriteExp = ResMgr.S?.GetExpIcon();
        cell.m_imageTaskRewardIcon = UIKit.Picture(reward, "ImageTaskRewardIcon", cell.m_spriteExp, 58, 58);
        cell.m_imageTaskRewardIcon.RectTransform.Place(Anchors.Top, 0, -34, 58, 58);
        cell.m_textTaskReward = UIKit.Text(reward, "TextTaskReward", "", 26, UIPalette.GoldLight);
        cell.m_textTaskReward.RectTransform.Place(Anchors.Bottom, 0, 20, 90, 32);

        cell.m_textTaskContent = UIKit.Text(container, "TextTaskContent", "", 27, Color.White);
        cell.m_textTaskContent.HorizontalAlignment = HorizontalAlignment.Left;
        cell.m_textTaskContent.WordWrap = false;
        cell.m_textTaskContent.MinFontSize = 21;
        // The x is the left edge plus half the width: 124 + 148 spans 124 to 420, just short of
        // the go button, whose left edge is at 540 - 64 - 48 = 428.
        cell.m_textTaskContent.RectTransform.Place(Anchors.Left, 124 + 148, 22, 296, 40);
        cell.m_sliderTaskCondition = UIKit.Bar(container, "SliderTaskCondition", UIStyles.FillStar, 200, 22);
        cell.m_sliderTaskCondition.RectTransform.Place(Anchors.Left, 128 + 100, -24, 200, 22);
        cell.m_textTaskCondition = UIKit.Text(container, "TextTaskCondition", "", 24, UIPalette.Cream);
        cell.m_textTaskCondition.HorizontalAlignment = HorizontalAlignment.Left;
        // Spans 337 to 407, so the count starts 9 past the bar's end at 328.
        cell.m_textTaskCondition.RectTransform.Place(Anchors.Left, 128 + 200 + 44, -24, 70, 32);

        cell.m_buttonGo = UIKit.TextButton(container, "ButtonGo", UIStyles.ButtonGreen, "Go", 96, 64, 30);
        cell.m_buttonGo.RectTransform.Place(Anchors.Right, -64, 0, 96, 64);
        cell.m_imageFinish = UIKit.Picture(container, "ImageFinish", ResMgr.S?.UI.Get(UIArt.STAMP_DONE), 92, 92);
        // Also the resting place that PlayFinish reads and drops the seal back onto.
        cell.m_imageFinish.RectTransform.Place(Anchors.Right, -64, 0, 92, 92);
        cell.m_imageFinish.GameObject.SetActive(false);
    });
}

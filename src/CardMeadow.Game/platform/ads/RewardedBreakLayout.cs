/*
 * Builds the rewarded break's object tree in code and hands its parts to the RewardedBreak
 * component through that component's fields. The heading, tip, statistics and countdown labels are
 * created empty, so the text has to be filled in through those references once an instance exists.
 * Tip and statistics are two separate groups laid over the same stretch of the card, and the
 * template switches the statistics group off.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The rewarded break's template: the felt dimmed to a calm deep green over everything, and one cream card with an
/// icon, a heading, a tip or four statistics rows, and the countdown bar with its text.
/// </summary>
public static class RewardedBreakLayout
{
    public const string LAYER = "SystemLayer";
    public const float WIDTH = 560;
    public const float HEIGHT = 700;
    private const float ROW_HEIGHT = 58;

    public static readonly Prefab Template = new("RewardedBreak", root =>
    {
        var rect = UIKit.OwnCanvas(root, LAYER).RectTransform;
        var card = root.AddComponent<RewardedBreak>();
        card.m_group = root.AddComponent<CanvasGroup>();
        // The backdrop covers the whole canvas and takes raycasts, so a press beside the card
        // lands on it instead of on the screen beneath.
        var backdrop = UIFactory.Image(rect, "Backdrop", null, Color.FromHex("#0B2016").WithAlpha(0.94f));
        backdrop.RectTransform.Stretch();
        backdrop.RaycastTarget = true;

        var (body, _) = DialogFrame.Paper(rect, WIDTH, HEIGHT, "Video Break");
        body.Place(Anchors.Center, 0, 20, WIDTH, HEIGHT);
        var close = UIKit.IconButton(body, "ButtonClose", UIStyles.ButtonRed with { CornerRadius = 28 }, IconGlyphs.Close, 56, 28);
        close.RectTransform.Place(Anchors.TopRight, -12, -12, 56, 56);
        card.m_buttonClose = close;

        // A corner radius of half the side turns the 120-unit square into a circle, as 28 does for
        // the 56-unit close button.
        var badge = UIKit.Panel(body, "IconBadge", UIStyles.Inset with { CornerRadius = 60 }, new Vector2(120, 120));
        badge.RaycastTarget = false;
        badge.RectTransform.Place(Anchors.Top, 0, -140, 120, 120);
        card.m_textIcon = UIKit.Glyph(badge.RectTransform, "Icon", IconGlyphs.Lightbulb, 60, UIPalette.GoldDeep);
        card.m_textIcon.ShadowColor = Color.Clear;

        card.m_textHeading = UIKit.Text(body, "TextHeading", "", 36, UIPalette.Ink);
        card.m_textHeading.WordWrap = false;
        card.m_textHeading.RectTransform.Place(Anchors.Top, 0, -236, WIDTH - 80, 50);

        var tip = UIKit.Group(body, "Tip", out card.m_goTip);
        card.m_textTip = UIKit.Text(tip, "TextTip", "", 30, UIPalette.InkSoft);
        card.m_textTip.MinFontSize = 22;
        card.m_textTip.RectTransform.Place(Anchors.Top, 0, -400, WIDTH - 90, 200);

        var stats = UIKit.Group(body, "Stats", out card.m_goStats);
        // Both arrays are indexed by row, so a name and its value share one index; their length
        // and the loop's bound must change together.
        card.m_textStatNames = new Label[4];
        card.m_textStatValues = new Label[4];
        for (var i = 0; i < 4; i++)
        {
            var stripe = UIKit.Panel(stats, "Row" + i, UIStyles.Inset, new Vector2(WIDTH - 80, ROW_HEIGHT));
            stripe.RaycastTarget = false;
            // Rows step down by their height plus a gap of 10, so 68 each: -322, -390, -458 and
            // -526. A fifth at -594 would land on the time bar, which sits 112 above the bottom of
            // the 700-high card.
            var row = stripe.RectTransform.Place(Anchors.Top, 0, -322 - i * (ROW_HEIGHT + 10), WIDTH - 80, ROW_HEIGHT);
            var name = UIKit.Text(row, "Name", "", 26, UIPalette.Ink);
            name.HorizontalAlignment = HorizontalAlignment.Left;
            name.WordWrap = false;
            name.RectTransform.Place(Anchors.Left, 150, 0, 260, 40);
            var value = UIKit.Text(row, "Value", "", 30, UIPalette.GreenDeep);
            value.HorizontalAlignment = HorizontalAlignment.Right;
            value.WordWrap = false;
            value.RectTransform.Place(Anchors.Right, -110, 0, 180, 44);
            card.m_textStatNames[i] = name;
            card.m_textStatValues[i] = value;
        }
        // The rows cover the area of the tip, so showing the statistics also means hiding m_goTip.
        card.m_goStats.SetActive(false);

        card.m_sliderTime = UIKit.Bar(body, "TimeBar", UIStyles.FillStar, WIDTH - 140, 22);
        card.m_sliderTime.RectTransform.Place(Anchors.Bottom, 0, 112, WIDTH - 140, 22);
        card.m_textCountdown = UIKit.Text(body, "TextCountdown", "", 28, UIPalette.Ink);
        card.m_textCountdown.WordWrap = false;
        card.m_textCountdown.RectTransform.Place(Anchors.Bottom, 0, 62, WIDTH - 80, 44);
    });
}

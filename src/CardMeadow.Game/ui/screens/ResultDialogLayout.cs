/*
 * Builds the object tree of the result screen and hands its controls to ResultDialog through
 * public fields. Template runs Layout once for each variant; a run creates its own full set of
 * widgets and returns them in a Card, with Header, Row and FreeCoinButton making the parts.
 * Template then gathers the two Cards into parallel arrays, so a value meant for both variants has
 * to be written at both indexes. No click handlers are attached here; this code settles structure,
 * position and style.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The result template: the same card twice, once centred on the screen (no banner) and once raised above the
/// banner's strip, with the done and video buttons hanging from its lower edge.
/// </summary>
public static class ResultDialogLayout
{
    public const float CARD_WIDTH = 580;
    public const float CARD_HEIGHT = 560;
    public const float BANNER_HEIGHT = 110;
    private const float ROW_HEIGHT = 60;
    /// <summary>
    /// Column centres shared by the headers and the row values. They are 150 apart, so the 150-wide
    /// headers meet without overlapping and the 140-wide values keep 10 between them.
    /// </summary>
    private const float VALUE_X = 20;
    private const float BEST_X = 170;

    /// <summary>
    /// Carries the widgets of one Layout run back to Template, which would otherwise have to look
    /// them up by name. A new widget that the dialog needs goes here, in Layout's return and in an
    /// array in Template.
    /// </summary>
    private readonly record struct Card(Label Reward, Label Date, Label Time, Label Score, Label Moves, Label BestTime, Label BestScore,
        Label BestMoves, Button Stat, Image RedPoint, Button Done, Button FreeCoin, Label Multiple);

    public static readonly Prefab Template = new(nameof(eUIClassName.ResultDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        var dialog = root.AddComponent<ResultDialog>();
        UIKit.Scrim(rect);
        var plain = Layout(UIKit.Group(rect, "NoBbanner", out dialog.m_goNoBbanner), 0);
        // The lift is worked out from the done button's own position, and Layout adds that
        // position again for the buttons. They therefore end at twice CENTRED_DONE_POSITION.Y plus
        // 385, and changing that constant moves them by double the amount in this variant.
        var banner = Layout(UIKit.Group(rect, "HasBbanner", out dialog.m_goHasBbanner), ResultDialog.CENTRED_DONE_POSITION.Y + 300 + 85);
        var area = UIFactory.Image(rect, "BbanerArea", null, UIPalette.Bar);
        // Anchored to both bottom corners, the strip follows the window's width and stays
        // BANNER_HEIGHT, 110 units, tall.
        area.RectTransform.SetAnchors(Anchors.BottomLeft, Anchors.BottomRight).SetOffsets(Vector2.Zero, new Vector2(0, BANNER_HEIGHT));
        dialog.m_goBbanerArea = area.GameObject;
        // This order fixes the meaning of the indexes in the arrays below: 0 is the plain layout
        // and 1 the banner layout. Swapping the two would swap them in all the arrays at once.
        Card[] cards = [plain, banner];
        dialog.m_textRewards = [.. cards.Select(c => c.Reward)];
        dialog.m_textDates = [.. cards.Select(c => c.Date)];
        dialog.m_textTimes = [.. cards.Select(c => c.Time)];
        dialog.m_textScores = [.. cards.Select(c => c.Score)];
        dialog.m_textMoves = [.. cards.Select(c => c.Moves)];
        dialog.m_textBestTimes = [.. cards.Select(c => c.BestTime)];
        dialog.m_textBestScores = [.. cards.Select(c => c.BestScore)];
        dialog.m_textBestMoves = [.. cards.Select(c => c.BestMoves)];
        dialog.m_buttonStats = [.. cards.Select(c => c.Stat)];
        dialog.m_imageRedPoints = [.. cards.Select(c => c.RedPoint)];
        dialog.m_buttonDones = [.. cards.Select(c => c.Done)];
        dialog.m_buttonFreeCoins = [.. cards.Select(c => c.FreeCoin)];
        dialog.m_textMultiples = [.. cards.Select(c => c.Multiple)];
        // The template starts in its plain form: the banner group and the strip are both off,
        // while the plain group stays as it was built. Showing the banner form takes a change to
        // all three objects.
        dialog.m_goHasBbanner.SetActive(false);
        dialog.m_goBbanerArea.SetActive(false);
    });

    /// <summary>One layout of the card, raised by <paramref name="lift"/> (the banner layout makes room below).</summary>
    private static Card Layout(RectTransform group, float lift)
    {
        var (body, _) = DialogFrame.Paper(group, CARD_WIDTH, CARD_HEIGHT, "You Win");
        body.Place(Anchors.Center, 0, lift + 10, CARD_WIDTH, CARD_HEIGHT);
        var stat = UIKit.IconButton(body, "ButtonStat", UIStyles.ButtonBlue with { CornerRadius = 28 }, IconGlyphs.ChartBar, 60, 28);
        stat.RectTransform.Place(Anchors.TopLeft, 46, -46, 60, 60);
        var redPoint = UIKit.RedHint(stat.RectTransform, 22);

        var date = UIKit.Text(body, "TextDate", "", 26, UIPalette.InkSoft);
        date.WordWrap = false;
        date.RectTransform.Place(Anchors.Top, 0, -100, 470, 40);

        var rewardBox = UIKit.Panel(body, "Reward", UIStyles.Inset, new Vector2(330, 100));
        // The box is decoration, so it must not catch taps.
        rewardBox.RaycastTarget = false;
        rewardBox.RectTransform.Place(Anchors.Top, 0, -185, 330, 100);
        // Without a resource manager the icon is null and the picture is built with no sprite, so
        // the template can still be made.
        UIKit.Picture(rewardBox.RectTransform, "ImageCoin", ResMgr.S?.GetCoinIcon(), 74, 74).RectTransform.Place(Anchors.Center, -92, 0, 74, 74);
        var reward = UIKit.Text(rewardBox.RectTransform, "TextReward", "", 62, UIPalette.Gold);
        reward.OutlineColor = UIPalette.GoldDeep.WithAlpha(0.7f);
        reward.OutlineWidth = 2.5f;
        reward.HorizontalAlignment = HorizontalAlignment.Left;
        reward.RectTransform.Place(Anchors.Center, 50, 0, 180, 84);

        Header(body, "This game", VALUE_X);
        Header(body, "Best", BEST_X);
        var (time, bestTime) = Row(body, 0, IconGlyphs.Clock, "Time");
        var (score, bestScore) = Row(body, 1, IconGlyphs.Star, "Score");
        var (moves, bestMoves) = Row(body, 2, GameGlyphs.Moves, "Moves");

        // The buttons are children of the group, not of the card's body, so they don't follow the
        // body and need the lift added themselves. Leave it out and the card would rise while the
        // buttons stayed behind.
        var buttonsY = ResultDialog.CENTRED_DONE_POSITION.Y + lift;
        var done = UIKit.TextButton(group, "ButtonDone", UIStyles.ButtonGreen, "Collect", 240, 92, 36);
        done.RectTransform.Place(Anchors.Center, -135, buttonsY, 240, 92);
        var (freeCoin, multiple) = FreeCoinButton(group);
        freeCoin.RectTransform.Place(Anchors.Center, 135, buttonsY, 250, 92);
        return new Card(reward, date, time, score, moves, bestTime, bestScore, bestMoves, stat, redPoint, done, freeCoin, multiple);
    }

    private static void Header(RectTransform body, string key, float x)
    {
        var header = UIKit.KeyText(body, "Header", key, 22, UIPalette.InkSoft);
        header.WordWrap = false;
        // Headers hang from the body's top centre and values from their row's centre. Rows sit at
        // x 0 in the body, so the same x puts a header right over its column.
        header.RectTransform.Place(Anchors.Top, x, -262, 150, 30);
    }

    /// <summary>One line of the table on a pale stripe: icon and name, this game's value, and the best (which may pulse).</summary>
    private static (Label Value, Label Best) Row(RectTransform body, int index, char glyph, string key)
    {
        // Each row starts 70 below the last, 60 of height and 10 of gap: index 0 gives -305, 1
        // gives -375 and 2 gives -445. A fourth row would land at -515, close to the foot of the
        // 560-high card.
        var y = -305 - index * (ROW_HEIGHT + 10);
        // The key serves as the text key and as part of the object names: "Time" yields RowTime,
        // TextTime and TextBestTime. Changing a key therefore renames these objects too.
        var stripe = UIKit.Panel(body, "Row" + key, UIStyles.Inset, new Vector2(CARD_WIDTH - 60, ROW_HEIGHT));
        stripe.RaycastTarget = false;
        var row = stripe.RectTransform.Place(Anchors.Top, 0, y, CARD_WIDTH - 60, ROW_HEIGHT);
        UIKit.Glyph(row, "Icon", glyph, 26, UIPalette.GoldDeep).RectTransform.Place(Anchors.Left, 34, 0, 30, 30);
        var name = UIKit.KeyText(row, "Name", key, 26, UIPalette.Ink);
        name.HorizontalAlignment = HorizontalAlignment.Left;
        name.WordWrap = false;
        name.RectTransform.Place(Anchors.Left, 120, 0, 120, 40);
        var value = UIKit.Text(row, "Text" + key, "", 32, UIPalette.Ink);
        value.WordWrap = false;
        value.RectTransform.Place(Anchors.Center, VALUE_X, 0, 140, 44);
        var best = UIKit.Text(row, "TextBest" + key, "", 32, UIPalette.GreenDeep);
        best.WordWrap = false;
        best.RectTransform.Place(Anchors.Center, BEST_X, 0, 140, 44);
        var pulse = best.GameObject.AddComponent<ScaleAction>();
        pulse.SetScaleInfo(0.45f, 1.18f, -1, true, true, true);
        // The pulse is set up in full but left off, so the best value rests until other code
        // enables the component.
        pulse.Enabled = false;
        return (value, best);
    }

    /// <summary>The video offer: the video mark, a coin and the multiple it pays.</summary>
    private static (Button Button, Label Multiple) FreeCoinButton(RectTransform group)
    {
        var button = UIKit.Button(group, "ButtonFreeCoin", UIStyles.ButtonOrange, 250, 92);
        var rect = button.RectTransform;
        UIKit.Glyph(rect, "Icon", IconGlyphs.Video, 36, Color.White).RectTransform.Place(Anchors.Left, 52, 0, 46, 46);
        UIKit.Picture(rect, "ImageCoin", ResMgr.S?.GetCoinIcon(), 52, 52).RectTransform.Place(Anchors.Center, 0, 0, 52, 52);
        var multiple = UIKit.Text(rect, "TextMultiple", "", 44, Color.White);
        multiple.OutlineColor = UIPalette.OrangeEdge;
        multiple.WordWrap = false;
        // The three parts hang from the left edge, the centre and the right edge, so they keep
        // their order if the button's width changes.
        multiple.RectTransform.Place(Anchors.Right, -62, 0, 90, 60);
        return (button, multiple);
    }
}

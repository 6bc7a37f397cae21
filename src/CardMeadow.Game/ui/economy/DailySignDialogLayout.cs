/*
 * Builds the two object trees that DailySignDialog can run on, differing in how the days are
 * arranged but alike in the names and nesting the dialog searches for. Each template calls Build
 * for the dialog and the days' area, then DayCard or DayRow once per day, then Buttons. Both day
 * builders start from Faces, which makes the collected face and the paper covering it, and fill
 * the two with the shared helpers. Amounts stay empty here; DailySignDialog.SetUpDay writes them
 * and picks the face each day starts with.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The sign-in templates: seven day cards in the cream dialog, with the collect and double buttons under them; tall
/// (two rows of three and the seventh day across) and large-print (one big row per day). Each card is "ToolPanel" + day with
/// its collected face "BottomPanel" (the tick "duiGou", the light "LightImage" and the reward "Image" + day, whose
/// first child is the reward text) under its paper face "DayTitlePanel" (the paper "DayImage" + day).
/// </summary>
public static class DailySignDialogLayout
{
    public const float GAP = 16;

    /// <summary>
    /// Starts from the dialog style and replaces only the listed properties, so other changes to
    /// UIStyles.Dialog also reach the day papers.
    /// </summary>
    private static readonly PanelStyle Paper = UIStyles.Dialog with
    {
        CornerRadius = 18, Fill = Color.White, FillBottom = UIPalette.Cream, BorderWidth = 2, ShadowBlur = 8, ShadowOffset = new Vector2(0, -4),
    };

    private static readonly PanelStyle Collected = new()
    {
        CornerRadius = 18, Fill = Color.FromHex("#FFF1C4"), FillBottom = Color.FromHex("#F5CF72"), BorderColor = UIPalette.GoldDeep, BorderWidth = 3,
    };

    private static readonly PanelStyle Header = new() { CornerRadius = 14, Fill = UIPalette.Blue, FillBottom = UIPalette.BlueDeep };
    private static readonly PanelStyle HeaderLast = new() { CornerRadius = 14, Fill = UIPalette.Red, FillBottom = UIPalette.RedDeep };

    public static readonly Prefab Tall = new(nameof(eUIClassName.DailySignDialog), root =>
    {
        const float card = 164, cardHeight = 204, lastHeight = 176;
        var width = 3 * card + 2 * GAP;
        var days = Build(root, width + 60, 90 + 2 * cardHeight + lastHeight + 2 * GAP + 150, 2 * cardHeight + lastHeight + 2 * GAP, width, out var dialog);
        // Day positions are measured from the centre of the days' area, so its upper edge is at
        // half its height, 308.
        var top = (2 * cardHeight + lastHeight + 2 * GAP) / 2;
        for (var day = 1; day <= 6; day++)
        {
            // Integer division gives the row and the remainder the column: day 5 is row 1, column
            // 1, so x is 0 and y is 308 - 102 - 220 = -14. Day 1 lands at (-180, 206).
            var (row, column) = ((day - 1) / 3, (day - 1) % 3);
            DayCard(days, day, (column - 1) * (card + GAP), top - cardHeight / 2 - row * (cardHeight + GAP), card, cardHeight);
        }
        // The seventh card spans all three columns. Its centre is 308 - 440 - 88 = -220, which
        // puts its lower edge at -308, exactly the end of the area.
        DayCard(days, 7, 0, top - 2 * (cardHeight + GAP) - lastHeight / 2, width, lastHeight);
        Buttons(dialog, 140);
    });

    /// <summary>The large-print layout: one row per day, with big numbers.</summary>
    public static readonly Prefab Large = new(nameof(eUIClassName.DailySignDialogL), root =>
    {
        const float rowWidth = 540, rowHeight = 98, gap = 10;
        // Seven rows and six gaps: 686 + 60 = 746. The first row's centre is 373 - 49 = 324, and
        // each next one is 108 lower, ending at -324 for day 7.
        var height = 7 * rowHeight + 6 * gap;
        var days = Build(root, rowWidth + 60, 90 + height + 150, height, rowWidth, out var dialog);
        for (var day = 1; day <= 7; day++) DayRow(days, day, height / 2 - rowHeight / 2 - (day - 1) * (rowHeight + gap), rowWidth, rowHeight);
        Buttons(dialog, 140);
    });

    /// <summary>The dialog without a close button (the day is always collected), and the rectangle holding the days.</summary>
    private static RectTransform Build(GameObject root, float width, float height, float daysHeight, float daysWidth, out DailySignDialog dialog)
    {
        // The dialog gets its own canvas on the popup layer, and the scrim is added before the
        // paper so that it lies behind it.
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        UIKit.Scrim(rect);
        dialog = root.AddComponent<DailySignDialog>();
        var (body, _) = DialogFrame.Paper(rect, width, height, "Daily Bonus");
        body.Place(Anchors.Center, 0, 0, width, height);
        // The days' area begins 86 below the body's top edge; the offset is to its centre, hence
        // the half height. DailySignDialog looks up every "ToolPanel" directly under this object.
        var days = UIFactory.Rect(body, "transToolsImagePanel").Place(Anchors.Top, 0, -86 - daysHeight / 2, daysWidth, daysHeight);
        dialog.transToolsImagePanel = days.GameObject;
        return days;
    }

    /// <summary>
    /// Needs Build to have run, since it reaches the body through the parent of
    /// transToolsImagePanel. With a spread of 140 and buttons 240 wide, a gap of 40 stays between
    /// them. Once a video has doubled the reward, the dialog hides the video button and moves the
    /// other to x = 0.
    /// </summary>
    private static void Buttons(DailySignDialog dialog, float spread)
    {
        var body = dialog.transToolsImagePanel.Parent!.GetComponent<RectTransform>()!;
        dialog.doneButton = UIKit.TextButton(body, "doneButton", UIStyles.ButtonGreen, "Collect", 240, 90, 36);
        dialog.doneButton.RectTransform.Place(Anchors.Bottom, -spread, 72, 240, 90);
        dialog.videoButton = UIKit.Button(body, "videoButton", UIStyles.ButtonOrange, 240, 90);
        dialog.videoButton.RectTransform.Place(Anchors.Bottom, spread, 72, 240, 90);
        var video = dialog.videoButton.RectTransform;
        UIKit.Glyph(video, "Icon", IconGlyphs.Video, 36, Color.White).RectTransform.Place(Anchors.Left, 50, 0, 46, 46);
        UIKit.Picture(video, "ImageCoin", ResMgr.S?.GetCoinIcon(), 50, 50).RectTransform.Place(Anchors.Center, 4, 0, 50, 50);
        var multiple = UIKit.Text(video, "TextMultiple", "x2", 42, Color.White);
        multiple.OutlineColor = UIPalette.OrangeEdge;
        multiple.WordWrap = false;
        multiple.RectTransform.Place(Anchors.Right, -52, 0, 80, 56);
    }

    /// <summary>
    /// Sizes follow the shorter side, so the wide seventh card keeps square artwork: 164 for days 1
    /// to 6, 176 for day 7.
    /// </summary>
    private static void DayCard(RectTransform days, int day, float x, float y, float width, float height)
    {
        var (bottom, paper) = Faces(days, day, x, y, width, height);
        var size = Math.Min(width, height);
        Light(bottom, size * 1.3f).Place(Anchors.Center, 0, 10, size * 1.3f, size * 1.3f);
        var reward = UIKit.Picture(bottom, "Image" + day, Icon(day), size * 0.6f, size * 0.6f);
        reward.RectTransform.Place(Anchors.Center, 0, 14, size * 0.6f, size * 0.6f);
        // This label must stay the first child of the reward picture, because SetUpDay reads it as
        // Children[0]. As a child it also grows and shrinks with the picture when the reward
        // bounces.
        Amount(reward.RectTransform, "TextReward", UIPalette.GoldDeep).RectTransform.Place(Anchors.Bottom, 0, -22, 140, 40);
        // The tick is stamped over the reward, a little to its lower right.
        Tick(bottom, size * 0.46f).Place(Anchors.Center, size * 0.2f, -size * 0.02f, size * 0.46f, size * 0.46f);
        DayText(bottom, day, 22, UIPalette.InkSoft).Place(Anchors.Top, 0, -20, width - 20, 30);

        var header = UIKit.Panel(paper, "Header", HeaderOf(day), new Vector2(width - 16, 40));
        header.RaycastTarget = false;
        header.RectTransform.Place(Anchors.Top, 0, -28, width - 16, 40);
        DayText(header.RectTransform, day, 24, Color.White).Stretch(6, 2, 6, 2);
        var preview = UIKit.Picture(paper, "RewardIcon", Icon(day), size * 0.52f, size * 0.52f);
        preview.RectTransform.Place(Anchors.Center, 0, 2, size * 0.52f, size * 0.52f);
        // SetUpDay searches the paper side for "TextReward" and writes the same coins there, so
        // the amount is readable before the day is collected.
        Amount(paper, "TextReward", UIPalette.Ink).RectTransform.Place(Anchors.Bottom, 0, 26, width - 16, 40);
    }

    /// <summary>A day as a row: the day on the left, the reward in the middle, the tick on the right.</summary>
    private static void DayRow(RectTransform days, int day, float y, float width, float height)
    {
        // The icon centre is shared by both faces, so the reward stays in the same place when the
        // paper leaves.
        const float iconX = -30, iconSize = 84;
        var (bottom, paper) = Faces(days, day, 0, y, width, height);
        Light(bottom, 180).Place(Anchors.Center, iconX, 0, 180, 180);
        var reward = UIKit.Picture(bottom, "Image" + day, Icon(day), iconSize, iconSize);
        reward.RectTransform.Place(Anchors.Center, iconX, 0, iconSize, iconSize);
        var collected = Amount(reward.RectTransform, "TextReward", UIPalette.GoldDeep);
        collected.FontSize = 40;
        collected.HorizontalAlignment = HorizontalAlignment.Left;
        // Measured from the icon's right edge, not the row's: that edge is at -30 + 42 = 12, so
        // the label is centred at 122 in the row.
        collected.RectTransform.Place(Anchors.Right, 110, 0, 140, 50);
        Tick(bottom, 74).Place(Anchors.Right, -56, 0, 74, 74);
        DayText(bottom, day, 30, UIPalette.InkSoft).Place(Anchors.Left, 92, 0, 160, 44);

        var header = UIKit.Panel(paper, "Header", HeaderOf(day), new Vector2(150, height - 16));
        header.RaycastTarget = false;
        header.RectTransform.Place(Anchors.Left, 83, 0, 150, height - 16);
        DayText(header.RectTransform, day, 32, Color.White).Stretch(6, 2, 6, 2);
        UIKit.Picture(paper, "RewardIcon", Icon(day), iconSize * 0.9f, iconSize * 0.9f).RectTransform.Place(Anchors.Center, iconX, 0, iconSize * 0.9f, iconSize * 0.9f);
        var preview = Amount(paper, "TextReward", UIPalette.Ink);
        preview.FontSize = 40;
        preview.HorizontalAlignment = HorizontalAlignment.Left;
        // The paper's label is a child of the paper itself, so its offset counts from the row's
        // centre: -30 + 110 + 28 = 108.
        preview.RectTransform.Place(Anchors.Center, iconX + 110 + 28, 0, 140, 50);
    }

    /// <summary>
    /// A day's two faces in "ToolPanel" + day: the collected face "BottomPanel", and over it "DayTitlePanel" with the
    /// due day's highlight and the paper "DayImage" + day that shakes and flies off; the caller fills both.
    /// </summary>
    private static (RectTransform Bottom, RectTransform Paper) Faces(RectTransform days, int day, float x, float y, float width, float height)
    {
        var panel = UIFactory.Rect(days, "ToolPanel" + day).Place(Anchors.Center, x, y, width, height);
        var bottom = UIKit.Panel(panel, "BottomPanel", Collected, new Vector2(width, height));
        bottom.RaycastTarget = false;
        // Added after the collected face so that it covers it. The highlight and paper are both
        // inside, so turning this one object off uncovers the day completely.
        var title = UIFactory.Rect(panel, "DayTitlePanel").Stretch();
        // It is 12 larger than the card each way and lies behind the paper, so only a rim of 6
        // shows around it. It starts hidden, and SetUpDay turns it on and pulses it for the due
        // day alone.
        var highlight = UIKit.Panel(title, "Highlight", new PanelStyle { CornerRadius = 24, Fill = Color.Clear, BorderColor = UIPalette.GoldLight, BorderWidth = 5 }, new Vector2(width + 12, height + 12));
        highlight.RaycastTarget = false;
        highlight.RectTransform.Place(Anchors.Center, 0, 0, width + 12, height + 12);
        highlight.GameObject.SetActive(false);
        var paper = UIKit.Panel(title, "DayImage" + day, Paper, new Vector2(width, height));
        paper.RaycastTarget = false;
        // ShowCurrentDay looks for this component on "DayImage" + day; if it is absent, the shake
        // is skipped and the paper falls at once.
        paper.GameObject.AddComponent<DailySignPaperAnimation>();
        // Callers put the header, icon and amount into the returned paper, not the title object,
        // so they move with it during the shake.
        return (bottom.RectTransform.Stretch(), paper.RectTransform.Place(Anchors.Center, 0, 0, width, height));
    }

    /// <summary>
    /// Coin pictures go up one step every two days through integer division: days 1 and 2 use 1,
    /// days 3 and 4 use 2, days 5 and 6 use 3. The last day shows the chest instead.
    /// </summary>
    private static Sprite? Icon(int day) => RewardArt.Get(day == DailySignDialog.kMaxDays ? RewardArt.COIN_CHEST : RewardArt.CoinsPath((day + 1) / 2));

    private static PanelStyle HeaderOf(int day) => day == DailySignDialog.kMaxDays ? HeaderLast : Header;

    private static RectTransform Light(RectTransform bottom, float size)
    {
        // SetUpDay hides this by its name for days already collected, leaving the rays to the due
        // day's reward.
        var light = UIKit.Picture(bottom, "LightImage", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), size, size);
        light.GameObject.AddComponent<TurningLight>().period = 10f;
        return light.RectTransform;
    }

    /// <summary>The tick "duiGou", drawn by a horizontal fill.</summary>
    private static RectTransform Tick(RectTransform bottom, float size)
    {
        var tick = UIKit.Picture(bottom, "duiGou", RewardArt.Get(RewardArt.SIGN_TICK), size, size);
        // DailySignCheckerCtrl draws the tick by raising FillAmount, which shows only on a filled
        // image; the horizontal method makes it appear from one side to the other.
        tick.Type = ImageType.Filled;
        tick.FillMethod = FillMethod.Horizontal;
        tick.GameObject.AddComponent<DailySignCheckerCtrl>().m_imageTick = tick;
        return tick.RectTransform;
    }

    private static RectTransform DayText(RectTransform parent, int day, float size, Color color)
    {
        var text = UIKit.KeyText(parent, "TextDay", "Day n", size, color);
        // The day number is passed as the key's argument, so the wording around it comes from the
        // text key.
        text.SetKey("Day n", day);
        return text.RectTransform;
    }

    /// <summary>
    /// The text is empty because SetUpDay supplies the coins; the size of 30 suits the cards, and
    /// DayRow raises it to 40.
    /// </summary>
    private static Label Amount(RectTransform parent, string name, Color color)
    {
        var text = UIKit.Text(parent, name, "", 30, color);
        text.WordWrap = false;
        return text;
    }
}

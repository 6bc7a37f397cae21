/*
 * Builds the daily statistics dialog's tree, sizing it from font metrics instead of fixed row
 * heights. The template measures a four-line board first, because the frame's height and the
 * second board's position depend on it. Board draws the bands and Column the text, and both rely
 * on the same font, size, spacing and padding, which is what keeps each band behind its line.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// Today's statistics' template: the two mode tabs with their new-record badges, then two indigo boards, the last
/// game against today's bests and today's totals. Each column is one text of lines; faint bands behind the lines,
/// worked out from the font's line height, make the boards read as tables.
/// </summary>
public static class DailyStatisticsDialogLayout
{
    public const float WIDTH = 600;
    public const float FONT_SIZE = 29;
    public const float LINE_SPACING = 1.5f;
    /// <summary>
    /// Leaves 28 units on each side of the frame: 600 - 56 = 544.
    /// </summary>
    private const float BOARD_WIDTH = WIDTH - 56;
    private const float BOARD_PADDING = 20;
    private const float BOARDS_TOP = 182;
    private const float BOARD_GAP = 22;

    public static readonly Color BOARD = Color.FromHex("#303567");
    public static readonly Color LABEL = Color.FromHex("#C9CEF2");

    public static readonly Prefab Template = new(nameof(eUIClassName.DailyStatisticsDialog), root =>
    {
        var font = UIKit.Bold(root.Scene.Engine);
        var board = BoardHeight(font, 4);
        // Stacks the space above the boards, two boards, the gap and 40 units below. With a board
        // height of 256, that is 182 + 512 + 22 + 40 = 756.
        var frame = DialogFrame.Build(root, WIDTH, BOARDS_TOP + 2 * board + BOARD_GAP + 40, "Today's Statistics");
        var dialog = root.AddComponent<DailyStatisticsDialog>();
        dialog.m_closeButton = frame.Close;
        var body = frame.Body;

        // The tab order is the dialog's page index: 0 selects the one-card data and 1 the
        // three-card data. The badges made below follow the same order.
        var (tabs, toggles) = SettingRows.Segments(body, "TopToggles", 440, 70, ["Draw 1", "Draw 3"], 28);
        tabs.Place(Anchors.Top, 0, -128, 440, 70);
        dialog.m_topToggles = toggles;
        dialog.m_newTags = [.. toggles.Select(t => NewTag(t.RectTransform))];

        var records = Board(body, "Records", -BOARDS_TOP, font, 4);
        var totals = Board(body, "Totals", -BOARDS_TOP - board - BOARD_GAP, font, 4);
        // The dialog fills these by index, so a new column must not change the order. The best
        // column and the totals both end at 520, which lines up the boards' right sides.
        dialog.m_infoTexts =
        [
            Column(records, "TextLabels", BOARD_PADDING + 6, 170, HorizontalAlignment.Left, LABEL, font),
            Column(records, "TextLast", 210, 150, HorizontalAlignment.Center, Color.White, font),
            Column(records, "TextBest", 370, 150, HorizontalAlignment.Center, Color.White, font),
            Column(totals, "TextTotalLabels", BOARD_PADDING + 6, 300, HorizontalAlignment.Left, LABEL, font),
            Column(totals, "TextTotals", 330, 190, HorizontalAlignment.Right, Color.White, font),
        ];
    });

    /// <summary>The red "new" badge on a tab's top-right corner, hidden until the tab holds an unseen record.</summary>
    private static GameObject NewTag(RectTransform tab)
    {
        var tag = UIKit.RibbonText(tab, "NewTag", UIStyles.ButtonRed with { CornerRadius = 14, BorderWidth = 2, ShadowBlur = 3, ShadowOffset = new Vector2(0, -2) }, 76, 30, 16);
        tag.SetKey("NEW");
        // The ribbon is placed, tilted, hidden and returned, not the label, so switching it on or
        // off takes the text along.
        var ribbon = tag.RectTransform.Parent!;
        ribbon.Place(Anchors.TopRight, -30, -2, 76, 30);
        ribbon.GameObject.LocalEulerAngles = new Vector3(0, 0, -8);
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }

    /// <summary>
    /// The distance from one line to the next; it must use the same spacing factor that Column
    /// gives its labels.
    /// </summary>
    private static float LineHeight(FontFace font) => font.LineHeight(FONT_SIZE) * LINE_SPACING;

    /// <summary>
    /// The first line counts only its glyph height and each further line adds a full step. The
    /// descender lies below the baseline as a negative number, so subtracting it adds its depth.
    /// With glyphs 36 high and a step of 60, four lines take 36 + 3 * 60 = 216, and the padding
    /// makes the board 256.
    /// </summary>
    private static float BlockHeight(FontFace font, int lines) =>
        (font.Ascender - font.Descender) * font.ScaleFor(FONT_SIZE) + (lines - 1) * LineHeight(font);

    private static float BoardHeight(FontFace font, int lines) => BlockHeight(font, lines) + 2 * BOARD_PADDING;

    /// <summary>An indigo board for <paramref name="lines"/> lines, with a band behind every other line.</summary>
    private static RectTransform Board(RectTransform body, string name, float top, FontFace font, int lines)
    {
        var board = UIKit.Panel(body, name, new PanelStyle { CornerRadius = 22, Fill = BOARD, BorderColor = Color.White.WithAlpha(0.35f), BorderWidth = 2 });
        board.RaycastTarget = false;
        var height = BoardHeight(font, lines);
        var rect = board.RectTransform;
        rect.SetAnchor(Anchors.Top, Anchors.Top).SetSize(BOARD_WIDTH, height).SetPosition(0, top);
        var glyphHeight = (font.Ascender - font.Descender) * font.ScaleFor(FONT_SIZE);
        // Lines count from 0, so four lines get bands at 1 and 3: score and time on the first
        // board, games completed and total time on the second.
        for (var i = 1; i < lines; i += 2)
        {
            var centre = BOARD_PADDING + i * LineHeight(font) + glyphHeight / 2;
            var band = UIKit.Panel(rect, "Band" + i, new PanelStyle { CornerRadius = 12, Fill = Color.White.WithAlpha(0.07f) });
            band.RaycastTarget = false;
            band.RectTransform.SetAnchor(Anchors.Top, Anchors.Center).SetSize(BOARD_WIDTH - 20, LineHeight(font) - 6).SetPosition(0, -centre);
        }
        return rect;
    }

    /// <summary>A column of lines from the board's top, <paramref name="x"/> from its left edge.</summary>
    private static Label Column(RectTransform board, string name, float x, float width, HorizontalAlignment alignment, Color color, FontFace font)
    {
        var label = UIFactory.Label(board, name, "", FONT_SIZE, color);
        // Has to be the font the board was measured with, or the lines drift off their bands.
        label.Font = font;
        label.LineSpacing = LINE_SPACING;
        label.WordWrap = false;
        label.HorizontalAlignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Top;
        label.ShadowColor = UIPalette.TextShadow;
        // The height is fixed at four lines plus 4 spare units, so a board with another line count
        // needs this changed too. The top offset equals the padding used for the bands.
        label.RectTransform.SetAnchor(Anchors.TopLeft, Anchors.TopLeft).SetSize(width, BlockHeight(font, 4) + 4).SetPosition(x, -BOARD_PADDING);
        return label;
    }
}

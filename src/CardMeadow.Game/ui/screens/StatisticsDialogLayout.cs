using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The all-time statistics' template: the two modes' column headings, one stripe per figure with the draw-one and the
/// draw-three value, and the reset button; the banner strip stays empty on the desktop.
/// </summary>
public static class StatisticsDialogLayout
{
    public const float WIDTH = 600;
    public const float HEIGHT = 700;
    private const float ROW_HEIGHT = 62;
    private const float ROW_STEP = 72;
    private const float FIRST_ROW_Y = -146;
    private static readonly float[] VALUE_X = [64, 208];

    private static readonly (string Key, char Glyph)[] ROWS =
    [
        ("Games Won", IconGlyphs.Trophy),
        ("Games Played", GameGlyphs.Flag),
        ("Best Score", IconGlyphs.Star),
        ("Fewest Moves", GameGlyphs.Moves),
        ("Shortest Time", IconGlyphs.Clock),
        ("Total Time", GameGlyphs.Hourglass),
    ];

    public static readonly Prefab Template = new(nameof(eUIClassName.StatisticsDialog), root =>
    {
        var frame = DialogFrame.Build(root, WIDTH, HEIGHT, "Statistics");
        var dialog = root.AddComponent<StatisticsDialog>();
        dialog.m_buttonClose = frame.Close;
        var info = UIFactory.Rect(frame.Body, "InfoArea").Stretch();
        dialog.m_goInfoArea = info.GameObject;
        for (var m = 0; m < 2; m++) ModeHeader(info, m == 0 ? "Draw 1" : "Draw 3", VALUE_X[m]);
        for (var r = 0; r < ROWS.Length; r++) Row(info, r);

        var reset = UIKit.WideButton(frame.Body, "ButtonResetStatistics", UIStyles.ButtonRed, GameGlyphs.Trash, "Reset", 300, 84, 32);
        reset.RectTransform.Place(Anchors.Bottom, 0, 72, 300, 84);
        dialog.m_buttonResetStatistics = reset;
        var banner = UIFactory.Rect(frame.Root, "Bbanner").SetAnchors(Anchors.BottomLeft, Anchors.BottomRight).SetOffsets(Vector2.Zero, new Vector2(0, ResultDialogLayout.BANNER_HEIGHT));
        dialog.m_goBbanner = banner.GameObject;
    });

    /// <summary>A column's heading, a plain text as the result table's: it takes no tap, so it must not look like a button.</summary>
    private static void ModeHeader(RectTransform info, string key, float x)
    {
        var header = UIKit.KeyText(info, "Header" + key, key, 24, UIPalette.InkSoft);
        header.WordWrap = false;
        header.RectTransform.Place(Anchors.Top, x, -92, 134, 34);
    }

    /// <summary>One figure on a pale stripe: its icon and name, then the texts named after it for draw one and draw three.</summary>
    private static void Row(RectTransform info, int index)
    {
        var (key, glyph) = ROWS[index];
        var (name, _, _) = StatisticsDialog.FIGURES[index];
        var stripe = UIKit.Panel(info, "Row" + name, UIStyles.Inset);
        stripe.RaycastTarget = false;
        var row = stripe.RectTransform.Place(Anchors.Top, 0, FIRST_ROW_Y - index * ROW_STEP, WIDTH - 48, ROW_HEIGHT);
        UIKit.Glyph(row, "Icon", glyph, 24, UIPalette.GoldDeep).RectTransform.Place(Anchors.Left, 32, 0, 30, 30);
        var label = UIKit.KeyText(row, "Name", key, 25, UIPalette.Ink);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.WordWrap = false;
        label.MinFontSize = 18;
        label.RectTransform.Place(Anchors.Left, 60 + 100, 0, 200, 40);
        for (var m = 0; m < 2; m++)
        {
            var value = UIKit.Text(row, name + StatisticsDialog.SUFFIXES[m], "0", 29, m == 0 ? UIPalette.Ink : UIPalette.BlueDeep);
            value.WordWrap = false;
            value.MinFontSize = 18;
            value.RectTransform.Place(Anchors.Center, VALUE_X[m], 0, 124, 44);
        }
    }
}

using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The two pages to read, built alike: the dialog frame around a scrolling column of sections, each a heading with
/// its text, and on the scoring page a table of what each move is worth.
/// </summary>
public static class RulePageLayout
{
    public const float WIDTH = 600;
    public const float HEIGHT = 900;
    public const float TABLE_ROW_HEIGHT = 52;

    /// <summary>The sections of the rules: a heading key and the key of its text.</summary>
    public static readonly (string Heading, string Text)[] RULE_SECTIONS =
    [
        ("Rules Goal", "Rules Goal Text"),
        ("Rules Columns", "Rules Columns Text"),
        ("Rules Foundations", "Rules Foundations Text"),
        ("Rules Stock", "Rules Stock Text"),
        ("Rules Moving", "Rules Moving Text"),
        ("Rules Help", "Rules Help Text"),
    ];

    /// <summary>What each move is worth, as the table counts it (a turned-up card's 5 is the table's own; the scoring tests hold the page to the table).</summary>
    public static readonly (string Key, int Points)[] SCORE_TABLE =
    [
        ("Score To Foundation", GameManager.DEST_SCORE),
        ("Score Waste To Column", GameManager.TABLE_ADD_SCORE),
        ("Score Turn Up", 5),
        ("Score Foundation To Column", GameManager.TABLE_SUB_SCORE),
        ("Score Recycle", GameManager.EXCHANGE_SCORE),
        ("Score Undo", GameManager.REVERT_SCORE),
    ];

    public static readonly (string Heading, string Text)[] SCORE_SECTIONS =
    [
        ("Score Time Bonus", "Score Time Bonus Text"),
        ("Score Good To Know", "Score Good To Know Text"),
    ];

    public static readonly Prefab GameRules = new(nameof(eUIClassName.GameRuleDialog), root =>
    {
        var content = Page<GameRuleDialog>(root, "How to Play");
        foreach (var (heading, text) in RULE_SECTIONS) Section(content, heading, text);
    });

    public static readonly Prefab ScoreRules = new(nameof(eUIClassName.ScoreRuleDialog), root =>
    {
        var content = Page<ScoreRuleDialog>(root, "Scoring");
        Heading(content, "Score Moves");
        var table = SettingRows.Card(content, "ScoreTable");
        foreach (var (key, points) in SCORE_TABLE) TableRow(table, key, points);
        foreach (var (heading, text) in SCORE_SECTIONS) Section(content, heading, text);
    });

    /// <summary>The frame and the scrolling column the sections go in.</summary>
    private static RectTransform Page<T>(GameObject root, string titleKey) where T : RuleDialog, new()
    {
        var frame = DialogFrame.Build(root, WIDTH, HEIGHT, titleKey);
        root.AddComponent<T>().m_buttonClose = frame.Close;
        var viewport = UIFactory.Rect(frame.Body, "Scroll").Stretch(22, 26, 22, 70);
        var content = ScrollColumn.Build(viewport, new Padding(14, 14, 6, 20), 8);
        // The text fades out at the bottom edge, so a page that goes on shows that it scrolls.
        var fade = UIKit.Panel(frame.Body, "Fade", new PanelStyle { CornerRadius = 0, Fill = UIPalette.CreamDeep.WithAlpha(0), FillBottom = UIPalette.CreamDeep }, new Vector2(WIDTH - 44, 44));
        fade.RaycastTarget = false;
        fade.RectTransform.SetAnchors(Anchors.BottomLeft, Anchors.BottomRight).SetOffsets(new Vector2(22, 26), new Vector2(-22, 70));
        return content;
    }

    private static void Section(RectTransform content, string heading, string text)
    {
        Heading(content, heading);
        var body = UIKit.KeyText(content, "Text", text, 24, UIPalette.Ink, bold: false);
        body.HorizontalAlignment = HorizontalAlignment.Left;
        body.VerticalAlignment = VerticalAlignment.Top;
        body.LineSpacing = 1.12f;
        body.Overflow = TextOverflow.Overflow;
    }

    private static void Heading(RectTransform content, string key)
    {
        var heading = UIKit.KeyText(content, "Heading", key, 29, UIPalette.GreenDeep);
        heading.HorizontalAlignment = HorizontalAlignment.Left;
        heading.VerticalAlignment = VerticalAlignment.Bottom;
        heading.WordWrap = false;
        heading.GameObject.AddComponent<LayoutElement>().PreferredHeight = 50;
    }

    /// <summary>A move and its points, gains in green and losses in red.</summary>
    private static void TableRow(RectTransform table, string key, int points)
    {
        var row = UIFactory.Rect(table, "Row" + key.Replace(" ", "", StringComparison.Ordinal));
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = TABLE_ROW_HEIGHT;
        if (table.GameObject.Children.Count > 1)
        {
            var rule = UIFactory.Image(row, "Rule", null, UIPalette.CreamEdge.WithAlpha(0.55f));
            rule.RaycastTarget = false;
            rule.RectTransform.SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(4, -2), new Vector2(-4, 0));
        }
        var label = UIKit.KeyText(row, "Label", key, 23, UIPalette.Ink, bold: false);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.WordWrap = false;
        label.MinFontSize = 17;
        label.RectTransform.Stretch(8, 2, 96, 2);
        var value = UIKit.Text(row, "Points", PointsText(points), 26, points > 0 ? UIPalette.GreenDeep : UIPalette.RedDeep);
        value.HorizontalAlignment = HorizontalAlignment.Right;
        value.WordWrap = false;
        value.RectTransform.SetAnchors(Anchors.BottomRight, Anchors.TopRight).SetOffsets(new Vector2(-92, 2), new Vector2(-8, -2));
    }

    /// <summary>Points with their sign: +10, −15 (a true minus sign).</summary>
    public static string PointsText(int points) =>
        (points > 0 ? "+" : points < 0 ? "\u2212" : "") + Math.Abs(points).ToString(CultureInfo.InvariantCulture);
}

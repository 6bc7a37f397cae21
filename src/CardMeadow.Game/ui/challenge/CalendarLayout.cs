using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The calendar both challenge screens show, at the top of a cream card: the month on a ribbon, the weekday
/// names (Sunday first), the grid that takes the 37 day cells, and the inset frame that holds the medal bar.
/// </summary>
public static class CalendarLayout
{
    public const int COLUMNS = 7;
    public const float SPACING_X = 4;
    public const float SPACING_Y = 5;
    public const float GRID_WIDTH = COLUMNS * DayCellLayout.WIDTH + (COLUMNS - 1) * SPACING_X;
    public const float GRID_HEIGHT = 6 * DayCellLayout.HEIGHT + 5 * SPACING_Y;
    public const float FRAME_WIDTH = GRID_WIDTH + 16;
    public const float FRAME_HEIGHT = 140;
    public const float GRID_TOP = 118;

    /// <summary>From the card's top edge to the bottom of the medal bar's frame.</summary>
    public const float HEIGHT = GRID_TOP + GRID_HEIGHT + 14 + FRAME_HEIGHT;

    public readonly record struct Parts(Label Month, RectTransform Grid, RectTransform InsideFrame);

    public static Parts Build(RectTransform card)
    {
        var ribbon = UIKit.Panel(card, "MonthRibbon", UIStyles.TitleRibbon, new Vector2(300, 62));
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.Place(Anchors.Top, 0, -14 - 31, 300, 62);
        var month = UIKit.Text(ribbon.RectTransform, "TextMonth", "", 32, Color.White);
        month.WordWrap = false;
        month.RectTransform.Stretch(20, 4, 20, 4);

        var names = UIFactory.Rect(card, "Weekdays").Place(Anchors.Top, 0, -GRID_TOP + 20, GRID_WIDTH, 30);
        for (var d = 0; d < COLUMNS; d++)
        {
            var name = UIKit.KeyText(names, "Weekday" + d, "Weekday" + d, 20, d is 0 or 6 ? UIPalette.RedDeep : UIPalette.InkSoft);
            name.WordWrap = false;
            name.RectTransform.Place(Anchors.Left, DayCellLayout.WIDTH / 2 + d * (DayCellLayout.WIDTH + SPACING_X), 0, DayCellLayout.WIDTH, 30);
        }

        var grid = UIFactory.Rect(card, "Calendar").Place(Anchors.Top, 0, -GRID_TOP - GRID_HEIGHT / 2, GRID_WIDTH, GRID_HEIGHT);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(DayCellLayout.WIDTH, DayCellLayout.HEIGHT);
        layout.Spacing = new Vector2(SPACING_X, SPACING_Y);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = COLUMNS;

        var frame = UIKit.Panel(card, "InsideFrame", UIStyles.Inset, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        frame.RaycastTarget = false;
        var frameRect = frame.RectTransform.Place(Anchors.Top, 0, -GRID_TOP - GRID_HEIGHT - 14 - FRAME_HEIGHT / 2, FRAME_WIDTH, FRAME_HEIGHT);
        return new Parts(month, grid, frameRect);
    }
}

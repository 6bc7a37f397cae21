/*
 * Holds two templates: the month cell, and the dialog that is given that cell to copy. The dialog
 * stacks a header, a year row and a scrolling grid at fixed distances from the top of the frame's
 * body, and stores the pieces MedalRoomDialog needs in its fields. No months are created here:
 * MedalRoomDialog makes its cells when it first shows a year, then fills the texts, medals and
 * grid height.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The medal room's template: the chosen month's medal in its light with its name and progress, the year switch,
/// and a scrolling grid of month cells, three to a row.
/// </summary>
public static class MedalRoomDialogLayout
{
    public const float WIDTH = 590;
    public const float HEIGHT = 930;
    public const float CELL_WIDTH = 164;
    public const float CELL_HEIGHT = 128;
    /// <summary>
    /// Distance from the body's top to the grid. The header ends at 270 and the year buttons span
    /// 279 to 333, so a taller header or row needs this raised too.
    /// </summary>
    private const float GRID_TOP = 352;


    /// <summary>
    /// MedalRoomDialog makes twelve copies under the grid's content and reuses them for each year,
    /// so the texts and the medal sprite stay empty until MedalCell.SetMedalDate fills them.
    /// </summary>
    public static readonly Prefab Cell = new("MedalCell", root =>
    {
        var rect = root.AddComponent<RectTransform>().SetSize(CELL_WIDTH, CELL_HEIGHT);
        var cell = root.AddComponent<MedalCell>();
        root.AddComponent<Image>().SetPanel(rect.Engine.UI.Panels.Get(UIStyles.Inset with { ShadowColor = UIPalette.Shadow.WithAlpha(0.2f), ShadowBlur = 3, ShadowOffset = new Vector2(0, -2) },
            new Vector2(CELL_WIDTH, CELL_HEIGHT)));
        cell.m_buttonMainButton = root.AddComponent<Button>();
        cell.m_buttonMainButton.PressedScale = 0.95f;
        // 4 units larger than the cell on each side, and shown or hidden through
        // MedalCell.isSelected.
        var ring = UIKit.Panel(rect, "ImageSelected", ChallengeStyles.Ring(22), new Vector2(CELL_WIDTH + 8, CELL_HEIGHT + 8));
        ring.RaycastTarget = false;
        ring.RectTransform.Stretch(-4, -4, -4, -4);
        cell.m_imageSelected = ring.GameObject;
        cell.m_imageSelected.SetActive(false);
        cell.m_textDate = UIKit.Text(rect, "TextDate", "", 22, UIPalette.Ink);
        cell.m_textDate.WordWrap = false;
        cell.m_textDate.RectTransform.Place(Anchors.Top, 0, -20, CELL_WIDTH - 16, 28);
        cell.m_imageMedal = UIKit.Picture(rect, "ImageMedal", null, 62, 62);
        cell.m_imageMedal.RectTransform.Place(Anchors.Center, 0, -4, 62, 62);
        cell.m_textMedalInfo = UIKit.Text(rect, "TextMedalInfo", "", 20, UIPalette.InkSoft);
        cell.m_textMedalInfo.WordWrap = false;
        cell.m_textMedalInfo.RectTransform.Place(Anchors.Bottom, 0, 18, CELL_WIDTH - 16, 26);
    });

    /// <summary>
    /// Declared after Cell because static fields are initialised in the order they are written, and
    /// this builder reads Cell.
    /// </summary>
    public static readonly Prefab Template = new(nameof(eUIClassName.MedalRoomDailog), root =>
    {
        var frame = DialogFrame.Build(root, WIDTH, HEIGHT, "Medal Room");
        var room = root.AddComponent<MedalRoomDialog>();
        room.m_buttonClose = frame.Close;
        room.m_goMedalCell = Cell;
        Header(frame.Body, room);
        YearRow(frame.Body, room);

        // Stretched over the body with margins: 20 at the sides, 26 at the bottom and GRID_TOP at
        // the top.
        var viewport = UIFactory.Rect(frame.Body, "ScrollMedals").SetAnchors(Anchors.BottomLeft, Anchors.TopRight)
            .SetOffsets(new Vector2(20, 26), new Vector2(-20, -GRID_TOP));
        var content = UIFactory.Rect(viewport, "MedalContent");
        // The height of 10 is only a start: MedalRoomDialog sets it to rows times cell height plus
        // spacing whenever it lays out a year, so 12 months make 4 rows and 4 * (128 + 22) = 600.
        content.SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(0, -10), Vector2.Zero);
        // With the pivot at the top, a change of height moves the lower edge and the first row
        // stays in place.
        content.Pivot = Anchors.Top;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CELL_WIDTH, CELL_HEIGHT);
        // Three cells and two gaps take 3 * 164 + 2 * 14 = 520 units across. The vertical gap is
        // the dialog's own constant, because its height sum uses it too.
        grid.Spacing = new Vector2(14, MedalRoomDialog.CELL_SPACING);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = MedalRoomDialog.COLUMNS;
        grid.Padding = new Padding(0, 0, 8, 0);
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        room.m_goMedalContent = content.GameObject;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Movement = ScrollMovement.Clamped;
    });

    /// <summary>The chosen month: its medal in a turning light, its name and year, and its progress.</summary>
    private static void Header(RectTransform body, MedalRoomDialog room)
    {
        var box = UIKit.Panel(body, "Header", UIStyles.Inset, new Vector2(WIDTH - 48, 214));
        box.RaycastTarget = false;
        // Placed by its centre: 56 below the body's top plus half of the height of 214.
        var header = box.RectTransform.Place(Anchors.Top, 0, -56 - 107, WIDTH - 48, 214);
        var stage = UIFactory.Rect(header, "Stage").Place(Anchors.Left, 110, 0, 180, 200);
        // The light is 260 square and the stage 180 by 200, so the mask cuts the turning rays off
        // before they reach the texts.
        stage.GameObject.AddComponent<RectMask>();
        var light = UIKit.Picture(stage, "ImageLight", ResMgr.S?.UI.Get(UIArt.LIGHT_RAYS), 260, 260);
        light.RectTransform.Place(Anchors.Center, 0, 0, 260, 260);
        // MedalRoomDialog.RefreshHeader hides this object while the chosen month has no crowns.
        room.m_imageLight = light.GameObject;
        room.m_imageLight.Spin(LevelUpDialog.LIGHT_TURN_TIME);
        room.m_imageMedalIcon = UIKit.Picture(stage, "ImageMedalIcon", null, 140, 140);
        room.m_imageMedalIcon.RectTransform.Place(Anchors.Center, 0, 0, 140, 140);

        room.m_textDate = UIKit.Text(header, "TextDate", "", 34, UIPalette.Ink);
        room.m_textDate.WordWrap = false;
        // 210 is the text's left edge and 150 half its width. The stage ends at 110 + 90 = 200,
        // which leaves a gap of 10.
        room.m_textDate.RectTransform.Place(Anchors.Left, 210 + 150, 50, 300, 48);
        room.m_textContent = UIKit.Text(header, "TextContent", "", 24, UIPalette.InkSoft);
        room.m_textContent.LineSpacing = 1.1f;
        room.m_textContent.RectTransform.Place(Anchors.Left, 210 + 150, -28, 300, 110);
    }

    /// <summary>
    /// The year stands between its two arrows, all on one line. Each has its own fixed place, so
    /// the year doesn't shift when MedalRoomDialog.ShowYear hides an arrow at the first or the
    /// current year.
    /// </summary>
    private static void YearRow(RectTransform body, MedalRoomDialog room)
    {
        const float y = -306;
        room.m_textShowYear = UIKit.Text(body, "TextShowYear", "", 36, UIPalette.Ink);
        room.m_textShowYear.WordWrap = false;
        room.m_textShowYear.RectTransform.Place(Anchors.Top, 0, y, 200, 50);
        room.m_buttonLastYear = UIKit.IconButton(body, "ButtonLastYear", UIStyles.ButtonOrange with { CornerRadius = 26 }, IconGlyphs.ChevronLeft, 54, 26);
        // The arrow's inner edge is at -150 + 27 = -123 and the year's box starts at -100, so they
        // don't overlap; the right side mirrors this.
        room.m_buttonLastYear.RectTransform.Place(Anchors.Top, -150, y, 54, 54);
        room.m_buttonNextYear = UIKit.IconButton(body, "ButtonNextYear", UIStyles.ButtonOrange with { CornerRadius = 26 }, IconGlyphs.ChevronRight, 54, 26);
        room.m_buttonNextYear.RectTransform.Place(Anchors.Top, 150, y, 54, 54);
    }
}

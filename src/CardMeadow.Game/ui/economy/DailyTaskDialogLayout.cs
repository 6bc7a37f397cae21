/*
 * Builds the dialog's object tree and fills the fields that DailyTaskDialog works with. Header
 * lays out the orb, the bar and the boxes, and List makes the empty scroll area that BuildRows
 * later fills with rows from the cell template. The box parts get no sprites here; RefreshBoxes
 * finds them by name and sets their pictures and states.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The daily task template: behind a scrim the cream dialog with, at its head, the experience orb and the progress
/// bar carrying the three reward boxes, and under it the scrolling list of task rows; a clear mask over all takes
/// the touches while the dialog plays its celebration.
/// </summary>
public static class DailyTaskDialogLayout
{
    public const float WIDTH = 600;
    public const float HEIGHT = 770;
    private const float BAR_WIDTH = 380;
    private const float BAR_X = 30;
    private const float BAR_Y = -30;

    public static readonly Prefab Template = new(nameof(eUIClassName.DailyTaskDialog), root =>
    {
        var rect = UIKit.OwnCanvas(root, DialogFrame.POPUP_LAYER).RectTransform;
        var dialog = root.AddComponent<DailyTaskDialog>();
        dialog.m_goTaskCell = DailyTaskCellLayout.Template;
        // Holds all that the opening animation shows. Awake hides this group until Show plays it,
        // and the mask stays outside so that it can be switched separately.
        var showing = UIKit.Group(rect, "Showing", out var showingObject);
        UIKit.Scrim(showing);
        var (body, _) = DialogFrame.Paper(showing, WIDTH, HEIGHT, "Daily Tasks");
        body.Place(Anchors.Center, 0, -10, WIDTH, HEIGHT);
        dialog.m_buttonClose = UIKit.IconButton(body, "ButtonClose", UIStyles.ButtonRed with { CornerRadius = 28 }, IconGlyphs.Close, 56, 28);
        dialog.m_buttonClose.RectTransform.Place(Anchors.TopRight, -12, -12, 56, 56);
        Header(body, dialog);
        List(body, dialog);
        dialog.m_showingAnimator = showingObject.AddComponent<AnimationPlayer>();
        dialog.m_showingAnimator.Add(new AnimationState(DailyTaskDialog.SHOW_ANIMATION, 0.4f)
        {
            Tracks =
            [
                new ScaleTrack("Body", [new(0, UIMotion.Nothing), new(0.28f, new Vector3(1.05f, 1.05f, 1)), new(0.4f, Vector3.One)]) { Ease = Ease.OutQuad },
                new AlphaTrack("Scrim", [new(0, 0f), new(0.2f, 0.55f)]),
            ],
        });
        // Added last, so it lies over the group and catches touches meant for it. The dialog turns
        // it on as it opens and off after the animation, except when it celebrates a finished
        // task.
        dialog.m_goMask = UIFactory.Image(rect, "Mask", null, Color.Clear).GameObject;
        dialog.m_goMask.GetComponent<RectTransform>()!.Stretch();
    });

    /// <summary>The orb and the bar, with box k standing over the bar at k / 3 of its length.</summary>
    private static void Header(RectTransform body, DailyTaskDialog dialog)
    {
        var header = UIKit.Panel(body, "Header", UIStyles.Inset, new Vector2(WIDTH - 60, 210));
        header.RaycastTarget = false;
        // The centre lies half the height below the 84 left for the title, so the header covers 84
        // to 294 from the top.
        var rect = header.RectTransform.Place(Anchors.Top, 0, -84 - 105, WIDTH - 60, 210);
        dialog.m_imageTopExp = UIKit.Picture(rect, "ImageTopExp", ResMgr.S?.GetExpIcon(), 78, 78);
        // The bar's left end is at 30 - 190 = -160; the orb's centre at -222 leaves 23 between the
        // two.
        dialog.m_imageTopExp.RectTransform.Place(Anchors.Center, BAR_X - BAR_WIDTH / 2 - 62, BAR_Y, 78, 78);
        dialog.m_sliderActive = UIKit.Bar(rect, "SliderActive", UIStyles.FillExp, BAR_WIDTH, 26);
        dialog.m_sliderActive.RectTransform.Place(Anchors.Center, BAR_X, BAR_Y, BAR_WIDTH, 26);
        var hint = UIKit.KeyText(rect, "TextHint", "Finish tasks to open the boxes", 22, UIPalette.InkSoft);
        hint.RectTransform.Place(Anchors.Bottom, 0, 24, WIDTH - 100, 30);
        dialog.m_goRewardBoxs = new GameObject[ChestPainter.BOX_COUNT];
        // Slot k - 1 must hold box k, as the dialog numbers its boxes by their place in the array.
        // With 3 boxes the centres are about -33, 93 and 220, the last on the bar's right end. The
        // bar fills by finished tasks over all tasks, so it meets these marks when there are as
        // many tasks as boxes.
        for (var k = 1; k <= ChestPainter.BOX_COUNT; k++)
            dialog.m_goRewardBoxs[k - 1] = Box(rect, k, BAR_X - BAR_WIDTH / 2 + BAR_WIDTH * k / ChestPainter.BOX_COUNT);
    }

    /// <summary>Box k: its seat a marker on the bar, the chest standing over it, the glow behind the chest.</summary>
    private static GameObject Box(RectTransform header, int k, float x)
    {
        var hit = UIFactory.Image(header, "RewardBox" + k, null, Color.Clear);
        // Raised 42 above the bar, which the seat's -42 takes back, so the seat sits on the bar
        // itself.
        hit.RectTransform.Place(Anchors.Center, x, BAR_Y + 42, 112, 150);
        hit.GameObject.AddComponent<Button>().PressedScale = 0.95f;
        var rect = hit.RectTransform;
        // RefreshBoxes expects a child under each of these names. Their order sets the depth: the
        // glow comes before the chests and so lies behind them.
        UIKit.Picture(rect, DailyTaskDialog.IMAGE_BOX, null, 46, 46).RectTransform.Place(Anchors.Center, 0, -42, 46, 46);
        UIKit.Picture(rect, DailyTaskDialog.IMAGE_BOX_CAN_OPEN, null, 150, 150).RectTransform.Place(Anchors.Center, 0, 18, 150, 150);
        UIKit.Picture(rect, DailyTaskDialog.IMAGE_BOX_CLOSE, null, 100, 100).RectTransform.Place(Anchors.Center, 0, 18, 100, 100);
        UIKit.Picture(rect, DailyTaskDialog.IMAGE_BOX_OPEN, null, 100, 100).RectTransform.Place(Anchors.Center, 0, 18, 100, 100);
        return hit.GameObject;
    }

    private static void List(RectTransform body, DailyTaskDialog dialog)
    {
        // Repeats the header's 84 and 210 plus a gap of 20, so it must change along with them. The
        // viewport is then 770 - 314 - 30 = 426 high, about three rows of 128 + 10.
        var top = 84 + 210 + 20;
        var viewport = UIFactory.Rect(body, "ScrollTasks").SetAnchors(Anchors.BottomLeft, Anchors.TopRight).SetOffsets(new Vector2(24, 30), new Vector2(-24, -top));
        var content = UIFactory.Rect(viewport, "TaskCellContent");
        content.SetAnchors(Anchors.TopLeft, Anchors.TopRight).SetOffsets(new Vector2(0, -10), Vector2.Zero);
        // Pivoted at the top, so the content grows downwards when BuildRows sets its height and
        // the first row stays in place.
        content.Pivot = Anchors.Top;
        dialog.m_goTaskCellContent = content.GameObject;
        dialog.m_scrollTasks = viewport.GameObject.AddComponent<ScrollRect>();
        dialog.m_scrollTasks.Content = content;
        dialog.m_scrollTasks.Movement = ScrollMovement.Clamped;
    }
}

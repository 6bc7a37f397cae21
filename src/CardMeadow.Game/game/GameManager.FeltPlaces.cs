using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// Where the table's own messages and buttons (the hint line, the lose message, the solver's verdict, the auto-finish
/// button) are shown: where they cover no card, whatever the window's shape and the columns' length.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The room kept between such an element and the cards or the bottom bar, in canvas units.</summary>
    public const float FELT_GAP = 10;

    private const float HINT_LINE_HEIGHT = 44;

    /// <summary>
    /// Puts <paramref name="element"/>, a child of the table's screen, of <paramref name="size"/> canvas units (its
    /// own size when none is given), where it covers no card (<see cref="FreeSpot"/>) and returns the scale it is to
    /// be shown at.
    /// </summary>
    public float PlaceOnFelt(GameObject element, Vector2? size = null)
    {
        var rect = element.GetComponent<RectTransform>()!;
        var box = size ?? rect.SizeDelta;
        var hud = rect.Parent!;
        // Reading the world bounds lays the screen out first, so a window resized this frame counts.
        var world = hud.WorldBounds;
        var spot = FreeSpot.Find(FeltArea(hud.Rect), CardsOn(hud.Rect, world), box, FELT_GAP);
        var middle = hud.Rect.Center;
        rect.Place(Anchors.Center, spot.Center.X - middle.X, spot.Center.Y - middle.Y, box.X, box.Y);
        return spot.Scale;
    }

    /// <summary>After the table is laid out anew, the messages showing move to where they still cover no card.</summary>
    private void ReplaceFeltMessages()
    {
        foreach (var element in new[] { loseText, autoFinishGO, m_goHideInMenu.Find(TableVerdicts.PANEL_NAME) })
        {
            if (element is not { ActiveSelf: true }) continue;
            element.KillTweens();
            var scale = PlaceOnFelt(element);
            element.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>The table between the bars, in the units of the table's screen.</summary>
    private static RectF FeltArea(RectF r) => new RectF(r.X, r.Y + TableLayout.BOTTOM_BAR_UNITS, r.Width, r.Height - TableLayout.BOTTOM_BAR_UNITS - TableLayout.TOP_BAR_UNITS);

    /// <summary>Every card's rectangle at its resting place, in the units of the table's screen.</summary>
    private List<Bounds2D> CardsOn(RectF local, Bounds2D world)
    {
        // The screen covers the view without turning, so world and screen units differ by a scale and a shift.
        var scale = local.Width / Math.Max(1e-6f, world.Size.X);
        var toWorld = cardsContainer.LocalToWorld;
        return allCards.Where(c => c.GameObject.ActiveInHierarchy).Select(c =>
        {
            var b = Bounds2D.Of(DropTargets.CardRect(Layout, c.RestPosition), toWorld);
            return new Bounds2D(local.Min + (b.Min - world.Min) * scale, local.Min + (b.Max - world.Min) * scale);
        }).ToList();
    }

    /// <summary>
    /// The hint line: in a wide window in the bottom bar beside its buttons, where it never meets a card; in a tall
    /// one on the felt where no card lies (as a rule the strip above the bottom bar).
    /// </summary>
    private void PlaceHintText()
    {
        var rect = hintText.RectTransform;
        _ = rect.Parent!.WorldBounds;
        var hud = rect.Parent!.Rect;
        var room = hud.Width / 2 - BottomPanelLayout.MARGIN - BottomPanelLayout.ROW_WIDTH / 2 - 2 * FELT_GAP;
        if (Layout.IsLandscape && room > 0)
        {
            var x = BottomPanelLayout.ROW_WIDTH / 2 + FELT_GAP + room / 2;
            rect.Place(Anchors.Bottom, x, BottomPanelLayout.MARGIN + BottomPanelLayout.BAR_HEIGHT / 2, room, HINT_LINE_HEIGHT);
            hintText.GameObject.LocalScale = Vector3.One;
            return;
        }
        var width = Math.Min(hud.Width - 2 * FELT_GAP, hintText.PreferredWidth + 4 * FELT_GAP);
        var scale = PlaceOnFelt(hintText.GameObject, new Vector2(width, HINT_LINE_HEIGHT));
        hintText.GameObject.LocalScale = new Vector3(scale, scale, 1);
    }
}

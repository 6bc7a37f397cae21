using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Where a dragged run lands: each foundation and column has an area on the table (a foundation its card's place, a
/// column everything from its anchor's top edge down to the table's bottom, so a drop in the empty space below the
/// last card counts), and the pile whose area the dragged cards overlap most wins, among those that take the run.
/// Areas are in table units.
/// </summary>
public static class DropTargets
{
    /// <summary>The pile that takes the run and whose area overlaps <paramref name="dragged"/> most, or null when none both overlaps and takes it.</summary>
    public static PileId? Choose(RectF dragged, IEnumerable<(PileId Pile, RectF Area)> piles, Func<PileId, bool> takes)
    {
        PileId? best = null;
        var bestOverlap = 0f;
        foreach (var (pile, area) in piles)
        {
            var overlap = Overlap(dragged, area);
            if (overlap > bestOverlap && takes(pile))
            {
                best = pile;
                bestOverlap = overlap;
            }
        }
        return best;
    }

    /// <summary>The area two rectangles share; 0 when they only touch or do not meet.</summary>
    public static float Overlap(RectF a, RectF b)
    {
        var w = Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X);
        var h = Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>A card's drawn rectangle around its position.</summary>
    public static RectF CardRect(TableLayout layout, System.Numerics.Vector3 position)
    {
        var size = layout.CardSize;
        return new RectF(position.X - size.X / 2, position.Y - layout.CardBottomBelowAnchor, size.X, size.Y);
    }
}

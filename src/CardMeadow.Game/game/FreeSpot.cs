using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Where a message or button over the table goes so that it covers no card: at the foot of the table (just above the
/// bottom bar), as near the middle as the cards leave room, and a little smaller when nothing else fits. All in one
/// plane (the table's screen, in canvas units).
/// </summary>
public static class FreeSpot
{
    /// <summary>The smaller sizes tried, in turn, when the element fits nowhere at its own.</summary>
    public static readonly float[] Scales = [1f, 0.85f, 0.7f];

    /// <summary>A place: the element's centre and its scale; <see cref="Covers"/> when even the last try lies over a card.</summary>
    public readonly record struct Spot(Vector2 Center, float Scale, bool Covers);

    /// <summary>
    /// The spot for an element of <paramref name="size"/> inside <paramref name="area"/> (the table between the bars),
    /// kept <paramref name="gap"/> clear of the area's foot and of every card in <paramref name="cards"/>. Without a
    /// free place it is the middle of the foot at full size, over the cards.
    /// </summary>
    public static Spot Find(RectF area, IReadOnlyList<Bounds2D> cards, Vector2 size, float gap)
    {
        var middle = area.Center.X;
        foreach (var scale in Scales)
        {
            var s = size * scale;
            var lo = area.X + gap + s.X / 2;
            var hi = area.XMax - gap - s.X / 2;
            if (lo > hi || s.Y + 2 * gap > area.Height) continue;
            var y = area.Y + gap + s.Y / 2;
            // Beside each card, or in the middle: the free places nearest the middle lie next to a card.
            var candidates = cards.SelectMany(c => new[] { c.Max.X + gap + s.X / 2, c.Min.X - gap - s.X / 2 })
                .Append(middle).Append(lo).Append(hi)
                .Where(x => x >= lo - 1e-3f && x <= hi + 1e-3f)
                .OrderBy(x => MathF.Abs(x - middle));
            foreach (var x in candidates)
            {
                var box = new Bounds2D(new Vector2(x - s.X / 2 - gap, y - s.Y / 2 - gap), new Vector2(x + s.X / 2 + gap, y + s.Y / 2 + gap));
                if (!cards.Any(c => Overlaps(box, c))) return new Spot(new Vector2(x, y), scale, false);
            }
        }
        return new Spot(new Vector2(middle, area.Y + gap + size.Y / 2), 1f, true);
    }

    // Edges that only touch leave the card uncovered.
    private static bool Overlaps(Bounds2D a, Bounds2D b) => a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;
}

using CardMeadow.Solver;

namespace Varnak;

/// <summary>
/// The table's model as the solver sees it: the one place that turns the game's piles into a solver position.
/// </summary>
public static class TableSnapshot
{
    /// <summary>The table as a solver position; null while it is not a whole, legal table (a fixture of a few cards).</summary>
    public static Position? Of(TableModel table)
    {
        if (table.CardCount != ConstData.TOTAL_CARDS) return null;
        try
        {
            return Position.FromPiles(
                table.Stock.ToList(),
                table.Waste.ToList(),
                Enumerable.Range(0, TableModel.COLUMNS).Select(c => new ColumnPile(
                    table.Column(c).Where(id => !table.IsFaceUp(id)).ToList(),
                    table.Column(c).Where(table.IsFaceUp).ToList())).ToList(),
                Enumerable.Range(0, TableModel.FOUNDATIONS).Select(f => (IReadOnlyList<int>)table.Foundation(f).ToList()).ToList());
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The draw mode the table is played in: 1 or 3.</summary>
    public static int DrawCount(TableModel table) => GameRules.DrawCount(table.DrawThree);

    /// <summary>A fingerprint of the table and its draw mode that changes with every move, cheap enough to take every frame.</summary>
    public static ulong Fingerprint(TableModel table)
    {
        var print = 0xCBF29CE484222325UL ^ (ulong)DrawCount(table);
        foreach (var pile in TableModel.Piles())
        {
            var cards = table.Pile(pile);
            for (var i = 0; i < cards.Count; i++)
                print = (print ^ (ulong)(cards[i] * 2 + (table.IsFaceUp(cards[i]) ? 0 : 1))) * 0x100000001B3UL;
            print = (print ^ (ulong)cards.Count << 8 ^ (ulong)(int)pile.Status << 16) * 0x100000001B3UL;
        }
        return print;
    }
}

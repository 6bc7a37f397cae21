namespace Varnak;

/// <summary>
/// Auto-play, as auto-finish and the auto-play toggle run it: the move finder's first move, else the stock action,
/// until the game is won. It stops once the whole stock has been turned since the last progress with no move left
/// (the lose test's condition), since further passes could only repeat; in draw three they can repeat for ever.
/// </summary>
public static class AutoPlay
{
    /// <summary>The move auto-play makes next; none when every card is on the foundations or auto-play has nothing left to try.</summary>
    public static TableMove? Next(TableModel table)
    {
        if (Cleared(table)) return null;
        var moves = MoveFinder.Find(table);
        if (moves.Count > 0) return moves[0];
        return GameRules.StockWentRound(table) ? null : TableMove.Stock;
    }

    /// <summary>Whether auto-play puts every card on the foundations from this table, played out on a copy (the table stays as it is).</summary>
    public static bool Finishes(TableModel table)
    {
        var copy = table.Clone();
        while (Next(copy) is { } move) copy.Apply(move);
        return Cleared(copy);
    }

    /// <summary>Only the foundations hold cards: the game is won (a test table may hold fewer than 52).</summary>
    private static bool Cleared(TableModel table)
    {
        if (table.Stock.Count > 0 || table.Waste.Count > 0) return false;
        for (var c = 0; c < TableModel.COLUMNS; c++)
            if (table.Column(c).Count > 0) return false;
        return true;
    }
}

namespace Varnak;

/// <summary>
/// The move finder: the moves the table offers, in a fixed order of preference. Column tops, then the waste top, to
/// the first foundation that takes them; whole face-up runs between columns (column by column, a king to an empty
/// column only when it lies on other cards); then the waste top to the columns. Foundation cards never come back.
/// The same card may be listed several times with different targets. Hints show the list, auto-play and the bot
/// make its first move, and the lose test asks whether it is empty.
/// </summary>
public static class MoveFinder
{
    public static List<TableMove> Find(TableModel table)
    {
        var moves = new List<TableMove>();
        for (var c = 0; c < TableModel.COLUMNS; c++)
        {
            var top = table.Top(PileId.Column(c));
            if (top != 0 && FirstFoundation(table, top) is var f and >= 0) moves.Add(TableMove.Place(top, PileId.Foundation(f)));
        }
        var waste = table.Top(PileId.Waste);
        if (waste != 0 && FirstFoundation(table, waste) is var wf and >= 0) moves.Add(TableMove.Place(waste, PileId.Foundation(wf)));

        for (var j = 0; j < TableModel.COLUMNS; j++)
        {
            var column = table.Column(j);
            var start = 0;
            foreach (var card in column)
                if (table.IsFaceUp(card)) { start = card; break; }
            if (start == 0) continue;
            for (var c = 0; c < TableModel.COLUMNS; c++)
            {
                if (c == j) continue;
                var top = table.Top(PileId.Column(c));
                var fits = top != 0
                    ? GameRules.FitsOnColumn(start, top)
                    : GameRules.FitsOnColumn(start, 0) && column[0] != start;
                if (fits) moves.Add(TableMove.Place(start, PileId.Column(c)));
            }
        }

        if (waste != 0)
            for (var c = 0; c < TableModel.COLUMNS; c++)
                if (GameRules.ColumnAccepts(table, c, waste)) moves.Add(TableMove.Place(waste, PileId.Column(c)));
        return moves;
    }

    private static int FirstFoundation(TableModel table, int card)
    {
        for (var f = 0; f < TableModel.FOUNDATIONS; f++)
            if (GameRules.FoundationAccepts(table, f, card)) return f;
        return -1;
    }
}

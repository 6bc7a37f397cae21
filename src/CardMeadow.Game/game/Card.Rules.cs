namespace Varnak;

public sealed partial class Card
{
    /// <summary>
    /// Tries to put this single card on a foundation (the first that accepts it; after a drag only one whose box the
    /// card overlaps). Performs and records the move and returns true, or changes nothing and returns false.
    /// </summary>
    public bool CheckPlaceDest(bool checkIntersects)
    {
        var gm = GameManager.Instance!;
        var table = gm.Model;
        var id = cardInfo.CardId;
        if (!table.Holds(id) || !GameRules.IsSingle(table, id)) return false;
        for (var i = 0; i < TableModel.FOUNDATIONS; i++)
        {
            var box = gm.destColliders[i];
            box.Enabled = true;
            var accepted = (!checkIntersects || cardCollider.Bounds.Intersects(box.Bounds)) && GameRules.Allows(table, id, PileId.Foundation(i));
            if (accepted) gm.PlayMove(TableMove.Place(id, PileId.Foundation(i)));
            box.Enabled = false;
            if (accepted) return true;
        }
        return false;
    }

    /// <summary>
    /// Tries to put this card and the cards on it on a column (the first, left to right, that accepts the run; after a
    /// drag only one whose top card, or empty anchor, the card overlaps). Performs and records the move, or returns false.
    /// </summary>
    public bool CheckPlaceTable(bool checkIntersects)
    {
        var gm = GameManager.Instance!;
        var table = gm.Model;
        var id = cardInfo.CardId;
        if (!table.Holds(id)) return false;
        for (var c = 0; c < TableModel.COLUMNS; c++)
        {
            var column = gm.tableLists[c];
            var to = PileId.Column(c);
            if (column.Count == 0)
            {
                var box = gm.tableColliders[c];
                box.Enabled = true;
                var accepted = (!checkIntersects || cardCollider.Bounds.Intersects(box.Bounds)) && GameRules.Allows(table, id, to);
                if (accepted) gm.PlayMove(TableMove.Place(id, to));
                box.Enabled = false;
                if (accepted) return true;
                continue;
            }
            var top = column[^1];
            if (top == this) continue;
            if (checkIntersects && !cardCollider.Bounds.Intersects(top.cardCollider.Bounds)) continue;
            if (!GameRules.Allows(table, id, to)) continue;
            gm.PlayMove(TableMove.Place(id, to));
            return true;
        }
        return false;
    }
}

namespace Varnak;

/// <summary>
/// A move of the table: a card (with every card lying on it) onto a pile, or the stock action (a draw, or a recycle
/// when the stock is empty). Turning up an uncovered card is part of the move that uncovered it.
/// </summary>
public readonly record struct TableMove(int CardId, PileId To)
{
    public static TableMove Stock => new(0, PileId.Stock);

    public static TableMove Place(int cardId, PileId to) => new(cardId, to);

    public bool IsStock => CardId == 0;

    public override string ToString() => IsStock ? "stock" : $"{CardHelper.ShortName(CardHelper.NumberOf(CardId), CardHelper.SuitOf(CardId))} -> {To}";
}

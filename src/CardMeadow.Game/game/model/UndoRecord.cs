namespace Varnak;

/// <summary>
/// How to take one move back: the cards it moved (in the order they go back), the pile they came from, what the move
/// scored, the card it turned up, and the score and stock count the table had before it, so an undo is an exact
/// inverse before its own cost.
/// </summary>
public sealed class UndoRecord
{
    public required int[] Cards { get; init; }
    public required PileId From { get; init; }
    public int Score { get; init; }
    public int ScoreBefore { get; init; }
    public int ExchangeBefore { get; init; }

    /// <summary>The card the move uncovered and turned face up, 0 for none.</summary>
    public int Flipped { get; internal set; }
}

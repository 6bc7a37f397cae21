namespace Varnak;

/// <summary>An undo record as the design names it, read from the model's <see cref="UndoRecord"/>: the cards a move took (as scene cards), where they came from, what it scored and what it uncovered.</summary>
public sealed class StepInfo
{
    /// <summary>The cards moved, in the order in which they were moved.</summary>
    public Card[] cards = [];

    /// <summary>The pile they came from.</summary>
    public CardStatus status;

    /// <summary>The column or foundation they came from; -1 for the stock and the waste.</summary>
    public int column = -1;

    public int score;

    /// <summary>The card the move uncovered and turned face up, if any.</summary>
    public Card? flippedCard;
}

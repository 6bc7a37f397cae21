namespace Varnak;

public enum MoveKind
{
    /// <summary>Nothing changed (a stock action with stock and waste both empty).</summary>
    None,
    Place,
    Draw,
    Recycle,
    Undo,
    Wand,
}

/// <summary>What one change of the model did, for the views to show: the cards that entered a new pile, in order.</summary>
public sealed class MoveOutcome
{
    public static readonly MoveOutcome Nothing = new() { Kind = MoveKind.None, Cards = [], To = default };

    public required MoveKind Kind { get; init; }

    /// <summary>The cards that changed pile, in the order they entered <see cref="To"/> (a run bottom first).</summary>
    public required int[] Cards { get; init; }

    public required PileId To { get; init; }

    /// <summary>The pile the cards left.</summary>
    public PileId From { get; init; }

    /// <summary>A column card the move uncovered and turned face up, 0 for none.</summary>
    public int Uncovered { get; init; }

    /// <summary>The card an undo turned back face down, 0 for none.</summary>
    public int TurnedDown { get; init; }

    /// <summary>The score the move's undo record holds (what the move earned, without the turned-up card).</summary>
    public int Score { get; init; }
}

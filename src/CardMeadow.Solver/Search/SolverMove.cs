namespace CardMeadow.Solver.Search;

internal enum MoveType : byte
{
    ColumnToFoundation,
    ColumnToColumn,
    TalonToFoundation,
    TalonToColumn,
    FoundationToColumn,
}

/// <summary>
/// A move of the search. Talon moves fold the taps that bring their card to the waste top into the move:
/// <see cref="Taps"/> stock actions, after which the waste holds <see cref="Waste"/> cards and the talon
/// sequence is reversed when <see cref="Reversed"/> is set. <see cref="Index"/> is the moved card's place in
/// its column; <see cref="From"/> and <see cref="To"/> are columns (or the suit for a foundation source).
/// </summary>
internal struct SolverMove
{
    public MoveType Type;
    public byte Card;
    public byte From;
    public byte Index;
    public byte To;
    public byte Taps;
    public byte Waste;
    public bool Reversed;

    /// <summary>
    /// For a held-back move (see <see cref="HeldBack"/>): the column whose new top a later move must use,
    /// or <see cref="NoColumn"/>.
    /// </summary>
    public byte Then;

    /// <summary>For a held-back move: the card whose going up would use it (0 for none).</summary>
    public byte ThenUp;

    /// <summary>For a held-back talon move in draw three: any later talon move uses it, as it changed the draws.</summary>
    public bool ThenTalon;
    public int Score;

    public const byte NoColumn = 255;

    public readonly int Steps => Taps + 1;

    public readonly bool IsFree => Then == NoColumn && ThenUp == 0 && !ThenTalon;

    public readonly bool IsFromTalon => Type is MoveType.TalonToFoundation or MoveType.TalonToColumn;

    public readonly bool IsToFoundation => Type is MoveType.ColumnToFoundation or MoveType.TalonToFoundation;

    /// <summary>A move onto a column: the only kind that covers a card, so the only kind after which a <see cref="Blockage"/> can appear.</summary>
    public readonly bool IsToColumn => !IsToFoundation;

    /// <summary>A fixed order of moves, used to try independent held-back moves in one order only.</summary>
    public readonly int OrderKey => (int)Type << 8 | Card;

    /// <summary>Whether this move uses what the held-back move <paramref name="held"/> left (moving the same card on never does).</summary>
    public readonly bool Uses(in SolverMove held) =>
        Card != held.Card
        && ((Type == MoveType.FoundationToColumn && held.Type == MoveType.FoundationToColumn && From == held.From)
            || (To == held.Then && Type is MoveType.ColumnToColumn or MoveType.TalonToColumn or MoveType.FoundationToColumn)
            || (Type == MoveType.ColumnToFoundation && From == held.Then)
            || (IsToFoundation && Card == held.ThenUp)
            || (IsFromTalon && held.ThenTalon));
}

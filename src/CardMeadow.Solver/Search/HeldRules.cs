namespace CardMeadow.Solver.Search;

/// <summary>
/// How a search orders its held-back moves (see <see cref="HeldBack"/>), and the facts of the state being
/// expanded that tell whether a move may wait for a move that uses it together with another.
/// </summary>
/// <remarks>
/// Only two kinds of move use two held-back moves at once. A card put up from a column uses the move that laid
/// it bare there and the one that put up the card below it; a card brought down from a foundation onto a column
/// uses the move that left that column's top and the one that brought down the card above it. So a move may
/// wait only where one of these can still come before the next free move, which turns no card over:
/// <list type="bullet">
/// <item>it left a column whose face-up cards include one that a foundation card could come down onto, after
/// the card above that one came down too (the suit reaches that high, counting the cards not face down);</item>
/// <item>it left a column whose face-up cards include one that could go up once the card below it goes up in
/// the meantime;</item>
/// <item>it put up a card whose successor lies face up in a column;</item>
/// <item>it brought down a card above an ace.</item>
/// </list>
/// </remarks>
internal sealed class HeldRules(bool chains)
{
    // Per suit: the height its foundation could reach before the next free move (no face-down card turns over).
    private readonly int[] _reachable = new int[4];
    private ulong _faceUp;
    private SolverState _state;

    /// <summary>The chain order (draw one, foundation and talon moves held back); else the legacy order.</summary>
    public bool Chains { get; } = chains;

    public int MaxPending => Chains ? HeldBack.Capacity : 2;

    /// <summary>Notes the facts of the state whose moves are being filtered.</summary>
    public void Prepare(in SolverState state)
    {
        _state = state;
        ulong down = 0;
        _faceUp = 0;
        for (int c = 0; c < Position.ColumnCount; c++)
        {
            for (int i = 0; i < state.Down[c]; i++)
                down |= 1UL << state.CardAt(c, i);
            for (int i = state.Down[c]; i < state.Length[c]; i++)
                _faceUp |= 1UL << state.CardAt(c, i);
        }
        for (int suit = 0; suit < 4; suit++)
        {
            int height = state.Foundation[suit];
            while (height < Cards.King && (down & 1UL << Cards.Id(suit + 1, height + 1)) == 0)
                height++;
            _reachable[suit] = height;
        }
    }

    /// <summary>The height a suit's foundation can reach before the next free move.</summary>
    public int Reachable(int suit) => _reachable[suit];

    /// <summary>Whether <paramref name="move"/>, just made, may wait while another chain of held-back moves is built.</summary>
    public bool MayWait(in SolverMove move)
    {
        if (move.IsFromTalon)
            return false;
        if (move.Type == MoveType.FoundationToColumn && Cards.Rank(move.Card) >= 2)
            return true;
        if (move.ThenUp is not (0 or 255) && (_faceUp & 1UL << move.ThenUp) != 0)
            return true;
        return move.Then != SolverMove.NoColumn && ColumnMayJoin(move.Then, move.Card);
    }

    /// <summary>
    /// Whether <paramref name="move"/>, a chain of one move just made, may wait for one other move: only as the one
    /// the joining move uses through the column it left (a single move waits for nothing else; it comes last).
    /// </summary>
    public bool MayWaitAlone(in SolverMove move) =>
        !move.IsFromTalon && move.Then != SolverMove.NoColumn && ColumnMayJoin(move.Then, move.Card);

    /// <summary>Whether some face-up card of the column (not <paramref name="own"/>) could be gone onto from a foundation, or go up, in a move that uses two.</summary>
    private bool ColumnMayJoin(int column, int own)
    {
        for (int i = _state.Down[column]; i < _state.Length[column]; i++)
        {
            int card = _state.CardAt(column, i);
            int rank = Cards.Rank(card), suit = Cards.Suit(card) - 1;
            // Up once the card below it goes up first.
            if (card != own && rank >= 2 && _state.Foundation[suit] < rank - 1 && _reachable[suit] >= rank - 1)
                return true;
            // A foundation card onto it, after the one above that came down.
            if (rank >= 2)
            {
                int otherColour = Cards.IsRed(card) ? 0 : 1;
                if (_reachable[otherColour] >= rank || _reachable[otherColour + 2] >= rank)
                    return true;
            }
        }
        return false;
    }
}

namespace CardMeadow.Solver.Search;

/// <summary>
/// Turns a search path into the game's moves by playing it on a <see cref="Position"/>, so every move is
/// checked by the game's rules on the way, then finishes a cleared table card by card, lowest rank first,
/// tapping the stock while no card at hand fits.
/// </summary>
internal static class SolutionBuilder
{
    public static List<Move> Build(Position start, IEnumerable<SolverMove> path, int drawCount, RecycleOrder order)
    {
        var moves = new List<Move>();
        Position position = start;
        void Play(Move move)
        {
            position = position.Apply(move, drawCount, order);
            moves.Add(move);
        }
        foreach (SolverMove step in path)
        {
            switch (step.Type)
            {
                case MoveType.ColumnToFoundation:
                    Play(Move.Place(Pile.Column(step.From), step.Card, FoundationFor(position, step.Card)));
                    break;
                case MoveType.ColumnToColumn:
                    Play(Move.Place(Pile.Column(step.From), step.Card, Pile.Column(step.To)));
                    break;
                case MoveType.FoundationToColumn:
                    Play(Move.Place(FoundationHolding(position, step.Card), step.Card, Pile.Column(step.To)));
                    break;
                default:
                    for (int t = 0; t < step.Taps; t++)
                        Play(Move.StockAction);
                    Pile to = step.Type == MoveType.TalonToFoundation ? FoundationFor(position, step.Card) : Pile.Column(step.To);
                    Play(Move.Place(Pile.Waste, step.Card, to));
                    break;
            }
        }
        // A table left with a talon comes round to each of its cards within a pass and a recycle.
        int taps = 0;
        while (!position.IsWon)
        {
            Move next = LowestPlayable(position);
            taps = next.IsStockAction ? taps + 1 : 0;
            if (taps > 2 * Position.MaxTalon + 2)
                throw new InvalidOperationException("The talon never brings up a card that fits.");
            Play(next);
        }
        return moves;
    }

    /// <summary>Where a card goes up: the foundation holding its suit, or the first empty one for an ace.</summary>
    public static Pile FoundationFor(Position position, int card)
    {
        for (int f = 0; f < Position.FoundationCount; f++)
        {
            var pile = position.Foundation(f);
            if (Rules.FitsOnFoundation(card, pile.Count == 0 ? 0 : pile[^1]))
                return Pile.Foundation(f);
        }
        throw new InvalidOperationException($"No foundation takes {Cards.Name(card)}.");
    }

    private static Pile FoundationHolding(Position position, int card)
    {
        for (int f = 0; f < Position.FoundationCount; f++)
            if (position.Foundation(f).Count > 0 && position.Foundation(f)[^1] == card)
                return Pile.Foundation(f);
        throw new InvalidOperationException($"{Cards.Name(card)} tops no foundation.");
    }

    /// <summary>
    /// The lowest card that fits its foundation among the column tops and the waste top; the stock action when none
    /// does, which brings the talon's cards round (only a draw-one table is left cleared with a talon).
    /// </summary>
    private static Move LowestPlayable(Position position)
    {
        Move? best = null;
        void Consider(Pile from, int top)
        {
            bool fits = Enumerable.Range(0, Position.FoundationCount).Any(f => Rules.FitsOnFoundation(top, position.Foundation(f).Count == 0 ? 0 : position.Foundation(f)[^1]));
            if (fits && (best is null || Cards.Rank(top) < Cards.Rank(best.Value.Card)))
                best = Move.Place(from, top, FoundationFor(position, top));
        }
        for (int c = 0; c < Position.ColumnCount; c++)
            if (position.Column(c).Count > 0)
                Consider(Pile.Column(c), position.Column(c)[^1]);
        if (position.Waste.Count > 0)
            Consider(Pile.Waste, position.Waste[^1]);
        if (best is not null)
            return best.Value;
        return position.Stock.Count + position.Waste.Count > 0 ? Move.StockAction : throw new InvalidOperationException("A cleared table always has a card to put up.");
    }
}

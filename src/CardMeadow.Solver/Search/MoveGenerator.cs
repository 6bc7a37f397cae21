namespace CardMeadow.Solver.Search;

/// <summary>
/// The moves the search tries from a state. Leaves out only moves that cannot matter: a king at the bottom
/// of a column to an empty column, a king to any but the first empty column, a safe card back from its
/// foundation, a split of a run that neither frees its lower part for a foundation nor makes room for the
/// moved card's twin. A safe foundation move, when there is one, is the only move.
/// </summary>
/// <remarks>
/// Some moves only pay off through a later move that uses what they leave: a card put down from a foundation
/// (or, in draw one, from the talon) is useful once something is put on it or the card under it comes down;
/// an emptied column once a king comes; a split run once its exposed card goes up or takes the twin; a card
/// put up without turning a card over once the next card of its suit follows it (or, from a column, once the
/// card it lay on is used). Such a move can always wait until just before that use, since nothing in between
/// touches what it moved. These held-back moves name what they leave in <see cref="SolverMove.Then"/> (a
/// column) and <see cref="SolverMove.ThenUp"/> (a card) and <see cref="HeldBack"/> keeps the search to
/// sequences where they come just before their use. (In draw three a talon card leaving changes the later
/// draws, so there any later talon move counts as a use too.)
/// <para>
/// Holding back foundation moves this way shrinks the search a lot, which proves lost deals, but hides the
/// plain "put everything up" lines that find most wins fast; <c>postponeFoundation</c> chooses. The
/// shortening search leaves talon moves free (<c>postponeTalon</c>): when a card leaves changes the taps.
/// </para>
/// <para>
/// Only a search whose exhaustion is taken as a loss (<c>provesLoss</c>) keeps every order a solution can be
/// brought into: a split may wait for the cards below its exposed card to go up first, a twin may come down
/// from under its foundation's top, and in draw one held-back moves keep to the chain order. The other
/// searches leave some of those lines out, which costs them a few wins but never makes a win wrong.
/// </para>
/// </remarks>
internal sealed class MoveGenerator(int drawCount, RecycleOrder recycleOrder, bool postponeFoundation, bool postponeTalon = true, bool provesLoss = false)
{
    private readonly ReachList _reach = new();
    private readonly HeldRules _rules = new(chains: provesLoss && drawCount == 1 && postponeFoundation && postponeTalon);
    private bool _rulesPrepared;
    // Per card, the columns whose top takes it, left to right: column + 1 in the low byte, then in the high one.
    private readonly ushort[] _takers = new ushort[Cards.Count + 1];
    private int _firstEmpty;

    // The face-up column cards as bits (bit 0 set once known), found only when a split needs them.
    private ulong _faceUp;

    /// <summary>
    /// Every move but the merely symmetric ones, with no forced, held-back or left-out move: a slow reference
    /// that tests hold the pruned searches to.
    /// </summary>
    public bool Unpruned { get; init; }

    public int DrawCount => drawCount;

    /// <summary>Whether held-back moves keep to the chain order (see <see cref="HeldBack"/>).</summary>
    public bool Chains => _rules.Chains;

    /// <summary>Appends the moves of <paramref name="state"/> to <paramref name="moves"/>, best first; returns how many.</summary>
    public int Generate(in SolverState state, MoveBuffer moves, in HeldBack held)
    {
        int start = moves.Count;
        if (held.IsEmpty && !Unpruned && AddForcedMove(state, moves))
            return 1;
        _reach.Collect(state, drawCount, recycleOrder);
        IndexTops(state);
        _faceUp = 0;
        _rulesPrepared = false;
        AddColumnToFoundation(state, moves);
        AddTalonMoves(state, moves);
        AddColumnRuns(state, moves);
        AddFoundationToColumn(state, moves);
        if (Unpruned)
            moves.FreeAll(start);
        else if (!held.IsEmpty)
        {
            PrepareRules(state);
            moves.Keep(start, held, _rules);
        }
        int count = moves.Count - start;
        moves.SortByScore(start, count);
        return count;
    }

    private bool AddForcedMove(in SolverState state, MoveBuffer moves)
    {
        for (int c = 0; c < Position.ColumnCount; c++)
        {
            int top = state.Top(c);
            if (top != 0 && state.FitsFoundation(top) && Dominance.IsSafe(state, top))
            {
                moves.Add(new SolverMove { Type = MoveType.ColumnToFoundation, Card = (byte)top, From = (byte)c, Then = SolverMove.NoColumn });
                return true;
            }
        }
        // Only in draw one is the talon order irrelevant to which cards can be reached later.
        int wasteTop = state.WasteTop;
        if (drawCount == 1 && wasteTop != 0 && state.FitsFoundation(wasteTop) && Dominance.IsSafe(state, wasteTop))
        {
            moves.Add(new SolverMove { Type = MoveType.TalonToFoundation, Card = (byte)wasteTop, Waste = state.Waste, Then = SolverMove.NoColumn });
            return true;
        }
        return false;
    }

    private void AddColumnToFoundation(in SolverState state, MoveBuffer moves)
    {
        for (int c = 0; c < Position.ColumnCount; c++)
        {
            int top = state.Top(c);
            if (top == 0 || !state.FitsFoundation(top))
                continue;
            bool uncovers = state.Down[c] > 0 && state.Down[c] == state.Length[c] - 1;
            moves.Add(new SolverMove
            {
                Type = MoveType.ColumnToFoundation,
                Card = (byte)top,
                From = (byte)c,
                Then = uncovers || !postponeFoundation ? SolverMove.NoColumn : (byte)c,
                ThenUp = uncovers || !postponeFoundation ? (byte)0 : NextUp(top),
                Score = uncovers ? 1500 : 1000,
            });
        }
    }

    private void AddTalonMoves(in SolverState state, MoveBuffer moves)
    {
        Span<int> columns = stackalloc int[2];
        // In draw three a talon card leaving changes the later draws: its use may also be the next talon move.
        bool drawThree = drawCount == 3;
        for (int r = 0; r < _reach.Count; r++)
        {
            ref readonly ReachList.Entry entry = ref _reach[r];
            var move = new SolverMove { Card = (byte)entry.Card, Taps = (byte)entry.Taps, Waste = (byte)entry.Waste, Reversed = entry.Reversed, Then = SolverMove.NoColumn };
            if (state.FitsFoundation(entry.Card))
            {
                move.Type = MoveType.TalonToFoundation;
                move.Score = 900 - 40 * entry.Taps;
                move.ThenUp = postponeFoundation ? NextUp(entry.Card) : (byte)0;
                move.ThenTalon = postponeFoundation && drawThree;
                moves.Add(move);
                (move.ThenUp, move.ThenTalon) = (0, false);
            }
            move.Type = MoveType.TalonToColumn;
            move.Score = 600 - 40 * entry.Taps;
            move.ThenTalon = postponeTalon && drawThree;
            foreach (int d in ColumnsTaking(entry.Card, Position.ColumnCount, columns))
            {
                move.To = (byte)d;
                move.Then = postponeTalon ? (byte)d : SolverMove.NoColumn;
                moves.Add(move);
            }
        }
    }

    private void AddColumnRuns(in SolverState state, MoveBuffer moves)
    {
        Span<int> columns = stackalloc int[2];
        for (int c = 0; c < Position.ColumnCount; c++)
        {
            int down = state.Down[c];
            for (int i = down; i < state.Length[c]; i++)
            {
                int card = state.CardAt(c, i);
                if (Cards.Rank(card) == Cards.King ? _firstEmpty < 0 : _takers[card] == 0)
                    continue;
                bool whole = i == down;
                int score = whole ? (down > 0 ? 700 + 10 * down : 300) : 0;
                bool? useful = whole ? true : null;
                foreach (int d in ColumnsTaking(card, c, columns))
                {
                    // A king already at the bottom gains nothing from another empty column.
                    if (i == 0 && state.Length[d] == 0)
                        continue;
                    useful ??= IsUsefulSplit(state, c, i, out score);
                    // Emptying a column waits for its king; a split waits for the use of its exposed card.
                    byte then = whole && down > 0 ? SolverMove.NoColumn : (byte)c;
                    if (useful == true)
                        moves.Add(new SolverMove { Type = MoveType.ColumnToColumn, Card = (byte)card, From = (byte)c, Index = (byte)i, To = (byte)d, Then = then, Score = score });
                }
            }
        }
    }

    private bool IsUsefulSplit(in SolverState state, int column, int index, out int score)
    {
        int exposed = state.CardAt(column, index - 1);
        score = 400;
        if (Unpruned || state.FitsFoundation(exposed))
            return true;
        // With foundation moves held back, the cards below it may go up first, in the same run of held-back moves.
        if (provesLoss && postponeFoundation)
        {
            PrepareRules(state);
            if (_rules.Reachable(Cards.Suit(exposed) - 1) >= Cards.Rank(exposed) - 1)
                return true;
        }
        score = 200;
        int twin = Dominance.Twin(state.CardAt(column, index));
        // The twin comes from the talon, from a column, or down from its foundation (after the cards above it).
        int twinFoundation = state.Foundation[Cards.Suit(twin) - 1];
        if (_reach.Contains(twin) || twinFoundation == Cards.Rank(twin) || (provesLoss && twinFoundation > Cards.Rank(twin)))
            return true;
        if (_faceUp == 0)
            _faceUp = FaceUpCards(state);
        return (_faceUp & 1UL << twin) != 0;
    }

    private void PrepareRules(in SolverState state)
    {
        if (_rulesPrepared)
            return;
        _rules.Prepare(state);
        _rulesPrepared = true;
    }

    private static ulong FaceUpCards(in SolverState state)
    {
        ulong cards = 1;
        for (int c = 0; c < Position.ColumnCount; c++)
            for (int i = state.Down[c]; i < state.Length[c]; i++)
                cards |= 1UL << state.CardAt(c, i);
        return cards;
    }

    private void AddFoundationToColumn(in SolverState state, MoveBuffer moves)
    {
        Span<int> columns = stackalloc int[2];
        for (int suit = 0; suit < 4; suit++)
        {
            int rank = state.Foundation[suit];
            if (rank == 0)
                continue;
            int card = Cards.Id(suit + 1, rank);
            if (!Unpruned && Dominance.IsSafe(state, card))
                continue;
            foreach (int d in ColumnsTaking(card, Position.ColumnCount, columns))
                moves.Add(new SolverMove { Type = MoveType.FoundationToColumn, Card = (byte)card, From = (byte)suit, To = (byte)d, Then = (byte)d, Score = 100 });
        }
    }

    /// <summary>The card that must follow a card up; a king has none, so waiting for it never ends.</summary>
    private static byte NextUp(int card) => Cards.Rank(card) == Cards.King ? (byte)255 : (byte)(card + 1);

    /// <summary>Notes which columns take each card and the first empty column, for <see cref="ColumnsTaking"/>.</summary>
    private void IndexTops(in SolverState state)
    {
        Array.Clear(_takers);
        _firstEmpty = -1;
        for (int c = Position.ColumnCount - 1; c >= 0; c--)
        {
            int top = state.Top(c);
            if (top == 0)
            {
                _firstEmpty = c;
                continue;
            }
            int rank = Cards.Rank(top);
            if (rank == 1)
                continue;
            int otherColour = Cards.IsRed(top) ? 1 : 2;
            // Right to left, so a second taker pushes the first (the left one) to the low byte.
            AddTaker(Cards.Id(otherColour, rank - 1), c);
            AddTaker(Cards.Id(otherColour + 2, rank - 1), c);
        }
    }

    private void AddTaker(int card, int column) => _takers[card] = (ushort)(_takers[card] << 8 | (column + 1));

    /// <summary>
    /// The columns other than <paramref name="except"/> that take the card, left to right: a king only the first
    /// empty column, any other card the one or two columns topped by a card of the other colour one higher.
    /// </summary>
    private Span<int> ColumnsTaking(int card, int except, Span<int> into)
    {
        int found = 0;
        if (Cards.Rank(card) == Cards.King)
        {
            if (_firstEmpty >= 0 && _firstEmpty != except)
                into[found++] = _firstEmpty;
            return into[..found];
        }
        for (int takers = _takers[card]; takers != 0; takers >>= 8)
        {
            int column = (takers & 0xFF) - 1;
            if (column != except)
                into[found++] = column;
        }
        return into[..found];
    }
}

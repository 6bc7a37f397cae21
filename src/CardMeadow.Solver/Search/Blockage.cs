namespace CardMeadow.Solver.Search;

/// <summary>A proof of loss that needs no search: a column card that nothing can ever uncover.</summary>
internal static class Blockage
{
    // Per card: the two cards it can go onto in a column (none for a king), and the lower cards of its suit.
    private static readonly ulong[] Parents = new ulong[Cards.Count + 1];
    private static readonly ulong[] Lower = new ulong[Cards.Count + 1];

    static Blockage()
    {
        for (int card = 1; card <= Cards.Count; card++)
        {
            int suit = Cards.Suit(card), rank = Cards.Rank(card);
            // The lower cards of a suit are consecutive ids, ace first.
            Lower[card] = (Bit(card) - 1) & ~(Bit(Cards.Id(suit, 1)) - 1);
            if (rank == Cards.King)
                continue;
            int otherColour = Cards.IsRed(card) ? 1 : 2;
            Parents[card] = Bit(Cards.Id(otherColour, rank + 1)) | Bit(Cards.Id(otherColour + 2, rank + 1));
        }
    }

    /// <summary>
    /// True when some column card can never come to the top of its column, so it can never go up and the table
    /// is lost. Works on a relaxed game in which every talon and foundation card is at hand whenever wanted, and
    /// a card that once came to a top stays at hand for good. The card lying on another has to leave it before
    /// that one comes to the top: as the first card of the run it carries, onto a card that fits it (once that
    /// one is at hand; a face-down card first has to come to the top itself), as a king to an empty column, or,
    /// once it is on top, up to its foundation when all lower cards of its suit are at hand. Whatever the
    /// relaxed game cannot bring to a top, the real one cannot either. The classic case is a card lying on both
    /// of its places and on a lower card of its suit.
    /// </summary>
    /// <remarks>
    /// Unlike a test of the face-down cards alone, this one can become true after a move (a card put onto a
    /// column covers what it lies on), so the searches run it after moves onto a column.
    /// </remarks>
    public static bool IsCertain(in SolverState state)
    {
        ulong atHand = TalonAndFoundations(state);
        // Per column, bit i: card i can come to the top. The top can.
        Span<uint> reach = stackalloc uint[Position.ColumnCount];
        int blocked = 0;
        for (int c = 0; c < Position.ColumnCount; c++)
        {
            int length = state.Length[c];
            if (length == 0)
                continue;
            reach[c] = 1u << (length - 1);
            atHand |= Bit(state.Top(c));
            blocked += length - 1;
        }
        bool changed = blocked > 0;
        while (changed)
        {
            changed = false;
            for (int c = 0; c < Position.ColumnCount; c++)
            {
                int length = state.Length[c], down = state.Down[c];
                uint all = (1u << length) - 1;
                if (reach[c] == all)
                    continue;
                for (int j = length - 1; j >= 1; j--)
                {
                    if ((reach[c] & (1u << (j - 1))) != 0)
                        continue;
                    int card = state.CardAt(c, j);
                    bool onTop = (reach[c] & (1u << j)) != 0;
                    // A face-down card moves only once it has come to the top.
                    bool movable = onTop || j >= down;
                    bool leaves = (movable && (Parents[card] == 0 || (atHand & Parents[card]) != 0))
                        || (onTop && (atHand & Lower[card]) == Lower[card]);
                    if (!leaves)
                        continue;
                    reach[c] |= 1u << (j - 1);
                    atHand |= Bit(state.CardAt(c, j - 1));
                    changed = true;
                    if (--blocked == 0)
                        return false;
                }
            }
        }
        return blocked > 0;
    }

    /// <summary>
    /// <see cref="IsCertain"/> for the table after a move onto a column from a table that had no blockage. The
    /// move took nothing that was at hand away and added one cover: its first card on the card it now lies on.
    /// When that card can leave at once, whatever came to a top before still does.
    /// </summary>
    public static bool IsCertainAfter(in SolverState state, in SolverMove move)
    {
        int card = move.Card, column = move.To;
        if (Parents[card] == 0)
            return false;
        ulong atHand = TalonAndFoundations(state);
        for (int c = 0; c < Position.ColumnCount; c++)
            atHand |= Bit(state.Top(c));
        if ((atHand & Parents[card]) != 0 || (state.Top(column) == card && (atHand & Lower[card]) == Lower[card]))
            return false;
        return IsCertain(state);
    }

    private static ulong TalonAndFoundations(in SolverState state)
    {
        ulong atHand = 0;
        for (int i = 0; i < state.TalonCount; i++)
            atHand |= Bit(state.TalonCards[i]);
        for (int suit = 0; suit < 4; suit++)
            atHand |= (Bit(Cards.Id(suit + 1, 1) + state.Foundation[suit]) - 1) & ~(Bit(Cards.Id(suit + 1, 1)) - 1);
        return atHand;
    }

    private static ulong Bit(int card) => 1UL << card;
}

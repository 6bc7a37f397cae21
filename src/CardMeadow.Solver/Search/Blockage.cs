namespace CardMeadow.Solver.Search;

/// <summary>A proof of loss that needs no search: a face-down card that nothing can ever uncover.</summary>
internal static class Blockage
{
    /// <summary>
    /// True when some face-down card can never be turned up, so the table is lost. Works on a relaxed game
    /// where every talon card is always at hand and a card once turned up is always free: the card lying on a
    /// face-down one can leave when its lower cards of the suit are all free (it goes up), a card it fits on is
    /// free (it goes there), or it is a king (to an empty column). Whatever the relaxed game cannot uncover,
    /// the real one cannot either. The classic case is a card with both of its places and a lower card of its
    /// suit buried under it in its own column.
    /// </summary>
    public static bool IsCertain(in SolverState state)
    {
        ulong free = 0;
        for (int i = 0; i < state.TalonCount; i++)
            free |= Bit(state.TalonCards[i]);
        for (int suit = 0; suit < 4; suit++)
            for (int rank = 1; rank <= state.Foundation[suit]; rank++)
                free |= Bit(Cards.Id(suit + 1, rank));
        Span<int> lowest = stackalloc int[Position.ColumnCount];
        for (int c = 0; c < Position.ColumnCount; c++)
        {
            lowest[c] = state.Down[c];
            for (int i = state.Down[c]; i < state.Length[c]; i++)
                free |= Bit(state.CardAt(c, i));
        }
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int c = 0; c < Position.ColumnCount; c++)
            {
                if (lowest[c] == 0 || !CanLeave(state.CardAt(c, lowest[c]), free))
                    continue;
                lowest[c]--;
                free |= Bit(state.CardAt(c, lowest[c]));
                changed = true;
            }
        }
        foreach (int left in lowest)
            if (left > 0)
                return true;
        return false;
    }

    private static bool CanLeave(int card, ulong free)
    {
        int suit = Cards.Suit(card), rank = Cards.Rank(card);
        if (rank == Cards.King)
            return true;
        // The lower cards of a suit are consecutive ids, ace first.
        ulong lower = (Bit(card) - 1) & ~(Bit(Cards.Id(suit, 1)) - 1);
        if ((free & lower) == lower)
            return true;
        int otherColour = Cards.IsRed(card) ? 1 : 2;
        return (free & (Bit(Cards.Id(otherColour, rank + 1)) | Bit(Cards.Id(otherColour + 2, rank + 1)))) != 0;
    }

    private static ulong Bit(int card) => 1UL << card;
}

namespace CardMeadow.Solver;

/// <summary>
/// The placement rules in the solver's own terms, shared by the public <see cref="Position"/> and the
/// search's compact state so those two never disagree. The game keeps its rulebook apart (its
/// <c>GameRules</c>); the game's tests hold this table and the search's move generator to it on random
/// positions. A top of 0 means an empty pile.
/// </summary>
internal static class Rules
{
    public static bool FitsOnColumn(int card, int columnTop) =>
        columnTop == 0
            ? Cards.Rank(card) == Cards.King
            : Cards.Rank(columnTop) == Cards.Rank(card) + 1 && Cards.IsRed(card) != Cards.IsRed(columnTop);

    public static bool FitsOnFoundation(int card, int foundationTop) =>
        foundationTop == 0
            ? Cards.Rank(card) == 1
            : Cards.Suit(foundationTop) == Cards.Suit(card) && Cards.Rank(foundationTop) + 1 == Cards.Rank(card);

    /// <summary>True when <paramref name="upper"/> may lie on <paramref name="lower"/> in a face-up run.</summary>
    public static bool Continues(int lower, int upper) => lower != 0 && FitsOnColumn(upper, lower);
}

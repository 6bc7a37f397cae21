namespace CardMeadow.Solver.Search;

/// <summary>
/// The solver's compact table: a value type copied per search node. Foundations are kept per suit
/// (only their height matters), the talon in drawing order as in <see cref="Talon"/>. Each column keeps
/// a hash of its own so the table hash ignores the order of the columns.
/// </summary>
internal struct SolverState
{
    public const int ColumnCapacity = 20;

    public ColumnCards Cards;
    public SevenBytes Length;
    public SevenBytes Down;
    public FourBytes Foundation;
    public TalonCards TalonCards;
    public byte TalonCount;
    public byte Waste;
    public SevenHashes ColumnHash;
    public UInt128 TalonHash;

    /// <summary>
    /// Hash the talon as a set of cards. Right for deciding draw one, where taps reach every talon card in
    /// any order and arrangement so only which cards are left matters; wrong when taps are counted.
    /// </summary>
    public bool TalonAsSet;

    public static SolverState From(Position position, bool talonAsSet)
    {
        var state = new SolverState { TalonAsSet = talonAsSet };
        for (int c = 0; c < Position.ColumnCount; c++)
        {
            var column = position.Column(c);
            for (int i = 0; i < column.Count; i++)
                state.Cards[c * ColumnCapacity + i] = (byte)column[i];
            state.Length[c] = (byte)column.Count;
            state.Down[c] = (byte)position.FaceDownCount(c);
            state.RehashColumn(c);
        }
        for (int f = 0; f < Position.FoundationCount; f++)
        {
            var foundation = position.Foundation(f);
            if (foundation.Count > 0)
                state.Foundation[CardMeadow.Solver.Cards.Suit(foundation[0]) - 1] = (byte)foundation.Count;
        }
        position.TalonSequence.CopyTo(state.TalonCards);
        state.TalonCount = (byte)position.TalonSequence.Length;
        state.Waste = (byte)position.WasteCount;
        state.RehashTalon();
        return state;
    }

    public readonly int Top(int column) => Length[column] == 0 ? 0 : Cards[column * ColumnCapacity + Length[column] - 1];

    public readonly int CardAt(int column, int index) => Cards[column * ColumnCapacity + index];

    public readonly int WasteTop => Waste > 0 ? TalonCards[Waste - 1] : 0;

    public readonly bool FitsFoundation(int card) => Foundation[CardMeadow.Solver.Cards.Suit(card) - 1] == CardMeadow.Solver.Cards.Rank(card) - 1;

    public readonly int FoundationCards => Foundation[0] + Foundation[1] + Foundation[2] + Foundation[3];

    public readonly int FaceDownCards
    {
        get
        {
            int down = 0;
            for (int c = 0; c < Position.ColumnCount; c++)
                down += Down[c];
            return down;
        }
    }

    /// <summary>No face-down card and no talon: every card left can go up in rank order, one move each.</summary>
    public readonly bool IsCleared => TalonCount == 0 && FaceDownCards == 0;

    /// <summary>
    /// No face-down card, with the talon as a set (draw one): the lowest card left is always at hand, on top of
    /// its column (the cards on it would be lower) or brought to the waste by taps, and every lower card of its
    /// suit is up. A prover holding talon moves back needs this end, or a last card in the talon never goes up.
    /// </summary>
    public readonly bool IsClearedBarTalon => FaceDownCards == 0 && TalonAsSet;

    /// <summary>
    /// The steps a cleared table needs at most to be won: one move per card, and for each talon card left (draw
    /// one) the taps of at most a pass and a recycle.
    /// </summary>
    public readonly int FinishSteps => CardMeadow.Solver.Cards.Count - FoundationCards + TalonCount * (TalonCount + 1);

    public readonly UInt128 Hash
    {
        get
        {
            // Summing makes the key blind to the order of the columns, which changes nothing in the game.
            UInt128 columns = 0;
            for (int c = 0; c < Position.ColumnCount; c++)
                columns += ColumnHash[c];
            ulong foundations = (ulong)(Foundation[0] | Foundation[1] << 4 | Foundation[2] << 8 | Foundation[3] << 12);
            return columns + TalonHash + new UInt128(StateHash.Mix(foundations ^ 0x51AF), StateHash.Mix(foundations + 0x7A3));
        }
    }

    /// <summary>The seen-state key of this state with the obligations <paramref name="held"/> it carries.</summary>
    public readonly UInt128 KeyWith(in HeldBack held) => KeyOf(Hash, held);

    /// <summary>The seen-state key of a table with hash <paramref name="hash"/> under the obligations <paramref name="held"/>.</summary>
    public static UInt128 KeyOf(UInt128 hash, in HeldBack held) => hash ^ held.Salt;

    public void Apply(in SolverMove move)
    {
        switch (move.Type)
        {
            case MoveType.ColumnToFoundation:
                Foundation[CardMeadow.Solver.Cards.Suit(move.Card) - 1]++;
                Shorten(move.From, Length[move.From] - 1);
                break;
            case MoveType.ColumnToColumn:
                int count = Length[move.From] - move.Index;
                for (int k = 0; k < count; k++)
                    Cards[move.To * ColumnCapacity + Length[move.To] + k] = Cards[move.From * ColumnCapacity + move.Index + k];
                Length[move.To] += (byte)count;
                RehashColumn(move.To);
                Shorten(move.From, move.Index);
                break;
            case MoveType.TalonToFoundation:
                TakeFromTalon(move);
                Foundation[CardMeadow.Solver.Cards.Suit(move.Card) - 1]++;
                break;
            case MoveType.TalonToColumn:
                TakeFromTalon(move);
                Push(move.To, move.Card);
                break;
            case MoveType.FoundationToColumn:
                Foundation[move.From]--;
                Push(move.To, move.Card);
                break;
        }
    }

    private void Push(int column, int card)
    {
        Cards[column * ColumnCapacity + Length[column]] = (byte)card;
        Length[column]++;
        RehashColumn(column);
    }

    private void Shorten(int column, int length)
    {
        Length[column] = (byte)length;
        if (length > 0 && Down[column] >= length)
            Down[column] = (byte)(length - 1);
        else if (length == 0)
            Down[column] = 0;
        RehashColumn(column);
    }

    private void TakeFromTalon(in SolverMove move)
    {
        Span<byte> talon = TalonCards[..TalonCount];
        if (move.Reversed)
            talon.Reverse();
        int waste = move.Waste;
        TalonCount = (byte)Talon.RemoveTop(talon, ref waste);
        Waste = (byte)waste;
        RehashTalon();
    }

    private void RehashColumn(int column) =>
        ColumnHash[column] = StateHash.Of(Cards[(column * ColumnCapacity)..(column * ColumnCapacity + Length[column])], Down[column], 0xC2B2AE3D27D4EB4F);

    private void RehashTalon() => TalonHash = TalonAsSet ? StateHash.OfSet(TalonCards[..TalonCount]) : StateHash.Of(TalonCards[..TalonCount], Waste, 0x8CB92BA72F3D8DD7);
}

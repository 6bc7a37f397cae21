namespace CardMeadow.Solver.Search;

/// <summary>
/// The held-back moves made since the last free move and not yet used, oldest first: the last of them is the
/// move just made.
/// </summary>
/// <remarks>
/// A held-back move (see <see cref="MoveGenerator"/>) only pays off through a later move that uses what it
/// left, and it commutes with every move that does not touch what it moved or left. So any solution can be
/// reordered until each held-back move comes just before its first use. Where one move uses two (a card put up
/// from a column that a split laid bare, onto the card put up before it; a card brought down from a foundation
/// onto a column, after the card above it came down too), one of the two has to wait while the other's chain
/// of uses is built. Two searches keep to such sequences:
/// <para>
/// <see cref="HeldRules.Chains"/> (draw one, with foundation and talon moves held back): each move uses the
/// move just made, or starts a chain of its own while the move just made waits for a move that uses both. A
/// move waits only where such a move can still come (see <see cref="HeldRules"/>); a talon move never waits,
/// since taking a card from a talon that offers every card commutes with everything but its use.
/// </para>
/// <para>
/// The legacy order (the other searches): a move that does not use the move just made comes after it in a
/// fixed order, and at most two wait.
/// </para>
/// A free move uses every move still waiting.
/// </remarks>
internal struct HeldBack
{
    public const int Capacity = 3;

    private SolverMove _p0;
    private SolverMove _p1;
    private SolverMove _p2;
    private int _count;
    // Bit i: pending move i used no pending move when it was made (it begins its chain).
    private int _leaves;

    public readonly bool IsEmpty => _count == 0;

    public readonly int Count => _count;

    /// <summary>The move just made (the last pending one).</summary>
    public readonly SolverMove Last => this[_count - 1];

    public readonly SolverMove this[int index] => index switch { 0 => _p0, 1 => _p1, _ => _p2 };

    /// <summary>Whether <paramref name="move"/> may follow under <paramref name="rules"/>.</summary>
    public readonly bool Allows(in SolverMove move, HeldRules rules)
    {
        if (_count == 0)
            return true;
        if (move.IsFree)
        {
            for (int i = 0; i < _count; i++)
                if (!move.Uses(this[i]))
                    return false;
            return true;
        }
        SolverMove last = Last;
        if (move.Card == last.Card)
            return false;
        bool usesLast = move.Uses(last);
        if (rules.Chains)
        {
            // A single move waits only for a single move of the other chain, just before the move that uses both.
            if (_count >= 2 && IsLeaf(_count - 2) && !(usesLast && move.Uses(this[_count - 2])))
                return false;
            if (!usesLast)
            {
                // A new chain: it must leave every pending move alone, and the move just made must be able to wait.
                for (int i = 0; i < _count - 1; i++)
                    if (move.Uses(this[i]))
                        return false;
                if (!(IsLeaf(_count - 1) ? rules.MayWaitAlone(last) : rules.MayWait(last)))
                    return false;
            }
        }
        else if (!usesLast && move.OrderKey <= last.OrderKey)
        {
            return false;
        }
        return After(move, rules.Chains)._count <= rules.MaxPending;
    }

    private readonly bool IsLeaf(int index) => (_leaves & 1 << index) != 0;

    /// <summary>The moves waiting after <paramref name="move"/>; which of them began a chain is kept only under the chain order.</summary>
    public readonly HeldBack After(in SolverMove move, bool chains)
    {
        if (move.IsFree)
            return default;
        var next = default(HeldBack);
        bool usedAny = false;
        for (int i = 0; i < _count; i++)
        {
            SolverMove pending = this[i];
            if (move.Uses(pending))
                usedAny = true;
            else
                next.Add(pending, chains && IsLeaf(i));
        }
        next.Add(move, chains && !usedAny);
        return next;
    }

    /// <summary>Tells a state with obligations apart from the same state reached freely, in the seen-state table.</summary>
    public readonly UInt128 Salt
    {
        get
        {
            if (_count == 0)
                return 0;
            ulong salt = (ulong)(_count | _leaves << 4);
            for (int i = 0; i < _count; i++)
                salt = salt * 1_000_003UL + Identity(this[i]);
            return (UInt128)StateHash.Mix(salt) << 64 | StateHash.Mix(salt ^ 0x9E3779B97F4A7C15);
        }
    }

    private void Add(in SolverMove move, bool leaf)
    {
        if (leaf && _count < Capacity)
            _leaves |= 1 << _count;
        // A move that would make one too many is refused by Allows; the slot count only guards the layout.
        switch (_count)
        {
            case 0: _p0 = move; break;
            case 1: _p1 = move; break;
            default: _p2 = move; break;
        }
        _count = Math.Min(_count + 1, Capacity + 1);
    }

    private static ulong Identity(in SolverMove move) => (ulong)move.OrderKey << 17 | (move.ThenTalon ? 1UL << 16 : 0) | (ulong)move.Then << 8 | move.ThenUp;
}

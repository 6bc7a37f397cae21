namespace CardMeadow.Solver.Search;

internal enum SearchEnd
{
    /// <summary>Every reachable state was explored without a solution.</summary>
    Exhausted,

    /// <summary>A node, time or memory limit stopped the search.</summary>
    OutOfBudget,

    /// <summary>A solution was found and the search stopped.</summary>
    Solved,
}

/// <summary>
/// Depth-first search over <see cref="SolverState"/>s with an explicit stack, in the generator's order of
/// moves, never visiting a state twice while its table has room; it stops at the first solution. A solution
/// ends in a cleared state (no face-down card, no talon), finished by one move per card left. It runs in
/// slices: each <see cref="Run"/> goes on where the last one stopped, so a solve can share its time among
/// searches.
/// </summary>
internal sealed class DepthFirstSearch
{
    private const int CheckInterval = 2048;
    private const int RecentBits = 20;

    private readonly MoveGenerator _generator;
    private readonly TranspositionTable _table;
    private readonly bool _goOnWhenFull;
    private readonly bool _provesLoss;
    private readonly bool _mergeObligations;
    // Once the table is full: states met since, remembered only for a while.
    private RecentStates? _recent;
    // Frames from this depth up hold states the table does not have.
    private int _unrecordedFrom = int.MaxValue;
    private readonly MoveBuffer _moves = new();
    private Frame[] _frames = new Frame[128];
    private int _depth;
    private SearchEnd? _end;

    /// <param name="goOnWhenFull">
    /// Whether to search on once the table is full, skipping only states it has or that were met lately; that
    /// repeats work, but still never misses a solution.
    /// </param>
    /// <param name="provesLoss">
    /// For a prover whose exhaustion is taken as a loss (with a generator made for it): a table met a second time
    /// under obligations may be searched without them (see <see cref="Visit"/>), and a table cleared but for a
    /// talon taken as a set ends the search.
    /// </param>
    /// <param name="mergeObligations">For a prover of losses: whether to merge obligations so (else each set is searched apart).</param>
    public DepthFirstSearch(MoveGenerator generator, in SolverState root, TranspositionTable table, bool goOnWhenFull = false, bool provesLoss = false, bool mergeObligations = true)
    {
        _provesLoss = provesLoss;
        _mergeObligations = provesLoss && mergeObligations;
        _generator = generator;
        _table = table;
        _goOnWhenFull = goOnWhenFull;
        if (IsEnd(root))
        {
            Record(root.FinishSteps);
            _end = SearchEnd.Solved;
            return;
        }
        table.Visit(root.Hash, 0);
        Push(root, root.Hash, 0, default);
    }

    public long Nodes { get; private set; }

    /// <summary>The solution found: its moves up to the cleared state and its total step count.</summary>
    public List<SolverMove>? Best { get; private set; }

    public int BestSteps { get; private set; }

    /// <summary>False once the search has ended, or its seen-state table is full and it may not go on without.</summary>
    public bool CanGoOn => _end is null && (_goOnWhenFull || !_table.IsFull);

    /// <summary>
    /// Searches on until it ends, time is up or <see cref="Nodes"/> reaches the limits' node count (a total for
    /// this search, not for the slice); <see cref="SearchEnd.OutOfBudget"/> when it stopped early.
    /// </summary>
    public SearchEnd Run(SearchLimits limits)
    {
        if (_end is { } end)
            return end;
        if (!CanGoOn)
            return SearchEnd.OutOfBudget;
        while (_depth > 0)
        {
            ref Frame frame = ref _frames[_depth - 1];
            if (frame.Next == frame.MoveCount)
            {
                _moves.Count = frame.MoveStart;
                _depth--;
                _unrecordedFrom = Math.Min(_unrecordedFrom, _depth);
                continue;
            }
            ref SolverMove move = ref _moves[frame.MoveStart + frame.Next++];
            SolverState child = frame.State;
            child.Apply(move);
            UInt128 hash = child.Hash;
            HeldBack held = frame.Held.After(move, _generator.Chains);
            UInt128 key = SolverState.KeyOf(hash, held);
            // The lookups below wait for memory; the checks in between run meanwhile.
            _table.Prefetch(hash);
            if (!held.IsEmpty)
            {
                _table.Prefetch(key);
                if (_mergeObligations)
                    _table.Prefetch(hash ^ MetUnderObligations);
            }
            int cost = frame.Cost + move.Steps;
            if (IsEnd(child))
            {
                Record(cost + child.FinishSteps);
                return (_end = SearchEnd.Solved).Value;
            }
            if (move.IsToColumn && !_generator.Unpruned && Blockage.IsCertainAfter(child, move))
                continue;
            if (!Visit(hash, ref key, ref held, cost))
                continue;
            // A state recorded as seen is always expanded too, or a later slice would skip it for good.
            Push(child, key, cost, held);
            if (_table.IsFull && _recent is null)
            {
                if (!_goOnWhenFull)
                    return SearchEnd.OutOfBudget;
                _recent = new RecentStates(RecentBits);
                _unrecordedFrom = _depth;
            }
            if (++Nodes >= limits.MaxNodes || (Nodes % CheckInterval == 0 && limits.TimeIsUp))
                return SearchEnd.OutOfBudget;
        }
        return (_end = SearchEnd.Exhausted).Value;
    }

    /// <summary>A cleared state; for a prover of losses, also one cleared but for a talon taken as a set.</summary>
    private bool IsEnd(in SolverState state) => state.IsCleared || (_provesLoss && state.IsClearedBarTalon);

    // Marks a table met once under obligations, apart from its plain and its obligation-salted keys.
    private static readonly UInt128 MetUnderObligations = new(0x6A09E667F3BCC908, 0xBB67AE8584CAA73B);

    /// <summary>
    /// Whether to expand the child. When obligations are merged, a table met a second time under obligations is
    /// searched with none from then on: that covers every set it may be met with, where searching each set on
    /// its own multiplies the same table many times over under the chain order.
    /// </summary>
    private bool Visit(UInt128 hash, ref UInt128 key, ref HeldBack held, int cost)
    {
        if (!held.IsEmpty)
        {
            // The same table reached with no obligations has been (or is being) searched with every move.
            if (_table.Contains(hash))
                return false;
            // Once the table is full the marks would be lost, and the loop check below needs the real key.
            if (_mergeObligations && _recent is null)
            {
                if (!_table.Contains(hash ^ MetUnderObligations))
                {
                    _table.Visit(hash ^ MetUnderObligations, cost);
                    return true;
                }
                held = default;
                key = hash;
            }
        }
        if (_recent is null)
            return _table.Visit(key, cost);
        if (_table.Contains(key) || !_recent.Add(key))
            return false;
        // A forgotten state may come round again in a loop, but only through states searched since the table
        // filled: the ones before are in it.
        for (int d = _depth - 1; d >= _unrecordedFrom; d--)
            if (_frames[d].Key == key)
                return false;
        return true;
    }

    private void Push(in SolverState state, UInt128 key, int cost, in HeldBack held)
    {
        if (_depth == _frames.Length)
            Array.Resize(ref _frames, _depth * 2);
        ref Frame frame = ref _frames[_depth++];
        frame.State = state;
        frame.Key = key;
        frame.Cost = cost;
        frame.MoveStart = _moves.Count;
        frame.Held = held;
        frame.MoveCount = _generator.Generate(state, _moves, held);
        frame.Next = 0;
    }

    private void Record(int steps)
    {
        var path = new List<SolverMove>(_depth);
        for (int d = 0; d < _depth; d++)
            path.Add(_moves[_frames[d].MoveStart + _frames[d].Next - 1]);
        Best = path;
        BestSteps = steps;
    }

    private struct Frame
    {
        public SolverState State;
        public UInt128 Key;
        public int MoveStart;
        public int MoveCount;
        public int Next;
        public int Cost;
        public HeldBack Held;
    }
}

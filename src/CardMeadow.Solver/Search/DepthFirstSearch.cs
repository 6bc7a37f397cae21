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
/// moves, never visiting a state twice; it stops at the first solution. A solution ends in a cleared state
/// (no face-down card, no talon), finished by one move per card left. It runs in slices: each
/// <see cref="Run"/> goes on where the last one stopped, so a solve can share its time among searches.
/// </summary>
internal sealed class DepthFirstSearch
{
    private const int CheckInterval = 2048;

    private readonly MoveGenerator _generator;
    private readonly TranspositionTable _table;
    private readonly MoveBuffer _moves = new();
    private Frame[] _frames = new Frame[128];
    private int _depth;
    private SearchEnd? _end;

    public DepthFirstSearch(MoveGenerator generator, in SolverState root, TranspositionTable table)
    {
        _generator = generator;
        _table = table;
        if (root.IsCleared)
        {
            Record(Cards.Count - root.FoundationCards);
            _end = SearchEnd.Solved;
            return;
        }
        table.Visit(root.Hash, 0);
        Push(root, 0, default);
    }

    public long Nodes { get; private set; }

    /// <summary>The solution found: its moves up to the cleared state and its total step count.</summary>
    public List<SolverMove>? Best { get; private set; }

    public int BestSteps { get; private set; }

    /// <summary>False once the search has ended or its seen-state table is full.</summary>
    public bool CanGoOn => _end is null && !_table.IsFull;

    /// <summary>
    /// Searches on until it ends, time is up or <see cref="Nodes"/> reaches the limits' node count (a total for
    /// this search, not for the slice); <see cref="SearchEnd.OutOfBudget"/> when it stopped early.
    /// </summary>
    public SearchEnd Run(SearchLimits limits)
    {
        if (_end is { } end)
            return end;
        if (_table.IsFull)
            return SearchEnd.OutOfBudget;
        while (_depth > 0)
        {
            ref Frame frame = ref _frames[_depth - 1];
            if (frame.Next == frame.MoveCount)
            {
                _moves.Count = frame.MoveStart;
                _depth--;
                continue;
            }
            ref SolverMove move = ref _moves[frame.MoveStart + frame.Next++];
            SolverState child = frame.State;
            child.Apply(move);
            int cost = frame.Cost + move.Steps;
            if (child.IsCleared)
            {
                Record(cost + Cards.Count - child.FoundationCards);
                return (_end = SearchEnd.Solved).Value;
            }
            HeldBack held = frame.Held.After(move);
            // The same table reached with no obligations has been (or is being) searched with every move.
            if ((!held.IsEmpty && _table.Contains(child.Hash)) || !_table.Visit(child.KeyWith(held), cost))
                continue;
            // A state recorded as seen is always expanded too, or a later slice would skip it for good.
            Push(child, cost, held);
            if (++Nodes >= limits.MaxNodes || _table.IsFull || (Nodes % CheckInterval == 0 && limits.TimeIsUp))
                return SearchEnd.OutOfBudget;
        }
        return (_end = SearchEnd.Exhausted).Value;
    }

    private void Push(in SolverState state, int cost, in HeldBack held)
    {
        if (_depth == _frames.Length)
            Array.Resize(ref _frames, _depth * 2);
        ref Frame frame = ref _frames[_depth++];
        frame.State = state;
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
        public int MoveStart;
        public int MoveCount;
        public int Next;
        public int Cost;
        public HeldBack Held;
    }
}

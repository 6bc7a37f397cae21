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
/// (no face-down card, no talon), finished by one move per card left.
/// </summary>
internal sealed class DepthFirstSearch(MoveGenerator generator, SearchLimits limits)
{
    private const int CheckInterval = 2048;

    private readonly MoveBuffer _moves = new();
    private Frame[] _frames = new Frame[128];

    public long Nodes { get; private set; }

    /// <summary>The solution found: its moves up to the cleared state and its total step count.</summary>
    public List<SolverMove>? Best { get; private set; }

    public int BestSteps { get; private set; }

    public SearchEnd Run(in SolverState root, TranspositionTable table)
    {
        if (root.IsCleared)
        {
            Record(0, Cards.Count - root.FoundationCards);
            return SearchEnd.Solved;
        }
        table.Visit(root.Hash, 0);
        int depth = 0;
        Push(ref depth, root, 0, default);
        while (depth > 0)
        {
            ref Frame frame = ref _frames[depth - 1];
            if (frame.Next == frame.MoveCount)
            {
                _moves.Count = frame.MoveStart;
                depth--;
                continue;
            }
            ref SolverMove move = ref _moves[frame.MoveStart + frame.Next++];
            SolverState child = frame.State;
            child.Apply(move);
            int cost = frame.Cost + move.Steps;
            if (child.IsCleared)
            {
                Record(depth, cost + Cards.Count - child.FoundationCards);
                return SearchEnd.Solved;
            }
            HeldBack held = frame.Held.After(move);
            // The same table reached with no obligations has been (or is being) searched with every move.
            if ((!held.IsEmpty && table.Contains(child.Hash)) || !table.Visit(child.KeyWith(held), cost))
                continue;
            if (++Nodes >= limits.MaxNodes || table.IsFull || (Nodes % CheckInterval == 0 && limits.TimeIsUp))
                return SearchEnd.OutOfBudget;
            Push(ref depth, child, cost, held);
        }
        return SearchEnd.Exhausted;
    }

    private void Push(ref int depth, in SolverState state, int cost, in HeldBack held)
    {
        if (depth == _frames.Length)
            Array.Resize(ref _frames, depth * 2);
        ref Frame frame = ref _frames[depth++];
        frame.State = state;
        frame.Cost = cost;
        frame.MoveStart = _moves.Count;
        frame.Held = held;
        frame.MoveCount = generator.Generate(state, _moves, held);
        frame.Next = 0;
    }

    private void Record(int depth, int steps)
    {
        var path = new List<SolverMove>(depth);
        for (int d = 0; d < depth; d++)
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

namespace CardMeadow.Solver.Search;

/// <summary>
/// Anytime weighted A* for short solutions: expands the open state with the least steps-so-far plus
/// <c>weight</c> times the lower bound, keeps every solution that beats the best one, and carries on
/// with the bound tightened until its node budget or the open list runs out (then the best is minimal
/// for the moves the generator offers). Only expanded states are stored; the open list holds moves from
/// them, and a state is rebuilt from its parent when its turn comes. Searches one after another may share
/// one <see cref="Memory"/>, so that each does not leave its lists behind as garbage.
/// </summary>
internal sealed class BestFirstSearch(MoveGenerator generator, SearchLimits limits, double weight, BestFirstSearch.Memory? memory = null)
{
    private readonly MoveBuffer _moves = new();
    private readonly PriorityQueue<Edge, long> _open = (memory ??= new Memory()).Open;
    private readonly NodeStore _nodes = memory.Nodes;

    public long Nodes { get; private set; }

    public List<SolverMove>? Best { get; private set; }

    public int BestSteps { get; private set; }

    /// <summary>True when the open list ran empty: no shorter solution exists among the moves offered.</summary>
    public bool Exhausted { get; private set; }

    /// <summary>Searches until the budget runs out, or until the first solution when <paramref name="firstOnly"/>.</summary>
    public void Run(in SolverState root, TranspositionTable table, int bound, bool firstOnly = false)
    {
        _open.Clear();
        _nodes.Clear();
        BestSteps = bound;
        table.Visit(root.Hash, 0);
        Expand(root, -1, default, default, 0, table);
        while (_open.TryDequeue(out Edge edge, out _))
        {
            SolverState state = _nodes[edge.Parent].State;
            state.Apply(edge.Move);
            HeldBack held = _nodes[edge.Parent].Held.After(edge.Move, generator.Chains);
            if (edge.Cost + LowerBound.Of(state, generator.DrawCount) >= BestSteps || table.HasCheaper(state.KeyWith(held), edge.Cost))
                continue;
            // A full table would drop new states, and an open list emptied that way proves nothing.
            if (++Nodes >= limits.MaxNodes || table.IsFull || (Nodes % 1024 == 0 && limits.TimeIsUp))
                return;
            Expand(state, edge.Parent, edge.Move, held, edge.Cost, table);
            if (firstOnly && Best is not null)
                return;
        }
        Exhausted = true;
    }

    private void Expand(in SolverState state, int parent, in SolverMove move, in HeldBack held, int cost, TranspositionTable table)
    {
        int index = _nodes.Count;
        _nodes.Add(new Node(state, parent, move, held));
        _moves.Count = 0;
        int count = generator.Generate(state, _moves, held);
        for (int i = 0; i < count; i++)
        {
            SolverMove next = _moves[i];
            SolverState child = state;
            child.Apply(next);
            int childCost = cost + next.Steps;
            if (child.IsCleared)
            {
                int steps = childCost + Cards.Count - child.FoundationCards;
                if (steps < BestSteps)
                {
                    BestSteps = steps;
                    Best = PathTo(index, next);
                }
                continue;
            }
            int bound = LowerBound.Of(child, generator.DrawCount);
            if (childCost + bound >= BestSteps || (next.IsToColumn && Blockage.IsCertainAfter(child, next)) || !table.Visit(child.KeyWith(held.After(next, generator.Chains)), childCost))
                continue;
            long priority = Priority(child, childCost, bound);
            _open.Enqueue(new Edge(index, next, childCost), priority);
        }
    }

    /// <summary>
    /// Steps so far plus a weighted guess of the steps left: the lower bound, half a step per face-down card
    /// (most need a move to turn them) and a step per buried waste card (most wait for another pass).
    /// Ties go to the deeper state, which is nearer a solution.
    /// </summary>
    private long Priority(in SolverState state, int cost, int bound)
    {
        double guess = bound + 0.5 * state.FaceDownCards + Math.Max(state.Waste - 1, 0);
        return (long)((cost + weight * guess) * 1024) * 1024 - cost;
    }

    private List<SolverMove> PathTo(int index, in SolverMove last)
    {
        var path = new List<SolverMove> { last };
        for (int n = index; _nodes[n].Parent >= 0; n = _nodes[n].Parent)
            path.Add(_nodes[n].Move);
        path.Reverse();
        return path;
    }

    /// <summary>The open list and the expanded nodes, kept for the next search.</summary>
    internal sealed class Memory
    {
        internal PriorityQueue<Edge, long> Open { get; } = new();

        internal NodeStore Nodes { get; } = new();
    }

    internal readonly record struct Node(SolverState State, int Parent, SolverMove Move, HeldBack Held);

    /// <summary>Expanded nodes in fixed chunks: growing never copies them or needs twice the memory.</summary>
    internal sealed class NodeStore
    {
        private const int ChunkBits = 12;
        private readonly List<Node[]> _chunks = [];

        public int Count { get; private set; }

        public ref Node this[int index] => ref _chunks[index >> ChunkBits][index & ((1 << ChunkBits) - 1)];

        /// <summary>Forgets the nodes but keeps their chunks; a node holds no references, so nothing needs wiping.</summary>
        public void Clear() => Count = 0;

        public void Add(in Node node)
        {
            if (Count >> ChunkBits == _chunks.Count)
                _chunks.Add(new Node[1 << ChunkBits]);
            _chunks[Count >> ChunkBits][Count & ((1 << ChunkBits) - 1)] = node;
            Count++;
        }
    }

    internal readonly record struct Edge(int Parent, SolverMove Move, int Cost);
}

using System.Diagnostics;

namespace CardMeadow.Solver.Search;

/// <summary>
/// One solve: decides the table with a portfolio of searches, then shortens a found solution.
/// A <see cref="Blockage"/> proves a table lost before any search. Quick tries for a win come first, each with a slice of the budget: a depth-first search that puts
/// cards up greedily, then two best-first searches of different boldness (they win deals the depth-first
/// order buries). Whatever is left goes to the prover, a depth-first search that holds back moves until
/// they are used (see <see cref="MoveGenerator"/>) and so exhausts lost deals far sooner. Any of them
/// that explores everything proves the deal lost.
/// </summary>
internal sealed class SolveRun(Position start, int drawCount, RecycleOrder order, SolveBudget budget, CancellationToken cancellation)
{
    private const long TryNodes = 100_000;
    private const double TryTimeShare = 0.3;

    private readonly long _started = Stopwatch.GetTimestamp();

    // One seen-state table for every search of the solve: it only grows, and is allocated once.
    private readonly TranspositionTable _table = new(budget.MaxTableBits, withCosts: false);

    public long Nodes { get; private set; }

    public List<SolverMove>? Path { get; private set; }

    public int PathSteps { get; private set; }

    public SolveOutcome Decide()
    {
        // Draw one may merge tables that differ only in the talon's order: taps reach every talon card.
        SolverState root = SolverState.From(start, talonAsSet: drawCount == 1);
        // Moves never make a blockage appear or go away, so the start alone needs the check.
        if (Blockage.IsCertain(root))
            return SolveOutcome.Lost;
        var quick = new MoveGenerator(drawCount, order, postponeFoundation: false);
        var tryLimits = Limits(TryTimeShare);
        foreach (double weight in (ReadOnlySpan<double>)[0, 3, 8])
        {
            long nodes = Math.Min(TryNodes, budget.MaxNodes - Nodes);
            if (nodes <= 0 || tryLimits.TimeIsUp)
                break;
            SolveOutcome? outcome = weight == 0
                ? RunDepthFirst(quick, tryLimits.WithNodes(nodes), root)
                : RunBestFirst(quick, tryLimits.WithNodes(nodes), root, weight);
            if (outcome is { } decided)
                return decided;
        }
        var limits = Limits(1);
        if (budget.MaxNodes - Nodes <= 0 || limits.TimeIsUp)
            return SolveOutcome.Unknown;
        var prover = new MoveGenerator(drawCount, order, postponeFoundation: true);
        return RunDepthFirst(prover, limits.WithNodes(budget.MaxNodes - Nodes), root) ?? SolveOutcome.Unknown;
    }

    /// <summary>Looks for a shorter solution than <see cref="Path"/> with weighted A* over tap-exact states.</summary>
    public void Shorten()
    {
        if (Path is null || budget.ShortenNodes <= 0)
            return;
        // Talon plays stay free here: when a card leaves the talon changes how many taps the rest cost.
        var moves = new MoveGenerator(drawCount, order, postponeFoundation: false, postponeTalon: false);
        SolverState root = SolverState.From(start, talonAsSet: false);
        var limits = Limits(1).WithNodes(budget.ShortenNodes);
        // A bolder weight finds a first solution where the careful one ran out of nodes without one.
        foreach (double weight in (ReadOnlySpan<double>)[1.5, 3, 8])
        {
            var search = new BestFirstSearch(moves, limits, weight);
            _table.Clear(withCosts: true);
            search.Run(root, _table, PathSteps);
            Nodes += search.Nodes;
            if (search.Best is not null)
            {
                (Path, PathSteps) = (search.Best, search.BestSteps);
                return;
            }
            if (search.Exhausted || limits.TimeIsUp)
                return;
        }
    }

    private SolveOutcome? RunDepthFirst(MoveGenerator moves, SearchLimits limits, in SolverState root)
    {
        var search = new DepthFirstSearch(moves, limits);
        _table.Clear(withCosts: false);
        SearchEnd end = search.Run(root, _table);
        Nodes += search.Nodes;
        if (end == SearchEnd.Solved)
            (Path, PathSteps) = (search.Best, search.BestSteps);
        return end switch
        {
            SearchEnd.Solved => SolveOutcome.Won,
            SearchEnd.Exhausted => SolveOutcome.Lost,
            _ => null,
        };
    }

    private SolveOutcome? RunBestFirst(MoveGenerator moves, SearchLimits limits, in SolverState root, double weight)
    {
        var search = new BestFirstSearch(moves, limits, weight);
        _table.Clear(withCosts: true);
        search.Run(root, _table, int.MaxValue, firstOnly: true);
        Nodes += search.Nodes;
        if (search.Best is not null)
        {
            (Path, PathSteps) = (search.Best, search.BestSteps);
            return SolveOutcome.Won;
        }
        return search.Exhausted ? SolveOutcome.Lost : null;
    }

    /// <summary>Limits ending at the given share of the time budget (from the start of the solve).</summary>
    private SearchLimits Limits(double timeShare)
    {
        long deadline = budget.MaxTime is { } time ? _started + (long)(time.TotalSeconds * timeShare * Stopwatch.Frequency) : long.MaxValue;
        return new SearchLimits(budget.MaxNodes, deadline, cancellation);
    }
}

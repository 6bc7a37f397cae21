using System.Diagnostics;
using CardMeadow.Solver.Search;

namespace CardMeadow.Solver;

/// <summary>
/// Solves a deal or any table under the game's rules. Each call works on its own data, so independent
/// solves may run at the same time on different threads.
/// </summary>
public static class KlondikeSolver
{
    public static SolveResult Solve(Deal deal, int drawCount, SolveBudget budget, CancellationToken cancellation = default) =>
        Solve(Position.FromDeal(deal), drawCount, budget, cancellation);

    public static SolveResult Solve(Position start, int drawCount, SolveBudget budget, CancellationToken cancellation = default) =>
        Solve(start, drawCount, budget, RecycleOrder.Reversed, cancellation);

    internal static SolveResult Solve(Position start, int drawCount, SolveBudget budget, RecycleOrder order, CancellationToken cancellation)
    {
        if (drawCount is not (1 or 3))
            throw new ArgumentOutOfRangeException(nameof(drawCount), "Draw one or draw three.");
        long started = Stopwatch.GetTimestamp();
        var run = new SolveRun(start, drawCount, order, budget, cancellation);
        SolveOutcome outcome = run.Decide();
        long decideNodes = run.Nodes;
        TimeSpan decideElapsed = Stopwatch.GetElapsedTime(started);
        IReadOnlyList<Move> solution = [];
        if (outcome == SolveOutcome.Won)
        {
            run.Shorten();
            solution = SolutionBuilder.Build(start, run.Path!, drawCount, order);
        }
        return new SolveResult(outcome, solution, run.Nodes, Stopwatch.GetElapsedTime(started)) { DecideNodes = decideNodes, DecideElapsed = decideElapsed, NodesBySearch = run.NodesBySearch, DecidedBy = run.DecidedBy };
    }
}

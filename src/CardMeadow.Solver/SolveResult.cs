namespace CardMeadow.Solver;

/// <summary>
/// What a solve found. When <see cref="Outcome"/> is <see cref="SolveOutcome.Won"/>, <see cref="Solution"/>
/// holds the game's moves from the start (stock actions included) and <see cref="StepCount"/> is their number;
/// otherwise the solution is empty and the step count 0.
/// </summary>
public sealed record SolveResult(SolveOutcome Outcome, IReadOnlyList<Move> Solution, long Nodes, TimeSpan Elapsed)
{
    public int StepCount => Solution.Count;

    /// <summary>Nodes and time of the deciding search alone, before any shortening.</summary>
    public long DecideNodes { get; init; }

    public TimeSpan DecideElapsed { get; init; }

    /// <summary>The search that decided the table ("blockage" when none was needed); null when undecided.</summary>
    public string? DecidedBy { get; init; }

    /// <summary>The nodes of each search the solve ran, for finding out why a deal stays undecided.</summary>
    public IReadOnlyList<SearchNodes> NodesBySearch { get; init; } = [];
}

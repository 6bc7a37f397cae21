namespace CardMeadow.Solver;

/// <summary>
/// How much a solve may spend. <see cref="MaxNodes"/> bounds the deciding search deterministically (the same
/// answer on every machine); <see cref="MaxTime"/>, when set, bounds the whole solve by the clock.
/// <see cref="ShortenNodes"/> is spent after a first solution to look for a shorter one.
/// <see cref="MaxTableBits"/> caps the largest seen-state table at 2^bits slots of 10 bytes (the default, 23, at 80 MB).
/// </summary>
public sealed record SolveBudget(long MaxNodes, TimeSpan? MaxTime = null, long ShortenNodes = 0, int MaxTableBits = 23)
{
    public static SolveBudget Nodes(long maxNodes, long shortenNodes = 0) => new(maxNodes, null, shortenNodes);

    public static SolveBudget Time(TimeSpan maxTime, long shortenNodes = 0) => new(long.MaxValue, maxTime, shortenNodes);

    /// <summary>The budget the packaged deal lists are made with: nodes only, so every machine reaches the same answers.</summary>
    public static SolveBudget DealLists { get; } = Nodes(1_000_000, shortenNodes: 100_000);
}

namespace CardMeadow.DealTool;

/// <summary>A parsed command line: one case per command of the tool.</summary>
internal abstract record ToolCommand
{
    private ToolCommand()
    {
    }

    public sealed record Generate(ulong Seed, string? OutDir, int Threads) : ToolCommand;

    public sealed record Solve(string File, int Draw, long? BudgetMs, long? BudgetNodes) : ToolCommand;

    /// <param name="Only">The deals of the set to solve, by place (from 0); null for all of them.</param>
    public sealed record Bench(int Draw, int Count, ulong Seed, long BudgetMs, long ShortenNodes, IReadOnlySet<int>? Only = null) : ToolCommand;
}

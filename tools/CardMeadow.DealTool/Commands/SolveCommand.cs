using CardMeadow.Solver;

namespace CardMeadow.DealTool.Commands;

/// <summary>
/// Solves every deal or table of a file, one line of output per line and a summary; exit 1 when a line was neither.
/// </summary>
internal static class SolveCommand
{
    private const long DefaultBudgetMs = 10_000;
    private const long ShortenNodes = 100_000;

    public static int Run(ToolCommand.Solve options, TextWriter output, TextWriter error)
    {
        List<string> lines;
        try
        {
            lines = DealListFormat.ReadLines(options.File);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"dealtool: cannot read '{options.File}': {e.Message}");
            error.WriteLine(CommandLineParser.Usage);
            return 2;
        }
        var budget = options.BudgetNodes is { } nodes
            ? SolveBudget.Nodes(nodes, ShortenNodes)
            : SolveBudget.Time(TimeSpan.FromMilliseconds(options.BudgetMs ?? DefaultBudgetMs), ShortenNodes);
        var outcomes = new List<SolveOutcome>();
        int bad = 0, tables = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            var (table, problem) = DealListFormat.ParseTable(lines[i]);
            if (table is null)
            {
                error.WriteLine($"line {i + 1}: {problem}");
                bad++;
                continue;
            }
            tables += lines[i].TrimStart().StartsWith('[') ? 0 : 1;
            var result = KlondikeSolver.Solve(table, options.Draw, budget);
            outcomes.Add(result.Outcome);
            string steps = result.Outcome == SolveOutcome.Won ? $", {result.StepCount} steps" : "";
            output.WriteLine($"line {i + 1}: {result.Outcome} in {Summary.Milliseconds(result.Elapsed)}{steps}");
        }
        string what = tables > 0 ? "tables" : "deals";
        output.WriteLine($"{outcomes.Count} {what} (draw {options.Draw}): {Summary.Outcomes(outcomes)}{(bad > 0 ? $"; {bad} lines skipped" : "")}");
        return bad > 0 ? 1 : 0;
    }
}

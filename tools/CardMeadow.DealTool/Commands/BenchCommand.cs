using System.Diagnostics;
using System.Globalization;
using CardMeadow.Solver;

namespace CardMeadow.DealTool.Commands;

/// <summary>
/// Solves a seeded set of shuffled deals one after another on one thread with a time budget each and prints
/// how many were decided, how long that took and how much memory the process needed. Asserts nothing.
/// </summary>
internal static class BenchCommand
{
    public static int Run(ToolCommand.Bench options, TextWriter output)
    {
        var random = new DealRandom(options.Seed);
        // The whole set is dealt either way, so a deal keeps its place (and its cards) when only some are solved.
        var deals = Enumerable.Range(0, options.Count).Select(_ => Deal.Shuffle(random)).ToList();
        var places = Enumerable.Range(0, deals.Count).Where(i => options.Only?.Contains(i) != false).ToList();
        var budget = SolveBudget.Time(TimeSpan.FromMilliseconds(options.BudgetMs), options.ShortenNodes);
        var results = new List<SolveResult>();
        var clock = Stopwatch.StartNew();
        foreach (int i in places)
        {
            // The peak should be one solve's, not one solve's plus the garbage of those before it.
            GC.Collect();
            var result = KlondikeSolver.Solve(deals[i], options.Draw, budget);
            results.Add(result);
            // What each search spent on the slow and the undecided deals shows where the next idea should aim.
            if (result.Outcome == SolveOutcome.Unknown || result.Elapsed.TotalMilliseconds > 1000)
                output.WriteLine($"deal {i}: {result.Outcome}{(result.DecidedBy is { } by ? $" by {by}" : "")} in {Summary.Milliseconds(result.Elapsed)}, {result.Nodes} nodes ({Summary.NodesBySearch(result)})");
        }
        var decideTimes = results.Select(r => r.DecideElapsed.TotalMilliseconds).Order().ToList();
        var totalTimes = results.Select(r => r.Elapsed.TotalMilliseconds).Order().ToList();
        int decided = results.Count(r => r.Outcome != SolveOutcome.Unknown);
        string Percent(double value) => value.ToString("0.0", CultureInfo.InvariantCulture) + "%";
        string which = places.Count == deals.Count ? $"{deals.Count} deals" : $"{places.Count} of {deals.Count} deals";
        output.WriteLine($"bench: draw {options.Draw}, {which} from seed {options.Seed}, {options.BudgetMs} ms each, shorten {options.ShortenNodes} nodes, one thread");
        output.WriteLine($"  decided {decided}/{places.Count} ({Percent(100.0 * decided / places.Count)}): {Summary.Outcomes(results.Select(r => r.Outcome))}");
        output.WriteLine($"  decide time: median {Ms(decideTimes, 0.5)}, p90 {Ms(decideTimes, 0.9)}, max {Ms(decideTimes, 1)}");
        output.WriteLine($"  total time:  median {Ms(totalTimes, 0.5)}, p90 {Ms(totalTimes, 0.9)}, max {Ms(totalTimes, 1)}, all {clock.Elapsed.TotalSeconds:0.0} s");
        output.WriteLine($"  peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB working set");
        output.WriteLine($"  steps: {Summary.Steps(results.Where(r => r.Outcome == SolveOutcome.Won).Select(r => r.StepCount).ToList())}");
        return 0;
    }

    private static string Ms(List<double> sorted, double fraction) => Summary.Milliseconds(TimeSpan.FromMilliseconds(Summary.Percentile(sorted, fraction)));
}

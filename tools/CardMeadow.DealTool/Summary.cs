using System.Globalization;
using CardMeadow.Solver;

namespace CardMeadow.DealTool;

/// <summary>Figures the commands print: percentiles and step-count distributions.</summary>
internal static class Summary
{
    /// <summary>The game's difficulty buckets of the "win" list, by step count.</summary>
    public static IReadOnlyList<(string Name, int Max)> Buckets { get; } = [("<=105", 105), ("106-115", 115), ("116-125", 125), (">125", int.MaxValue)];

    /// <summary>The value below which <paramref name="fraction"/> of the sorted values lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double fraction) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];

    public static int BucketOf(int steps)
    {
        int b = 0;
        while (steps > Buckets[b].Max)
            b++;
        return b;
    }

    /// <summary>"n=.. min/median/max .. | <=105: n ..." for a set of step counts.</summary>
    public static string Steps(IReadOnlyCollection<int> steps)
    {
        if (steps.Count == 0)
            return "n=0";
        var sorted = steps.Order().Select(s => (double)s).ToList();
        var fill = new int[Buckets.Count];
        foreach (int s in steps)
            fill[BucketOf(s)]++;
        string buckets = string.Join("  ", Buckets.Select((b, i) => $"{b.Name}: {fill[i]}"));
        return string.Create(CultureInfo.InvariantCulture, $"n={steps.Count} min {sorted[0]} median {Percentile(sorted, 0.5)} max {sorted[^1]} | {buckets}");
    }

    /// <summary>"greedy 734000, prover 6100000, ..." in the order the searches first ran.</summary>
    public static string NodesBySearch(SolveResult result) => string.Join(", ", result.NodesBySearch.Select(s => $"{s.Search} {s.Nodes}"));

    public static string Milliseconds(TimeSpan time) => time.TotalMilliseconds.ToString(time.TotalMilliseconds < 10 ? "0.00" : "0", CultureInfo.InvariantCulture) + " ms";

    public static string Outcomes(IEnumerable<SolveOutcome> outcomes)
    {
        var list = outcomes.ToList();
        return $"won {list.Count(o => o == SolveOutcome.Won)}, lost {list.Count(o => o == SolveOutcome.Lost)}, unknown {list.Count(o => o == SolveOutcome.Unknown)}";
    }
}

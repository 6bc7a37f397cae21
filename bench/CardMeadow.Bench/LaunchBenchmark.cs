using System.Diagnostics;

namespace CardMeadow.Bench;

/// <summary>
/// `bench launch [--runs N] [--app PATH]`: starts the game and, where installed, GNOME Aisleriot, a few times each and
/// in turns (so both meet the same load), and times from the launch to the window shown, to its first frame drawn, and
/// to the dealt table (the face-up cards shown), as seen on the X display. Each program's first start is on a fresh
/// profile; the second on the profile the first left (the game then reads the pictures it painted before).
/// </summary>
internal static class LaunchBenchmark
{
    private const double DealtWhite = 0.03;

    public static int Run(string[] args)
    {
        var runs = Option(args, "--runs") is { } r && int.TryParse(r, out var n) && n > 0 ? n : 3;
        var app = Option(args, "--app");
        using var x = X11Windows.Open();
        if (x is null)
        {
            Console.Error.WriteLine("bench launch watches the X display: run it on an X desktop or under xvfb-run");
            return 1;
        }
        if (Contender.FindApp() is null && app is null)
        {
            Console.Error.WriteLine($"no build of the app: run dotnet build -c {Contender.Configuration} src/CardMeadow.App first, or give --app");
            return 1;
        }

        var results = new Dictionary<string, List<Times>>();
        using var scratch = new Scratch();
        for (var i = 0; i < runs; i++)
        {
            var data = scratch.Folder($"game{i}");
            var home = scratch.Folder($"home{i}");
            Measure(x, results, "Card Meadow, first start", Contender.Game(data, app));
            Measure(x, results, "Card Meadow, next start", Contender.Game(data, app));
            Measure(x, results, "GNOME Aisleriot, first start", Contender.Aisleriot(home));
            Measure(x, results, "GNOME Aisleriot, next start", Contender.Aisleriot(home));
        }

        Console.WriteLine($"launch to window shown, first frame drawn and dealt table drawn; median (min-max) of {runs} starts; {Contender.Load()}");
        Console.WriteLine($"{"",-30} {"window ms",18} {"first frame ms",18} {"dealt table ms",18} {"peak MB",8}");
        foreach (var (name, times) in results)
            Console.WriteLine($"{name,-30} {Spread(times.Select(t => t.Shown)),18} {Spread(times.Select(t => t.Drawn)),18} {Spread(times.Select(t => t.Dealt)),18} {times.Max(t => t.PeakMb),8:F1}");
        if (!results.Keys.Any(k => k.StartsWith("GNOME", StringComparison.Ordinal)))
            Console.WriteLine($"(GNOME Aisleriot is not installed: {Contender.AisleriotPath}; `apt-get install aisleriot` to compare)");
        else if (results.TryGetValue("Card Meadow, next start", out var game) && results.TryGetValue("GNOME Aisleriot, next start", out var sol))
            Console.WriteLine($"next start, first frame / Aisleriot's table: {Median(game.Select(t => t.Drawn)) / Median(sol.Select(t => t.Drawn)):F2}x; "
                + $"dealt table: {Median(game.Select(t => t.Dealt)) / Median(sol.Select(t => t.Dealt)):F2}x");
        return 0;
    }

    private sealed record Times(double Shown, double Drawn, double Dealt, double PeakMb);

    private static void Measure(X11Windows x, Dictionary<string, List<Times>> results, string name, Contender? contender)
    {
        if (contender is null) return;
        var clock = Stopwatch.StartNew();
        using var process = contender.Start();
        double shown = double.NaN, drawn = double.NaN, dealt = double.NaN;
        try
        {
            while (clock.Elapsed < TimeSpan.FromSeconds(30) && !process.HasExited && double.IsNaN(dealt))
            {
                if (x.ShownWindowOf(process.Id) is var (window, w, h))
                {
                    var now = clock.Elapsed.TotalMilliseconds;
                    if (double.IsNaN(shown)) shown = now;
                    var (paint, white) = x.Look(window, w, h);
                    if (double.IsNaN(drawn) && paint >= 0.5) drawn = now;
                    if (white >= DealtWhite) dealt = now;
                }
                Thread.Sleep(2);
            }
            // The peak of a dealt game at rest.
            Thread.Sleep(1500);
            var peak = Contender.MemoryMb(process.Id)?.Peak ?? double.NaN;
            if (!results.TryGetValue(name, out var list)) results[name] = list = [];
            list.Add(new Times(shown, drawn, dealt, peak));
        }
        finally
        {
            Contender.Stop(process);
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var v = values.Where(d => !double.IsNaN(d)).Order().ToArray();
        return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    private static string Spread(IEnumerable<double> values)
    {
        var v = values.ToArray();
        return $"{Median(v):F0} ({v.Min():F0}-{v.Max():F0})";
    }

    internal static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}

/// <summary>Temporary folders for the programs a benchmark starts, removed afterwards.</summary>
internal sealed class Scratch : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("cardmeadow-bench-");

    public string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root.FullName, name)).FullName;

    public void Dispose() => _root.Delete(recursive: true);
}

using System.Diagnostics;

namespace CardMeadow.Bench;

/// <summary>
/// `bench idle [--seconds N] [--app PATH]`: the processor time a still table costs, beside GNOME Aisleriot where it is
/// installed. Each program is started on a profile of its own that it has started on once before (so the game reads
/// the pictures it painted then, as every start but the very first does) and left alone once its dealt table is
/// drawn, until a quarter second goes by without it using the processor: then the table is still, and N seconds (10 by
/// default) are measured. The game's first idle hint comes 12 s after its deal; the still window ends before it and
/// says so when that leaves less than N seconds. A second figure for the game averages half a minute that includes
/// its idle hints, which animate every 12 s while nobody plays.
/// </summary>
internal static class IdleBenchmark
{
    public static int Run(string[] args)
    {
        var seconds = LaunchBenchmark.Option(args, "--seconds") is { } s && double.TryParse(s, out var v) && v > 0 ? v : 10;
        var app = LaunchBenchmark.Option(args, "--app");
        using var x = X11Windows.Open();
        if (x is null)
        {
            Console.Error.WriteLine("bench idle watches the X display: run it on an X desktop or under xvfb-run");
            return 1;
        }
        using var scratch = new Scratch();
        Console.WriteLine($"processor time of a still table, in % of one core; {Contender.Load()}");
        if (Contender.Game(scratch.Folder("game"), app) is not { } game)
        {
            Console.Error.WriteLine("no build of the app: run dotnet build -c Release src/CardMeadow.App first, or give --app");
            return 1;
        }
        Measure(x, game, 1, still: false);
        Report("Card Meadow, still table", Measure(x, game, seconds, still: true, before: HintAfterDeal));
        Report("Card Meadow, with its idle hints", Measure(x, game, 30, still: false));
        if (Contender.Aisleriot(scratch.Folder("home")) is { } sol)
        {
            Measure(x, sol, 1, still: false);
            Report("GNOME Aisleriot, still table", Measure(x, sol, seconds, still: true));
        }
        else
        {
            Console.WriteLine($"(GNOME Aisleriot is not installed: {Contender.AisleriotPath})");
        }
        return 0;
    }

    // The game's idle hint: 12 s after the deal begins, which is when the window first shows the table.
    private static readonly TimeSpan HintAfterDeal = TimeSpan.FromSeconds(11.8);

    private static void Report(string name, (double Percent, double Seconds)? result) =>
        Console.WriteLine(result is var (percent, over) ? $"{name,-34} {percent,6:F2} % over {over:F0} s" : $"{name,-34} (no window shown)");

    /// <summary>
    /// Starts the program, waits until its table is drawn (and, when <paramref name="still"/>, until it rests), then
    /// measures <paramref name="seconds"/>, or until <paramref name="before"/> after the table was first drawn.
    /// </summary>
    private static (double, double)? Measure(X11Windows x, Contender contender, double seconds, bool still, TimeSpan? before = null)
    {
        using var process = contender.Start();
        try
        {
            var clock = Stopwatch.StartNew();
            TimeSpan? drawn = null;
            var dealt = false;
            while (!dealt && clock.Elapsed < TimeSpan.FromSeconds(30) && !process.HasExited)
            {
                if (x.ShownWindowOf(process.Id) is var (window, w, h) && x.Look(window, w, h) is var (paint, white))
                {
                    if (paint >= 0.5) drawn ??= clock.Elapsed;
                    dealt = white >= 0.03;
                }
                if (!dealt) Thread.Sleep(5);
            }
            if (!dealt) return null;
            if (still)
            {
                // A quarter second without a tick of processor time (ticks are 10 ms); a program that never rests is
                // measured from 5 s after its table showed.
                var giveUp = clock.Elapsed + TimeSpan.FromSeconds(5);
                for (var last = Contender.CpuSeconds(process.Id); clock.Elapsed < giveUp;)
                {
                    Thread.Sleep(250);
                    var now = Contender.CpuSeconds(process.Id);
                    if (now == last) break;
                    last = now;
                }
            }
            var length = TimeSpan.FromSeconds(seconds);
            if (before is { } limit && drawn is { } at && at + limit - clock.Elapsed is var left && left < length) length = left;
            if (length <= TimeSpan.Zero) return null;
            var cpu = Contender.CpuSeconds(process.Id);
            var wall = Stopwatch.StartNew();
            Thread.Sleep(length);
            return ((Contender.CpuSeconds(process.Id) - cpu) / wall.Elapsed.TotalSeconds * 100, wall.Elapsed.TotalSeconds);
        }
        finally
        {
            Contender.Stop(process);
        }
    }
}

using System.Diagnostics;

namespace CardMeadow.Bench;

/// <summary>
/// `bench app [frames] [--app PATH]`: starts the real app in a window with a dealt game and samples its resident
/// memory until it exits after the given frames: on a fresh data folder (the first start paints its pictures) and
/// again on the same folder (it reads them back), then prints the peaks, beside GNOME Aisleriot's with its dealt game
/// where that is installed. Needs a display (run under xvfb-run on a server) and a build of the app in the same
/// configuration as this benchmark.
/// </summary>
internal static class AppMemoryBenchmark
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 300;
        var app = LaunchBenchmark.Option(args, "--app");
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("bench app reads /proc and runs on Linux only");
            return 1;
        }
        if (!CardMeadow.Engine.Raylib.RaylibHost.DisplayAvailable())
        {
            Console.Error.WriteLine("bench app opens a window: run it on a desktop or under xvfb-run");
            return 1;
        }
        using var scratch = new Scratch();
        var data = scratch.Folder("data");
        var shot = Path.Combine(scratch.Folder("shots"), "shot.png");
        if (Contender.Game(data, app, "--screenshot", shot, "--frames", frames.ToString()) is not { } game)
        {
            Console.Error.WriteLine($"no build of the app next to this benchmark: run dotnet build -c {Contender.Configuration} src/CardMeadow.App first, or give --app");
            return 1;
        }
        Console.WriteLine($"peak resident memory with a dealt game, {frames} frames in a window; {Contender.Load()}");
        foreach (var start in new[] { "first start", "next start" })
        {
            if (Sample(game) is not var (peak, last))
            {
                Console.Error.WriteLine("the app exited before its screenshot");
                return 1;
            }
            Console.WriteLine($"Card Meadow, {start,-12} peak {peak,7:F1} MB, resident at the last sample {last,7:F1} MB");
        }
        if (Contender.Aisleriot(scratch.Folder("home")) is { } sol)
            foreach (var start in new[] { "first start", "next start" })
                Console.WriteLine($"GNOME Aisleriot, {start,-12} peak {Aisleriot(sol),7:F1} MB");
        else
            Console.WriteLine($"(GNOME Aisleriot is not installed: {Contender.AisleriotPath})");
        return 0;
    }

    /// <summary>The peak and the last resident size of a run of the game to its screenshot; null when it failed.</summary>
    private static (double Peak, double Last)? Sample(Contender game)
    {
        using var process = game.Start();
        double peak = 0, last = 0;
        while (!process.WaitForExit(10))
            if (Contender.MemoryMb(process.Id) is var (hwm, rss) && hwm > 0)
                (peak, last) = (Math.Max(peak, hwm), rss);
        return process.ExitCode == 0 ? (peak, last) : null;
    }

    /// <summary>Aisleriot's peak a few seconds after its dealt table shows.</summary>
    private static double Aisleriot(Contender sol)
    {
        using var process = sol.Start();
        try
        {
            var clock = Stopwatch.StartNew();
            double peak = 0;
            while (clock.Elapsed < TimeSpan.FromSeconds(6) && !process.HasExited)
            {
                if (Contender.MemoryMb(process.Id) is var (hwm, _)) peak = Math.Max(peak, hwm);
                Thread.Sleep(10);
            }
            return peak;
        }
        finally
        {
            Contender.Stop(process);
        }
    }
}

using System.Diagnostics;
using CardMeadow.Engine;
using CardMeadow.Engine.Raylib;
using Varnak;

namespace CardMeadow.Bench;

// The engine class shares its name with the engine's namespace.
using Engine = CardMeadow.Engine.Engine;

/// <summary>
/// `bench scenes [--size WxH] [--only NAME,…] [--shots FOLDER]`: plays every 3D win scene after a real win in a window
/// (under xvfb-run, on the software renderer), unpaced and without waiting for the refresh, and prints the cost of
/// each frame while the scene plays, after the same for the won table the scenes start from:
/// mean, p99, the slowest frame and how many took longer than a 60 Hz frame. With --shots it also writes a
/// picture of each scene at a quarter, half and five sixths of its length, and its shop still.
/// </summary>
internal static class Scenes3DBenchmark
{
    private const double FrameBudgetMs = 1000.0 / 60;

    private const string OneMoveFromWin =
        "f0: AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS\nf1: AH 2H 3H 4H 5H 6H 7H 8H 9H 10H JH QH KH\n" +
        "f2: AC 2C 3C 4C 5C 6C 7C 8C 9C 10C JC QC KC\nf3: AD 2D 3D 4D 5D 6D 7D 8D 9D 10D JD QD\nt3: KD";

    public static int Run(string[] args)
    {
        var (width, height, only, shots) = (540, 960, (string?)null, (string?)null);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--size":
                    var parts = args[i + 1].Split('x');
                    (width, height) = (int.Parse(parts[0]), int.Parse(parts[1]));
                    break;
                case "--only": only = args[i + 1]; break;
                case "--shots": shots = args[i + 1]; break;
            }
        }
        if (!RaylibHost.DisplayAvailable())
        {
            Console.Error.WriteLine("bench scenes opens a window: run it on a desktop or under xvfb-run");
            return 1;
        }
        var engineCost = EngineCost(only);
        SingletonRegistry.ResetAll();
        // Mesa waits for a virtual 60 Hz refresh at each swap; without that the figures are the frames' cost, not their pace.
        Environment.SetEnvironmentVariable("vblank_mode", "0");
        using var host = new RaylibHost(new RaylibHostOptions { Title = "Card Meadow scenes bench", Width = width, Height = height });
        using var engine = new Engine(new EngineOptions { Platform = host.Platform, Store = new MemoryKeyValueStore(), Exceptions = ExceptionPolicy.Throw });
        host.Platform.SyncScreen(engine);
        CardMeadowGame.Boot(engine);
        // Unpaced: each frame costs what it costs.
        engine.TargetFrameRate = 10000;
        for (var i = 0; i < 120; i++) host.RunFrame(engine);
        var gm = GameManager.Instance!;

        Console.WriteLine($"3D win scenes in a {width}x{height} window, unpaced, 52 cards, after a real win");
        Console.WriteLine($"{"scene",-10} {"frames",7} {"mean ms",8} {"p99 ms",8} {"max ms",8} {"> 16.7",7} {"draws",6} {"engine mean/p99 ms",19}");
        // For comparison: the table the scenes start from, with its 52 cards on the foundations.
        gm.LoadTable(OneMoveFromWin);
        var table = new List<double>();
        for (var i = 0; i < 240; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(engine);
            if (i >= 60) table.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Print("(table)", table, 0, "");
        foreach (var (entry, index) in WinScenes3D.All.Select((e, i) => (e, i)))
        {
            if (only is not null && !only.Split(',').Contains(entry.Name)) continue;
            gm.LoadTable(OneMoveFromWin);
            PlayerStorageMgr.S.forcedWinAnimation = entry.Id;
            for (var i = 0; i < 10; i++) host.RunFrame(engine);
            gm.AutoMove(true);
            while (gm.Win3DScene is null) host.RunFrame(engine);
            var scene = gm.Win3DScene.GetComponent<WinScene3D>()!;
            float[] moments = [scene.Duration / 4, scene.Duration / 2, scene.Duration * 5 / 6];
            var next = 0;
            var frames = new List<double>();
            var draws = 0;
            while (gm.Win3DScene is not null)
            {
                if (shots is not null && next < moments.Length && scene.Elapsed >= moments[next])
                {
                    host.CaptureFrame(engine).SavePng(Path.Combine(shots, $"{entry.Name}-{next + 1}.png"));
                    next++;
                    continue;
                }
                var start = Stopwatch.GetTimestamp();
                host.RunFrame(engine);
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                draws = Math.Max(draws, engine.LastDrawList.Passes3D.Sum(p => p.Draws.Count));
            }
            Print(entry.Name, frames, draws, engineCost.GetValueOrDefault(entry.Name, ""));
            CloseDialogs();
            if (shots is not null) SaveStill(host, engine, entry, Path.Combine(shots, $"{entry.Name}-still.png"));
        }
        return 0;
    }

    private static void Print(string name, List<double> frames, int draws, string engine)
    {
        frames.Sort();
        Console.WriteLine($"{name,-10} {frames.Count,7} {frames.Average(),8:F2} {frames[(int)(frames.Count * 0.99)],8:F2} {frames[^1],8:F2} {frames.Count(f => f > FrameBudgetMs),7} {draws,6} {engine,19}");
    }

    /// <summary>
    /// The engine's own share of a frame (the scene's poses, the stage's draws and the rest of the game, without any
    /// drawing) in the headless host, each scene played three times after a first run to warm up.
    /// </summary>
    private static Dictionary<string, string> EngineCost(string? only)
    {
        var costs = new Dictionary<string, string>();
        using var host = new HeadlessHost();
        CardMeadowGame.Boot(host.Engine);
        host.Platform.Recorder.KeepCopies = false;
        host.Step(10);
        foreach (var (entry, index) in WinScenes3D.All.Select((e, i) => (e, i)))
        {
            if (only is not null && !only.Split(',').Contains(entry.Name)) continue;
            var frames = new List<double>();
            for (var run = 0; run < 4; run++)
            {
                var root = host.Scene.Instantiate(GameManager.Instance!.win3DTemplates[index]);
                var scene = root.GetComponent<WinScene3D>()!;
                while (!scene.Finished)
                {
                    var start = Stopwatch.GetTimestamp();
                    host.Step();
                    if (run > 0) frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                host.Step(2);
            }
            frames.Sort();
            costs[entry.Name] = $"{frames.Average():F2} / {frames[(int)(frames.Count * 0.99)]:F2}";
        }
        return costs;
    }

    private static void CloseDialogs()
    {
        foreach (var dialog in new[] { eUIClassName.BestScoreDialog, eUIClassName.LevelUpDialog, eUIClassName.ResultDialog })
            UIMgr.current?.CloseUIDialog(dialog);
    }

    /// <summary>The shop's still of the scene, drawn large on screen for a look.</summary>
    private static void SaveStill(RaylibHost host, Engine engine, WinScenes3D.Entry entry, string path)
    {
        var still = ResMgr.S!.GetWinAnimationThumbnail(entry.Id);
        if (still is null) return;
        var obj = engine.Scene.CreateObject("Still");
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = still;
        sprite.SortingOrder = 9000;
        sprite.DrawSize = new System.Numerics.Vector2(3.4f, 3.4f);
        host.RunFrame(engine);
        host.CaptureFrame(engine).SavePng(path);
        obj.Destroy();
        host.RunFrame(engine);
    }
}

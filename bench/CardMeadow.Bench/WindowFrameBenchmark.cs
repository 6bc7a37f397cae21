using System.Diagnostics;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.Raylib;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Bench;

// The engine class shares its name with the engine's namespace.
using Engine = CardMeadow.Engine.Engine;

/// <summary>
/// `bench window [frames]`: the game in a real window (software OpenGL under a virtual display costs the processor for
/// every pixel), at 540x960 and at 1920x1080, timed frame by frame: a run of cards dragged round, the waterfall win
/// animation, and a won game's whole flow from the winning tap through its dialogs to the home screen. Each frame is
/// timed from its start to its swap, without the wait for the next one.
/// </summary>
internal static class WindowFrameBenchmark
{
    private const string Run12 = "stock: 2D 3D 4D 5D\nt0: #9C #10C KH QS JH 10S 9H 8S 7H 6S 5H 4S 3H 2S\nt1: #AC 2C\nt2: #3C #4C 5C\n" +
        "t3: #6C #7C #8C JC\nt4: KD\nt5: #QC QD\nt6: #KC #JD 10D";

    private const string OneMoveFromWin =
        "f0: AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS\nf1: AH 2H 3H 4H 5H 6H 7H 8H 9H 10H JH QH KH\n" +
        "f2: AC 2C 3C 4C 5C 6C 7C 8C 9C 10C JC QC KC\nf3: AD 2D 3D 4D 5D 6D 7D 8D 9D 10D JD QD\nt4: KD";

    private static readonly string[] Onward = ["ButtonDone", "ButtonClaim"];

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 10 ? n : 240;
        if (!RaylibHost.DisplayAvailable())
        {
            Console.Error.WriteLine("bench window opens a window: run it on a desktop or under xvfb-run");
            return 1;
        }
        Console.WriteLine($"frame times in a window, ms; {frames} frames a scene; {Contender.Load()}");
        Console.WriteLine($"{"",-34} {"p50",7} {"p99",7} {"max",7} {"over 50",8}");
        foreach (var (width, height) in new[] { (540, 960), (1920, 1080) })
        {
            // As the game opens its window: the table laid out for the window's whole shape.
            using var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, FillWindow = true, WaitWhenIdle = false });
            var script = new ScriptedPlatform(host.Platform);
            using var engine = new Engine(new EngineOptions { Platform = script, Store = new MemoryKeyValueStore() });
            host.Platform.SyncScreen(engine);
            CardMeadowGame.Boot(engine);
            Settle(host, engine, 90);
            var gm = GameManager.Instance!;

            gm.LoadTable(Run12);
            Settle(host, engine, 60);
            Report($"{width}x{height} dragging a run of 12", Drag(host, engine, script, gm, frames));

            gm.LoadTable(OneMoveFromWin);
            Settle(host, engine, 60);
            Report($"{width}x{height} a won game's flow", WinFlow(host, engine, script, gm));

            gm.LoadTable(OneMoveFromWin.Replace("\nt4: KD", " KD"));
            Settle(host, engine, 30);
            gm.WinAnim2D_7();
            Report($"{width}x{height} the waterfall", Time(host, engine, frames, _ => { }));
            engine.Shutdown();
        }
        return 0;
    }

    private static void Settle(RaylibHost host, Engine engine, int frames)
    {
        engine.Painting.FinishAll();
        for (var i = 0; i < frames; i++) host.RunFrame(engine);
    }

    private static List<double> Time(RaylibHost host, Engine engine, int frames, Action<int> beforeFrame)
    {
        var times = new List<double>(frames);
        for (var i = 0; i < frames; i++)
        {
            beforeFrame(i);
            host.RunFrame(engine);
            times.Add(host.LastFrameSeconds * 1000);
        }
        return times;
    }

    /// <summary>Presses the run's top card by its visible strip and carries it round a circle, then lets go where it was.</summary>
    private static List<double> Drag(RaylibHost host, Engine engine, ScriptedPlatform script, GameManager gm, int frames)
    {
        var top = gm.tableLists[0].First(c => c.isFront);
        var grip = Screen(engine, top.GameObject.TransformPoint(new Vector3(gm.Layout.CoveredBoxOffset, 0)));
        script.Pointer = grip;
        script.Pressed = true;
        host.RunFrame(engine);
        var radius = engine.Screen.Width * 0.25f;
        var times = Time(host, engine, frames, i =>
        {
            var a = i * MathF.Tau / 120;
            script.Pointer = grip + new Vector2(MathF.Sin(a) * radius, (1 - MathF.Cos(a)) * -radius * 0.8f);
        });
        script.Pointer = grip;
        script.Pressed = false;
        Settle(host, engine, 60);
        return times;
    }

    /// <summary>Taps the last card home, then answers each screen of the win as a player would, until home.</summary>
    private static List<double> WinFlow(RaylibHost host, Engine engine, ScriptedPlatform script, GameManager gm)
    {
        var king = gm.tableLists[4][^1];
        script.Pointer = Screen(engine, king.GameObject.Position);
        script.Pressed = true;
        host.RunFrame(engine);
        script.Pressed = false;
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        Button? seen = null;
        while (clock.Elapsed < TimeSpan.FromSeconds(60) && !(gm.m_eCurrentStatus == eGameStatus.InMenu && gm.m_backToHomeQueue?.Count == 0))
        {
            host.RunFrame(engine);
            times.Add(host.LastFrameSeconds * 1000);
            // Pressed in the frame after it showed: a dialog has started by then, as for a player.
            var waiting = Waiting();
            if (waiting is not null && waiting == seen) waiting.Click();
            seen = waiting;
        }
        return times;
    }

    /// <summary>The topmost open dialog's onward button, once it is shown whole and can be pressed.</summary>
    private static Button? Waiting()
    {
        foreach (var dialog in UIMgr.current!.m_dicOpendDiglog.Values.OrderByDescending(d => d.GetComponent<Canvas>()?.SortKey))
        {
            var button = Onward.Select(name => dialog.FindDeep(name)?.GetComponent<Button>())
                .FirstOrDefault(b => b is not null && b.GameObject.ActiveInHierarchy && b.IsInteractable() && b.GameObject.LocalScale.X > 0.99f);
            if (button is not null) return button;
        }
        return null;
    }

    private static Vector2 Screen(Engine engine, Vector3 world)
    {
        var s = engine.Scene.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static void Report(string name, List<double> times)
    {
        var sorted = times.Order().ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
        Console.WriteLine($"{name,-34} {At(0.5),7:F1} {At(0.99),7:F1} {sorted[^1],7:F1} {sorted.Count(t => t > 50),8}");
    }
}

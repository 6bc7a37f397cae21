using System.Numerics;

namespace CardMeadow.Engine.Raylib.Tests;

/// <summary>The host's frame loop and window handling, on the test window.</summary>
[Collection(WindowCollection.Name)]
public class HostTests(WindowFixture window)
{
    [Fact]
    public void Run_builds_the_scene_then_loops_until_the_game_quits_and_shuts_the_engine_down()
    {
        var host = window.Open();
        var store = new MemoryKeyValueStore();
        var engine = new Engine(new EngineOptions { Platform = host.Platform, Store = store, Exceptions = ExceptionPolicy.Throw });
        var startFrame = host.FrameCount;
        QuitAfter? quitter = null;
        var screenAtBoot = (0, 0);

        var exitCode = host.Run(engine, e =>
        {
            screenAtBoot = (e.Screen.Width, e.Screen.Height);
            quitter = e.Scene.CreateObject("Quitter").AddComponent(new QuitAfter(3));
        });

        Assert.Equal(0, exitCode);
        Assert.Equal((host.Platform.Fit.Width, host.Platform.Fit.Height), screenAtBoot);
        Assert.Equal(3, host.FrameCount - startFrame);
        Assert.Equal(["update 1", "update 2", "update 3", "quit"], quitter!.Calls);
        Assert.True(engine.IsShutDown);
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void A_resized_window_refits_the_game_area_and_the_engine_screen()
    {
        var host = window.Open();
        using var scene = new DrawScene(host, list => list.AddQuad(null, default, new RectF(-10, -10, 20, 20), Matrix4x4.Identity, Color.White, null));
        scene.Capture();
        var version = scene.Engine.Screen.Version;
        try
        {
            Rl.SetWindowSize(300, 700);
            // The new size arrives with the window's events, polled at the end of a frame.
            for (var i = 0; i < 30 && Rl.GetScreenWidth() != 300; i++) host.RunFrame(scene.Engine);
            Assert.Equal((300, 700), (Rl.GetScreenWidth(), Rl.GetScreenHeight()));

            var shot = scene.Capture();

            var fit = GameAreaFit.Compute(300, 700);
            Assert.Equal(fit, host.Platform.Fit);
            Assert.Equal((fit.Width, fit.Height), (scene.Engine.Screen.Width, scene.Engine.Screen.Height));
            Assert.True(scene.Engine.Screen.Version > version, "layouts are told the size changed");
            Assert.Equal((300, 700), (shot.Width, shot.Height));
            var bar = RaylibRenderer.DarkBarColor(DrawScene.Background);
            Pixels.AssertAt(shot, (150, fit.Y / 2), bar, "top bar of a letterboxed window");
            Pixels.AssertAt(shot, (150, fit.Y + 2), Color.White, "top of the game area");
        }
        finally
        {
            Rl.SetWindowSize(WindowFixture.Size, WindowFixture.Size);
            for (var i = 0; i < 30 && Rl.GetScreenWidth() != WindowFixture.Size; i++) host.RunFrame(scene.Engine);
        }
    }

    [Fact]
    public void Full_screen_covers_the_monitor_and_turning_it_off_brings_the_window_back()
    {
        var host = window.Open();
        using var scene = new DrawScene(host, _ => { });
        var monitor = (Rl.GetMonitorWidth(Rl.GetCurrentMonitor()), Rl.GetMonitorHeight(Rl.GetCurrentMonitor()));
        try
        {
            host.Platform.SetFullscreen(true);
            for (var i = 0; i < 30 && Rl.GetScreenWidth() != monitor.Item1; i++) host.RunFrame(scene.Engine);
            host.RunFrame(scene.Engine); // the fit is taken at the start of a frame

            Assert.True(host.Platform.IsFullscreen);
            Assert.Equal(GameAreaFit.Compute(monitor.Item1, monitor.Item2), host.Platform.Fit);
        }
        finally
        {
            host.Platform.SetFullscreen(false);
            for (var i = 0; i < 30 && Rl.GetScreenWidth() != WindowFixture.Size; i++) host.RunFrame(scene.Engine);
        }
        Assert.False(host.Platform.IsFullscreen);
        Assert.Equal((WindowFixture.Size, WindowFixture.Size), (Rl.GetScreenWidth(), Rl.GetScreenHeight()));
    }

    private sealed class QuitAfter(int frames) : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected override void Update()
        {
            Calls.Add($"update {Calls.Count + 1}");
            // Counting frames draws nothing: without asking, the first frame would be idle and the window would wait.
            Engine.Idle.KeepAwake();
            if (Calls.Count == frames) Engine.RequestQuit();
        }

        protected override void OnApplicationQuit() => Calls.Add("quit");
    }
}

using System.Numerics;

namespace CardMeadow.Engine.Tests.Hosting;

public sealed class IdleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SpriteRenderer _sprite;
    private readonly Owner _owner;

    public IdleTests()
    {
        var camera = _host.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        _host.Scene.MainCamera = camera;
        var texture = _host.Engine.Graphics.CreateTexture("white", 4, 4, []);
        _sprite = _host.Scene.CreateObject("card").AddComponent<SpriteRenderer>();
        _sprite.Sprite = new Sprite("white", texture, 4);
        _owner = _host.Scene.CreateObject("owner").AddComponent<Owner>();
        _host.StepUntilIdle();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Behaviour
    {
        public Action<Owner>? OnUpdate;
        protected internal override void Update() => OnUpdate?.Invoke(this);
    }

    private static IEnumerator<Wait> Waiting(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Theory]
    [InlineData("a tween", "tweens")]
    [InlineData("a routine waiting a frame", "routines")]
    [InlineData("a routine waiting for a condition", "routines")]
    [InlineData("a sprite moved by an update", "drawing")]
    [InlineData("a held mouse button", "input")]
    [InlineData("a held key", "input")]
    [InlineData("an update that asks", "asked")]
    public void What_moves_keeps_the_loop_awake_and_a_still_scene_goes_idle(string what, string reason)
    {
        var frames = 0;
        switch (what)
        {
            case "a tween":
                _sprite.GameObject.TweenMoveX(1, 0.5f);
                break;
            case "a routine waiting a frame":
                _owner.StartRoutine(Frames(20));
                break;
            case "a routine waiting for a condition":
                _owner.StartRoutine(Waiting(Wait.Until(() => ++frames > 20), () => { }));
                break;
            case "a sprite moved by an update":
                _owner.OnUpdate = o => { if (++frames <= 20) _sprite.GameObject.LocalPosition += new Vector3(0.01f, 0, 0); };
                break;
            case "a held mouse button":
                _host.PointerDown(new Vector2(10, 10));
                break;
            case "a held key":
                _host.Platform.KeysHeld.Add(Key.A);
                break;
            case "an update that asks":
                _owner.OnUpdate = o => { if (++frames <= 20) o.Engine.Idle.KeepAwake(); };
                break;
        }
        _host.Step(2);
        Assert.False(_host.IsIdle);
        Assert.Equal(reason, _host.Engine.Idle.AwakeReason);

        _host.Platform.PointerDown = false;
        _host.Platform.KeysHeld.Clear();
        _host.StepUntilIdle(2);
        Assert.Null(_host.SecondsUntilWake);
        Assert.False(_host.SleepUntilWake());

        static IEnumerator<Wait> Frames(int n)
        {
            for (var i = 0; i < n; i++) yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_paused_app_sleeps_until_it_comes_back_whatever_moves()
    {
        _sprite.GameObject.TweenMoveX(1, 5f);
        _owner.OnUpdate = o => o.Engine.Idle.WakeAfter(0.5);
        _host.Step();
        Assert.False(_host.IsIdle);

        _host.Platform.PendingPause = true;
        _host.Step();
        Assert.True(_host.IsIdle);
        Assert.Null(_host.SecondsUntilWake);

        _host.Platform.PendingPause = false;
        _host.Step();
        Assert.False(_host.IsIdle);
    }

    [Fact]
    public void An_idle_frame_wakes_for_the_earliest_wait_and_the_woken_frame_is_given_the_whole_wait()
    {
        var time = _host.Engine.Time;
        var resumed = new List<(string Wait, double Real)>();
        time.TimeScale = 0.5f;
        var (realStart, gameStart) = (time.UnscaledTime, time.Time);
        _owner.StartRoutine(Waiting(Wait.Seconds(2), () => resumed.Add(("game", time.UnscaledTime))));
        _owner.StartRoutine(Waiting(Wait.RealSeconds(6), () => resumed.Add(("real", time.UnscaledTime))));
        _owner.OnUpdate = o => o.Engine.Idle.WakeAfter(9);

        // Two seconds of game time at half speed are four real ones.
        _host.Step();
        _host.StepUntilIdle();
        Assert.Equal(realStart + 4, time.UnscaledTime + _host.SecondsUntilWake!.Value, 3);
        Assert.True(_host.SleepUntilWake());
        Assert.Equal("game", Assert.Single(resumed).Wait);
        Assert.Equal(realStart + 4, time.UnscaledTime, 3);
        Assert.Equal(gameStart + 2, time.Time, 3);

        _host.StepUntilIdle();
        Assert.True(_host.SleepUntilWake());
        Assert.Equal("real", resumed[1].Wait);
        Assert.Equal(realStart + 6, resumed[1].Real, 3);

        // Then only the update's own request is left: asked again every frame it runs, counted from that frame.
        _host.StepUntilIdle();
        Assert.Equal(9, _host.SecondsUntilWake!.Value, 3);
    }
}

using CardMeadow.Engine;
using Varnak;
using Timer = Varnak.Timer;

namespace CardMeadow.Game.Tests.Framework;

public sealed class TimerTests() : GameTestBase(new HeadlessOptions { FrameTime = 0.25f })
{
    private readonly List<(int Tick, long Frame)> _ticks = [];

    private static Timer Timer => Timer.S!;

    private long Frame => Host.Engine.Time.FrameCount;

    private void Record(int tick) => _ticks.Add((tick, Frame));

    private sealed class Poster : Behaviour
    {
        public Action? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }

    [Fact]
    public void A_repeating_game_time_item_ticks_each_second_counted_from_its_last_call_and_stops_with_the_clock()
    {
        var id = Timer.Post2Scale(Record, 1, -1);

        Host.Step(15);
        // Due when strictly past: posted at 0 s, due 1 s, called at 1.25 s (frame 5); re-posted from there.
        Assert.Equal([(1, 5L), (2, 10L), (3, 15L)], _ticks);

        Host.Engine.Time.TimeScale = 0;
        Host.Step(8);
        Assert.Equal(3, _ticks.Count);

        Host.Engine.Time.TimeScale = 1;
        Host.Step(5);
        Assert.Equal((4, 28L), _ticks[^1]);

        Assert.True(Timer.Cancel(id));
        Host.Step(20);
        Assert.Equal(4, _ticks.Count);
    }

    [Fact]
    public void An_idle_loop_sleeps_until_the_next_item_is_due_and_the_frame_it_wakes_for_calls_it()
    {
        Timer.Post2Really(Record, 2.4f);
        Timer.Post2Scale(Record, 5f);
        Host.Step();
        Host.StepUntilIdle();

        Assert.Equal(2.4, Host.Engine.Time.UnscaledTime + Host.SecondsUntilWake!.Value, 1);
        Assert.True(Host.SleepUntilWake());
        Assert.Equal([1], _ticks.Select(t => t.Tick));
        Host.StepUntilIdle();
        Assert.True(Host.SleepUntilWake());
        Assert.Equal(2, _ticks.Count);
        Assert.Equal(5, Host.Engine.Time.Time, 1);

        // Nothing left to call: only input would wake the loop.
        Host.StepUntilIdle();
        Assert.Null(Host.SecondsUntilWake);
    }

    [Theory]
    [InlineData("a behaviour updated before the timer")]
    [InlineData("a behaviour updated after the timer")]
    [InlineData("a timer callback")]
    public void A_zero_delay_post_is_called_in_the_next_frame(string postedFrom)
    {
        var before = postedFrom.Contains("before") ? Host.Scene.CreateObject("early").AddComponent<Poster>() : null;
        _ = Timer;
        var after = before is null ? Host.Scene.CreateObject("late").AddComponent<Poster>() : null;
        long postedIn = 0;
        void PostOnce()
        {
            if (postedIn != 0) return;
            postedIn = Frame;
            Timer.Post2Scale(Record, 0);
        }
        if (postedFrom == "a timer callback") Timer.Post2Scale(_ => PostOnce(), 0);
        else (before ?? after)!.OnUpdate = () => { if (Frame == 2) PostOnce(); };

        Host.Step(4);

        Assert.Single(_ticks);
        Assert.Equal(postedIn + 1, _ticks[0].Frame);
    }

    [Fact]
    public void A_repeating_zero_delay_real_time_item_fires_once_per_frame_while_game_time_stands_still()
    {
        Host.Engine.Time.TimeScale = 0;
        Timer.Post2Really(Record, 0, -1);

        Host.Step(5);

        Assert.Equal([(1, 1L), (2, 2L), (3, 3L), (4, 4L), (5, 5L)], _ticks);
    }

    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, -1f)]
    [InlineData(false, float.NaN)]
    public void A_repeating_item_with_a_negative_delay_fires_once_per_frame(bool realTime, float delay)
    {
        var id = 0;
        void Tick(int tick)
        {
            Record(tick);
            if (tick >= 100) Timer.Cancel(id); // a loop that never leaves the frame ends here instead of hanging the run
        }
        id = realTime ? Timer.Post2Really(Tick, delay, -1) : Timer.Post2Scale(Tick, delay, -1);

        Host.Step(3);

        Assert.Equal([(1, 1L), (2, 2L), (3, 3L)], _ticks);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_repeat_count_bounds_the_calls(int repeat, int calls)
    {
        Timer.Post2Scale(Record, 0, repeat);

        Host.Step(10);

        Assert.Equal(Enumerable.Range(1, calls), _ticks.Select(t => t.Tick));
    }

    [Fact]
    public void Cancel_holds_for_a_pending_item_and_fails_once_it_has_fired_for_the_last_time()
    {
        var pending = Timer.Post2Scale(Record, 10);
        var fired = Timer.Post2Scale(Record, 0);

        Assert.True(Timer.Cancel(pending));
        Assert.True(Timer.Cancel(pending));
        Host.Step(60);

        Assert.Equal([(1, 1L)], _ticks);
        Assert.False(Timer.Cancel(fired));
        Assert.False(Timer.Cancel(pending));
        Assert.False(Timer.Cancel(12345));
    }

    [Fact]
    public void A_callback_that_cancels_its_own_item_ends_the_repeats()
    {
        var id = 0;
        id = Timer.Post2Scale(tick => { Record(tick); if (tick == 2) Timer.Cancel(id); }, 0, -1);

        Host.Step(6);

        Assert.Equal([1, 2], _ticks.Select(t => t.Tick));
    }

    [Fact]
    public void Ids_count_up_from_one_and_are_never_handed_out_again_when_items_are_reused()
    {
        int[] first = [Timer.Post2Scale(Record, 0), Timer.Post2Scale(Record, 0), Timer.Post2Scale(Record, 0)];
        var items = first.Select(id => Timer.TimeItem.GetTimeItemByID(id)).ToList();
        Host.Step();

        var next = Timer.Post2Scale(Record, 0);

        Assert.Equal([1, 2, 3], first);
        Assert.Equal(4, next);
        Assert.Contains(Timer.TimeItem.GetTimeItemByID(next), items);
        Assert.All(first, id => Assert.Null(Timer.TimeItem.GetTimeItemByID(id)));
    }

    [Fact]
    public void Within_a_frame_real_time_items_come_first_then_each_clock_in_order_of_due_time()
    {
        var order = new List<string>();
        Timer.Post2Scale(_ => order.Add("scaled 0.2"), 0.2f);
        Timer.Post2Scale(_ => order.Add("scaled 0.1"), 0.1f);
        Timer.Post2Really(_ => order.Add("real 0.2"), 0.2f);
        Timer.Post2Scale(_ => order.Add("scaled 0.15"), 0.15f);

        Host.Step();

        Assert.Equal(["real 0.2", "scaled 0.1", "scaled 0.15", "scaled 0.2"], order);
    }

    [Fact]
    public void ResetMgr_discards_pending_items_uncalled()
    {
        var id = Timer.Post2Scale(Record, 0);

        Timer.ResetMgr();
        Host.Step(3);

        Assert.Empty(_ticks);
        Assert.False(Timer.Cancel(id));
    }

    [Theory]
    [InlineData(2.9, 2f, false)]
    [InlineData(-0.5, 0f, false)]
    [InlineData(-5, 0f, true)]
    public void A_wall_clock_instant_becomes_a_delay_in_whole_seconds(double secondsFromNow, float delay, bool warned)
    {
        var local = Timer.Post2Really(Record, Host.Clock.LocalNow().AddSeconds(secondsFromNow));
        var utc = Timer.Post2Really(Record, Host.Clock.GetUtcNow().UtcDateTime.AddSeconds(secondsFromNow));

        Assert.Equal(delay, Timer.TimeItem.GetTimeItemByID(local)!.DelayTime());
        Assert.Equal(delay, Timer.TimeItem.GetTimeItemByID(utc)!.DelayTime());
        Assert.Equal(warned ? ["Timer Set Pass Time...", "Timer Set Pass Time..."] : [], Logged(LogSeverity.Warning));
    }

    [Fact]
    public void The_timer_raises_the_quit_flag_when_the_app_quits()
    {
        Assert.NotNull(Timer.S);

        Host.Dispose();

        Assert.True(MonoSingleton.isApplicationQuit);
        Assert.Null(Timer.S);
    }
}

using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.Table;

public sealed class ClockTests : TableTestBase
{
    [Fact]
    public void The_clock_does_not_tick_before_the_first_move_and_the_first_draw_starts_it()
    {
        Load("stock: 2S 3S\nt0: KD");
        Host.StepSeconds(3);
        Assert.Equal(0, Gm.m_nPlayTime);
        var shown = new List<int>();
        OnEvent listener = (_, p) => shown.Add((int)p[0]);
        EventSystem.S.Register(eGameMessage.RefreshTime, listener);
        TapStock();
        Host.StepSeconds(3.05f);
        Assert.Equal(3, Gm.m_nPlayTime);
        Assert.Equal([1, 2, 3], shown);
    }

    [Fact]
    public void A_pausing_dialog_stops_the_shown_time_and_time_scale_zero_freezes_it()
    {
        Load("stock: 2S 3S\nt0: KD");
        TapStock();
        Host.StepSeconds(1.05f);
        Gm.IsPausingByDialog = true;
        Host.StepSeconds(3);
        Assert.Equal(1, Gm.m_nPlayTime);
        Gm.IsPausingByDialog = false;
        Host.Engine.Time.TimeScale = 0;
        Host.StepSeconds(3);
        Assert.Equal(1, Gm.m_nPlayTime);
    }

    [Theory]
    [InlineData(3.0, true)]
    [InlineData(0.5, false)]
    [InlineData(90.0, false)]
    public void Coming_back_after_a_short_absence_pauses_the_game(double seconds, bool paused)
    {
        PlayerStorageMgr.S.totalWinCount = 1;
        Load("stock: 2S 3S\nt0: KD");
        Host.PauseFor(TimeSpan.FromSeconds(seconds));
        Assert.Equal(paused, Gm.IsPausingByFull);
        Assert.Equal(paused ? 0f : 1f, Host.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_still_table_sleeps_between_clock_seconds_and_wakes_for_each_one_and_for_the_idle_hint()
    {
        Load("stock: 2S 3S\nt0: #5H KD\nt1: #9C QS");
        // The stock draws, and the clock starts, in the frame the touch begins.
        var touched = Host.Engine.Time.UnscaledTime + Host.FrameTime;
        TapStock();
        var wakes = 0;
        bool HintShown() => Host.Scene.FindByName(GameManager.FAKE_CARD_NAME) is not null;
        while (!HintShown() && wakes < 60)
        {
            Host.StepUntilIdle();
            Assert.InRange(Host.SecondsUntilWake!.Value, 0, 1.01);
            Assert.True(Host.SleepUntilWake());
            wakes++;
            // The clock shows the whole seconds since it started, though no frame ran in between (each tick a moment late).
            var elapsed = Host.Engine.Time.UnscaledTime - touched;
            Assert.InRange(Gm.m_nPlayTime, (int)(elapsed - 0.05), (int)elapsed);
        }
        // Twelve seconds after the touch the hint wakes the table by itself; at least one wake came for each second
        // (others may come between, such as the task manager's tick).
        Assert.InRange(Host.Engine.Time.UnscaledTime - touched, GameManager.HINT_IDLE_TIME, GameManager.HINT_IDLE_TIME + 0.005);
        Assert.InRange(wakes, 12, 40);
    }

    [Fact]
    public void The_back_key_opens_the_quit_prompt_and_closes_it_again()
    {
        Load("stock: 2S 3S\nt0: KD");
        Host.PressKey(Key.Escape);
        Assert.True(Gm.IsPausingByFull);
        Assert.Equal(0f, Host.Engine.Time.TimeScale);
        Host.PressKey(Key.Escape);
        Assert.False(Gm.IsPausingByFull);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
    }
}

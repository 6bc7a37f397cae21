using Varnak;
using static Varnak.ConstData;

namespace CardMeadow.Game.Tests.Data;

public sealed class DayChangeTests() : DataTestBase(new DateTimeOffset(2026, 3, 7, 23, 58, 30, TimeSpan.Zero))
{
    private readonly string[] _todayKeys =
    [
        PlayerStorageMgr.TODAY_ONE_DEAL_GAME_DATA, PlayerStorageMgr.TODAY_THREE_DEAL_GAME_DATA,
        PlayerStorageMgr.TODAY_LAST_ONE_DEAL_GAME_DATA, PlayerStorageMgr.TODAY_LAST_THREE_DEAL_GAME_DATA,
    ];

    /// <summary>A day of play: task progress, the four today counters and records.</summary>
    private void PlayADay()
    {
        Dm.ProcessDailyTask(eDailyTaskType.Play);
        Ps.todayWinCount = 2;
        Ps.todayWatchVideoCount = 3;
        Ps.todayLuckySpinCount = 1;
        Ps.todayHomepageVideoCount = 4;
        Dm.RecordGameStatistics(true, 1000, 100, 200, DealType.Play);
        Ps.isDrawThreeCard = true;
        Dm.RecordGameStatistics(true, 1000, 100, 200, DealType.Play);
        Ps.isDrawThreeCard = false;
        Sent.Clear();
    }

    private void AssertDayIsFresh(string date)
    {
        Assert.Equal(date, Store.GetString(PlayerStorageMgr.DAILY_TASK_DATE));
        Assert.Empty(Dm.m_listDailyTask);
        Assert.False(Store.HasKey(PlayerStorageMgr.DAILY_TASK_LIST));
        Assert.Equal(0, Dm.GetTaskFinishCountByType(eDailyTaskType.Play));
        Assert.Equal((0, 0, 0, 0), (Ps.todayWinCount, Ps.todayWatchVideoCount, Ps.todayLuckySpinCount, Ps.todayHomepageVideoCount));
        Assert.All(_todayKeys, key => Assert.False(Store.HasKey(key)));
        Assert.All(_todayKeys, key => Assert.Equal(0, Dm.GetTodayGameDataByKey(key)!.playCount + Dm.GetTodayGameDataByKey(key)!.bestScore));
        Assert.Equal(0, Store.UnsavedWrites);
    }

    [Fact]
    public void A_first_start_begins_the_day()
    {
        StartUp();

        Assert.Equal("2026-03-07", Store.GetString(PlayerStorageMgr.DAILY_TASK_DATE));
    }

    [Fact]
    public void The_minute_check_after_midnight_starts_the_new_day_once()
    {
        StartUp();
        PlayADay();

        Host.StepSeconds(60);
        Assert.Empty(Sent);
        Assert.Equal(2, Ps.todayWinCount);

        Host.StepSeconds(60);
        AssertDayIsFresh("2026-03-08");
        Assert.Equal(["RefreshDailyProcess"], SentNames);

        Dm.ProcessDailyTask(eDailyTaskType.Play);
        Ps.todayWinCount = 1;
        Host.StepSeconds(120);
        Dm.CheckDate();
        Assert.Equal(1, Dm.GetTaskFinishCountByType(eDailyTaskType.Play));
        Assert.Equal(1, Ps.todayWinCount);
        Assert.Equal(["RefreshDailyProcess"], SentNames.Where(n => n == "RefreshDailyProcess"));
    }

    [Fact]
    public void The_minute_check_runs_on_real_time_so_a_midnight_under_the_pause_panel_starts_the_day()
    {
        StartUp();
        PlayADay();
        Host.Engine.Time.TimeScale = 0;

        Host.StepSeconds(121);

        AssertDayIsFresh("2026-03-08");
    }

    [Fact]
    public void Coming_back_from_the_background_on_another_day_starts_it()
    {
        StartUp();
        PlayADay();

        Host.PauseFor(TimeSpan.FromHours(9));

        AssertDayIsFresh("2026-03-08");
        Assert.Equal(["RefreshDailyProcess"], SentNames);
    }

    [Fact]
    public void A_start_on_a_later_day_starts_it_and_keeps_the_records_of_the_last_month()
    {
        StartUp();
        PlayADay();
        Dm.AddDailyChallengeData("2026", "3-7");
        Dm.AddDailyChallengeData("2026", "2-27");
        SingletonRegistry.ResetAll();
        Host.Clock.Advance(TimeSpan.FromDays(31));
        Host.Scene.CreateObject("Global").AddComponent<KaGameConfig>();

        StartUp();

        AssertDayIsFresh("2026-04-07");
        Assert.Equal(["3-7-1"], Dm.GetDailyChallengeDataList());
        Assert.Equal(["2026-3-1", "2026-2-1"], Dm.GetMedalList());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clock_set_back_is_still_the_same_day_and_earns_nothing_twice(bool restarted)
    {
        StartUp();
        Host.StepSeconds(120);
        PlayADay();
        Dm.AddDailyChallengeData("2026", "3-8");

        // Set back to May of last year: a date whose "two months ago" is this March, the month of the crown.
        SetClock(new DateTime(2025, 5, 8, 9, 0, 0), restarted);
        AssertSameDay();
        Assert.Equal(["3-8-1"], Dm.GetDailyChallengeDataList());

        SetClock(new DateTime(2026, 3, 8, 12, 0, 0), restarted);
        AssertSameDay();

        SetClock(new DateTime(2026, 3, 9, 0, 0, 30), restarted);
        AssertDayIsFresh("2026-03-09");
        Assert.Equal("2026-03-09", DataManager.GameDayText());
    }

    /// <summary>The day of <see cref="PlayADay"/>, 2026-03-08, with what it earned.</summary>
    private void AssertSameDay()
    {
        Assert.Equal("2026-03-08", Store.GetString(PlayerStorageMgr.DAILY_TASK_DATE));
        Assert.Equal("2026-03-08", DataManager.GameDayText());
        Assert.Equal(1, Dm.GetTaskFinishCountByType(eDailyTaskType.Play));
        Assert.Equal((2, 3, 1, 4), (Ps.todayWinCount, Ps.todayWatchVideoCount, Ps.todayLuckySpinCount, Ps.todayHomepageVideoCount));
        Assert.All(_todayKeys, key => Assert.True(Store.HasKey(key)));
        Assert.False(Ps.isFirstPlayDay);
        Assert.DoesNotContain("RefreshDailyProcess", SentNames);
    }

    /// <summary>The player changes the clock while the game runs (checked at the next minute), or between two runs.</summary>
    private void SetClock(DateTime local, bool restarted)
    {
        if (restarted) SingletonRegistry.ResetAll();
        Host.Clock.SetLocalNow(local);
        if (!restarted)
        {
            Host.StepSeconds(60);
            return;
        }
        Host.Scene.CreateObject("Global").AddComponent<KaGameConfig>();
        StartUp();
    }
}

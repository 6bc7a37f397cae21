using Varnak;
using static Varnak.ConstData;

namespace CardMeadow.Game.Tests.Data;

public sealed class DailyChallengeTests : DataTestBase
{
    private void Today(int year, int month, int day) => Host.Clock.SetLocalNow(new DateTime(year, month, day, 12, 0, 0));

    private void StoredRecords(params string[] records) => Store.SetString(PlayerStorageMgr.DAILY_CHALLENGE_LIST, string.Join(",", records));

    private static string[] Days(int month, int from, int to, string won = "1") =>
        [.. Enumerable.Range(from, to - from + 1).Select(d => $"{month}-{d}-{won}")];

    [Fact]
    public void A_crown_is_recorded_once_and_marks_whether_it_was_won_on_its_own_day()
    {
        Today(2025, 3, 7);
        StartUp();

        Dm.AddDailyChallengeData("2025", "3-7");
        Dm.AddDailyChallengeData("2025", "3-7");
        Dm.AddDailyChallengeData("2025", "3-6");
        Dm.AddDailyChallengeData("2025", "3");
        Dm.AddDailyChallengeData("2025", "3-5-1");

        Assert.Equal(["3-7-1", "3-6-0"], Dm.GetDailyChallengeDataList());
        Assert.Equal("3-7-1,3-6-0", Store.GetString(PlayerStorageMgr.DAILY_CHALLENGE_LIST));
        Assert.Equal(["2025-3-2"], Dm.GetMedalList());
        Assert.Equal("2025-3-2", Store.GetString(PlayerStorageMgr.MEDAL_LIST));
        Assert.True(Dm.HaveDailyChallengeRecord(2025, 3, 6));
        Assert.False(Dm.HaveDailyChallengeRecord(2025, 3, 5));
        Assert.Equal(0, Store.UnsavedWrites);
    }

    [Fact]
    public void The_month_record_follows_the_crowns_to_copper_at_ten_and_gold_on_the_last_day_of_march()
    {
        Today(2025, 3, 31);
        Store.SetString(PlayerStorageMgr.MEDAL_LIST, "2025-2-28");
        StartUp();
        var trophies = new List<eDailyChallengeTrophyType>();

        for (var day = 1; day <= 31; day++)
        {
            trophies.Add(DataManager.GetEarnedDailyChallengeTrophy(day - 1, 31));
            Dm.AddDailyChallengeData("2025", $"3-{day}");
            if (day == 10) Assert.Equal(["2025-2-28", "2025-3-10"], Dm.GetMedalList());
        }

        Assert.Equal(["2025-2-28", "2025-3-31"], Dm.GetMedalList());
        Assert.Equal(eDailyChallengeTrophyType.Gold, DataManager.GetDailyChallengeTrophyType(31, 31));
        Assert.Equal(
            [(10, eDailyChallengeTrophyType.Copper), (20, eDailyChallengeTrophyType.Silver), (31, eDailyChallengeTrophyType.Gold)],
            trophies.Select((t, i) => (Day: i + 1, Trophy: t)).Where(x => x.Trophy != eDailyChallengeTrophyType.None).Select(x => (x.Day, x.Trophy)));
    }

    [Theory]
    [InlineData(2024, 2, 29)]
    [InlineData(2025, 2, 28)]
    [InlineData(2025, 4, 30)]
    public void Every_day_of_a_month_earns_copper_at_ten_silver_at_twenty_and_gold_on_its_last_day(int year, int month, int days)
    {
        Today(year, month, days);
        StartUp();
        var earned = new List<(int Crowns, eDailyChallengeTrophyType Medal)>();

        for (var day = 1; day <= days; day++)
        {
            var medal = DataManager.GetEarnedDailyChallengeTrophy(Dm.GetMonthCrowns(year, month), days);
            Dm.AddDailyChallengeData($"{year}", $"{month}-{day}");
            if (medal != eDailyChallengeTrophyType.None) earned.Add((day, medal));
        }

        Assert.Equal([(10, eDailyChallengeTrophyType.Copper), (20, eDailyChallengeTrophyType.Silver), (days, eDailyChallengeTrophyType.Gold)], earned);
        Assert.Equal([$"{year}-{month}-{days}"], Dm.GetMedalList());
        Assert.Equal($"{month}-{days}-1", Dm.GetDailyChallengeDataList()[^1]);
        Assert.All(Dm.GetDailyChallengeDataList().SkipLast(1), r => Assert.EndsWith("-0", r));
    }

    [Fact]
    public void A_crown_for_a_month_whose_records_were_dropped_never_lowers_its_month_record()
    {
        Today(2025, 4, 1);
        Store.SetString(PlayerStorageMgr.MEDAL_LIST, "2025-2-15,bad,2025-3-4-9,2025-x-3");
        StartUp();

        Dm.AddDailyChallengeData("2025", "2-28");
        Dm.AddDailyChallengeData("2025", "3-31");

        Assert.Equal(["2025-2-15", "bad", "2025-3-4-9", "2025-x-3", "2025-3-1"], Dm.GetMedalList());
        Assert.Equal((15, 1, 0), (Dm.GetMonthCrowns(2025, 2), Dm.GetMonthCrowns(2025, 3), Dm.GetMonthCrowns(2024, 2)));
    }

    [Theory]
    [InlineData(9, 31, eDailyChallengeTrophyType.None)]
    [InlineData(10, 31, eDailyChallengeTrophyType.Copper)]
    [InlineData(19, 30, eDailyChallengeTrophyType.Copper)]
    [InlineData(20, 31, eDailyChallengeTrophyType.Silver)]
    [InlineData(30, 31, eDailyChallengeTrophyType.Silver)]
    [InlineData(28, 28, eDailyChallengeTrophyType.Gold)]
    [InlineData(30, 30, eDailyChallengeTrophyType.Gold)]
    public void A_month_earns_the_medal_of_its_crowns(int crowns, int days, eDailyChallengeTrophyType expected)
    {
        Assert.Equal(expected, DataManager.GetDailyChallengeTrophyType(crowns, days));
    }

    public static TheoryData<DateTime, string[], bool, string> NextDays => new()
    {
        { new DateTime(2025, 1, 15), [], true, "2025-1-15" },
        { new DateTime(2025, 1, 15), Days(1, 1, 15), true, "2024-12-31" },
        { new DateTime(2025, 1, 15), [], false, "2024-12-31" },
        { new DateTime(2025, 1, 15), ["1-15-1", "1-14-0", "1-12-1"], true, "2025-1-13" },
        { new DateTime(2025, 1, 15), [.. Days(1, 1, 15), .. Days(12, 1, 31, "0")], true, "" },
        { new DateTime(2025, 3, 1), ["3-1-1"], true, "2025-2-28" },
        { new DateTime(2024, 3, 1), ["3-1-1", "2-29-0"], true, "2024-2-28" },
    };

    [Theory]
    [MemberData(nameof(NextDays))]
    public void The_next_challenge_is_the_latest_day_without_a_crown_this_month_then_last_month(DateTime today, string[] records, bool thisMonth, string expected)
    {
        Today(today.Year, today.Month, today.Day);
        if (records.Length > 0) StoredRecords(records);
        StartUp();

        Assert.Equal(expected, Dm.GetNextDailyChallengeDay(thisMonth));
    }

    [Theory]
    [InlineData(3, "1-5-0,2-1-1,2-9-0", "2-1-1,2-9-0")]
    [InlineData(1, "11-20-1,12-3-1,12-9-0", "12-3-1,12-9-0")]
    [InlineData(2, "12-3-1,1-5-0", "1-5-0")]
    public void The_day_change_drops_the_records_of_two_months_ago(int month, string stored, string kept)
    {
        Today(2025, month, 1);
        StoredRecords(stored.Split(','));

        StartUp();

        Assert.Equal(kept, string.Join(",", Dm.GetDailyChallengeDataList()));
        Assert.Equal(kept, Store.GetString(PlayerStorageMgr.DAILY_CHALLENGE_LIST));
    }

    [Theory]
    [InlineData("2025-12-20", 2026, 1, 2, "11-3-1,12-5-0,12-20-1", "12-5-0,12-20-1")]
    [InlineData("2025-01-31", 2025, 2, 1, "1-31-1,12-1-0", "1-31-1")]
    [InlineData("2025-03-20", 2025, 4, 2, "3-4-1,2-10-0", "3-4-1")]
    [InlineData("2025-03-20", 2025, 5, 1, "3-4-1,2-10-0", "")]
    [InlineData("2025-03-20", 2026, 3, 5, "3-4-1,2-10-0", "")]
    [InlineData("2025-03-20", 2026, 4, 5, "3-4-1,2-10-0", "")]
    [InlineData("2025-05-10", 2025, 3, 1, "5-4-1,4-10-0", "5-4-1,4-10-0")]
    [InlineData("2025-03-20", 2025, 3, 20, "3-4-1,2-10-0,bad,1-x", "3-4-1,2-10-0,bad,1-x")]
    public void Records_count_for_the_month_of_the_last_day_seen_and_the_one_before_and_only_while_that_is_this_month_or_the_last(
        string lastSeen, int year, int month, int day, string stored, string kept)
    {
        Store.SetString(PlayerStorageMgr.DAILY_TASK_DATE, lastSeen);
        StoredRecords(stored.Split(','));
        Today(year, month, day);

        StartUp();

        Assert.Equal(kept, string.Join(",", Dm.GetDailyChallengeDataList()));
        Assert.Equal(kept.Length > 0 ? kept : null, Store.HasKey(PlayerStorageMgr.DAILY_CHALLENGE_LIST) ? Store.GetString(PlayerStorageMgr.DAILY_CHALLENGE_LIST) : null);
    }

    [Fact]
    public void Dropping_the_last_records_also_clears_the_stored_list()
    {
        Today(2025, 3, 1);
        StoredRecords("1-5-0", "1-6-1");

        StartUp();

        Assert.Empty(Dm.GetDailyChallengeDataList());
        Assert.False(Store.HasKey(PlayerStorageMgr.DAILY_CHALLENGE_LIST));
    }

    [Theory]
    [InlineData(2025, 3, 4, 5, 2)]
    [InlineData(2031, 4, 3, 5, 2)]
    [InlineData(2025, 12, 31, 400, 372)]
    [InlineData(2025, 12, 31, 0, 0)]
    public void A_date_deals_line_month_times_day_of_the_challenge_list(int year, int month, int day, int lines, int expectedId)
    {
        StartUp();

        Dm.SetDailyChallengeDate(new DateTime(year, month, day), lines);

        Assert.Equal(expectedId, Dm.challengeID);
        Assert.Equal($"{year}-{month}-{day}", Dm.challengeDateStr);
    }

    [Fact]
    public void A_won_challenge_keeps_its_date_bests_and_then_earns_its_crown_and_task()
    {
        Today(2025, 3, 7);
        StartUp();
        Dm.SetDailyChallengeDate(new DateTime(2025, 3, 6), 100);

        Dm.RecordGameStatistics(true, 900, 120, 300, DealType.Challenge);
        Dm.RecordGameStatistics(true, 800, 100, 310, DealType.Challenge);
        Dm.ProcessGameDailyTask(DealType.Challenge);

        Assert.Equal((900, 100, 300), (Store.GetInt("keyChallengeScore_2025-3-6"), Store.GetInt("keyChallengeMove_2025-3-6"), Store.GetInt("keyChallengeTime_2025-3-6")));
        Assert.Equal(["3-6-0"], Dm.GetDailyChallengeDataList());
        Assert.Equal(1, Dm.GetTaskFinishCountByType(eDailyTaskType.Challenge));
        Assert.Equal(0, Dm.GetTaskFinishCountByType(eDailyTaskType.Play));
    }

    [Fact]
    public void The_challenge_list_follows_the_draw_mode()
    {
        StartUp();
        Assert.Equal("challenge", DataManager.GetDailyChallengeListName());
        Ps.isDrawThreeCard = true;
        Assert.Equal("challenge3", DataManager.GetDailyChallengeListName());
    }
}

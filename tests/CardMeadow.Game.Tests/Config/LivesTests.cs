using CardMeadow.Game.Tests.Data;
using Varnak;

namespace CardMeadow.Game.Tests.Config;

/// <summary>The lives counter on the global object: it refills over time, never past the maximum, and keeps its stamp in the game data.</summary>
public sealed class LivesTests : DataTestBase
{
    private double _now = 1_000_000;

    private KaRecovery Start(int lives, double stampFromNow)
    {
        StartUp();
        Store.SetInt(PlayerStorageMgr.KEY_HEARTS, lives);
        var data = KaGameData.ShareInstance!;
        data.heartStamp = _now + stampFromNow;
        var recovery = Host.Scene.FindByName("Global")!.AddComponent<KaRecovery>();
        recovery.nowProvider = () => _now;
        data.Attach(recovery);
        Host.Step();
        return recovery;
    }

    [Theory]
    [InlineData(7, -650, 10, 0)]
    [InlineData(9, -650, 10, 0)]
    [InlineData(3, -100, 4, 200)]
    [InlineData(3, 0, 4, 300)]
    [InlineData(5, 100, 5, 100)]
    [InlineData(0, -1300, 5, 200)]
    public void Lives_that_came_in_while_away_are_counted_up_to_the_maximum(int lives, double stamp, int expected, double nextIn)
    {
        var recovery = Start(lives, stamp);

        Assert.Equal(expected, recovery.Times);
        Assert.Equal(expected, Store.GetInt(PlayerStorageMgr.KEY_HEARTS));
        Assert.Equal(expected < recovery.maxTimes, recovery.bCountdown);
        if (expected < recovery.maxTimes) Assert.Equal(_now + nextIn, recovery.TimeStamp);
    }

    [Fact]
    public void A_life_spent_from_a_full_counter_comes_back_a_whole_recovery_time_later_and_the_stamp_is_saved()
    {
        var recovery = Start(10, 0);
        Assert.True(recovery.IsFull());

        recovery.MinusOne();
        Host.StepSeconds(2);

        Assert.Equal(9, recovery.Times);
        Assert.Equal(_now + recovery.recorveySecs, recovery.TimeStamp);
        Assert.Contains("\"heartStamp\":" + (_now + recovery.recorveySecs), Store.GetString(KaGameData.STORE_KEY));

        _now += recovery.recorveySecs;
        Host.StepSeconds(1.1f);
        Assert.Equal(10, recovery.Times);
        Assert.False(recovery.bCountdown);
    }

    [Fact]
    public void While_lives_are_missing_leaving_asks_for_the_lives_full_reminder_and_coming_back_withdraws_it()
    {
        Start(8, 120);

        Host.Platform.PendingPause = true;
        Host.Step();
        // Two lives to come: the next one in 120 s, the last one a recovery time after it.
        Assert.Equal(120 + 300, DesktopNotifications.Scheduled[KaRecovery.LIVES_FULL_NOTIFICATION].Seconds);

        Host.Platform.PendingPause = false;
        Host.Step();
        Assert.False(DesktopNotifications.Scheduled.ContainsKey(KaRecovery.LIVES_FULL_NOTIFICATION));
    }

    [Theory]
    [InlineData(12, 25, true, 12)]
    [InlineData(12, 25, false, 25)]
    [InlineData(0, -3, false, 0)]
    [InlineData(0, 15, true, 10)]
    [InlineData(0, 6, true, 6)]
    public void Set_hearts_caps_at_the_stored_lives_or_ten_and_never_goes_below_zero(int stored, int num, bool limit, int expected)
    {
        StartUp();
        Store.SetInt(PlayerStorageMgr.KEY_HEARTS, stored);

        DataManager.SetHearts(num, limit);

        Assert.Equal(expected, Store.GetInt(PlayerStorageMgr.KEY_HEARTS));
    }
}

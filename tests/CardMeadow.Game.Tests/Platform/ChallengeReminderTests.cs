using CardMeadow.Game.Tests.Data;
using Varnak;

namespace CardMeadow.Game.Tests.Platform;

public sealed class ChallengeReminderTests : DataTestBase
{
    private static readonly DateTime Day = new(2026, 3, 7);

    [Theory]
    [InlineData(10, 0, 7, 0, 1, false, 9 * 3600)]
    [InlineData(20, 0, 7, 0, 1, false, 23 * 3600)]
    [InlineData(10, 0, 7, 0, 1, true, 33 * 3600)]
    [InlineData(19, 0, 7, 0, 1, false, 24 * 3600)]
    [InlineData(18, 59, 7, 0, 1, false, 60)]
    [InlineData(23, 30, 12, 0, 0, false, 1800)]
    [InlineData(0, 0, 12, 0, 0, false, 24 * 3600)]
    [InlineData(10, 0, 12, 0, 1, false, 2 * 3600)]
    [InlineData(10, 0, 12, 30, 0, false, 14 * 3600 + 1800)]
    [InlineData(6, 15, 6, 45, 0, false, 1800)]
    public void The_reminder_is_due_at_the_next_time_the_chosen_hour_comes_round(int nowHour, int nowMinute, int hour, int minute, int noon, bool played, long seconds)
    {
        var now = new DateTimeOffset(Day.AddHours(nowHour).AddMinutes(nowMinute), TimeSpan.Zero);

        Assert.Equal(seconds, KaPush.ChallengeReminderDelay(now, TimeZoneInfo.Utc, hour, minute, noon, played));
    }

    [Fact]
    public void Across_a_clock_change_the_reminder_keeps_its_wall_clock_time()
    {
        // Clocks go forward at 02:00 on the last Sunday of March: a night of 23 hours, and a 2:30 reminder moves on to 3:30.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        var zone = TimeZoneInfo.CreateCustomTimeZone("Meadow", TimeSpan.FromHours(1), "Meadow", "Meadow", "Meadow Summer", [rule]);
        var saturdayEvening = new DateTimeOffset(new DateTime(2026, 3, 28, 20, 0, 0), TimeSpan.FromHours(1));

        Assert.Equal(22 * 3600, KaPush.ChallengeReminderDelay(saturdayEvening, zone, 7, 0, 1, false));
        Assert.Equal(3600, KaPush.ChallengeReminderDelay(new DateTimeOffset(new DateTime(2026, 3, 29, 1, 30, 0), TimeSpan.FromHours(1)), zone, 2, 30, 0, false));
    }

    [Fact]
    public void Switched_on_it_schedules_reminder_1002_and_switched_off_cancels_it()
    {
        Host.Clock.SetLocalNow(Day.AddHours(10));
        StartUp();

        KaPush.RefreshNotification();
        Assert.True(KaPush.GetChallengePushIsOpen());
        Assert.Equal(("Today's daily challenge is waiting for you!", "", 9 * 3600L), DesktopNotifications.Scheduled[KaPush.CHALLENGE_PUSH_ID]);

        KaPush.SetChallengePushIsOpen(false);
        KaPush.RefreshNotification();
        Assert.False(KaPush.GetChallengePushIsOpen());
        Assert.Equal(0, Store.GetInt(PlayerStorageMgr.CHALLENGE_NOTIFY));
        Assert.Equal(0, Store.UnsavedWrites);
        Assert.Empty(DesktopNotifications.Scheduled);
    }

    [Fact]
    public void Winning_today_moves_the_reminder_to_tomorrow()
    {
        Host.Clock.SetLocalNow(Day.AddHours(10));
        StartUp();
        Dm.SetDailyChallengeDate(Day, 450);
        Dm.RecordGameStatistics(true, 900, 100, 200, DealType.Challenge);

        KaPush.RefreshNotification();

        Assert.Equal(33 * 3600L, DesktopNotifications.Scheduled[KaPush.CHALLENGE_PUSH_ID].Seconds);
    }
}

using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.Platform;

/// <summary>The come-back reminder and its return report, and the daily-bonus reminders, as the notification stand-in records them.</summary>
public sealed class PushTests() : GameTestBase(new HeadlessOptions { Store = new MemoryKeyValueStore() })
{
    private static readonly DateTime Start = new(2026, 3, 7, 10, 0, 0);

    // Sorted by id, because the tests compare the reminders as a sequence and the dictionary
    // promises no order.
    private static IEnumerable<(int Id, long Seconds)> Scheduled() =>
        DesktopNotifications.Scheduled.OrderBy(n => n.Key).Select(n => (n.Key, n.Value.Seconds));

    // The clock moves first, so the given seconds are the gap between the previous pause and this
    // one.
    private void PauseAfter(double seconds)
    {
        Host.Clock.Advance(TimeSpan.FromSeconds(seconds));
        KaPush.OnPauseChanged(true);
    }

    [Fact]
    public void The_second_counted_pause_of_a_day_schedules_the_come_back_reminder_and_the_third_does_not()
    {
        PauseAfter(0);
        // Only 1.5 seconds after the first pause, which is too soon to count. Had it counted, it
        // would have been the second and the reminder would be set already.
        PauseAfter(1.5);
        Assert.Empty(DesktopNotifications.Scheduled);

        PauseAfter(60);
        var (body, title, seconds) = DesktopNotifications.Scheduled[KaPush.COME_BACK_ID];
        Assert.Equal((Varnak.Localization.Get(KaPush.PUSH_IDLE), "", KaPush.COME_BACK_DELAY), (body, title, seconds));
        // Scheduling sets the count back to zero, so the next pause is counted as 1 and sets no
        // reminder.
        Assert.Equal(0, KaPush.GetPauseTimes());

        DesktopNotifications.Clear();
        PauseAfter(60);
        Assert.Empty(DesktopNotifications.Scheduled);
        Assert.Equal(1, KaPush.GetPauseTimes());
    }

    [Fact]
    public void The_pause_count_starts_again_on_a_new_local_day()
    {
        // Two minutes before midnight, so the pause 180 seconds later falls at 00:01 on the next
        // day. It counts as the first of that day, where on a single day it would have been the
        // second and set the reminder.
        Host.Clock.SetLocalNow(new DateTime(2026, 3, 7, 23, 58, 0));
        PauseAfter(0);
        PauseAfter(180);

        Assert.Equal(1, KaPush.GetPauseTimes());
        Assert.Empty(DesktopNotifications.Scheduled);
    }

    [Theory]
    [InlineData(-60, null)]
    [InlineData(1800, "now")]
    [InlineData(3599, "now")]
    [InlineData(3600, "0")]
    [InlineData(7200, "0")]
    public void A_return_after_the_come_back_reminder_is_reported_once_with_its_time_within_the_hour(int afterDue, string? reported)
    {
        // The reminder is due in 300 seconds, and afterDue is counted from that moment: -60
        // returns 240 seconds from now, before it is due. At 3599 seconds after it the report
        // carries the current time, and from 3600 on it carries 0.
        var due = Host.Clock.UnixSeconds() + 300;
        KaPush.SetAwakenPushTime(KaPush.COME_BACK_ID, due);
        Host.Clock.Advance(TimeSpan.FromSeconds(300 + afterDue));
        var now = Host.Clock.UnixSeconds();

        KaPush.OnPauseChanged(false);
        // The second resume must not add a second report; the stored status of 1 marks this
        // reminder as reported.
        KaPush.OnPauseChanged(false);

        var awoke = MVSta.RecentEvents.Where(e => e.StartsWith("ClientPushAwoke")).ToList();
        if (reported is null)
        {
            Assert.Empty(awoke);
            // A return before the due time leaves the status at 0, as nothing was reported.
            Assert.Equal(0, Host.Store.GetInt(KaPush.AWAKEN_STATUS_KEY + KaPush.COME_BACK_ID, 0));
            return;
        }
        Assert.Equal([$"ClientPushAwoke(Wakeup, {due}, {(reported == "now" ? now : 0)})"], awoke);
        Assert.Equal(1, Host.Store.GetInt(KaPush.AWAKEN_STATUS_KEY + KaPush.COME_BACK_ID, 0));
    }

    // A zone one hour ahead of UTC, with summer time from the last Sunday in March at 2:00 to the
    // last Sunday in October at 3:00; week 5 stands for the last one in the month. Building it
    // here keeps the test independent of the machine's time zone data.
    private static TimeZoneInfo Central()
    {
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("Central", TimeSpan.FromHours(1), "Central", "Central", "Central Summer", [rule]);
    }

    private const long Day = 86400;

    // Each row holds the zone, the local time of the collection, the hours until the refresh and
    // the expected delays in seconds from the refresh. In the last row 84 hours are three and a
    // half days, so the first three reminders are past and the fourth is due in 43200 seconds.
    public static TheoryData<string, DateTime, double, long[]> DailyBonusCases() => new()
    {
        // Collected now: one a day at the time of the collection, starting a day later.
        { "utc", Start, 0, [Day, 2 * Day, 3 * Day, 4 * Day, 5 * Day, 6 * Day, 7 * Day] },
        // Refreshed from the stored collection two hours later, past midnight: the same times, two hours nearer.
        { "utc", new DateTime(2026, 3, 7, 23, 0, 0), 2, [Day - 7200, 2 * Day - 7200, 3 * Day - 7200, 4 * Day - 7200, 5 * Day - 7200, 6 * Day - 7200, 7 * Day - 7200] },
        // Summer time starts on the night of the 29th: from then on the local evening is an hour sooner.
        { "central", new DateTime(2026, 3, 27, 20, 0, 0), 0, [Day, 2 * Day - 3600, 3 * Day - 3600, 4 * Day - 3600, 5 * Day - 3600, 6 * Day - 3600, 7 * Day - 3600] },
        // Refreshed three and a half days later: only the reminders still ahead.
        { "utc", Start, 84, [Day / 2, 3 * Day / 2, 5 * Day / 2, 7 * Day / 2] },
    };

    [Theory]
    [MemberData(nameof(DailyBonusCases))]
    public void Daily_bonus_reminders_fall_at_the_local_time_of_the_collection_on_each_of_seven_days(string zone, DateTime collected, double hoursLater, long[] seconds)
    {
        if (zone == "central") Host.Clock.SetTimeZone(Central());
        Host.Clock.SetLocalNow(collected);
        // The call without history stores the collection time. Its reminders are cleared, so the
        // ones checked below were rebuilt from the stored time by the refresh.
        KaPush.SetDailyBonusPush(false);
        DesktopNotifications.Clear();

        Host.Clock.Advance(TimeSpan.FromHours(hoursLater));
        KaPush.SetDailyBonusPush(history: true);

        // Ids belong to the day, not to the position in the list: they go up by 100 a day, and
        // reminders that are past drop off the front. With four delays left, the ids are the base
        // plus 300, 400, 500 and 600.
        var ids = Enumerable.Range(0, 7).Select(k => KaPush.DAILY_BONUS_BASE_ID + 100 * k).ToArray()[^seconds.Length..];
        Assert.Equal(ids.Zip(seconds), Scheduled());
        Assert.All(DesktopNotifications.Scheduled.Values, n => Assert.Equal(Varnak.Localization.Get(KaPush.PUSH_DAILY_BONUS), n.Body));
    }

    [Fact]
    public void Without_a_stored_collection_a_refresh_schedules_nothing()
    {
        KaPush.SetDailyBonusPush(history: true);

        Assert.Empty(DesktopNotifications.Scheduled);
    }

    [Fact]
    public void Times_are_stored_as_invariant_text_whatever_the_players_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, and the half second below makes the separator appear
            // in the stored text.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            KaPush.SetAwakenPushTime(KaPush.COME_BACK_ID, 1772841900.5);
            PauseAfter(0);
        }
        finally
        {
            // Put back even when the test fails, so that the German culture does not leak into
            // code that runs later.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal("1772841900.5", Host.Store.GetString(KaPush.AWAKEN_TIME_KEY + KaPush.COME_BACK_ID));
        Assert.DoesNotContain(",", Host.Store.GetString(KaPush.UPDATE_TIME_KEY));
    }
}

/*
 * Drives the daily challenge calendar as a player does: opening it, choosing days, switching
 * months, starting a deal and setting the reminder. Won fills in crowns before the panel opens,
 * because the panel picks its month and day from them on opening. Unless a test moves the clock
 * with Today, the date is 7 March 2026, which the expected days and SecondsUntil rely on. Played
 * days, stored settings and scheduled notifications are then read back to check the result.
 */
using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.Challenge;

public sealed class DailyChallengePanelTests : ChallengeTestBase
{
    [Fact]
    public void The_daily_button_opens_this_month_with_today_chosen_and_later_days_closed()
    {
        Won(2026, 3, 2, 5);

        var panel = OpenCalendarFromHome();

        Assert.True(panel.m_bThisMonth);
        Assert.Equal(new ChallengeMonth(2026, 3), panel.m_shownMonth);
        Assert.Equal("March", panel.m_textMonth.Text);
        // The 7th has no crown, so today itself is the newest open day.
        Assert.Equal(7, panel.m_nChooseDayID);
        Assert.True(Cell(panel, 7).isSelected);
        Assert.Equal("Mar 7", panel.m_textDate.Text);
        Assert.True(panel.m_buttonPlay.Interactable);
        Assert.Equal("Play", PlayCaption(panel));
        Assert.True(Cell(panel, 7).m_button.Interactable);
        Assert.All(Range(8, 31), d => Assert.False(Cell(panel, d).m_button.Interactable));
        // On a won day the crown takes the place of the number.
        Assert.All(new[] { 2, 5 }, d => Assert.True(Cell(panel, d).m_imageCrown.GameObject.ActiveSelf && !Cell(panel, d).m_textDay.GameObject.ActiveSelf));
        Assert.False(Cell(panel, 3).m_imageCrown.GameObject.ActiveSelf);
        // Only this month and the last can be shown, so each of them hides the arrow that would
        // lead further.
        Assert.False(panel.m_buttonRight.GameObject.ActiveSelf);
        Assert.True(panel.m_buttonLeft.GameObject.ActiveSelf);
        // March 2026 begins on a Sunday: the first cell is the 1st, and the 31 days leave the last six blank.
        Assert.Equal([1, 2, 3], panel.m_listGoDayItems.Take(3).Select(c => c.day));
        Assert.All(panel.m_listGoDayItems.Skip(31), c => Assert.Equal(DayCell.BLANK, c.GameObject.Name));
    }

    [Fact]
    public void On_the_first_with_today_won_the_newest_unplayed_day_of_last_month_is_chosen()
    {
        // On the 1st, today is the only day of March that can be played. Once it is won, the
        // calendar has to turn to February.
        Today(2026, 3, 1);
        Won(2026, 3, 1);
        Won(2026, 2, Range(20, 28));

        var panel = OpenCalendarFromHome();

        Assert.False(panel.m_bThisMonth);
        Assert.Equal("February", panel.m_textMonth.Text);
        // The 20th to the 28th are won, which leaves the 19th as the newest open day.
        Assert.Equal(19, panel.m_nChooseDayID);
        Assert.All(Range(1, 28), d => Assert.True(Cell(panel, d).m_button.Interactable));
        Assert.True(panel.m_buttonRight.GameObject.ActiveSelf);
        Assert.False(panel.m_buttonLeft.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_every_day_won_nothing_is_chosen_until_a_day_is_tapped_and_a_won_day_offers_a_replay()
    {
        Won(2026, 3, Range(1, 7));
        // Turns the record of the 7th into a win on its own date. This must come before February
        // is added, while the 7th is still the last entry.
        Data.m_dailyChallengeList[^1] = "3-7-1";
        // With February full as well, the fallback to last month finds no open day either.
        Won(2026, 2, Range(1, 28));

        var panel = OpenCalendarFromHome();
        // -1 means that no day is chosen, which also disables the play button.
        Assert.Equal(-1, panel.m_nChooseDayID);
        Assert.False(panel.m_buttonPlay.Interactable);
        Assert.Equal("", panel.m_textDate.Text);

        Tap(Cell(panel, 7));

        Assert.Equal(7, panel.m_nChooseDayID);
        Assert.True(panel.m_buttonPlay.Interactable);
        Assert.Equal("Replay", PlayCaption(panel));
        Assert.Equal(DailyChallengePanel.ReplayTextColor, panel.m_buttonPlay.GameObject.Find("Text")!.GetComponent<CardMeadow.Engine.UI.Label>()!.Color);
        // This array is indexed by the crown map's value: 2 for a win on the date, 1 for a later
        // one.
        Assert.Same(panel.m_spriteCalendarCrowns[2], panel.m_imageCrown.Sprite);
        Tap(Cell(panel, 6));
        Assert.Same(panel.m_spriteCalendarCrowns[1], panel.m_imageCrown.Sprite);
        Assert.False(Cell(panel, 7).isSelected);
    }

    [Fact]
    public void A_month_switch_drops_the_chosen_day_and_play_deals_the_month_on_show()
    {
        // A full February leaves no open day there, while March still opens with one chosen.
        Won(2026, 2, Range(1, 28));
        var panel = OpenCalendarFromHome();
        Tap(Cell(panel, 3));

        Click(panel.GameObject, "ButtonLeft");

        Assert.Equal(new ChallengeMonth(2026, 2), panel.m_shownMonth);
        Assert.Equal(-1, panel.m_nChooseDayID);
        Assert.False(panel.m_buttonPlay.Interactable);
        Assert.DoesNotContain(panel.m_listGoDayItems, c => c.isSelected);

        Tap(Cell(panel, 4));
        Click(panel.GameObject, "ButtonPlay");

        Assert.Equal("2026-2-4", Data.challengeDateStr);
        // The deal is the month times the day, wrapped at the length of the list: 2 × 4 = 8 for 4
        // February, the number the table's text shows too.
        Assert.Equal(2 * 4 % FileMgr.ReadResourcesFile("challenge").Count, Data.challengeID);
        Assert.Equal(DealType.Challenge, Gm.dealType);
        Assert.Equal("challenge: 8", Gm.gameIndexText);
        Assert.Equal(52, Gm.allCards.Count);
        Host.StepSeconds(0.5f);
        Assert.Null(Calendar);
        Assert.True(IsOpen(eUIClassName.DailyChallengeDateDialog));
    }

    /// <summary>
    /// A date that is empty or cannot be read falls back to this month.
    /// </summary>
    [Theory]
    [InlineData("2026-3-7", true)]
    [InlineData("2026-2-20", false)]
    [InlineData("", true)]
    [InlineData("garbage", true)]
    public void Back_from_a_challenge_game_the_calendar_shows_the_month_of_that_challenge(string challengeDate, bool thisMonth)
    {
        Data.challengeDateStr = challengeDate;

        // The flag is set in the opening callback, so the panel has it when it chooses its month.
        Screens.OpenUIPanel(eUIClassName.DailyChallengePanel, p => p.GetComponent<IBackFromGame>()!.backFromGame = true);
        Host.StepSeconds(0.5f);

        Assert.Equal(thisMonth, Calendar!.m_bThisMonth);
    }

    [Fact]
    public void In_january_the_last_month_is_december_of_the_year_before()
    {
        Today(2027, 1, 10);
        // All days up to today are won, which forces the step back across the year.
        Won(2027, 1, Range(1, 10));

        var panel = OpenCalendarFromHome();
        Assert.Equal(new ChallengeMonth(2026, 12), panel.m_shownMonth);
        Assert.Equal(31, panel.m_nChooseDayID);
        Click(panel.GameObject, "ButtonPlay");

        Assert.Equal("2026-12-31", Data.challengeDateStr);
        // 12 × 31 = 372, wrapped at the length of the list.
        Assert.Equal(12 * 31 % FileMgr.ReadResourcesFile("challenge").Count, Data.challengeID);
    }

    [Fact]
    public void The_reminder_switch_cancels_the_reminder_when_turned_off_and_sets_it_again_when_turned_on()
    {
        var panel = OpenCalendarFromHome();
        // Schedules the reminder first, so that its later absence is the switch's doing.
        KaPush.RefreshNotification();
        Assert.True(DesktopNotifications.Scheduled.ContainsKey(KaPush.CHALLENGE_PUSH_ID));
        Assert.True(panel.m_buttonNotify.GameObject.Find("ImageOn")!.ActiveSelf);

        Click(panel.GameObject, "ButtonNotify");
        Assert.False(KaPush.GetChallengePushIsOpen());
        Assert.False(DesktopNotifications.Scheduled.ContainsKey(KaPush.CHALLENGE_PUSH_ID));
        Assert.True(panel.m_buttonNotify.GameObject.Find("ImageOff")!.ActiveSelf);
        Assert.False(panel.m_buttonNotify.GameObject.Find("ImageOn")!.ActiveSelf);

        Click(panel.GameObject, "ButtonNotify");
        Assert.True(KaPush.GetChallengePushIsOpen());
        Assert.Equal(SecondsUntil(19, 0), DesktopNotifications.Scheduled[KaPush.CHALLENGE_PUSH_ID].Seconds);
    }

    [Fact]
    public void Without_the_systems_permission_the_switch_asks_for_it_and_turns_the_reminder_on()
    {
        KaPush.SetChallengePushIsOpen(false);
        KaPush.isSystemPushOpen = false;
        var panel = OpenCalendarFromHome();

        Click(panel.GameObject, "ButtonNotify");

        Assert.True(KaPush.GetChallengePushIsOpen());
        // The stored choice and the picture differ here: the reminder is on, but the button still
        // shows its off image.
        Assert.True(panel.m_buttonNotify.GameObject.Find("ImageOff")!.ActiveSelf);
    }

    [Fact]
    public void A_new_reminder_time_is_stored_at_once_and_the_reminder_moves_to_it()
    {
        var panel = OpenCalendarFromHome();
        Assert.Equal("07:00 PM", panel.m_textNotifyTime.Text);

        Click(panel.GameObject, "ButtonNotifySet");
        Host.StepSeconds(0.3f);
        var dialog = Dialog<NotifyDialog>(eUIClassName.NotifySetDialog);
        dialog.m_pickers[0].Step(1);
        // The minutes wrap from 00 back to 45 without taking an hour away, so 7 PM with one hour
        // added gives 08:45, not 07:45.
        dialog.m_pickers[1].Step(-15);
        Assert.Equal("08:45 PM", dialog.m_textTime.Text);
        Click(dialog.GameObject, "ButtonDone");

        Assert.False(IsOpen(eUIClassName.NotifySetDialog));
        // The hour is stored on the twelve-hour clock, with 1 for the afternoon, so 20:45 becomes
        // 8, 45, 1.
        Assert.Equal((8, 45, 1), (Host.Store.GetInt(PlayerStorageMgr.CHALLENGE_HOUR, 0), Host.Store.GetInt(PlayerStorageMgr.CHALLENGE_MINUTE, 0), Host.Store.GetInt(PlayerStorageMgr.CHALLENGE_NOON, 0)));
        // No write may be left waiting, or the new time would be lost if the game closed now.
        Assert.Equal(0, ((MemoryKeyValueStore)Host.Store).UnsavedWrites);
        Assert.Equal("08:45 PM", panel.m_textNotifyTime.Text);
        Assert.Equal(SecondsUntil(20, 45), DesktopNotifications.Scheduled[KaPush.CHALLENGE_PUSH_ID].Seconds);
    }

    /// <summary>
    /// Counts from the host's clock to a time on 7 March 2026, so it fits only tests that stay on
    /// that day. The cast drops any fraction of a second.
    /// </summary>
    private long SecondsUntil(int hour, int minute) => (long)(new DateTime(2026, 3, 7, hour, minute, 0) - Host.Clock.LocalNow()).TotalSeconds;
}

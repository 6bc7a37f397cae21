/*
 * Checks the sign-in from the date rule up to the dialog: which day is due, what it pays, and what
 * is stored when the player collects. The rule is tested directly with given dates, while the
 * dialog tests run on the host's clock and read the result back from the store. A dialog test
 * waits until the done button has grown in, may ask for a video to double the reward, and then
 * taps done, which stores the coins and date and closes the dialog. Once the day is collected, an
 * answer from a video still running must change nothing.
 */
using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Economy;

/// <summary>The seven-day sign-in: which day is due, the dialog's stamping and collection, and its video double.</summary>
public sealed class DailySignTests : EndOfGameTestBase
{
    /// <summary>
    /// Has to be the date the host's clock starts on, because collecting stores the clock's date
    /// and the tests compare it with this one.
    /// </summary>
    private static readonly DateTime Today = new(2026, 3, 7);

    /// <summary>Videos that end only when the test says so, as a slow advertisement would.</summary>
    private sealed class HeldAds : IInterstitialAds
    {
        public Action<bool, int>? Pending { get; private set; }
        public bool IsInterstitialReady() => true;
        public void ShowInterstitial(Action<bool, int>? resultCallback) => Pending = resultCallback;
    }

    private static DailySignDialog? Sign => Screens.GetOpenedDialogByName(eUIClassName.DailySignDialog)?.GetComponent<DailySignDialog>();

    /// <summary>
    /// The invariant culture keeps the expected text the same on a machine with another calendar or
    /// date format.
    /// </summary>
    private static string Text(DateTime date, string format = "yyyy-MM-dd") => date.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// The day after a collection continues the row, so 3 gives 4, and 7 starts again at 1. A gap
    /// of two days or an unreadable date also gives 1. A stored date of today or later gives 0,
    /// meaning nothing is due. The last two cases store a date in a local format, which must be
    /// read under that culture.
    /// </summary>
    [Theory]
    [InlineData("", 0, "", 1)]
    [InlineData("2026-03-06", 3, "", 4)]
    [InlineData("2026-03-05", 3, "", 1)]
    [InlineData("2026-03-06", 7, "", 1)]
    [InlineData("2026-03-07", 2, "", 0)]
    [InlineData("2026-03-08", 2, "", 0)]
    [InlineData("not a date", 5, "", 1)]
    [InlineData("06.03.2026", 3, "de-DE", 4)]
    [InlineData("3/6/2026", 6, "en-US", 7)]
    public void The_day_due_follows_the_last_collection(string stored, int lastDay, string culture, int due)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // An empty name leaves the current culture as it is.
            if (culture.Length > 0) CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(due, TaskDailySign.GetCurrentSignedDay(Today, stored, lastDay));
        }
        finally
        {
            // Restored even when the assertion fails, or later tests on this thread would parse
            // dates under the wrong culture.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(4, 130)]
    [InlineData(6, 150)]
    [InlineData(7, 180)]
    public void Each_day_pays_its_factor_of_a_hundred_coins(int day, int coins) => Assert.Equal(coins, DailySignDialog.DayReward(day));

    /// <summary>
    /// Shows the given day and returns once the done button has grown to nearly full size, which is
    /// the sign that stamping is over. Tapping earlier would test a dialog that is still animating.
    /// </summary>
    private DailySignDialog OpenDay(int day, Action? closed = null)
    {
        DailySignDialog.Show(day, () => closed?.Invoke());
        Host.Step();
        var sign = Sign!;
        Host.StepUntil(() => sign.doneButton.GameObject.LocalScale.X > 0.99f, "the day to be stamped", 6);
        return sign;
    }

    /// <summary>
    /// Day 3 pays 120, or 240 after a video; day 7 pays 180, so 360 when doubled.
    /// </summary>
    [Theory]
    [InlineData(3, false, 120)]
    [InlineData(3, true, 240)]
    [InlineData(7, true, 360)]
    public void Collecting_stores_the_day_its_date_and_the_coins_doubled_after_a_video(int day, bool video, int paid)
    {
        VideosEnd(watched: true);
        var coins = PlayerStorageMgr.S.coin;
        var closed = 0;
        var sent = Listen(eUICommonMessage.PlayAddCoinAction);
        var sign = OpenDay(day, () => closed++);
        Assert.True(sign.m_curTick!.GameObject.ActiveSelf);
        Assert.False(sign.m_curTitlePanel!.ActiveSelf);

        if (video)
        {
            Click(sign.GameObject, "videoButton");
            Assert.False(sign.videoButton.GameObject.ActiveSelf);
            // The doubled sum is shown as soon as the video ends, but the store is only checked
            // after the done button is tapped.
            Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), sign.m_curRewardText!.Text);
            Assert.Equal(1, Data.GetTaskFinishCountByType(eDailyTaskType.WatchVideo));
        }
        Click(sign.GameObject, "doneButton");

        Assert.Null(Sign);
        Assert.Equal(1, closed);
        Assert.Equal(coins + paid, PlayerStorageMgr.S.coin);
        Assert.Equal((day, Text(Today)), (PlayerStorageMgr.Store.GetInt(PlayerStorageMgr.GETDAILYAWARDDAY), PlayerStorageMgr.Store.GetString(PlayerStorageMgr.GETDAILYAWARDTIME)));
        // One message carries the whole sum; the doubling does not send a second one.
        Assert.Equal([((int)eUICommonMessage.PlayAddCoinAction, (object?)paid)], sent);
        Assert.Equal(0, TaskDailySign.GetCurrentSignedDay());
    }

    [Fact]
    public void A_video_that_ends_after_the_day_was_collected_pays_nothing_more_and_touches_nothing()
    {
        var ads = new HeldAds();
        KaAds.Provider = ads;
        var coins = PlayerStorageMgr.S.coin;
        var sign = OpenDay(2);
        // The provider holds its answer, so the video is still running when the day is collected
        // below.
        Click(sign.GameObject, "videoButton");

        Click(sign.GameObject, "doneButton");
        Host.Step();
        ads.Pending!(true, 1);
        Host.Step();

        // Day 2 alone pays 110; a late doubling would make it 220.
        Assert.Equal(coins + 110, PlayerStorageMgr.S.coin);
        Assert.Equal(0, Data.GetTaskFinishCountByType(eDailyTaskType.WatchVideo));
    }

    [Fact]
    public void A_dialog_left_open_across_midnight_pays_the_day_it_showed_and_the_new_day_is_due_after_it()
    {
        // Ten seconds before midnight; two minutes later the clock reads 00:01:50 on 8 March with
        // the dialog still open. The short pause then takes the app through an absence and a
        // return on the new date.
        Host.Clock.SetLocalNow(Today.AddHours(23).AddMinutes(59).AddSeconds(50));
        var sign = OpenDay(1);
        Host.Clock.Advance(TimeSpan.FromMinutes(2));
        Host.PauseFor(TimeSpan.FromSeconds(2));

        Click(sign.GameObject, "doneButton");

        // The date kept is the one the dialog was opened on. Had the new date been stored, day 2
        // would count as collected already and the next line would give 0.
        Assert.Equal(Text(Today), PlayerStorageMgr.S.m_strGetDailyAwardTime);
        Assert.Equal(2, TaskDailySign.GetCurrentSignedDay());
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    public void The_sign_in_shows_at_launch_after_the_first_win_and_on_the_way_home_from_the_fourth(int wins, bool launch, bool shown)
    {
        PlayerStorageMgr.S.totalWinCount = wins;
        if (launch) TasksMgr.S!.ShowAppLaunchNotification();
        else
        {
            var done = 0;
            TasksMgr.S!.ShowBackToHomeNotification(() => done++);
            // With no dialog to show, the callback must run at once so that going home continues;
            // with a dialog open it has to wait.
            Assert.Equal(shown ? 0 : 1, done);
        }
        Host.Step();

        Assert.Equal(shown, Sign is not null);
    }

    [Fact]
    public void A_player_who_reads_large_print_gets_the_large_layout_and_it_closes_by_its_own_name()
    {
        PlayerStorageMgr.S.isLargerTextCard = true;
        var coins = PlayerStorageMgr.S.coin;

        DailySignDialog.Show(5, null);
        Host.Step();
        // The large layout opens under its own name, so neither the lookup property nor the
        // opening helper above would find it.
        var sign = Screens.GetOpenedDialogByName(eUIClassName.DailySignDialogL)!.GetComponent<DailySignDialog>()!;
        Host.StepUntil(() => sign.doneButton.GameObject.LocalScale.X > 0.99f, "the day to be stamped", 6);
        // The dialog must remember the name it was opened under, since closing by the ordinary
        // name would leave this one on screen.
        Assert.Equal(eUIClassName.DailySignDialogL, sign.m_currentDailySignName);
        Click(sign.GameObject, "doneButton");

        Assert.Null(Screens.GetOpenedDialogByName(eUIClassName.DailySignDialogL));
        Assert.Equal(coins + 140, PlayerStorageMgr.S.coin);
    }
}

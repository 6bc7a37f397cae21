using Varnak;

namespace CardMeadow.Game.Tests.Tasks;

/// <summary>Which tasks a player has, the order their launch dialogs show in, and what a started game leaves for the next return home.</summary>
public sealed class TasksMgrTests : TaskTestBase
{
    [Theory]
    [InlineData(0, "MagicWand")]
    [InlineData(1, "DailySign RetainBonus MagicWand")]
    [InlineData(3, "DailySign RetainBonus Rate MagicWand")]
    public void The_task_level_accepts_the_sign_in_and_retention_after_the_first_win_and_the_rating_after_the_third(int wins, string tasks)
    {
        Won(wins);

        Assert.Equal(tasks, string.Join(" ", Tasks.GetAllUserTasks().Select(t => t.taskName)));
        Assert.Equal(1, Host.Store.GetInt("Task_MagicWand_IsAccept"));
    }

    [Fact]
    public void At_launch_the_retention_chest_shows_before_the_sign_in_and_each_shows_once()
    {
        Won(2);
        SignedIn(daysAgo: 1, day: 3);
        RewardArrives(ONE_CHEST);

        Tasks.ShowAppLaunchNotification();
        Host.Step();
        Assert.Equal(["RetainChestDialog"], OpenDialogs());

        CloseDialog(eUIClassName.RetainChestDialog);
        Assert.Equal(["DailySignDialog"], OpenDialogs());
        Assert.Equal(4, Dialog<DailySignDialog>(eUIClassName.DailySignDialog).currentDay);

        CloseDialog(eUIClassName.DailySignDialog);
        Host.StepSeconds(3);
        Assert.Empty(OpenDialogs());
        Assert.False(Tasks.IsShowingAppLaunch);
    }

    [Fact]
    public void A_retention_reward_that_arrives_while_the_sign_in_is_open_shows_right_after_it()
    {
        Won(2);
        ServerSlow();
        Tasks.ShowAppLaunchNotification();
        Host.Step();
        Assert.Equal(["DailySignDialog"], OpenDialogs());

        Host.StepSeconds(2);
        RewardArrives(WHEEL);
        Host.StepSeconds(2);
        Assert.Equal(["DailySignDialog"], OpenDialogs());

        CloseDialog(eUIClassName.DailySignDialog);
        Assert.Equal(["RetainLuckySpinDialog"], OpenDialogs());
    }

    [Fact]
    public void A_game_started_under_the_launch_keeps_the_waiting_retention_bonus_for_the_next_return_home()
    {
        Won(3);
        ServerSlow();
        Tasks.ShowAppLaunchNotification();
        Host.Step();
        CloseDialog(eUIClassName.DailySignDialog);
        Assert.Equal(["RetainBonus"], Tasks.QueuedAppLaunchTasks.Select(t => t.taskName));

        ShowGame();
        Assert.Equal(["RetainBonus"], Tasks.QueuedAppLaunchTasks.Select(t => t.taskName));
        RewardArrives(ONE_CHEST);
        Host.StepSeconds(2);
        Assert.Empty(OpenDialogs());

        Gm.BackToMenu(0, false);
        Host.StepUntil(() => IsOpen(eUIClassName.RetainChestDialog), "the retention chest at home", 10);
        Assert.Empty(Tasks.QueuedAppLaunchTasks);
    }

    [Fact]
    public void The_remaining_launch_tasks_with_nothing_left_finish_once_at_once()
    {
        var finished = 0;

        Tasks.ShowRemainingAppLaunchNotifications(() => finished++);
        Tasks.ShowAppLaunchNotification();
        Tasks.ShowRemainingAppLaunchNotifications(() => finished++);
        Host.StepSeconds(2);

        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_task_whose_screen_is_not_built_is_stepped_over()
    {
        Screens.m_dicRegisteredUI.Remove(eUIClassName.DailySignDialog);
        Won(4);

        Tasks.ShowAppLaunchNotification();
        var done = 0;
        Tasks.ShowBackToHomeNotification(() => done++);
        Host.Step();

        Assert.Empty(OpenDialogs());
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(-1, 0, 1)]
    [InlineData(1, 3, 4)]
    [InlineData(1, 7, 1)]
    [InlineData(0, 5, 0)]
    [InlineData(2, 5, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 12, 1)]
    public void The_sign_in_day_follows_yesterday_restarts_after_a_gap_and_waits_when_signed_today(int daysAgo, int lastDay, int expected)
    {
        if (daysAgo >= 0) SignedIn(daysAgo, lastDay);

        Assert.Equal(expected, TaskDailySign.GetCurrentSignedDay());
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("2026-13-45")]
    public void An_unreadable_sign_in_date_means_day_one(string stored)
    {
        PlayerStorageMgr.S.getDailyAwardTime = stored;
        PlayerStorageMgr.S.getDailyAwardDay = 4;

        Assert.Equal(1, TaskDailySign.GetCurrentSignedDay());
    }

    [Fact]
    public void A_count_down_runs_on_the_real_clock_in_whole_seconds()
    {
        Tasks.SetTaskStartCountDown(eTaskID.RetainBonus, 120);
        Host.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(90, Tasks.GetTaskRemainTimes(eTaskID.RetainBonus, minIsZero: true));

        Host.Clock.Advance(TimeSpan.FromSeconds(170));
        Assert.Equal(0, Tasks.GetTaskRemainTimes(eTaskID.RetainBonus, minIsZero: true));
        Assert.Equal(-80, Tasks.GetTaskRemainTimes(eTaskID.RetainBonus, minIsZero: false));
    }

    [Fact]
    public void Finishing_a_repeating_task_counts_it_and_finishing_another_ends_it()
    {
        Won(3);

        Tasks.SetTaskIsFinished(eTaskID.DailySign, forceFinished: false);
        Tasks.SetTaskIsFinished(eTaskID.Rate, forceFinished: false);

        Assert.Equal(1, Tasks.GetTaskFinishedTimes(eTaskID.DailySign));
        Assert.Equal(["DailySign", "RetainBonus", "MagicWand"], Tasks.GetAllUserTasks().Select(t => t.taskName));
        Assert.Equal(1, Host.Store.GetInt("Task_Rate_IsFinished"));
    }
}

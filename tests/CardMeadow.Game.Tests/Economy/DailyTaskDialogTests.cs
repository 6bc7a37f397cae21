/*
 * Follows the daily tasks from a counted event to the paid box, and checks the task list when the
 * player opens it by hand. Finishing a task opens the list by itself, stores the row's experience,
 * celebrates, and then opens a reward dialog whose box pays coins. Closing that dialog hands
 * control on with one message, after a level-up dialog if the experience reached a new level.
 * Tests that need an earlier state write finish markers straight into the shared data and open
 * boxes through the payout code, which skips the celebration.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Screens;
using Varnak;

namespace CardMeadow.Game.Tests.Economy;

/// <summary>
/// Rows and boxes are counted separately: a row belongs to one task type, while box k is earned by
/// the kth task finished that day, whichever type it is. Setups therefore have to keep the finish
/// markers and the opened boxes in step.
/// </summary>
public sealed class DailyTaskDialogTests : EndOfGameTestBase
{
    private sealed class Calendar : Behaviour, IBackFromGame
    {
        /// <summary>
        /// Starts as true, so a false value later shows that the code under test reached this
        /// component and set it.
        /// </summary>
        public bool backFromGame { get; set; } = true;
    }

    /// <summary>
    /// The order of the rows in the dialog: the challenge needs 1, play needs 3 and videos need 2.
    /// </summary>
    private static readonly eDailyTaskType[] TableOrder = [eDailyTaskType.Challenge, eDailyTaskType.Play, eDailyTaskType.WatchVideo];

    /// <summary>Counts the task until it finishes, as won games or watched videos would.</summary>
    private static void Finish(eDailyTaskType type)
    {
        // The target comes from the task's own row, so the loop follows the table if a target
        // changes. A type without a row throws here.
        var row = Data.GetDailyTaskDataByType(type)!;
        while (Data.GetTaskFinishCountByType(type) < row.conditionValue) Data.ProcessDailyTask(type);
    }

    /// <summary>
    /// Waits through the celebration until the reward dialog is open, then half a second more
    /// before the caller reads or taps it.
    /// </summary>
    private DailyTaskRewardDialog RunToTheBox()
    {
        Host.StepUntil(() => IsOpen(eUIClassName.DailyTaskRewardDialog), "the box opens", 15);
        Host.StepSeconds(0.5f);
        return Dialog<DailyTaskRewardDialog>(eUIClassName.DailyTaskRewardDialog);
    }

    /// <summary>
    /// The extra time lets the opening finish before rows are read or tapped.
    /// </summary>
    private DailyTaskDialog OpenByHand()
    {
        var dialog = Open(eUIClassName.DailyTaskDialog).GetComponent<DailyTaskDialog>()!;
        Host.StepSeconds(0.6f);
        return dialog;
    }

    [Fact]
    public void A_finished_task_stores_its_row_reward_celebrates_stores_its_box_when_it_opens_and_hands_on_once()
    {
        ShowGame();
        // Both are read before the task is counted, because the experience is stored early and the
        // coins only when the box opens.
        var (coins, exp) = (PlayerStorageMgr.S.coin, PlayerStorageMgr.S.exp);
        var sent = Listen(eGameMessage.ProcessDailyTaskOver);

        // The challenge needs a single count, so this one call finishes it.
        Data.ProcessDailyTask(eDailyTaskType.Challenge);
        Host.Step(2);
        var dialog = Dialog<DailyTaskDialog>(eUIClassName.DailyTaskDialog);
        Assert.Equal(exp + 20, PlayerStorageMgr.S.exp);
        Assert.Equal((int)eDailyTaskType.Challenge, dialog.m_nDailyTaskFinishType);
        // During the celebration the list can't be closed and no row offers its go button, so the
        // player can't leave before the box.
        Assert.False(dialog.m_buttonClose.GameObject.ActiveSelf);
        Assert.All(dialog.Cells, cell => Assert.False(cell.m_buttonGo.GameObject.ActiveSelf));

        var reward = RunToTheBox();
        // The coins are stored before the done button is tapped; the same total is checked again
        // afterwards to show that closing adds nothing.
        Assert.Equal(coins + 50, PlayerStorageMgr.S.coin);
        Assert.Equal("#coin#+50", reward.m_goBonusBox!.GetComponent<DailyBonusChest>()!.m_textReward.Text);
        // Whoever waits for the message must not go on while the reward is still on screen.
        Assert.Equal(0, Count(sent, eGameMessage.ProcessDailyTaskOver));

        Click(reward.GameObject, "ButtonDone");
        Host.Step(2);
        Assert.Equal([((int)eGameMessage.ProcessDailyTaskOver, (object?)(int)eDailyTaskType.Challenge)], sent);
        Assert.Equal(coins + 50, PlayerStorageMgr.S.coin);
        Assert.False(IsOpen(eUIClassName.DailyTaskDialog) || IsOpen(eUIClassName.DailyTaskRewardDialog));
        foreach (var sound in new[] { EffectSound.GetDailyCellExp, EffectSound.KnockSeal, EffectSound.GetDailyTotalExp, EffectSound.OpenBox })
            Assert.Equal(1, Played(sound));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_kth_task_finished_today_opens_box_k_and_pays_50_times_k(int k)
    {
        // Sets up k - 1 tasks as done with their boxes already opened. For k = 3, two markers and
        // boxes 1 and 2 are in place, so finishing the third task opens box 3 and pays 150.
        foreach (var type in TableOrder.Take(k - 1)) Data.m_listDailyTask.Add((int)type + "-finish");
        for (var box = 1; box < k; box++) DailyTaskPayouts.OpenBox(box);
        var coins = PlayerStorageMgr.S.coin;

        Finish(TableOrder[k - 1]);
        var reward = RunToTheBox();
        Click(reward.GameObject, "ButtonDone");

        Assert.Equal(k, reward.m_nBoxNumber);
        Assert.Equal(coins + 50 * k, PlayerStorageMgr.S.coin);
    }

    [Fact]
    public void Finishing_the_video_task_waits_for_the_video_coins_before_celebrating()
    {
        // Two calls, because the video task needs two videos; the second one finishes it.
        Data.ProcessDailyTask(eDailyTaskType.WatchVideo);
        Data.ProcessDailyTask(eDailyTaskType.WatchVideo);

        var dialog = Dialog<DailyTaskDialog>(eUIClassName.DailyTaskDialog);
        // The list is already open and knows its task, but holds the celebration back by the video
        // delay.
        Assert.Equal((DailyTaskDialog.WATCH_VIDEO_SHOWING_DELAY, (int)eDailyTaskType.WatchVideo), (dialog.m_showingDelayTime, dialog.m_nDailyTaskFinishType));
    }

    [Fact]
    public void Opened_by_hand_after_every_task_is_done_it_shows_every_row_green_with_its_seal_and_every_box_open()
    {
        foreach (var type in TableOrder) Data.m_listDailyTask.Add((int)type + "-finish");
        // Without opened boxes, three finished tasks would show glowing boxes and not open ones.
        for (var box = 1; box <= 3; box++) DailyTaskPayouts.OpenBox(box);

        var dialog = OpenByHand();

        Assert.All(dialog.Cells, cell =>
        {
            Assert.Equal(DailyTaskCell.FINISHED_COLOR, cell.m_imageFrame.Color);
            Assert.True(cell.m_imageFinish.GameObject.ActiveSelf && !cell.m_buttonGo.GameObject.ActiveSelf);
        });
        Assert.All(dialog.m_goRewardBoxs, box => Assert.Equal("open", BoxLook(box)));
        Assert.Equal(1f, dialog.m_sliderActive.Value);
        Assert.True(dialog.m_buttonClose.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opened_by_hand_it_shows_the_progress_open_rows_with_their_go_buttons_and_faint_later_boxes()
    {
        // One game of three is enough to show partial progress without finishing a task, so no box
        // is earned.
        Data.ProcessDailyTask(eDailyTaskType.Play);

        var dialog = OpenByHand();

        Assert.Equal(["0/1", "1/3", "0/2"], dialog.Cells.Select(c => c.m_textTaskCondition.Text));
        Assert.Equal(["Win the daily challenge", "Win 3 games", "Watch 2 videos"], dialog.Cells.Select(c => c.m_textTaskContent.Text));
        Assert.All(dialog.Cells, cell => Assert.True(cell.m_buttonGo.GameObject.ActiveSelf && cell.m_imageFrame.Color == DailyTaskCell.NORMAL_COLOR));
        // Compared to four decimals, since a third has no exact floating-point value.
        Assert.Equal(1 / 3f, dialog.Cells[1].m_sliderTaskCondition.Value, 4);
        Assert.All(dialog.m_goRewardBoxs, box => Assert.Equal("faint", BoxLook(box)));
        Assert.Equal(1, Played(BasicSound.OpenDialog));

        Click(dialog.GameObject, "ButtonClose");
        Assert.False(IsOpen(eUIClassName.DailyTaskDialog));
        Assert.Equal(1, Played(BasicSound.CloseDialog));
    }

    [Fact]
    public void A_box_earned_but_not_opened_glows_opens_when_tapped_and_pays_only_once()
    {
        // A finish marker with no opened box is the state of a player who left before the box was
        // opened.
        Data.m_listDailyTask.Add((int)eDailyTaskType.Play + "-finish");
        var coins = PlayerStorageMgr.S.coin;
        var dialog = OpenByHand();
        Assert.Equal(["glowing", "faint", "faint"], dialog.m_goRewardBoxs.Select(BoxLook));

        Host.TapElement(dialog.m_goRewardBoxs[0].GetComponent<RectTransform>()!);
        Host.Step();
        Click(Screens.GetOpenedDialogByName(eUIClassName.DailyTaskRewardDialog)!, "ButtonDone");
        // The same box is tapped again once it is open; this must bring up no dialog and pay
        // nothing more.
        Host.TapElement(dialog.m_goRewardBoxs[0].GetComponent<RectTransform>()!);
        Host.Step();

        Assert.False(IsOpen(eUIClassName.DailyTaskRewardDialog));
        Assert.Equal(["open", "faint", "faint"], dialog.m_goRewardBoxs.Select(BoxLook));
        Assert.Equal(coins + 50, PlayerStorageMgr.S.coin);
    }

    [Theory]
    [InlineData(eDailyTaskType.Play, "game")]
    [InlineData(eDailyTaskType.Challenge, "calendar-from-menu")]
    public void Go_leads_to_doing_the_task_and_closes_the_list(eDailyTaskType type, string expected)
    {
        RegisterTestScreen(eUIClassName.DailyChallengePanel, build: root => root.AddComponent<Calendar>());
        var dialog = OpenByHand();

        Click(dialog.Cells.Single(c => c.m_eDailyTaskType == type).GameObject, "ButtonGo");
        Host.StepSeconds(0.5f);

        // The game status is looked at first. The calendar counts only if its flag was turned to
        // false, so a panel opened without setting it gives "none" and fails.
        var outcome = Gm.currentStatus == eGameStatus.InGame ? "game"
            : Screens.GetOpenedUIPanelByName(eUIClassName.DailyChallengePanel)?.GetComponent<Calendar>() is { backFromGame: false } ? "calendar-from-menu" : "none";
        Assert.Equal(expected, outcome);
        Assert.False(IsOpen(eUIClassName.DailyTaskDialog));
    }

    /// <summary>
    /// A missing video brings the notice and leaves the list open. A watched one adds 1 of the 2
    /// needed and 100 coins, and closes the list; the task isn't finished, so no celebration
    /// follows.
    /// </summary>
    [Theory]
    [InlineData(false, "No video is available right now. Please try again later.", 0, 0, true)]
    [InlineData(true, null, 1, 100, false)]
    public void The_video_task_pays_and_counts_only_a_finished_video(bool watched, string? message, int progress, int coinsAdded, bool stillOpen)
    {
        if (watched) VideosEnd(watched: true);
        else NoVideos();
        var coins = PlayerStorageMgr.S.coin;
        var dialog = OpenByHand();

        Click(dialog.Cells.Single(c => c.m_eDailyTaskType == eDailyTaskType.WatchVideo).GameObject, "ButtonGo");

        Assert.Equal(message, CommonMessage());
        Assert.Equal(progress, Data.GetTaskFinishCountByType(eDailyTaskType.WatchVideo));
        Assert.Equal(coins + coinsAdded, PlayerStorageMgr.S.coin);
        Assert.Equal(stillOpen, IsOpen(eUIClassName.DailyTaskDialog));
        Assert.Equal(watched, PlayerStorageMgr.S.watchCoinVideoTime.Length > 0);
    }

    /// <summary>How a box of the row looks: open, closed and glowing to be opened, or closed and faint.</summary>
    private static string BoxLook(GameObject box)
    {
        bool Shown(string part) => box.Find(part)!.ActiveSelf;
        // Open is asked first, so a box whose open and glowing parts were both active would count
        // as open.
        if (Shown(DailyTaskDialog.IMAGE_BOX_OPEN)) return "open";
        return Shown(DailyTaskDialog.IMAGE_BOX_CAN_OPEN) ? "glowing" : "faint";
    }

    [Fact]
    public void A_task_whose_experience_reaches_a_new_level_shows_the_level_up_after_its_box_and_hands_on_once_when_it_closes()
    {
        ShowGame();
        // Leaves the player 10 short of level 2. The challenge row gives 20, so it crosses the
        // line by 10.
        Data.AddExp(Data.GetLevelExp(2) - 10 - Data.m_nExp);
        var sent = Listen(eGameMessage.ProcessDailyTaskOver, eGameMessage.ProcessAddExpOver);

        Data.ProcessDailyTask(eDailyTaskType.Challenge);
        Assert.Equal(2, Data.m_nLevel);
        Click(RunToTheBox().GameObject, "ButtonDone");
        Host.Step(2);

        Assert.True(IsOpen(eUIClassName.LevelUpDialog));
        // Neither message may be sent while the level-up dialog is open.
        Assert.Empty(sent);
        Host.StepSeconds(1);
        Click(Screens.GetOpenedDialogByName(eUIClassName.LevelUpDialog)!, "ButtonDone");
        Host.Step(2);

        Assert.False(IsOpen(eUIClassName.LevelUpDialog));
        // The experience message is listened for as well, so this exact list also shows that the
        // level-up sends no second signal to go on.
        Assert.Equal([((int)eGameMessage.ProcessDailyTaskOver, (object?)(int)eDailyTaskType.Challenge)], sent);
        Assert.Equal("Lv.2", Top.m_textLevel.Text);
    }
}

using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.UI;

/// <summary>The steps after a game, back home: the stars to the box, the guide, then the return-home tasks.</summary>
public sealed class BackToHomeTests : TableTestBase
{
    private readonly List<string> _steps = [];
    private Action? _finishTask;

    public BackToHomeTests()
    {
        TasksMgr.S!.AddBasicTask(new ReturnHomeTask(done =>
        {
            _steps.Add($"task with {PlayerStorageMgr.S.starCount} stars");
            _finishTask = done;
        }));
        Gm.StartGame(DealType.Play, false, false);
        Settle();
    }

    /// <summary>A task whose dialog shows on every return home; it is told how to say that its dialog closed.</summary>
    private sealed class ReturnHomeTask(Action<Action> show) : BasicTask
    {
        public override bool hasBackToHomeNotificationUI => true;

        public override void ShowBackToHomeNotificationUI(TaskProcessFinishedCallback finishedCallback)
        {
            base.ShowBackToHomeNotificationUI(finishedCallback);
            show(FinishBackToHomeNotification);
        }
    }

    [Fact]
    public void The_won_star_flies_into_the_box_before_the_tasks_and_the_queue_ends_with_the_input_free()
    {
        var before = PlayerStorageMgr.S.starCount;
        // As a win records it: the star is stored at once, the flight home only shows it.
        Gm.m_bWinStarStored = DataManager.S!.StageWonStar();
        Gm.BackToMenu(1, false);
        Host.StepUntil(() => UIMgr.current!.GetOpenedDialogByName(eUIClassName.StarFlyToBoxDialog) is not null, "the star flight", 2);
        Host.StepUntil(() => _finishTask is not null, "the return-home task", 5);
        Assert.Equal([$"task with {before + 1} stars"], _steps);
        Assert.Null(UIMgr.current!.GetOpenedDialogByName(eUIClassName.StarFlyToBoxDialog));
        Assert.True(UIMgr.current!.m_nBlockTime > 0 || Gm.m_backToHomeQueue!.Count > 0, "the queue ended before its task did");

        _finishTask!();
        Host.StepUntil(() => Gm.m_backToHomeQueue!.Count == 0, "the remaining steps", 5);
        Host.Step(2);
        Assert.Equal(0, UIMgr.current!.m_nBlockTime);
        Assert.Single(_steps);
    }

    [Fact]
    public void A_new_game_drops_the_steps_left_and_frees_the_input()
    {
        // A game without a star pauses a moment on its first step, long enough to leave mid-queue.
        Gm.BackToMenu(0, false);
        Host.StepSeconds(0.2f);
        Gm.StartGame(DealType.Play, false, false);
        Host.StepSeconds(3);
        Assert.Null(Gm.m_backToHomeQueue);
        Assert.Empty(_steps);
        Assert.Equal(0, UIMgr.current!.m_nBlockTime);
        Assert.Equal(eGameStatus.InGame, Gm.m_eCurrentStatus);
    }
}

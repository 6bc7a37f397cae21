using CardMeadow.Engine;
using Varnak;
using static Varnak.ConstData;

namespace CardMeadow.Game.Tests.Data;

public sealed class DailyTaskTests : DataTestBase
{
    private const string Table = """
        [
          {"ID": 1, "ConditionType": 1, "ConditionValue": 1, "RewardType": 1, "RewardValue": 20, "Title": "Win the daily challenge"},
          {"ID": 2, "ConditionType": 2, "ConditionValue": 3, "RewardType": 2, "RewardValue": 40, "Title": "Win 3 games"}
        ]
        """;

    private readonly List<eDailyTaskType> _dialogs = [];

    private void StartWithTable(string? storedProgress = null)
    {
        if (storedProgress is not null)
        {
            Store.SetString(PlayerStorageMgr.DAILY_TASK_LIST, storedProgress);
            Store.SetString(PlayerStorageMgr.DAILY_TASK_DATE, "2026-03-07");
        }
        Dm.LoadDailyTaskTable(Table);
        StartUp();
        DataManager.openDailyTaskDialog = count => _dialogs.Add(count.Type);
    }

    [Fact]
    public void Wins_count_up_to_the_target_then_the_dialog_opens_and_a_finished_task_stays_finished()
    {
        StartWithTable();
        var steps = new List<(string Stored, string[] Messages, int Dialogs)>();

        for (var win = 0; win < 4; win++)
        {
            Dm.ProcessDailyTask(eDailyTaskType.Play);
            steps.Add((Store.GetString(PlayerStorageMgr.DAILY_TASK_LIST), [.. Sent.Select(s => $"{s.Name} {s.Param}")], _dialogs.Count));
            Sent.Clear();
        }

        Assert.Equal(
        [
            ("2-1", ["ProcessDailyTaskOver 2"], 0),
            ("2-2", ["ProcessDailyTaskOver 2"], 0),
            // The finishing win pays the row's coins with its count, then the dialog shows the task.
            ("2-finish", ["PlayAddCoinAction 40", "RefreshDailyProcess "], 1),
            ("2-finish", ["ProcessDailyTaskOver 2"], 1),
        ], steps.Select(s => (s.Stored, s.Messages, s.Dialogs)));
        Assert.Equal([eDailyTaskType.Play], _dialogs);
        Assert.Equal(3, Dm.GetTaskFinishCountByType(eDailyTaskType.Play));
        Assert.Equal(1, Dm.GetFinishedDailyTaskCount());
        Assert.Equal(0, Store.UnsavedWrites);
    }

    [Fact]
    public void A_task_of_target_one_finishes_on_its_first_success_after_the_others_in_progress_order()
    {
        StartWithTable();

        Dm.ProcessDailyTask(eDailyTaskType.Play);
        Dm.ProcessDailyTask(eDailyTaskType.Challenge);

        Assert.Equal(["2-1", "1-finish"], Dm.m_listDailyTask);
        Assert.Equal([eDailyTaskType.Challenge], _dialogs);
        Assert.Equal((1, 1), (Dm.GetTaskFinishCountByType(eDailyTaskType.Challenge), Dm.GetTaskFinishCountByType(eDailyTaskType.Play)));
    }

    [Fact]
    public void Without_a_dialog_connected_a_finished_task_still_lets_the_chain_go_on()
    {
        StartWithTable();
        DataManager.openDailyTaskDialog = null;

        Dm.ProcessDailyTask(eDailyTaskType.Challenge);

        Assert.Equal(["RefreshDailyProcess", "ProcessDailyTaskOver"], SentNames);
        Assert.Equal(1, Sent[1].Param);
        Assert.Single(Logged(LogSeverity.Warning));
    }

    [Fact]
    public void A_type_without_a_row_counts_nothing_and_lets_the_chain_go_on()
    {
        StartWithTable();

        Dm.ProcessDailyTask(eDailyTaskType.WatchVideo);

        Assert.Empty(Dm.m_listDailyTask);
        Assert.Equal([("ProcessDailyTaskOver", (object?)3)], Sent);
        Assert.Equal(0, Dm.GetTaskFinishCountByType(eDailyTaskType.WatchVideo));
    }

    [Theory]
    [InlineData("2-x", 0, "2-1")]
    [InlineData("2-", 0, "2-1")]
    [InlineData("2-5", 5, "2-finish")]
    [InlineData("1-2,2-2", 2, "1-2,2-finish")]
    public void Stored_progress_that_does_not_read_counts_as_zero_and_a_passed_target_finishes(string stored, int count, string after)
    {
        StartWithTable(stored);

        Assert.Equal(count, Dm.GetTaskFinishCountByType(eDailyTaskType.Play));
        Dm.ProcessDailyTask(eDailyTaskType.Play);

        Assert.Equal(after, Store.GetString(PlayerStorageMgr.DAILY_TASK_LIST));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"ID\": 1}")]
    [InlineData("[{\"ID\": 1,")]
    public void A_table_that_is_missing_or_no_json_array_leaves_no_tasks(string? json)
    {
        StartUp();

        Dm.LoadDailyTaskTable(json);

        Assert.Empty(Dm.GetAllDailyTask());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_row_pays_exactly_the_reward_it_shows_now_or_held_back_for_its_dialog(bool showLater)
    {
        StartWithTable();
        var exp = Dm.Exp;

        var challenge = Dm.CountDailyTask(eDailyTaskType.Challenge, showLater);
        for (var win = 0; win < 3; win++) Dm.CountDailyTask(eDailyTaskType.Play, showLater);

        Assert.True(challenge.Finished);
        Assert.Equal((exp + 20, 40), (Dm.Exp, Dm.CoinNum));
        Assert.Equal((exp + 20, 40), (Ps.exp, Ps.coin));
        // Held back, the coins fly in only with the dialog that shows them.
        Assert.Equal(showLater ? [] : [("PlayAddCoinAction", (object?)40)], Sent);
        Assert.Equal(showLater ? (40, 20) : (0, 0), (Dm.m_nCoinsShownLater, Dm.m_nExpShownLater));
        Assert.Equal(showLater ? 20 : 0, challenge.ExpShownLater);
    }

    [Fact]
    public void A_title_is_shown_through_the_connected_translation()
    {
        StartWithTable();
        var row = Dm.GetDailyTaskDataByType(eDailyTaskType.Play)!;

        Assert.Equal("Win 3 games", row.title);
        DailyTaskData.localize = term => "«" + term + "»";
        Assert.Equal("«Win 3 games»", row.title);
        Assert.Equal((2, 2, 3, 2, 40), (row.taskID, row.conditionType, row.conditionValue, row.rewardType, row.rewardValue));
    }
}

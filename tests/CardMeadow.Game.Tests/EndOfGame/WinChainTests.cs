using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

public sealed class WinChainTests : TableTestBase
{
    /// <summary>The chain's messages, in the order they are sent, and the screens it opens.</summary>
    private List<string> Record(out Action watch)
    {
        var steps = new List<string>();
        eGameMessage[] chain = [eGameMessage.ProcessBestScoreOver, eGameMessage.ProcessDailyChallengeOver, eGameMessage.ProcessAddExpOver, eGameMessage.ProcessDailyTaskOver];
        EventSystem.S.Sending += (id, p) =>
        {
            if (chain.Contains((eGameMessage)id)) steps.Add((eGameMessage)id + (p.Length > 0 ? " " + p[0] : ""));
        };
        var open = new HashSet<eUIClassName>();
        watch = () =>
        {
            var now = UIMgr.current!.m_dicOpendDiglog.Keys.ToHashSet();
            foreach (var name in now.Except(open)) steps.Add("open " + name);
            open = now;
        };
        return steps;
    }

    [Fact]
    public void A_win_that_finishes_a_daily_task_and_gains_a_level_walks_its_chain_in_order_and_ends_home_with_its_star()
    {
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;
        var data = DataManager.S!;
        data.m_listDailyTask.Add((int)eDailyTaskType.Play + "-2");
        data.AddExp(data.GetLevelExp(2) - data.m_nExp - 5);
        Load(WinTables.OneMoveFromWin);
        var steps = Record(out var watch);

        Tap(Find("KD"));
        // The win's experience and the reward of the task it finished are stored with the win.
        Assert.Equal(data.GetLevelExp(2) + 5 + data.GetDailyTaskDataByType(eDailyTaskType.Play)!.rewardValue, data.m_nExp);
        ChainPlayer.PlayToHome(Host, watch: watch);

        Assert.Equal([
            "open BestScoreDialog", "ProcessBestScoreOver", "open LevelUpDialog", "ProcessAddExpOver",
            "open DailyTaskDialog", "open DailyTaskRewardDialog", "ProcessDailyTaskOver 2", "open ResultDialog", "open StarFlyToBoxDialog",
        ], steps);
        Assert.Equal(2, data.m_nLevel);
        Assert.Equal(data.GetDailyTaskDataByType(eDailyTaskType.Play)!.conditionValue, data.GetTaskFinishCountByType(eDailyTaskType.Play));
        Assert.Equal(1, PlayerStorageMgr.S.m_nStarCount);
    }

    [Fact]
    public void A_win_stores_its_experience_and_coins_at_once_and_its_chain_ends_back_home_with_the_star()
    {
        Load(WinTables.OneMoveFromWin);
        var steps = Record(out var watch);
        Tap(Find("KD"));
        Assert.Equal(10, DataManager.S!.m_nExp);
        var coins = PlayerStorageMgr.S.coin;
        Assert.Equal(ConstData.WIN_COIN, coins);
        ChainPlayer.PlayToHome(Host, watch: watch);
        Host.StepSeconds(1);
        Assert.Equal(10, DataManager.S.m_nExp);
        Assert.Equal(coins, PlayerStorageMgr.S.coin);
        Assert.Equal(1, PlayerStorageMgr.S.m_nStarCount);
        // Each step of the chain hands on exactly once, in order; on the way home the star flies to its box.
        Assert.Equal(["open BestScoreDialog", "ProcessBestScoreOver", "ProcessAddExpOver", "ProcessDailyTaskOver 2", "open ResultDialog", "open StarFlyToBoxDialog"], steps);
    }

    [Fact]
    public void The_counters_show_what_a_win_stored_only_when_its_screens_show_it_arriving()
    {
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;
        var data = DataManager.S!;
        data.AddExp(data.GetLevelExp(2));
        data.m_listDailyTask.Add((int)eDailyTaskType.Play + "-2");
        Load(WinTables.OneMoveFromWin);
        var top = UIMgr.current!.GetOpenedUIPanelByName(eUIClassName.TopPanel)!.GetComponent<TopPanel>()!;
        int Shown() => int.Parse(top.m_textCoins[0].Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        var taskExp = data.GetDailyTaskDataByType(eDailyTaskType.Play)!.rewardValue;

        Tap(Find("KD"));
        // The win stored its experience, the reward of the task it finished and the result's coins at once.
        Assert.Equal((data.GetLevelExp(2) + ConstData.WIN_EXP + taskExp, ConstData.WIN_COIN), (data.m_nExp, data.m_nCoins));
        Host.StepUntil(() => UIMgr.current!.GetOpenedDialogByName(eUIClassName.DailyTaskDialog) is not null, "the daily tasks", 30);
        // The bar grew by the win's experience alone; the task's comes with its own screen.
        var level = data.GetLevelExp(3) - data.GetLevelExp(2);
        Assert.Equal((float)ConstData.WIN_EXP / level, top.m_sliderExpBar.Value, 3);
        for (var frame = 0; frame < 1800 && UIMgr.current!.GetOpenedDialogByName(eUIClassName.ResultDialog) is null; frame++)
        {
            if (ChainPlayer.Waiting() is { } button) Host.TapElement(button.RectTransform);
            else Host.Step();
        }
        Host.StepSeconds(2);
        // While the result waits, the counter has counted the box's coins but not the result's own, which its done shows.
        Assert.Equal(DailyTaskPayouts.BoxCoins(1), Shown());
        ChainPlayer.PlayToHome(Host);
        Host.StepSeconds(2);
        Assert.Equal(DailyTaskPayouts.BoxCoins(1) + ConstData.WIN_COIN, Shown());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_task_finished_from_the_home_screen_or_in_a_game_never_opens_the_result_dialog(bool home)
    {
        if (home) Gm.BackToMenu(0, true);
        var data = DataManager.S!;
        data.m_listDailyTask.Add((int)eDailyTaskType.WatchVideo + "-1");
        var steps = Record(out var watch);

        data.ProcessDailyTask(eDailyTaskType.WatchVideo);
        for (var i = 0; i < 600 && !steps.Contains("ProcessDailyTaskOver 3"); i++)
        {
            if (ChainPlayer.Waiting() is { } button) Host.TapElement(button.RectTransform);
            else Host.Step();
            watch();
        }
        Host.StepSeconds(1);
        watch();

        Assert.Equal(["open DailyTaskDialog", "open DailyTaskRewardDialog", "ProcessDailyTaskOver 3"], steps);
        Assert.Null(UIMgr.current!.GetOpenedDialogByName(eUIClassName.ResultDialog));
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(5, 20)]
    [InlineData(6, 10)]
    [InlineData(10, 20)]
    [InlineData(11, 10)]
    [InlineData(20, 20)]
    public void The_fifth_and_every_tenth_win_of_a_day_earn_double_experience(int todayWins, int experience) =>
        Assert.Equal(experience, GameManager.WinExperience(todayWins));
}

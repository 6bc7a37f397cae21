using System.Text.Json.Nodes;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class DataManager
{
    private const string DAILY_TASK_TABLE = "tables/DailyTask";

    /// <summary>
    /// Opens the daily task dialog for a task just finished (its reward is stored already); the UI connects it. The
    /// dialog sends <c>ProcessDailyTaskOver</c> when its reward is taken, which continues the after-game chain.
    /// </summary>
    public static Action<DailyTaskCount>? openDailyTaskDialog;

    /// <summary>The task table by condition type, in table order.</summary>
    public Dictionary<eDailyTaskType, DailyTaskData> m_dicDailyTask = [];

    /// <summary>Today's progress, "type-count" or "type-finish", in the order the tasks first progressed.</summary>
    public List<string> m_listDailyTask = [];

    private bool m_bDailyTaskLoaded;

    public void ReadDailyTaskJsonData()
    {
        if (!m_bDailyTaskLoaded) LoadDailyTaskTable(Engine.Current?.Assets.ReadText(DAILY_TASK_TABLE));
    }

    internal void LoadDailyTaskTable(string? json)
    {
        m_bDailyTaskLoaded = true;
        m_dicDailyTask.Clear();
        foreach (var row in ReadTableRows(json, DAILY_TASK_TABLE))
        {
            var task = DailyTaskData.FromJson(row);
            m_dicDailyTask.TryAdd((eDailyTaskType)task.conditionType, task);
        }
    }

    public Dictionary<eDailyTaskType, DailyTaskData> GetAllDailyTask() => m_dicDailyTask;

    public DailyTaskData? GetDailyTaskDataByType(eDailyTaskType eType) => m_dicDailyTask.GetValueOrDefault(eType);

    /// <summary>
    /// Counts one success of <paramref name="eType"/> and shows it: finishing announces the progress and opens the task
    /// dialog; anything else (also a type without a row) sends <c>ProcessDailyTaskOver</c> so the after-game chain goes on.
    /// </summary>
    public void ProcessDailyTask(eDailyTaskType eType) => ShowDailyTask(CountDailyTask(eType));

    /// <summary>
    /// Counts one success of <paramref name="eType"/> and, when it finishes the task, pays the row's reward, all in one
    /// save. With <paramref name="bShowRewardLater"/> the reward is held back from the counters for the task dialog
    /// that shows it later (a won game's tasks are stored with the win and shown after its experience).
    /// </summary>
    public DailyTaskCount CountDailyTask(eDailyTaskType eType, bool bShowRewardLater = false)
    {
        var row = GetDailyTaskDataByType(eType);
        if (row is null)
        {
            Log.w("ProcessDailyTask: no daily task of type {0}", eType);
            return new DailyTaskCount(eType, false);
        }
        using var save = PlayerStorageMgr.OneSave();
        var finished = DailyTaskProgress.Advance(m_listDailyTask, row.conditionType, row.conditionValue);
        SetStringArray(PlayerStorageMgr.DAILY_TASK_LIST, ',', m_listDailyTask);
        if (!finished) return new DailyTaskCount(eType, false);
        var level = m_nLevel;
        var (exp, coins) = PayReward(row, bShowRewardLater) ?? (0, 0);
        return new DailyTaskCount(eType, true, m_nLevel > level, bShowRewardLater ? exp : 0, bShowRewardLater ? coins : 0);
    }

    /// <summary>Shows a counted success: a finished task's dialog, or <c>ProcessDailyTaskOver</c> at once.</summary>
    public void ShowDailyTask(DailyTaskCount count)
    {
        if (!count.Finished)
        {
            EventSystem.S.Send(eGameMessage.ProcessDailyTaskOver, (int)count.Type);
            return;
        }
        EventSystem.S.Send(eUICommonMessage.RefreshDailyProcess);
        if (openDailyTaskDialog is { } open)
        {
            open(count);
            return;
        }
        Log.w("ProcessDailyTask: no daily task dialog is connected");
        ReleaseShownLater(count.CoinsShownLater, count.ExpShownLater);
        EventSystem.S.Send(eGameMessage.ProcessDailyTaskOver, (int)count.Type);
    }

    /// <summary>Today's progress of a task: its count, the target once finished, 0 before it started.</summary>
    public int GetTaskFinishCountByType(eDailyTaskType taskType) =>
        DailyTaskProgress.Count(m_listDailyTask, (int)taskType, GetDailyTaskDataByType(taskType)?.conditionValue ?? 0);

    public int GetFinishedDailyTaskCount() => DailyTaskProgress.FinishedCount(m_listDailyTask);

    /// <summary>Pays a row's reward, shown now (coins fly in) or held back for a later screen; returns the experience and coins paid.</summary>
    private (int Exp, int Coins)? PayReward(DailyTaskData row, bool bShowLater)
    {
        switch (row.rewardType)
        {
            case DailyTaskData.REWARD_EXP:
                AddExp(row.rewardValue);
                if (bShowLater) m_nExpShownLater += row.rewardValue;
                return (row.rewardValue, 0);
            case DailyTaskData.REWARD_COIN when bShowLater:
                m_nCoinsShownLater += StageCoins(row.rewardValue);
                PlayerStorageMgr.SaveStore();
                return (0, row.rewardValue);
            case DailyTaskData.REWARD_COIN:
                AddCoin(row.rewardValue, true);
                return (0, row.rewardValue);
            default:
                Log.w("CountDailyTask: nothing to pay for {0}", (eDailyTaskType)row.conditionType);
                return null;
        }
    }
}

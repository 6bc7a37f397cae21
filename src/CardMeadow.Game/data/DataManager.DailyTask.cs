using System.Text.Json.Nodes;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class DataManager
{
    private const string DAILY_TASK_TABLE = "tables/DailyTask";

    /// <summary>
    /// Opens the daily task dialog for the task just finished; the UI connects it. The dialog sends
    /// <c>ProcessDailyTaskOver</c> when its reward is taken, which continues the after-game chain.
    /// </summary>
    public static Action<eDailyTaskType>? openDailyTaskDialog;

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
    /// Counts one success of <paramref name="eType"/>. Finishing announces the progress and opens the task dialog;
    /// anything else (also a type without a row) sends <c>ProcessDailyTaskOver</c> so the after-game chain goes on.
    /// </summary>
    public void ProcessDailyTask(eDailyTaskType eType)
    {
        var row = GetDailyTaskDataByType(eType);
        if (row is null)
        {
            Log.w("ProcessDailyTask: no daily task of type {0}", eType);
            EventSystem.S.Send(eGameMessage.ProcessDailyTaskOver, (int)eType);
            return;
        }

        var finished = DailyTaskProgress.Advance(m_listDailyTask, row.conditionType, row.conditionValue);
        SetStringArray(PlayerStorageMgr.DAILY_TASK_LIST, ',', m_listDailyTask);

        if (!finished)
        {
            EventSystem.S.Send(eGameMessage.ProcessDailyTaskOver, row.conditionType);
            return;
        }
        EventSystem.S.Send(eUICommonMessage.RefreshDailyProcess);
        if (openDailyTaskDialog is { } open)
        {
            open(eType);
            return;
        }
        Log.w("ProcessDailyTask: no daily task dialog is connected");
        EventSystem.S.Send(eGameMessage.ProcessDailyTaskOver, row.conditionType);
    }

    /// <summary>Today's progress of a task: its count, the target once finished, 0 before it started.</summary>
    public int GetTaskFinishCountByType(eDailyTaskType taskType) =>
        DailyTaskProgress.Count(m_listDailyTask, (int)taskType, GetDailyTaskDataByType(taskType)?.conditionValue ?? 0);

    public int GetFinishedDailyTaskCount() => DailyTaskProgress.FinishedCount(m_listDailyTask);

    /// <summary>Pays the reward a task's row shows; false when the task has no row or an unknown reward type.</summary>
    public bool PayDailyTaskReward(eDailyTaskType eType)
    {
        var row = GetDailyTaskDataByType(eType);
        switch (row?.rewardType)
        {
            case DailyTaskData.REWARD_EXP:
                AddExp(row.rewardValue);
                return true;
            case DailyTaskData.REWARD_COIN:
                AddCoin(row.rewardValue, true);
                return true;
            default:
                Log.w("PayDailyTaskReward: nothing to pay for {0}", eType);
                return false;
        }
    }

}

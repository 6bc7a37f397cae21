using System.Globalization;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The tasks that interrupt the player with a dialog at launch and on each return home: which are active for this
/// player (accepted by the task level, not finished), in what order their dialogs show, and their small stored
/// settings. The game's flows call the sequences at their fixed points; each sequence tells its caller once when it
/// is over.
/// </summary>
public sealed partial class TasksMgr : TMonoSingleton<TasksMgr>
{
    public delegate void TaskFlowFinished();

    public const string TASK_PREFIX = "Task_";
    public const string PUBLIC_TASK_PREFIX = "Public_Task_";

    /// <summary>Seconds counted towards the next tick; 1 at first, so the first frame ticks at once.</summary>
    public float timer = 1;

    /// <summary>Every task, created once, in the order every task list keeps.</summary>
    public readonly List<BaseTask> basicTasks = [new TaskDailySign(), new TaskRetainBonus(), new TaskRate(), new TaskMagicWand()];

    private readonly List<BaseTask> userTasks = [];
    private bool userTasksIsInit;
    private bool m_bStarted;

    private static IKeyValueStore Store => PlayerStorageMgr.Store;

    /// <summary>The level tasks are accepted by: the player's total wins plus one.</summary>
    public static int TaskLevel => PlayerStorageMgr.S.m_nTotalWinCount + 1;

    protected override void OnEnable() => OnStart();

    /// <summary>Accepts the tasks the player reached and starts the active ones; once, before the first sequence.</summary>
    public void OnStart()
    {
        if (m_bStarted) return;
        m_bStarted = true;
        CheckAndAcceptUserTasks();
        foreach (var task in GetAllUserTasks()) task.OnStart();
    }

    public List<BaseTask> GetAllBasicTasks() => basicTasks;

    /// <summary>The accepted tasks that are not finished, in the basic order; built once and kept until a change.</summary>
    public List<BaseTask> GetAllUserTasks()
    {
        if (userTasksIsInit) return userTasks;
        userTasks.Clear();
        userTasks.AddRange(basicTasks.Where(task => GetTaskIsAccept(task.taskId) && !GetTaskIsFinished(task.taskId)));
        userTasksIsInit = true;
        return userTasks;
    }

    public List<BaseTask> GetAllUserBasicTasks() => [.. GetAllUserTasks().Where(task => task.taskType == eTaskType.BasicTask)];

    public void RefreshUserTasks() => userTasksIsInit = false;

    public BaseTask? GetTaskById(eTaskID taskId) => basicTasks.Find(task => task.taskId == taskId);

    /// <summary>The first basic task whose run-time type is exactly <typeparamref name="T"/>.</summary>
    public T? GetTaskByType<T>() where T : BasicTask =>
        basicTasks.FirstOrDefault(task => task.taskType == eTaskType.BasicTask && task.GetType() == typeof(T)) as T;

    /// <summary>Accepts, in order, every task the task level has reached and that is not accepted yet.</summary>
    public void CheckAndAcceptUserTasks()
    {
        var level = TaskLevel;
        var accepted = false;
        foreach (var task in basicTasks)
        {
            if (task.taskMinLevel > level || GetTaskIsAccept(task.taskId)) continue;
            task.OnAccept();
            SetTaskIsAccept(task);
            accepted = true;
        }
        if (accepted) RefreshUserTasks();
    }

    /// <summary>Test seam: a task of a test's own, active from now on after the four of the game.</summary>
    internal void AddBasicTask(BaseTask task)
    {
        basicTasks.Add(task);
        SetTaskIsAccept(task);
        RefreshUserTasks();
    }

    // ---- stored state ----

    private static string NameKey(eTaskID taskId, string what) => TASK_PREFIX + taskId + what;

    private static string NumberKey(eTaskID taskId, string what) =>
        TASK_PREFIX + ((int)taskId).ToString(CultureInfo.InvariantCulture) + "_" + what;

    private static void Write(string key, int value)
    {
        Store.SetInt(key, value);
        PlayerStorageMgr.SaveStore();
    }

    public void SetTaskIsAccept(BaseTask task) => Write(NameKey(task.taskId, "_IsAccept"), 1);

    public bool GetTaskIsAccept(eTaskID taskId) => Store.GetInt(NameKey(taskId, "_IsAccept"), 0) > 0;

    /// <summary>A repeating task counts a completion and stays; any other (or a forced finish) ends.</summary>
    public void SetTaskIsFinished(eTaskID taskId, bool forceFinished)
    {
        if (GetTaskById(taskId) is { isRepeat: true } && !forceFinished)
        {
            Write(NameKey(taskId, "_FinishedTimes"), GetTaskFinishedTimes(taskId) + 1);
            return;
        }
        Write(NameKey(taskId, "_IsFinished"), 1);
        RefreshUserTasks();
    }

    public bool GetTaskIsFinished(eTaskID taskId) => Store.GetInt(NameKey(taskId, "_IsFinished"), 0) > 0;

    public int GetTaskFinishedTimes(eTaskID taskId) => Store.GetInt(NameKey(taskId, "_FinishedTimes"), 0);

    /// <summary>The current time in whole Unix seconds of the real UTC clock.</summary>
    private long NowUnix => Engine.Clock.UnixSeconds();

    public int GetCountDownFireDate(eTaskID taskId) => Store.GetInt(NumberKey(taskId, "CountDownEndTime"), 0);

    public void SetCountDownFireDate(eTaskID taskId, int date) => Write(NumberKey(taskId, "CountDownEndTime"), date);

    /// <summary>Starts a count-down of <paramref name="duration"/> seconds from now.</summary>
    public void SetTaskStartCountDown(eTaskID taskId, float duration) =>
        SetCountDownFireDate(taskId, (int)Math.Clamp(NowUnix + (double)duration, int.MinValue, int.MaxValue));

    /// <summary>Seconds left of the task's count-down; with <paramref name="minIsZero"/> never below 0.</summary>
    public float GetTaskRemainTimes(eTaskID taskId, bool minIsZero)
    {
        var remain = (float)(GetCountDownFireDate(taskId) - NowUnix);
        return minIsZero && remain <= 0 ? 0 : remain;
    }

    public void SetPublicSettingInt(string key, int value) => Write(PUBLIC_TASK_PREFIX + key, value);

    public int GetPublicSettingInt(string key, int defaultValue) => Store.GetInt(PUBLIC_TASK_PREFIX + key, defaultValue);

    /// <summary>The key of a task's own setting: "Task_" + its number + "_" + the setting.</summary>
    public static string TaskSettingKey(eTaskID taskId, string key) => NumberKey(taskId, key);

    public static void SetTaskSettingBool(eTaskID taskId, string key, bool value) => Write(TaskSettingKey(taskId, key), value ? 1 : 0);

    public static void SetTaskSettingInt(eTaskID taskId, string key, int value) => Write(TaskSettingKey(taskId, key), value);

    public static void SetTaskSettingString(eTaskID taskId, string key, string value)
    {
        Store.SetString(TaskSettingKey(taskId, key), value);
        PlayerStorageMgr.SaveStore();
    }

    /// <summary>A bool setting reads true only when the stored integer is exactly 1.</summary>
    public static bool GetTaskSettingBool(eTaskID taskId, string key, bool defaultValue) =>
        Store.GetInt(TaskSettingKey(taskId, key), defaultValue ? 1 : 0) == 1;

    public static int GetTaskSettingInt(eTaskID taskId, string key, int defaultValue) => Store.GetInt(TaskSettingKey(taskId, key), defaultValue);

    public static string GetTaskSettingString(eTaskID taskId, string key, string defaultValue) => Store.GetString(TaskSettingKey(taskId, key), defaultValue);
}

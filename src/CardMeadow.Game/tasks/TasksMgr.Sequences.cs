namespace Varnak;

public sealed partial class TasksMgr
{
    private List<BaseTask>? sortedUserTasks;
    private List<BaseTask>? sortedAppLaunchTasks;
    private int taskProcessStep;
    private int m_nRemainingStep;
    private bool willShowAppLaunchNotification;
    private bool appLaunchIsShowing;
    private bool m_bRemainingWalking;
    private readonly Dictionary<eTaskAppLaunchGroup, bool> appLaunchGroupShowedStatus = [];
    private TaskFlowFinished? showRemainingAppLaunchFinishedCallback;
    private TaskFlowFinished? showBackToHomeNotificationFinishedCallback;

    /// <summary>Whether the launch sequence is still on (showing, or waiting for a task's late data).</summary>
    public bool IsShowingAppLaunch => willShowAppLaunchNotification;

    /// <summary>The launch tasks still queued, in showing order.</summary>
    public IReadOnlyList<BaseTask> QueuedAppLaunchTasks => sortedAppLaunchTasks ?? [];

    /// <summary>The active tasks by launch priority, higher first; equal priorities keep their list order.</summary>
    public List<BaseTask> SortAppLaunchTasks() => [.. GetAllUserTasks().OrderByDescending(task => (int)task.taskAppLaunchPriority)];

    /// <summary>The active tasks in the order a sequence walks them: return home keeps the list order, launch sorts.</summary>
    public List<BaseTask> SortUserTasksByType(BaseTask.ProcessType type) =>
        type == BaseTask.ProcessType.AppLaunch ? SortAppLaunchTasks() : [.. GetAllUserTasks()];

    public List<BaseTask> GetSortedUserTasks() => sortedUserTasks ?? SortUserTasksByType(BaseTask.ProcessType.BackToHomeNotification);

    /// <summary>At launch, for a player with at least one win: the launch tasks' dialogs, one after another.</summary>
    public void ShowAppLaunchNotification()
    {
        OnStart();
        sortedAppLaunchTasks = SortAppLaunchTasks();
        appLaunchGroupShowedStatus.Clear();
        if (sortedAppLaunchTasks.Count == 0) return;
        willShowAppLaunchNotification = true;
        ShowAppLaunchNotificationInner();
    }

    /// <summary>
    /// One pass over the queued launch tasks: a task whose data is late is stepped over and kept; the first with a
    /// dialog whose group has not shown yet is shown (the pass runs again when it closes); the rest leave the queue.
    /// </summary>
    private void ShowAppLaunchNotificationInner()
    {
        if (sortedAppLaunchTasks is not { Count: > 0 } list || !willShowAppLaunchNotification) return;
        appLaunchIsShowing = false;
        var index = 0;
        while (index < list.Count)
        {
            var task = list[index];
            if (task.isAppLaunchNotificationWaitingForLoad)
            {
                index++;
                continue;
            }
            var group = task.taskAppLaunchGroup;
            if (task.hasAppLaunchNotificationUI && !appLaunchGroupShowedStatus.GetValueOrDefault(group))
            {
                if (group != eTaskAppLaunchGroup.UnSet) appLaunchGroupShowedStatus[group] = true;
                // Leaves the queue as it shows, so a game starting under its dialog cannot queue it a second time.
                list.RemoveAt(index);
                appLaunchIsShowing = true;
                task.ShowAppLaunchNotificationUI(() =>
                {
                    appLaunchIsShowing = false;
                    ShowAppLaunchNotificationInner();
                });
                return;
            }
            list.RemoveAt(index);
        }
        if (list.Count == 0) willShowAppLaunchNotification = false;
    }

    /// <summary>A game starts: the launch sequence stops; only the tasks that must show stay queued for the next return home.</summary>
    public static void StopShowAppLaunchNotification()
    {
        if (S is not { } manager) return;
        manager.willShowAppLaunchNotification = false;
        manager.showRemainingAppLaunchFinishedCallback = null;
        manager.m_bRemainingWalking = false;
        manager.sortedAppLaunchTasks?.RemoveAll(task => !task.isAppLaunchForceToShow);
    }

    /// <summary>Back home after a game: the launch tasks still queued show one after another, then <paramref name="callback"/> runs once.</summary>
    public void ShowRemainingAppLaunchNotifications(TaskFlowFinished callback)
    {
        OnStart();
        m_nRemainingStep = 0;
        showRemainingAppLaunchFinishedCallback = callback;
        m_bRemainingWalking = true;
        WalkRemainingAppLaunchTasks();
    }

    private void WalkRemainingAppLaunchTasks()
    {
        if (!m_bRemainingWalking) return;
        var list = sortedAppLaunchTasks;
        while (list is not null && m_nRemainingStep < list.Count)
        {
            var task = list[m_nRemainingStep];
            if (task.hasAppLaunchNotificationUI && !task.isAppLaunchNotificationWaitingForLoad)
            {
                list.RemoveAt(m_nRemainingStep);
                task.ShowAppLaunchNotificationUI(WalkRemainingAppLaunchTasks);
                return;
            }
            m_nRemainingStep++;
        }
        m_bRemainingWalking = false;
        var finished = showRemainingAppLaunchFinishedCallback;
        showRemainingAppLaunchFinishedCallback = null;
        finished?.Invoke();
    }

    /// <summary>Each return home: the active tasks with a return-home dialog show in list order, then <paramref name="callback"/> runs once.</summary>
    public void ShowBackToHomeNotification(TaskFlowFinished callback)
    {
        OnStart();
        showBackToHomeNotificationFinishedCallback = callback;
        taskProcessStep = 0;
        sortedUserTasks = SortUserTasksByType(BaseTask.ProcessType.BackToHomeNotification);
        WalkBackToHomeTasks();
    }

    private void WalkBackToHomeTasks()
    {
        while (sortedUserTasks is not null && taskProcessStep < sortedUserTasks.Count)
        {
            var task = sortedUserTasks[taskProcessStep++];
            if (!task.hasBackToHomeNotificationUI) continue;
            task.ShowBackToHomeNotificationUI(WalkBackToHomeTasks);
            return;
        }
        var finished = showBackToHomeNotificationFinishedCallback;
        showBackToHomeNotificationFinishedCallback = null;
        finished?.Invoke();
    }

    /// <summary>The tick: once a second a waiting launch sequence tries again, and the count-down tasks are told.</summary>
    protected override void Update()
    {
        timer += Time.UnscaledDeltaTime;
        if (timer < 1)
        {
            // A still window wakes for the next tick only while a tick has something to do.
            if (m_bTicking) Engine.Idle.WakeAfter(1 - timer);
            return;
        }
        timer = 0;
        OnUpdateTime();
    }

    private bool m_bTicking = true;

    public void OnUpdateTime()
    {
        var waiting = willShowAppLaunchNotification && !appLaunchIsShowing;
        if (waiting) ShowAppLaunchNotificationInner();
        var countingDown = false;
        foreach (var task in GetAllUserTasks().ToArray())
        {
            if (!task.isCountDown) continue;
            countingDown = true;
            task.OnUpdateTime();
        }
        m_bTicking = waiting || countingDown;
    }

    /// <summary>A game was won (the total win count is already up): newly reached tasks are accepted, then every active task hears of it.</summary>
    public static void OnLevelUp()
    {
        if (S is not { } manager) return;
        manager.OnStart();
        manager.CheckAndAcceptUserTasks();
        manager.EachUserTask(task => task.OnLevelUp());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) OnEnterBackground();
        else OnEnterForeground();
    }

    public void OnEnterBackground() => EachUserTask(task => task.OnEnterBackground());
    public void OnEnterForeground() => EachUserTask(task => task.OnEnterForeground());
    public void OnPurchaseSuccessed() => EachUserTask(task => task.OnPurchaseSuccessed());
    public void OnOpenSystemPush() => EachUserTask(task => task.OnOpenSystemPush());
    public void OnCheckPushRetain() => EachUserTask(task => task.OnCheckPushRetain());
    public void DoBackToHomeInit() => EachUserTask(task => task.DoBackToHomeInit());

    // A copy: a task's hook may finish a task and so rebuild the list.
    private void EachUserTask(Action<BaseTask> action)
    {
        foreach (var task in GetAllUserTasks().ToArray()) action(task);
    }
}

namespace Varnak;

/// <summary>
/// The tasks that interrupt the player with a dialog at launch and on each return home, shown one after another.
/// The game's sequences call it at their fixed points; a sequence with no task to show ends at once. A launch task
/// whose data has not arrived is stepped over and shown later in the launch, or on the next return home; so is
/// every launch task a started game cut short.
/// </summary>
public sealed class TasksMgr : TMonoSingleton<TasksMgr>
{
    public const float RETRY_INTERVAL = 1f;

    private sealed record LaunchTask(Action<Action> Show, Func<bool> IsWaiting);

    private readonly List<Action<Action>> m_backToHomeTasks = [];
    private readonly List<LaunchTask> m_appLaunchTasks = [];
    private readonly List<LaunchTask> m_pendingLaunchTasks = [];
    private bool m_bAppLaunchIsShowing;
    private bool m_bTaskShowing;
    private float m_fTimer = RETRY_INTERVAL;

    public override void OnSingletonInit()
    {
        // Retention before the sign-in, as the launch shows them.
        TaskRetainBonus.Attach(this);
        TaskDailySign.Attach(this);
    }

    /// <summary>A game starts: the launch sequence that is still showing stops (its remaining tasks wait for the next return home).</summary>
    public static void StopShowAppLaunchNotification()
    {
        if (S is { } manager) manager.m_bAppLaunchIsShowing = false;
    }

    /// <summary>A game was won (the total win count is already up).</summary>
    public static void OnLevelUp() { }

    public bool IsShowingAppLaunch => m_bAppLaunchIsShowing;

    /// <summary>Adds a task whose dialog shows on every return home; it calls its argument once when its dialog has closed.</summary>
    public void AddBackToHomeTask(Action<Action> show) => m_backToHomeTasks.Add(show);

    /// <summary>
    /// Adds a task whose dialog shows at launch (and, if the launch was cut short or its data came late, on the next
    /// return home); while <paramref name="isWaiting"/> says so it is stepped over.
    /// </summary>
    public void AddAppLaunchTask(Action<Action> show, Func<bool>? isWaiting = null) =>
        m_appLaunchTasks.Add(new LaunchTask(show, isWaiting ?? (() => false)));

    /// <summary>At launch, for a player with at least one win.</summary>
    public void ShowAppLaunchNotification()
    {
        m_pendingLaunchTasks.Clear();
        m_pendingLaunchTasks.AddRange(m_appLaunchTasks);
        m_bAppLaunchIsShowing = m_pendingLaunchTasks.Count > 0;
        ShowNextLaunchTask();
    }

    /// <summary>Shows the first launch task that is ready; the sequence ends when none is left.</summary>
    private void ShowNextLaunchTask()
    {
        if (!m_bAppLaunchIsShowing || m_bTaskShowing) return;
        var next = m_pendingLaunchTasks.Find(task => !task.IsWaiting());
        if (next is null)
        {
            if (m_pendingLaunchTasks.Count == 0) m_bAppLaunchIsShowing = false;
            return;
        }
        m_pendingLaunchTasks.Remove(next);
        m_bTaskShowing = true;
        RunOnce(next.Show, () =>
        {
            m_bTaskShowing = false;
            ShowNextLaunchTask();
        });
    }

    /// <summary>Once a second during the launch: a task whose data has arrived shows now.</summary>
    protected override void Update()
    {
        m_fTimer += Time.DeltaTime;
        if (m_fTimer < RETRY_INTERVAL) return;
        m_fTimer = 0;
        ShowNextLaunchTask();
    }

    public void ShowBackToHomeNotification(Action callback) => RunInTurn(m_backToHomeTasks, 0, callback);

    /// <summary>The launch tasks not shown yet that are ready, one after another, then the callback once.</summary>
    public void ShowRemainingAppLaunchNotifications(Action callback)
    {
        if (m_bAppLaunchIsShowing || m_bTaskShowing)
        {
            callback();
            return;
        }
        var ready = m_pendingLaunchTasks.FindAll(task => !task.IsWaiting());
        m_pendingLaunchTasks.RemoveAll(ready.Contains);
        RunInTurn([.. ready.Select(task => task.Show)], 0, callback);
    }

    private static void RunInTurn(List<Action<Action>> tasks, int index, Action done)
    {
        if (index >= tasks.Count)
        {
            done();
            return;
        }
        RunOnce(tasks[index], () => RunInTurn(tasks, index + 1, done));
    }

    /// <summary>Shows one task; its finish runs <paramref name="next"/> once, however often the task calls it.</summary>
    private static void RunOnce(Action<Action> show, Action next)
    {
        var called = false;
        show(() =>
        {
            if (called) return;
            called = true;
            next();
        });
    }
}

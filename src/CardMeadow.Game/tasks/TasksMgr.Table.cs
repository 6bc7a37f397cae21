namespace Varnak;

/// <summary>The task manager as the table reaches it (<see cref="ITableTasks"/>).</summary>
public sealed partial class TasksMgr : ITableTasks
{
    void ITableTasks.StopShowAppLaunchNotification() => StopShowAppLaunchNotification();

    void ITableTasks.OnLevelUp() => OnLevelUp();

    void ITableTasks.ShowBackToHomeNotification(Action callback) => ShowBackToHomeNotification(() => callback());

    void ITableTasks.ShowRemainingAppLaunchNotifications(Action callback) => ShowRemainingAppLaunchNotifications(() => callback());
}

namespace Varnak;

/// <summary>
/// The tasks as the table's flows reach them: the launch dialogs at start, the back-to-home ones on the way home, and
/// the news of a win. The task manager shows them; the composition names it as the <see cref="Source"/> when the game
/// is built, and it is made the first time it is asked for, as before the table needed it.
/// </summary>
public interface ITableTasks
{
    static Func<ITableTasks?>? Source { get; set; }

    static ITableTasks? Current => Source?.Invoke();

    /// <summary>At launch, for a player with at least one win.</summary>
    void ShowAppLaunchNotification();

    /// <summary>A game starts: the launch sequence still showing stops; what is left of it waits for the next return home.</summary>
    void StopShowAppLaunchNotification();

    void ShowBackToHomeNotification(Action callback);

    void ShowRemainingAppLaunchNotifications(Action callback);

    /// <summary>A game was won (the total win count is already up).</summary>
    void OnLevelUp();
}

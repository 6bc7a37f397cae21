namespace Varnak;

/// <summary>
/// A task that may interrupt the player with a dialog at launch or on a return home. The manager decides when it is
/// active and when its dialog shows; the task says whether it has a dialog now and opens it, calling the stored
/// finished callback exactly once when the dialog has closed.
/// </summary>
public abstract class BaseTask
{
    public enum ProcessType
    {
        AppLaunch = 0,
        BackToHomeNotification = 1,
    }

    public delegate void TaskProcessFinishedCallback();

    public eTaskID taskId;
    public string taskName = "";
    public int taskMinLevel = 1;
    public eTaskAppLaunchGroup taskAppLaunchGroup = eTaskAppLaunchGroup.UnSet;
    public eTaskAppLaunchPriority taskAppLaunchPriority = eTaskAppLaunchPriority.UnSet;
    public int taskBackToMapProgressPriority;

    /// <summary>The task's data is not ready: the launch passes step over it and try again later.</summary>
    public bool isAppLaunchNotificationWaitingForLoad;

    /// <summary>Stays queued when a game cuts the launch sequence short, for the next return home.</summary>
    public bool isAppLaunchForceToShow;

    /// <summary>Finishing counts a completion instead of ending the task.</summary>
    public bool isRepeat;

    /// <summary>Receives the manager's tick once a second.</summary>
    public bool isCountDown;

    public TaskProcessFinishedCallback? showAppLaunchNotificationUICallback;
    public TaskProcessFinishedCallback? showBackToHomeNotificationUICallback;

    public virtual eTaskType taskType => eTaskType.Base;
    public virtual int countDownTimes => 0;
    public virtual bool hasAppLaunchNotificationUI => false;
    public virtual bool hasBackToHomeNotificationUI => false;

    public virtual void OnAccept() { }
    public virtual void OnPurchaseSuccessed() { }
    public virtual void OnStart() { }
    public virtual void OnEnterBackground() { }
    public virtual void OnEnterForeground() { }
    public virtual void OnUpdateTime() { }
    public virtual void OnLevelUp() { }
    public virtual void OnOpenSystemPush() { }
    public virtual void OnCheckPushRetain() { }
    public virtual void DoBackToHomeInit() { }

    public virtual void ShowAppLaunchNotificationUI(TaskProcessFinishedCallback finishedCallback) =>
        showAppLaunchNotificationUICallback = finishedCallback;

    public virtual void ShowBackToHomeNotificationUI(TaskProcessFinishedCallback finishedCallback) =>
        showBackToHomeNotificationUICallback = finishedCallback;

    /// <summary>The launch dialog has closed: its finished callback runs once and is forgotten.</summary>
    protected void FinishAppLaunchNotification()
    {
        var callback = showAppLaunchNotificationUICallback;
        showAppLaunchNotificationUICallback = null;
        callback?.Invoke();
    }

    /// <summary>The return-home dialog has closed: its finished callback runs once and is forgotten.</summary>
    protected void FinishBackToHomeNotification()
    {
        var callback = showBackToHomeNotificationUICallback;
        showBackToHomeNotificationUICallback = null;
        callback?.Invoke();
    }

    public void SetSettingBool(string setting, bool value) => TasksMgr.SetTaskSettingBool(taskId, setting, value);
    public void SetSettingInt(string setting, int value) => TasksMgr.SetTaskSettingInt(taskId, setting, value);
    public void SetSettingString(string setting, string value) => TasksMgr.SetTaskSettingString(taskId, setting, value);
    public bool GetSettingBool(string setting, bool defaultValue) => TasksMgr.GetTaskSettingBool(taskId, setting, defaultValue);
    public int GetSettingInt(string setting, int defaultValue) => TasksMgr.GetTaskSettingInt(taskId, setting, defaultValue);
    public string GetSettingString(string setting, string defaultValue) => TasksMgr.GetTaskSettingString(taskId, setting, defaultValue);

    /// <summary>Whether the screen a task opens is built: a task whose screen is missing has no dialog to show.</summary>
    protected static bool HasScreen(eUIClassName name) => UIMgr.current?.GetUITemplateByName(name) is not null;

    /// <summary>
    /// Opens a task's dialog by its registry name; <paramref name="closed"/> runs once when the dialog is gone (at once
    /// when it cannot open). <paramref name="setInputs"/> sets the dialog's inputs before it starts.
    /// </summary>
    protected static void OpenTaskDialog(eUIClassName name, Action closed, Action<CardMeadow.Engine.GameObject>? setInputs = null)
    {
        var opened = UIMgr.current?.OpenUIDialog(name, dialog =>
        {
            setInputs?.Invoke(dialog);
            DialogCloseWatcher.Watch(dialog, closed);
        });
        if (opened is null) closed();
    }
}

namespace Varnak;

/// <summary>
/// The magic wand task: no dialog of its own, only the setting whether the next use is still the free first one.
/// Stored under the task's number ("Task_5_IsFirstUse"); it reads true only when the stored integer is exactly 1.
/// </summary>
public sealed class TaskMagicWand : BasicTaskCreator<TaskMagicWand>
{
    public const string IS_FIRST_USE = "IsFirstUse";

    public TaskMagicWand()
    {
        taskId = eTaskID.MagicWand;
        taskName = "MagicWand";
        taskMinLevel = 1;
    }

    public static string SettingKey => TasksMgr.TaskSettingKey(eTaskID.MagicWand, IS_FIRST_USE);

    public static bool isFirstUse
    {
        get => TasksMgr.GetTaskSettingBool(eTaskID.MagicWand, IS_FIRST_USE, true);
        set => TasksMgr.SetTaskSettingBool(eTaskID.MagicWand, IS_FIRST_USE, value);
    }
}

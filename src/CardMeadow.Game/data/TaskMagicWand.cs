using System.Globalization;

namespace Varnak;

/// <summary>
/// The magic wand task's one stored setting: whether the next use is still the free first one. Stored under the task's
/// numeric id ("Task_5_IsFirstUse"); a bool setting reads true only when the stored integer is exactly 1.
/// </summary>
public static class TaskMagicWand
{
    public const string IS_FIRST_USE = "IsFirstUse";

    public static string SettingKey => "Task_" + ((int)eTaskID.MagicWand).ToString(CultureInfo.InvariantCulture) + "_" + IS_FIRST_USE;

    public static bool isFirstUse
    {
        get => PlayerStorageMgr.Store.GetInt(SettingKey, 1) == 1;
        set
        {
            PlayerStorageMgr.Store.SetInt(SettingKey, value ? 1 : 0);
            PlayerStorageMgr.Store.Save();
        }
    }
}

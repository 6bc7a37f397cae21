namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The daily tasks with their reward, and the magic wand offer.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> TaskScreens()
    {
        yield return (eUIClassName.DailyTaskDialog, DailyTaskDialogLayout.Template);
        yield return (eUIClassName.DailyTaskRewardDialog, DailyTaskRewardDialogLayout.Template);
        yield return (eUIClassName.MagicWandDialog, MagicWandDialogLayout.Template);
    }
}

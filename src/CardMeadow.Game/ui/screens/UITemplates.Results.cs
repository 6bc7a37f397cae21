namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The screens after a won game: new records, the level-up, the result and its reward.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> ResultScreens()
    {
        yield return (eUIClassName.BestScoreDialog, BestScoreDialogLayout.Template);
        yield return (eUIClassName.LevelUpDialog, LevelUpDialogLayout.Template);
        yield return (eUIClassName.ResultDialog, ResultDialogLayout.Template);
        yield return (eUIClassName.ResultRewardDialog, ResultRewardDialogLayout.Template);
    }
}

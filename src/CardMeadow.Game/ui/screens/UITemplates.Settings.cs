namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The screens of settings, statistics and the rules pages.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> SettingsScreens()
    {
        yield return (eUIClassName.SettingPanel, SettingPanelLayout.Template);
        yield return (eUIClassName.InGameSettingDialog, InGameSettingDialogLayout.Template);
        yield return (eUIClassName.StatisticsDialog, StatisticsDialogLayout.Template);
        yield return (eUIClassName.DailyStatisticsDialog, DailyStatisticsDialogLayout.Template);
        yield return (eUIClassName.GameRuleDialog, RulePageLayout.GameRules);
        yield return (eUIClassName.ScoreRuleDialog, RulePageLayout.ScoreRules);
    }
}

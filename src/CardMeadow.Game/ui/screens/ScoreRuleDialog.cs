namespace Varnak;

/// <summary>How the score is counted: the points of each move, the undo, the time bonus.</summary>
public sealed class ScoreRuleDialog : RuleDialog
{
    protected override eUIClassName DialogName => eUIClassName.ScoreRuleDialog;
}

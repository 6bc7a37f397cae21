namespace Varnak;

/// <summary>How to play: the goal, the columns, the foundations, the stock in draw one and draw three, and the helpers.</summary>
public sealed class GameRuleDialog : RuleDialog
{
    protected override eUIClassName DialogName => eUIClassName.GameRuleDialog;
}

namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The screens of the daily challenge.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> ChallengeScreens()
    {
        yield break;
    }
}

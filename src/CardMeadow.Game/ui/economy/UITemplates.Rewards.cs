namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The screens of the star box, chests, gifts, the coin shop, the lucky spin and the sign-in.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> RewardScreens()
    {
        yield break;
    }
}

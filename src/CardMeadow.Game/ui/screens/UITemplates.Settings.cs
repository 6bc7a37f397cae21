namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The screens of settings, statistics and the rules pages.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> SettingsScreens()
    {
        yield break;
    }
}

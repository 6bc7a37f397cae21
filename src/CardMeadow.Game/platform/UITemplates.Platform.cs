namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The screens of the platform bridge: the rating request and the developer screen.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> PlatformScreens()
    {
        yield return (eUIClassName.RateDialog, RateDialogLayout.Template);
        yield return (eUIClassName.TestDialog, TestDialogLayout.Template);
    }
}

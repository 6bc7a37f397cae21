namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The platform's own screens: the rating request, the developer screen, the name dialog and the invitation.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> PlatformScreens()
    {
        yield return (eUIClassName.RateDialog, RateDialogLayout.Template);
        yield return (eUIClassName.TestDialog, TestDialogLayout.Template);
        yield return (eUIClassName.NameDialog, NameDialogLayout.Template);
        yield return (eUIClassName.FBMessengerInviteDialog, UIFBMessengerInviteDialogLayout.Template);
    }
}

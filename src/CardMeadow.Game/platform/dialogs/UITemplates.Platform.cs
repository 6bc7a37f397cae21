namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The platform's own screens: the name dialog and the invitation.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> PlatformScreens()
    {
        yield return (eUIClassName.NameDialog, NameDialogLayout.Template);
        yield return (eUIClassName.FBMessengerInviteDialog, UIFBMessengerInviteDialogLayout.Template);
    }
}

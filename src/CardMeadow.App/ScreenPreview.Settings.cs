namespace CardMeadow.App;

internal static partial class ScreenPreview
{
    /// <summary>Previews of settings, statistics, rules pages, name and invite dialogs.</summary>
    private static PreviewGroup Settings => new([], (_, _) => { });
}

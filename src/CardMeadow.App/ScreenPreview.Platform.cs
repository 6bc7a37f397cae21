namespace CardMeadow.App;

internal static partial class ScreenPreview
{
    /// <summary>Previews of the rating request, the rewarded break and the developer screen.</summary>
    private static PreviewGroup Platform => new([], (_, _) => { });
}

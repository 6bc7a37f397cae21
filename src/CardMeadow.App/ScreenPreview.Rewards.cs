namespace CardMeadow.App;

internal static partial class ScreenPreview
{
    /// <summary>Previews of the star box, chests, gifts, the coin shop, the lucky spin and the daily sign-in.</summary>
    private static PreviewGroup Rewards => new([], (_, _) => { });
}

namespace CardMeadow.App;

internal static partial class ScreenPreview
{
    /// <summary>Previews of the shop, the bag and the guide.</summary>
    private static PreviewGroup Shop => new([], (_, _) => { });
}

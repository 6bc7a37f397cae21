namespace CardMeadow.App;

internal static partial class ScreenPreview
{
    /// <summary>Previews of the daily challenge: calendar, date banner, success dialog, medal room, trophies, reminder time.</summary>
    private static PreviewGroup Challenge => new([], (_, _) => { });
}

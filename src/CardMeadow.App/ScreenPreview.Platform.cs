using Varnak;

namespace CardMeadow.App;

internal static partial class ScreenPreview
{
    /// <summary>Previews of the rating request, the rewarded break (with a tip, or the player's games) and the developer screen.</summary>
    private static PreviewGroup Platform => new(["rate", "rated", "break", "breakstats", "developer"], (context, screen) =>
    {
        context.Home();
        switch (screen)
        {
            case "rate" or "rated":
                var rate = context.Screens.OpenUIDialog(eUIClassName.RateDialog)!.GetComponent<RateDialog>()!;
                if (screen == "rated") Later(context.Engine, 5, () => rate.m_buttonStars[4].Click());
                break;
            case "developer":
                context.Screens.OpenUIDialog(eUIClassName.TestDialog);
                break;
            case "break" or "breakstats":
                if (screen == "breakstats")
                {
                    var storage = PlayerStorageMgr.S;
                    storage.totalPlayCount = 48;
                    storage.totalWinCount = 31;
                    // The second break of a run shows the player's games.
                    KaAds.ShowInterstitial((_, _) => { });
                    context.Engine.Scene.FindComponent<RewardedBreak>()?.GameObject.Destroy();
                }
                Later(context.Engine, 30, () => KaAds.ShowInterstitial((_, _) => { }));
                break;
        }
    });
}

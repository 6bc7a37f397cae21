using System.Globalization;

namespace Varnak;

/// <summary>
/// The videos behind every watch-a-video reward. The desktop has no ad network: its videos are rewarded breaks
/// (<see cref="RewardedBreakAds"/>), which a setting turns off; a platform with a network (or a test) sets
/// <see cref="Provider"/>.
/// </summary>
public static class KaAds
{
    public const string VIDEO_NOT_AVAILABLE = "video is not available";
    public const string NEXT_VIDEO_IN = "Next video in";

    static KaAds() => SingletonRegistry.Register(() => Provider = new RewardedBreakAds());

    public static IInterstitialAds Provider { get; set; } = new RewardedBreakAds();

    public static bool IsInterstitialReady() => Provider.IsInterstitialReady();

    /// <summary>Shows the loaded interstitial; <paramref name="resultCallback"/> runs once, later, with true when it was watched.</summary>
    public static void ShowInterstitial(Action<bool, int>? resultCallback) => Provider.ShowInterstitial(resultCallback);

    /// <summary>Whole seconds until the next video is ready, when one is coming.</summary>
    public static int? SecondsToNextVideo()
    {
        var wait = Provider.ReadyIn;
        return wait > TimeSpan.Zero ? (int)Math.Ceiling(wait.TotalSeconds) : null;
    }

    /// <summary>What an offer says when no video is ready: when the next one will be, or that none is available.</summary>
    public static string NotReadyMessage() => SecondsToNextVideo() is { } seconds
        ? Localization.Format(NEXT_VIDEO_IN, seconds.ToString(CultureInfo.InvariantCulture))
        : VIDEO_NOT_AVAILABLE;

    /// <summary>The common dialog with <see cref="NotReadyMessage"/>.</summary>
    public static void ShowNotReady() => UIMgr.current?.ShowMessage(NotReadyMessage());

    /// <summary>A label of an offer's own showing <see cref="NotReadyMessage"/>.</summary>
    public static void ShowNotReady(CardMeadow.Engine.UI.Label label)
    {
        if (SecondsToNextVideo() is { } seconds) label.SetKey(NEXT_VIDEO_IN, seconds.ToString(CultureInfo.InvariantCulture));
        else label.SetKey(VIDEO_NOT_AVAILABLE);
    }

    /// <summary>The player's setting: rewarded breaks on (the default) or off, when every offer has no video.</summary>
    public static bool RewardedBreaksOn
    {
        get => CardMeadow.Engine.Engine.Current?.Store.GetInt(RewardedBreakAds.SETTING_KEY, 1) != 0;
        set
        {
            if (CardMeadow.Engine.Engine.Current?.Store is not { } store) return;
            store.SetInt(RewardedBreakAds.SETTING_KEY, value ? 1 : 0);
            store.Save();
        }
    }
}

namespace Varnak;

/// <summary>An ad network's interstitials, as the game uses them.</summary>
public interface IInterstitialAds
{
    bool IsInterstitialReady();

    /// <summary>Shows the loaded interstitial; calls back once with (watched, count).</summary>
    void ShowInterstitial(Action<bool, int>? resultCallback);

    /// <summary>How long until the next video is ready when one is coming; zero when one is ready or none is coming.</summary>
    TimeSpan ReadyIn => TimeSpan.Zero;
}

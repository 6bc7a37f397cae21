using Varnak;

namespace CardMeadow.Game.Tests.Screens;

/// <summary>An ad network whose video is always ready and ends as scripted; it counts the videos shown.</summary>
internal sealed class ScriptedAds(bool watched) : IInterstitialAds
{
    public int Shown { get; private set; }

    public bool IsInterstitialReady() => true;

    public void ShowInterstitial(Action<bool, int>? resultCallback)
    {
        Shown++;
        resultCallback?.Invoke(watched, 1);
    }
}

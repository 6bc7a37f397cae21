using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The desktop's videos: a rewarded break, a calm full-screen card with a tip or the player's statistics and a
/// five-second countdown. Seeing it to the end is a watched video; closing it early is not. After a watched break
/// the next one is ready <see cref="ADMgr.kInterstitialAltVideoCoolDownTime"/> seconds later (on the monotonic
/// clock, so changing the date gains nothing), which keeps the rewards from becoming free coins.
/// </summary>
public sealed class RewardedBreakAds : IInterstitialAds
{
    public const string SETTING_KEY = "keyRewardedBreaks";

    public static readonly TimeSpan CoolDown = TimeSpan.FromSeconds(ADMgr.kInterstitialAltVideoCoolDownTime);

    private long? m_lastWatched;
    private RewardedBreak? m_showing;
    private int m_nShown;

    public bool IsShowing => m_showing is { IsDestroyed: false };

    private static TimeProvider? Clock => Engine.Current?.Clock;

    public TimeSpan ReadyIn
    {
        get
        {
            if (!KaAds.RewardedBreaksOn || m_lastWatched is not { } last || Clock is not { } clock) return TimeSpan.Zero;
            var left = CoolDown - clock.GetElapsedTime(last);
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    public bool IsInterstitialReady() => KaAds.RewardedBreaksOn && !IsShowing && ReadyIn == TimeSpan.Zero && UIMgr.current is not null;

    /// <summary>
    /// Shows a break for a reward. An interstitial asked for without a reward to pay (the one after a wheel spin) is
    /// no break on the desktop: there is nothing to wait for, so nothing shows.
    /// </summary>
    public void ShowInterstitial(Action<bool, int>? resultCallback)
    {
        if (resultCallback is null) return;
        var screens = UIMgr.current;
        if (!IsInterstitialReady() || screens is null)
        {
            resultCallback?.Invoke(false, 0);
            return;
        }
        var content = BreakContent.Choose(m_nShown++);
        m_showing = RewardedBreak.Open(screens.m_goCanvas, content, watched =>
        {
            m_showing = null;
            if (watched && Clock is { } clock) m_lastWatched = clock.GetTimestamp();
            resultCallback?.Invoke(watched, watched ? 1 : 0);
        });
    }
}

namespace Varnak;

// The host's notices about its own screens, notifications and social log-in: each passes its text on unchanged.
public sealed partial class TavikMessenger
{
    /// <summary>"1" is a watched video, "2" a dismissal that says nothing; anything else is a video not watched.</summary>
    public void videoDismiss(string type)
    {
        if (type == "2") return;
        eventRewardedVideoResult?.Invoke(type == "1");
    }

    public void startInterstitialDidClose(string text) => eventStartInterstitialDidClose?.Invoke(text ?? "");
    public void startInterstitialDidShow(string token) => eventStartInterstitialDidShow?.Invoke(token ?? "");
    public void startInterstitialDidClick(string token) => eventStartInterstitialDidClick?.Invoke(token ?? "");
    public void interstitialDidShow(string token) => eventInterstitialDidShow?.Invoke(token ?? "");
    public void interstitialDidClick(string token) => eventInterstitialDidClick?.Invoke(token ?? "");
    public void stickeeDidShow(string token) => eventStickeeDidShow?.Invoke(token ?? "");
    public void stickeeDidClick(string token) => eventStickeeDidClick?.Invoke(token ?? "");
    public void moreDidShow(string token) => eventMoreDidShow?.Invoke(token ?? "");
    public void moreDidClick(string token) => eventMoreDidClick?.Invoke(token ?? "");
    public void willPresentNotification(string notification) => eventWillPresentNotification?.Invoke(notification ?? "");
    public void didReceiveNotification(string notification) => eventDidReceiveNotification?.Invoke(notification ?? "");
    public void onQueryNotificatonSetting(string setting) => eventQueryNotificatonSetting?.Invoke(setting == "true");
    public void onInterstitialDismissed(string message) => eventInterstitialDismissed?.Invoke(message ?? "");

    public void onFBLogin(string token) => eventPlatformLogin?.Invoke(token ?? "");
    public void onFBFriends(string friends) => eventPlatformFriends?.Invoke(friends ?? "");
    public void onFBShare(string result) => eventPlatformShare?.Invoke(result ?? "");
    public void onFBAppInvite(string result) => eventPlatformAppInvite?.Invoke(result ?? "");
    public void onFBGameRequest(string result) => eventPlatformGameRequest?.Invoke(result ?? "");
    public void onFBGraphRequest(string result) => eventPlatformGraphRequest?.Invoke(result ?? "");
    public void onFBPromotionCode(string code) => eventPlatformPromotionCode?.Invoke(code ?? "");

    // Ad notices the game does not act on.
    public void onBannerShown(string text) { }
    public void onBannerClicked(string text) { }
    public void onBbannerShown(string text) { }
    public void onBbannerClicked(string text) { }
    public void onNativeAdShown(string text) { }
    public void onNativeAdClicked(string text) { }
    public void onInterstitialShown(string text) { }
    public void onInterstitialClicked(string text) { }
    public void onRewardedVideoShown(string text) { }
    public void onRewardedVideoClicked(string text) { }
    public void onRewardedVideoCompleted(string text) { }
    public void onRewardedVideoDismissed(string text) { }
    public void adDidLoad(string text) { }
}

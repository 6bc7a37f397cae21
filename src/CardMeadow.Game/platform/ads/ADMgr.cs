namespace Varnak;

/// <summary>The kinds, grades and placements of advertisements, and the pause between two rewarded videos.</summary>
public static class ADMgr
{
    public enum AdType
    {
        CoolDownTime = -1,
        None = 0,
        Banner = 1,
        Interstitial = 2,
        RewardedVideo = 3,
        BBanner = 4,
        Native = 5,
    }

    public enum AdGrade
    {
        Default = 0,
        Hight = 1,
        Middle = 2,
        Low = 4,
    }

    /// <summary>Seconds between two rewarded videos.</summary>
    public const int kInterstitialAltVideoCoolDownTime = 60;

    public static string PlacementOf(AdType type) => type switch
    {
        AdType.BBanner => "bbanner_0",
        AdType.Native => "native_0",
        AdType.RewardedVideo => "rewardedvideo_0",
        AdType.Interstitial => "fullscreen_0",
        _ => "",
    };

    /// <summary>The player's level as ads are reported: total wins + 1.</summary>
    public static int currentLevel => PlayerStorageMgr.S.m_nTotalWinCount + 1;
}

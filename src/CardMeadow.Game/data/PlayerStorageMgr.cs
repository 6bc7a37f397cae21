using System.Globalization;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The one class that knows the player-data keys: it caches the settings and counters read often, and every setter
/// writes the store and saves at once, so a value that was set is never lost.
/// </summary>
public sealed partial class PlayerStorageMgr : TSingleton<PlayerStorageMgr>
{
    public bool m_bFirstOpenApplication = true;
    public bool m_bFirstPlayDay;
    public bool m_bFirstMessengerDay;
    public bool m_bOpenSound = true;
    public bool m_bDrawThreeCards;
    public bool m_bUseLeftHand;
    public bool m_bLargerTextCard;
    public bool m_bTableVerdicts = true;
    public float m_fAnimationSpeed = 1f;
    public int m_nCardTheme;
    public int m_nCardBack;
    public string m_strWatchCoinVideoTime = "";
    public string m_strGetDailyAwardTime = "";
    public int m_nGetDailyAwardDay;
    public bool m_bFirstOpenDaily = true;
    public int m_nGuideStep;
    public int m_nStarCount;
    public int m_nShowRateCount;
    public int m_was_rate_in_appstore;
    public int m_nTotalWinCount;
    public int m_nTotalPlayCount;
    public int m_nTodayWinCount;
    public int m_nTotalWinRandomCount;
    public int m_nTotalPlayRandomCount;
    public int m_nShowMessengerShareCount;
    public string m_lastMessengerShareDay = "";
    public int m_nMustWinCount = 3;
    public float m_fLowerAverageFPS = 100f;
    public float m_fPostedLowerAverageFps = 40f;
    public int m_nMaxPostFPSTime = 3;

    internal static IKeyValueStore Store => (Engine.Current ?? throw new InvalidOperationException("Player storage needs a running engine.")).Store;

    /// <summary>Today's local date as "yyyy-MM-dd".</summary>
    public static string TodayText() => Clock.Today().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>A moment as stored date-time text (invariant, so it reads back the same on any machine).</summary>
    public static string DateTimeText(DateTime local) => local.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Reads date-time text written by <see cref="DateTimeText"/>; false for empty or foreign text.</summary>
    public static bool TryParseDateTimeText(string text, out DateTime local) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out local);

    private static TimeProvider Clock => Engine.Current?.Clock ?? TimeProvider.System;

    /// <summary>"3" in draw-three mode, else "1": the suffix of the per-mode keys.</summary>
    public string GetDealSuffix() => m_bDrawThreeCards ? "3" : "1";

    /// <summary>Loads the cached values; on the very first start writes the first-start defaults.</summary>
    public void InitData()
    {
        var store = Store;
        var today = DataManager.GameDayText();

        var firstPlay = store.GetString(FIRSTPLAYDATE, "");
        if (firstPlay.Length == 0) { firstPlay = today; store.SetString(FIRSTPLAYDATE, today); }
        m_bFirstPlayDay = firstPlay == today;
        var firstMessenger = store.GetString(FIRSTMESSENGERDATE, "");
        if (firstMessenger.Length == 0) { firstMessenger = today; store.SetString(FIRSTMESSENGERDATE, today); }
        m_bFirstMessengerDay = firstMessenger == today;

        m_bFirstOpenApplication = store.GetInt(FIRSTOPENAPP, 1) != 0;
        m_bOpenSound = store.GetInt(SOUNDOPEN, 1) == 1;
        m_bDrawThreeCards = store.GetInt(DRAWTHREECARD, 0) != 0;
        m_bUseLeftHand = store.GetInt(USELEFTHAND, 0) != 0;
        m_bLargerTextCard = store.GetInt(USELARGERTEXTCARD, 0) != 0;
        m_bTableVerdicts = store.GetInt(TABLEVERDICTS, 1) != 0;
        m_fAnimationSpeed = store.GetFloat(ANIMATIONSPEED, 1f);
        m_nCardTheme = store.GetInt(CARDTHEME, 0);
        m_nCardBack = store.GetInt(CARDBACK, 0);
        m_strWatchCoinVideoTime = store.GetString(WATCHCOINVIDEOTIME, "");
        m_strGetDailyAwardTime = store.GetString(GETDAILYAWARDTIME, "");
        m_nGetDailyAwardDay = store.GetInt(GETDAILYAWARDDAY, 0);
        m_bFirstOpenDaily = store.GetInt(FIRSTOPENDAILY, 1) == 1;
        m_nGuideStep = store.GetInt(GUIDESTEP, 0);
        m_nStarCount = store.GetInt(STARCOUNT, 0);
        m_nShowRateCount = store.GetInt(SHOWRATEPANELCOUNT, 0);
        m_was_rate_in_appstore = store.GetInt(WASRATEINAPPSTORE, 0);
        m_nTotalWinCount = store.GetInt(TOTALWINCOUNT, 0);
        m_nTotalPlayCount = store.GetInt(TOTALPLAYCOUNT, 0);
        m_nTodayWinCount = store.GetInt(TODAYWINCOUNT, 0);
        m_nTotalWinRandomCount = store.GetInt(TOTALWINRANDOMCOUNT, 0);
        m_nTotalPlayRandomCount = store.GetInt(TOTALPLAYRANDOMCOUNT, 0);
        m_nShowMessengerShareCount = store.GetInt(SHOWMESSENGERSHAREPANELCOUNT, 0);
        m_lastMessengerShareDay = store.GetString(LASTMESSENGERSHAREDAY, "");
        m_nMustWinCount = store.GetInt(MUSTWINCOUNT, 3);
        m_fLowerAverageFPS = store.GetFloat(AVERAGEFPS, 100f);
        m_fPostedLowerAverageFps = store.GetFloat(POSTLOWERAVERAGEFPS, 40f);
        m_nMaxPostFPSTime = 3;

        if (m_bFirstOpenApplication)
        {
            // Every first-start value is written before the flag that says they exist, so a crash in
            // between replays the first start instead of leaving it half done.
            store.SetInt(KEY_ANIM_SELECT + "0", 1);
            store.SetInt(CHALLENGE_NOTIFY, 1);
            store.SetInt(CHALLENGE_NOON, 1);
            store.SetInt(CHALLENGE_HOUR, 7);
            store.SetInt(CHALLENGE_MINUTE, 0);
            isFirstOpenApplication = false;
        }
        store.Save();
    }
}

/*
 * Gives the rest of the game typed access to the player's stored settings and counters. A setter
 * puts its value in the store through one of the Save helpers, which end in SaveStore, so inside a
 * OneSave scope the save waits for the end of the scope. Some properties answer from a field and
 * write both field and store; the others read the store on each access. A few setters do more:
 * they send an event after the write so that screens redraw, refuse certain values, or reset a
 * related counter.
 */
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class PlayerStorageMgr
{
    /// <summary>
    /// Writes first and saves second; with a OneSave scope open, SaveStore does nothing and the
    /// value is saved together with the other writes of the scope.
    /// </summary>
    private static void SaveInt(string key, int value)
    {
        Store.SetInt(key, value);
        SaveStore();
    }

    /// <summary>
    /// Booleans are stored as the integers 1 and 0, so code that reads such a key directly must use
    /// GetInt.
    /// </summary>
    private static void SaveBool(string key, bool value) => SaveInt(key, value ? 1 : 0);

    private static void SaveFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        SaveStore();
    }

    private static void SaveString(string key, string value)
    {
        Store.SetString(key, value);
        SaveStore();
    }

    /// <summary>Setting false writes "FIRSTOPENAPP" = 0; setting true only changes the field.</summary>
    public bool isFirstOpenApplication
    {
        get => m_bFirstOpenApplication;
        set
        {
            m_bFirstOpenApplication = value;
            if (!value) SaveInt(FIRSTOPENAPP, 0);
        }
    }

    /// <summary>
    /// Compared anew on each read, so it turns false during a run once the game day's text no
    /// longer matches the stored date.
    /// </summary>
    public bool isFirstPlayDay => Store.GetString(FIRSTPLAYDATE, "") == DataManager.GameDayText();
    public bool isFirstMessengerDay => Store.GetString(FIRSTMESSENGERDATE, "") == DataManager.GameDayText();

    public bool isOpenSound { get => m_bOpenSound; set { m_bOpenSound = value; SaveBool(SOUNDOPEN, value); } }
    /// <summary>
    /// RecordGameStatistics reads this field when a game ends, so its value at that moment decides
    /// whether the draw-one or the draw-three records get the game.
    /// </summary>
    public bool isDrawThreeCard { get => m_bDrawThreeCards; set { m_bDrawThreeCards = value; SaveBool(DRAWTHREECARD, value); } }
    public bool isUseLeftHand { get => m_bUseLeftHand; set { m_bUseLeftHand = value; SaveBool(USELEFTHAND, value); } }
    public bool isLargerTextCard { get => m_bLargerTextCard; set { m_bLargerTextCard = value; SaveBool(USELARGERTEXTCARD, value); } }
    /// <summary>Whether the game says when its solver has proven the table can no longer be won (on unless the player wants the classic game).</summary>
    public bool isTableVerdicts { get => m_bTableVerdicts; set { m_bTableVerdicts = value; SaveBool(TABLEVERDICTS, value); } }
    public float animationSpeed { get => m_fAnimationSpeed; set { m_fAnimationSpeed = value; SaveFloat(ANIMATIONSPEED, value); } }
    public int cardTheme { get => m_nCardTheme; set { m_nCardTheme = value; SaveInt(CARDTHEME, value); } }
    public int cardBack { get => m_nCardBack; set { m_nCardBack = value; SaveInt(CARDBACK, value); } }

    public string watchCoinVideoTime
    {
        get => m_strWatchCoinVideoTime;
        set
        {
            m_strWatchCoinVideoTime = value;
            SaveString(WATCHCOINVIDEOTIME, value);
            // Sent after the field and the store are written, so that a listener reading the
            // property gets the new time.
            EventSystem.S.Send(eUICommonMessage.RefreshWatchVideoCD);
        }
    }

    public string getDailyAwardTime { get => m_strGetDailyAwardTime; set { m_strGetDailyAwardTime = value; SaveString(GETDAILYAWARDTIME, value); } }
    public int getDailyAwardDay { get => m_nGetDailyAwardDay; set { m_nGetDailyAwardDay = value; SaveInt(GETDAILYAWARDDAY, value); } }
    public bool isFirstOpenDaily { get => m_bFirstOpenDaily; set { m_bFirstOpenDaily = value; SaveBool(FIRSTOPENDAILY, value); } }
    public int guideStep { get => m_nGuideStep; set { m_nGuideStep = value; SaveInt(GUIDESTEP, value); } }

    public int openStarBoxCount
    {
        get => Store.GetInt(OPENSTARBOXCOUNT, 0);
        set
        {
            SaveInt(OPENSTARBOXCOUNT, value);
            // The number of opened boxes sets the price of the next one (3 stars at count 0, 4 at
            // count 1), so the star display has to refresh although the stars did not change;
            // false says that they did not rise.
            EventSystem.S.Send(eUICommonMessage.RefreshStarCount, false);
        }
    }

    public int starBoxNoItemsTimes { get => Store.GetInt(STARBOXNOITEMTIMES, 0); set => SaveInt(STARBOXNOITEMTIMES, value); }
    /// <summary>
    /// DataManager copies this into m_nCoins in InitData and checks prices against that copy, which
    /// a write here does not update.
    /// </summary>
    public int coin { get => Store.GetInt(COIN, 0); set => SaveInt(COIN, value); }

    public string name
    {
        // The fallback is only returned and not written, so the key stays absent until a name is
        // set.
        get => Store.GetString(NAME, "player");
        set
        {
            SaveString(NAME, value);
            EventSystem.S.Send(eUICommonMessage.RefreshName);
        }
    }

    /// <summary>
    /// InitData copies this into m_nExp and computes the level from it; a write here changes
    /// neither.
    /// </summary>
    public int exp { get => Store.GetInt(EXP, 0); set => SaveInt(EXP, value); }

    public int starCount
    {
        get => m_nStarCount;
        set
        {
            // Must be taken before the field is overwritten, since the event reports the
            // direction: 2 to 3 sends true, while 3 to 0 or an unchanged count sends false.
            var rose = m_nStarCount < value;
            m_nStarCount = value;
            SaveInt(STARCOUNT, value);
            EventSystem.S.Send(eUICommonMessage.RefreshStarCount, rose);
        }
    }

    public int todayWinCount { get => m_nTodayWinCount; set { m_nTodayWinCount = value; SaveInt(TODAYWINCOUNT, value); } }

    /// <summary>Negative values are ignored, and so is every write on the player's first day.</summary>
    public int mustWinCount
    {
        get => m_nMustWinCount;
        set
        {
            // Leaves before the field is touched, so field and store both keep the old count and a
            // caller cannot rely on reading back what it set. Zero is accepted.
            if (value < 0 || isFirstPlayDay) return;
            m_nMustWinCount = value;
            SaveInt(MUSTWINCOUNT, value);
        }
    }

    public int showRatePanelCount { get => m_nShowRateCount; set { m_nShowRateCount = value; SaveInt(SHOWRATEPANELCOUNT, value); } }
    public int WasRateInAppstore { get => m_was_rate_in_appstore; set { m_was_rate_in_appstore = value; SaveInt(WASRATEINAPPSTORE, value); } }
    public int totalWinCount { get => m_nTotalWinCount; set { m_nTotalWinCount = value; SaveInt(TOTALWINCOUNT, value); } }
    public int totalPlayCount { get => m_nTotalPlayCount; set { m_nTotalPlayCount = value; SaveInt(TOTALPLAYCOUNT, value); } }
    public int totalRandomWinCount { get => m_nTotalWinRandomCount; set { m_nTotalWinRandomCount = value; SaveInt(TOTALWINRANDOMCOUNT, value); } }

    /// <summary>Reaching a deal-interval boundary restarts the count of random-deal wins.</summary>
    public int totalRandomCount
    {
        get => m_nTotalPlayRandomCount;
        set
        {
            m_nTotalPlayRandomCount = value;
            var intervals = KaGameConfig.Current?.GetWinDealIntervals();
            // Matches the exact value only: with a boundary at 10, setting 10 zeroes the wins, but
            // a step from 9 to 11 passes it without a reset. Without a loaded configuration
            // nothing is reset.
            if (intervals is not null && intervals.Contains(value)) totalRandomWinCount = 0;
            SaveInt(TOTALPLAYRANDOMCOUNT, value);
        }
    }

    public int newMedalCount { get => Store.GetInt(NEWMEDALCOUNT, 0); set => SaveInt(NEWMEDALCOUNT, value); }

    /// <summary>
    /// Reads true while the key is absent, because the default is 1; it stays so until false is
    /// written.
    /// </summary>
    public bool firstGeneratorBagItem { get => Store.GetInt(FIRSTGENERATEBAGITEM, 1) == 1; set => SaveBool(FIRSTGENERATEBAGITEM, value); }
    /// <summary>
    /// -1 means that no animation is forced; 0 cannot serve for that, being the index of the first
    /// one.
    /// </summary>
    public int forcedWinAnimation { get => Store.GetInt(FORCEDWINANIMATION, -1); set => SaveInt(FORCEDWINANIMATION, value); }
    /// <summary>
    /// Neither accessor of these three daily counts looks at the date, so a new day starts from
    /// zero only when a caller writes 0.
    /// </summary>
    public int todayWatchVideoCount { get => Store.GetInt(DAYWATCHVIDEOCOUNT, 0); set => SaveInt(DAYWATCHVIDEOCOUNT, value); }
    public int todayLuckySpinCount { get => Store.GetInt(DAYLUCKYSPINCOUNT, 0); set => SaveInt(DAYLUCKYSPINCOUNT, value); }
    public int todayHomepageVideoCount { get => Store.GetInt(DAY_HOMEPAGE_VIDEO_COUNT, 0); set => SaveInt(DAY_HOMEPAGE_VIDEO_COUNT, value); }

    public int showMessengerSharePanelCount
    {
        get => m_nShowMessengerShareCount;
        set { m_nShowMessengerShareCount = value; SaveInt(SHOWMESSENGERSHAREPANELCOUNT, value); }
    }

    public string lastMessengerShareDay
    {
        get => m_lastMessengerShareDay;
        set { m_lastMessengerShareDay = value; SaveString(LASTMESSENGERSHAREDAY, value); }
    }

    /// <summary>Keeps only a new lowest average; at most three reports per run, each below the last reported one.</summary>
    public float averageFps
    {
        get => m_fLowerAverageFPS;
        set
        {
            // Written as a negated comparison so that NaN is turned away too, along with equal and
            // higher averages.
            if (!(value < m_fLowerAverageFPS)) return;
            m_fLowerAverageFPS = value;
            Store.SetFloat(AVERAGEFPS, value);
            // The lowest average and the last reported one are separate limits. With both at 50, a
            // value of 45 lowers both and is reported; once the reports of this run are used up,
            // 40 still becomes the stored lowest but the reported one stays at 45.
            if (value < m_fPostedLowerAverageFps && m_nMaxPostFPSTime > 0)
            {
                // Counted down in memory only, which makes the limit apply to one run.
                m_nMaxPostFPSTime--;
                m_fPostedLowerAverageFps = value;
                Store.SetFloat(POSTLOWERAVERAGEFPS, value);
                MVSta.OnUserData(new System.Text.Json.Nodes.JsonObject { ["fps"] = value }.ToJsonString());
            }
            Store.Save();
        }
    }
}

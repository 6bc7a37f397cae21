/*
 * Names under which the player's settings, counters, records and collection sit in the key-value
 * store, so that readers and writers agree on the text. Some names are whole keys; others are
 * prefixes to which the caller adds a deal suffix, a date, an item index or a card id. The text is
 * what finds a value saved earlier, so after a change old data reads as absent and the reader's
 * default takes its place. A cached value also lives in a field, which code that writes its key
 * directly has to keep in step.
 */
namespace Varnak;

public sealed partial class PlayerStorageMgr
{
    // Cached settings and counters.
    public const string FIRSTOPENAPP = "FIRSTOPENAPP";
    public const string FIRSTPLAYDATE = "FIRSTPLAYDATE";
    public const string FIRSTMESSENGERDATE = "FIRSTMESSENGERDATE";
    public const string SOUNDOPEN = "SOUNDOPEN";
    public const string DRAWTHREECARD = "DRAWTHREECARD";
    public const string USELEFTHAND = "USELEFTHAND";
    public const string USELARGERTEXTCARD = "USELARGERTEXTCARD";
    public const string TABLEVERDICTS = "TABLEVERDICTS";
    public const string ANIMATIONSPEED = "ANIMATIONSPEED";
    public const string CARDTHEME = "CARDTHEME";
    public const string CARDBACK = "CARDBACK";
    public const string WATCHCOINVIDEOTIME = "WATCHCOINVIDEOTIME";
    public const string GETDAILYAWARDTIME = "GETDAILYAWARDTIME";
    public const string GETDAILYAWARDDAY = "GETDAILYAWARDDAY";
    public const string FIRSTOPENDAILY = "FIRSTOPENDAILY";
    public const string GUIDESTEP = "GUIDESTEP";
    /// <summary>
    /// OpenStarBox and StageWonStar write this key directly and change m_nStarCount as well,
    /// because the starCount getter returns the field and not the stored number.
    /// </summary>
    public const string STARCOUNT = "STARCOUNT";
    public const string SHOWRATEPANELCOUNT = "SHOWRATEPANELCOUNT";
    public const string WASRATEINAPPSTORE = "WASRATEINAPPSTORE";
    public const string TOTALWINCOUNT = "TOTALWINCOUNT";
    public const string TOTALPLAYCOUNT = "TOTALPLAYCOUNT";
    public const string TODAYWINCOUNT = "TODAYWINCOUNT";
    public const string TOTALWINRANDOMCOUNT = "TOTALWINRANDOMCOUNT";
    public const string TOTALPLAYRANDOMCOUNT = "TOTALPLAYRANDOMCOUNT";
    public const string SHOWMESSENGERSHAREPANELCOUNT = "SHOWMESSENGERSHAREPANELCOUNT";
    public const string LASTMESSENGERSHAREDAY = "LASTMESSENGERSHAREDAY";
    public const string MUSTWINCOUNT = "MUSTWINCOUNT";
    public const string AVERAGEFPS = "AVERAGEFPS";
    public const string POSTLOWERAVERAGEFPS = "POSTLOWERAVERAGEFPS";

    // Read on every access.
    public const string OPENSTARBOXCOUNT = "OPENSTARBOXCOUNT";
    /// <summary>
    /// The run of boxes opened without an item; it goes back to 0 with a box that holds one, and
    /// the draw compares it with the guarantee of the stage.
    /// </summary>
    public const string STARBOXNOITEMTIMES = "STARBOXNOITEMTIMES";
    public const string COIN = "COIN";
    public const string NAME = "NAME";
    public const string EXP = "EXP";
    public const string NEWMEDALCOUNT = "NEWMEDALCOUNT";
    public const string FIRSTGENERATEBAGITEM = "FIRSTGENERATEBAGITEM";
    public const string FORCEDWINANIMATION = "FORCEDWINANIMATION";
    public const string DAYWATCHVIDEOCOUNT = "DAYWATCHVIDEOCOUNT";
    public const string DAYLUCKYSPINCOUNT = "DAYLUCKYSPINCOUNT";
    public const string DAY_HOMEPAGE_VIDEO_COUNT = "DAY_HOMEPAGE_VIDEO_COUNT";

    // Statistics per deal mode (key + "1" or "3").
    public const string KEY_TOTAL_PLAYS = "keyTotalPlays_";
    /// <summary>
    /// Grows with every recorded game, won or lost, while the wins and the bests below change only
    /// on a win.
    /// </summary>
    public const string KEY_TOTAL_TIME = "keyTotalTime_";
    public const string KEY_GAME_WINS = "keyGameWins_";
    public const string KEY_BEST_SCORE = "keyBestScore_";
    /// <summary>
    /// A stored 0 means no best yet, so the first win sets it: 0 then 120 moves keeps 120, a later
    /// 130 changes nothing and 110 replaces it. The best time works the same way.
    /// </summary>
    public const string KEY_BEST_MOVE = "keyBestMove_";
    public const string KEY_BEST_TIME = "keyBestTime_";

    // The game in progress (the table model as JSON), kept through a restart until the game ends.
    public const string KEY_GAME_IN_PROGRESS = "keyGameInProgress";

    // The list and line of the last new deal ("easy:9"), so the next new deal is another one.
    public const string KEY_LAST_DEAL = "keyLastDeal";

    // Today's records.
    public const string TODAY_ONE_DEAL_GAME_DATA = "TODAYONEDEALGAMEDATA";
    public const string TODAY_THREE_DEAL_GAME_DATA = "TODAYTHREEDEALGAMEDATA";
    public const string TODAY_LAST_ONE_DEAL_GAME_DATA = "TODAYLASTONEDEALGAMEDATA";
    public const string TODAY_LAST_THREE_DEAL_GAME_DATA = "TODAYLASTTHREEDEALGAMEDATA";

    // Daily challenge and medals (per-date keys + "year-month-day").
    public const string DAILY_CHALLENGE_LIST = "DAILYCHALLENGELIST";
    /// <summary>
    /// A comma-joined list like the challenge list. SetStringArray does not write an empty list, so
    /// the last entry cannot be removed through it.
    /// </summary>
    public const string MEDAL_LIST = "MEDALLIST";
    public const string KEY_CHALLENGE_SCORE = "keyChallengeScore_";
    public const string KEY_CHALLENGE_MOVE = "keyChallengeMove_";
    public const string KEY_CHALLENGE_TIME = "keyChallengeTime_";

    // Daily tasks.
    public const string DAILY_TASK_LIST = "DAILYTASKLIST";
    public const string DAILY_TASK_DATE = "DAILYTASKDATE";

    // Collection (+ item index, or + card id for grades).
    public const string KEY_THEME_OPEN = "keyThemeOpen_";
    public const string KEY_CARD_BACK = "keyCardBack";
    public const string KEY_ANIM_OPEN = "keyAnimOpen_";
    /// <summary>
    /// 1 while the animation is in the win rotation and 0 when it is out; ownership is kept apart
    /// under KEY_ANIM_OPEN. Index 2 gives "keyAnimSelect_2".
    /// </summary>
    public const string KEY_ANIM_SELECT = "keyAnimSelect_";
    public const string KEY_CARD_GRADE = "keyCardGrade_";

    // Lives, gift menu and the daily challenge reminder.
    public const string KEY_HEARTS = "keyHearts";
    public const string KEY_GIFT_TIME = "keyGiftTime";
    public const string CHALLENGE_NOTIFY = "keyChallengeNotify";
    public const string CHALLENGE_NOON = "keyChallengeNoon";
    public const string CHALLENGE_HOUR = "keyChallengeHour";
    public const string CHALLENGE_MINUTE = "keyChallengeMinute";
}

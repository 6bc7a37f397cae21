namespace Varnak;

/// <summary>Shared constants and enumerations of the game.</summary>
public static class ConstData
{
    public const int TOTAL_CARDS = 52;
    public const int SUIT_CARDS = 13;
    public const int MAX_CARD_GRADE = 4;
    public const int MAX_LEVEL = 208;
    public const int WIN_COIN = 25;
    public const int WIN_EXP = 10;
    public const int WATCH_AD_REWARD = 100;
    public const int DAILY_BOX_BASE_REWARD = 50;
    public const int MESSENGER_SHARE_REWARD = 50;
    public const int MAX_SHOW_RATE_PANEL = 3;
    public const int TODAY_WIN_SHOW_RATE_PANEL = 3;
    public const int MAX_SHOW_MESSENGER_INVITE_PANEL = 1;
    public const int TODAY_WIN_SHOW_MESSENGER_INVITE_PANEL = 5;
    public const int GUIDE_ANIM_2D_INDEX = 1;
    public const int GUIDE_BG_INDEX = 1;

    // Game server paths, appended to the server's base address (KaConst); nothing sends a request to them.
    public const string USER_KEY_PATH = "/user/key";
    public const string USER_SAVE_DATA_PATH = "/user/save_data";
    public const string USER_UPDATE_DATA_PATH = "/user/update_data";

    /// <summary>Card suits; odd values are black, even values red.</summary>
    public enum eCardSuit
    {
        None = 0,
        Spade = 1,
        Heart = 2,
        Club = 3,
        Diamond = 4,
    }

    /// <summary>The steps of the tutorial guide, in the order they are shown.</summary>
    public enum eGuideStep
    {
        ResultDoneGuide = 0,
        OpenShop = 1,
        BuyOneCard = 2,
        CloseShop = 3,
        OpenShopAgain = 4,
        BuyOneAnimation = 5,
        CloseShopAgain = 6,
        OpenStarBox = 7,
        OpenBag = 8,
        ChooseDefaultBG = 9,
        CloseBag = 10,
        End = 11,
    }

    /// <summary>Sorting orders of the screens drawn above the others on their own layers.</summary>
    public enum eLayerOrder
    {
        StarFlyToBoxLayer = 1,
        GuideLayer = 201,
        BlockLayer = 998,
        PauseLayer = 999,
    }

    /// <summary>Which group of the bottom panel is shown.</summary>
    public enum eBottomMenuShowType
    {
        None = 0,
        InMenu = 1,
        InGame = 2,
    }

    /// <summary>An ordinary game, or the daily challenge.</summary>
    public enum DealType
    {
        Play = 1,
        Challenge = 2,
    }

    /// <summary>The four today records, by the deal mode and whether they hold the last win or the day's bests.</summary>
    public enum eTodayGameDataType
    {
        None = 0,
        LastOneDeal = 1,
        LastThreeDeal = 2,
        BestOneDeal = 3,
        BestThreeDeal = 4,
    }

    /// <summary>The field order of a stored today record; Max is the field count.</summary>
    public enum eOneGameDataIndex
    {
        HaveNewRecord = 0,
        PlayCount = 1,
        WinCount = 2,
        BestScore = 3,
        FewestMoves = 4,
        ShorestTime = 5,
        TotalTime = 6,
        Max = 7,
    }

    /// <summary>The record a finished game broke.</summary>
    public enum eNewRecordType
    {
        None = 0,
        BestHistoryScore = 1,
        BestTodayScore = 2,
        BestTodayMove = 3,
        BestTodayTime = 4,
    }

    /// <summary>The medal of a month of daily challenge crowns.</summary>
    public enum eDailyChallengeTrophyType
    {
        None = 0,
        Copper = 1,
        Silver = 2,
        Gold = 3,
    }

    /// <summary>What a daily task counts.</summary>
    public enum eDailyTaskType
    {
        None = 0,
        Challenge = 1,
        Play = 2,
        WatchVideo = 3,
    }
}

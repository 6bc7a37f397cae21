using System.Globalization;

namespace Varnak;

public sealed partial class DataManager
{
    private static readonly string[] s_statisticsKeys =
    [
        PlayerStorageMgr.KEY_TOTAL_PLAYS, PlayerStorageMgr.KEY_TOTAL_TIME, PlayerStorageMgr.KEY_GAME_WINS,
        PlayerStorageMgr.KEY_BEST_SCORE, PlayerStorageMgr.KEY_BEST_MOVE, PlayerStorageMgr.KEY_BEST_TIME,
    ];

    private static readonly string[] s_dealSuffixes = ["1", "3"];

    public readonly Dictionary<eTodayGameDataType, TodayGameData> m_dicTodayGameDatas = [];

    private void CreateTodayGameDatas()
    {
        if (m_dicTodayGameDatas.Count > 0) return;
        m_dicTodayGameDatas[eTodayGameDataType.LastOneDeal] = new TodayGameData(PlayerStorageMgr.TODAY_LAST_ONE_DEAL_GAME_DATA);
        m_dicTodayGameDatas[eTodayGameDataType.LastThreeDeal] = new TodayGameData(PlayerStorageMgr.TODAY_LAST_THREE_DEAL_GAME_DATA);
        m_dicTodayGameDatas[eTodayGameDataType.BestOneDeal] = new TodayGameData(PlayerStorageMgr.TODAY_ONE_DEAL_GAME_DATA);
        m_dicTodayGameDatas[eTodayGameDataType.BestThreeDeal] = new TodayGameData(PlayerStorageMgr.TODAY_THREE_DEAL_GAME_DATA);
    }

    /// <summary>The today record stored under one of the four today keys; none for any other key.</summary>
    public TodayGameData? GetTodayGameDataByKey(string key)
    {
        foreach (var data in m_dicTodayGameDatas.Values)
            if (data.keyName == key) return data;
        return null;
    }

    /// <summary>The statistics button's red dot: an unseen record on today's draw-one or draw-three page.</summary>
    public bool HaveTodayNewRecord() =>
        GetTodayGameDataByKey(PlayerStorageMgr.TODAY_ONE_DEAL_GAME_DATA)?.haveNewRecord == true
        || GetTodayGameDataByKey(PlayerStorageMgr.TODAY_THREE_DEAL_GAME_DATA)?.haveNewRecord == true;

    /// <summary>Minutes and seconds, each at least two digits: 65 → "01:05", 6000 → "100:00".</summary>
    public static string GetMinSecString(int time) =>
        (time / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (time % 60).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>From an hour on, hours first: 3725 → "01:02:05".</summary>
    public static string GetHourSecString(int time) =>
        time < 3600 ? GetMinSecString(time) : (time / 3600).ToString("00", CultureInfo.InvariantCulture) + ":" + GetMinSecString(time % 3600);

    /// <summary>
    /// Records a finished game in the all-time statistics of the current mode and in today's records, and tells
    /// which record it broke; an all-time best score outranks today's bests. It saves once, at the end of the
    /// <see cref="PlayerStorageMgr.OneSave"/> scope of the game's end.
    /// </summary>
    public eNewRecordType RecordGameStatistics(bool bWinGame, int nScore, int nMoves, int nUsedTime, DealType dealType)
    {
        var store = Store;
        var three = PlayerStorageMgr.S.m_bDrawThreeCards;
        var suffix = PlayerStorageMgr.S.GetDealSuffix();
        AddInt(PlayerStorageMgr.KEY_TOTAL_PLAYS + suffix, 1);
        AddInt(PlayerStorageMgr.KEY_TOTAL_TIME + suffix, nUsedTime);

        var today = m_dicTodayGameDatas.GetValueOrDefault(three ? eTodayGameDataType.BestThreeDeal : eTodayGameDataType.BestOneDeal);
        var result = today?.AddTodayRecord(bWinGame, nScore, nMoves, nUsedTime) ?? eNewRecordType.None;
        if (bWinGame)
        {
            AddInt(PlayerStorageMgr.KEY_GAME_WINS + suffix, 1);
            KeepFewer(PlayerStorageMgr.KEY_BEST_MOVE + suffix, nMoves);
            KeepFewer(PlayerStorageMgr.KEY_BEST_TIME + suffix, nUsedTime);
            if (dealType == DealType.Challenge) UpdateDailyChallengeBestRecord(nScore, nMoves, nUsedTime);
            if (nScore > store.GetInt(PlayerStorageMgr.KEY_BEST_SCORE + suffix, 0))
            {
                store.SetInt(PlayerStorageMgr.KEY_BEST_SCORE + suffix, nScore);
                result = eNewRecordType.BestHistoryScore;
            }
            m_dicTodayGameDatas.GetValueOrDefault(three ? eTodayGameDataType.LastThreeDeal : eTodayGameDataType.LastOneDeal)
                ?.SaveLastWinGameRecord(nScore, nMoves, nUsedTime);
        }
        PlayerStorageMgr.SaveStore();
        return result;
    }

    /// <summary>Zeroes the all-time statistics of both modes; today's records, counters and challenge data stay.</summary>
    public void ResetGameStatistics()
    {
        var store = Store;
        foreach (var suffix in s_dealSuffixes)
            foreach (var key in s_statisticsKeys)
                store.SetInt(key + suffix, 0);
        store.Save();
    }

    private static void AddInt(string key, int amount) => Store.SetInt(key, Store.GetInt(key, 0) + amount);

    /// <summary>Keeps the smaller value, 0 standing for "none yet".</summary>
    private static void KeepFewer(string key, int value)
    {
        var stored = Store.GetInt(key, 0);
        if (stored == 0 || value < stored) Store.SetInt(key, value);
    }
}

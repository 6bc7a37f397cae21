using System.Text.Json;
using System.Text.Json.Nodes;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Keeper of the player's game data beyond the plain settings: today's records and statistics, the daily challenge
/// records and medals, the daily tasks, and the economy and collection. Lives on a persistent object for the whole
/// run and checks once a minute, and at every pause and resume, whether the day has changed.
/// </summary>
public sealed partial class DataManager : TMonoSingleton<DataManager>
{
    static DataManager() => SingletonRegistry.Register(() => openDailyTaskDialog = null);

    /// <summary>The source of every random choice (card upgrades, star box items, bag items); tests give it a seed.</summary>
    public Random random { get; set; } = new();

    private static IKeyValueStore Store => PlayerStorageMgr.Store;

    private static TimeProvider Clock => Engine.Current?.Clock ?? TimeProvider.System;

    /// <summary>Loads everything from the store and the packaged tables; once, at start-up, after the player storage.</summary>
    public void InitData()
    {
        var storage = PlayerStorageMgr.S;
        m_nCoins = storage.coin;
        m_nExp = storage.exp;
        m_bPlayedToday = !IsNewDay();

        m_dailyChallengeList = [.. GetStringArray(PlayerStorageMgr.DAILY_CHALLENGE_LIST, ',') ?? []];
        m_dailyChallengeMedalList = [.. GetStringArray(PlayerStorageMgr.MEDAL_LIST, ',') ?? []];
        m_listDailyTask = [.. GetStringArray(PlayerStorageMgr.DAILY_TASK_LIST, ',') ?? []];

        CreateTodayGameDatas();
        DeleteUselessDailyRecord();

        ReadLevelExpJsonData();
        ReadDailyTaskJsonData();
        m_nLevel = ComputeLevel(m_nExp);
    }

    protected override void OnApplicationQuit() => isApplicationQuit = true;

    protected override void OnDestroy()
    {
        isApplicationQuit = true;
        base.OnDestroy();
    }

    /// <summary>The list stored under <paramref name="key"/>, or none when the key does not exist.</summary>
    public static string[]? GetStringArray(string key, char separator)
    {
        var store = Store;
        if (!store.HasKey(key)) return null;
        var text = store.GetString(key, "");
        return text.Length == 0 ? [] : text.Split(separator);
    }

    /// <summary>
    /// Stores the list and saves (at the end of the <see cref="PlayerStorageMgr.OneSave"/> scope in progress, if any);
    /// an empty list is not written (the key keeps what it had) and gives false.
    /// </summary>
    public static bool SetStringArray(string key, char separator, IReadOnlyCollection<string> array)
    {
        if (array.Count == 0) return false;
        Store.SetString(key, string.Join(separator, array));
        PlayerStorageMgr.SaveStore();
        return true;
    }

    /// <summary>The rows of a packaged JSON table; none when it is missing, empty or not an array.</summary>
    private static List<JsonNode?> ReadTableRows(string? json, string name)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.w("Table {0} is missing", name);
            return [];
        }
        JsonNode? node;
        try { node = JsonNode.Parse(json); }
        catch (JsonException) { node = null; }
        if (node is JsonArray rows) return [.. rows];
        Log.e("Table {0} is not a JSON array", name);
        return [];
    }
}

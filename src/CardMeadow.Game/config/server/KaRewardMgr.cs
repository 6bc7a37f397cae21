using System.Text.Json;
using System.Text.Json.Nodes;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The reward the game server offers (a retention wheel spin or chests), kept in the store under "kKaRewards".
/// A screen that takes the reward asks for its grant with the coins it is owed (<see cref="GetReward(int, int)"/>);
/// the owed grant is stored, and the server's confirmation is matched to it by reward id and credited here, in one
/// save with the reward's removal. So a confirmation that arrives after its screen closed is neither lost nor paid
/// twice, and a refused grant keeps the reward for another time.
/// </summary>
public sealed class KaRewardMgr
{
    public const string CACHE_KEY = "kKaRewards";
    public const string GRANT_KEY = "kKaRewardGrant";
    public const string ID = "id";
    public const string COINS = "coins";

    private static KaRewardMgr? s_instance;

    static KaRewardMgr() => SingletonRegistry.Register(() =>
    {
        s_instance = null;
        Server = LocalRewardServer.Instance;
    });

    /// <summary>Where requests go; the desktop has no game server.</summary>
    public static IRewardServer Server { get; set; } = LocalRewardServer.Instance;

    /// <summary>The manager, created (and its cache read) on first use; none once the app is quitting.</summary>
    public static KaRewardMgr? Instance
    {
        get
        {
            if (s_instance is not null || MonoSingleton.isApplicationQuit || Engine.Current is null) return s_instance;
            s_instance = new KaRewardMgr();
            s_instance.ReadFromCache();
            return s_instance;
        }
    }

    private readonly KaReward m_reward = new();

    /// <summary>Called with a copy of the new reward when reward data arrives.</summary>
    public event Action<KaReward>? eventRewardData;

    /// <summary>Called with (reward id, success) when a grant has been answered.</summary>
    public event Action<int, bool>? eventRewardResult;

    public KaReward reward => m_reward.Clone();

    private static IKeyValueStore Store => PlayerStorageMgr.Store;

    public void Query() => Server.Query(this);

    /// <summary>Asks for the grant of the current reward without owing coins for it.</summary>
    public void GetReward(int rewardId) => GetReward(rewardId, 0);

    /// <summary>
    /// Asks for the grant of reward <paramref name="rewardId"/>, owing <paramref name="coins"/> once it is confirmed
    /// (the chest's amounts, the wheel's prize). Ignored for any other reward than the current one.
    /// </summary>
    public void GetReward(int rewardId, int coins)
    {
        if (!m_reward.IsValid() || m_reward.rewardId != rewardId) return;
        Store.SetString(GRANT_KEY, new JsonObject { [ID] = rewardId, [COINS] = Math.Max(0, coins) }.ToJsonString());
        Store.Save();
        Server.GetReward(this, rewardId);
    }

    /// <summary>The grant asked for and not confirmed yet: (reward id, coins owed), or none.</summary>
    public (int RewardId, int Coins)? PendingGrant
    {
        get
        {
            var text = Store.GetString(GRANT_KEY, "");
            if (text.Length < 3) return null;
            try
            {
                var json = JsonNode.Parse(text);
                return JsonHelper.ContainsKey(json, ID) ? (JsonHelper.GetInt(json, ID), JsonHelper.GetInt(json, COINS)) : null;
            }
            catch (JsonException) { return null; }
        }
    }

    /// <summary>A reward answer: with an error nothing changes; otherwise the reward is replaced and announced.</summary>
    public void OnRewardData(string? result, string? error, string? postData)
    {
        if (!string.IsNullOrEmpty(error)) return;
        JsonNode? json;
        try { json = string.IsNullOrWhiteSpace(result) ? null : JsonNode.Parse(result); }
        catch (JsonException) { json = null; }
        m_reward.Fill(json);
        SaveToCache();
        eventRewardData?.Invoke(m_reward.Clone());
    }

    /// <summary>
    /// A grant answer for the reward id in <paramref name="postData"/> ({"id": n}). Confirmed for the current reward
    /// with a grant owed: the owed coins are credited, the reward and the owed grant removed, in one save. Refused:
    /// the reward stays. Either way the listeners hear (id, success).
    /// </summary>
    public void OnGetRewardResult(string? result, string? error, string? postData)
    {
        var id = ReadId(postData);
        var success = string.IsNullOrEmpty(error);
        var credited = 0;
        if (success && id != 0 && m_reward.rewardId == id)
        {
            if (PendingGrant is { } grant && grant.RewardId == id && grant.Coins > 0 && DataManager.S is { } data) credited = data.StageCoins(grant.Coins);
            m_reward.Clear();
            Store.SetString(CACHE_KEY, "");
            Store.DeleteKey(GRANT_KEY);
            Store.Save();
        }
        var listeners = eventRewardResult;
        listeners?.Invoke(id, success);
        // With no screen left to show the coins arriving, the counters just show the new total.
        if (credited > 0 && listeners is null) DataManager.S?.RefreshUICoinsAnimation(0);
    }

    /// <summary>Whether <paramref name="result"/> holds another reward type than the current one.</summary>
    public bool IsDataChanged(string? result)
    {
        try { return !m_reward.Equals(string.IsNullOrWhiteSpace(result) ? null : JsonNode.Parse(result)); }
        catch (JsonException) { return true; }
    }

    public void ReadFromCache()
    {
        var text = Store.GetString(CACHE_KEY, "");
        if (text.Length < 3) return;
        if (KaReward.Parse(text) is { } cached)
        {
            m_reward.Clear();
            m_reward.Fill(cached.ToJson());
        }
    }

    public void SaveToCache()
    {
        var text = m_reward.IsValid() ? m_reward.ToJson().ToJsonString() : "";
        if (Store.GetString(CACHE_KEY, "") == text) return;
        Store.SetString(CACHE_KEY, text);
        Store.Save();
    }

    private static int ReadId(string? postData)
    {
        if (string.IsNullOrWhiteSpace(postData)) return 0;
        try { return JsonHelper.GetInt(JsonNode.Parse(postData), ID); }
        catch (JsonException) { return 0; }
    }
}

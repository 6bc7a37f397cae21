using System.Text.Json;
using System.Text.Json.Nodes;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The reward the game server granted the player (a retention wheel spin or chests). No request ever leaves the
/// desktop game, so the reward stays empty unless an answer reaches <see cref="OnRewardData"/>; the retention task
/// listens for it.
/// </summary>
public sealed class KaRewardMgr
{
    public const string CACHE_KEY = "kKaRewards";

    private static KaRewardMgr? s_instance;

    static KaRewardMgr() => SingletonRegistry.Register(() => s_instance = null);

    private readonly KaReward m_reward = new();

    /// <summary>Listeners of new reward data, each given a copy.</summary>
    public event Action<KaReward>? eventRewardData;

    /// <summary>Listeners of a finished grant: (reward id, success).</summary>
    public event Action<int, bool>? eventRewardResult;

    /// <summary>The one instance, created on first use; none once the app is quitting.</summary>
    public static KaRewardMgr? Instance
    {
        get
        {
            if (s_instance is null && !TavikMessenger.applicationIsQuitting) s_instance = new KaRewardMgr();
            return s_instance;
        }
    }

    /// <summary>A copy of the current reward.</summary>
    public KaReward reward => m_reward.Clone();

    /// <summary>Where a request for the current reward would go; the desktop game asks no server.</summary>
    public void Query() { }

    /// <summary>Where a request to grant the reward would go; the desktop game asks no server.</summary>
    public void GetReward(int rewardId) { }

    /// <summary>An answer to <see cref="Query"/>: with an error nothing changes; otherwise it becomes the current reward.</summary>
    public void OnRewardData(string result, string? error, string? postData)
    {
        if (!string.IsNullOrEmpty(error)) return;
        m_reward.Fill(Parse(result));
        var listeners = eventRewardData;
        if (listeners is null) return;
        foreach (var listener in listeners.GetInvocationList().Cast<Action<KaReward>>()) listener(m_reward.Clone());
    }

    /// <summary>An answer to <see cref="GetReward"/>: the reward is used up either way; listeners learn the id and whether it was granted.</summary>
    public void OnGetRewardResult(string result, string? error, string? postData)
    {
        var rewardId = JsonHelper.GetInt(Parse(postData), "id", 0);
        m_reward.Clear();
        eventRewardResult?.Invoke(rewardId, string.IsNullOrEmpty(error));
    }

    /// <summary>Whether <paramref name="result"/> holds another reward type than the current one.</summary>
    public bool IsDataChanged(string result) => JsonHelper.GetInt(Parse(result), "item", 0) != m_reward.rewardId;

    public void ReadFromCache()
    {
        var text = Engine.Current?.Store.GetString(CACHE_KEY, "") ?? "";
        if (text.Length < 3 || Parse(text) is not JsonObject json) return;
        m_reward.Fill(json);
    }

    public void SaveToCache()
    {
        if (Engine.Current?.Store is not { } store) return;
        store.SetString(CACHE_KEY, m_reward.IsValid() ? m_reward.ToJson().ToJsonString() : "");
        store.Save();
    }

    private static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonNode.Parse(text); }
        catch (JsonException) { return null; }
    }
}

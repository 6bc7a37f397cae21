using System.Text.Json.Nodes;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The player's active subscriptions, by product id, as the native host reports them; kept in the store under
/// "MVIAP_kSubs". The desktop host reports none.
/// </summary>
public sealed class MVIAP : TSingleton<MVIAP>
{
    public const string SUBS_KEY = "MVIAP_kSubs";

    public readonly Dictionary<string, MVPurchase> mSubs = new(StringComparer.Ordinal);

    public static bool sIsSubscriptionInited;

    private bool m_bSubscribed;

    static MVIAP() => SingletonRegistry.Register(() => sIsSubscriptionInited = false);

    /// <summary>Starts from the host's list and follows its later reports.</summary>
    public void Init()
    {
        mSubs.Clear();
        sIsSubscriptionInited = MRJni.IsSubscriptionInited();
        OnSubsData(MRJni.GetSubscriptions());
        if (m_bSubscribed) return;
        m_bSubscribed = true;
        TavikMessenger.eventIabSubscriptions += OnSubscriptions;
        TavikMessenger.eventIabPurchaseFinished += OnPurchaseFinished;
    }

    /// <summary>1 when the product is subscribed; otherwise 2 once the host's list is known, else 0.</summary>
    public int hasSubScription(string productId, double nowUtcSecs) =>
        mSubs.ContainsKey(productId) ? 1 : sIsSubscriptionInited ? 2 : 0;

    public MVPurchase? GetSubScription(string productId) => mSubs.GetValueOrDefault(productId);

    public void SaveSubs()
    {
        if (Engine.Current?.Store is not { } store) return;
        var list = new JsonArray();
        foreach (var purchase in mSubs.Values)
        {
            var json = purchase.ToJson();
            json["autoRenewing"] = false;
            list.Add((JsonNode)json);
        }
        store.SetString(SUBS_KEY, list.ToJsonString());
        store.Save();
    }

    public void ReadSubs() => OnSubsData(Engine.Current?.Store.GetString(SUBS_KEY, "") ?? "");

    /// <summary>A list of purchase records replaces the map; a missing or malformed list leaves nothing.</summary>
    public void OnSubsData(string json) => Replace(string.IsNullOrWhiteSpace(json) ? null : TavikMessenger.ParsePurchases(json));

    private void OnSubscriptions(MVPurchase[]? subs)
    {
        sIsSubscriptionInited = true;
        Replace(subs);
        SaveSubs();
    }

    private void Replace(MVPurchase[]? subs)
    {
        mSubs.Clear();
        foreach (var purchase in subs ?? []) mSubs[purchase.productId] = purchase;
    }

    private void OnPurchaseFinished(MVPurchase purchase, string? error)
    {
        if (error is not null || !purchase.isSubscription) return;
        mSubs[purchase.productId] = purchase;
        SaveSubs();
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Coin packs for real money: the catalogue, the purchases started but not yet confirmed, and the store's prices.
/// The coins of a confirmed purchase always come from the catalogue by product id, never from what the pending file
/// or the confirmation says; each store order is credited at most once, and the credited order ids are saved in the
/// same commit as the coins, so a replayed or repeated confirmation, or a crash in between, never pays twice.
/// The desktop has no store: <see cref="IsPurchaseAvailable"/> is false and nothing is ever added to the pending list.
/// </summary>
public sealed partial class IAPMgr : Behaviour
{
    public const string PENDING_FILE = "iap.dat";
    public const string PRICES_KEY = "IAPPrices";
    public const string CREDITED_ORDERS_KEY = "IAPCreditedOrders";

    /// <summary>At most this many purchases wait for confirmation; older ones give way.</summary>
    public const int MAX_PENDING = 20;

    private sealed class NoStore : IPurchaseStore
    {
        public bool IsAvailable => false;
        public void StartPurchase(string productId) { }
    }

    static IAPMgr() => SingletonRegistry.Register(() =>
    {
        instance = null;
        store = new NoStore();
        eventPurchaseSuccessed = null;
    });

    public static IAPMgr? instance { get; private set; }

    /// <summary>The store purchases go through; none on the desktop.</summary>
    public static IPurchaseStore store { get; set; } = new NoStore();

    /// <summary>A coin pack was credited (raised after the coins are saved).</summary>
    public static event Action<IAPData>? eventPurchaseSuccessed;

    /// <summary>The coin packs in order; the coin shop offers packs 0 and 1.</summary>
    public readonly List<IAPDataNormal> allIapNormalDatas =
    [
        new() { no = 0, price = 1.99f, apppStoreIapId = "cardmeadow.coins1200", googlePlayIapId = "cardmeadow.coins1200", pageId = (int)eUIClassName.CoinShopDialog, coinNum = 1200 },
        new() { no = 1, price = 9.99f, apppStoreIapId = "cardmeadow.coins7500", googlePlayIapId = "cardmeadow.coins7500", pageId = (int)eUIClassName.CoinShopDialog, coinNum = 7500 },
    ];

    public bool iapIsValidating;

    private List<PendingPurchase>? m_pending;
    private Dictionary<string, string>? m_prices;

    /// <summary>Whether coin packs can be bought here.</summary>
    public bool IsPurchaseAvailable => store.IsAvailable;

    /// <summary>The pending purchases, newest first, read from the pending file on first need.</summary>
    public IReadOnlyList<PendingPurchase> purchasingIAPs => Pending;

    private List<PendingPurchase> Pending => m_pending ??= ReadPending();

    private IKeyValueStore Store => Engine.Store;

    protected override void Awake()
    {
        instance = this;
        TavikMessenger.eventIabPurchaseFinished += OnIabPurchaseFinished;
        TavikMessenger.eventIabValidateFinished += OnIabValidateFinished;
        _ = Pending;
        ValidateIAPIds();
    }

    protected override void OnDestroy()
    {
        TavikMessenger.eventIabPurchaseFinished -= OnIabPurchaseFinished;
        TavikMessenger.eventIabValidateFinished -= OnIabValidateFinished;
        if (instance == this) instance = null;
    }

    public List<IAPData> GetAllIapDatas() => [.. allIapNormalDatas];

    public List<IAPDataNormal> GetAllNormalIapDatas() => allIapNormalDatas;

    public List<string> GetAllProductIDs() => [.. allIapNormalDatas.Select(pack => pack.googlePlayIapId)];

    private IAPDataNormal? PackOf(string productId) => allIapNormalDatas.Find(pack => pack.googlePlayIapId == productId);

    /// <summary>
    /// Starts buying a pack: it joins the front of the pending list, the list is saved, and the store takes over.
    /// Without a store, or for a product not in the catalogue, nothing happens and false is returned.
    /// </summary>
    public bool StartPurchase(IAPData data)
    {
        if (!IsPurchaseAvailable || PackOf(data.googlePlayIapId) is null) return false;
        Pending.Insert(0, new PendingPurchase(data.googlePlayIapId, Engine.Clock.UnixSeconds()));
        if (Pending.Count > MAX_PENDING) Pending.RemoveRange(MAX_PENDING, Pending.Count - MAX_PENDING);
        SavePending();
        store.StartPurchase(data.googlePlayIapId);
        return true;
    }

    /// <summary>The store's price text of a product, else <paramref name="defaultPrice"/> (the coin shop passes "$" and the pack's price).</summary>
    public string GetIAPPriceOfProductId(string pid, string defaultPrice)
    {
        m_prices ??= ParsePrices(Store.GetString(PRICES_KEY, ""));
        return m_prices?.GetValueOrDefault(pid) ?? defaultPrice;
    }

    /// <summary>With no prices stored and none asked for yet, the prices are asked for (the store reports them later).</summary>
    public void ValidateIAPIds()
    {
        if (iapIsValidating || ParsePrices(Store.GetString(PRICES_KEY, "")) is not null) return;
        iapIsValidating = true;
    }

    private void OnIabValidateFinished(string iapPrices)
    {
        iapIsValidating = false;
        if (iapPrices.Length <= 2 || ParsePrices(iapPrices) is null) return;
        Store.SetString(PRICES_KEY, iapPrices);
        Store.Save();
        m_prices = null;
    }

    /// <summary>A price list: a JSON object whose every member is a text; none otherwise (<see cref="PriceList.Parse"/>).</summary>
    public static Dictionary<string, string>? ParsePrices(string? text) => PriceList.Parse(text);
}

using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The receiver of the native host's results: each callback, named as the host calls it and given one text, becomes
/// a typed event. Payloads are checked before anything is raised: a malformed one is dropped with a warning that
/// never repeats its content (it may hold tokens). The desktop game has no native host, so nothing outside the
/// process reaches these methods; a platform with one, or a test's stand-in store, calls them in-process.
/// </summary>
public sealed partial class TavikMessenger : Behaviour
{
    public const string PURCHASE_FAILED = "failed";

    /// <summary>The most coins one offer-wall reward may bring; anything above is refused as implausible.</summary>
    public const int MAX_FREE_CURRENCY = 10000;

    public delegate void OnIabRestoreFinished(MVPurchase purchase);
    public delegate void OnIabRestoreFailed(string error);
    public delegate void OnIabPurchaseFinished(MVPurchase purchase, string? error);
    public delegate void OnIabValidateFinished(string iapPrices);
    public delegate void OnIabSubscriptions(MVPurchase[]? subs);
    public delegate void OnTavikMessenger(string message);
    public delegate void OnTavikMessengerBool(bool result);
    public delegate void OnFreeCurrency(int value);
    public delegate void OnPlatformLogin(string token);
    public delegate void OnPlatformFriends(string friends);
    public delegate void OnPlatformResult(string result);
    public delegate void OnPlatformPromotionCode(string code);

    static TavikMessenger() => SingletonRegistry.Register(() =>
    {
        applicationIsQuitting = false;
        eventIabRestoreFinished = null;
        eventIabRestoreFailed = null;
        eventIabPurchaseFinished = null;
        eventIabValidateFinished = null;
        eventIabSubscriptions = null;
    });

    /// <summary>Set at quit: the lazily made server-data objects refuse to be made from then on.</summary>
    public static bool applicationIsQuitting { get; private set; }

    public static event OnIabRestoreFinished? eventIabRestoreFinished;
    public static event OnIabRestoreFailed? eventIabRestoreFailed;
    public static event OnIabPurchaseFinished? eventIabPurchaseFinished;
    public static event OnIabValidateFinished? eventIabValidateFinished;
    public static event OnIabSubscriptions? eventIabSubscriptions;

    public event OnTavikMessenger? eventWillPresentNotification;
    public event OnTavikMessenger? eventDidReceiveNotification;
    public event OnTavikMessenger? eventStartInterstitialDidClose;
    public event OnTavikMessenger? eventStartInterstitialDidShow;
    public event OnTavikMessenger? eventStartInterstitialDidClick;
    public event OnTavikMessenger? eventInterstitialDidShow;
    public event OnTavikMessenger? eventInterstitialDidClick;
    public event OnTavikMessenger? eventStickeeDidShow;
    public event OnTavikMessenger? eventStickeeDidClick;
    public event OnTavikMessenger? eventMoreDidShow;
    public event OnTavikMessenger? eventMoreDidClick;
    public event OnTavikMessenger? eventInterstitialDismissed;
    public event OnTavikMessenger? eventOfferwallContentReady;
    public event OnTavikMessengerBool? eventQueryNotificatonSetting;
    public event OnTavikMessengerBool? eventRewardedVideoResult;
    public event OnFreeCurrency? eventFreeCurrency;
    public event OnPlatformLogin? eventPlatformLogin;
    public event OnPlatformFriends? eventPlatformFriends;
    public event OnPlatformResult? eventPlatformShare;
    public event OnPlatformResult? eventPlatformAppInvite;
    public event OnPlatformResult? eventPlatformGameRequest;
    public event OnPlatformResult? eventPlatformGraphRequest;
    public event OnPlatformPromotionCode? eventPlatformPromotionCode;

    protected override void OnApplicationQuit() => applicationIsQuitting = true;

    private static void Dropped(string callback, string why) => Log.w("TavikMessenger: {0} dropped: {1}", callback, why);

    // ---- purchases ----

    public void productPurchaseSucceeded(string json)
    {
        if (MVPurchase.Parse(json) is not { } purchase)
        {
            Dropped(nameof(productPurchaseSucceeded), "not a purchase record");
            return;
        }
        eventIabPurchaseFinished?.Invoke(purchase, null);
    }

    public void productPurchaseFailed(string pid)
    {
        if (string.IsNullOrWhiteSpace(pid))
        {
            Dropped(nameof(productPurchaseFailed), "no product id");
            return;
        }
        eventIabPurchaseFinished?.Invoke(new MVPurchase(pid), PURCHASE_FAILED);
    }

    public void productRestoreSucceeded(string json)
    {
        if (MVPurchase.Parse(json) is not { } purchase)
        {
            Dropped(nameof(productRestoreSucceeded), "not a purchase record");
            return;
        }
        eventIabRestoreFinished?.Invoke(purchase);
    }

    public void productRestoreFailed(string error) => eventIabRestoreFailed?.Invoke(error ?? "");

    /// <summary>The store's prices: raised only when the text is a JSON object of texts (product id to price).</summary>
    public void productValidateSucceeded(string iapPrices)
    {
        if (PriceList.Parse(iapPrices) is null)
        {
            Dropped(nameof(productValidateSucceeded), "not a price list");
            return;
        }
        eventIabValidateFinished?.Invoke(iapPrices);
    }

    /// <summary>
    /// The subscriptions: a blank or too short text means the host has no list; "[]" is an empty list; otherwise a
    /// JSON array of purchase records, dropped whole when any element is not one.
    /// </summary>
    public void onSubscriptions(string subs)
    {
        var text = subs?.Trim() ?? "";
        if (text == "[]")
        {
            eventIabSubscriptions?.Invoke([]);
            return;
        }
        if (text.Length < 3)
        {
            eventIabSubscriptions?.Invoke(null);
            return;
        }
        if (ParsePurchases(text) is not { } purchases)
        {
            Dropped(nameof(onSubscriptions), "not a list of purchase records");
            return;
        }
        eventIabSubscriptions?.Invoke(purchases);
    }

    /// <summary>A JSON array of purchase records, or none when the text is not one.</summary>
    public static MVPurchase[]? ParsePurchases(string text)
    {
        System.Text.Json.Nodes.JsonNode? json;
        try { json = System.Text.Json.Nodes.JsonNode.Parse(text); }
        catch (System.Text.Json.JsonException) { return null; }
        if (json is not System.Text.Json.Nodes.JsonArray records) return null;
        var purchases = new MVPurchase[records.Count];
        for (var i = 0; i < records.Count; i++)
        {
            if (MVPurchase.FromJson(records[i]) is not { } purchase) return null;
            purchases[i] = purchase;
        }
        return purchases;
    }

    // ---- offer wall ----

    public void onOfferwallContentReady(string text) => eventOfferwallContentReady?.Invoke(text ?? "");

    /// <summary>
    /// Coins earned on the offer wall: only a plain decimal amount with 0 &lt; amount ≤ <see cref="MAX_FREE_CURRENCY"/>
    /// is raised; with no listener the loss is logged.
    /// </summary>
    public void onOfferwallCurrency(string value)
    {
        if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var amount)
            || amount <= 0 || amount > MAX_FREE_CURRENCY)
        {
            Dropped(nameof(onOfferwallCurrency), "not an amount between 1 and " + MAX_FREE_CURRENCY);
            return;
        }
        if (eventFreeCurrency is null)
        {
            Log.e("TavikMessenger: {0} has no listener", nameof(onOfferwallCurrency));
            return;
        }
        eventFreeCurrency(amount);
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnak;

/// <summary>
/// One purchase as the native host reports it (the shape of a store's purchase record): the product, when it was
/// bought, the store's order id and, for subscriptions, whether it renews.
/// </summary>
public sealed class MVPurchase
{
    public string productId = "";
    public long purchaseTimeMs;
    public string orderId = "";
    public bool isSubscription;
    public bool isAutoRenewing;
    public long expiresTimeMs;

    public MVPurchase() { }

    public MVPurchase(string productId) => this.productId = productId;

    /// <summary>
    /// Reads a purchase record. It must be an object with a non-empty text "productId"; a "purchaseTime" must be a
    /// whole, non-negative number, an "orderId" a text and an "autoRenewing" a boolean. Anything else is no purchase.
    /// </summary>
    public static MVPurchase? FromJson(JsonNode? json)
    {
        if (json is not JsonObject record) return null;
        if (JsonHelper.GetString(record, "productId") is not { Length: > 0 } productId) return null;
        var purchase = new MVPurchase(productId);
        if (record.ContainsKey("purchaseTime"))
        {
            var time = JsonHelper.GetLong(record, "purchaseTime", -1);
            if (time < 0) return null;
            purchase.purchaseTimeMs = time;
        }
        if (record.ContainsKey("orderId"))
        {
            if (JsonHelper.GetString(record, "orderId") is not { } orderId) return null;
            purchase.orderId = orderId;
        }
        if (record.ContainsKey("autoRenewing"))
        {
            if (record["autoRenewing"] is not JsonValue renews || renews.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False)) return null;
            purchase.isSubscription = true;
            purchase.isAutoRenewing = renews.GetValue<bool>();
        }
        return purchase;
    }

    /// <summary>Parses one purchase record from text; none when the text is not one.</summary>
    public static MVPurchase? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return FromJson(JsonNode.Parse(text)); }
        catch (JsonException) { return null; }
    }

    /// <summary>The record as the subscription cache keeps it.</summary>
    public JsonObject ToJson()
    {
        var json = new JsonObject();
        if (isSubscription) json["autoRenewing"] = isAutoRenewing;
        json["productId"] = productId;
        json["purchaseTime"] = purchaseTimeMs;
        return json;
    }
}

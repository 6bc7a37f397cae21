using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnak;

public sealed partial class IAPMgr
{
    /// <summary>The largest pending file read back; anything bigger is not one this game wrote.</summary>
    private const int MAX_PENDING_FILE_BYTES = 64 * 1024;

    /// <summary>
    /// The store's answer. A failure takes its purchase off the pending list. A success of a pending pack credits the
    /// catalogue's coins once per store order; a success of an order already credited only clears its pending entry;
    /// one for a product that is not pending, not in the catalogue, or without an order id credits nothing.
    /// </summary>
    private void OnIabPurchaseFinished(MVPurchase purchase, string? error)
    {
        var index = Pending.FindIndex(entry => entry.productId == purchase.productId);
        if (error is not null)
        {
            if (index >= 0) RemovePending(index);
            return;
        }
        if (PackOf(purchase.productId) is not { } pack)
        {
            Log.w("IAPMgr: a purchase of a product not sold here was ignored");
            return;
        }
        if (OrderIdOf(purchase) is not { } orderId)
        {
            Log.w("IAPMgr: a purchase without an order id was ignored");
            return;
        }
        var credited = ReadCreditedOrders();
        if (credited.Contains(orderId))
        {
            if (index >= 0) RemovePending(index);
            return;
        }
        if (index < 0)
        {
            Log.w("IAPMgr: a purchase that was not started here was ignored");
            return;
        }
        if (DataManager.S is not { } data) return;
        if ((long)data.m_nCoins + pack.coinNum > int.MaxValue)
        {
            Log.e("IAPMgr: the coins of a purchase would overflow the balance");
            return;
        }

        // The order id is written unsaved; the coins' save commits both at once.
        credited.Add(orderId);
        WriteCreditedOrders(credited);
        data.AddCoinWithoutUIRefresh(pack.coinNum);
        data.RefreshUICoinsAnimation(pack.coinNum);

        var level = PlayerStorageMgr.S.m_nTotalWinCount + 1;
        KaStaRecord.FirstPayMaxLevel = level;
        KaStaRecord.OnPay(pack.price, KaStaRecord.BuyCoins, MVSta.IapType.Dollars, pack.pageId, level);
        RemovePending(index);
        eventPurchaseSuccessed?.Invoke(pack);
    }

    /// <summary>The store's order id, else the product and purchase time; none when the purchase names neither.</summary>
    private static string? OrderIdOf(MVPurchase purchase)
    {
        if (purchase.orderId.Length > 0) return purchase.orderId;
        return purchase.purchaseTimeMs > 0 ? purchase.productId + "@" + purchase.purchaseTimeMs.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    private HashSet<string> ReadCreditedOrders()
    {
        var orders = new HashSet<string>(StringComparer.Ordinal);
        var text = Store.GetString(CREDITED_ORDERS_KEY, "");
        if (text.Length == 0) return orders;
        try
        {
            if (JsonNode.Parse(text) is JsonArray ids)
                foreach (var id in ids)
                    if (id is JsonValue value && value.GetValueKind() == JsonValueKind.String) orders.Add(value.GetValue<string>());
        }
        catch (JsonException)
        {
            Log.e("IAPMgr: the credited orders could not be read");
        }
        return orders;
    }

    private void WriteCreditedOrders(HashSet<string> orders) =>
        Store.SetString(CREDITED_ORDERS_KEY, new JsonArray([.. orders.Order(StringComparer.Ordinal).Select(id => (JsonNode)id)]).ToJsonString());

    private void RemovePending(int index)
    {
        Pending.RemoveAt(index);
        SavePending();
    }

    // ---- the pending file ----

    private string? PendingPath => Engine.DataFolder is { Length: > 0 } folder ? Path.Combine(folder, PENDING_FILE) : null;

    /// <summary>
    /// The pending list from the file: each entry a product of the catalogue and a start time; anything else in the
    /// file (amounts, unknown products, damage) is left out. No file, or no data folder, is an empty list.
    /// </summary>
    private List<PendingPurchase> ReadPending()
    {
        var list = new List<PendingPurchase>();
        if (PendingPath is not { } path || !File.Exists(path)) return list;
        string text;
        try
        {
            if (new FileInfo(path).Length > MAX_PENDING_FILE_BYTES)
            {
                Log.w("IAPMgr: the pending purchases file is too large and was ignored");
                return list;
            }
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.w("IAPMgr: the pending purchases could not be read: {0}", ex.Message);
            return list;
        }
        JsonNode? json;
        try { json = JsonNode.Parse(text); }
        catch (JsonException)
        {
            Log.w("IAPMgr: the pending purchases file is damaged and was ignored");
            return list;
        }
        if (JsonHelper.GetJsonData(json, "pending") is not JsonArray entries) return list;
        foreach (var entry in entries)
        {
            var pid = JsonHelper.GetString(entry, "productId");
            var time = JsonHelper.GetLong(entry, "time", -1);
            if (pid is not null && PackOf(pid) is not null && time >= 0) list.Add(new PendingPurchase(pid, time));
            if (list.Count == MAX_PENDING) break;
        }
        return list;
    }

    /// <summary>Writes the pending list to a temporary file beside the real one and renames it over, so a crash leaves the old or the new list whole.</summary>
    private void SavePending()
    {
        if (PendingPath is not { } path) return;
        var entries = new JsonArray([.. Pending.Select(p => (JsonNode)new JsonObject { ["productId"] = p.productId, ["time"] = p.startedAt })]);
        var bytes = Encoding.UTF8.GetBytes(new JsonObject { ["pending"] = entries }.ToJsonString());
        var temporary = path + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.e("IAPMgr: the pending purchases could not be saved: {0}", ex.Message);
        }
    }
}

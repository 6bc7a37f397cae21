namespace Varnak;

/// <summary>A product of the purchase catalogue: its number, price in dollars, store ids and the page it is sold on.</summary>
public class IAPData
{
    public int no;
    public float price;
    public string apppStoreIapId = "";

    /// <summary>The product id this platform's store uses.</summary>
    public string googlePlayIapId = "";

    /// <summary>The page (screen) the product is sold on, reported with the payment.</summary>
    public int pageId;

    public string iapId => googlePlayIapId;
}

/// <summary>A coin pack: a product that grants coins.</summary>
public sealed class IAPDataNormal : IAPData
{
    public int coinNum;
}

/// <summary>A purchase started but not yet confirmed: only the product and when it began, never an amount.</summary>
public readonly record struct PendingPurchase(string productId, long startedAt);

/// <summary>A store the game can sell through. The desktop has none.</summary>
public interface IPurchaseStore
{
    bool IsAvailable { get; }

    /// <summary>Starts the store's purchase of a product; the result comes back through the messenger.</summary>
    void StartPurchase(string productId);
}

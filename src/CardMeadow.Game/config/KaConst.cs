namespace Varnak;

/// <summary>The app's fixed platform values: its one non-consumable product and the page the rating leads to.</summary>
public static class KaConst
{
    /// <summary>The products the app knows beyond the coin packs, and their prices in dollars (same index).</summary>
    public static readonly string[] skus = ["cardmeadow.noad"];
    public static readonly float[] money = [1.99f];

    /// <summary>The game's page where players leave a rating (opened in the browser; https only).</summary>
    public const string RATE_PAGE_URL = "https://cardmeadow.example/rate";
}

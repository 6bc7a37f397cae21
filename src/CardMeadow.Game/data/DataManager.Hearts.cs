namespace Varnak;

public sealed partial class DataManager
{
    /// <summary>The lives counter's own maximum, the least cap of <see cref="SetHearts"/>.</summary>
    public const int HEARTS_MIN_CAP = 10;

    /// <summary>
    /// Stores the lives under "keyHearts" and hands them to the counter. With <paramref name="limit"/> the value is
    /// capped at the stored lives (at least 10); negative values become 0.
    /// </summary>
    public static void SetHearts(int num, bool limit)
    {
        var store = PlayerStorageMgr.Store;
        var cap = Math.Max(store.GetInt(PlayerStorageMgr.KEY_HEARTS, 0), HEARTS_MIN_CAP);
        var value = Math.Max(0, limit && num >= cap ? cap : num);
        store.SetInt(PlayerStorageMgr.KEY_HEARTS, value);
        store.Save();
        if (KaRecovery.Current is { } recovery) recovery.Times = value;
    }
}

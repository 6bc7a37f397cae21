namespace Varnak;

public sealed partial class DataManager
{
    /// <summary>Stars needed for the next star box, by the number of boxes opened so far (the last value from then on).</summary>
    public static readonly int[] STAR_BOX_OPEN_CONDITION = [3, 4, 5, 5, 6, 6, 7, 7, 8, 9];

    /// <summary>Box counts that start a new stage of the item draw.</summary>
    public static readonly int[] STAR_BOX_ITEM_RANDOM_INDEXES = [1, 5, 10];

    /// <summary>Chance in percent that a box of each stage holds an item.</summary>
    public static readonly int[] STAR_BOX_ITEM_RANDOM_RATES = [100, 50, 40, 30];

    /// <summary>The box of each stage that follows this many boxes without an item always holds one.</summary>
    public static readonly int[] STAR_BOX_ITEM_MIN_GUARANTEES = [1, 2, 3, 4];

    /// <summary>A box holds this many coins or more, and fewer than <see cref="STAR_BOX_MAX_COINS"/>.</summary>
    public const int STAR_BOX_MIN_COINS = 10;
    public const int STAR_BOX_MAX_COINS = 20;

    /// <summary>Every coin slot of a box holds at least this many.</summary>
    public const int STAR_BOX_SLOT_COINS = 3;

    public const int STAR_BOX_SLOTS = 3;

    /// <summary>What one star box held: the coins of each coin slot (two with an item, else three), and the item.</summary>
    public sealed record StarBoxContent(int[] SlotCoins, ShopItem? Item)
    {
        public int Coins => SlotCoins.Sum();
    }

    public int GetStarBoxOpenStar() =>
        STAR_BOX_OPEN_CONDITION[Math.Clamp(PlayerStorageMgr.S.openStarBoxCount, 0, STAR_BOX_OPEN_CONDITION.Length - 1)];

    /// <summary>
    /// Whether the box being opened (already counted in <c>openStarBoxCount</c>) holds a collection item: a draw at
    /// the stage's rate, with a guaranteed item after the stage's run of empty boxes.
    /// </summary>
    public bool GetStarBoxWillGetItem()
    {
        var storage = PlayerStorageMgr.S;
        var item = DrawStarBoxItem(storage.openStarBoxCount, storage.starBoxNoItemsTimes, out var misses);
        storage.starBoxNoItemsTimes = misses;
        return item;
    }

    private bool DrawStarBoxItem(int boxes, int misses, out int missesAfter)
    {
        var stage = STAR_BOX_ITEM_RANDOM_INDEXES.Count(index => index < boxes);
        if (random.Next(100) >= STAR_BOX_ITEM_RANDOM_RATES[stage] && misses + 1 < STAR_BOX_ITEM_MIN_GUARANTEES[stage])
        {
            missesAfter = misses + 1;
            return false;
        }
        missesAfter = 0;
        return true;
    }

    /// <summary>
    /// Opens the star box when the stars pay for it: the stars are spent, the box counted, its item (if it holds one
    /// and the bag has one left) granted and its coins credited, all in one save, so a box is never paid without its
    /// reward nor twice. None when the stars are short (nothing changes).
    /// </summary>
    public StarBoxContent? OpenStarBox()
    {
        var storage = PlayerStorageMgr.S;
        var cost = GetStarBoxOpenStar();
        if (storage.m_nStarCount < cost) return null;
        var boxes = storage.openStarBoxCount + 1;
        var holdsItem = DrawStarBoxItem(boxes, storage.starBoxNoItemsTimes, out var misses);
        var item = holdsItem ? StageNewBagItem() : null;
        var slots = SplitStarBoxCoins(random.Next(STAR_BOX_MIN_COINS, STAR_BOX_MAX_COINS), item is null ? STAR_BOX_SLOTS : STAR_BOX_SLOTS - 1);

        storage.m_nStarCount -= cost;
        Store.SetInt(PlayerStorageMgr.STARCOUNT, storage.m_nStarCount);
        Store.SetInt(PlayerStorageMgr.OPENSTARBOXCOUNT, boxes);
        Store.SetInt(PlayerStorageMgr.STARBOXNOITEMTIMES, misses);
        StageCoins(slots.Sum());
        Store.Save();

        EventSystem.S.Send(eUICommonMessage.RefreshStarCount, false);
        if (item is not null) EventSystem.S.Send(eUICommonMessage.RefreshBagNew);
        return new StarBoxContent(slots, item);
    }

    /// <summary>Each slot starts at the least a slot holds; the rest goes one coin at a time to a slot drawn at random.</summary>
    private int[] SplitStarBoxCoins(int coins, int slots)
    {
        var split = Enumerable.Repeat(STAR_BOX_SLOT_COINS, slots).ToArray();
        for (var left = coins - STAR_BOX_SLOT_COINS * slots; left > 0; left--) split[random.Next(slots)]++;
        return split;
    }

    /// <summary>
    /// A won game's star, stored with the win (the caller saves): true when it went into the box, false when the box
    /// is full already and waits to be opened. The top panel shows it when the star has flown in.
    /// </summary>
    public bool StageWonStar()
    {
        var storage = PlayerStorageMgr.S;
        if (storage.m_nStarCount >= GetStarBoxOpenStar()) return false;
        storage.m_nStarCount++;
        Store.SetInt(PlayerStorageMgr.STARCOUNT, storage.m_nStarCount);
        return true;
    }
}

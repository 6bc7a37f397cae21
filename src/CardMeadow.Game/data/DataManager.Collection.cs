using System.Globalization;

namespace Varnak;

public sealed partial class DataManager
{
    public const int SHOP_BACKGROUND_COUNT = 23;
    public const int SHOP_CARD_BACK_COUNT = 23;

    /// <summary>The price of each win animation, by index.</summary>
    public static readonly int[] WIN_CARD_ANIMATION_COST = [0, 10, 50, 100, 200, 500, 1000, 1200, 1200, 1200, 1200, 1200, 1200, 1200, 1200, 1200];

    // Built on first use and kept for the whole run: the items cache their statuses.
    private List<ShopItem>? m_allShopBackgrounds;
    private List<ShopItem>? m_allShopCardBacks;
    private List<ShopItemWinAnimation>? m_allShopWinAnimations;
    private List<ShopItemCardFace>? m_allShopCardFaces;

    public List<ShopItem> GetAllShopBackgrounds() =>
        m_allShopBackgrounds ??= [.. Enumerable.Range(0, SHOP_BACKGROUND_COUNT).Select(i => new ShopItem(ItemType.Background, i))];

    public List<ShopItem> GetAllShopCardBacks() =>
        m_allShopCardBacks ??= [.. Enumerable.Range(0, SHOP_CARD_BACK_COUNT).Select(i => new ShopItem(ItemType.CardBack, i))];

    public List<ShopItemWinAnimation> GetAllShopWinAnimations() =>
        m_allShopWinAnimations ??= [.. WIN_CARD_ANIMATION_COST.Select((cost, i) => new ShopItemWinAnimation(i, cost))];

    public List<ShopItemCardFace> GetAllShopCardFaces() =>
        m_allShopCardFaces ??= [.. Enumerable.Range(0, MAX_CARD_GRADE).Select(i => new ShopItemCardFace(i))];

    public ShopItem? GetSelectedShopBackground() => GetAllShopBackgrounds().Find(item => item.status == ItemStatus.Selected);

    public ShopItem? GetSelectedShopCardBack() => GetAllShopCardBacks().Find(item => item.status == ItemStatus.Selected);

    /// <summary>The win animations in the rotation; none when there is none.</summary>
    public List<ShopItemWinAnimation>? GetSelectedShopWinAnimations()
    {
        var selected = GetAllShopWinAnimations().FindAll(item => item.status == ItemStatus.Selected);
        return selected.Count == 0 ? null : selected;
    }

    public List<ShopItem> GetAllLockedShopBackgrounds() => GetAllShopBackgrounds().FindAll(item => item.status == ItemStatus.Locked);

    public List<ShopItem> GetAllLockedShopCardBacks() => GetAllShopCardBacks().FindAll(item => item.status == ItemStatus.Locked);

    public bool GetShopBackgroundsHasNew() => GetAllShopBackgrounds().Exists(IsNew);

    public bool GetShopCardBacksHasNew() => GetAllShopCardBacks().Exists(IsNew);

    public bool GetShopWinAnimationsHasNew() => GetAllShopWinAnimations().Exists(IsNew);

    /// <summary>An upgrade is left and the coins pay for it.</summary>
    public bool GetShopCardFacesHasNew()
    {
        var price = GetBuyCardFrontNeedCoin();
        return price != 0 && m_nCoins >= price;
    }

    /// <summary>The bag button's mark: a new background or card back.</summary>
    public bool GetBagHasNew() => GetShopBackgroundsHasNew() || GetShopCardBacksHasNew();

    /// <summary>The shop button's mark: an affordable card upgrade or win animation.</summary>
    public bool GetShopHasNew() => GetShopCardFacesHasNew() || GetShopWinAnimationsHasNew();

    /// <summary>
    /// The price of win animation <paramref name="animationIndex"/> (0 past the list); for -1 the price of the first
    /// priced animation not bought yet, or -1 when all are bought.
    /// </summary>
    public int GetBuyWinCardAnimationNeedCoin(int animationIndex)
    {
        if (animationIndex >= WIN_CARD_ANIMATION_COST.Length) return 0;
        if (animationIndex >= 0) return WIN_CARD_ANIMATION_COST[animationIndex];
        for (var i = 0; i < WIN_CARD_ANIMATION_COST.Length; i++)
        {
            var bought = Store.GetInt(PlayerStorageMgr.KEY_ANIM_OPEN + i.ToString(CultureInfo.InvariantCulture), 0) == 1;
            if (WIN_CARD_ANIMATION_COST[i] != 0 && !bought) return WIN_CARD_ANIMATION_COST[i];
        }
        return -1;
    }

    /// <summary>
    /// Grants the first locked background or card back (the category drawn at random; the very first grant is always
    /// a background) as new; none when everything is won already.
    /// </summary>
    public ShopItem? GeneratorNewBagItemBonus()
    {
        var item = StageNewBagItem();
        if (item is null) return null;
        Store.Save();
        EventSystem.S.Send(eUICommonMessage.RefreshBagNew);
        return item;
    }

    /// <summary>
    /// The new bag item's choice and its stored status, written but not saved (the caller saves it together with
    /// what paid for it and announces <c>RefreshBagNew</c>); none when everything is won already.
    /// </summary>
    internal ShopItem? StageNewBagItem()
    {
        var categories = new List<List<ShopItem>>();
        if (GetAllShopBackgrounds().Exists(IsLocked)) categories.Add(GetAllShopBackgrounds());
        if (GetAllShopCardBacks().Exists(IsLocked)) categories.Add(GetAllShopCardBacks());
        if (categories.Count == 0) return null;

        var items = categories[random.Next(categories.Count)];
        if (Store.GetInt(PlayerStorageMgr.FIRSTGENERATEBAGITEM, 1) == 1)
        {
            Store.SetInt(PlayerStorageMgr.FIRSTGENERATEBAGITEM, 0);
            if (categories[0] == GetAllShopBackgrounds()) items = categories[0];
        }
        var item = items.Find(IsLocked)!;
        item.m_status = (int)ItemStatus.NewAvailable;
        Store.SetInt(item.statusKey, item.m_status);
        return item;
    }

    private static bool IsNew(ShopItem item) => item.status == ItemStatus.NewAvailable;

    private static bool IsLocked(ShopItem item) => item.status == ItemStatus.Locked;
}

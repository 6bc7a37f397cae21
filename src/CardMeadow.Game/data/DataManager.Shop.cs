using System.Globalization;

namespace Varnak;

/// <summary>
/// What the shop and the bag do to the collection: the two purchases and the player's choices. Each writes all it
/// changes in one save, so that a crash keeps a purchase whole (the coins and the thing bought) or not at all, and
/// never leaves two stores of one choice disagreeing. The screens play the sounds and redraw.
/// </summary>
public sealed partial class DataManager
{
    /// <summary>
    /// Gives every card-face grade that has no stored status one, in one save: a grade no card has reached is locked;
    /// of the reached ones the highest is chosen, unless a stored grade is chosen already, and the others are owned.
    /// </summary>
    internal void FillCardFaceStatuses()
    {
        var faces = GetAllShopCardFaces();
        var unset = faces.FindAll(face => face.index > 0 && face.m_status < 0 && face.storedStatus < 0);
        if (unset.Count == 0) return;
        var chosen = faces.Exists(face => face.index > 0 && face.storedStatus == (int)ItemStatus.Selected);
        var top = GetMaxCardGroupGrade();
        using var save = PlayerStorageMgr.OneSave();
        foreach (var face in unset)
            face.status = face.inventory == 0 ? ItemStatus.Locked : !chosen && face.grade == top ? ItemStatus.Selected : ItemStatus.Normal;
    }

    /// <summary>
    /// Pays the next card-face upgrade and raises one random card; returns the card id, or 0 (nothing changed) when
    /// every card is at the last grade or the coins are short. A card that opens a new top grade makes that grade
    /// the one drawn, in the same save as the coins and the card, so a quit during the reveal loses nothing.
    /// </summary>
    public int BuyCardFaceUpgrade()
    {
        var price = GetBuyCardFrontNeedCoin();
        if (price == 0 || m_nCoins < price) return 0;
        int card;
        using (PlayerStorageMgr.OneSave())
        {
            card = UpgradeARandomCard();
            if (GetCardsOfMaxCardGroupGrade() == 1) ChooseOnlyCardFace(GetAllShopCardFaces()[GetMaxCardGroupGrade() - 1]);
            AddCoinWithoutUIRefresh(-price);
        }
        RefreshUICoinsAnimation(-price);
        return card;
    }

    /// <summary>
    /// Pays win animation <paramref name="index"/>: it is owned, in the rotation and plays at the next win. False
    /// (nothing changed) when it is not on offer or the coins are short.
    /// </summary>
    public bool BuyWinAnimation(int index)
    {
        if (index < 0 || index >= GetAllShopWinAnimations().Count) return false;
        var item = GetAllShopWinAnimations()[index];
        var price = item.price;
        if (item.status != ItemStatus.NewAvailable || m_nCoins < price) return false;
        using (PlayerStorageMgr.OneSave())
        {
            AddCoinWithoutUIRefresh(-price);
            item.status = ItemStatus.Selected;
            PlayerStorageMgr.S.forcedWinAnimation = index;
            Store.SetInt(PlayerStorageMgr.KEY_ANIM_OPEN + Key(index), 1);
            Store.SetInt(PlayerStorageMgr.KEY_ANIM_SELECT + Key(index), 1);
        }
        RefreshUICoinsAnimation(-price);
        return true;
    }

    /// <summary>
    /// Chooses card-face grade <paramref name="index"/> for the table, or, when it is the chosen one, chooses none
    /// (every card drawn at grade 1). False for grade 1 and for a grade not owned.
    /// </summary>
    public bool ChooseCardFace(int index)
    {
        if (index <= 0 || index >= GetAllShopCardFaces().Count) return false;
        var item = GetAllShopCardFaces()[index];
        var status = item.status;
        if (status is ItemStatus.Locked or ItemStatus.NewAvailable) return false;
        using var save = PlayerStorageMgr.OneSave();
        if (status == ItemStatus.Normal) ChooseOnlyCardFace(item);
        else SetOwnedCardFacesNormal();
        return true;
    }

    /// <summary>
    /// Switches win animation <paramref name="index"/> into the rotation or out of it; the last one in stays in.
    /// The animation forced for the next win gives up the force when its choice changes. False when nothing changed.
    /// </summary>
    public bool ChooseWinAnimation(int index)
    {
        if (index < 0 || index >= GetAllShopWinAnimations().Count) return false;
        var item = GetAllShopWinAnimations()[index];
        var status = item.status;
        if (status is ItemStatus.Locked or ItemStatus.NewAvailable) return false;
        if (status == ItemStatus.Selected && (GetSelectedShopWinAnimations()?.Count ?? 0) < 2) return false;
        var on = status == ItemStatus.Normal;
        using var save = PlayerStorageMgr.OneSave();
        item.status = on ? ItemStatus.Selected : ItemStatus.Normal;
        Store.SetInt(PlayerStorageMgr.KEY_ANIM_SELECT + Key(index), on ? 1 : 0);
        var storage = PlayerStorageMgr.S;
        if (storage.forcedWinAnimation == index) storage.forcedWinAnimation = -1;
        return true;
    }

    /// <summary>
    /// Chooses a background or a card back: whatever of its kind was chosen (none, or by a damaged store several)
    /// becomes owned, and this one chosen. Returns whether it was new; null, changing nothing, when it is locked.
    /// </summary>
    public bool? ChooseBagItem(ShopItem item)
    {
        var status = item.status;
        if (status == ItemStatus.Locked) return null;
        var kind = item.itemType == ItemType.Background ? GetAllShopBackgrounds() : GetAllShopCardBacks();
        using (PlayerStorageMgr.OneSave())
        {
            foreach (var other in kind)
                if (other != item && other.status == ItemStatus.Selected) other.status = ItemStatus.Normal;
            item.status = ItemStatus.Selected;
        }
        return status == ItemStatus.NewAvailable;
    }

    private void ChooseOnlyCardFace(ShopItemCardFace chosen)
    {
        SetOwnedCardFacesNormal();
        chosen.status = ItemStatus.Selected;
    }

    private void SetOwnedCardFacesNormal()
    {
        foreach (var face in GetAllShopCardFaces())
            if (face.status is not (ItemStatus.Locked or ItemStatus.NewAvailable)) face.status = ItemStatus.Normal;
    }

    private static string Key(int index) => index.ToString(CultureInfo.InvariantCulture);
}

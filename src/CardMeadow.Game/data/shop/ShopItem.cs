using System.Globalization;

namespace Varnak;

/// <summary>
/// A collectable item: a table background or a card back here, the subclasses for win animations and card faces.
/// Its status is read from the store once and cached; every change is stored at once under
/// "ShopItem_" + type name + "_" + index. The pictures are added by the resource side in another part of this class.
/// </summary>
public partial class ShopItem
{
    public const string SHOP_ITEM_KEY = "ShopItem_";

    public readonly ItemType itemType;
    public readonly int index;

    /// <summary>The cached status; -1 until it was read.</summary>
    public int m_status = -1;

    public int m_price;

    /// <summary>The name of the item's picture resource (backgrounds: "shopitem_bg_" + index).</summary>
    public string itemResourceName = "";

    public ShopItem(ItemType itemType, int index)
    {
        this.itemType = itemType;
        this.index = index;
        if (itemType == ItemType.Background) itemResourceName = "shopitem_bg_" + index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The store key of this item's status.</summary>
    public string statusKey => SHOP_ITEM_KEY + itemType + "_" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The first item of a list is chosen from the start; every other one is locked until won.</summary>
    public virtual ItemStatus status
    {
        get
        {
            if (m_status < 0) m_status = ReadStatus(index == 0 ? ItemStatus.Selected : ItemStatus.Locked);
            return (ItemStatus)m_status;
        }
        set => WriteStatus(value);
    }

    public virtual int price
    {
        get => m_price;
        set => m_price = value;
    }

    protected int ReadStatus(ItemStatus defaultStatus) => PlayerStorageMgr.Store.GetInt(statusKey, (int)defaultStatus);

    protected void WriteStatus(ItemStatus value)
    {
        m_status = (int)value;
        PlayerStorageMgr.Store.SetInt(statusKey, m_status);
        PlayerStorageMgr.SaveStore();
    }

    public override string ToString() => statusKey;
}

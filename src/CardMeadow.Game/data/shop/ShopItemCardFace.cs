namespace Varnak;

/// <summary>
/// A card-face grade. Grade 1 is always owned and never stored. A higher grade first read without a stored status
/// gets one from the cards' grades, together with the other grades that have none yet (see
/// <see cref="DataManager.FillCardFaceStatuses"/>), so that exactly one grade comes out chosen.
/// </summary>
public sealed class ShopItemCardFace : ShopItem
{
    public ShopItemCardFace(int index) : base(ItemType.CardFace, index) { }

    public int grade => index + 1;

    /// <summary>How many of the 52 cards have reached this grade.</summary>
    public int inventory => DataManager.S?.GetCardsOfCardGroupGrade(grade) ?? 0;

    /// <summary>The status in the store, or -1 when none was ever stored.</summary>
    public int storedStatus => ReadStatus((ItemStatus)(-1));

    public override ItemStatus status
    {
        get
        {
            if (index == 0) return ItemStatus.Normal;
            if (m_status < 0)
            {
                var stored = storedStatus;
                if (stored >= 0) m_status = stored;
                else if (DataManager.S is { } data) data.FillCardFaceStatuses();
                else return ItemStatus.Locked;
            }
            return (ItemStatus)m_status;
        }
        set
        {
            if (index == 0 || value == ItemStatus.NewAvailable) return;
            WriteStatus(value);
        }
    }
}

namespace Varnak;

/// <summary>A table background in the bag. The second one is where the guide teaches choosing a background.</summary>
public sealed class ShopItemBackgroundCell : ShopItemBaseCell
{
    public override void OnClick(int index) => SendUnlessSelected(eUICommonMessage.ClickShopBackgroundItem);

    protected override eGuideStep? GuideStep => shopItem.index == GUIDE_BG_INDEX ? eGuideStep.ChooseDefaultBG : null;

    protected override eUIClassName GuidePanel => eUIClassName.BagPanel;

    /// <summary>The finger points at the middle of the cell (its origin is the top-left corner); a locked one cannot be chosen, so it is not offered.</summary>
    protected override void OfferGuideStep(eGuideStep step)
    {
        if (shopItem.status == ItemStatus.Locked) return;
        var size = RectTransform.Size;
        GuideHook.ProcessGuideStep(step, m_mainButton, true, 10, 0, false, size.X / 2, -size.Y / 2);
    }
}

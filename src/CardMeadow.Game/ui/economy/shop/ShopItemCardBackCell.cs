namespace Varnak;

/// <summary>A card back in the bag.</summary>
public sealed class ShopItemCardBackCell : ShopItemBaseCell
{
    public override void OnClick(int index) => SendUnlessSelected(eUICommonMessage.ClickShopCardBackItem);
}

/// <summary>The purchase confirmation popup of one product; its layout comes with its feature.</summary>
public class ShopPurchasePopup : BasePopup
{
}

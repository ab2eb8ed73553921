/// <summary>A product of the pet shop and the exchange its row's button runs.</summary>
public sealed class PetShopItemData : ExchangeItemData
{
}

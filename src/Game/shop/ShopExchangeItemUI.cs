using Engine;

/// <summary>An exchange cell whose good is a row of the shop chart, exchanged through its screen's action.</summary>
public abstract class ShopExchangeItemUI<TData> : ExchangeItemUI where TData : ExchangeItemData
{
    public TData? itemData;

    /// <summary>The good shown, if any.</summary>
    protected ShopData? Good => itemData?.shopData;

    protected override bool HasGood => Good is not null;

    protected override bool ExchangeOnce() => itemData is not null && itemData.Exchange();

    protected override void Bind(RecyclingListData data) => itemData = data as TData;

    /// <summary>The counts and the cost of a good whose cost is an item the wallet holds.</summary>
    protected void ShowWealth(ShopData good, System.Numerics.BigInteger left)
    {
        ShowLeft(left, good.purchase_limit);
        ShowCost(good.cost_amount, Manage.Utility.CheckItemCount(good.cost_type, good.cost_value, good.cost_amount, false));
    }

    // The shortage notice names what is short, as every cost's does.
    protected override void TellShort()
    {
        if (Good is { } good) Manage.Utility.CheckItemCount(good.cost_type, good.cost_value, good.cost_amount);
    }
}

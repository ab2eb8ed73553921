using E;
using Engine;
using Manage;

/// <summary>
/// An exchange shop: the coins held under the title and a list of goods, each exchanged by a press or a
/// hold within its limit. A shop says which goods it sells, which coins it shows and which action makes
/// one exchange; the list, the wallet's redraws, the reward notice and the holds' end live here.
/// </summary>
public abstract partial class ExchangePopup<TData> : WealthPopup where TData : ExchangeItemData, new()
{
    public RecyclingListView? infiniteScroll;
    public Text? eventCoinText;
    public readonly List<TData> dataList = new(24);
    public int index;
    private readonly TradeReceipt receipt = new();

    /// <summary>The goods on sale now.</summary>
    protected abstract IReadOnlyList<ShopData> Goods();

    /// <summary>The height of a good's row.</summary>
    protected abstract float RowHeight { get; }

    /// <summary>The coins held, as shown under the title.</summary>
    protected abstract string Coins();

    /// <summary>One exchange through the shop's action, its cost and limit tested there.</summary>
    protected abstract ActionResult TradeOnce(ShopData shopData, TradeReceipt receipt);

    /// <summary>After the list is filled with at least one good (the coin's icon).</summary>
    protected virtual void OnListFilled(IReadOnlyList<ShopData> goods) { }

    // Every close stops the holds before anything else of the close runs.
    protected override void OnClosing()
    {
        foreach (var row in Rows()) row.StopHold();
    }

    public override void Init()
    {
        base.Init();
        RefreshWealthUI();
        RefreshInfiniteScroll();
    }

    public void RefreshInfiniteScroll()
    {
        ClearInfiniteScroll();
        var goods = Goods();
        if (goods.Count == 0) return;
        foreach (var good in goods)
        {
            var entry = new TData { itemIndex = index++, shopData = good, onExchange = Exchange, size = RowHeight };
            dataList.Add(entry);
            if (infiniteScroll != null) infiniteScroll.InsertData(entry);
        }
        OnListFilled(goods);
        if (infiniteScroll != null) infiniteScroll.MoveToFirstData();
    }

    public void ClearInfiniteScroll()
    {
        index = 0;
        dataList.Clear();
        if (infiniteScroll != null) infiniteScroll.Clear();
    }

    /// <summary>The coins held, then every shown good's counts and colours.</summary>
    public override void RefreshWealthUI()
    {
        UIUtil.SetText(eventCoinText, Coins());
        foreach (var row in Rows()) row.RefreshWealthUI();
    }

    private ExchangeItemUI[] Rows() =>
        infiniteScroll == null ? Array.Empty<ExchangeItemUI>() : infiniteScroll.GetComponentsInChildren<ExchangeItemUI>(false);

    /// <summary>One exchange; false when the limit, an owned reward or the cost refuses it (the cost's shortage notice names the item).</summary>
    public virtual bool Exchange(ShopData shopData)
    {
        if (!TradeOnce(shopData, receipt).IsDone) return false;
        if (shopData.reward_amount > 0 && ItemDataManager.Get(shopData.reward_type, shopData.reward_value) is { } item)
            HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_popup_event_desc_2"), Extension.ToText(item.item_name_id), Extension.ToShortString(shopData.reward_amount)));
        RefreshWealthUI();
        return true;
    }
}

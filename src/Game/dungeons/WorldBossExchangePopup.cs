using BackEnd;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// The world boss exchange shop: goods bought with world boss coins within weekly limits, some open only
/// to players ranked well enough last season. One save follows a visit with purchases.
/// </summary>
public sealed partial class WorldBossExchangePopup : BasePopup
{
    public RecyclingListView? infiniteScroll;
    public Text? eventCoinText;
    public readonly List<WorldBossExchangeItemData> dataList = new(24);
    public int index;
    /// <summary>Whether an exchange made here waits for the close to be saved.</summary>
    public bool isReward => SaveOnClose.Instance.IsAsked(nameof(WorldBossExchangePopup));
    private readonly TradeReceipt receipt = new();

    private AppMaster? _subscribed;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AppMaster.Instance is not { } master) return;
        master.wealthChanged += RefreshWealthUI;
        _subscribed = master;
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null) _subscribed.wealthChanged -= RefreshWealthUI;
        _subscribed = null;
        base.OnDisable();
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
        var goods = WorldBossRules.ExchangeGoods();
        if (goods.Count == 0) return;
        foreach (var good in goods)
        {
            var entry = new WorldBossExchangeItemData { itemIndex = index++, shopData = good, onExchange = Exchange, size = WorldBossExchangeItemUI.Height };
            dataList.Add(entry);
            if (infiniteScroll != null) infiniteScroll.InsertData(entry);
        }
        if (infiniteScroll != null) infiniteScroll.MoveToFirstData();
    }

    public void ClearInfiniteScroll()
    {
        index = 0;
        dataList.Clear();
        if (infiniteScroll != null) infiniteScroll.Clear();
    }

    public void RefreshWealthUI()
    {
        UIUtil.SetText(eventCoinText, (DataUtil.PlayerInfoData?.wCoin ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (infiniteScroll == null) return;
        foreach (var row in infiniteScroll.GetComponentsInChildren<WorldBossExchangeItemUI>(false)) row.RefreshWealthUI();
    }

    /// <summary>One purchase; false when the week's limit or the cost refuses it.</summary>
    public bool Exchange(ShopData shopData)
    {
        if (!WorldBossRules.Exchange(shopData, receipt).IsDone) return false;
        if (shopData.reward_amount > 0 && ItemDataManager.Get(shopData.reward_type, shopData.reward_value) is { } item)
            HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_popup_event_desc_2"), Extension.ToText(item.item_name_id), Extension.ToShortString(shopData.reward_amount)));
        RefreshWealthUI();
        return true;
    }
}

/// <summary>One good of the exchange list: its running number, its shop row and the popup's purchase.</summary>
public sealed class WorldBossExchangeItemData : RecyclingListData
{
    public int itemIndex;
    public ShopData? shopData;
    public Func<ShopData, bool>? onExchange;

    /// <summary>One purchase through the popup; false without one.</summary>
    public bool Exchange() => shopData is not null && onExchange is not null && onExchange(shopData);
}

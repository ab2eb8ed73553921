using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// The raid exchange shop: the current raid type's coins buy its goods within each good's limit, by a
/// press or a hold. One save follows a visit with exchanges, when the popup closes.
/// </summary>
public sealed partial class BossRaidExchangePopup : BasePopup
{
    public RecyclingListView? infiniteScroll;
    public Text? eventCoinText;
    public Image? eventCoinImage;
    public readonly List<BossRaidExchangeItemData> dataList = new(24);
    public int index;
    public bool isReward;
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

    // Every close stops the holds; the hub saves a visit with exchanges once after it, however the popup is closed.
    protected override void OnClosing()
    {
        foreach (var row in Rows()) row.StopHold();
        isReward = false;
    }

    public override void Init()
    {
        base.Init();
        UIUtil.SetText(eventCoinText, Coins());
        RefreshInfiniteScroll();
    }

    public void RefreshInfiniteScroll()
    {
        ClearInfiniteScroll();
        var goods = RaidActions.ExchangeProducts(BossRaidPopup.RaidType);
        if (goods.Count == 0) return;
        foreach (var good in goods)
        {
            var entry = new BossRaidExchangeItemData { itemIndex = index++, shopData = good, onExchange = Exchange, size = BossRaidExchangeItemUI.Height };
            dataList.Add(entry);
            if (infiniteScroll != null) infiniteScroll.InsertData(entry);
        }
        if (eventCoinImage != null && Manage.Utility.GetSpriteItemIcon(goods[0].cost_type, goods[0].cost_value) is { } icon) eventCoinImage.sprite = icon;
        if (infiniteScroll != null) infiniteScroll.MoveToFirstData();
    }

    public void ClearInfiniteScroll()
    {
        index = 0;
        dataList.Clear();
        if (infiniteScroll != null) infiniteScroll.Clear();
    }

    /// <summary>The coins held, then every shown good's counts and colours.</summary>
    public void RefreshWealthUI()
    {
        UIUtil.SetText(eventCoinText, Coins());
        foreach (var row in Rows()) row.RefreshWealthUI();
    }

    private static string Coins() => BossRaid.Utility.GetBossRaidCoin(BossRaidPopup.RaidType).ToString("N0", CultureInfo.InvariantCulture);

    private BossRaidExchangeItemUI[] Rows() =>
        infiniteScroll == null ? Array.Empty<BossRaidExchangeItemUI>() : infiniteScroll.GetComponentsInChildren<BossRaidExchangeItemUI>(false);

    /// <summary>One exchange; false when the limit, an owned reward or the cost refuses it (the cost's shortage notice names the item).</summary>
    public bool Exchange(ShopData shopData)
    {
        if (!RaidActions.Exchange(BossRaidPopup.RaidType, shopData, receipt).IsDone) return false;
        if (shopData.reward_amount > 0 && ItemDataManager.Get(shopData.reward_type, shopData.reward_value) is { } item)
            HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_popup_event_desc_2"), Extension.ToText(item.item_name_id), Extension.ToShortString(shopData.reward_amount)));
        RefreshWealthUI();
        isReward = true;
        return true;
    }
}

/// <summary>One good of the raid exchange: its running number, its shop row and the popup's exchange.</summary>
public sealed class BossRaidExchangeItemData : RecyclingListData
{
    public int itemIndex;
    public ShopData? shopData;
    public Func<ShopData, bool>? onExchange;

    /// <summary>One exchange through the popup; false without one.</summary>
    public bool Exchange() => shopData is not null && onExchange is not null && onExchange(shopData);
}

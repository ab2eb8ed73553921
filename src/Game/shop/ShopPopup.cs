using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;

/// <summary>
/// The shop: nine tabs, each listing one product category as cards, with the player's shop
/// currencies above. A card press opens the purchase popup (or the offer popup for a time-limited
/// product); the gacha tab's cards draw through <see cref="OnGacha"/>.
/// </summary>
public partial class ShopPopup : BasePopup
{
    public TabGroupUI? tabGroupUI;
    public List<ShopBaseTabView> tabViews = new();
    public Text? mileageText;
    public Text? redDiaText;
    public Text? costumeCoinText;
    public Text? diaText;
    public GameObject? costumeCoinObj;
    public GameObject? diaObj;
    public PageManager<Shop.TabType>? pageManager;
    public Shop.TabType curTabType = Shop.TabType.GACHA;
    public PlayerInfoData? playerInfoData;
    public Dictionary<UnLockContentsType, Action> reserveActionDic = new();
    public int gachaRewardCount;
    public int gachaTryCount;
    public int consumeDiaCount;
    public int consumeAdCount;
    public int consumeTicketCount;
    public List<DropItemStruct> gachaRewardList = new();

    /// <summary>The shop's products: category → sub-category → rows, of displayed shop rows in chart order.</summary>
    public static IReadOnlyDictionary<string, Dictionary<string, List<ShopData>>>? shopDataDic => ItemDataManager.Instance.ShopDataDic;

    public override void Init()
    {
        base.Init();
        gachaRewardCount = gachaTryCount = consumeDiaCount = consumeAdCount = consumeTicketCount = 0;
        playerInfoData = DataUtil.PlayerInfoData;
        if (tabGroupUI != null)
        {
            tabGroupUI.onNoti = OnNoti;
            tabGroupUI.onTabClick = OnTabClick;
            for (int i = 0; i < (int)Shop.TabType.Max; i++) tabGroupUI.SetTabUIInfo(i, i, GetString((Shop.TabType)i));
            tabGroupUI.ChangeState((int)curTabType);
        }
        if (pageManager is null)
        {
            pageManager = new PageManager<Shop.TabType>();
            for (int i = 0; i < tabViews.Count; i++)
            {
                var view = tabViews[i];
                view.onGetPlayerShopDataUnit = GetPlayerShopDataUnit;
                view.onPurchase = i == 0 ? OnGacha : OnPurchase;
                view.SetActive(false);
                view.SetHandler(this);
                pageManager.Add(view.pageType, view);
            }
        }
        pageManager.ChangePage(curTabType, true);
        RefreshWealthUI();
        RefreshCurrecyObject();
    }

    /// <summary>Refills the current tab and tells the screens the wealth changed; every purchase ends here.</summary>
    public override void Refresh()
    {
        CurrentView()?.Refresh();
        AppMaster.Instance?.RefreshWealthChanged();
    }

    private ShopBaseTabView? CurrentView()
    {
        if (pageManager is null) return null;
        var page = pageManager.GetCurrentPage();
        return tabViews.Find(v => v.pageType.Equals(page));
    }

    /// <summary>The current tab's currency displays, then the four shop currencies.</summary>
    public void RefreshWealthUI()
    {
        CurrentView()?.RefreshWealthUI();
        if (playerInfoData is null) return;
        UIUtil.SetText(mileageText, playerInfoData.mileage.ToString("N0", CultureInfo.InvariantCulture));
        UIUtil.SetText(redDiaText, playerInfoData.redDia.ToString("N0", CultureInfo.InvariantCulture));
        UIUtil.SetText(costumeCoinText, playerInfoData.costumeCoin.ToString("N0", CultureInfo.InvariantCulture));
        UIUtil.SetText(diaText, playerInfoData.dia.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>Costume coins show on the costume tab, diamonds on every other.</summary>
    public void RefreshCurrecyObject()
    {
        bool costume = pageManager?.GetCurrentPage() == Shop.TabType.COSTUME;
        UIUtil.SetActive(costumeCoinObj, costume);
        UIUtil.SetActive(diaObj, !costume);
    }

    /// <summary>Presses the tab as a touch would (sound, selection, page change); nothing without the tab bar.</summary>
    public virtual void MoveTab(Shop.TabType tabType)
    {
        if (tabGroupUI?.Get((int)tabType) is { } tab) tab.OnTabClick();
    }

    /// <summary>The view of a tab, or none.</summary>
    public ShopBaseTabView? GetPage(Shop.TabType tabType) => tabViews.Find(v => v.pageType == tabType);

    /// <summary>The product groups of a category, or none when the shop has no such category.</summary>
    public Dictionary<string, List<ShopData>>? GetProductsDic(string category) =>
        shopDataDic is { } dic && dic.TryGetValue(category, out var groups) ? groups : null;

    /// <summary>Keeps an action to run once when the shop is hidden, replacing an earlier one of the same kind.</summary>
    public void ReserveCloseAction(UnLockContentsType type, Action action) => reserveActionDic[type] = action;

    public static string GetString(Shop.TabType tabType) => tabType switch
    {
        Shop.TabType.GACHA => Manage.Extension.ToText("text_common_gacha"),
        Shop.TabType.PACKAGE => Manage.Extension.ToText("text_common_package"),
        Shop.TabType.CURRENCY => Manage.Extension.ToText("text_common_currency"),
        Shop.TabType.PERIOD => Manage.Extension.ToText("text_common_period_product"),
        Shop.TabType.COSTUME => Manage.Extension.ToText("text_common_costume"),
        Shop.TabType.AD => Manage.Extension.ToText("text_common_ad"),
        Shop.TabType.TIME => Manage.Extension.ToText("text_common_time_product"),
        Shop.TabType.FREEDIA => Manage.Extension.ToText("text_common_free_dia_buy"),
        Shop.TabType.MILEAGE => Manage.Extension.ToText("text_common_mileage"),
        _ => string.Empty,
    };

    public bool OnNoti(int tabCode) => false;

    public void OnTabClick(int tabCode)
    {
        if (pageManager is null) return;
        curTabType = (Shop.TabType)tabCode;
        pageManager.ChangePage(curTabType, false);
        RefreshCurrecyObject();
    }

    /// <summary>The purchase of tabs 1 to 8: the offer popup for a time-limited product, else the purchase popup.</summary>
    public void OnPurchase(ShopData shopData, bool isAD)
    {
        if (shopData.reset == ResetType.TIME)
        {
            var rows = new List<ShopData>();
            foreach (var row in ChartRows<ShopData>.Get())
                if (Shop.Utility.IsOfferRowOf(row.key, shopData.key)) rows.Add(row);
            if (rows.Count == 0) return;
            ShopTimeLimitPurchasePopup.Open(rows)?.SetDefaultConfirm(Refresh);
            return;
        }
        Popups.Open<ShopPurchasePopup, ShopPurchasePopup.Sale>(new(shopData, GetPlayerShopDataUnit, OnPurchaseDone));
    }

    private void OnPurchaseDone(ShopData product)
    {
        Refresh();
        if (MainUI.FindActiveUI<GameSceneUI>() is not { } hud) return;
        if (product.key == TimedButtonRules.AdRemoveProductId) hud.RefreshAdRemoveButton();
        if (product.key == TimedButtonRules.FreeRewardProductId) hud.RefreshFreeRewardButton();
    }

    /// <summary>The player's purchase record of a product, or none.</summary>
    public ShopItem? GetPlayerShopDataUnit(string id) => DataUtil.PlayerSubInfoData?.GetShopItem(id);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AppMaster.Instance is { } app) app.wealthChanged += RefreshWealthUI;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (AppMaster.Instance is { } app) app.wealthChanged -= RefreshWealthUI;
        if (gachaRewardCount > 0)
        {
            GameLog.InsertPendingLog(LogType.GACHA, new Param()
                .Add("reward_count", gachaRewardCount).Add("consume_ticket", consumeTicketCount).Add("consume_dia", consumeDiaCount)
                .Add("consume_ad", consumeAdCount).Add("try_count", gachaTryCount));
            gachaRewardCount = gachaTryCount = consumeDiaCount = consumeAdCount = consumeTicketCount = 0;
        }
        var actions = reserveActionDic.Values.ToList();
        reserveActionDic.Clear();
        foreach (var action in actions) action();
    }
}

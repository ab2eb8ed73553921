using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;

/// <summary>
/// The one road by which a shop product is bought: it refuses what the player cannot pay for or may
/// no longer buy, takes the price (or the watched ad), grants the rewards, mails package contents,
/// keeps the purchase records with their limits and resets, logs and saves. It also opens the
/// time-limited offers after milestones. Real-money products go through the store and a receipt the
/// backend redeems before anything is granted.
/// </summary>
public sealed partial class ShopManager : MonoBehaviour
{
    public static ShopManager? Instance
    {
        get => LoopInstance<ShopManager>.Value;
        private set => LoopInstance<ShopManager>.Value = value;
    }

    /// <summary>Raised once per group of newly opened time-limited offers; the game scene subscribes while it runs.</summary>
    public event Action<List<ShopData>>? onShowNewTimeLimitProduct;

    private Dictionary<UnLockContentsType, List<ShopData>>? shopTimeLimitDataListDic;

    /// <summary>A buyer sets this before a purchase whose granted rewards are to be shown in the reward popup.</summary>
    public bool useRewardPopup;

    private readonly List<DropItemStruct> buyShopRewardList = new();
    private readonly Dictionary<string, MailInfoStruct> buyShopMailRewardDic = new(StringComparer.Ordinal);

    /// <summary>The rewards the last trade granted directly.</summary>
    public List<DropItemStruct> BuyShopRewardList => buyShopRewardList;

    /// <summary>The mails the last trade sent, by product key.</summary>
    public IReadOnlyDictionary<string, MailInfoStruct> BuyShopMailRewardDic => buyShopMailRewardDic;

    public string Name => "<color=yellow>ShopManager</color>";

    /// <summary>Creates "[ShopManager]", kept across scene loads, and stores it as the instance.</summary>
    public static void Create()
    {
        Instance = PersistentObject.Create<ShopManager>("[ShopManager]");
    }

    /// <summary>At logout: drops the offer listeners and table and the reward-popup request.</summary>
    public void Clear()
    {
        onShowNewTimeLimitProduct = null;
        shopTimeLimitDataListDic = null;
        useRewardPopup = false;
    }

    /// <summary>
    /// The purchase request of every buyer. Refused silently (the price check shows its own notice)
    /// when the price cannot be paid, the key is invalid, the units would pass the limit, or an offer
    /// has ended. An ad product is paid by a watched ad; a real-money product through the store.
    /// </summary>
    public void ProcessPurchaseStep1(ShopData? shopData, bool isAD, int count, Action? purchaseCallback)
    {
        if (!CanPurchase(shopData, isAD, count, out string reason))
        {
            if (reason.Length > 0) Shop.Log.Warning("{0}: {1}", shopData?.key ?? "(none)", reason);
            return;
        }
        var product = shopData!;
        if (product.cost_type == ItemType.IAP)
        {
            ShopStore.Purchase(product, () =>
            {
                ProcessPurchaseStep2(product, 1, false);
                purchaseCallback?.Invoke();
            });
            return;
        }
        if (!isAD)
        {
            ProcessPurchaseStep2(product, count, false);
            purchaseCallback?.Invoke();
            return;
        }
        AdsManager.Instance?.WatchAd(() =>
        {
            WaitingUI.Close();
            // The limit may have been reached while the ad played.
            if (!CanPurchase(product, true, count, out _)) return;
            ProcessPurchaseStep2(product, count, true);
            purchaseCallback?.Invoke();
        });
    }

    /// <summary>
    /// The refusals of a purchase request: an empty reason is a silent refusal the player was told
    /// about (the price check's notice) or that the screens already show (sold out).
    /// </summary>
    public bool CanPurchase(ShopData? shopData, bool isAD, int count, out string reason)
    {
        reason = string.Empty;
        if (shopData is null) { reason = "no product"; return false; }
        if (count < 1) { reason = "a count below 1"; return false; }
        if (isAD && shopData.cost_value != "ad") { reason = "only an ad product is paid by an ad"; return false; }
        if (shopData.cost_type == ItemType.IAP && count != 1) { reason = "a store product is bought one unit at a time"; return false; }
        var sub = DataUtil.PlayerSubInfoData;
        if (sub is null) { reason = "the player's rows are not loaded"; return false; }
        var price = shopData.cost_amount * count;
        if (!isAD && !Manage.Utility.CheckItemCount(shopData.cost_type, shopData.cost_value, price, true)) return false;
        if (sub.CheckInValidShopItem(shopData.key)) return false;
        if (shopData.purchase_limit != -1 && (long)Shop.Utility.CurrentCount(shopData, sub.GetShopItem(shopData.key)) + count > shopData.purchase_limit)
            return false;
        if (shopData.reset == ResetType.TIME && !Shop.Utility.IsRemainTimeProduct(sub.GetShopItem(shopData.key)))
        {
            reason = "the time-limited offer is not on sale";
            return false;
        }
        return true;
    }

    /// <summary>The grant step: trade, reward popup, notice, save.</summary>
    public void ProcessPurchaseStep2(ShopData shopData, int count) => ProcessPurchaseStep2(shopData, count, false);

    /// <summary>The grant step; <paramref name="paidByAd"/> marks a product whose price the watched ad paid.</summary>
    public void ProcessPurchaseStep2(ShopData shopData, int count, bool paidByAd)
    {
        TradeShopProduct(shopData, count, true, paidByAd);
        CheckRewardPopup();
        bool mailed = shopData.prize is PrizeType.MAIL or PrizeType.PERIOD or PrizeType.PRODUCT;
        if (mailed)
        {
            Notice("<color=yellow>" + Manage.Extension.ToText(shopData.name_text_id) + "</color> " + Manage.Extension.ToText("text_popup_message_desc_12"));
            SoundManager.PlaySFX((SFXType)5004);
        }
        else Notice(Manage.Extension.ToText("text_popup_message_desc_13"));
        var connection = BackendConnection.Instance;
        if (connection is null) return;
        connection.AddChangedTable("PlayerSubInfoData");
        connection.Sync(true, true, null);
    }

    /// <summary>
    /// Takes the price (unless an ad paid it), grants the direct rewards, sends the package mail,
    /// counts the purchase and, with <paramref name="recordGameLog"/>, sends the "SHOP" log.
    /// </summary>
    public void TradeShopProduct(ShopData shopData, int buyCount, bool recordGameLog) =>
        TradeShopProduct(shopData, buyCount, recordGameLog, shopData.cost_value == "ad");

    public void TradeShopProduct(ShopData shopData, int buyCount, bool recordGameLog, bool paidByAd)
    {
        buyShopRewardList.Clear();
        buyShopMailRewardDic.Clear();
        var now = AppTimer.ServerTime;
        var mainAmount = shopData.reward_amount * buyCount;
        // A mailed product delivers its main reward by the mail alone, so it is granted once.
        if (mainAmount > 0 && shopData.prize != PrizeType.MAIL)
            buyShopRewardList.Add(new DropItemStruct { item_type = shopData.reward_type, item_value = shopData.reward_value, item_amount = mainAmount });

        var lines = MailLines(shopData, buyCount);
        if (lines is not null && !buyShopMailRewardDic.ContainsKey(shopData.key))
        {
            string title = shopData.name_text_id;
            if (shopData.prize == PrizeType.PERIOD)
                title = Manage.Extension.SafeFormat(Manage.Extension.ToText("text_sub_item_remain_desc"), shopData.name_text_id, shopData.reset_value - 1);
            int mileage = shopData.mileage * buyCount;
            if (mileage >= 1) lines.Add(new DropItemStruct { item_type = ItemType.Currency, item_value = "mileage", item_amount = mileage });
            buyShopMailRewardDic[shopData.key] = new MailInfoStruct
            {
                title = title, content = title, expire_datetime = now.AddYears(1),
                reservation_datetime = now, sent_datetime = now, items = lines,
            };
        }
        if (buyShopMailRewardDic.Count > 0 && PostManager.Instance is { } post)
        {
            foreach (var mail in buyShopMailRewardDic.Values)
                post.SendMail(now, mail.title, mail.content, mail.expire_datetime, mail.reservation_datetime, mail.sent_datetime, mail.items);
            post.RefreshNoti();
        }

        var cost = shopData.cost_amount * buyCount;
        if (!paidByAd && cost > 0 && shopData.cost_type != ItemType.IAP && shopData.cost_type != ItemType.Free)
            Manage.Utility.UseItem(shopData.cost_type, shopData.cost_value, cost, "BUY_SHOP");
        if (buyShopRewardList.Count > 0) Manage.Utility.GetDropItems(buyShopRewardList, true, "BUY_SHOP", true, true);
        UpdateLimitPlayerShopData(shopData, buyCount);
        if (recordGameLog) GameLog.Insert(LogType.SHOP, ShopLog(shopData, buyCount, lines), 30);
    }

    // The mail lines of a mailed product; none for a product without mail.
    private static List<DropItemStruct>? MailLines(ShopData shopData, int buyCount)
    {
        switch (shopData.prize)
        {
            case PrizeType.PRODUCT: return PackageLines(ChartRows<ShopPackageData>.Get(), shopData.key, buyCount);
            case PrizeType.PERIOD: return PackageLines(ChartRows<ShopPeriodPackageData>.Get(), shopData.key, buyCount);
            case PrizeType.MAIL:
                return new List<DropItemStruct> { new() { item_type = shopData.reward_type, item_value = shopData.reward_value, item_amount = shopData.reward_amount * buyCount } };
            default: return null;
        }
    }

    private static List<DropItemStruct> PackageLines<T>(ChartRows<T> rows, string key, int buyCount) where T : PackageRewardRow
    {
        var lines = new List<DropItemStruct>();
        foreach (var row in rows)
            if (row.key == key) lines.Add(new DropItemStruct { item_type = row.reward_type, item_value = row.reward_value, item_amount = row.reward_amount * buyCount });
        return lines;
    }

    // The "SHOP" log: the main reward, and for a package every mailed line, so the record names all of it.
    private static Param ShopLog(ShopData shopData, int buyCount, List<DropItemStruct>? lines)
    {
        var param = new Param();
        param.Add("id", shopData.key);
        param.Add("reward_type", shopData.reward_type.ToString());
        param.Add("reward_value ", shopData.reward_value);
        param.Add("reward_amount", (shopData.reward_amount * buyCount).ToString(CultureInfo.InvariantCulture));
        param.Add("cost_type", shopData.cost_type.ToString());
        param.Add("cost_value ", shopData.cost_value);
        param.Add("cost_amount", (shopData.cost_amount * buyCount).ToString(CultureInfo.InvariantCulture));
        param.Add("action", "BUY_SHOP");
        if (lines is { Count: > 0 })
            param.Add("package", lines.Select(l => l.item_type + "-" + l.item_value + "-" + l.item_amount.ToString(CultureInfo.InvariantCulture)).ToList());
        return param;
    }

    /// <summary>Shows the last trade's direct rewards in the reward popup when a buyer asked for it.</summary>
    public void CheckRewardPopup()
    {
        if (!useRewardPopup) return;
        if (buyShopRewardList.Count > 0) RewardToastUI.Open(new List<DropItemStruct>(buyShopRewardList), false, false, string.Empty);
        useRewardPopup = false;
    }

    /// <summary>Counts a trade in the product's purchase record and marks a used-up product invalid.</summary>
    public void UpdateLimitPlayerShopData(ShopData shopData, int buyCount)
    {
        var sub = DataUtil.PlayerSubInfoData;
        if (sub is null) return;
        var now = AppTimer.ServerTime;
        var record = sub.GetShopItem(shopData.key);
        // A product without a reset but with a limit is counted like a lifetime limit, so its limit holds.
        var reset = shopData.reset == ResetType.NONE && shopData.purchase_limit != -1 ? ResetType.LIMIT : shopData.reset;
        switch (reset)
        {
            case ResetType.LIMIT or ResetType.DAY or ResetType.WEEK or ResetType.MONTH when record is null:
                var first = new ShopItem { id = shopData.key, cnt = buyCount, daily_t = now, create_t = now, reset_t = ResetDate(reset, shopData) };
                if (shopData.prize == PrizeType.PERIOD && reset != ResetType.LIMIT) first.reset_t = PeriodEnd(now, buyCount);
                Add(first);
                record = first;
                break;
            case ResetType.LIMIT:
                record!.cnt += buyCount;
                break;
            case ResetType.DAY or ResetType.WEEK or ResetType.MONTH when shopData.prize == PrizeType.PERIOD:
                var from = record!.reset_t <= now ? now : record.reset_t;
                if (record.reset_t <= now) record.cnt = 0;
                record.reset_t = PeriodEnd(from, buyCount);
                record.cnt += buyCount;
                break;
            case ResetType.DAY or ResetType.WEEK or ResetType.MONTH:
                if (record!.reset_t <= now)
                {
                    record.cnt = 0;
                    record.reset_t = ResetDate(reset, shopData);
                }
                record.cnt += buyCount;
                break;
            case ResetType.TIME when record is not null:
                sub.SetInValidShopItem(shopData.key);
                MarkSubChanged();
                return;
            default:
                return;
        }
        if (reset == ResetType.LIMIT && shopData.purchase_limit != -1 && record.cnt >= shopData.purchase_limit)
            sub.SetInValidShopItem(shopData.key);
        MarkSubChanged();
    }

    private static DateTime ResetDate(ResetType reset, ShopData shopData) => Manage.Utility.GetResetDateTime(reset, shopData.reset_value);

    /// <summary>A period's end: 30 days per unit bought from <paramref name="from"/>, cut to midnight of that day.</summary>
    public static DateTime PeriodEnd(DateTime from, int buyCount) => from.AddDays(30.0 * buyCount).Date;

    /// <summary>Merges given purchase records into the player's; unknown products are logged and skipped.</summary>
    public void SetLimitPlayerShopDatas(List<ShopItem>? datas)
    {
        var sub = DataUtil.PlayerSubInfoData;
        if (sub is null || datas is null) return;
        foreach (var data in datas)
        {
            var row = DataService.GetData<ShopData>(data.id);
            if (row is null)
            {
                Debug.LogError("shop_id:" + data.id + " is not find shop data error !!");
                continue;
            }
            if (row.reset == ResetType.NONE) continue;
            if (row.reset < ResetType.NONE || row.reset > ResetType.TIME)
            {
                AlertUI.OpenErrorUI(Manage.Extension.SafeFormat("{0} 상품 reset이 정의되어있지 않습니다.", row.reset));
                continue;
            }
            var record = sub.GetShopItem(data.id) ?? sub.AddShopItem(new ShopItem { id = data.id });
            if (record is null) continue;
            record.cnt = data.cnt;
            record.reset_t = data.reset_t;
            record.create_t = data.create_t;
            record.daily_t = data.daily_t;
        }
    }

    /// <summary>Adds a new purchase record and marks the second row changed; an existing key is kept as it is.</summary>
    public void Add(ShopItem playerShopLimitData)
    {
        var sub = DataUtil.PlayerSubInfoData;
        if (sub is null)
        {
            Manage.Log.Error("PlayerShopData is null error");
            return;
        }
        if (sub.GetShopItem(playerShopLimitData.id) is not null)
        {
            Manage.Log.Warning("PlayerShopData shop_id:" + playerShopLimitData.id + " is already exist");
            return;
        }
        sub.AddShopItem(playerShopLimitData);
        MarkSubChanged();
    }

    private static void MarkSubChanged() => BackendConnection.Instance?.AddChangedTable("PlayerSubInfoData");

    private static void Notice(string text)
    {
        if (MainUI.SimpleNotiUI is { } notice) notice.Show(text);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}

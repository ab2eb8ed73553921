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

    // A mailed product's purchase sounds the always-heard success chime: the mail arrives later, so the
    // sound is what tells the player the purchase went through.
    private const SFXType MailedPurchaseSound = SFXType.sfx_button_success_2;

    private readonly TradeReceipt receipt = new();

    /// <summary>The rewards the last trade granted directly.</summary>
    public List<DropItemStruct> BuyShopRewardList => receipt.Rewards;

    /// <summary>The mails the last trade sent, by product key.</summary>
    public IReadOnlyDictionary<string, MailInfoStruct> BuyShopMailRewardDic => receipt.Mails;

    public string Name => "<color=yellow>ShopManager</color>";

    /// <summary>Creates "[ShopManager]", kept across scene loads, and stores it as the instance.</summary>
    public static void Create()
    {
        Instance = PersistentObject.Create<ShopManager>("[ShopManager]");
    }

    /// <summary>At logout: drops the offer listeners and table.</summary>
    public void Clear()
    {
        onShowNewTimeLimitProduct = null;
        shopTimeLimitDataListDic = null;
    }

    /// <summary>
    /// The purchase request of every buyer. Refused silently (the price check shows its own notice)
    /// when the price cannot be paid, the key is invalid, the units would pass the limit, or an offer
    /// has ended. An ad product is paid by a watched ad; a real-money product through the store. With
    /// <paramref name="showRewards"/> the granted rewards are shown in the reward popup.
    /// </summary>
    public void ProcessPurchaseStep1(ShopData? shopData, bool isAD, int count, Action? purchaseCallback, bool showRewards = false)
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
                ProcessPurchaseStep2(product, 1, false, showRewards);
                purchaseCallback?.Invoke();
            });
            return;
        }
        if (!isAD)
        {
            ProcessPurchaseStep2(product, count, false, showRewards);
            purchaseCallback?.Invoke();
            return;
        }
        AdsManager.Instance?.WatchAd(() =>
        {
            WaitingUI.Close();
            // The limit may have been reached while the ad played.
            if (!CanPurchase(product, true, count, out _)) return;
            ProcessPurchaseStep2(product, count, true, showRewards);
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
        if (ShopLedger.Instance.Refusal(shopData, count) is null) return true;
        // Sold out is shown by the screens; only an offer whose time is over says why.
        bool overLimit = shopData.purchase_limit != -1 && (long)Shop.Utility.CurrentCount(shopData, sub.GetShopItem(shopData.key)) + count > shopData.purchase_limit;
        if (!sub.CheckInValidShopItem(shopData.key) && !overLimit) reason = "the time-limited offer is not on sale";
        return false;
    }

    // The grant step, reached only from the checked request above: the trade, the "SHOP" log, the reward
    // popup when asked, the notice and the save. A refusal here (the limit reached while an ad played) is logged.
    private void ProcessPurchaseStep2(ShopData shopData, int count, bool paidByAd, bool showRewards)
    {
        var result = Trade.Buy(shopData, count, ShopLedger.Instance, receipt, paidByAd, notifyShortage: false);
        if (!result.IsDone)
        {
            Shop.Log.Warning("{0}: the trade was refused at the grant ({1})", shopData.key, result.Refusal);
            return;
        }
        GameLog.Insert(LogType.SHOP, PurchaseLog(shopData, count, receipt.MailLines), 30);
        if (showRewards && receipt.Rewards.Count > 0) RewardToastUI.Open(new List<DropItemStruct>(receipt.Rewards), false, false, string.Empty);
        bool mailed = shopData.prize is PrizeType.MAIL or PrizeType.PERIOD or PrizeType.PRODUCT;
        if (mailed)
        {
            Notice("<color=yellow>" + Manage.Extension.ToText(shopData.name_text_id) + "</color> " + Manage.Extension.ToText("text_popup_message_desc_12"));
            SoundManager.PlaySFX(MailedPurchaseSound);
        }
        else Notice(Manage.Extension.ToText("text_popup_message_desc_13"));
        var connection = BackendConnection.Instance;
        if (connection is null) return;
        connection.AddChangedTable(nameof(PlayerSubInfoData));
        connection.Sync(true, true, null);
    }

    // The "SHOP" log: the main reward, and for a package every mailed line, so the record names all of it.
    private static Param PurchaseLog(ShopData shopData, int buyCount, List<DropItemStruct>? lines)
    {
        var param = ShopLog.Of(shopData.key, shopData.reward_type, shopData.reward_value, shopData.reward_amount,
            shopData.cost_type, shopData.cost_value, shopData.cost_amount, buyCount);
        param.Add("action", "BUY_SHOP");
        if (lines is { Count: > 0 })
            param.Add("package", lines.Select(l => l.item_type + "-" + l.item_value + "-" + l.item_amount.ToString(CultureInfo.InvariantCulture)).ToList());
        return param;
    }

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

    private static void Notice(string text)
    {
        if (MainUI.SimpleNotiUI is { } notice) notice.Show(text);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}

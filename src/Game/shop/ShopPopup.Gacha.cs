using System.Globalization;
using System.Numerics;
using System.Text;
using BackEnd;
using E;
using S;

// The gacha tab's road: the unlock and the ad before a draw (GachaActions draws, pays and grants), then
// the announcements, the wallet log, the session's counts and the result popup.
public partial class ShopPopup
{
    /// <summary>A press on a draw button of the gacha tab or the result popup; <paramref name="isAD"/> pays by an ad.</summary>
    public void OnGacha(ShopData shopData, bool isAD)
    {
        if (GachaUnLockType(shopData.reward_type) is { } unlock && !UnLockManager.Instance.CheckUnLock(unlock))
        {
            EndRequestWithoutDraw();
            return;
        }
        if (!isAD)
        {
            GetGachaResults(shopData);
            return;
        }
        // The allowance is the road's rule, not only the buttons'.
        if (shopData.cost_value != "ad" || Shop.Utility.GetAdDrawsLeft(shopData) <= 0)
        {
            MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("text_common_desc_lack_ad"));
            EndRequestWithoutDraw();
            return;
        }
        if (AdsManager.Instance is not { } ads)
        {
            EndRequestWithoutDraw();
            return;
        }
        void Skipped()
        {
            ads.watchEndedWithoutReward -= Skipped;
            EndRequestWithoutDraw();
        }
        ads.watchEndedWithoutReward += Skipped;
        ads.WatchAd(() =>
        {
            ads.watchEndedWithoutReward -= Skipped;
            WaitingUI.Close();
            if (Shop.Utility.GetAdDrawsLeft(shopData) <= 0)
            {
                EndRequestWithoutDraw();
                return;
            }
            GetGachaResults(shopData);
            BackendConnection.Instance?.IncreaseUserInteractionCount(DataUtil.PlayerInfoData?.isADRemove == 1 ? 0 : BackendConnection.SaveSoonWeight);
        });
    }

    /// <summary>A request that ends without a draw lets the result popup accept presses and close again.</summary>
    private static void EndRequestWithoutDraw()
    {
        if (MainUI.FindActiveUI<GachaResultPopup>() is { } result) result.sendingGachaPacket = false;
    }

    /// <summary>The lock of a gacha kind; none for item types without one.</summary>
    public static UnLockType? GachaUnLockType(ItemType rewardType) => rewardType switch
    {
        ItemType.Gacha_Weapon => UnLockType.Gacha_Weapon,
        ItemType.Gacha_EarRing => UnLockType.Gacha_Armor,
        ItemType.Gacha_Ring => UnLockType.Gacha_Ring,
        ItemType.Gacha_Relic => UnLockType.Gacha_Relic,
        _ => null,
    };

    /// <summary>One draw request: the draw, then announcements, logs and the result popup.</summary>
    public void GetGachaResults(ShopData shopData)
    {
        gachaRewardList.Clear();
        var main = DataUtil.PlayerInfoData;
        var sub = DataUtil.PlayerSubInfoData;
        if (main is null || sub is null)
        {
            EndRequestWithoutDraw();
            return;
        }
        var owned = OwnedEquipIds(sub);
        if (GachaActions.Draw(main, shopData, gachaRewardList) is not var (drawn, price))
        {
            EndRequestWithoutDraw();
            return;
        }

        var shown = shopData.reward_type == ItemType.SkillCore ? new List<DropItemStruct>(gachaRewardList) : Manage.Utility.AccumulateItemsByType(gachaRewardList);
        OpenResult(shopData, shown);
        Announce(gachaRewardList, owned);
        QueueWalletLog(gachaRewardList);
        if (LevelMilestone(shopData.reward_type) is { } milestone)
            ReserveCloseAction(milestone, () => ShopManager.Instance?.CheckNewTimeLimitProduct(milestone));

        Refresh();

        int spent = Shop.Utility.ToCount(price);
        if (shopData.cost_value.Contains("GachaTicket", StringComparison.Ordinal)) consumeTicketCount += spent;
        if (shopData.cost_value == "ad") consumeAdCount += 1;
        if (shopData.cost_value == "dia") consumeDiaCount += spent;
        gachaRewardCount += drawn;
        gachaTryCount += 1;
    }

    private void OpenResult(ShopData shopData, List<DropItemStruct> shown)
    {
        var group = GetProductsDic(Shop.Utility.GachaCategory)?.GetValueOrDefault(shopData.sub_category) ?? new List<ShopData> { shopData };
        var draw = new GachaResultPopup.Draw(shopData.reward_type, group, shown, OnGacha);
        // A draw again from the result popup lands in the one already shown instead of opening it anew.
        if (MainUI.FindActiveUI<GachaResultPopup>() is { } open) open.ShowNext(draw);
        else Popups.Open<GachaResultPopup, GachaResultPopup.Draw>(draw);
    }

    public static BigInteger GetCurrentGachaExp(ItemType gachaRewardType) =>
        ProgressKey(gachaRewardType) is { } key ? Manage.Utility.GetTrackingDataAmount(GoalType.GC, key) : BigInteger.Zero;

    public static string GetVipEffectKey(ShopData shopData) => Shop.Utility.GetVipEffectKey(shopData.reward_type);

    private static string? ProgressKey(ItemType type) => Shop.Utility.GachaProgressKey(type);

    private static UnLockContentsType? LevelMilestone(ItemType type) => type switch
    {
        ItemType.Gacha_Weapon => UnLockContentsType.WeaponGachaLevel,
        ItemType.Gacha_EarRing => UnLockContentsType.EarRingGachaLevel,
        ItemType.Gacha_Ring => UnLockContentsType.RingGachaLevel,
        _ => null,
    };

    private static HashSet<string> OwnedEquipIds(PlayerSubInfoData sub) => new(sub.equips.Keys, StringComparer.Ordinal);

    /// <summary>One chat announcement per new equipment prize of grade "MM" or above, with the escaped nickname.</summary>
    public static void Announce(IEnumerable<DropItemStruct> prizes, HashSet<string> ownedBefore)
    {
        int mm = Manage.Utility.GetGradeWeight("MM");
        foreach (var prize in prizes)
        {
            if (prize.item_type != ItemType.Equip || ownedBefore.Contains(prize.item_value)) continue;
            if (DataService.GetData<EquipData>(prize.item_value) is not { } equip || Manage.Utility.GetGradeWeight(equip.grade) < mm) continue;
            string text = Manage.Extension.SafeFormat(Manage.Extension.ToText("text_special_equip_noti"), EscapeChat(Backend.UserNickName), Manage.Utility.GetStringGradeName(equip.grade, false))
                + " " + (ItemDataManager.Get(ItemType.Equip, prize.item_value)?.item_name_id ?? prize.item_value);
            ChatManager.Instance?.SendSystemMessage(text);
        }
    }

    /// <summary>A player's name for a chat line: the field separator '*' and the markup brackets become look-alikes that mean nothing.</summary>
    public static string EscapeChat(string? name) => ChatText.AsTyped(name);

    /// <summary>The pending "WALLET" log of the prizes of grade "M" or above; none when there are none.</summary>
    public static void QueueWalletLog(IEnumerable<DropItemStruct> prizes)
    {
        int m = Manage.Utility.GetGradeWeight("M");
        var entries = new List<Dictionary<string, string>>();
        foreach (var prize in prizes)
        {
            if (prize.item_type != ItemType.Equip) continue;
            if (DataService.GetData<EquipData>(prize.item_value) is not { } equip || Manage.Utility.GetGradeWeight(equip.grade) < m) continue;
            entries.Add(new Dictionary<string, string>
            {
                ["reward_type"] = prize.item_type.ToString(), ["reward_value"] = prize.item_value,
                ["reward_amount"] = prize.item_amount.ToString(CultureInfo.InvariantCulture), ["action"] = "GACHA",
            });
        }
        if (entries.Count > 0) GameLog.InsertPendingLog(LogType.WALLET, new Param().Add("LOGS", entries));
    }
}

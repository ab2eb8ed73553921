using System.Globalization;
using System.Numerics;
using BackEnd.Class;
using E;
using Manage;
using S;

namespace BackEnd;

public sealed partial class BackendConnection
{
    /// <summary>Days the reset and offline play logs are kept.</summary>
    public const int ResetLogExpirationDays = 3;

    /// <summary>Dungeon tickets a daily reset refills to before the VIP bonus.</summary>
    public const int DailyTicketBase = 3;

    // Beyond this the last save time is the empty date of a player who never saved.
    private const double NoSaveTimeHours = 100_000;

    private readonly List<string> removeShopIdList = new();
    private readonly Dictionary<string, MailInfoStruct> buyShopMailRewardDic = new(StringComparer.Ordinal);

    /// <summary>The daily and weekly blocks of the main row, then the shop records.</summary>
    public void ResetPlayerInfo()
    {
        ResetPlayerBaseInfo();
        ResetPlayerShopInfo();
    }

    /// <summary>The weekly block when its reset time has come, then the daily block when its time has come.</summary>
    public void ResetPlayerBaseInfo()
    {
        if (!TryGetPlayer(nameof(ResetPlayerBaseInfo), out var player)) return;
        var now = AppTimer.ServerTime;
        if (player.weeklyResetTime <= now)
        {
            ResetWeeklyQuest();
            ResetPlayerPetShopInfo("WEEK");
            player.wExInfo.Clear();
            player.w01PlayableLevel = 0;
            player.w01GetRewardLevel = 0;
            player.weeklyResetTime = Manage.Utility.GetResetDateTime(ResetType.WEEK, 1);
            PostManager.Instance.forceUpdateRankPostList = true;
            SendResetLog("WEEK", now);
        }
        if (player.dailyResetTime <= now)
        {
            ResetGacha();
            ResetDungeon();
            ResetDailyGift();
            ResetDailyQuest();
            ResetAttendance();
            ResetPlayerPetShopInfo("DAY");
            ResetAnniversary();
            player.diceUseAdTicket = 0;
            player.dailyResetTime = Manage.Utility.GetResetDateTime(ResetType.DAY, 1);
            RankingManager.Instance.needUpdateWorldBossPastRankingInfo = true;
            RankingManager.Instance.needUpdateWorldBossRankingInfo = true;
            PostManager.Instance.forceUpdateRankPostList = true;
            Manage.Utility.AddTrackingDataAmount(GoalType.PL_ST, "ATT", 1);
            SendResetLog("DAY", now);
        }
    }

    /// <summary>Weekly quests start again from the current tracked totals.</summary>
    public void ResetWeeklyQuest()
    {
        if (DataUtil.PlayerInfoData is { } player) RestartQuests(player.weekly, QuestType.WEEKLY);
    }

    /// <summary>Daily quests start again from the current tracked totals.</summary>
    public void ResetDailyQuest()
    {
        if (DataUtil.PlayerInfoData is { } player) RestartQuests(player.daily, QuestType.DAILY);
    }

    /// <summary>Zeroes the pet-shop counts of the products whose reset kind is <paramref name="type"/> ("WEEK" or "DAY").</summary>
    public void ResetPlayerPetShopInfo(string type)
    {
        var counts = DataUtil.PlayerInfoData?.petShopInfo;
        if (counts is null) return;
        var due = new List<string>();
        foreach (var key in counts.Keys)
        {
            var row = DataService.GetData<ShopData>(key);
            if (row is null)
            {
                Log.Error("ShopData(" + key + ") is null");
                continue;
            }
            if (row.reset.ToString() == type) due.Add(key);
        }
        foreach (var key in due) counts[key] = 0;
    }

    /// <summary>The day's ad gachas are free to watch again.</summary>
    public void ResetGacha()
    {
        if (DataUtil.PlayerInfoData is not { } p) return;
        p.ringAdGacha = p.relicAdGacha = p.weaponAdGacha = p.earRingAdGacha = p.petAdGacha = 0;
    }

    /// <summary>Tickets below the day's amount (3 plus the VIP bonus) rise to it; the world-boss tickets are set to their setting.</summary>
    public void ResetDungeon()
    {
        if (DataUtil.PlayerInfoData is not { } p) return;
        p.gTicket = RaiseTo(p.gTicket, "DUNGEON_TICKET");
        p.gAdTicket = RaiseTo(p.gAdTicket, "GOLD_DUNGEON_AD_TICKET");
        p.aTicket = RaiseTo(p.aTicket, "DUNGEON_TICKET");
        p.aAdTicket = RaiseTo(p.aAdTicket, "AWAKENING_DUNGEON_AD_TICKET");
        p.eTicket = RaiseTo(p.eTicket, "DUNGEON_TICKET");
        p.eAdTicket = RaiseTo(p.eAdTicket, "EQUIP_DUNGEON_AD_TICKET");
        p.rTicket = RaiseTo(p.rTicket, "DUNGEON_TICKET");
        p.rAdTicket = RaiseTo(p.rAdTicket, "RELIC_DUNGEON_AD_TICKET");
        p.cTicket = RaiseTo(p.cTicket, "DUNGEON_TICKET");
        p.cUseAdTicket = 0;
        p.pTicket = RaiseTo(p.pTicket, "DUNGEON_TICKET");
        p.pUseAdTicket = 0;
        int worldBoss = Extension.GetGlobalSettingDataToInt("default_w_dungeon_ticket");
        p.wTicket = worldBoss;
        p.wAdTicket = worldBoss;
    }

    /// <summary>The VIP daily gift: a mail of diamonds when the VIP level gives one.</summary>
    public void ResetDailyGift()
    {
        int amount = VipWhole(VipEffectType.FREE, "DAILY_GIFT");
        if (amount < 1) return;
        var now = AppTimer.ServerTime;
        string title = Extension.ToText("text_vip_reward_name");
        PostManager.Instance.SendMail(now, title, title, now.AddYears(1), now, now,
            new List<DropItemStruct> { Manage.Utility.GetDropItemStruct(ItemType.Currency, "dia", amount) });
        PostManager.Instance.RefreshNoti();
        AddChangedTable(SubTable);
    }

    /// <summary>Opens today's attendance; the newcomer attendance only while it has days left.</summary>
    public void ResetAttendance()
    {
        if (DataUtil.PlayerInfoData is not { } p) return;
        if (p.newCumulationDay < Const.NEW_ATTEND_DAY) p.newAlreadyAttendance = 0;
        if (AttendActions.IsCycleOver("Normal", p.cumulationDay)) p.cumulationDay = 0;
        if (AttendActions.IsCycleOver("Ad", p.adCumulationDay)) p.adCumulationDay = 0;
        p.alreadyAttendance = 0;
        p.adAlreadyAttendance = 0;
    }

    /// <summary>The daily quests of every current anniversary season start again.</summary>
    public void ResetAnniversary()
    {
        if (DataUtil.PlayerInfoData is not { } p) return;
        var rows = DataService.GetDataEnumerable<AnniversaryQuestData>();
        foreach (var record in p.anniversary.Values)
        {
            if (!Events.Utility.CheckValidAnniversary(record) || record.quest is null || rows is null) continue;
            foreach (var row in rows)
                if (row.period == "DAILY" && row.season == record.season)
                    RestartQuest(record.quest, row.Key, row.goal_type, row.goal_value, row.goal_amount);
        }
    }

    /// <summary>
    /// The shop's purchase records: counts of products whose period ended restart, period packages
    /// mail their daily rewards, sold-out and used-up offers are removed; the mails then go out.
    /// </summary>
    public void ResetPlayerShopInfo()
    {
        removeShopIdList.Clear();
        buyShopMailRewardDic.Clear();
        var sub = DataUtil.PlayerSubInfoData;
        if (sub is null)
        {
            Log.Error("{0} ResetPlayerShopInfo: there is no PlayerSubInfoData; nothing is reset.", Name);
            return;
        }
        var now = AppTimer.ServerTime;
        bool changed = false;
        foreach (var (id, record) in sub.shop)
        {
            var product = DataService.GetData<ShopData>(id);
            if (product is null)
            {
                Log.Error("ShopData(" + id + ") is null");
                continue;
            }
            changed |= ResetShopRecord(product, record, now);
        }
        foreach (var id in removeShopIdList) sub.SetInValidShopItem(id);
        if (buyShopMailRewardDic.Count > 0)
        {
            foreach (var mail in buyShopMailRewardDic.Values) PostManager.Instance.SendMail(mail);
            PostManager.Instance.RefreshNoti();
        }
        if (changed || buyShopMailRewardDic.Count > 0 || removeShopIdList.Count > 0)
        {
            AddChangedTable(SubTable);
            SendResetLog("SHOP", now);
        }
    }

    /// <summary>
    /// Stores the time spent away since the last save as offline time, up to the limit, once it
    /// reaches the minimum; the game scene's offline reward pays it out. Run only while the game loads.
    /// </summary>
    public void ResetOffLineReward()
    {
        if (!TryGetPlayer(nameof(ResetOffLineReward), out var p)) return;
        var now = AppTimer.ServerTime;
        int limit = Extension.GetGlobalSettingDataToInt("off_reward_limit_minutes");
        int minimum = Extension.GetGlobalSettingDataToInt("off_reward_min_minutes");
        var away = now - p.myLastUpdate;
        int value = 0;
        if (Math.Min(away.TotalMinutes, limit) >= minimum)
        {
            if (away.TotalHours > NoSaveTimeHours) return;
            int stored = p.offLineStackTime;
            if (stored < 1) p.offLineStage = p.playableStage;
            value = (int)Math.Clamp(Math.Min((long)stored + (long)away.TotalSeconds, limit * 60L), 0L, int.MaxValue);
            p.offLineStackTime = value;
        }
        GameLog.Insert(LogType.OFFLINE, new Param()
            .Add("value", value.ToString(CultureInfo.InvariantCulture))
            .Add("time", LogTime(now)), ResetLogExpirationDays);
    }

    // One record by its product's reset kind; true when the record itself changed.
    private bool ResetShopRecord(ShopData product, ShopItem record, DateTime now)
    {
        switch (product.reset)
        {
            case ResetType.DAY or ResetType.WEEK or ResetType.MONTH when product.prize == PrizeType.PERIOD:
                if (record.cnt < 1) return false;
                if (record.reset_t <= now)
                {
                    record.cnt = 0;
                    record.reset_t = now;
                    return true;
                }
                if (record.daily_t.Date == now.Date) return false;
                record.daily_t = now;
                PreparePeriodMail(product, record, now);
                return true;
            case ResetType.DAY or ResetType.WEEK or ResetType.MONTH:
                if (record.reset_t > now) return false;
                record.cnt = 0;
                record.reset_t = Manage.Utility.GetResetDateTime(product.reset, product.reset_value);
                return true;
            case ResetType.NONE or ResetType.LIMIT:
                if (product.purchase_limit != -1 && record.cnt >= product.purchase_limit) removeShopIdList.Add(record.id);
                return false;
            case ResetType.TIME:
                if (record.create_t.AddMinutes(product.reset_value) <= now || record.cnt >= 1) removeShopIdList.Add(record.id);
                return false;
            default:
                return false;
        }
    }

    // The day's rewards of a running period package, mailed with the days it has left.
    private void PreparePeriodMail(ShopData product, ShopItem record, DateTime now)
    {
        var items = new List<DropItemStruct>();
        foreach (var row in DataService.GetDataEnumerable<ShopPeriodPackageData>() ?? Enumerable.Empty<ShopPeriodPackageData>())
            if (row.key == product.key && row.reward_amount > 0)
                items.Add(Manage.Utility.GetDropItemStruct(row.reward_type, row.reward_value, row.reward_amount));
        int daysLeft = (int)(record.reset_t - now).TotalDays;
        string title = FormatText(Extension.ToText("text_sub_item_remain_desc"), Extension.ToText(product.name_text_id), daysLeft);
        buyShopMailRewardDic[record.id] = new MailInfoStruct
        {
            title = title,
            content = title,
            expire_datetime = now.AddYears(1),
            reservation_datetime = now,
            sent_datetime = now,
            items = items,
        };
    }

    private static bool TryGetPlayer(string operation, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PlayerInfoData? player)
    {
        player = DataUtil.PlayerInfoData;
        if (player is not null) return true;
        Log.Error("{0} {1}: there is no PlayerInfoData; nothing is reset.", Name, operation);
        return false;
    }

    private static void RestartQuests(Dictionary<string, QuestItem> map, QuestType questType)
    {
        foreach (var row in DataService.GetDataEnumerable<QuestData>() ?? Enumerable.Empty<QuestData>())
            if (row.quest_type == questType) RestartQuest(map, row.key, row.goal_type, row.goal_value, row.goal_amount);
    }

    // A quest record counts again from the current total of its own goal; a new record takes the chart's goal.
    private static void RestartQuest(Dictionary<string, QuestItem> map, string key, GoalType goalType, string goalValue, BigInteger goalAmount)
    {
        if (!map.TryGetValue(key, out var quest))
        {
            quest = new QuestItem { id = key, gt = goalType, gv = goalValue };
            map[key] = quest;
        }
        quest.sa = Manage.Utility.GetTrackingDataAmount(quest.gt, quest.gv);
        quest.ea = quest.sa + goalAmount;
        quest.rv = 0;
    }

    private static int RaiseTo(int count, string vipKey) => Math.Max(count, DailyTicketBase + VipWhole(VipEffectType.ADD_COUNT, vipKey));

    private static int VipWhole(VipEffectType type, string key) => (int)MathF.Truncate(VIPExtension.GetValue(type, key));

    private static void SendResetLog(string type, DateTime now) =>
        GameLog.Insert(LogType.RESET_CONTENTS, new Param().Add("type", type).Add("time", LogTime(now)), ResetLogExpirationDays);

    private static string LogTime(DateTime at) => at.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);

    // A chart text with broken placeholders shows as it stands rather than failing the reset.
    private static string FormatText(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Warning("The text '{0}' is not a valid format text.", format);
            return format;
        }
    }
}

using System.Numerics;
using BackEnd;
using E;
using Manage;
using S;

namespace BossRaid;

/// <summary>
/// The raid's rules: a raid type's fields on the player row, its global settings and chart rows, the
/// weekly settlement, the week's caps, the raid level of a stacked damage and the rewards of a raid's end.
/// Every raid screen reaches the player's raid data only through here.
/// </summary>
public static class Utility
{
    public const string Raid1 = "BossRaid";
    public const string Raid2 = "BossRaid2";

    /// <summary>Stacked damage of one gauge layer.</summary>
    public const int DAMAGE_UNIT = 10000;

    /// <summary>Number of gauge colours.</summary>
    public const int FILL_GAUGE_LEN = 7;

    private static int Which(string? type, string operation, bool log = true)
    {
        if (type == Raid1) return 1;
        if (type == Raid2) return 2;
        if (log) Log.Error("[" + type + "] " + operation + " is not exist case !");
        return 0;
    }

    private static PlayerInfoData? Row => DataUtil.PlayerInfoData;

    public static int GetBossRaidFirstBestLevel(string type) => Which(type, nameof(GetBossRaidFirstBestLevel)) switch
    {
        1 => Row?.br1FirstBestLevel ?? 0,
        2 => Row?.br2FirstBestLevel ?? 0,
        _ => 0,
    };

    public static void SetBossRaidFirstBestLevel(string type, int level)
    {
        if (Row is not { } row) return;
        switch (Which(type, nameof(SetBossRaidFirstBestLevel)))
        {
            case 1: row.br1FirstBestLevel = level; break;
            case 2: row.br2FirstBestLevel = level; break;
        }
    }

    public static int GetBossRaidWeeklyLevel(string type) => Which(type, nameof(GetBossRaidWeeklyLevel)) switch
    {
        1 => Row?.br1WeeklyLevel ?? 0,
        2 => Row?.br2WeeklyLevel ?? 0,
        _ => 0,
    };

    public static void SetBossRaidWeeklyLevel(string type, int level)
    {
        if (Row is not { } row) return;
        switch (Which(type, nameof(SetBossRaidWeeklyLevel)))
        {
            case 1: row.br1WeeklyLevel = level; break;
            case 2: row.br2WeeklyLevel = level; break;
        }
    }

    public static int GetBossRaidCoin(string type) => Which(type, nameof(GetBossRaidCoin)) switch
    {
        1 => Row?.br1Coin ?? 0,
        2 => Row?.br2Coin ?? 0,
        _ => 0,
    };

    public static int GetBossRaidWeeklyCoin(string type) => Which(type, nameof(GetBossRaidWeeklyCoin)) switch
    {
        1 => Row?.br1WeeklyCoin ?? 0,
        2 => Row?.br2WeeklyCoin ?? 0,
        _ => 0,
    };

    public static void AddBossRaidWeeklyCoin(string type, int count)
    {
        if (Row is not { } row) return;
        switch (Which(type, nameof(AddBossRaidWeeklyCoin)))
        {
            case 1: row.AddBossRaid1WeeklyCoin(count); break;
            case 2: row.AddBossRaid2WeeklyCoin(count); break;
        }
    }

    public static string GetBossRaidCoinItemValue(string type) => Which(type, nameof(GetBossRaidCoinItemValue)) switch
    {
        1 => "br1Coin",
        2 => "br2Coin",
        _ => string.Empty,
    };

    public static int GetBossRaidChargeCount(string type) => Which(type, nameof(GetBossRaidChargeCount)) switch
    {
        1 => Row?.br1ChargeCount ?? 0,
        2 => Row?.br2ChargeCount ?? 0,
        _ => 0,
    };

    public static void AddBossRaidChargeCount(string type, int count)
    {
        if (Row is not { } row) return;
        switch (Which(type, nameof(AddBossRaidChargeCount)))
        {
            case 1: row.br1ChargeCount += count; break;
            case 2: row.br2ChargeCount += count; break;
        }
    }

    private static int Setting(string type, string operation, string key1, string key2) => Which(type, operation) switch
    {
        1 => Extension.GetGlobalSettingDataToInt(key1),
        2 => Extension.GetGlobalSettingDataToInt(key2),
        _ => 0,
    };

    public static int GetBossRaidMaxWeekCoin(string type) => Setting(type, nameof(GetBossRaidMaxWeekCoin), "br1_max_week_coin", "br2_max_week_coin");

    public static int GetBossRaidMaxChargeCount(string type) => Setting(type, nameof(GetBossRaidMaxChargeCount), "br1_max_charge_count", "br2_max_charge_count");

    public static int GetBossRaidBaseChargeCost(string type) => Setting(type, nameof(GetBossRaidBaseChargeCost), "br1_base_charge_cost", "br2_base_charge_cost");

    public static int GetBossRaidMaxWeekLevel(string type) => Setting(type, nameof(GetBossRaidMaxWeekLevel), "br1_max_week_level", "br2_max_week_level");

    /// <summary>This week's coin cap: the allowance, once more for every charge bought this week.</summary>
    public static int GetBossRaidMaxWeeklyCoin(string type)
    {
        int allowance = GetBossRaidMaxWeekCoin(type);
        return allowance + GetBossRaidChargeCount(type) * allowance;
    }

    private static Dictionary<string, int>? ExInfo(string type, string operation) => Which(type, operation) switch
    {
        1 => Row?.br1ExInfo,
        2 => Row?.br2ExInfo,
        _ => null,
    };

    public static int GetBossRaidExchangeCount(string type, string shopId) =>
        ExInfo(type, nameof(GetBossRaidExchangeCount)) is { } map && map.TryGetValue(shopId, out int count) ? count : 0;

    public static void SetBossRaidExchangeCount(string type, string shopId, int count)
    {
        if (ExInfo(type, nameof(SetBossRaidExchangeCount)) is { } map) map[shopId] = count;
    }

    public static DateTime GetBossRaidSettleDateTime(string type) => Which(type, nameof(GetBossRaidSettleDateTime)) switch
    {
        1 => Row?.br1SettleDateTime ?? default,
        2 => Row?.br2SettleDateTime ?? default,
        _ => default,
    };

    /// <summary>The level rows of the raid type, in chart order; empty when it has none.</summary>
    public static IReadOnlyList<BossRaid01LevelData> GetBossRaidLevelRows(string type) =>
        type is not null && ItemDataManager.Instance.BossRaidLevelDataDic is { } groups && groups.TryGetValue(type, out var rows)
            ? rows : Array.Empty<BossRaid01LevelData>();

    public static BossRaid01LevelData? GetBossRaidLevelData(string type, int level)
    {
        foreach (var row in GetBossRaidLevelRows(type))
            if (row.type == type && row.level == level) return row;
        return null;
    }

    /// <summary>The raid level of a stacked damage: the last row in chart order that has begun; 1 when none has.</summary>
    public static int GetLevel(IReadOnlyList<BossRaid01LevelData> rows, BigInteger stackDamage)
    {
        int level = 1;
        bool found = false;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].before_level_total_exp <= stackDamage) { level = rows[i].level; found = true; }
        return found ? level : 1;
    }

    /// <summary>
    /// The weekly settlement of a raid type. The first call only opens the week; a call before the day
    /// after the settle date changes nothing; a later one pays the week's level once, resets the week
    /// and opens the next. Returns the rewards due, or nothing.
    /// </summary>
    public static List<DropItemStruct>? GetBossRaidInfo(string type)
    {
        int which = Which(type, nameof(GetBossRaidInfo), log: false);
        if (which == 0 || Row is not { } row) return null;
        var now = AppTimer.ServerTime;
        ref DateTime created = ref which == 1 ? ref row.br1CreatedDateTime : ref row.br2CreatedDateTime;
        ref DateTime settle = ref which == 1 ? ref row.br1SettleDateTime : ref row.br2SettleDateTime;
        if (created == default)
        {
            created = now;
            settle = Manage.Utility.GetResetDateTime(ResetType.WEEK, 1);
            return null;
        }
        if (now < settle.AddDays(1)) return null;

        List<DropItemStruct>? result = null;
        int level = GetBossRaidWeeklyLevel(type);
        if (level >= 1)
        {
            if (GetBossRaidLevelData(type, level) is { } levelRow) result = new List<DropItemStruct>(levelRow.weekly_rewards);
            else BackEnd.Log.Error("[{0}] BossRaidLevelData({1}) is null", type, level);
        }
        if (which == 1)
        {
            row.br1ChargeCount = row.br1WeeklyCoin = row.br1WeeklyLevel = 0;
            row.br1WeeklyBestLevel = 0;
        }
        else row.br2ChargeCount = row.br2WeeklyCoin = row.br2WeeklyLevel = 0;
        settle = Manage.Utility.GetResetDateTime(ResetType.WEEK, 1);
        return result;
    }

    /// <summary>Whether room actions and raid entry are refused now: any Monday, or the day from the settle date.</summary>
    public static bool IsSettlingDay(string type)
    {
        if (Manage.Utility.IsTodayMonday()) return true;
        var settle = GetBossRaidSettleDateTime(type);
        var now = AppTimer.ServerTime;
        return settle != default && settle <= now && now < settle.AddDays(1);
    }

    public static BossRaidRelicData? GetCurrentBossRaidRelicData(string relicType, int level) => RaidRelicReads.GetCurrentBossRaidRelicData(relicType, level);

    public static int GetBossRaidRelicMaxLevel(string relicType) => RaidRelicReads.GetBossRaidRelicMaxLevel(relicType);

    /// <summary>A member's share of the total, in hundredths of a percent cut down: "(37.50%)".</summary>
    public static string ShareText(BigInteger damage, BigInteger total)
    {
        double p = total > 0 ? (double)(damage * 10000 / total) * 0.01 : 0d;
        return "(" + p.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "%)";
    }

    /// <summary>The entries by damage, highest first; of equal damage the one listed later comes first.</summary>
    public static List<BossRaidResultPlayerInfoStruct> SortByDamage(IReadOnlyList<BossRaidResultPlayerInfoStruct> entries)
    {
        var sorted = new List<BossRaidResultPlayerInfoStruct>(entries.Count);
        foreach (var entry in entries)
        {
            int at = 0;
            while (at < sorted.Count && sorted[at].damage > entry.damage) at++;
            sorted.Insert(at, entry);
        }
        return sorted;
    }

    /// <summary>
    /// What a member earns at the raid's end from the shared totals: the first-clear rewards of the new
    /// levels (highest first), raid coins when its own entry (by room player id) holds the top damage,
    /// within the week's cap; the player row's best, week's level and week's coins move with it.
    /// </summary>
    public static List<DropItemStruct> SettleRaid(string type, int dungeonLevel, IReadOnlyList<BossRaidResultPlayerInfoStruct> members, int ownPlayerId)
    {
        var rewards = new List<DropItemStruct>();
        int weekLevel = GetBossRaidWeeklyLevel(type);
        int best = GetBossRaidFirstBestLevel(type);
        if (best < dungeonLevel)
        {
            for (int level = dungeonLevel; level > best; level--)
                if (GetBossRaidLevelData(type, level) is { } row) rewards.AddRange(row.first_clear_rewards);
            SetBossRaidFirstBestLevel(type, dungeonLevel);
        }
        BossRaidResultPlayerInfoStruct? own = null;
        BigInteger top = BigInteger.Zero;
        foreach (var member in members)
        {
            if (own is null && member.playerId == ownPlayerId) own = member;
            if (member.damage > top) top = member.damage;
        }
        if (own is { } mine && mine.damage >= top)
        {
            int room = Math.Max(0, GetBossRaidMaxWeeklyCoin(type) - GetBossRaidWeeklyCoin(type));
            if (room > 0)
            {
                int coins = Math.Min(dungeonLevel, room);
                AddBossRaidWeeklyCoin(type, coins);
                rewards.Add(Manage.Utility.GetDropItemStruct(ItemType.Currency, GetBossRaidCoinItemValue(type), coins));
            }
        }
        int cap = GetBossRaidMaxWeekLevel(type);
        if (weekLevel < cap) SetBossRaidWeeklyLevel(type, Math.Min(weekLevel + dungeonLevel, cap));
        return Manage.Utility.AccumulateItemsByType(rewards);
    }

    /// <summary>The gauge of a stacked damage: the damage within the layer, the layer's colour index and the background's (none at colour 0).</summary>
    public static (int within, int colour, int? background) Gauge(BigInteger stackDamage)
    {
        var layer = BigInteger.Divide(stackDamage, DAMAGE_UNIT);
        int within = (int)(stackDamage - layer * DAMAGE_UNIT);
        int colour = (int)(layer % FILL_GAUGE_LEN);
        return (within, colour, colour >= 1 ? colour - 1 : null);
    }
}

using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;

namespace Shop;

/// <summary>
/// The shop's rules: purchase records and their limits, time-limited offer timing and conditions,
/// the relic completion test, and (in the gacha half) levels, pools and the weighted pick.
/// </summary>
public static partial class Utility
{
    /// <summary>The suffixes that join a time-limited offer's rows: the pressed key itself or the key with one of these.</summary>
    public static readonly IReadOnlyList<string> OfferRowSuffixes = new[] { "", "_AD", "_IAP" };

    /// <summary>The product row of a record; none, with a warning, when the chart has no such product.</summary>
    public static ShopData? GetData(ShopItem? playerShopDataUnit)
    {
        if (playerShopDataUnit is null) return null;
        var row = DataService.GetData<ShopData>(playerShopDataUnit.id);
        if (row is null) Log.Warning("ShopData(" + playerShopDataUnit.id + ") is null..");
        return row;
    }

    /// <summary>True while the offer of the record has time left (strictly more than 0 seconds).</summary>
    public static bool IsRemainTimeProduct(ShopItem? playerShopDataUnit) => GetRemainTimeSec(playerShopDataUnit) > 0;

    /// <summary>Seconds from the server time to the offer's end (its record's creation plus the product's minutes); negative after the end.</summary>
    public static double GetRemainTimeSec(ShopItem? playerShopDataUnit)
    {
        if (GetData(playerShopDataUnit) is not { } row) return 0;
        return (OfferEnd(playerShopDataUnit!, row) - AppTimer.ServerTime).TotalSeconds;
    }

    /// <summary>When the offer of a record ends: <c>create_t</c> plus the product's <c>reset_value</c> minutes.</summary>
    public static DateTime OfferEnd(ShopItem record, ShopData row) => record.create_t.AddMinutes(row.reset_value);

    /// <summary>Whether the player owns every first-tier relic at its top level.</summary>
    public static bool IsCompleteRelicContents()
    {
        var sub = DataUtil.PlayerSubInfoData;
        foreach (var relic in ChartRows<RelicData>.Get())
        {
            if (relic.tier != 1) continue;
            if (sub?.GetRelicItem(relic.relic_id) is not { } owned || owned.cnt < relic.max_lv) return false;
        }
        return true;
    }

    /// <summary>
    /// The units of a product counted in its current period: the record's count, or 0 once a daily,
    /// weekly or monthly period has passed its reset time (the count is restarted by the next purchase).
    /// </summary>
    public static int CurrentCount(ShopData row, ShopItem? record)
    {
        if (record is null) return 0;
        bool periodic = row.reset is ResetType.DAY or ResetType.WEEK or ResetType.MONTH;
        return periodic && record.reset_t <= AppTimer.ServerTime ? 0 : record.cnt;
    }

    /// <summary>
    /// Whether a product is sold out for the player: its key is marked invalid (always, limit or not),
    /// or it has a limit and the units of its current period have reached it.
    /// </summary>
    public static bool IsSoldOut(ShopData row, PlayerSubInfoData? sub)
    {
        if (sub is not null && sub.CheckInValidShopItem(row.key)) return true;
        if (row.purchase_limit == -1) return false;
        return CurrentCount(row, sub?.GetShopItem(row.key)) >= row.purchase_limit;
    }

    /// <summary>The units still allowed in the current period; <see cref="int.MaxValue"/> without a limit, 0 when sold out.</summary>
    public static int UnitsLeft(ShopData row, PlayerSubInfoData? sub)
    {
        if (sub is not null && sub.CheckInValidShopItem(row.key)) return 0;
        if (row.purchase_limit == -1) return int.MaxValue;
        return Math.Max(0, row.purchase_limit - CurrentCount(row, sub?.GetShopItem(row.key)));
    }

    /// <summary>
    /// Whether <paramref name="candidate"/> belongs to the offer of the pressed key: the key itself, or
    /// the key followed by one of <see cref="OfferRowSuffixes"/> ("P_X_1" never takes "P_X_10").
    /// </summary>
    public static bool IsOfferRowOf(string candidate, string pressedKey)
    {
        for (int i = 0; i < OfferRowSuffixes.Count; i++)
            if (string.Equals(candidate, pressedKey + OfferRowSuffixes[i], StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Whether the player meets a time-limited offer's unlock condition of that kind with threshold
    /// <paramref name="v"/>; kinds that never open an offer answer false.
    /// </summary>
    public static bool IsOfferConditionMet(UnLockContentsType type, int v, PlayerInfoData main, PlayerSubInfoData? sub)
    {
        switch (type)
        {
            case UnLockContentsType.MainQuest: return main.mainQuestNum + 1 >= v;
            case UnLockContentsType.StageClear: return ParseInt(main.playableStage) >= v;
            case UnLockContentsType.AlchemyClear:
                return main.GetAlchemyItem(string.Format(CultureInfo.InvariantCulture, "ac_{0}", v)) is { } alchemy && alchemy.lv > 19;
            case UnLockContentsType.AlchemySupport: return main.alchemyCoin < 10;
            case UnLockContentsType.AwakeningClear: return main.awakLv >= v;
            case UnLockContentsType.AdventureClear: return main.adventureLevel >= v;
            case UnLockContentsType.GoldSupport: return main.GetStatLevel(StatType.attack) >= v;
            case UnLockContentsType.WeaponGachaLevel: return GetGachaLevel("GACHA_WEAPON") >= v;
            case UnLockContentsType.EarRingGachaLevel: return GetGachaLevel("GACHA_EARRING") >= v;
            case UnLockContentsType.RingGachaLevel: return GetGachaLevel("GACHA_RING") >= v;
            case UnLockContentsType.RelicDungeonLevel: return main.rPlayableLevel >= v;
            case UnLockContentsType.ClassLevel:
                var parts = main.classId.Split('_');
                return parts.Length > 1 && ParseInt(parts[1]) >= v;
            case UnLockContentsType.CoreDungeonLevel: return main.cPlayableLevel >= v;
            case UnLockContentsType.PetDungeonLevel: return main.pPlayableLevel >= v;
            case UnLockContentsType.DivineLevel: return main.divineLevel >= v;
            case UnLockContentsType.BadgeSupport: return main.diceCoin <= 0;
            case UnLockContentsType.BadgeClear:
                int high = 0;
                foreach (var badge in main.badge)
                    for (int slot = 0; slot < 5; slot++)
                        if (badge.GetValue(slot) > 485) high++;
                return high >= v;
            default:
                return StarUpOf(type) is { } star && OwnsStarredEquip(sub, star.equipType, star.grade, v);
        }
    }

    /// <summary>The equipment type and grade of a star-up offer kind; none for other kinds.</summary>
    public static (EquipType equipType, string grade)? StarUpOf(UnLockContentsType type) => type switch
    {
        UnLockContentsType.WeaponStarUp => (EquipType.weapon, "LLL+"),
        UnLockContentsType.EarRingStarUp => (EquipType.ear_ring, "LLL+"),
        UnLockContentsType.RingStarUp => (EquipType.ring, "LLL+"),
        UnLockContentsType.WeaponStarUp2 => (EquipType.weapon, "M"),
        UnLockContentsType.EarRingStarUp2 => (EquipType.ear_ring, "M"),
        UnLockContentsType.RingStarUp2 => (EquipType.ring, "M"),
        UnLockContentsType.WeaponStarUp3 => (EquipType.weapon, "MM"),
        UnLockContentsType.EarRingStarUp3 => (EquipType.ear_ring, "MM"),
        UnLockContentsType.RingStarUp3 => (EquipType.ring, "MM"),
        UnLockContentsType.WeaponStarUp4 => (EquipType.weapon, "MMM"),
        UnLockContentsType.EarRingStarUp4 => (EquipType.ear_ring, "MMM"),
        UnLockContentsType.RingStarUp4 => (EquipType.ring, "MMM"),
        _ => null,
    };

    private static bool OwnsStarredEquip(PlayerSubInfoData? sub, EquipType equipType, string grade, int v)
    {
        if (sub is null) return false;
        int weight = Manage.Utility.GetGradeWeight(grade);
        foreach (var item in sub.equips.Values)
        {
            if (item.star < v) continue;
            if (DataService.GetData<EquipData>(item.id) is { } equip && equip.equip_type == equipType && Manage.Utility.GetGradeWeight(equip.grade) == weight)
                return true;
        }
        return false;
    }

    private static int ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>A chart value used as one name inside a resource folder: no separators, no "..", nothing empty.</summary>
    public static bool IsSafeResourceName(string? name) =>
        !string.IsNullOrEmpty(name) && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && !name.Contains("..", StringComparison.Ordinal);

    /// <summary>
    /// The product look "Prefabs/ETC/ShopProduct/" + the icon name; none for "NONE", and none with an
    /// error for a name that would leave the folder.
    /// </summary>
    public static string? ProductIconPath(string? iconName)
    {
        if (string.IsNullOrEmpty(iconName) || iconName == "NONE") return null;
        if (!IsSafeResourceName(iconName))
        {
            Log.Error("The product icon name '{0}' is not a plain name; no icon is loaded.", iconName);
            return null;
        }
        return "Prefabs/ETC/ShopProduct/" + iconName;
    }

    /// <summary>A big amount as a 32-bit count, capped at <see cref="int.MaxValue"/> (and at 0 below).</summary>
    public static int ToCount(BigInteger value) => value <= 0 ? 0 : value >= int.MaxValue ? int.MaxValue : (int)value;
}

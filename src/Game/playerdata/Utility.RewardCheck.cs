using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Newtonsoft.Json.Linq;
using S;

namespace Manage;

// Before anything is granted, the lines to be granted are checked together, so that a list is granted
// whole or not at all: a count or 32-bit column must hold the amount (and the sum of the list's amounts
// for it), a divine line must carry its item key and option, an anniversary line a season number.
public static partial class Utility
{
    /// <summary>Whether the whole list could be granted now (what the grant itself checks first); a receipt that cannot be undone asks before it is made.</summary>
    public static bool CanGrant(IReadOnlyList<DropItemStruct> lines, out string problem) => CheckGrants(lines, out problem);

    private static bool CheckGrants(IReadOnlyList<DropItemStruct> lines, out string problem)
    {
        // Every kill checks its lines (gold and experience, most often nothing of a 32-bit column), so
        // the sums are only made when a line lands in such a column.
        bool anyCounted = false;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!CheckShape(line, out problem)) return false;
            anyCounted |= Holds32Bit(line.item_type, line.item_value);
        }
        problem = string.Empty;
        if (!anyCounted) return true;
        var main = DataUtil.PlayerInfoData;
        var sub = SubRow;
        foreach (var total in AccumulateItemsByType(lines))
        {
            if (!Holds32Bit(total.item_type, total.item_value)) continue;
            var held = main is null || sub is null ? BigInteger.Zero : HeldCount(main, sub, total.item_type, total.item_value);
            if (!FitsInt(held + total.item_amount))
            {
                problem = $"{total.item_type}-{total.item_value}: {held} + {total.item_amount} does not fit its 32-bit column";
                return false;
            }
        }
        problem = string.Empty;
        return true;
    }

    /// <summary>The check of one line alone: its shape, and its count or 32-bit column holding it.</summary>
    private static bool CheckGrant(in DropItemStruct line, out string problem)
    {
        if (!CheckShape(line, out problem)) return false;
        if (!Holds32Bit(line.item_type, line.item_value)) return true;
        var main = DataUtil.PlayerInfoData;
        var sub = SubRow;
        var held = main is null || sub is null ? BigInteger.Zero : HeldCount(main, sub, line.item_type, line.item_value ?? string.Empty);
        if (FitsInt(held + line.item_amount)) return true;
        problem = $"{line.item_type}-{line.item_value}: {held} + {line.item_amount} does not fit its 32-bit column";
        return false;
    }

    private static bool CheckShape(DropItemStruct line, out string problem)
    {
        problem = string.Empty;
        if (Holds32Bit(line.item_type, line.item_value) || line.item_type == ItemType.Pass)
        {
            if (!FitsInt(line.item_amount))
            {
                problem = $"{line.item_type}-{line.item_value}: the amount {line.item_amount} does not fit its 32-bit column";
                return false;
            }
        }
        switch (line.item_type)
        {
            case ItemType.Divine when DivineInfo(line) is null:
                problem = $"Divine-{line.item_value}: the line has no item_info with \"item_key\" and a numeric \"item_option\"";
                return false;
            case ItemType.AnniversaryCoin when !int.TryParse(line.item_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _):
                problem = $"AnniversaryCoin-{line.item_value}: the value is not a season number";
                return false;
        }
        return true;
    }

    /// <summary>Whether a line's amount lands in a 32-bit column or count.</summary>
    private static bool Holds32Bit(ItemType type, string? value) => type switch
    {
        ItemType.Currency => CurrencyKeys.Find(value)?.Is32Bit ?? false,
        ItemType.Equip or ItemType.Relic or ItemType.Costume or ItemType.SwordCostume or ItemType.ProjectileCostume
            or ItemType.Skill or ItemType.Pet or ItemType.BossRaidRelic or ItemType.RandomBox => true,
        _ => false,
    };

    /// <summary>The current 32-bit column or count a line adds to; 0 for a record not held yet.</summary>
    private static BigInteger HeldCount(PlayerInfoData main, PlayerSubInfoData sub, ItemType type, string value) => type switch
    {
        ItemType.Currency => CurrencyKeys.Find(value)?.Get(main) ?? BigInteger.Zero,
        ItemType.Equip => sub.GetEquipItem(value)?.cnt ?? 0,
        ItemType.Relic => sub.GetRelicItem(value)?.cnt ?? 0,
        ItemType.Costume => sub.GetCostumeItem(value)?.cnt ?? 0,
        ItemType.SwordCostume => sub.GetSwordCostumeItem(value)?.cnt ?? 0,
        ItemType.ProjectileCostume => sub.GetProjectileCostumeItem(value)?.cnt ?? 0,
        ItemType.Skill => sub.GetSkillItem(value)?.cnt ?? 0,
        ItemType.Pet => sub.GetPetItem(value)?.cnt ?? 0,
        ItemType.BossRaidRelic => sub.GetBossRaidRelicItem(value)?.cnt ?? 0,
        ItemType.RandomBox => main.GetRandomBoxItem(value)?.cnt ?? 0,
        _ => BigInteger.Zero,
    };

    private static bool FitsInt(BigInteger value) => value >= int.MinValue && value <= int.MaxValue;

    /// <summary>The unique key and rolled value a divine line carries; none when either is missing or malformed.</summary>
    private static (string Key, float Option)? DivineInfo(DropItemStruct line)
    {
        if (line.item_info is not JObject info) return null;
        string key = info["item_key"] is JToken k ? BackEnd.Utility.TokenText(k) : string.Empty;
        string option = info["item_option"] is JToken o ? BackEnd.Utility.TokenText(o) : string.Empty;
        if (key.Length == 0 || !float.TryParse(option, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) return null;
        return (key, value);
    }
}

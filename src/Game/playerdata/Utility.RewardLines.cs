using System.Numerics;
using BackEnd;
using E;
using Newtonsoft.Json.Linq;
using S;

namespace Manage;

public static partial class Utility
{
    /// <summary>A reward or cost line that always passes its roll.</summary>
    public static DropItemStruct GetDropItemStruct(ItemType item_type, string item_value, BigInteger item_amount, JObject? item_info = null) => new()
    {
        item_type = item_type,
        item_value = item_value,
        item_amount = item_amount,
        drop_rate = 100f,
        item_info = item_info,
    };

    /// <summary>
    /// A new list with one line per (type, value) in the order of first appearance: a copy of the first
    /// line (its rate and extras kept) carrying the sum of the amounts. The input is not changed.
    /// </summary>
    public static List<DropItemStruct> AccumulateItemsByType(IEnumerable<DropItemStruct> itemList)
    {
        var merged = new List<DropItemStruct>();
        var index = new Dictionary<(ItemType, string), int>();
        foreach (var line in itemList)
        {
            var key = (line.item_type, line.item_value ?? string.Empty);
            if (index.TryGetValue(key, out int at))
            {
                var kept = merged[at];
                kept.item_amount += line.item_amount;
                merged[at] = kept;
            }
            else
            {
                index.Add(key, merged.Count);
                merged.Add(line);
            }
        }
        return merged;
    }

    /// <summary>
    /// The server table a line of this kind changes: the main row for currencies, random boxes, event
    /// and anniversary coins and pass events, the second row for owned items, passes, titles and divine
    /// items; the empty text for kinds no grant or spend touches.
    /// </summary>
    public static string GetPlayerTableName(ItemType item_type, string item_value) => item_type switch
    {
        ItemType.Currency or ItemType.RandomBox or ItemType.EventCoin or ItemType.EventPassCoin or ItemType.MGEventCoin
            or ItemType.PassEvent or ItemType.AnniversaryCoin => PlayerDataSave.MainTable,
        ItemType.Equip or ItemType.Relic or ItemType.Costume or ItemType.SwordCostume or ItemType.ProjectileCostume
            or ItemType.Skill or ItemType.Pet or ItemType.BossRaidRelic or ItemType.Title or ItemType.Pass
            or ItemType.Divine => PlayerDataSave.SubTable,
        _ => string.Empty,
    };

    public static string CheckChangeTablesByReward(DropItemStruct reward) => GetPlayerTableName(reward.item_type, reward.item_value);

    /// <summary>The distinct, non-empty table names the lines change, each once.</summary>
    public static List<string> CheckChangeTablesByRewardList(IEnumerable<DropItemStruct> rewardList)
    {
        var tables = new List<string>();
        foreach (var line in rewardList)
        {
            string table = CheckChangeTablesByReward(line);
            if (table.Length > 0 && !tables.Contains(table)) tables.Add(table);
        }
        return tables;
    }

    /// <summary>Raises in place every currency line of that key by the percentage (nothing for 0 or less).</summary>
    public static void ApplyBuffToRewards(List<DropItemStruct> rewards, float buffPercentage, string itemValue)
    {
        if (buffPercentage <= 0f) return;
        for (int i = 0; i < rewards.Count; i++)
        {
            var line = rewards[i];
            if (line.item_type != ItemType.Currency || line.item_value != itemValue) continue;
            line.item_amount += Extension.Multiply(line.item_amount, buffPercentage * 0.01f);
            rewards[i] = line;
        }
    }

    /// <summary>Replaces in place every line's amount by the amount times the factor.</summary>
    public static void ApplyRewardPercentage(List<DropItemStruct> rewards, float percentage)
    {
        for (int i = 0; i < rewards.Count; i++)
        {
            var line = rewards[i];
            line.item_amount = Extension.Multiply(line.item_amount, percentage);
            rewards[i] = line;
        }
    }
}

using System.Globalization;
using System.Numerics;
using E;
using Newtonsoft.Json.Linq;
using S;

namespace Manage;

/// <summary>
/// The compact stat record other players read: one short key per stat, present only when the value
/// is above 0. Every writer and reader shares the format, so the keys and their order never change.
/// </summary>
public static partial class Utility
{
    /// <summary>The keys in the order the writer adds them, with the stat each carries.</summary>
    private static readonly (string Key, StatType Stat)[] StatRecordKeys =
    {
        ("a", StatType.attack), ("b", StatType.attack_inc), ("c", StatType.speed), ("d", StatType.critical_chance),
        ("e", StatType.critical_damage), ("f", StatType.super_critical_chance), ("g", StatType.super_critical_damage),
        ("h", StatType.final_damage), ("i", StatType.skill_damage), ("j", StatType.enemy_damage_inc),
        ("k", StatType.boss_damage_inc), ("l", StatType.skill_cooltime_dec), ("m", StatType.drop_gold),
        ("n", StatType.drop_exp), ("o", StatType.awakening_damage), ("p", StatType.alchemy_damage),
        ("q", StatType.enemy_hp_dec), ("r", StatType.boss_hp_dec), ("s", StatType.adventure_damage),
        ("t", StatType.divine_damage), ("u", StatType.back_attack_damage), ("v", StatType.stage_boss_time_inc),
        ("w", StatType.add_projectile_count), ("x", StatType.debuff_resistance), ("y", StatType.chain1_damage_inc),
        ("z", StatType.chain2_damage_inc), ("aa", StatType.chain3_damage_inc), ("bb", StatType.critical_chance_over_damage),
        ("cc", StatType.super_critical_chance_over_damage), ("dd", StatType.attack_enemy_die),
        ("ee", StatType.previous_skill_spawn_per), ("ff", StatType.skill_core_damage), ("es", StatType.equip_star_damage),
        ("gg", StatType.ultra_critical_chance), ("hh", StatType.ultra_critical_damage),
        ("ii", StatType.ultra_critical_chance_over_damage), ("jj", StatType.chain1_upcast_per), ("kk", StatType.chain2_upcast_per),
        ("ll", StatType.pet_damage), ("mm", StatType.bossraid_relic_damage), ("nn", StatType.badge_damage),
    };

    /// <summary>Adds the local player's current totals to the record: attack as a digit string, the rest as numbers.</summary>
    public static void GetPlayerStatInfoJObject(JObject statInfoJObject)
    {
        var block = new StatInfoStruct();
        GetPlayerStatInfoStruct(ref block);
        WriteStatRecord(block, statInfoJObject);
    }

    /// <summary>Adds a stat block's positive values to a record under their short keys.</summary>
    public static void WriteStatRecord(StatInfoStruct block, JObject record)
    {
        foreach (var (key, stat) in StatRecordKeys)
        {
            if (stat == StatType.attack)
            {
                if (block.attack > 0) record[key] = block.attack.ToString(CultureInfo.InvariantCulture);
                continue;
            }
            float value = block.GetFloat(stat);
            if (stat == StatType.attack_inc)
            {
                // Written from a decimal, as the readers of old records expect; 7 significant digits.
                decimal d = float.IsFinite(value) && Math.Abs(value) < 7.9e27f ? (decimal)value : 0m;
                if (d > 0m) record[key] = d;
                continue;
            }
            if (value > 0f) record[key] = value;
        }
    }

    /// <summary>
    /// The stat block of a record. Absent keys stay 0, unknown keys are ignored, hit points stay 0;
    /// a value that is no number fails the whole conversion with a <see cref="FormatException"/>.
    /// </summary>
    public static StatInfoStruct ConvertToStatInfoStruct(JObject statInfoJObject)
    {
        var block = new StatInfoStruct();
        foreach (var (key, stat) in StatRecordKeys)
        {
            if (!statInfoJObject.TryGetValue(key, out var token)) continue;
            string text = token.Type == JTokenType.Float ? ((double)token).ToString("R", CultureInfo.InvariantCulture) : token.ToString();
            if (stat == StatType.attack)
            {
                if (!BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var attack))
                    throw new FormatException($"stat record key \"{key}\": \"{text}\" is no integer");
                block.attack = attack;
                continue;
            }
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
                throw new FormatException($"stat record key \"{key}\": \"{text}\" is no number");
            block.SetFloat(stat, value);
        }
        return block;
    }
}

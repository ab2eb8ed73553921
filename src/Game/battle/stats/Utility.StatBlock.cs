using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using S;

namespace Manage;

public static partial class Utility
{
    /// <summary>The weight of each step of the combat power, in the order the steps are applied.</summary>
    private static readonly (StatType Stat, float Weight)[] PowerSteps =
    {
        (StatType.attack_inc, 1f), (StatType.speed, 0.25f), (StatType.critical_chance, 0.3f), (StatType.critical_damage, 0.7f),
        (StatType.super_critical_chance, 0.3f), (StatType.ultra_critical_chance, 0.3f), (StatType.super_critical_damage, 0.7f),
        (StatType.ultra_critical_damage, 0.7f), (StatType.skill_damage, 0.9f), (StatType.final_damage, 1f),
        (StatType.enemy_damage_inc, 0.5f), (StatType.boss_damage_inc, 0.5f), (StatType.skill_cooltime_dec, 2f),
        (StatType.awakening_damage, 1f), (StatType.alchemy_damage, 1f), (StatType.adventure_damage, 1f),
        (StatType.divine_damage, 1f), (StatType.enemy_hp_dec, 2f), (StatType.boss_hp_dec, 2f),
        (StatType.stage_boss_time_inc, 5f), (StatType.back_attack_damage, 0.5f), (StatType.add_projectile_count, 5f),
        (StatType.debuff_resistance, 0.3f), (StatType.chain1_damage_inc, 1f), (StatType.chain2_damage_inc, 1f),
        (StatType.chain3_damage_inc, 1f), (StatType.attack_enemy_die, 10f), (StatType.previous_skill_spawn_per, 1.4f),
        (StatType.skill_core_damage, 1f), (StatType.equip_star_damage, 1f), (StatType.chain1_upcast_per, 1f),
        (StatType.chain2_upcast_per, 1f), (StatType.pet_damage, 1f), (StatType.bossraid_relic_damage, 1f),
        (StatType.badge_damage, 1f),
    };

    /// <summary>Fills a stat block from the stat cache's totals; its hit points are left as they were.</summary>
    public static void GetPlayerStatInfoStruct(ref StatInfoStruct statInfoStruct)
    {
        statInfoStruct.attack = StatContainer.GetFinalStat(StatType.attack, 0).Item1;
        for (int stat = (int)StatType.speed; stat < (int)StatType.Max_2; stat++)
        {
            if (stat == (int)StatType.Max_1) continue;
            statInfoStruct.SetFloat((StatType)stat, StatContainer.GetFinalStat((StatType)stat, 0).Item2);
        }
    }

    /// <summary>
    /// The combat power of a stat block: attack raised by each stat in turn, each step rounded on its
    /// own. Hit points and drop rates do not count. A factor too large for the fixed-point product is
    /// logged and the power is the plain attack.
    /// </summary>
    public static BigInteger GetTotalPower(StatInfoStruct s)
    {
        float critDamage = EffectiveCritDamage(s.critical_damage, s.critical_chance, s.critical_chance_over_damage);
        float superDamage = EffectiveCritDamage(s.super_critical_damage, s.super_critical_chance, s.super_critical_chance_over_damage);
        float ultraDamage = EffectiveCritDamage(s.ultra_critical_damage, s.ultra_critical_chance, s.ultra_critical_chance_over_damage);
        try
        {
            var power = s.attack;
            foreach (var (stat, weight) in PowerSteps)
            {
                float x = stat switch
                {
                    StatType.critical_damage => critDamage,
                    StatType.super_critical_damage => superDamage,
                    StatType.ultra_critical_damage => ultraDamage,
                    _ => s.GetFloat(stat),
                };
                float factor = x * 0.01f * weight + 1f;
                power = Extension.Multiply(power, factor);
            }
            return power;
        }
        catch (OverflowException e)
        {
            Log.Error(e.Message);
            return s.attack;
        }
    }

    /// <summary>The summed active buff value of the buff kind that raises this stat; 0 for a stat no buff raises.</summary>
    public static float GetBuffBonusValue(BuffContainer? buffs, StatType statType)
    {
        if (buffs is null) return 0f;
        var buffType = statType switch
        {
            StatType.critical_chance => BuffType.CriticalChanceInc,
            StatType.critical_damage => BuffType.CriticalDamageInc,
            StatType.super_critical_chance => BuffType.SuperCriticalChanceInc,
            StatType.super_critical_damage => BuffType.SuperCriticalDamageInc,
            StatType.ultra_critical_chance => BuffType.UltraCriticalChanceInc,
            StatType.ultra_critical_damage => BuffType.UltraCriticalDamageInc,
            StatType.skill_cooltime_dec => BuffType.SkillCoolTimeDec,
            StatType.final_damage => BuffType.FinalDamageInc,
            StatType.enemy_damage_inc => BuffType.EnemyDamageInc,
            StatType.boss_damage_inc => BuffType.BossDamageInc,
            StatType.drop_gold => BuffType.DropGoldInc,
            StatType.drop_exp => BuffType.DropExpInc,
            StatType.attack_inc => BuffType.AttackInc,
            StatType.skill_damage => BuffType.SkillDamageInc,
            _ => BuffType.None,
        };
        if (buffType == BuffType.None || !buffs.ContainsKey(buffType)) return 0f;
        return buffs[buffType];
    }

    /// <summary>The value of the in-game boost that raises this stat while it is on the player; 0 otherwise.</summary>
    public static float GetInGameBuffBonusValue(StatType statType)
    {
        var buffs = PlayerManager.Instance?.Player?.buffContainer;
        if (buffs is null) return 0f;
        var buffType = statType switch
        {
            StatType.final_damage => BuffType.FinalDamageInc,
            StatType.drop_gold => BuffType.DropGoldInc,
            StatType.drop_exp => BuffType.DropExpInc,
            _ => BuffType.None,
        };
        if (buffType == BuffType.None) return 0f;
        foreach (var row in ChartRows<InGameBuffData>.Get())
        {
            if (row.buff_type != buffType) continue;
            return buffs.BuffDic.ContainsKey(row.key) ? row.buff_value : 0f;
        }
        return 0f;
    }

    /// <summary>The critical-damage percent that the chance above 100 adds, buffs included; 0 for other stats or without a player.</summary>
    public static float GetCritOverFlowBonusValue(StatType statType)
    {
        var buffs = PlayerManager.Instance?.Player?.buffContainer;
        if (buffs is null) return 0f;
        var (chanceStat, overStat) = statType switch
        {
            StatType.critical_damage => (StatType.critical_chance, StatType.critical_chance_over_damage),
            StatType.super_critical_damage => (StatType.super_critical_chance, StatType.super_critical_chance_over_damage),
            StatType.ultra_critical_damage => (StatType.ultra_critical_chance, StatType.ultra_critical_chance_over_damage),
            _ => (StatType.Max_1, StatType.Max_1),
        };
        if (chanceStat == StatType.Max_1) return 0f;
        float chance = GetBuffBonusValue(buffs, chanceStat) + StatContainer.GetFinalStat(chanceStat, 0).Item2;
        float over = StatContainer.GetFinalStat(overStat, 0).Item2;
        return over > 0f && chance > 100f ? (chance - 100f) * over : 0f;
    }

    /// <summary>The player-level bonus of a stat: the level row of the stat holding the level; (0, 0) without one.</summary>
    public static (BigInteger, float) GetLevelBonusStat(StatType stat_type, int level)
    {
        foreach (var row in ChartRows<LevelBonusStatData>.Get())
        {
            if (row.stat_type != stat_type || row.min_lv > level || level > row.max_lv) continue;
            int levelMinus = row.min_lv < 1 ? 0 : row.min_lv - 1;
            return row.data_type switch
            {
                "BigInteger" => (GetGrowthValue(ParseBigInteger(row.stat_value), ParseBigInteger(row.stat_growth), level, levelMinus), 0f),
                "Single" => (BigInteger.Zero, ParseSingle(row.stat_value) + ParseSingle(row.stat_growth) * (level - levelMinus)),
                _ => (BigInteger.Zero, 0f),
            };
        }
        return (BigInteger.Zero, 0f);
    }

    /// <summary>The chance above 100 turned into extra critical damage; nothing at 100 or below.</summary>
    private static float EffectiveCritDamage(float damage, float chance, float overDamage) =>
        chance > 100f ? damage + (chance - 100f) * overDamage : damage;

    private static BigInteger ParseBigInteger(string? text) =>
        BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : BigInteger.Zero;

    private static float ParseSingle(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
}

/*
 * Fills the account, VIP, base-stat, awakening, adventure, divine and alchemy charts from formulas
 * and one table of level bands, appending rows to the lists a ChartSet gives out by chart name.
 * Build is the entry point. Charts that need running experience totals go through Ladder, which
 * makes the shared columns and lets a callback append those of one chart; the others are written
 * by plain loops. BuildVip uses that callback to nest effects and rewards as JSON, and
 * BuildBaseStats unrolls the BaseStats table into one row per band.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace ContentGen;

/// <summary>Experience and cost ladders: account and VIP levels, base stats, awakening, adventure, divine and alchemy levels.</summary>
public static class LevelTables
{
    public const int PlayerMaxLevel = 300;
    public const int VipMaxLevel = 15;

    /// <summary>
    /// Each band's Max is inclusive, and Start is the lowest level of the first band only; later
    /// bands start one above the previous Max. Value and Growth are strings because they go into
    /// the cells unchanged. Attack's second band opens at 5010 = 10 + 5 × 1000, which is where the
    /// first band's growth leads at level 1001, so changing one band means recomputing the next.
    /// Needs names the stat that gates this one, or is null for no gate.
    /// </summary>
    private static readonly (string Stat, string Kind, int Start, (int Max, string Value, string Growth, long Coin, long CoinGrowth)[] Bands, string? Needs)[] BaseStats =
    {
        ("attack", "BigInteger", 1, new[] { (1000, "10", "5", 10L, 2L), (10000, "5010", "10", 10L, 5L) }, null),
        ("speed", "Single", 0, new[] { (100, "0", "0.5", 50L, 10L) }, null),
        ("critical_chance", "Single", 0, new[] { (500, "0", "0.1", 100L, 5L) }, null),
        ("critical_damage", "Single", 0, new[] { (2000, "0", "1", 100L, 5L) }, null),
        ("super_critical_chance", "Single", 0, new[] { (500, "0", "0.1", 500L, 20L) }, "critical_chance"),
        ("super_critical_damage", "Single", 0, new[] { (2000, "0", "1", 500L, 20L) }, "critical_damage"),
        ("ultra_critical_chance", "Single", 0, new[] { (500, "0", "0.1", 2000L, 50L) }, "super_critical_chance"),
        ("ultra_critical_damage", "Single", 0, new[] { (2000, "0", "1", 2000L, 50L) }, "super_critical_damage"),
    };

    public static void Build(ChartSet charts)
    {
        // The cost rises quadratically: level 1 needs 100, level 2 needs 155 and level 3 needs
        // 220, so level 3 starts at a total of 255. The callback returns the row as it is because
        // this chart has no further columns.
        Ladder(charts["PlayerLevelData"], PlayerMaxLevel, level => 100 + 50 * (level - 1) + 5 * BigInteger.Pow(level - 1, 2), (row, _) => row);
        BuildVip(charts);
        BuildBaseStats(charts);

        for (int level = 1; level <= 10; level++)
        {
            // Ten levels share eight families, so the index is capped: level 8 is the first M, and
            // levels 9 and 10 stay at M instead of running off the array.
            string grade = Grades.Families[Math.Min(level - 1, Grades.Families.Length - 1)];
            // The top level has no next step, so its lv_up_coin is -1 rather than a price; level 9
            // still costs 900. The 10 in that test must move together with the loop's bound.
            charts["AwakeningLevelData"].Add(new Row()
                .Add("level", level)
                .Add("grade", grade)
                .Add("name", charts.AddText("text_awakening_level_name_" + level, level + "단계 각성", "Awakening Tier " + level))
                .Add("prefab_name", "AwakeningGrade_" + level)
                .Add("stat_max_lv", 10 * level)
                .Add("upgrade_condition_player_lv", 10 * level)
                .Add("stat_type", "awakening_damage")
                .Add("stat_value", 10.0 * level)
                .Add("lv_up_coin", level == 10 ? BigInteger.MinusOne : new BigInteger(100 * level)));
            charts["AdventureLevelData"].Add(new Row()
                .Add("level", level)
                .Add("grade", grade)
                .Add("name", charts.AddText("text_adventure_level_name_" + level, level + "단계 모험가", "Tier " + level + " Adventurer"))
                .Add("stat_max_lv", 10 * level)
                .Add("upgrade_condition_player_lv", 5 * level)
                .Add("stat_type", "adventure_damage")
                .Add("stat_value", 5.0 * level)
                .Add("lv_up_coin", level == 10 ? -1 : 50 * level));
        }
        // The bonus starts at 0 for level 1 and ends at 19 for level 20. Level 3 needs 30 and
        // starts at a total of 10 + 20 = 30.
        Ladder(charts["AdventureMeterData"], 20, level => 10 * level, (row, level) => row.Add("bonus_per", 1.0 * (level - 1)));
        // Level 20 closes the chart with a need_exp of -1; level 19 asks for 1900.
        for (int level = 1; level <= 20; level++)
            charts["DivineLevelData"].Add(new Row()
                .Add("level", level)
                .Add("need_exp", level == 20 ? BigInteger.MinusOne : new BigInteger(100 * level))
                .Add("stat_type", "divine_damage")
                .Add("stat_value", 2.0 * level));
        // Each target gets its own run of 20 levels, with keys from ac_1_1 to ac_3_20, 60 rows in
        // all.
        foreach (var (depth, stat) in new[] { ("ac_1", "alchemy_damage"), ("ac_2", "attack_inc"), ("ac_3", "final_damage") })
            for (int level = 1; level <= 20; level++)
                charts["AlchemyStatData"].Add(new Row()
                    .Add("key", depth + "_" + level)
                    .Add("target_id", depth)
                    .Add("level", level)
                    .Add("stat_type", stat)
                    .Add("stat_value", 1.0 * level));
    }

    /// <summary>A level chart keyed by the level's text with its experience and the total at which it starts.</summary>
    public static void Ladder(List<Row> rows, int maxLevel, Func<int, BigInteger> exp, Func<Row, int, Row> extra)
    {
        // The sum is a BigInteger like the costs, so a steep formula can't overflow it.
        BigInteger total = 0;
        for (int level = 1; level <= maxLevel; level++)
        {
            var need = exp(level);
            rows.Add(extra(new Row().Add("level", level).Add("exp", need).Add("before_level_total_exp", total), level));
            // Added only after the row is made, so a row holds the sum of the levels below it and
            // level 1 starts at 0.
            total += need;
        }
    }

    private static void BuildVip(ChartSet charts)
    {
        // The cost doubles per level: 1000 at level 1, 2000 at level 2, and 16384000 at level 15.
        Ladder(charts["VIPLevelData"], VipMaxLevel, level => 1000 * BigInteger.Pow(2, level - 1), (row, level) =>
        {
            var effects = new JArray();
            void Effect(string type, string key, double amount)
            {
                // Zero amounts are dropped, so a row lists just the effects its level has; at
                // level 1 the array stays empty.
                if (amount > 0) effects.Add(new JObject { ["vip_effect_type"] = type, ["vip_effect_value"] = key, ["vip_effect_amount"] = amount });
            }
            int step = level - 1;
            Effect("GET_AMOUNT_INC", "GOLD", 5 * step);
            Effect("GET_AMOUNT_INC", "EXP", 5 * step);
            Effect("GET_AMOUNT_INC", "OFFLINE_REWARD", 5 * step);
            // Integer division makes this grow in steps: nothing up to level 3, 1 from level 4,
            // and 4 at level 13 and above. The ad tickets below work the same way with 4, starting
            // at level 5.
            Effect("ADD_COUNT", "DUNGEON_TICKET", step / 3);
            foreach (var key in new[] { "GOLD", "AWAKENING", "EQUIP", "RELIC", "PET", "CORE" })
                Effect("ADD_COUNT", key + "_DUNGEON_AD_TICKET", step / 4);
            Effect("ADD_COUNT", "RESEARCH_POINT", step);
            Effect("ADD_COUNT", "BOSS_TIME", step);
            foreach (var key in new[] { "GOLD", "AWAKENING", "EQUIP", "RELIC" })
                Effect("SWEEP", key + "_DUNGEON", level >= 3 ? 1 : 0);
            foreach (var key in new[] { "WEAPON", "EAR_RING", "RING", "RELIC", "SKILL", "SKILL_CORE" })
                Effect("DISCOUNT", key + "_GACHA", 2 * step);
            Effect("FREE", "DAILY_GIFT", 10 * step);
            Effect("FREE", "REMOVE_AD", level >= 10 ? 1 : 0);
            var reward = level == 1 ? Cell.Drops() : Cell.Drops(Drop.Currency("dia", 100 * step), Drop.Currency("gold", 10000 * step));
            // Two levels share a family: levels 1 and 2 are D, and level 15 reaches M with 14 / 2
            // = 7, the last index.
            return row.Add("grade", Grades.Families[Math.Min(step / 2, Grades.Families.Length - 1)])
                .Add("reward_json", reward)
                .Add("reward_effect_json", Cell.Json(effects));
        });
    }

    private static void BuildBaseStats(ChartSet charts)
    {
        foreach (var (stat, _, start, bands, needs) in BaseStats)
        {
            int min = start;
            for (int b = 0; b < bands.Length; b++)
            {
                var band = bands[b];
                // A stat without a gate gets an empty array, not a missing cell; a gated one asks
                // for level 100 of the stat it names.
                var unlock = needs is null ? new JArray() : new JArray(new JObject { ["stat_type"] = needs, ["stat_level"] = 100 });
                charts["CharacterStatLevelData"].Add(new Row()
                    .Add("key", stat + "_" + (b + 1))
                    .Add("stat_id", stat)
                    .Add("stat_min_lv", min)
                    .Add("stat_max_lv", band.Max)
                    .Add("stat_value", band.Value)
                    .Add("stat_growth", band.Growth)
                    .Add("lv_up_coin", band.Coin)
                    .Add("lv_up_coin_growth", band.CoinGrowth)
                    .Add("unlock_condition", Cell.Json(unlock)));
                // Keeps the bands free of gaps and overlaps: attack's first band ends at 1000, so
                // the second starts at 1001.
                min = band.Max + 1;
            }
        }
    }
}

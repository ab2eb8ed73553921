/*
 * Builds the gacha level charts, the prize pools and the option odds. Pools turn an ordered prize
 * list into rows through Pool, with Weight making later prizes rarer, so the order of a list
 * decides its odds. Options crosses a stat list with six grades and records the option texts in
 * the ChartSet.
 */
namespace ContentGen;

/// <summary>Gacha levels and pools, the pet gacha pool and the option odds of equipment and pets.</summary>
public static class GachaTables
{
    /// <summary>
    /// Weight divides by powers of 2.2 - 0.1 * level, which is 1.2 at level 10. At level 12 it
    /// would reach 1 and make the prizes equally likely, and beyond that the order of rarity would
    /// turn around.
    /// </summary>
    public const int Levels = 10;

    private static readonly (string Type, string Chart, string Prefix, string Equip)[] EquipGachas =
    {
        ("Gacha_Weapon", "WeaponGachaProbsData", "wg", "weapon"),
        ("Gacha_EarRing", "EarRingGachaProbsData", "eg", "ear_ring"),
        ("Gacha_Ring", "RingGachaProbsData", "rg", "ring"),
    };

    public static void Build(ChartSet charts)
    {
        foreach (var kind in new[] { "Gacha_Weapon", "Gacha_EarRing", "Gacha_Ring", "Gacha_Relic" })
        {
            long need = 0;
            for (int level = 1; level <= Levels; level++)
            {
                // The count is cumulative within one gacha type: 100, 300, 600 and so on up to
                // 5500 at level 10.
                need += 100L * level;
                // Only the last level is marked as repeating.
                charts["GachaLevelData"].Add(new Row()
                    .Add("key", kind + "_" + level)
                    .Add("gacha_type", kind)
                    .Add("level", level)
                    .Add("need_gacha_count", need)
                    .Add("next_level_up_rewards", Cell.Drops(Drop.Currency("dia", 100 * level)))
                    .Add("is_repeat", level == Levels));
            }
        }

        // Equipment pools: the first eight grades; each level moves weight from the lowest grades to higher ones.
        foreach (var g in EquipGachas)
            for (int level = 1; level <= Levels; level++)
                Pool(charts[g.Chart], g.Prefix, level, Enumerable.Range(0, 8)
                    .Select(i => ("Equip", EquipTables.Id(g.Equip, Grades.TwoForms[i]), Weight(i, level))));

        // Listed from common to rare, since the index goes to Weight: at level 1 the first three
        // weigh 10000, 4761 and 2267.
        string[] relics = { "relic_1", "relic_2", "relic_3", "relic_4", "relic_5", "relic_6", "relic_7", "relic_8" };
        for (int level = 1; level <= Levels; level++)
            Pool(charts["RelicGachaProbsData"], "lg", level, relics.Select((r, i) => ("Relic", r, Weight(i, level))));
        // Pets have five pool levels of their own, not Levels, and the order of PetTables.Kinds
        // sets their rarity.
        for (int level = 1; level <= 5; level++)
            Pool(charts["PetGachaProbsData"], "pg", level, PetTables.Kinds.Select((p, i) => ("Pet", p.Type, Weight(i, level))));

        Options(charts, "EquipOptionProbData", new[] { ("attack_inc", "공격력 {0}% 증가", "Attack +{0}%", 2.0), ("critical_damage", "치명타 피해 {0}% 증가", "Critical damage +{0}%", 5.0), ("boss_damage_inc", "보스 피해 {0}% 증가", "Boss damage +{0}%", 3.0), ("final_damage", "최종 피해 {0}% 증가", "Final damage +{0}%", 1.0) });
        // A stat listed in both charts, such as attack_inc, shares one text id, so its wording
        // must be identical in both or AddText throws.
        Options(charts, "SkillOptionProbData", new[] { ("pet_damage", "펫 피해 {0}% 증가", "Pet damage +{0}%", 3.0), ("attack_inc", "공격력 {0}% 증가", "Attack +{0}%", 2.0), ("drop_gold", "골드 획득 {0}% 증가", "Gold gain +{0}%", 5.0) });
    }

    /// <summary>Weight of the i-th prize at a level: low prizes common, a level shifts the odds upward.</summary>
    private static int Weight(int index, int level) => Math.Max(1, (int)(10000 / Math.Pow(2.2 - 0.1 * level, index)));

    /// <summary>
    /// The prize queries are lazy and capture the caller's loop variable; enumerating them here,
    /// before the caller moves to the next level, gives each row the right weight.
    /// </summary>
    private static void Pool(List<Row> rows, string prefix, int level, IEnumerable<(string Type, string Value, int Weight)> prizes)
    {
        // Numbering restarts per level, giving ids such as wg_3_1.
        int n = 1;
        foreach (var (type, value, weight) in prizes)
            rows.Add(new Row()
                .Add("prob_id", prefix + "_" + level + "_" + n++)
                .Add("level", level)
                .Add("item_type", type)
                .Add("item_value", value)
                .Add("item_amount", 1)
                .Add("percent", weight));
    }

    /// <summary>Option lines: every stat in the six option grades, stronger and rarer per grade; keys are numbers.</summary>
    private static void Options(ChartSet charts, string chartName, (string Stat, string Kr, string En, double Value)[] stats)
    {
        var rows = charts[chartName];
        string[] grades = { "D", "C", "B", "S", "R", "L" };
        // Keys run on across grades, so inserting a stat renumbers the rows after it.
        int key = 1;
        // The stat value rises linearly while the odds halve: attack_inc in the equipment chart
        // goes from 2 at 10 percent in D to 12 at 0.3125 in L.
        for (int g = 0; g < grades.Length; g++)
            foreach (var (stat, kr, en, value) in stats)
                rows.Add(new Row()
                    .Add("key", key++)
                    .Add("grade", grades[g])
                    .Add("stat_type", stat)
                    .Add("stat_value", value * (g + 1))
                    .Add("text_id", charts.AddText("text_option_desc_" + stat, kr, en))
                    .Add("percent", Math.Round(40.0 / Math.Pow(2, g) / stats.Length, 4)));
    }
}

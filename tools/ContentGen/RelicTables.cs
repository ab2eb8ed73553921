/*
 * Writes one RelicData row per ordinary relic and two level bands per raid relic, then an item
 * entry for each relic of either kind. Strength comes from the position in the two tables, so
 * their order is part of the balance.
 */
namespace ContentGen;

/// <summary>Relics of the relic screen and the three boss-raid relics.</summary>
public static class RelicTables
{
    /// <summary>
    /// Ordered by rising strength; Grade and Tier are only copied into the row and don't affect the
    /// numbers.
    /// </summary>
    private static readonly (string Id, string Name, string En, string Grade, string Stat, int Tier)[] Relics =
    {
        ("relic_1", "고대의 검", "Ancient Sword", "B", "attack_inc", 1), ("relic_2", "수호의 방패", "Guardian Shield", "B", "boss_damage_inc", 1),
        ("relic_3", "지혜의 서", "Tome of Wisdom", "A", "skill_damage", 1), ("relic_4", "행운의 주화", "Lucky Coin", "A", "drop_gold", 1),
        ("relic_5", "영웅의 투구", "Hero's Helm", "S", "critical_damage", 1), ("relic_6", "시간의 모래시계", "Hourglass of Time", "S", "final_damage", 1),
        ("relic_7", "용의 심장", "Dragon Heart", "L", "attack_inc", 2), ("relic_8", "별의 왕관", "Crown of Stars", "M", "final_damage", 2),
    };

    /// <summary>
    /// Coin is the currency that pays for an upgrade; the first two seals share br1Coin.
    /// </summary>
    private static readonly (string Type, string Name, string En, string Grade, string Coin)[] RaidRelics =
    {
        ("br_0", "파괴자의 인장", "Destroyer's Seal", "S", "br1Coin"), ("br_1", "수호자의 인장", "Guardian's Seal", "S", "br1Coin"), ("br_2", "심판자의 인장", "Judge's Seal", "L", "br2Coin"),
    };

    public static void Build(ChartSet charts)
    {
        for (int i = 0; i < Relics.Length; i++)
        {
            var r = Relics[i];
            // Stat value and growth scale with the 1-based position, while level cap and costs are
            // equal for all: relic_1 gets 3 and 0.5, relic_8 gets 24 and 4.
            charts["RelicData"].Add(new Row()
                .Add("relic_id", r.Id)
                .Add("max_lv", 10)
                .Add("lv_up_relic", 1)
                .Add("lv_up_relic_growth", 1)
                .Add("lv_up_per_value", 100)
                .Add("lv_up_per_growth", 10)
                .Add("grade", r.Grade)
                .Add("stat_type", r.Stat)
                .Add("stat_value", 3.0 * (i + 1))
                .Add("stat_growth", 0.5 * (i + 1))
                .Add("tier", r.Tier));
            charts.AddItem("Relic", r.Id, (r.Name, r.En), (r.Name + " 유물입니다.", "The " + r.En + " relic."), "Game", "icon_" + r.Id);
        }
        for (int i = 0; i < RaidRelics.Length; i++)
        {
            var r = RaidRelics[i];
            // Band 0 covers levels 0 to 9 and band 1 covers 10 to 19, both ends inclusive.
            for (int band = 0; band < 2; band++)
            {
                // For br_2 (i = 2) in band 1 the value is 5 × 3 × 2 = 30, the growth 3 and the
                // upgrade cost 200. Costs follow the band alone, so all three seals cost the same
                // number of coins.
                charts["BossRaidRelicData"].Add(new Row()
                    .Add("key", r.Type + "_" + band)
                    .Add("name", ChartSet.ItemNameId("BossRaidRelic", r.Type))
                    .Add("grade", r.Grade)
                    .Add("icon", "icon_" + r.Type)
                    .Add("relic_type", r.Type)
                    .Add("stat_min_lv", band * 10)
                    .Add("stat_max_lv", band * 10 + 9)
                    .Add("stat_value", 5.0 * (i + 1) * (band + 1))
                    .Add("stat_growth", 1.0 * (i + 1))
                    .Add("lv_up_coin", 10L * (band + 1))
                    .Add("lv_up_coin_growth", 5L * (band + 1))
                    .Add("upgrade_type", "Currency")
                    .Add("upgrade_value", r.Coin)
                    .Add("upgrade_coin", 100L * (band + 1)));
            }
            // Called once per seal, after its bands, because both bands refer to the same item
            // name.
            charts.AddItem("BossRaidRelic", r.Type, (r.Name, r.En), ("레이드에 들고 가면 레이드 보스에게 주는 피해가 오르는 인장입니다.", "A seal that raises the damage you deal to raid bosses."), "Game", "icon_" + r.Type);
        }
    }
}

/*
 * Builds EquipData and the matching ItemData rows for each equipment kind in each grade of
 * Grades.TwoForms. Most numbers grow with the grade's position, while level cap, bonus, options
 * and star damage grow with its family, a pair of neighbouring grades. Each row names the next
 * grade of its kind as its upgrade target, so the grade order is also the composing order.
 */
namespace ContentGen;

/// <summary>Equipment: four kinds, sixteen grades each, every grade composing into the next.</summary>
public static class EquipTables
{
    private static readonly (string Type, string Name, string En, string Atlas, string Stat, string Passive, string UseKr, string UseEn)[] Kinds =
    {
        ("weapon", "무기", "Weapon", "Weapon", "attack_inc", "attack_inc",
            "장착하면 공격력이 오릅니다. 가지고만 있어도 공격력이 조금 오릅니다.", "Equip it to raise your attack; owning it raises attack a little too."),
        ("shoes", "신발", "Shoes", "Armor", "drop_gold", "drop_exp",
            "장착하면 골드 획득량이 늘어납니다. 가지고만 있어도 경험치 획득량이 조금 늘어납니다.", "Equip them to gain more gold; owning them raises EXP gain a little too."),
        ("ear_ring", "귀걸이", "Earring", "Accessory", "critical_damage", "critical_chance",
            "장착하면 치명타 피해가 오릅니다. 가지고만 있어도 치명타 확률이 조금 오릅니다.", "Equip it to raise critical damage; owning it raises critical chance a little too."),
        ("ring", "반지", "Ring", "Accessory", "boss_damage_inc", "enemy_damage_inc",
            "장착하면 보스에게 주는 피해가 오릅니다. 가지고만 있어도 몬스터에게 주는 피해가 조금 오릅니다.", "Equip it to deal more damage to bosses; owning it raises damage to monsters a little too."),
    };

    /// <summary>
    /// The one place that joins type and grade. GachaTables uses it too, so pool prizes and
    /// equip_id match only while both go through it.
    /// </summary>
    public static string Id(string type, string grade) => type + "_" + grade;

    public static void Build(ChartSet charts)
    {
        var grades = Grades.TwoForms;
        foreach (var kind in Kinds)
        {
            for (int g = 0; g < grades.Length; g++)
            {
                string id = Id(kind.Type, grades[g]);
                // Two neighbouring grades share a family: g = 4 and g = 5 are both family 2, with
                // a level cap of 20.
                int family = g / 2;
                // The last grade has no successor. This flag keeps grades[g + 1] below from being
                // read past the end of the array and selects the closing values of the row.
                bool last = g == grades.Length - 1;
                int maxStar = 5;
                // Options start at family 3: none for families 0 to 2, two for 3 and 4, three for
                // 5 and four beyond. The star damage list has one entry per star up to maxStar, so
                // family 2 gives [3,6,9,12,15].
                charts["EquipData"].Add(new Row()
                    .Add("equip_id", id)
                    .Add("equip_type", kind.Type)
                    .Add("max_lv", 10 + 5 * family)
                    .Add("lv_up_coin", 10 * (g + 1))
                    .Add("lv_up_coin_growth", 5 * (g + 1))
                    .Add("grade", grades[g])
                    .Add("stat_type", kind.Stat)
                    .Add("stat_value", 10.0 * (g + 1))
                    .Add("stat_growth", 1.0 * (g + 1))
                    .Add("passive_stat_type", kind.Passive)
                    .Add("passive_stat_value", 2.0 * (g + 1))
                    .Add("passive_stat_growth", 0.2 * (g + 1))
                    .Add("bonus_con", family >= 5 ? "R" : "S")
                    .Add("bonus_stat_type", "final_damage")
                    .Add("bonus_stat_value", 5.0 * (family + 1))
                    .Add("upgrade_target", last ? "NONE" : Id(kind.Type, grades[g + 1]))
                    .Add("option_count", family < 3 ? 0 : family < 5 ? 2 : family < 6 ? 3 : 4)
                    .Add("max_star", maxStar)
                    .Add("star_up_equip", 2)
                    .Add("star_up_equip_growth", 1)
                    .Add("lv_up_per_value", 100)
                    .Add("lv_up_per_growth", 10)
                    .Add("compose_count", last ? 999999 : 4)
                    .Add("equip_star_damage", Cell.Numbers(Enumerable.Range(1, maxStar).Select(s => (double)s * (family + 1)))));
                // The description below says in words that four pieces combine, so it must change
                // together with compose_count.
                string name = grades[g] + "급 " + kind.Name, en = grades[g] + "-Grade " + kind.En;
                // The top grade composes into nothing, so only the others tell how to reach the next.
                var desc = last ? (kind.UseKr, kind.UseEn)
                    : (kind.UseKr + " 4개를 합성하면 다음 등급이 됩니다.", kind.UseEn + " Combine four to make the next grade.");
                // The equip id serves as both item value and icon name, giving an item_id such as
                // Equip_ followed by that id.
                charts.AddItem("Equip", id, (name, en), desc, kind.Atlas, id);
            }
        }
    }
}

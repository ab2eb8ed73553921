/*
 * Builds the divine item charts from kinds crossed with grades. For each kind, Build adds one
 * DivineItemData row and one ItemData row per grade, then one collection row and one ItemData row
 * for the kind as a whole. Selling rewards depend on the grade alone, so they come from a separate
 * loop at the end. The position in DivineGrades drives the numbers, so its order must run from
 * weakest to strongest.
 */
namespace ContentGen;

/// <summary>Divine items: three kinds in seven grades, with their collection, selling and level tables.</summary>
public static class DivineTables
{
    public static readonly string[] DivineGrades = { "D", "C", "B", "S", "R", "L", "M" };

    private static readonly (string Type, string Name, string En, string Stat)[] Kinds =
    {
        ("sword", "신검", "Divine Sword", "attack_inc"), ("shield", "신의 방패", "Divine Shield", "boss_damage_inc"), ("orb", "신의 구슬", "Divine Orb", "divine_damage"),
    };

    public static string Id(string type, string grade) => "div_" + type + "_" + grade;

    public static void Build(ChartSet charts)
    {
        foreach (var kind in Kinds)
        {
            for (int g = 0; g < DivineGrades.Length; g++)
            {
                string grade = DivineGrades[g];
                // The range widens with the grade: for C (g = 1) it runs from 2 to 6 with a step
                // of 0.8.
                double min = 1.0 * (g + 1), max = 3.0 * (g + 1), step = (max - min) / 5;
                var row = new Row()
                    .Add("key", Id(kind.Type, grade))
                    .Add("name", ChartSet.ItemNameId("Divine", Id(kind.Type, grade)))
                    .Add("grade", grade)
                    .Add("divine_type", kind.Type)
                    .Add("stat_type", kind.Stat)
                    .Add("min_stat_value", min)
                    .Add("max_stat_value", max);
                // These name five bands inside one item's stat range, not the seven item grades.
                // Their upper edges for a C item are 2.8, 3.6, 4.4, 5.2 and 6, the last being the
                // maximum.
                string[] edges = { "grade_d", "grade_c", "grade_b", "grade_s", "grade_r" };
                for (int e = 0; e < edges.Length; e++) row.Add(edges[e], min + step * (e + 1));
                charts["DivineItemData"].Add(row);
                charts.AddItem("Divine", Id(kind.Type, grade), (grade + "급 " + kind.Name, grade + "-Grade " + kind.En), (kind.Name + "의 힘이 깃든 신물입니다.", "A divine item holding the power of the " + kind.En + "."), "Divine", "divine_" + kind.Type + "_" + grade);
            }
            charts["DivineCollectionData"].Add(new Row()
                .Add("name_text_id", charts.AddText("text_divine_collection_name_" + kind.Type, kind.Name + " 수집", kind.En + " Collection"))
                .Add("divine_type", kind.Type)
                .Add("reward_dia", 100)
                .Add("stat_type", kind.Stat)
                .Add("stat_value", 2.0)
                .Add("stat_growth", 1.0));
            // The bare type keeps this row apart from the graded ones: Divine_sword beside
            // Divine_div_sword_D.
            charts.AddItem("Divine", kind.Type, (kind.Name, kind.En), (kind.Name + " 계열 신물입니다.", "A divine item of the " + kind.En + " line."), "Divine", "divine_" + kind.Type);
        }
        // The reward grows with the square of the grade's position: 5 for D, 20 for C, 245 for M.
        for (int g = 0; g < DivineGrades.Length; g++)
            charts["DivineSellData"].Add(new Row()
                .Add("grade", DivineGrades[g])
                .Add("rewards", Cell.Drops(Drop.Currency("divineCoin", 5 * (g + 1) * (g + 1)))));
    }
}

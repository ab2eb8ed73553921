namespace ContentGen;

/// <summary>Divine items: three kinds in seven grades, with their collection, selling and level tables.</summary>
public static class DivineTables
{
    public static readonly string[] DivineGrades = { "D", "C", "B", "S", "R", "L", "M" };

    private static readonly (string Type, string Name, string Stat)[] Kinds =
    {
        ("sword", "신검", "attack_inc"), ("shield", "신의 방패", "boss_damage_inc"), ("orb", "신의 구슬", "divine_damage"),
    };

    public static string Id(string type, string grade) => "div_" + type + "_" + grade;

    public static void Build(ChartSet charts)
    {
        foreach (var kind in Kinds)
        {
            for (int g = 0; g < DivineGrades.Length; g++)
            {
                string grade = DivineGrades[g];
                double min = 1.0 * (g + 1), max = 3.0 * (g + 1), step = (max - min) / 5;
                var row = new Row()
                    .Add("key", Id(kind.Type, grade))
                    .Add("name", grade + "급 " + kind.Name)
                    .Add("grade", grade)
                    .Add("divine_type", kind.Type)
                    .Add("stat_type", kind.Stat)
                    .Add("min_stat_value", min)
                    .Add("max_stat_value", max);
                string[] edges = { "grade_d", "grade_c", "grade_b", "grade_s", "grade_r" };
                for (int e = 0; e < edges.Length; e++) row.Add(edges[e], min + step * (e + 1));
                charts["DivineItemData"].Add(row);
                charts.AddItem("Divine", Id(kind.Type, grade), grade + "급 " + kind.Name, kind.Name + "의 힘이 깃든 신물입니다.", "Divine", "divine_" + kind.Type + "_" + grade);
            }
            charts["DivineCollectionData"].Add(new Row()
                .Add("name_text_id", kind.Name + " 수집")
                .Add("divine_type", kind.Type)
                .Add("reward_dia", 100)
                .Add("stat_type", kind.Stat)
                .Add("stat_value", 2.0)
                .Add("stat_growth", 1.0));
            charts.AddItem("Divine", kind.Type, kind.Name, kind.Name + " 계열 신물입니다.", "Divine", "divine_" + kind.Type);
        }
        for (int g = 0; g < DivineGrades.Length; g++)
            charts["DivineSellData"].Add(new Row()
                .Add("grade", DivineGrades[g])
                .Add("rewards", Cell.Drops(Drop.Currency("divineCoin", 5 * (g + 1) * (g + 1)))));
    }
}

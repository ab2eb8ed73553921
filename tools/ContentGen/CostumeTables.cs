/*
 * Builds the rows of three costume charts from fixed tables. Build walks the outfits, then the
 * swords, then the projectiles: each entry starts a row with its chart's own two columns, Common
 * appends the shared ones, and AddItem adds the matching ItemData row and its texts. Prices and
 * stats follow an entry's position in its table, not its grade, so reordering a table changes the
 * balance. A second Build on the same ChartSet would append the rows again.
 */
namespace ContentGen;

/// <summary>The three costume kinds: character outfits, sword looks and projectile looks.</summary>
public static class CostumeTables
{
    /// <summary>
    /// The index is passed to Common as the rank: cs_3 at index 3 gets a level-up price of 400 and
    /// a stat value of 20.
    /// </summary>
    private static readonly (string Id, string Name, string En, string PrefabIndex, string Grade)[] Outfits =
    {
        ("cs_0", "견습 마법사", "Apprentice Mage", "1*0", "D"), ("cs_1", "숲의 궁수", "Forest Archer", "1*1", "C"), ("cs_2", "광대 마법사", "Jester Mage", "1*2", "B"),
        ("cs_3", "천사 궁수", "Angel Archer", "2*0", "A"), ("cs_4", "어둠의 기사", "Dark Knight", "2*1", "S"), ("cs_5", "황금 용사", "Golden Hero", "3*0", "R"),
    };

    private static readonly (string Id, string Name, string En, string Picture, string Grade)[] Swords =
    {
        ("sc_1", "나무 지팡이", "Wooden Staff", "weapon_Costume_1", "D"), ("sc_2", "불꽃 지팡이", "Flame Staff", "weapon_Costume_2", "B"),
        ("sc_3", "얼음 지팡이", "Ice Staff", "weapon_Costume_3", "S"), ("sc_4", "별빛 지팡이", "Starlight Staff", "weapon_Costume_4", "L"),
    };

    /// <summary>
    /// Equal grades need not mean equal stats: pc_1 is grade B at index 1 and gets a stat value of
    /// 10, while the outfit cs_2 is grade B at index 2 and gets 15.
    /// </summary>
    private static readonly (string Id, string Name, string En, string Template, string Grade)[] Projectiles =
    {
        ("pc_0", "마력 구슬", "Mana Orb", "MagicBall", "D"), ("pc_1", "화염 구슬", "Fire Orb", "MagicBall_Fire", "B"),
        ("pc_2", "냉기 구슬", "Frost Orb", "MagicBall_Ice", "S"), ("pc_3", "암흑 구슬", "Dark Orb", "MagicBall_Dark", "L"),
    };

    public static void Build(ChartSet charts)
    {
        for (int i = 0; i < Outfits.Length; i++)
        {
            var o = Outfits[i];
            // The show column is chained on after Common's columns; sword and projectile rows do
            // not have it.
            charts["CostumeData"].Add(Common(new Row().Add("costume_id", o.Id).Add("costume_prefab_index", o.PrefabIndex), o.Grade, i, "attack_inc", "final_damage")
                .Add("show", 1));
            charts.AddItem("Costume", o.Id, (o.Name, o.En), (o.Name + " 의상입니다.", "The " + o.En + " outfit."), "Armor", "costume_" + o.Id);
        }
        for (int i = 0; i < Swords.Length; i++)
        {
            var s = Swords[i];
            charts["SwordCostumeData"].Add(Common(new Row().Add("costume_id", s.Id).Add("costume_name", s.Picture), s.Grade, i, "critical_damage", "attack_inc"));
            // Picture fills both costume_name and the item's icon, so a change to it moves both.
            charts.AddItem("SwordCostume", s.Id, (s.Name, s.En), (s.Name + " 외형입니다.", "The " + s.En + " look."), "Weapon", s.Picture);
        }
        for (int i = 0; i < Projectiles.Length; i++)
        {
            var p = Projectiles[i];
            charts["ProjectileCostumeData"].Add(Common(new Row().Add("costume_id", p.Id).Add("costume_name", p.Template), p.Grade, i, "skill_damage", "attack_inc"));
            // The icon takes a prefix that costume_name lacks: MagicBall_Fire becomes
            // ICON_MagicBall_Fire.
            charts.AddItem("ProjectileCostume", p.Id, (p.Name, p.En), (p.Name + " 외형입니다.", "The " + p.En + " look."), "Projectile", "ICON_" + p.Template);
        }
    }

    /// <summary>The columns the three costume charts share, after their own first two.</summary>
    private static Row Common(Row row, string grade, int rank, string stat, string passive) => row
        .Add("grade", grade)
        .Add("max_star", 5)
        .Add("star_up_costume", 1)
        .Add("star_up_costume_growth", 1)
        .Add("lv_up_per_value", 100)
        .Add("lv_up_per_growth", 10)
        .Add("max_lv", 50)
        .Add("lv_up_coin", 100L * (rank + 1))
        .Add("lv_up_coin_growth", 20L * (rank + 1))
        .Add("stat_type", stat)
        .Add("stat_value", 5.0 * (rank + 1))
        .Add("stat_growth", 0.5 * (rank + 1))
        .Add("passive_stat_type", passive)
        .Add("passive_stat_value", 2.0 * (rank + 1))
        .Add("passive_stat_growth", 0.2 * (rank + 1))
        .Add("upgrade_target", "NONE")
        .Add("option_count", 0);
}

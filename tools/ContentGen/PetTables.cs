/*
 * Writes three PetData rows and one item entry for each pet in Kinds. The pet's place in Kinds,
 * not its grade, scales its stats, costs, size and option count, while the step sets the level
 * band and multiplies the base values.
 */
namespace ContentGen;

/// <summary>Pets: one kind per grade, each in three steps whose level bands join without gaps.</summary>
public static class PetTables
{
    /// <summary>
    /// Kept from weakest to strongest: moving an entry, or inserting one before it, changes the
    /// numbers of the pets after it.
    /// </summary>
    public static readonly (string Type, string Name, string En, string Grade, string Controller)[] Kinds =
    {
        ("pet_1", "슬라임", "Slime", "C", "Pet_Slime"), ("pet_2", "여우", "Fox", "B", "Pet_Fox"), ("pet_3", "부엉이", "Owl", "A", "Pet_Owl"),
        ("pet_4", "늑대", "Wolf", "R", "Pet_Wolf"), ("pet_5", "드래곤", "Dragon", "L", "Pet_Dragon"), ("pet_6", "피닉스", "Phoenix", "M", "Pet_Phoenix"),
    };

    public static void Build(ChartSet charts)
    {
        for (int k = 0; k < Kinds.Length; k++)
        {
            var pet = Kinds[k];
            for (int step = 1; step <= 3; step++)
            {
                // Both ends are inclusive, giving bands 0 to 9, 10 to 19 and 20 to 29.
                int min = step == 1 ? 0 : step * 10 - 10;
                // The fox (k = 1) at step 2 gets a stat_value of 10 × 2 × 2 = 40 and a growth of
                // 2. Growth columns leave out the step, so they are equal in all three rows.
                // Options go up every two pets: 1, 1, 2, 2, 3, 3.
                charts["PetData"].Add(new Row()
                    .Add("key", pet.Type + "_" + step)
                    .Add("name", ChartSet.ItemNameId("Pet", pet.Type))
                    .Add("grade", pet.Grade)
                    .Add("controller_name", pet.Controller)
                    .Add("pet_type", pet.Type)
                    .Add("step", step)
                    .Add("stat_min_lv", min)
                    .Add("stat_max_lv", step * 10 - 1)
                    .Add("stat_value", 10.0 * (k + 1) * step)
                    .Add("stat_growth", 1.0 * (k + 1))
                    .Add("upgrade_stat_type", "attack_inc")
                    .Add("upgrade_stat_value", 2.0 * (k + 1) * step)
                    .Add("upgrade_stat_growth", 0.5 * (k + 1))
                    .Add("lv_up_coin", 10L * (k + 1) * step)
                    .Add("lv_up_coin_growth", 5L * (k + 1))
                    .Add("upgrade_coin", 50L * (k + 1) * step)
                    .Add("bonus_con", "S")
                    .Add("bonus_stat_type", "pet_damage")
                    .Add("bonus_stat_value", 5.0 * (k + 1))
                    .Add("option_count", k < 2 ? 1 : k < 4 ? 2 : 3)
                    .Add("size", 1.0 + 0.1 * k));
            }
            // Outside the step loop, since the three rows share one item and take its name through
            // ItemNameId with the same type.
            charts.AddItem("Pet", pet.Type, (pet.Name, pet.En), (pet.Name + " 펫입니다.", "The " + pet.En + " pet."), "Game", pet.Controller);
        }
    }
}

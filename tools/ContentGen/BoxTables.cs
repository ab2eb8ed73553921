/*
 * Fills the random box and title charts. Build declares a local function that checks one box's
 * weights, then writes its box row, one odds row per prize and its item entry. The boxes are
 * listed as calls to it, and the titles follow from a table, each with a chart row and an item
 * entry.
 */
namespace ContentGen;

/// <summary>Random boxes with their odds (each box's weights sum to 1,000,000) and the titles.</summary>
public static class BoxTables
{
    public const string PetRewardBox = "box_pet";

    private static readonly (string Title, string Name, string En, string Grade, string Stat, double Value)[] Titles =
    {
        ("title_1", "초보 모험가", "Novice Adventurer", "B", "attack_inc", 5), ("title_2", "숙련된 전사", "Seasoned Warrior", "A", "critical_damage", 10),
        ("title_3", "던전 정복자", "Dungeon Conqueror", "S", "boss_damage_inc", 15), ("title_4", "전설의 영웅", "Legendary Hero", "L", "final_damage", 20),
    };

    public static void Build(ChartSet charts)
    {
        // Shared by all the boxes and never reset: box_gold takes 1 to 3, box_equip 4 to 7,
        // box_pet 8 to 10 and box_divine 11 to 14. A prize inserted in an earlier box therefore
        // shifts the numbers of every later one.
        int order = 1;
        void Box(string key, string name, string en, int tier, string type, params (Drop Prize, int Weight)[] odds)
        {
            // Checked before any row of this box is added. With this total, a weight of 50,000 is
            // a 5% chance; raising one prize means lowering another by as much.
            if (odds.Sum(o => o.Weight) != 1_000_000) throw new InvalidOperationException(key + " odds must sum to 1,000,000");
            charts["RandomBoxData"].Add(new Row().Add("key", key).Add("tier", tier).Add("box_type", type));
            // The odds rows repeat the box's key, which ties them to its single row in
            // RandomBoxData.
            foreach (var (prize, weight) in odds)
                charts["RandomBoxProbData"].Add(new Row()
                    .Add("key", key)
                    .Add("reward_type", prize.Type)
                    .Add("reward_value", prize.Value)
                    .Add("reward_amount", prize.Amount)
                    .Add("prob", weight)
                    .Add("order", order++));
            charts.AddItem("RandomBox", key, (name, en), (name + "를 열면 보상 하나를 얻습니다.", "Open the " + en + " for one reward."), "Game", "icon_" + key);
        }

        Box("box_gold", "골드 상자", "Gold Box", 4, "Normal",
            (Drop.Currency("gold", 1000), 600_000), (Drop.Currency("gold", 5000), 300_000), (Drop.Currency("gold", 20000), 100_000));
        Box("box_equip", "장비 상자", "Gear Box", 8, "Normal",
            (new Drop("Equip", EquipTables.Id("weapon", "C"), 1), 400_000), (new Drop("Equip", EquipTables.Id("ear_ring", "C"), 1), 300_000),
            (new Drop("Equip", EquipTables.Id("ring", "C"), 1), 250_000), (new Drop("Equip", EquipTables.Id("weapon", "B"), 1), 50_000));
        Box(PetRewardBox, "펫 보상 상자", "Pet Reward Box", 8, "Normal",
            (Drop.Currency("petCoin", 100), 700_000), (Drop.Currency("petGachaTicket", 1), 250_000), (new Drop("Pet", "pet_2", 1), 50_000));
        Box("box_divine", "신물 상자", "Divine Box", 12, "Divine",
            (new Drop("Divine", DivineTables.Id("sword", "D"), 1), 400_000), (new Drop("Divine", DivineTables.Id("shield", "D"), 1), 300_000),
            (new Drop("Divine", DivineTables.Id("orb", "C"), 1), 250_000), (new Drop("Divine", DivineTables.Id("sword", "B"), 1), 50_000));

        foreach (var t in Titles)
        {
            // The bonus is written as an array even though each title has one stat, so title_1
            // gets a single object with type attack_inc.
            var bonus = new Newtonsoft.Json.Linq.JArray(new Newtonsoft.Json.Linq.JObject { ["type"] = t.Stat, ["value"] = Cell.Number(t.Value) });
            charts["TitleData"].Add(new Row()
                .Add("key", t.Title)
                .Add("grade", t.Grade)
                .Add("item_id", "Title_" + t.Title)
                .Add("bonus_stat", Cell.Json(bonus))
                .Add("show", 1));
            charts.AddItem("Title", t.Title, (t.Name, t.En), ("칭호: " + t.Name, "Title: " + t.En), "Title", "icon_" + t.Title);
        }
    }
}

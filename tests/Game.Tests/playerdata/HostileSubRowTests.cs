using BackEnd;
using BackEnd.Class;
using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayerData;

/// <summary>
/// Stored item records of the second row that name items the charts do not hold: each is left out
/// of play with one warning and goes back to the server exactly as it was stored, beside the
/// records the game plays with.
/// </summary>
public sealed class HostileSubRowTests : PlayerDataTestBase
{
    public HostileSubRowTests()
    {
        Chart(new EquipData { equip_id = "eq_1", option_count = 2 });
        Chart(new SkillData { skill_id = "sk_1" });
        Chart(new PetData { key = "pet_a_1", pet_type = "pet_a", option_count = 1 });
        Chart(new RelicData { relic_id = "rl_1" });
        StartServer();
    }

    // Column → the known id and the unknown record, as a damaged or newer save would hold it.
    private static readonly (string Column, string Known, JObject Unknown)[] Records =
    {
        ("equips", "eq_1", new JObject { ["id"] = "eq_gone", ["lv"] = "7", ["star"] = "1", ["cnt"] = "2", ["opNum"] = "0", ["ops"] = "[{\"o\":[5],\"l\":[1]}]" }),
        ("skills", "sk_1", new JObject { ["id"] = "../../sk", ["lv"] = "3", ["cnt"] = "x", ["coreLv"] = "1", ["extra"] = 5 }),
        ("pets", "pet_a", new JObject { ["id"] = "pet_zz", ["lv"] = "2", ["star"] = "0", ["cnt"] = "1", ["opNum"] = "0", ["ops"] = "" }),
        ("relics", "rl_1", new JObject { ["id"] = "", ["cnt"] = "9" }),
    };

    [Fact]
    public void Unknown_item_records_are_left_out_of_play_and_written_back_untouched()
    {
        var (_, sub) = NewRows();
        sub.AddEquipItem(new EquipItem("eq_1") { lv = 2, cnt = 1 });
        sub.AddSkillItem(new SkillItem { id = "sk_1", lv = 1 });
        sub.AddPetItem(new PetItem { id = "pet_a", lv = 1 });
        sub.AddRelicItem(new RelicItem { id = "rl_1", cnt = 1 });
        var stored = sub.GetParam().ToJObject();
        foreach (var (column, _, unknown) in Records) ((JArray)stored[column]!).Insert(0, unknown);
        string key = Insert("PlayerSubInfoData", stored);

        var loaded = Load<PlayerSubInfoData>(key, out bool ok);

        Assert.True(ok);
        Assert.Equal(new[] { "eq_1" }, loaded.equips.Keys);
        Assert.Equal(new[] { "sk_1" }, loaded.skills.Select(s => s.id));
        Assert.Equal(new[] { "pet_a" }, loaded.pets.Select(p => p.id));
        Assert.Equal(new[] { "rl_1" }, loaded.relics.Select(r => r.id));
        foreach (var (column, _, _) in Records)
            Assert.Equal(1, LoggedCount("PlayerSubInfoData." + column + ": the stored record"));
        // Nothing was mended, so nothing was written at the read.
        Assert.False(Logged("TABLE(PlayerSubInfoData) UPDATE SUCCESS"));
        AssertNoErrorLogged();

        // A later save of a played row still holds every unknown record as it was stored.
        loaded.GetEquipItem("eq_1")!.cnt = 5;
        var written = loaded.GetParam().ToJObject();
        foreach (var (column, known, unknown) in Records)
        {
            var entries = (JArray)written[column]!;
            Assert.Contains(entries, e => (string?)e["id"] == known);
            Assert.Single(entries, e => JToken.DeepEquals(e, unknown));
        }
        Assert.Equal("5", (string?)((JArray)written["equips"]!).First(e => (string?)e["id"] == "eq_1")["cnt"]);
    }
}

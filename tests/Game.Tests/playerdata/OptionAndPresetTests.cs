/*
 * Checks the small records of the second row directly: option sets with their values and locks,
 * skill and divine presets, and the counts of owned items. Some tests build a record by hand and
 * probe its edges, while others feed stored JSON through SetData_Equip or SetData_Preset and read
 * the result from the row. A rule shared by these types is that an index outside the record is
 * answered with a neutral value instead of an exception.
 */
using BackEnd;
using BackEnd.Class;
using Common;
using Newtonsoft.Json.Linq;

namespace Game.Tests.PlayerData;

/// <summary>Option sets, their copy into the chart's shape, and the skill and divine presets.</summary>
public sealed class OptionAndPresetTests : PlayerDataTestBase
{
    [Fact]
    public void A_line_outside_an_option_set_reads_empty_and_locked_and_ignores_writes()
    {
        // Three lines means indexes 0 to 2, so 3 and -1 are outside on either side.
        var option = new Option(3);
        Assert.Equal(string.Empty, option.Get(3));
        Assert.True(option.GetState(3));
        Assert.True(option.GetState(-1));
        Assert.False(option.GetState(2));
        option.SetState(3, true);
        option.Set(3, "9");
        // Empty text leaves the line at 0, while text that is not a number throws on a line inside
        // the set.
        option.Set(1, "");
        option.Set(2, "42");
        Assert.Equal(new[] { 0, 0, 42 }, option.o);
        Assert.Equal(new[] { 0, 0, 0 }, option.l);
        Assert.Throws<FormatException>(() => option.Set(0, "x"));

        var equip = new EquipItem("eq") { ops = new List<Option> { new(2), new(2) } };
        // Two sets are not the three an equipment item needs, so even index 0 gives null; a pet
        // checks the index alone.
        Assert.Null(equip.GetOption(0)); // an equipment item holds three sets or none
        var pet = new PetItem { ops = new List<Option> { new(2) } };
        Assert.Same(pet.ops[0], pet.GetOption(0));
        Assert.Null(pet.GetOption(1));
    }

    [Fact]
    public void Stored_option_sets_are_copied_into_the_charts_shape()
    {
        // The chart asks for three lines, but the record below stores two sets of two, so both the
        // lines and the sets have to be filled up.
        Chart(new EquipData { equip_id = "eq_3", option_count = 3 });
        var row = new PlayerSubInfoData();
        var json = new LitJsonData(new JObject
        {
            ["equips"] = new JArray(
                Equip("eq_3", """[{"o":[5,6],"l":[1,0]},{"o":[7,8],"l":[0,0]}]"""),
                Equip("eq_gone", """[{"o":[1],"l":[1]}]""")),
        });

        // The load still reports success although one of the two records has no chart row.
        Assert.True(row.SetData_Equip(json));

        var sets = row.GetEquipItem("eq_3")!.ops!;
        Assert.Equal(3, sets.Count);
        Assert.Equal(new[] { 5, 6, 0 }, sets[0].o);
        // The copy reads the missing line from the stored set, where an outside line counts as
        // locked, hence the 1. The third set was not stored at all, so it is new and fully
        // unlocked.
        Assert.Equal(new[] { 1, 0, 1 }, sets[0].l); // the line the stored set lacked comes out locked
        Assert.Equal(new[] { 0, 0, 0 }, sets[2].o);
        Assert.Equal(new[] { 0, 0, 0 }, sets[2].l);
        // An item without its chart row is left out of play, its stored sets kept as they were, not dropped.
        Assert.Null(row.GetEquipItem("eq_gone"));
        var kept = ((JArray)row.GetParam().ToJObject()["equips"]!).Single(e => (string?)e["id"] == "eq_gone");
        Assert.Equal("""[{"o":[1],"l":[1]}]""", (string?)kept["ops"]);

        // More sets than an item holds cost that record alone, kept as stored.
        var tooMany = new LitJsonData(new JObject { ["equips"] = new JArray(Equip("eq_3", """[{"o":[1],"l":[0]},{"o":[1],"l":[0]},{"o":[1],"l":[0]},{"o":[1],"l":[0]}]""")) });
        var other = new PlayerSubInfoData();
        Assert.True(other.SetData_Equip(tooMany));
        Assert.Empty(other.equips);
        // Expecting exactly one line also shows that the record is reported once, not once per
        // extra set.
        Assert.Equal(1, LoggedCount("PlayerSubInfoData.equips: the stored record 'eq_3' cannot be read (EquipItem(eq_3) stores 4 option sets"));
        Assert.True(JToken.DeepEquals(tooMany["equips"].Token, other.GetParam().ToJObject()["equips"]));
    }

    [Fact]
    public void Skill_presets_total_the_weights_of_filled_slots_and_clone_or_copy()
    {
        var preset = new SkillPresetItem { num = "2", type = "Active" };
        // Weights exist before any skill is set, but empty slots are left out of the total, so it
        // starts at 0.
        Assert.Equal((0, 0), (preset.GetValidSkillCount(), preset.GetSkillTotalPer()));
        Assert.Equal((1000, 500, 500), (preset.GetSkillPer(0), preset.GetSkillPer(1), preset.GetSkillPer(2)));
        preset.SetSkillId(0, "sk_a");
        preset.SetSkillId(2, "sk_c");
        preset.SetSkillChain(2, 1);
        preset.SetSkillPer(-1, 10);
        preset.SetSkillId(3, "sk_x");
        // Slots 0 and 2 are filled: 1000 + 500 = 1500. The writes to slots -1 and 3 changed
        // nothing.
        Assert.Equal((2, 1500), (preset.GetValidSkillCount(), preset.GetSkillTotalPer()));
        Assert.Equal(string.Empty, preset.GetSkillId(3));
        Assert.Equal(0, preset.GetSkillPer(3));

        var clone = preset.Clone();
        Assert.Equal(("2", "Active", "sk_c", 1), (clone.num, clone.type, clone.GetSkillId(2), clone.GetSkillChain(2)));
        clone.SetSkillPer(0, 200);
        var other = new SkillPresetItem { num = "9", type = "Passive" };
        other.Copy(clone);
        // Copy takes slots and weights but leaves the target's own num and type; the total is 200
        // + 500 = 700.
        Assert.Equal(("9", "Passive", "sk_a", 200, 700), (other.num, other.type, other.GetSkillId(0), other.GetSkillPer(0), other.GetSkillTotalPer()));
        Assert.Equal(1000, preset.GetSkillPer(0)); // the clone is a copy

        var divine = new DivinePresetItem();
        // A divine preset has five slots, so 4 is the last valid index and the write to 5 is
        // dropped.
        divine.SetDivineId(4, "dv_1");
        divine.SetDivineId(5, "dv_x");
        Assert.Equal(("dv_1", ""), (divine.GetDivineId(4), divine.GetDivineId(5)));
    }

    [Fact]
    public void Presets_are_told_apart_by_number_and_kind_and_stored_weights_default_to_1000()
    {
        var (_, sub) = NewRows();
        Assert.NotNull(sub.AddSkillPresetItem(new SkillPresetItem { num = "2", type = "Passive" }));
        Assert.NotNull(sub.AddSkillPresetItem(new SkillPresetItem { num = "2", type = "Active" }));
        // Number and kind together form the key, so the same number was accepted for both kinds
        // above and is refused when the pair repeats.
        Assert.Null(sub.AddSkillPresetItem(new SkillPresetItem { num = "2", type = "Active" }));
        Assert.True(Logged("2 데이터 삽입 실패.."));
        Assert.Null(sub.GetSkillPresetItem("1", "Active"));
        Assert.Equal("Passive", sub.GetSkillPresetItem("2", "Passive")!.type);

        // Stored slot names count from 1, so sk_1 and sk_1_per fill slot 0. Slots without a stored
        // weight read 1000, unlike a preset made in code, where slots 1 and 2 start at 500.
        var stored = new LitJsonData(new JObject
        {
            ["skill_preset"] = new JArray(new JObject { ["num"] = "1", ["type"] = "Active", ["sk_1"] = "sk_a", ["sk_1_per"] = "700" }),
            ["divine_preset"] = new JArray(),
        });
        var read = new PlayerSubInfoData();
        Assert.True(read.SetData_Preset(stored));
        var preset = read.GetSkillPresetItem("1", "Active")!;
        Assert.Equal((700, 1000, 1000), (preset.GetSkillPer(0), preset.GetSkillPer(1), preset.GetSkillPer(2)));
    }

    [Fact]
    public void Counts_never_go_below_zero()
    {
        // The result is the count left. Spending 3 from 1 is turned down and leaves 1, then
        // spending 1 leaves 0; the box likewise keeps its 2 when 5 are asked for.
        var equip = new EquipItem("eq") { cnt = 1 };
        Assert.Equal(1, equip.UseCount(3));
        Assert.Equal(0, equip.UseCount(1));
        var box = new RandomBoxItem { id = "box", cnt = 2 };
        Assert.Equal(2, box.UseCount(5));
        Assert.True(Logged("cannot be spent"));
    }

    /// <summary>
    /// Builds a record as it is stored: numbers are strings, and ops is JSON text inside a string,
    /// not an array.
    /// </summary>
    private static JObject Equip(string id, string ops) => new() { ["id"] = id, ["lv"] = "1", ["star"] = "0", ["cnt"] = "1", ["opNum"] = "0", ["ops"] = ops };
}

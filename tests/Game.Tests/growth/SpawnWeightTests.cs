/*
 * Checks the spawn-weight popup from its arithmetic up to its save. The share limits are tested as
 * plain functions, the shares shown per slot through an opened popup, and the plus button by
 * holding it over simulated frames. The popup edits a copy of the preset, so a test fills the
 * preset before opening and sees its own record change only after Save().
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Growth;

/// <summary>The spawn-weight popup: shares, the limits it describes, steps of 50 within 200 to 1000 and the save.</summary>
public sealed class SpawnWeightTests : GrowthTestBase
{
    /// <summary>
    /// The lowest share sets one skill at 200 against the others at 1000, the highest the reverse.
    /// For three skills that is 200 / 2200 = 9.09% and 1000 / 1400 = 71.43%; a lone skill has 100%
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(1, "100", "100")]
    [InlineData(2, "16.67", "83.33")]
    [InlineData(3, "9.09", "71.43")]
    public void The_description_gives_the_lowest_and_highest_share_for_the_equipped_count(int n, string lowest, string highest)
    {
        var (low, high) = SkillSpawnPerPopup.ShareLimits(n, 200f, 1000f);
        Assert.Equal(lowest, SkillSpawnPerPopup.ToStringRoundFloat(low));
        Assert.Equal(highest, SkillSpawnPerPopup.ToStringRoundFloat(high));
    }

    /// <summary>
    /// No weight is set here, so the starting weights apply, in the ratio 2 : 1 : 1. An empty slot
    /// drops out of the total: with two skills the first has 2 / 3 = 66.67%. Its own text is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(new[] { "sk_a", "sk_b", "sk_c" }, new[] { "50", "25", "25" })]
    [InlineData(new[] { "sk_a", "sk_b", "" }, new[] { "66.67", "33.33", "" })]
    public void Each_slot_shows_its_share_of_the_presets_total(string[] slots, string[] shares)
    {
        Skills("sk_a", "sk_b", "sk_c");
        var preset = SkillPresetRules.GetOrAdd(0, SkillType.Active)!;
        for (int k = 0; k < 3; k++) preset.SetSkillId(k, slots[k]);
        var popup = Popups.Open<SkillSpawnPerPopup, int>(0)!;
        for (int k = 0; k < 3; k++)
            if (shares[k].Length > 0) Assert.Equal(shares[k] + "%", popup.skillSpawnPerList[k].text);
    }

    [Fact]
    public void Holding_plus_stops_at_1000_with_its_notice_and_only_the_save_writes_the_preset()
    {
        Skills("sk_a", "sk_b");
        var preset = SkillPresetRules.GetOrAdd(0, SkillType.Active)!;
        preset.SetSkillId(0, "sk_a");
        preset.SetSkillId(1, "sk_b");
        // One step of 50 below the limit, so the first step of the hold reaches 1000 and the next
        // one has to be refused with the notice.
        preset.SetSkillPer(0, 950);
        var popup = Popups.Open<SkillSpawnPerPopup, int>(0)!;
        Assert.Equal("sk_a", popup.SelectData!.skill_id);
        Loop.Step(30); // its opening animation
        var plus = popup.GetComponentsInChildren<Engine.Button>(true).First(b => b.name == "Plus");

        UiProbe.Press(Loop, plus, true);
        Loop.Step(60, 0.01f);
        UiProbe.Press(Loop, plus, false);

        Assert.Equal(1000, popup.Copy!.GetSkillPer(0));
        Assert.Equal(Manage.Extension.ToText("noti_check_skill_spawn_per"), UiProbe.LastNotice());
        // The hold has changed only the popup's copy; the player's preset still has the old weight
        // until the save.
        Assert.Equal(950, preset.GetSkillPer(0));
        popup.Save();
        Assert.Equal(1000, preset.GetSkillPer(0));
        Assert.Contains(nameof(PlayerSubInfoData), Session.ChangedTableList);
    }
}

/*
 * Checks skill cores at two levels: the pure lookups in Skill.Utility (cost, stars, band, top
 * level, effect text) and the SkillCorePopup that is driven by them. Bands() supplies the chart
 * both kinds of test read, so it has to run before a lookup or before the popup opens. The popup
 * tests then give the player skills, set coreLv by hand to land in a chosen band, and compare the
 * visible rows and buttons or the level and coins after a press. The effect-text test needs no
 * chart and parses its effect from the case itself.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Growth;

/// <summary>Skill cores: bands, costs across band edges, the top level, the stars, the effect texts and the popup's buttons and rows.</summary>
public sealed class SkillCoreTests : GrowthTestBase
{
    /// <summary>
    /// Three adjoining bands for sk_a (level 0, 1 to 5, 6 to 10) and one for sk_b. Only c1 carries
    /// effects, two of them, and the expected costs, stars and row counts below are worked out from
    /// these numbers, so a change here moves them all.
    /// </summary>
    private void Bands()
    {
        Chart(
            new SkillCoreData { key = "c0", skill_id = "sk_a", grade = "D", stat_min_lv = 0, stat_max_lv = 0, lv_up_coin = 10, upgrade_coin = 5 },
            new SkillCoreData
            {
                key = "c1", skill_id = "sk_a", grade = "D", stat_min_lv = 1, stat_max_lv = 5, lv_up_coin = 100, lv_up_coin_growth = 10, upgrade_coin = 50,
                bonus_effect = JArray.Parse("[{\"core_type\":\"SkillDamageInc\",\"core_value\":10},{\"core_type\":\"SkillRangeInc\",\"core_value\":5}]"),
            },
            new SkillCoreData { key = "c2", skill_id = "sk_a", grade = "C", stat_min_lv = 6, stat_max_lv = 10, lv_up_coin = 200, lv_up_coin_growth = 20 },
            new SkillCoreData { key = "b0", skill_id = "sk_b", grade = "D", stat_min_lv = 0, stat_max_lv = 3, lv_up_coin = 1 });
    }

    /// <summary>
    /// Both ends of the run are paid, and a level costs its band's lv_up_coin plus
    /// lv_up_coin_growth times the level itself, not its place in the band. Levels 2 to 4 give 120
    /// + 130 + 140 = 390; level 6 is the first of c2 and costs 200 + 20 × 6 = 320.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 390)]              // 3 × 100 + (10 × 3 × 6) / 2
    [InlineData(4, 7, 140 + 150 + 320 + 340)] // priced part by part across the band edge at 6
    [InlineData(0, 0, 10)]
    [InlineData(11, 12, 0)]              // above the top level no band prices anything
    public void The_cost_of_a_run_of_core_levels_is_priced_in_each_levels_band(int start, int end, int cost)
    {
        Bands();
        Assert.Equal(new BigInteger(cost), Skill.Utility.GetSkillCoreLevelUpCost("sk_a", start, end));
    }

    /// <summary>
    /// Stars run from 1 to 5 and start again at the next band: level 5 has five, level 6 has one.
    /// Level 0 has none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "c0")]
    [InlineData(1, 1, "c1")]
    [InlineData(5, 5, "c1")]
    [InlineData(6, 1, "c2")]
    [InlineData(10, 5, "c2")]
    public void A_core_levels_band_and_stars(int level, int stars, string band)
    {
        Bands();
        Assert.Equal(stars, Skill.Utility.GetSkillCoreStartCount(level));
        Assert.Equal(band, Skill.Utility.GetCurrentSkillCoreData("sk_a", level)!.key);
        Assert.Equal(10, Skill.Utility.GetMaxLevel("sk_a"));
        // A skill without a chart row gives -1, which keeps it apart from a skill whose top level
        // is 0.
        Assert.Equal(-1, Skill.Utility.GetMaxLevel("sk_none"));
    }

    [Theory]
    [InlineData("{\"core_type\":\"SkillDamageInc\",\"core_value\":10}", "Skill damage +10%")]
    [InlineData("{\"core_type\":\"BuffTimeInc\",\"core_value\":5,\"core_condition\":\"Stun\"}", "Stun lasts 5% longer")]
    [InlineData("{\"core_type\":\"AttackPerFinalDamageInc\",\"core_value\":7}", "Final damage +7%")]
    [InlineData("{\"core_type\":\"AttackPerBuffApply\",\"core_chance\":20,\"buffs\":[{\"buff_type\":\"Burn\",\"buff_time\":3,\"interval\":1,\"buff_value_min\":4,\"buff_value_max\":4}]}", "20% chance on attack to apply Burn for 3 s (4% every 1 s)")]
    [InlineData("{\"core_type\":\"AttackPerBuffApply\",\"core_chance\":20}", "")]           // no buff to describe
    [InlineData("{\"core_type\":\"SkillUltraCritChanceInc\",\"core_value\":3}", "")]        // a type without a text
    [InlineData("{\"core_type\":\"NoSuchType\",\"core_value\":3}", "")]                     // refused and logged
    public void An_effects_text_is_its_types_text_filled_in(string effect, string text)
    {
        Manage.Extension.language = "ENG";
        Assert.Equal(text, Skill.Utility.GetCoreStatDescription(JObject.Parse(effect)));
        // Compares in both directions: the unknown type must leave its log line, and the other
        // cases, even those with an empty text, must not.
        Assert.Equal(effect.Contains("NoSuchType"), Logged("NoSuchType SkillCoreStatType is not exist"));
    }

    [Fact]
    public void The_popup_hides_every_effect_row_first_so_a_band_without_effects_shows_none()
    {
        Bands();
        Skills("sk_a", "sk_b");
        Sub.GetSkillItem("sk_a")!.coreLv = 3;
        var popup = Popups.Open<SkillCorePopup, (SkillItem, Action?)>((Sub.GetSkillItem("sk_a")!, null))!;
        Assert.Equal(2, popup.equippedSkillCoreEffectObjList.Count(r => r.activeSelf));
        Assert.True(popup.levelUpButton!.gameObject.activeSelf);

        // The same open popup is handed a second skill, so the two rows shown for sk_a's band
        // would stay on screen if the refresh only switched rows on. Band b0 has no bonus_effect.
        popup.Refresh(Sub.GetSkillItem("sk_b")!);

        Assert.Equal(0, popup.equippedSkillCoreEffectObjList.Count(r => r.activeSelf));
    }

    [Fact]
    public void At_a_bands_last_level_only_the_upgrade_shows_and_the_first_press_asks_first()
    {
        // Level 5 is the last of c1, so the next step crosses into c2 and is paid in
        // skillCoreCoin2 at the upgrade_coin of the band being left: 100 − 50 = 50.
        Bands();
        Skills("sk_a");
        var owned = Sub.GetSkillItem("sk_a")!;
        owned.coreLv = 5;
        Main.skillCoreCoin2 = 100;
        var popup = Popups.Open<SkillCorePopup, (SkillItem, Action?)>((owned, null))!;

        Assert.True(popup.upgradeButton!.gameObject.activeSelf);
        Assert.False(popup.levelUpButton!.gameObject.activeSelf);
        popup.OnUpgradeButtonClick();
        Assert.NotNull(MainUI.FindActiveUI<MessagePopup>());
        Assert.Equal(5, owned.coreLv);
        MainUI.FindActiveUI<MessagePopup>()!.OnClickLeftButton();
        Assert.False(popup.Shuts()); // the shake plays: the popup stays
        // Runs 1.5 seconds of game time so the shake can end; the new level is checked and the
        // popup closed only after that.
        Loop.Step(150, 0.01f);

        Assert.Equal(6, owned.coreLv);
        Assert.Equal(50, (int)Main.skillCoreCoin2);
        popup.Close();
        Assert.False(popup.isActive);
    }
}

/*
 * Tests the base-stat page: what a step costs, when it is refused, how the bulk choice is kept and
 * how a held button repeats. OpenRow sets level, gold and bulk tab first and then opens the popup,
 * so the row is drawn from those values. Most tests then act on that row and compare the stat
 * level and the gold left. The hold test also runs on the awakening page, and HoldCadence supplies
 * the pauses it expects.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Growth;

/// <summary>The base-stat page: banded costs of a step by bulk, the cap, a missing band, holds and the close actions.</summary>
public sealed class BaseStatPageTests : GrowthTestBase
{
    /// <summary>
    /// bulkTab is the index of the bulk tab, not the number of levels: 0, 1 and 2 stand for steps
    /// of 1, 10 and 100.
    /// </summary>
    private UpgradeStatItemUI OpenRow(int level, int bulkTab, BigInteger gold)
    {
        Main.SetStatLevel(StatType.speed, level);
        Main.gold = gold;
        BackEnd.PlayerPrefs.BASE_STAT_BULK = bulkTab;
        var popup = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.BASESTAT)!;
        Loop.Step(2);
        return popup.GetPage<BaseStatTabView>(Upgrade.TabType.BASESTAT)!.Get(StatType.speed)!;
    }

    /// <summary>
    /// Each level-up is priced by the band of the level it starts from. From 5 with bulk 10, levels
    /// 5 to 9 cost 15 + 16 + 17 + 18 + 19 = 85 and levels 10 to 14 cost 120 + 122 + 124 + 126 + 128
    /// = 620, together 705. From 22, the two levels left cost 1000 each.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 1)]          // bulk 1: the level-up at 0 of the first band
    [InlineData(5, 1, 705, 15)]        // bulk 10 across a band edge: 5..9 at 10 + L, 10..14 at 100 + 2L
    [InlineData(0, 2, 5435, 24)]       // bulk 100 stops at the cap: 0..23 over all three bands
    [InlineData(22, 2, 2000, 24)]      // bulk 100 with two levels left costs those two
    public void A_step_costs_its_level_ups_each_in_its_own_band_and_stops_at_the_cap(int level, int bulkTab, int cost, int reached)
    {
        StatBands();
        var row = OpenRow(level, bulkTab, 1_000_000);

        Assert.Equal(cost, (int)row.LevelUpNeedGold);
        Assert.True(row.UpgradeStat());
        Assert.Equal(reached, Main.GetStatLevel(StatType.speed));
        Assert.Equal(1_000_000 - cost, (int)Main.gold);
        // The goal counts levels gained, not presses: the step from 5 to 15 adds 10.
        Assert.Equal(reached - level, (int)Manage.Utility.GetTrackingDataAmount(GoalType.LV_UP, "B_SC"));
    }

    [Fact]
    public void At_the_cap_the_button_hides_and_no_step_is_made()
    {
        StatBands();
        var row = OpenRow(24, 0, 1_000_000);

        // The button is hidden, and UpgradeStat refuses on its own as well, so a call that doesn't
        // come through the button can't pass the cap or take gold.
        Assert.False(row.go_UpgradeButton!.activeSelf);
        Assert.Equal(BigInteger.Zero, row.LevelUpNeedGold);
        Assert.False(row.UpgradeStat());
        Assert.Equal(24, Main.GetStatLevel(StatType.speed));
        Assert.Equal(1_000_000, (int)Main.gold);
    }

    [Theory]
    [InlineData(12, 0)] // the band of the level held is missing
    [InlineData(8, 1)]  // the band of the level a step would reach is missing
    public void A_missing_band_disables_the_row_instead_of_pricing_a_step_from_stale_values(int level, int bulkTab)
    {
        Chart(new CharacterStatData { key = "speed", data_type = "Single", stat_type = StatType.speed });
        // The bands leave a hole from 10 to 19. Level 12 lies in it; level 8 has a band of its
        // own, but a step of 10 would end at 18, inside the hole.
        Chart(
            new CharacterStatLevelData { key = "s1", stat_id = "speed", stat_min_lv = 0, stat_max_lv = 9, stat_value = "0", stat_growth = "1", lv_up_coin = 10, lv_up_coin_growth = 1 },
            new CharacterStatLevelData { key = "s3", stat_id = "speed", stat_min_lv = 20, stat_max_lv = 24, stat_value = "0", stat_growth = "1", lv_up_coin = 10, lv_up_coin_growth = 1 });
        var row = OpenRow(level, bulkTab, 1_000_000);

        Assert.False(row.go_UpgradeButton!.activeSelf);
        // The handler is called directly because the button is hidden; it must refuse by itself.
        row.On1LevelUpButtonClick();
        Assert.Equal(level, Main.GetStatLevel(StatType.speed));
        Assert.Equal(1_000_000, (int)Main.gold);
    }

    [Fact]
    public void The_bulk_choice_is_kept_for_the_account_and_redraws_the_rows()
    {
        StatBands();
        var row = OpenRow(0, 0, 1_000_000);
        var page = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.BASESTAT)!.GetPage<BaseStatTabView>(Upgrade.TabType.BASESTAT)!;

        UiProbe.Tap(Loop, page.tabGroupUI!.Get(1)!);

        Assert.Equal(1, BackEnd.PlayerPrefs.BASE_STAT_BULK);
        Assert.Equal(10, page.CurrBulkValue);
        // The row was fetched before the tap, so its next level of 0 + 10 shows that the choice
        // reached a row already drawn.
        Assert.Equal(10, row.NextStatLevel);
    }

    [Fact]
    public void Attack_above_999_reserves_one_gold_support_check_that_runs_when_the_popup_hides()
    {
        Chart(new CharacterStatData { key = "attack", data_type = "BigInteger", stat_type = StatType.attack });
        Chart(new CharacterStatLevelData { key = "a1", stat_id = "attack", stat_min_lv = 1, stat_max_lv = 2000, stat_value = "10", stat_growth = "1", lv_up_coin = 1, lv_up_coin_growth = 0 });
        Main.SetStatLevel(StatType.attack, 999);
        Main.gold = 100;
        var popup = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.BASESTAT)!;
        var row = popup.GetPage<BaseStatTabView>(Upgrade.TabType.BASESTAT)!.Get(StatType.attack)!;

        // The two clicks reach 1000 and 1001, both above 999, but the check may be reserved just
        // once.
        row.On1LevelUpButtonClick();
        row.On1LevelUpButtonClick();

        Assert.Equal(1001, Main.GetStatLevel(StatType.attack));
        Assert.Equal(new[] { UnLockContentsType.GoldSupport }, popup.ReservedCloseActions);
        popup.Close();
        Assert.Empty(popup.ReservedCloseActions);
    }

    [Theory]
    [InlineData("base stats", 4, 1f)]
    [InlineData("base stats", 4, 2f)]
    [InlineData("awakening", 3, 1f)]
    public void A_held_button_steps_at_the_hold_pace_in_game_time(string screen, int slowSteps, float timeScale)
    {
        // Gold (or coins) for exactly six steps: the seventh is refused and ends the hold.
        Button button;
        Func<int> level;
        if (screen == "base stats")
        {
            StatBands();
            // Levels 0 to 5 cost 10 + L each, 75 in all, so the gold runs out with the sixth step.
            var row = OpenRow(0, 0, 10 + 11 + 12 + 13 + 14 + 15);
            button = row.go_UpgradeButton!.GetComponent<Button>()!;
            level = () => Main.GetStatLevel(StatType.speed);
        }
        else
        {
            // Six coins at a flat price of 1 give six steps, and the cap of 50 is too far off to
            // end the hold first.
            Chart(new AwakeningData { key = "aw", name = "aw", desc = "{0}", stat_type = StatType.speed, stat_lvup_coin_base = 1, stat_lvup_coin_growth = 0 });
            Chart(new AwakeningLevelData { level = "1", grade = "D", stat_max_lv = 50, lv_up_coin = -1 });
            Main.awakLv = 1;
            Main.awakeningCoin = 6;
            var page = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.AWAKENING)!.GetPage<AwakeningTabView>(Upgrade.TabType.AWAKENING)!;
            Loop.Step(2);
            button = page.Items[0].sprite_button!.GetComponent<Button>()!;
            level = () => Main.GetAwakeningStatLevel(StatType.speed);
        }
        Time.timeScale = timeScale;
        var times = new List<float>();
        int seen = level();
        var at = UiProbe.Center(button);
        Loop.Input.SetPointer(0, at, true);
        float start = Time.time;
        // 300 steps of 0.005 cover 1.5 seconds of game time. The longest schedule needs 4 * 0.3 +
        // 0.04 = 1.24 from the first step to the sixth and 0.04 more to the refused seventh, so
        // the hold has run out before the release.
        for (int i = 0; i < 300; i++)
        {
            Loop.Step(1, 0.005f / timeScale); // the same step of game time whatever the scale
            // A change is noted once per loop step, which works because 0.005 is shorter than the
            // shortest pause; two level-ups within one step would be counted as one.
            if (level() != seen)
            {
                seen = level();
                times.Add(Time.time - start);
            }
        }
        Loop.Input.SetPointer(0, at, false);
        Loop.Step();
        // The scale is shared by everything that reads Time, so it is put back before the
        // assertions, where a failure would leave the method.
        Time.timeScale = 1f;

        // Measured in game time, each pause is the schedule's; waits in real time would stretch them at scale 2.
        Assert.Equal(6, times.Count);
        for (int step = 1; step < 6; step++)
        {
            float pause = times[step] - times[step - 1];
            // A level-up is seen only at the end of a loop step, so a pause may measure about two
            // steps too long; the 0.001 below allows for rounding.
            Assert.InRange(pause, HoldCadence.Stepped(step, slowSteps) - 0.001f, HoldCadence.Stepped(step, slowSteps) + 0.0111f);
        }
        Assert.Equal(UiNotice(screen == "base stats" ? "text_common_desc_lack_gold" : "text_common_desc_lack_gold"), UiProbe.LastNotice());
    }

    [Theory]
    [InlineData(4, new[] { 0.3f, 0.3f, 0.3f, 0.3f, 0.04f, 0.04f, 0.04f, 0.04f, 0.04f, 0.04f, 0.02f, 0.02f })]
    [InlineData(3, new[] { 0.3f, 0.3f, 0.3f, 0.04f, 0.04f, 0.04f, 0.04f, 0.04f, 0.04f, 0.02f, 0.02f, 0.02f })]
    public void The_pauses_of_a_hold_shorten_after_the_slow_steps(int slowSteps, float[] pauses)
    {
        // Steps count from 1 and the array from 0. The first slowSteps pauses are 0.3, the next
        // six 0.04 and the rest 0.02, so with 4 slow steps the fastest pace begins at step 11, and
        // with 3 at step 10.
        for (int step = 1; step <= pauses.Length; step++) Assert.Equal(pauses[step - 1], HoldCadence.Stepped(step, slowSteps));
    }

    private static string UiNotice(string id) => Manage.Extension.ToText(id);
}

/*
 * Drives the adventure popup on a small fixture and checks both what it shows and what it leaves
 * in the player's data. The constructor lays down the settings and chart rows the tests share, and
 * the expected numbers follow from them. A test sets the player's fields first, then opens the
 * popup with the data from AdventureActions.Opening, and steps the loop before it reads the
 * screen. Taps and holds go through UiProbe, whose last notice tells which refusal was shown.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Growth;
using Game.Tests.UI;

namespace Game.Tests.Events;

/// <summary>The adventure popup on small fixtures: the knuckle countdown, closing, the stat hold and the level-up's refusals.</summary>
public sealed class AdventureScreenTests : GrowthTestBase
{
    private const int Term = 600;

    public AdventureScreenTests()
    {
        Setting("knuckle_charge_term", Term.ToString());
        Setting("knuckle_charge_max_count", "30");
        Setting("skill_knuckle_use_count", "10");
        // Object 6 alone has a payable reward type. The pattern below repeats object 1 in its 36
        // entries, and that object pays nothing.
        foreach (var id in new[] { "0", "1", "3", "6" })
            Chart(new AdventureObjectInfoData { key = id, sprite_name = "tile_" + id, reward_type = id == "6" ? "Currency" : "None", reward_value = "goldWater", reward_amount = 100 });
        Chart(new AdventurePatternInfoData { key = "0", pattern_info = Enumerable.Repeat("1", 36).ToList() });
        Chart(new AdventureMeterData { level = "1", exp = 10, before_level_total_exp = 0 });
        // Prices start at 100 and grow by 20 a level, which the hold test relies on. The first
        // stat of s0 grows by 1 a level, so its bonus equals its level.
        Chart(new AdventureStatLevelData { key = "0", name_id = "s0", lv_up_coin = 100, lv_up_coin_growth = 20, stat_type_1 = StatType.attack_inc, stat_growth_1 = 1, stat_type_2 = StatType.adventure_damage },
              new AdventureStatLevelData { key = "1", name_id = "s1", lv_up_coin = 100, lv_up_coin_growth = 20, stat_type_1 = StatType.drop_gold, stat_type_2 = StatType.drop_exp },
              new AdventureStatLevelData { key = "2", name_id = "s2", lv_up_coin = 100, lv_up_coin_growth = 20, stat_type_1 = StatType.critical_damage, stat_type_2 = StatType.boss_damage_inc });
        // Level 1 caps the stats at 10 and asks for player level 20 and 50 gold water to go on.
        // Level 2 is the last row, with -1 as its price.
        Chart(new AdventureLevelData { level = 1, name = "l1", stat_max_lv = 10, upgrade_condition_player_lv = 20, stat_type = StatType.adventure_damage, stat_value = 5, lv_up_coin = 50 },
              new AdventureLevelData { level = 2, name = "l2", stat_max_lv = 20, upgrade_condition_player_lv = 40, stat_type = StatType.adventure_damage, stat_value = 10, lv_up_coin = -1 });
        Main.adventureLevel = 1;
    }

    [Fact]
    public void Opening590sAfterTheBase_CountsDown10s_ThenChargesOneKnuckle_AndClosingGrantsItOnce()
    {
        Main.knuckle = 5;
        // 590 s of the 600 s term are gone, so 10 s are left and the text reads 00 and 10.
        var base0 = Now.AddSeconds(-(Term - 10));
        Main.lastKnuckleTime = base0;

        var popup = Popups.Open<AdventurePopup, Newtonsoft.Json.Linq.JObject>(AdventureActions.Opening()!)!;
        Loop.Step(2);
        Assert.Equal(string.Format(Manage.Extension.ToText("text_adventure_sub_name_3"), "00", "10"), popup.knuckleChargeRemainTimeText!.text);
        Loop.RunFor(10.5f);
        Assert.Equal(6, Main.knuckle);

        // The clock now stands past the due moment, so a second grant on closing would show as 7.
        // The base must move by one exact term, to 10 s after the opening, and not to the moment
        // of closing.
        SetNow(Now.AddSeconds(11));
        popup.Close();
        Loop.Step(2);
        Assert.Equal(6, Main.knuckle);
        Assert.Equal(base0.AddSeconds(Term), Main.lastKnuckleTime);
    }

    [Fact]
    public void AtTheCap_TheCountdownIsEmpty()
    {
        Main.knuckle = 30;
        // A day is 144 terms of 600 s, yet at 30 of 30 the countdown must neither run nor show a
        // time.
        Main.lastKnuckleTime = Now.AddDays(-1);
        var popup = Popups.Open<AdventurePopup, Newtonsoft.Json.Linq.JObject>(AdventureActions.Opening()!)!;
        Loop.Step(2);
        Assert.True(popup.IsStop);
        Assert.Equal(string.Empty, popup.knuckleChargeRemainTimeText!.text);
    }

    [Fact]
    public void WhileTheBoardMoves_TheBackKeyAndTheTabsAreRefused()
    {
        Main.knuckle = 5;
        Main.lastKnuckleTime = Now;
        var popup = Popups.Open<AdventurePopup, Newtonsoft.Json.Linq.JObject>(AdventureActions.Opening()!)!;
        // The flag alone decides here: while it is set, Shuts answers false and a tab click ends
        // in a notice, and clearing it lets the popup shut again.
        popup.Play!.isMoving = true;

        Assert.False(popup.Shuts());
        popup.OnTabViewClick(1);
        Assert.False(popup.adventureStatTabView!.gameObject.activeSelf);
        Assert.Equal(Manage.Extension.ToText(AdventureActions.Moving), UiProbe.LastNotice());
        popup.Play.isMoving = false;
        Assert.True(popup.Shuts());
    }

    [Fact]
    public void HoldingAStat_BuysWhatTheGoldWaterPays_ThenEndsByItself_WithOneRefresh()
    {
        Main.knuckle = 5;
        Main.lastKnuckleTime = Now;
        // The prices add up to 700. A sixth level would cost 200, so the hold has to stop for lack
        // of gold water.
        Main.goldWater = 100 + 120 + 140 + 160 + 180; // exactly five levels
        var popup = Popups.Open<AdventurePopup, Newtonsoft.Json.Linq.JObject>(AdventureActions.Opening()!)!;
        popup.OnTabViewClick(1);
        Loop.Step(30);
        var item = popup.adventureStatTabView!.adventureRelicItemUI_0!;
        Assert.Equal(100, (int)item.LevelUpNeedCoin);
        var button = item.button!.GetComponent<Button>()!;

        UiProbe.Press(Loop, button, true);
        Loop.RunFor(2f);
        Assert.Equal(5, Main.advStat1Level);
        // Checked with the button still down: the hold has ended and refreshed once, and the
        // release below must not add a second refresh.
        Assert.Equal(1, item.HoldRefreshes);
        UiProbe.Press(Loop, button, false);
        Loop.Step(2);

        Assert.Equal((0, 1), (Main.goldWater, item.HoldRefreshes));
        Assert.Equal(5f, Manage.Utility.GetAdventureBonusValue(StatType.attack_inc));
    }

    [Fact]
    public void TheLevelUp_BelowThePlayerLevel_IsRefusedAtTheConfirm_AndAtTheLastLevelTheButtonHides()
    {
        Main.lastKnuckleTime = Now;
        // All three stats stand at level 1's cap of 10, so only the player level, 10 of the 20
        // needed, holds the level-up back.
        Main.advStat1Level = Main.advStat2Level = Main.advStat3Level = 10;
        Main.goldWater = 500;
        Main.level = 10;
        var popup = Popups.Open<AdventurePopup, Newtonsoft.Json.Linq.JObject>(AdventureActions.Opening()!)!;
        popup.OnTabViewClick(1);
        Loop.Step(30);
        var stats = popup.adventureStatTabView!;
        Assert.False(stats.adventureRelicItemUI_0!.button!.activeSelf, "a capped stat shows no button");

        UiProbe.Tap(Loop, stats.upgradeButton!);
        Loop.Step(30);
        var confirm = MainUI.FindActiveUI<AdventureLevelUpPopup>()!;
        UiProbe.Tap(Loop, confirm.GetComponentsInChildren<Button>().First(b => b.name == "Confirm"));
        Assert.Equal(Manage.Extension.ToText(AdventureActions.LevelTooLow), UiProbe.LastNotice());
        // The refusal comes at the confirm, so neither the level nor the gold water may have
        // moved.
        Assert.Equal((1, 500), (Main.adventureLevel, Main.goldWater));

        Main.level = 20;
        UiProbe.Tap(Loop, stats.upgradeButton!);
        Loop.Step(30);
        UiProbe.Tap(Loop, MainUI.FindActiveUI<AdventureLevelUpPopup>()!.GetComponentsInChildren<Button>().First(b => b.name == "Confirm"));
        Assert.Equal((2, 450), (Main.adventureLevel, Main.goldWater));
        Assert.True(stats.adventureRelicItemUI_0!.button!.activeSelf, "the raised cap brings the button back");
        Assert.False(stats.upgradeButton!.gameObject.activeSelf, "at the last level the level-up hides");
        // The bonus is the value of the level 2 row alone; adding both rows would give 15.
        Assert.Equal(10f, Manage.Utility.GetAdventureLevelBonus(StatType.adventure_damage));
    }
}

/*
 * Drives the upgrade popup of relic br_0 through its buttons and methods, and calls
 * RaidRelicActions directly where just a refusal or a price matters. A test first sets chart rows
 * through Row and holdings through Own, Main or Sub, then opens the popup, which draws cost,
 * colours and buttons from that state. Payment changes the same relic object that Own returned, so
 * level and copies are read back from it.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Server;
using Game.Tests.Social;
using Game.Tests.UI;

namespace Game.Tests.Raid;

/// <summary>
/// The raid relic list and upgrade popup with the shipped relic rows (two rows of ten levels a relic):
/// the level-up cost by the current level, the upgrade at a row's last level, the top level, the hold's
/// pauses in real time, the new-relic dot and the one save of a visit.
/// </summary>
public sealed class RaidRelicUpgradeTests : SocialTestBase
{
    private const string Relic = "br_0";

    public RaidRelicUpgradeTests() : base(shippedCharts: true)
    {
        WithScreens();
        BossRaidPopup.RaidType = BossRaid.Utility.Raid1;
    }

    /// <summary>
    /// Hands out the chart's own row, so a change made through it alters what the popup and the
    /// actions charge; make it before opening the popup.
    /// </summary>
    private static BossRaidRelicData Row(string key) => DataService.GetData<BossRaidRelicData>(key)!;

    private BossRaidRelicItem Own(int lv, int cnt) => Sub.AddBossRaidRelicItem(new BossRaidRelicItem { id = Relic, lv = lv, cnt = cnt })!;

    /// <summary>
    /// The relic must be owned first, since the popup closes itself for one that is not.
    /// </summary>
    private BossRaidRelicUpgradePopup OpenUpgrade()
    {
        var popup = Popups.Open<BossRaidRelicUpgradePopup, string>(Relic);
        Assert.NotNull(popup);
        Loop.Step(20);
        return popup!;
    }

    private static string Text(string id) => Manage.Extension.ToText(id);

    private static float Bonus() => Manage.Utility.GetBossRaidRelicBonus(StatType.bossraid_relic_damage);

    // The copies a level costs come from the level held, not the one reached.
    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(3, 10, 5, 25)]
    [InlineData(7, 10, 5, 45)]
    public void A_level_up_costs_the_rows_base_and_growth_by_the_current_level(int lv, int coin, int growth, int cost)
    {
        // Levels 1, 3 and 7 lie in the first row, so the cost is lv_up_coin + lv_up_coin_growth ×
        // level: 10 + 5 × 3 = 25 at level 3, where the level reached would give 30.
        Row("br_0_0").lv_up_coin = coin;
        Row("br_0_0").lv_up_coin_growth = growth;
        var relic = Own(lv, cnt: cost);
        var popup = OpenUpgrade();
        Assert.Equal(cost, (int)popup.levelUpNeedCost);
        Assert.True(popup.levelupButton!.gameObject.activeSelf);
        Assert.Equal(Color.white, popup.levelupNeedCoinText!.color);
        Assert.True(popup.Levelup());
        Assert.Equal((lv + 1, 0), (relic.lv, relic.cnt));
        // Short of copies: the notice names the relic's copies, not gold.
        Assert.False(popup.Levelup());
        Assert.Equal(Manage.Extension.SafeFormat(Text(RaidRelicActions.ShortOfCopies), Text("text_item_name_BossRaidRelic_br_0")), UiProbe.LastNotice());
        Assert.Equal(lv + 1, relic.lv);
    }

    [Fact]
    public void At_a_rows_last_level_the_upgrade_costs_the_rows_item_tested_against_the_coins_held()
    {
        // A thousand copies rule out a shortage of copies, and the same thousand at the end proves
        // that the upgrade spends coins alone.
        var relic = Own(9, cnt: 1000);
        Main.br1Coin = 99;
        var popup = OpenUpgrade();
        Assert.False(popup.levelupButton!.gameObject.activeSelf);
        Assert.True(popup.upgradeButton!.gameObject.activeSelf);
        Assert.Equal("100", popup.upgradeNeedCoinText!.text);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), popup.upgradeNeedCoinText.color);
        Assert.Null(UiProbe.LastNotice()); // drawing a shortfall says nothing

        float before = Bonus();
        // The button still answers while coins are short: the tap raises the notice, and neither
        // level nor coins move.
        UiProbe.Tap(Loop, popup.upgradeButton);
        Assert.Contains(Text("text_item_name_Currency_br1Coin"), UiProbe.LastNotice());
        Assert.Equal((9, 99), (relic.lv, Main.br1Coin));

        Main.br1Coin = 100;
        popup.Refresh();
        Assert.Equal(Color.white, popup.upgradeNeedCoinText.color);
        UiProbe.Tap(Loop, popup.upgradeButton);
        Assert.Equal((10, 0, 1000), (relic.lv, Main.br1Coin, relic.cnt));
        Assert.True(popup.isRefresh);
        // The next row's bonus counts at once: 10 + 1 × 10 in place of 5 + 1 × 9.
        Assert.Equal((before, 20f), (14f, Bonus()));
        Assert.True(popup.levelupButton.gameObject.activeSelf);
        Assert.False(popup.upgradeButton.gameObject.activeSelf);
    }

    [Fact]
    public void An_upgrade_paid_in_equipment_copies_is_tested_against_the_copies_held()
    {
        // Re-prices the row to three copies of weapon_D. The relic has no copies of its own, which
        // this upgrade does not ask for.
        var row = Row("br_0_0");
        (row.upgrade_type, row.upgrade_value, row.upgrade_coin) = (ItemType.Equip, "weapon_D", 3);
        var relic = Own(9, cnt: 0);
        Sub.AddEquipItem(new EquipItem("weapon_D") { cnt = 2 });
        Assert.Equal(Trade.ShortOfPrice, RaidRelicActions.Upgrade(Main, Sub, Relic, notifyShortage: false).Refusal);
        Assert.Equal((9, 2), (relic.lv, Sub.GetEquipItem("weapon_D")!.cnt));
        Sub.GetEquipItem("weapon_D")!.cnt = 3;
        Assert.True(RaidRelicActions.Upgrade(Main, Sub, Relic).IsDone);
        Assert.Equal((10, 0), (relic.lv, Sub.GetEquipItem("weapon_D")!.cnt));
    }

    [Fact]
    public void At_the_top_level_both_buttons_hide_the_max_mark_shows_and_both_actions_refuse()
    {
        // Level 19 ends the second row. Copies and coins are plentiful, so being at the top is the
        // only reason left for a refusal.
        var relic = Own(19, cnt: 1000);
        Main.br1Coin = 10_000;
        var popup = OpenUpgrade();
        Assert.Equal(19, popup.maxLevel);
        Assert.True(popup.maxButton!.activeSelf);
        Assert.False(popup.levelupButton!.gameObject.activeSelf);
        Assert.False(popup.upgradeButton!.gameObject.activeSelf);
        Assert.False(popup.Levelup());
        popup.OnUpgradeButtonClick();
        Assert.Equal(RaidRelicActions.AtMax, RaidRelicActions.LevelUp(Main, Sub, Relic).Refusal);
        Assert.Equal(RaidRelicActions.AtMax, RaidRelicActions.Upgrade(Main, Sub, Relic).Refusal);
        Assert.Equal((19, 1000, 10_000), (relic.lv, relic.cnt, Main.br1Coin));
        Assert.Equal(RaidRelicActions.NotOwned, RaidRelicActions.LevelUp(Main, Sub, "br_1").Refusal);
    }

    [Fact]
    public void Holding_level_up_with_copies_for_twelve_levels_pauses_in_real_time_and_retotals_once()
    {
        // One row of forty levels at one copy each, so only the copies end the hold.
        Row("br_0_0").stat_max_lv = 40;
        // The second row moves up to 41–50 so that the two bands stay apart once the first reaches
        // 40.
        Row("br_0_1").stat_min_lv = 41;
        Row("br_0_1").stat_max_lv = 50;
        Row("br_0_0").lv_up_coin = 1;
        Row("br_0_0").lv_up_coin_growth = 0;
        var relic = Own(1, cnt: 12);
        var popup = OpenUpgrade();
        // Reading the total here settles it at 5 + 1 × 1 = 6, so the 18 at the end shows that the
        // hold caused a fresh total.
        Assert.Equal(6f, StatContainer.GetStatValue(StatType.bossraid_relic_damage, StatContentsType.BossRaidRelicBonusStat).Item2); // clean before the hold
        Time.timeScale = 2f; // a faster game does not shorten the pauses
        var times = new List<float>();
        // Taken before the press, so a level gained during the press itself is still noticed by
        // the loop's first pass.
        int seen = relic.lv;
        UiProbe.Press(Loop, popup.levelupButton!, true);
        float start = Time.unscaledTime;
        // Each pass advances 0.001, fine enough for the tolerances below; the bound of 20,000
        // passes keeps a hold that does not end from hanging the test.
        for (int i = 0; i < 20_000 && (popup.Holding?.IsHolding ?? false); i++)
        {
            if (relic.lv != seen) { seen = relic.lv; times.Add(Time.unscaledTime - start); }
            Loop.Step(1, 0.001f);
        }
        // The loop tests IsHolding before it compares levels, so a level gained in the step that
        // ended the hold would go unrecorded without this.
        if (relic.lv != seen) times.Add(Time.unscaledTime - start);
        Assert.False(popup.Holding!.IsHolding, "the hold did not end by itself");
        Assert.Equal(1, popup.Holding.Refreshes); // the refused 13th step ended it with the one re-total
        UiProbe.Press(Loop, popup.levelupButton!, false);
        Time.timeScale = 1f;

        Assert.Equal((13, 0), (relic.lv, relic.cnt));
        Assert.Equal(12, times.Count);
        Assert.InRange(times[0], 0f, 0.002f);
        // Each difference is the pause after the i-th level-up: three of 0.3, six of 0.04, then
        // 0.02, so the first ten add up to 1.16 seconds.
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], HoldCadence.Slow(i) - 0.0005f, HoldCadence.Slow(i) + 0.0025f);
        Assert.Equal(new[] { 0.3f, 0.3f, 0.3f, 0.04f, 0.04f, 0.04f, 0.04f, 0.04f, 0.04f, 0.02f }, Enumerable.Range(1, 10).Select(HoldCadence.Slow));
        Assert.Equal(Manage.Extension.SafeFormat(Text(RaidRelicActions.ShortOfCopies), Text("text_item_name_BossRaidRelic_br_0")), UiProbe.LastNotice());
        Assert.Equal(1, popup.Holding.Refreshes); // the release after the end adds none
        // The relics' stat source was flagged, so its total is worked out again: 5 + 1 × 13.
        Assert.Equal(18f, StatContainer.GetStatValue(StatType.bossraid_relic_damage, StatContentsType.BossRaidRelicBonusStat).Item2);
    }

    [Fact]
    public void The_list_shows_every_relic_a_new_one_dots_once_and_a_closed_upgrade_with_levels_saves_once_and_redraws_it()
    {
        // With no copies and no coins, the dot can come from isNew alone.
        Own(1, cnt: 0).isNew = 1;
        Main.br1Coin = 0;
        var list = Popups.Open<BossRaidRelicPopup>()!;
        Loop.Step(20);
        var rows = list.GetComponentsInChildren<BossRaidRelicItemUI>(false);
        Assert.Equal(new[] { "br_0", "br_1", "br_2" }, rows.Select(r => r.relicData!.relic_type));
        var mine = rows.First(r => r.relicData!.relic_type == Relic);
        Assert.True(mine.redDot!.activeSelf);
        Assert.False(mine.go_RelicLock!.activeSelf);
        Assert.True(rows.First(r => r.relicData!.relic_type == "br_1").go_RelicLock!.activeSelf);
        Assert.Equal("Lv.0", rows.First(r => r.relicData!.relic_type == "br_1").label_RelicLevel!.text);
        mine.Refresh();
        Assert.False(mine.redDot.activeSelf); // the new mark was consumed by the first drawing
        // 15 copies are the price from level 1 to 2, which is 10 + 5 × 1.
        Sub.GetBossRaidRelicItem(Relic)!.cnt = 15;
        mine.Refresh();
        Assert.True(mine.redDot.activeSelf); // a level is paid for

        Session.Sync(false, false, null); // the session's first save settles what the start left marked
        Loop.Step(60);
        UiProbe.Tap(Loop, mine);
        var upgrade = NewPlayerRoad.WaitFor<BossRaidRelicUpgradePopup>(Loop);
        UiProbe.Tap(Loop, upgrade.levelupButton!);
        Assert.Equal(2, Sub.GetBossRaidRelicItem(Relic)!.lv);
        // Read after the level-up and before the close, so the difference holds what closing
        // sends.
        long packets = Session.PacketID;
        UiProbe.Tap(Loop, upgrade.GetComponentsInChildren<Button>(true).First(b => b.name == "CloseX"));
        Loop.RunUntil(() => Session.PacketID > packets, maxSeconds: 5f);
        Loop.Step(60);
        long closing = Session.PacketID - packets;
        Assert.Equal("Lv.2", mine.label_RelicLevel!.text);
        Assert.False(upgrade.isRefresh);
        // A save asked for by hand serves as the yardstick: had closing saved twice, its packet
        // count would be larger than this one.
        packets = Session.PacketID;
        Session.Sync(false, false, null);
        Loop.Step(60);
        Assert.Equal(Session.PacketID - packets, closing); // one save's batches
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_upgrade_popup_of_a_relic_not_owned_closes_at_once()
    {
        // br_2 was not added to the player. Opening still returns a popup, which closes itself
        // within five frames.
        var popup = Popups.Open<BossRaidRelicUpgradePopup, string>("br_2");
        Loop.Step(5);
        Assert.False(popup!.isActive);
    }
}

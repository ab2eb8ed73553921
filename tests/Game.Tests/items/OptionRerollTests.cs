/*
 * Tests how option lines are rerolled, partly through the popups and partly on OptionRules alone.
 * A reroll takes the unlocked lines in order, forms a seed from equipOptionBaseSeed plus
 * equipOptionSeedInc, draws a row from the weighted pool and moves the counter on, so the same
 * base and counter give the same lines. The popup tests start from Open, which gives the weapon,
 * selects it in the inventory and opens the reroll popup; the automatic mode repeats the reroll
 * until the settings popup's target is met.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Items;

/// <summary>The option reroll: its seeded draw, locks and cost, the counter's wrap, the automatic mode and its settings, and the odds.</summary>
public sealed class OptionRerollTests : InventoryTestBase
{
    private (OptionPopup popup, BackEnd.Class.EquipItem item) Open(string id = "weapon_L")
    {
        var item = Give(id);
        Main.SetEquipId(EquipType.weapon, id);
        var page = EquipPage(OpenInventory());
        page.OnClick(DataService.GetData<EquipData>("weapon_D")!);
        page.OnClick(DataService.GetData<EquipData>(id)!);
        page.OnClickOption();
        return (MainUI.FindActiveUI<OptionPopup>()!, item);
    }

    [Fact]
    public void The_same_base_and_counter_draw_the_same_lines_and_a_locked_line_is_kept_and_not_paid()
    {
        var (popup, item) = Open(); // four lines
        Main.optionCoin = 1_000_000;
        Main.equipOptionBaseSeed = 4_321_000;
        Main.equipOptionSeedInc = 17;
        Assert.Equal(40, popup.ChangeCost); // 4 unlocked lines × 10
        popup.On1OptionPlayButtonClick();
        var first = item.ops![0].o.ToArray();
        Assert.Equal(21, Main.equipOptionSeedInc);
        Assert.All(first, id => Assert.NotNull(OptionRules.Find(OptionPopup.Type.Equip, id)));

        // The draws are the chart's walk of the mixed seeds base + 17 ... base + 20.
        var pool = OptionRules.Pool(OptionPopup.Type.Equip)!;
        float total = OptionRules.Total(pool);
        Assert.Equal(Enumerable.Range(17, 4).Select(c => int.Parse(OptionRules.Draw(pool, total, 4_321_000 + c).key)), first);

        Main.equipOptionSeedInc = 17;
        Tap(popup.optionItemUIs[1]); // lock line 1
        Assert.True(item.ops[0].GetState(1));
        Assert.Equal(30, popup.ChangeCost);
        var coins = Main.optionCoin;
        popup.On1OptionPlayButtonClick();
        Assert.Equal(coins - 30, Main.optionCoin);
        Assert.Equal(first[1], item.ops[0].o[1]);
        Assert.Equal(20, Main.equipOptionSeedInc); // three draws
        Assert.Equal(first[0], item.ops[0].o[0]);  // line 0 drew with the same seed as before
        AssertNoErrorLogged();
    }

    /// <summary>
    /// NextSeed does not step the counter: 41 comes back as 41. It sets it to 0 when the sum is
    /// int.MaxValue, as with (int.MaxValue - 5) + 5; one further, int.MaxValue + 1, is int.MinValue
    /// and the counter stays 1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 5, int.MaxValue, 0)]   // at the top the counter starts again; the draw keeps the top seed
    [InlineData(int.MaxValue, 1, int.MinValue, 1)]       // base + counter wraps round in 32 bits
    [InlineData(1_000_000, 41, 1_000_041, 41)]
    public void The_seed_is_base_plus_counter_and_the_counter_restarts_at_the_top(int baseSeed, int counter, int seed, int counterAfter)
    {
        int inc = counter;
        Assert.Equal(seed, OptionRules.NextSeed(baseSeed, ref inc));
        Assert.Equal(counterAfter, inc);
    }

    [Fact]
    public void Neighbouring_seeds_draw_unlike_values()
    {
        var values = Enumerable.Range(1_000_000, 1000).Select(OptionRules.FirstDouble).ToList();
        Assert.All(values, v => Assert.InRange(v, 0.0, 1.0 - double.Epsilon));
        Assert.InRange(values.Average(), 0.45, 0.55);
        // consecutive seeds: their values are not ordered like the seeds
        int rising = values.Zip(values.Skip(1), (a, b) => b > a ? 1 : 0).Sum();
        // Of 999 neighbouring pairs about half should rise; values that followed their seeds would
        // give 999 or 0. The seeds are fixed, so the count does not vary from run to run.
        Assert.InRange(rising, 400, 600);
        Assert.Equal(OptionRules.FirstDouble(1234567), OptionRules.FirstDouble(1234567));
    }

    [Fact]
    public void A_roll_past_every_weight_takes_the_last_row()
    {
        // The total of 10 passed below is far above the real sum of 0.3. About 1 roll in 100 falls
        // to row 1, and row 2 takes the rest: its own 2 in 100 and the 97 past both weights, near
        // 9,900 of 10,000.
        var pool = new List<OptionProbRow> { new EquipOptionProbData { key = "1", percent = 0.1f }, new EquipOptionProbData { key = "2", percent = 0.2f } };
        var last = Enumerable.Range(0, 10_000).Select(s => OptionRules.Draw(pool, 10f, s)).Count(r => r.key == "2");
        Assert.InRange(last, 9_600, 10_000); // nearly every roll of [0, 10) lies past 0.3
    }

    [Fact]
    public void The_automatic_mode_runs_until_a_line_meets_the_target_and_the_settings_limit_the_stats()
    {
        var (popup, item) = Open();
        // At 40 a reroll this pays for 250,000 tries, so the run should end on its target and not
        // for want of coins.
        Main.optionCoin = 10_000_000;
        Run(0.5f);
        popup.OnAutoChangeButtonClick();
        var settings = MainUI.FindActiveUI<OptionSettingPopup>()!;
        Assert.Equal(8, settings.ActiveOptionCount);
        // A click toggles a stat. The first pass fills the list to its limit of eight, so
        // pet_damage is refused with a notice; the second pass takes off all but the first stat.
        foreach (var stat in OptionPopup.EquipStatTypes) settings.OnClick(stat);
        Assert.Equal(8, settings.SettingInfo.statTypeList.Count);
        settings.OnClick(E.StatType.pet_damage);
        Assert.Equal(Manage.Extension.ToText("noti_max_op_setting_list"), UiProbe.LastNotice());
        Assert.Equal(8, settings.SettingInfo.statTypeList.Count);
        foreach (var stat in OptionPopup.EquipStatTypes.Skip(1)) settings.OnClick(stat); // only attack_inc counts
        settings.SettingInfo.grade = "R";
        settings.OnClickRight();
        Assert.Equal("L", settings.SettingInfo.grade);
        settings.OnClickRight(); // past "L": nothing
        Assert.Equal("L", popup.SettingInfo!.grade); // the reroll popup's own setting was edited
        // Back from L to R, the grade the final check expects.
        settings.OnClickLeft();

        settings.OnClickConfirm();
        Assert.True(popup.IsAutoChange);
        Assert.False(popup.Shuts()); // no closing while it runs
        Loop.RunUntil(() => !popup.IsChanging, maxSeconds: 600f);
        Assert.False(popup.IsAutoChange);
        var rows = item.ops![0].o.Select(id => OptionRules.Find(OptionPopup.Type.Equip, id)!).ToList();
        Assert.Contains(rows, r => r.stat_type == StatType.attack_inc && Manage.Utility.GetGradeWeight(r.grade) >= Manage.Utility.GetGradeWeight("R"));
        Assert.Equal(1, popup.HoldRefreshes);
        Assert.True(Main.GetTrackingDataAmount(GoalType.O_TRY, "EQUIP") >= 1);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Every_line_locked_costs_nothing_and_the_automatic_mode_refuses()
    {
        var (popup, item) = Open();
        Run(0.5f);
        // Inactive line objects are skipped; each tap locks one line, which brings the cost down
        // to 0 and leaves the automatic mode nothing to change.
        foreach (var line in popup.optionItemUIs.Where(l => l.gameObject.activeSelf)) Tap(line);
        Assert.Equal(0, popup.ChangeCost);
        popup.OnAutoChangeButtonClick();
        Assert.Equal(Manage.Extension.ToText("noti_not_exist_option"), UiProbe.LastNotice());
        Assert.Null(MainUI.FindActiveUI<OptionSettingPopup>());
    }

    [Fact]
    public void The_odds_show_one_block_per_grade_in_the_order_the_chart_first_names_it()
    {
        var (popup, _) = Open();
        popup.OnClickProbInfoButton();
        var odds = MainUI.FindActiveUI<OptionProbPopup>()!;
        // Distinct keeps the first appearance of each grade, so the expected order comes from the
        // chart itself and follows it when it changes.
        var chartOrder = DataService.GetDataEnumerable<EquipOptionProbData>()!.Select(r => r.grade).Distinct().ToList();
        Assert.Equal(chartOrder, odds.Groups.Select(g => g.ToString()));
        var shown = odds.itemList.Where(b => b.gameObject.activeSelf).ToList();
        Assert.Equal(chartOrder.Count, shown.Count);
        var d = DataService.GetDataEnumerable<EquipOptionProbData>()!.Where(r => r.grade == chartOrder[0]).Sum(r => r.percent);
        Assert.Equal(d, shown[0].itemStruct.sumPercent, 3);
    }

    [Fact]
    public void A_chart_text_with_broken_braces_is_shown_as_it_stands()
    {
        var row = new EquipOptionProbData { key = "999", grade = "S", text_id = "Attack +{0% broken", stat_value = 7f };
        // The text's {0% is no valid placeholder, and string.Format would throw on it; LineText
        // has to give back the raw text, and without logging an error.
        Assert.EndsWith(" - Attack +{0% broken", OptionRules.LineText(row));
        Assert.DoesNotContain(Logs, l => l.Type is LogType.Error or LogType.Exception);
    }
}

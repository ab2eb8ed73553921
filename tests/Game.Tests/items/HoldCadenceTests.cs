using BackEnd;
using Engine;
using Game.Tests.Core.Events;

namespace Game.Tests.Items;

/// <summary>
/// The three held buttons of the inventory, pressed and held through the real input under the fake
/// clock: the pauses between their steps, and the one refresh when a refused step ends the hold.
/// </summary>
public sealed class HoldCadenceTests : InventoryTestBase
{
    private const float Frame = 0.001f;

    // Presses the area, records the time of every step the counter shows, and releases once the hold ended by itself.
    private List<float> Hold(Component area, Func<int> counter, Func<bool> holding)
    {
        var times = new List<float>();
        int seen = counter();
        PressDown(area);
        float start = Time.unscaledTime;
        for (int i = 0; i < 20_000 && holding(); i++)
        {
            if (counter() != seen)
            {
                seen = counter();
                times.Add(Time.unscaledTime - start);
            }
            Loop.Step(1, Frame);
        }
        if (counter() != seen) times.Add(Time.unscaledTime - start);
        Assert.False(holding(), "the hold did not end by itself");
        Release(area);
        return times;
    }

    private static void AssertPauses(IReadOnlyList<float> times, Func<int, float> pause)
    {
        for (int i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], pause(i) - 0.0005f, pause(i) + 2.5f * Frame);
    }

    public static TheoryData<string, int, float[]> Cadences() => new()
    {
        // the kind of button, the steps paid for, the pauses after steps 1, 2, 3, 4, 9 and 10
        { "equipment", 14, new[] { 0.3f, 0.01f, 0.01f, 0.01f, 0.01f, 0.005f } },
        { "costume", 14, new[] { 0.3f, 0.3f, 0.3f, 0.04f, 0.04f, 0.02f } },
        { "reroll", 14, new[] { 0.3f, 0.3f, 0.3f, 0.04f, 0.04f, 0.02f } },
    };

    [Theory]
    [MemberData(nameof(Cadences))]
    public void A_hold_speeds_up_and_ends_on_the_first_refused_step_with_one_refresh(string kind, int paid, float[] expected)
    {
        var popup = OpenInventory();
        List<float> times;
        int refreshes;
        HubRecorder caused;
        switch (kind)
        {
            case "equipment":
            {
                var item = Give("weapon_D", lv: 1);
                var row = DataService.GetData<EquipData>("weapon_D")!;
                Main.equipCoin = 0;
                for (int lv = 1; lv <= paid; lv++) Main.equipCoin += EquipTabView.LevelUpCost(row, lv);
                row.max_lv = 100; // no star cap within the hold: only the coins stop it
                var page = EquipPage(popup);
                page.OnClick(DataService.GetData<EquipData>("weapon_DD")!);
                page.OnClick(row);
                caused = new HubRecorder();
                times = Hold(page.button_Levelup!, () => item.lv, () => page.IsHolding);
                Assert.Equal(1 + paid, item.lv);
                Assert.Equal(0, Main.equipCoin);
                refreshes = page.HoldRefreshes;
                Assert.False(InventoryPopup.isRefresh); // the refusal ended it, not the release
                break;
            }
            case "costume":
            {
                var costume = GiveCostume("cs_0", lv: 1);
                var row = DataService.GetData<CostumeData>("cs_0")!;
                Main.dia = 0;
                for (int lv = 1; lv <= paid; lv++) Main.dia += (int)CharacterCostumeTabView.LevelUpCost(row, lv);
                popup.MoveTab(Inventory.TabType.COSTUME);
                var page = popup.costumeTabView!.characterCostumeTabView!;
                caused = new HubRecorder();
                times = Hold(page.button_Levelup!, () => costume.lv, () => page.IsHolding);
                Assert.Equal(1 + paid, costume.lv);
                Assert.Equal(0, Main.dia);
                refreshes = page.HoldRefreshes;
                break;
            }
            default:
            {
                var item = Give("weapon_A");
                Main.SetEquipId(E.EquipType.weapon, "weapon_A");
                var page = EquipPage(popup);
                page.OnClick(DataService.GetData<EquipData>("weapon_A")!);
                page.OnClickOption();
                var options = MainUI.FindActiveUI<OptionPopup>()!;
                options.SettingInfo!.grade = "L";
                options.SettingInfo.statTypeList.Add(E.StatType.boss_damage_inc); // the fixed seed below never meets it in these steps
                Main.optionCoin = options.ChangeCost * paid;
                int draws = Main.equipOptionSeedInc;
                var area = options.GetComponentsInChildren<EventTrigger>(true).First(t => t.gameObject.name == "Change");
                caused = new HubRecorder();
                times = Hold(area, () => Main.equipOptionSeedInc, () => options.IsChanging);
                Assert.Equal(draws + paid * 2, Main.equipOptionSeedInc); // two lines a reroll
                Assert.Equal(0, Main.optionCoin);
                refreshes = options.HoldRefreshes;
                break;
            }
        }
        Assert.Equal(paid, times.Count);
        // The steps are one burst of the hub: each raised inside it, and the dots they touch tested once, after it.
        var upgrades = caused.Events.Select((e, i) => (e, i)).Where(p => p.e.StartsWith("Upgraded ", StringComparison.Ordinal)).ToList();
        Assert.Equal(paid, upgrades.Count);
        Assert.All(upgrades, p => Assert.True(caused.InBurst[p.i], p.e + " was raised outside a burst"));
        Assert.Equal(caused.Dots.Distinct(), caused.Dots);
        Assert.Equal(kind != "reroll", caused.Dots.Count > 0); // a reroll touches no dot
        Assert.Equal(0f, times[0], 3); // the first step comes with the press
        int[] at = { 1, 2, 3, 4, 9, 10 };
        for (int k = 0; k < at.Length; k++)
            Assert.InRange(times[at[k]] - times[at[k] - 1], expected[k] - 0.0005f, expected[k] + 2.5f * Frame);
        AssertPauses(times, kind == "equipment" ? HoldCadence.Equipment : HoldCadence.Slow);
        Assert.Equal(1, refreshes);
        Assert.Equal(Manage.Extension.ToText(kind == "equipment" ? "text_popup_inventory_equip_desc_18" : "text_common_desc_lack_gold"), Game.Tests.UI.UiProbe.LastNotice());
    }

    [Fact]
    public void A_tap_gives_one_step_and_the_release_asks_the_close_to_save()
    {
        var popup = OpenInventory();
        var item = Give("weapon_D", lv: 1);
        Main.equipCoin = 1_000_000;
        var page = EquipPage(popup);
        page.OnClick(DataService.GetData<EquipData>("weapon_DD")!);
        page.OnClick(DataService.GetData<EquipData>("weapon_D")!);
        Tap(page.button_Levelup!);
        Assert.Equal(2, item.lv);
        Assert.False(page.IsHolding);
        Assert.Equal(1, page.HoldRefreshes);
        Assert.True(InventoryPopup.isRefresh);

        page.On1LevelUpButtonClick(); // the tutorial's press and release: one step
        Assert.Equal(3, item.lv);
        popup.Close();
        Assert.False(InventoryPopup.isRefresh);
    }
}

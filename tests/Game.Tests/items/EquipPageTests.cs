/*
 * Drives the equipment page inside an opened inventory popup and checks what the player's rows,
 * buttons, notices and sounds show afterwards. A typical test gives an item, selects its row with
 * OnClick, calls the page's handler, then reads Main, Sub and the last notice. Selecting weapon_DD
 * before weapon_D makes the second click a real change of selection, after the item was set up.
 * The static InventoryPopup.isRefresh carries the need to save from the page to the popup's close,
 * so tests clear it before the step they watch.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Battle;
using Game.Tests.UI;

namespace Game.Tests.Items;

/// <summary>The equipment page's rules: level-up refusals and cost, star-up, wearing, the best item, and what the close saves.</summary>
public sealed class EquipPageTests : InventoryTestBase
{
    /// <summary>
    /// A field initialiser runs before the base constructor, so the recorder exists before the
    /// sound set-up below.
    /// </summary>
    private readonly AudioRecorder audio = new();

    public EquipPageTests()
    {
        SoundSynth.Install();
        SoundManager.Init();
    }

    /// <summary>
    /// xUnit calls this after each test case. The base call must stay, or the teardown of the
    /// inherited fixture is skipped.
    /// </summary>
    public override void Dispose()
    {
        audio.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Counts since the last Clear of the record, so a test clears it just before the step it
    /// measures.
    /// </summary>
    private int Warnings() => audio.Played.Count(n => n == nameof(SFXType.sfx_ui_button_warning_2));

    [Theory]
    [InlineData("no item", "text_popup_inventory_equip_desc_5")]
    [InlineData("not owned", "text_popup_inventory_equip_desc_6")]
    [InlineData("hard cap", "text_popup_message_desc_5")]
    [InlineData("star cap", "text_popup_inventory_equip_desc_14")]
    [InlineData("coins short", "text_popup_inventory_equip_desc_18")]
    public void A_refused_level_up_plays_the_warning_shows_its_notice_and_changes_nothing(string situation, string textId)
    {
        var page = EquipPage(OpenInventory());
        var row = DataService.GetData<EquipData>("weapon_D")!; // 10 levels a star, 5 stars
        // The level cap is 10 × (star + 1): level 10 at star 0 meets the star cap, and level 60 at
        // star 5 meets the hard cap. Level 4 is below both, so only the named situation can cause
        // the refusal.
        var item = Give("weapon_D", lv: situation switch { "hard cap" => 60, "star cap" => 10, _ => 4 }, star: situation == "hard cap" ? 5 : 0);
        // One coin under the price of level 4, or so many coins that money cannot be the reason
        // for the refusal.
        Main.equipCoin = situation == "coins short" ? EquipTabView.LevelUpCost(row, 4) - 1 : 1_000_000;
        var coins = Main.equipCoin;
        if (situation == "no item") page.OnTabClick(99, true); // a kind without rows: nothing to select
        else if (situation == "not owned") page.OnClick(DataService.GetData<EquipData>("weapon_C")!);
        else
        {
            page.OnClick(DataService.GetData<EquipData>("weapon_DD")!);
            page.OnClick(row);
        }
        // Selecting rows may play sounds of its own, so the record starts empty at the refused
        // press.
        audio.Played.Clear();

        Assert.False(page.Levelup());
        Run(0.2f);
        Assert.Equal(Manage.Extension.ToText(textId), UiProbe.LastNotice());
        Assert.Equal(1, Warnings());
        Assert.Equal(coins, Main.equipCoin);
        // In the "not owned" case too, the weapon_D item exists and must keep its level 4.
        Assert.Equal(situation switch { "hard cap" => 60, "star cap" => 10, _ => 4 }, item.lv);
    }

    [Theory]
    [InlineData(1, 10)]  // the first level-up costs lv_up_coin
    [InlineData(5, 30)]  // from level 5: lv_up_coin + 4 × lv_up_coin_growth
    public void A_level_up_costs_the_base_and_the_growth_of_each_level_above_the_first(int level, int cost)
    {
        // The two cases fix the price: lv_up_coin is 10 and its growth 5, so level 5 costs 10 + 4
        // × 5 = 30.
        var page = EquipPage(OpenInventory());
        var item = Give("weapon_D", lv: level);
        Main.equipCoin = 1000;
        page.OnClick(DataService.GetData<EquipData>("weapon_DD")!);
        page.OnClick(DataService.GetData<EquipData>("weapon_D")!);
        Assert.True(page.Levelup());
        Assert.Equal(1000 - cost, Main.equipCoin);
        Assert.Equal(level + 1, item.lv);
        // Goal tracking counts the level-up once, under the name of the item's kind.
        Assert.Equal(1, Main.GetTrackingDataAmount(GoalType.LV_UP, "WEAPON"));
    }

    [Theory]
    [InlineData("KOR")]
    [InlineData("ENG")]
    public void The_stat_lines_keep_the_next_levels_value_inside_their_box(string language)
    {
        // Set before the popup opens, so that its texts are built in this language.
        Manage.Extension.language = language;
        var popup = OpenInventory();
        var page = EquipPage(popup);
        foreach (var id in new[] { "weapon_SS", "ear_ring_SS", "ring_SS", "shoes_SS" })
        {
            Give(id, lv: 5);
            page.OnClick(DataService.GetData<EquipData>(id)!);
            foreach (var line in new[] { page.label_BonusStat_Equipped!, page.label_BonusStat_Hold! })
            {
                // Without this check a label that lacks the next level's value could pass the
                // width check below just by being shorter.
                Assert.Contains(">> ", line.text);
                var laid = line.cachedLayout;
                var box = line.rectTransform.rect;
                Assert.False(laid.Truncated, $"{id}: '{line.text}' loses a line in {box.width} x {box.height}");
                Assert.Equal(2, laid.LineCount); // the value now, and the next level's
                // Half a unit of tolerance absorbs rounding in the measured width.
                Assert.True(laid.Width <= box.width + 0.5f, $"{id}: '{line.text}' takes {laid.Width} in {box.width}");
            }
        }
    }

    [Fact]
    public void A_star_up_spends_its_copies_keeps_the_item_and_leaves_the_offer_check_for_the_close()
    {
        var popup = OpenInventory();
        var page = EquipPage(popup);
        var row = DataService.GetData<EquipData>("weapon_D")!;
        // Level 10 is the cap at star 0 and two copies are the exact price, so the star-up is
        // allowed and leaves none over.
        var item = Give("weapon_D", lv: 10, cnt: 2); // star-up cost at star 0: 2 copies
        page.OnClick(DataService.GetData<EquipData>("weapon_DD")!);
        page.OnClick(row);
        Assert.True(page.button_Starup!.gameObject.activeSelf);
        Assert.False(page.levelupButtonNotiObj!.activeSelf);

        page.ClickStarUp();
        Run(0.1f);
        Assert.Equal(1, item.star);
        Assert.Equal(0, item.cnt);
        // The star-up changes the owned item in place; references held elsewhere stay valid.
        Assert.Same(item, Sub.GetEquipItem("weapon_D"));
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_15"), UiProbe.LastNotice());
        Assert.False(page.button_Starup.gameObject.activeSelf); // below the new star's cap again

        // The level is written straight to the item without selecting it again, so the refusal has
        // to come from the item's present state: level 20 meets the cap of star 1, but cnt is 0.
        item.lv = 20; // at the next star's cap, with no copies left
        Run(1f);
        page.ClickStarUp();
        Run(0.1f);
        Assert.Equal(1, item.star);
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_17"), UiProbe.LastNotice());
        AssertNoErrorLogged();
    }

    /// <summary>
    /// The kind picks the family of offers and the grade picks the step within it, from "LLL+" for
    /// the first to "MMM" for the fourth. Grade "L" opens nothing, nor do shoes at a grade that
    /// opens an offer for ear rings.
    /// </summary>
    [Theory]
    [InlineData(EquipType.weapon, "LLL+", UnLockContentsType.WeaponStarUp)]
    [InlineData(EquipType.ear_ring, "M", UnLockContentsType.EarRingStarUp2)]
    [InlineData(EquipType.ring, "MM", UnLockContentsType.RingStarUp3)]
    [InlineData(EquipType.weapon, "MMM", UnLockContentsType.WeaponStarUp4)]
    [InlineData(EquipType.ring, "L", UnLockContentsType.None)]
    [InlineData(EquipType.shoes, "M", UnLockContentsType.None)]
    public void The_offers_a_star_up_may_open_follow_kind_and_grade(EquipType type, string grade, UnLockContentsType expected) =>
        Assert.Equal(expected, EquipTabView.StarUpOfferType(type, grade));

    [Fact]
    public void The_best_item_is_the_largest_main_stat_at_its_level_even_of_a_lower_grade_and_the_close_saves_it()
    {
        var popup = OpenInventory();
        var page = EquipPage(popup);
        Give("weapon_D", lv: 60, star: 5);   // 10 + 1 × 60
        Give("weapon_DD", lv: 1);           // a higher grade, lower at level 1
        // The weaker item is worn first, so the recommendation has something to change.
        Main.SetEquipId(EquipType.weapon, "weapon_DD");
        InventoryPopup.isRefresh = false;
        // Confirms the premise first: if chart values change so that weapon_D is no longer
        // stronger, the test fails here and not at the recommendation.
        float d = Sub.GetEquipItem("weapon_D")!.GetTotalStat(), dd = Sub.GetEquipItem("weapon_DD")!.GetTotalStat();
        Assert.True(d > dd, $"{d} <= {dd}");

        page.OnClickRecommendEquip();
        Assert.Equal("weapon_D", Main.GetEquipId(EquipType.weapon));
        Assert.Equal("weapon_D", page.SelectData!.equip_id);
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_3"), UiProbe.LastNotice());
        Assert.True(InventoryPopup.isRefresh); // the worn id is in the main row: the close must save it

        // The best item is now worn, so the same click gives a different notice.
        page.OnClickRecommendEquip();
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_2"), UiProbe.LastNotice());
    }

    [Fact]
    public void Wearing_and_the_close_save_once_and_run_the_reserved_actions_once_the_later_replacing_the_earlier()
    {
        var popup = OpenInventory();
        var page = EquipPage(popup);
        Give("weapon_D");
        page.OnClick(DataService.GetData<EquipData>("weapon_DD")!);
        page.OnClick(DataService.GetData<EquipData>("weapon_D")!);
        InventoryPopup.isRefresh = false;
        page.OnClickEquip();
        Assert.Equal("weapon_D", Main.GetEquipId(EquipType.weapon));
        Assert.True(page.button_Equipped!.gameObject.activeSelf);
        Assert.False(page.button_Equip!.gameObject.activeSelf);
        Assert.True(InventoryPopup.isRefresh);
        // A second click on the worn item only explains itself with a notice.
        page.OnClickEquip();
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_21"), UiProbe.LastNotice());

        var ran = new List<string>();
        // Reserved actions are keyed by the offer type. The second WeaponStarUp entry replaces the
        // first, yet still runs ahead of the ring action that was reserved before it.
        popup.ReserveCloseAction(UnLockContentsType.WeaponStarUp, () => ran.Add("first"));
        popup.ReserveCloseAction(UnLockContentsType.RingStarUp, () => ran.Add("ring"));
        popup.ReserveCloseAction(UnLockContentsType.WeaponStarUp, () => ran.Add("second"));
        PressBack();
        Assert.False(popup.isActive);
        // The close clears the flag, so a later close without changes has nothing to save.
        Assert.False(InventoryPopup.isRefresh);
        Assert.Equal(new[] { "second", "ring" }, ran);

        Popups.Open<InventoryPopup>();
        Loop.Step();
        Assert.Equal(Inventory.TabType.EQUIP, popup.CurTabType);
        // The list still holds two entries after this close, which shows that the reserved actions
        // were dropped once they had run.
        popup.Close();
        Assert.Equal(2, ran.Count);
    }

    [Fact]
    public void The_inventory_reopens_on_its_last_page_and_shoes_are_never_listed()
    {
        var popup = OpenInventory();
        Tap(popup.tabGroupUI!.Get(1)!);
        Assert.Equal(Inventory.TabType.COSTUME, popup.CurTabType);
        Assert.True(popup.costumeTabView!.gameObject.activeSelf);
        Tap(popup.tabGroupUI.Get(2)!);
        Assert.True(popup.relicTabView!.gameObject.activeSelf);
        Assert.NotEmpty(popup.relicTabView.Rows); // the relic page lists its tier's relics
        // Goes back to the costume page before closing, so the reopened page can be neither the
        // equipment page nor the relic page by accident.
        Tap(popup.tabGroupUI.Get(1)!);
        popup.Close();
        Popups.Open<InventoryPopup>();
        Loop.Step();
        Assert.True(popup.costumeTabView.gameObject.activeSelf);

        popup.MoveTab(Inventory.TabType.EQUIP);
        var page = EquipPage(popup);
        // Asking for shoes ends on the weapon page, while asking for rings below moves there and
        // also selects a ring row.
        page.MoveTab(EquipType.shoes);
        Assert.Equal((int)EquipType.weapon, page.CurTabCode);
        page.MoveTab(EquipType.ring);
        Assert.Equal((int)EquipType.ring, page.CurTabCode);
        Assert.StartsWith("ring_", page.SelectData!.equip_id);
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_tutorial_selects_the_first_owned_item_and_the_first_owned_item_with_options()
    {
        // weapon_C has no option lines. That makes the two selections differ: the level-up step
        // takes weapon_C, and the option step must pass over it to weapon_A.
        Give("weapon_C");
        Give("weapon_A"); // the first weapon with option lines
        Give("weapon_R");
        var page = EquipPage(OpenInventory());
        page.OnAutoSelectLevelUpEquipItem();
        Assert.Equal("weapon_C", page.SelectData!.equip_id);
        page.OnAutoSelectOptionEquipItem();
        Assert.Equal("weapon_A", page.SelectData!.equip_id);
        page.OnClickOption();
        var options = MainUI.FindActiveUI<OptionPopup>()!;
        Main.optionCoin = 1000;
        int draws = Main.equipOptionSeedInc;
        options.On1OptionPlayButtonClick();
        // One press rerolls two option lines, and each line advances the seed counter by one.
        Assert.Equal(draws + 2, Main.equipOptionSeedInc);
        // The tutorial's call covers press and release, so no hold may be left running.
        Assert.False(options.IsChanging);
    }
}

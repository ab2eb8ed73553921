/*
 * Tests the awakening and class pages of the upgrade popup, together with the shows that follow a
 * grade-up or promotion. Charts and player values are written before a popup opens, because the
 * opening page picks its rows, tab and buttons from them. Timed shows are stepped to just before
 * and just after their end, and close actions are counted to prove that they run once. The last
 * tests call the rules for resource names and descriptions without opening a popup.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;
using S;

namespace Game.Tests.Growth;

/// <summary>The awakening page's caps and grade-up with its show, and the class ladder's conditions.</summary>
public sealed class AwakeningAndClassTests : GrowthTestBase
{
    /// <summary>
    /// Opens the awakening page at grade 1 with everything but the coins fixed. Each stat level
    /// costs 1 and the cap is 2, so filling both stats takes 4 coins. The grade-up then costs 100
    /// and needs player level 10, which is exactly the level set here.
    /// </summary>
    private AwakeningTabView Awakening(int coins)
    {
        Chart(
            new AwakeningData { key = "a1", name = "a1", desc = "{0}", stat_type = StatType.speed, stat_lvup_coin_base = 1, stat_lvup_coin_growth = 0 },
            new AwakeningData { key = "a2", name = "a2", desc = "{0}", stat_type = StatType.final_damage, stat_lvup_coin_base = 1, stat_lvup_coin_growth = 0 });
        // The price of -1 marks grade 2 as the last one: the page hides the grade-up button there.
        Chart(
            new AwakeningLevelData { level = "1", grade = "D", name = "G1", prefab_name = "AwakeningGrade_1", stat_max_lv = 2, upgrade_condition_player_lv = 10, lv_up_coin = 100 },
            new AwakeningLevelData { level = "2", grade = "C", name = "G2", prefab_name = "AwakeningGrade_2", stat_max_lv = 4, upgrade_condition_player_lv = 20, lv_up_coin = -1 });
        Main.awakLv = 1;
        Main.awakeningCoin = coins;
        Main.level = 10;
        var page = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.AWAKENING)!.GetPage<AwakeningTabView>(Upgrade.TabType.AWAKENING)!;
        Loop.Step(2);
        return page;
    }

    [Fact]
    public void Stats_stop_at_the_grades_cap_and_the_grade_up_needs_every_stat_there()
    {
        var page = Awakening(200);
        var speed = DataService.GetData<AwakeningData>("a1")!;
        // The cap of 2 lets two steps through. The third is refused although 198 coins are left,
        // so the notice is about the cap and not the price.
        Assert.True(page.Levelup(speed, true));
        Assert.True(page.Levelup(speed, true));
        Assert.False(page.Levelup(speed, true));
        Assert.Equal(Manage.Extension.ToText("text_popup_message_desc_5"), UiProbe.LastNotice());
        Assert.Equal(2, Main.GetAwakeningStatLevel(StatType.speed));
        Assert.True(page.Items[0].isMaxStatLv);

        // Coins (198 against 100) and player level (10) are sufficient, so the refusal can come
        // only from the second stat, which is still at 0.
        Assert.False(page.ConfirmGradeUp(1)); // the second stat is below its cap
        Assert.Equal(Manage.Extension.ToText("text_popup_awakening_dungeon_desc_8"), UiProbe.LastNotice());
        Assert.Equal(1, Main.awakLv);
    }

    [Fact]
    public void A_grade_up_spends_its_price_raises_the_cap_and_shows_the_grade_change_for_five_seconds()
    {
        // 104 coins are four stat levels at 1 plus the grade's price of 100, so a correct grade-up
        // ends at exactly 0.
        var page = Awakening(104);
        foreach (var row in new[] { "a1", "a2" }) { page.Levelup(DataService.GetData<AwakeningData>(row)!, true); page.Levelup(DataService.GetData<AwakeningData>(row)!, true); }

        // The grade-up takes two clicks: the page's brings up AwakeningLevelUpPopup, and the click
        // there carries it out.
        page.OnClickAwakening();
        MainUI.FindActiveUI<AwakeningLevelUpPopup>()!.OnClick();

        Assert.Equal(2, Main.awakLv);
        Assert.Equal(0, (int)Main.awakeningCoin);
        Assert.False(page.Items[0].isMaxStatLv); // the new cap is 4
        Assert.Contains(UnLockContentsType.AwakeningClear, page.Popup!.ReservedCloseActions);
        var show = MainUI.FindActiveUI<GradeChangeUI>()!;
        Assert.Equal("G1", show.prevGradeNameText!.text);
        Assert.Equal("G2", show.nextGradeNameText!.text);
        Assert.Equal(1, show.prevRoot!.childCount);
        Engine.Time.timeScale = 3f; // the countdown runs in real time
        // 470 steps of 0.01 are 4.7 real seconds but 14.1 seconds of game time at scale 3, so a
        // countdown in game time would already have closed the show. The next 40 steps bring it to
        // 5.1 and past its end.
        Loop.Step(470, 0.01f);
        Assert.True(show.isActive, "the show closed before its five seconds");
        Loop.Step(40, 0.01f);
        Engine.Time.timeScale = 1f;
        Assert.False(show.isActive);
        Assert.False(page.button_Awakening!.gameObject.activeSelf); // the last grade has no grade-up
    }

    /// <summary>
    /// The condition is (player level and tower) or second tower level. In the third case level 1
    /// is far below 30, yet tower 12 meets the alternative of 12. In the last, -1 must be read as
    /// no alternative; compared as a plain number, tower 4 would pass it.
    /// </summary>
    [Theory]
    [InlineData(30, 5, 5, true)]    // player level and rush tower both reached
    [InlineData(29, 9, 12, false)]  // the player level falls short and the second tower level is not reached
    [InlineData(1, 12, 12, true)]   // the second tower level alone is enough
    [InlineData(40, 4, -1, false)]  // the tower falls short; no alternative
    public void A_class_needs_its_level_and_tower_or_its_second_tower_level(int level, int tower, int tower2, bool allowed)
    {
        var row = new ClassLevelData { key = "cl_1", condition_player_lv = 30, condition_rush_tower_lv = 5, condition_rush_tower_lv_2 = tower2 };
        Main.level = level;
        Main.iPlayableLevel = tower;
        Assert.Equal(allowed, Class.Utility.CheckCondition(row));
    }

    [Fact]
    public void The_class_page_offers_the_button_only_for_the_next_class_and_shows_the_tower_one_below()
    {
        Chart(new CostumeData { costume_id = "cs_0", costume_prefab_index = "0*0" }, new CostumeData { costume_id = "cs_1", costume_prefab_index = "0*1" }, new CostumeData { costume_id = "cs_2", costume_prefab_index = "0*2" });
        var costume = new Func<string, List<DropItemStruct>>(id => new() { new DropItemStruct { item_type = ItemType.Costume, item_value = id, item_amount = 1, drop_rate = 100 } });
        // The order of a class is also its tab code, and next_class_id forms the ladder cl_0,
        // cl_1, cl_2. The conditions of cl_1 are met at level 5, so nothing but the chosen tab
        // decides whether the button shows.
        Chart(
            new ClassLevelData { key = "cl_0", order = 0, next_class_id = "cl_1", rewards = costume("cs_0"), condition_rush_tower_lv_2 = -1 },
            new ClassLevelData { key = "cl_1", order = 1, next_class_id = "cl_2", rewards = costume("cs_1"), condition_player_lv = 1, condition_rush_tower_lv = 0, condition_rush_tower_lv_2 = -1 },
            new ClassLevelData { key = "cl_2", order = 2, next_class_id = "NONE", rewards = costume("cs_2"), condition_player_lv = 1, condition_rush_tower_lv = 6, condition_rush_tower_lv_2 = -1 });
        Main.classId = "cl_0";
        Main.level = 5;
        var page = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.CLASS)!.GetPage<ClassTabView>(Upgrade.TabType.CLASS)!;
        Loop.Step(2);

        // The page opens on the class that can be reached next, not on the one held: cl_0 has
        // order 0, so tab 1 is current.
        Assert.Equal(1, page.CurrTabCode);
        Assert.True(page.classLevelUpButton!.gameObject.activeSelf);
        page.OnTabClick(2);
        Assert.False(page.classLevelUpButton.gameObject.activeSelf); // two steps ahead: conditions only
        // cl_2 requires rush tower level 6, and the text shows it as 6 - 1 = 5.
        Assert.Contains("5", page.classLevelUpConditionText!.text);
        page.OnTabClick(0);
        Assert.Equal(Manage.Extension.ToText("text_popup_upgrade_class_desc_5"), page.classLevelUpConditionText.text);
    }

    [Theory]
    [InlineData("cl_novice", 0, true)]  // a class kept off the tabs (negative order): tab 0, with the warning; its promotion works
    [InlineData("cl_gone", 0, true)]    // a class the chart no longer has: likewise
    [InlineData("cl_0", 1, false)]      // a tabbed class opens on the class it leads to
    public void The_class_page_opens_on_tab_0_for_a_class_without_a_tab(string classId, int tab, bool warned)
    {
        Chart(new CostumeData { costume_id = "cs_0", costume_prefab_index = "0*0" }, new CostumeData { costume_id = "cs_1", costume_prefab_index = "0*1" });
        var costume = new Func<string, List<DropItemStruct>>(id => new() { new DropItemStruct { item_type = ItemType.Costume, item_value = id, item_amount = 1, drop_rate = 100 } });
        // cl_novice has order -1 and so no tab, but its next class cl_0 sits on tab 0. No row is
        // charted for cl_gone, which makes the lookup of the player's class fail.
        Chart(
            new ClassLevelData { key = "cl_novice", order = -1, next_class_id = "cl_0", rewards = costume("cs_0"), condition_rush_tower_lv_2 = -1 },
            new ClassLevelData { key = "cl_0", order = 0, next_class_id = "cl_1", rewards = costume("cs_0"), condition_player_lv = 1, condition_rush_tower_lv = 0, condition_rush_tower_lv_2 = -1 },
            new ClassLevelData { key = "cl_1", order = 1, next_class_id = "NONE", rewards = costume("cs_1"), condition_player_lv = 1, condition_rush_tower_lv = 0, condition_rush_tower_lv_2 = -1 });
        Main.classId = classId;
        Main.level = 5;
        var page = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.CLASS)!.GetPage<ClassTabView>(Upgrade.TabType.CLASS)!;
        Loop.Step(2);

        Assert.Equal(tab, page.CurrTabCode);
        Assert.Equal(warned, Logged("myClassLevelData is null..", Engine.LogType.Warning));
        // Tab 0 is the very class cl_novice leads to, so the button has to be offered in spite of
        // the warning.
        if (classId == "cl_novice") Assert.True(page.classLevelUpButton!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("cl_1", false)]   // a class whose costume reward is there: the look shows
    [InlineData("cl_none", true)] // no row for the next class: the show plays without a look
    [InlineData("cl_bare", true)] // a row without a costume reward: likewise
    public void The_promotion_show_counts_seven_seconds_and_runs_its_close_action_once(string next, bool withoutLook)
    {
        Chart(new CostumeData { costume_id = "cs_1", costume_prefab_index = "0*1" });
        Chart(new SwordCostumeData { costume_id = "sw_1", costume_name = "sword_D" });
        // cl_none is left out on purpose, and cl_bare has no rewards; both leave the show without
        // a costume to put on, by different routes.
        Chart(
            new ClassLevelData { key = "cl_1", order = 1, desc_text_id = "d", rewards = new() { new DropItemStruct { item_type = ItemType.Costume, item_value = "cs_1", item_amount = 1, drop_rate = 100 } } },
            new ClassLevelData { key = "cl_bare", order = 2, desc_text_id = "d" });
        int closed = 0;
        var show = Popups.Open<ClassLevelUpPopup, (string, string, Action?)>(("cl_0", next, null))!;
        show.onCloseCallback = () => closed++;

        // The countdown doesn't start with the opening, so the test waits for it before it
        // measures. 680 steps of 0.01 then reach 6.8 seconds, and 40 more reach 7.2, one on either
        // side of the seven.
        Loop.RunUntil(() => show.IsCountingDown, maxSeconds: 10f);
        Loop.Step(680, 0.01f);
        Assert.True(show.isActive, "the show closed before its seven seconds");
        Assert.Equal(0, closed);
        Loop.Step(40, 0.01f);
        Assert.False(show.isActive);
        Assert.Equal(1, closed);
        Assert.Equal(withoutLook, Logged("the promotion show plays without the new look"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_back_key_during_the_show_runs_the_close_action_at_once_and_never_again()
    {
        int closed = 0;
        var show = Popups.Open<ClassLevelUpPopup, (string, string, Action?)>(("cl_0", "cl_none", null))!;
        show.onCloseCallback = () => closed++;
        Loop.Step(20);

        // Close is called on top of the back key's path, and the count must still be 1: whichever
        // way the show ends, its action may not run twice.
        Assert.True(show.Shuts());
        show.Close();
        Assert.Equal(1, closed);
        Assert.False(show.isActive);
    }

    /// <summary>
    /// Names from the chart become resource names, so one that could lead to another folder has to
    /// be turned down before loading. Both loaders must cope with it without throwing: the emblem
    /// comes back null, and the weapon picture is switched off.
    /// </summary>
    [Theory]
    [InlineData("../../secret")]
    [InlineData("Weapon/sword_D")]
    [InlineData("C:\\sword")]
    public void Chart_names_with_separators_or_parent_steps_load_no_emblem_and_no_weapon_picture(string name)
    {
        Assert.Null(AwakeningGradeEmblem.Load(name));
        var picture = new Engine.GameObject("Picture", typeof(Engine.RectTransform)).AddComponent<Engine.Image>();
        Assert.False(GrowthLooks.ShowWeapon(picture, name));
        Assert.False(picture.gameObject.activeSelf);
        // One log entry comes from the emblem and one from the weapon picture.
        Assert.Equal(2, LoggedCount("is not a plain resource name"));
        // A plain name still loads, which shows that the nulls above came from the form of the
        // name.
        Assert.NotNull(AwakeningGradeEmblem.Load("AwakeningGrade_3"));
    }

    [Fact]
    public void An_awakening_description_with_broken_braces_shows_as_it_stands()
    {
        // string.Format throws on an unclosed brace, so Describe has to fall back to the raw text.
        var row = new AwakeningData { key = "x", desc = "speed {0 up", stat_value = 1f, stat_growth = 1f };
        Assert.Equal("speed {0 up", AwakeningRules.Describe(row, 3));
        // The value at level 3 is 1 + 1 * 3 = 4, put in place of {0}.
        Assert.Equal("4%", AwakeningRules.Describe(new AwakeningData { key = "y", desc = "{0}%", stat_value = 1f, stat_growth = 1f }, 3));
    }
}

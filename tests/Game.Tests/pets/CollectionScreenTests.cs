/*
 * Drives the codex and memory popups with simulated taps and presses, then compares what they show
 * with the player's records. Each test charts its rows and sets the player's state before it opens
 * a popup, and steps the loop so that the screen is ready for input. OpenCodex brings the codex to
 * a wanted tab, and EquipSet prepares the one equipment row that three tests share. Main and Sub
 * are read afterwards to confirm that a press changed the data and not just the picture.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Growth;
using Game.Tests.UI;

namespace Game.Tests.Pets;

/// <summary>The codex and memory screens over small fixtures, driven through the pointer road.</summary>
public sealed class CollectionScreenTests : GrowthTestBase
{
    /// <summary>
    /// Searches inactive children too, so a hidden button is also found; the first match wins, and
    /// a missing name throws.
    /// </summary>
    private static Button Named(Component root, string name) => root.GetComponentsInChildren<Button>(true).First(b => b.name == name);

    /// <summary>
    /// The tab is reached by a real tap, with the TabType value serving as the tab's index. Frames
    /// are stepped before the tap and after it, so callers find the page already switched.
    /// </summary>
    private CollectionPopup OpenCodex(Collection.TabType tab)
    {
        var popup = Open<CollectionPopup>();
        Loop.Step(2);
        UiProbe.Tap(Loop, popup.tabGroupUI!.Get((int)tab)!);
        Loop.Step(2);
        return popup;
    }

    /// <summary>
    /// Charts one row of four items that all share itemLevel, which is therefore the highest level
    /// the row can reach below maxLv. With rowLevel 0 no codex record is added, which stands for a
    /// row not raised yet.
    /// </summary>
    private void EquipSet(int itemLevel, int rowLevel, int maxLv = 10)
    {
        Chart(new EquipCollectionData { key = "eqc", name_text_id = "eqc", equip_1 = "w", equip_2 = "s", equip_3 = "e", equip_4 = "r", max_lv = maxLv, reward_dia = 40, stat_type = StatType.attack_inc, stat_value = 1f, stat_growth = 0.5f });
        foreach (var id in new[] { "w", "s", "e", "r" }) Sub.AddEquipItem(new EquipItem(id) { lv = itemLevel });
        if (rowLevel > 0) Sub.AddEquipCollectionItem("eqc").lv = rowLevel;
    }

    [Fact]
    public void HoldingAnEquipmentRow_RaisesItOnceEverySlowPause_AndTheHoldEndsItselfAtTheItemsLevel()
    {
        // Items at 5 and a row at 3 leave exactly two raises: one on the press and one after the
        // first pause.
        EquipSet(itemLevel: 5, rowLevel: 3);
        var page = OpenCodex(Collection.TabType.EQUIP).GetPage<EquipCollectionTabView>(Collection.TabType.EQUIP)!;
        var row = Assert.Single(page.rows);
        var button = Named(row, "LevelUpButton");

        UiProbe.Press(Loop, button, true);
        Assert.Equal(4, Sub.GetEquipCollectionItem("eqc")!.lv); // the first step comes with the press
        // The extra hundredth of a second carries the step just past the pause, so one repeat
        // falls due and not two.
        Loop.Step(1, HoldCadence.SlowPause + 0.01f);
        Assert.Equal(5, Sub.GetEquipCollectionItem("eqc")!.lv);
        Loop.Step(1, HoldCadence.SlowPause + 0.01f);
        Assert.False(row.IsHolding); // the next step was refused: the hold ended without the release
        // Releasing after the hold has ended by itself must not add another step, so the level is
        // still 5.
        UiProbe.Press(Loop, button, false);
        Assert.Equal(5, Sub.GetEquipCollectionItem("eqc")!.lv);
        // The raise has to mark the sub table as changed as well as alter the record in memory.
        Assert.Contains(nameof(PlayerSubInfoData), Session.ChangedTableList);
        Assert.False(row.rewardButton!.gameObject.activeSelf); // at the items' level the reward waits for the next one

        // A new press at the limit is refused at its first step, and this time the player is told
        // why.
        UiProbe.Press(Loop, button, true);
        UiProbe.Press(Loop, button, false);
        Assert.Equal(Manage.Extension.ToText(CollectionActions.ConditionUnmet), UiProbe.LastNotice());
    }

    [Fact]
    public void TheFirstRaisableRowWithItsRewardWaiting_ShowsTheBatchReward_ThenTheBatchLevelUpRaisesItToTheTop()
    {
        // Items at 9 are well above the cap of 3, so max_lv is what stops the batch raise.
        EquipSet(itemLevel: 9, rowLevel: 0, maxLv: 3);
        var page = OpenCodex(Collection.TabType.EQUIP).GetPage<EquipCollectionTabView>(Collection.TabType.EQUIP)!;
        // The two batch buttons take turns: while the row's reward waits, the reward button is
        // shown and the level-up button is hidden.
        Assert.True(page.rewardDiaButton!.gameObject.activeSelf);
        Assert.False(page.levelUpButton!.gameObject.activeSelf);
        var dia = Main.dia;

        UiProbe.Tap(Loop, page.rewardDiaButton);
        Assert.Equal(dia + 40, Main.dia);
        Assert.True(page.levelUpButton.gameObject.activeSelf);
        // One tap takes the row through all its levels, 0 to 3; with nothing left to raise, the
        // button hides.
        UiProbe.Tap(Loop, page.levelUpButton);
        Assert.Equal(3, Sub.GetEquipCollectionItem("eqc")!.lv);
        Assert.False(page.levelUpButton.gameObject.activeSelf);
        UiProbe.Press(Loop, Named(page.rows[0], "LevelUpButton"), true);
        Assert.True(page.rows[0].IsMax);
    }

    [Fact]
    public void TheCodexReopensOnItsLastTab_AndItsCloseReportsTheCodexToTheQuest()
    {
        EquipSet(1, 0);
        var popup = OpenCodex(Collection.TabType.EQUIP);
        UiProbe.Tap(Loop, Named(popup, "CloseX"));
        Assert.False(popup.isActive);
        Assert.Contains((GoalType.CL_E, string.Empty), MainQuestGoals.Instance.Kept);

        // Opened without choosing a tab: the equipment tab comes from the popup itself, which is
        // the same instance as before.
        var again = Open<CollectionPopup>();
        Loop.Step(2);
        Assert.Same(popup, again);
        Assert.Equal(Collection.TabType.EQUIP, again.CurTabType);
        Assert.True(again.GetPage<EquipCollectionTabView>(Collection.TabType.EQUIP)!.gameObject.activeSelf);
    }

    /// <summary>
    /// A name with path parts is refused before a sheet is requested, so RequestedSheet stays null
    /// and the log says so. A plain name is requested under SpriteSheets/. In both cases the row is
    /// still built and shows the enemy's name.
    /// </summary>
    [Theory]
    [InlineData("../../secrets", true)]
    [InlineData("Monster7", false)]
    public void AnEnemyPicture_LoadsOnlyAPlainSheetName_AndFallsBackToTheDefaultSheet(string sheet, bool refused)
    {
        Chart(new EnemyData { enemy_id = "e_x", enemy_name = "Slime", anim_controller_name = new() { sheet } });
        Chart(new EnemyCollectionData { key = "ec_x", target_enemy_id = "e_x", lv_up_coin = 10, lv_up_coin_growth = 5, max_lv = 3, stat_type = StatType.attack_inc });
        BuildLookups();
        var page = OpenCodex(Collection.TabType.ENEMY).GetPage<EnemyCollectionTabView>(Collection.TabType.ENEMY)!;
        Assert.Equal(refused ? null : "SpriteSheets/" + sheet, page.rows[0].RequestedSheet);
        Assert.Equal(refused, Logged("is not a plain resource name"));
        Assert.StartsWith("Slime", page.rows[0].label_EnemyName!.text);
    }

    [Fact]
    public void TheMemoryList_GroupsBySubCategory_TheBackKeyAndTheCrossCloseThePanelFirst()
    {
        // One memory in s1 and four in s2 give groups of 1 and 4. At level 5 the goals of a and b
        // (amount 1) are reached, while those of c, d and e (amount 50) are not.
        Chart(
            new MemoryData { key = "a", category = "cl_1", sub_category = "s1", desc_text_id = "A", goal_type = GoalType.PL_ST, goal_amount = 1, reward_amount = 10, stat_type = StatType.attack_inc, stat_value = 1f },
            new MemoryData { key = "b", category = "cl_1", sub_category = "s2", desc_text_id = "B", goal_type = GoalType.PL_ST, goal_amount = 1, reward_amount = 0, stat_type = StatType.attack_inc, stat_value = 2f },
            new MemoryData { key = "c", category = "cl_1", sub_category = "s2", desc_text_id = "C", goal_type = GoalType.PL_ST, goal_amount = 50, reward_amount = 5 },
            new MemoryData { key = "d", category = "cl_1", sub_category = "s2", desc_text_id = "D", goal_type = GoalType.PL_ST, goal_amount = 50, reward_amount = 5 },
            new MemoryData { key = "e", category = "cl_1", sub_category = "s2", desc_text_id = "E", goal_type = GoalType.PL_ST, goal_amount = 50, reward_amount = 5 });
        BuildLookups();
        Main.level = 5;
        var popup = Popups.Open<MemoryPopup, string>("cl_1")!;
        Loop.Step(2);

        // Inactive group objects are left out, since only the active ones are part of the list on
        // screen.
        Assert.Equal(new[] { 1, 4 }, popup.Groups.Where(g => g.gameObject.activeSelf).Select(g => g.list.Count));
        // The second group's height must grow with its content: four goal rows plus the title.
        Assert.Equal(MemoryGroupItemUI.GoalRowHeight * 4 + MemoryGroupItemUI.TitleHeight, ((RectTransform)popup.Groups[1].transform).sizeDelta.y);
        Assert.True(popup.getRewardAllButton!.gameObject.activeSelf);

        UiProbe.Tap(Loop, popup.getRewardAllButton);
        // The memory b pays 0 but is still recorded as claimed; the three left are unreached, so
        // the claim-all button hides.
        Assert.True(Main.IsRewardMemory("a") && Main.IsRewardMemory("b"));
        Assert.False(popup.getRewardAllButton.gameObject.activeSelf);

        UiProbe.Tap(Loop, Named(popup, "Detail"));
        Assert.True(popup.IsPanelOpen);
        // The panel shows one sum for the stat: 1 from a plus 2 from b makes 3.
        Assert.Equal(Manage.Utility.GetStringStatName(StatType.attack_inc) + " " + Manage.Utility.GetStringStatValueFormat(StatType.attack_inc, 3f), popup.statValueTextList[0].text);
        // Shuts answers false when it closed just the panel, which tells the caller that the popup
        // itself stays open.
        Assert.False(popup.Shuts());
        Assert.False(popup.IsPanelOpen);
        Assert.True(popup.isActive);

        // The close cross answers the same way: the open panel first, then the popup.
        UiProbe.Tap(Loop, Named(popup, "Detail"));
        UiProbe.Tap(Loop, Named(popup, "CloseX"));
        Assert.False(popup.IsPanelOpen);
        Assert.True(popup.isActive);
        // With the panel already closed, the same cross now closes the popup.
        UiProbe.Tap(Loop, Named(popup, "CloseX"));
        Assert.False(popup.isActive);
    }
}

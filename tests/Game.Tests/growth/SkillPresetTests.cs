/*
 * Drives the active-skill presets mostly through SkillPopup, then reads the result from the
 * player's preset and skill records instead of from the screen. A test first sets what the player
 * owns and which slots or options are locked, then opens the popup with Popup(), and only then
 * presses or calls. Slots() turns a preset into its three skill ids, where an empty string is a
 * free slot, so whole layouts can be compared at once. Refusals are told apart by the last notice
 * shown.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Game.Tests.UI;

namespace Game.Tests.Growth;

/// <summary>The skill popup's presets: register, deregister, the batch level-up and the recommended set.</summary>
public sealed class SkillPresetTests : GrowthTestBase
{
    /// <summary>
    /// Sets the guide flag before opening, because the popup reads it on the way up and would
    /// otherwise start the skill-core guide over the test. The guide's own test opens the popup
    /// directly the first time for that reason.
    /// </summary>
    private SkillPopup Popup()
    {
        PlayerPrefs.SHOW_SKILL_CORE_ROUTINE = 1; // the account has had its one skill-core guide
        var popup = Open<SkillPopup>();
        Loop.Step(2);
        return popup;
    }

    /// <summary>
    /// Looked up afresh at each use, for preset 0 only. The preset must exist already, so a test
    /// that opens no popup creates it with GetOrAdd first.
    /// </summary>
    private SkillPresetItem Preset => SkillPresetRules.Get(0, SkillType.Active)!;

    private static SkillData Row(string id) => DataService.GetData<SkillData>(id)!;

    private static string[] Slots(SkillPresetItem p) => new[] { p.GetSkillId(0), p.GetSkillId(1), p.GetSkillId(2) };

    [Theory]
    [InlineData(false, new[] { "sk_a", "sk_b", "" })]   // free slots fill in order
    [InlineData(true, new[] { "sk_a", "", "sk_b" })]    // a locked slot is passed by, even with later slots free
    public void Register_fills_the_first_open_free_slot(bool lockSecond, string[] expected)
    {
        Skills("sk_a", "sk_b");
        // Gives the second slot an unlock condition of NextUpdate, which keeps it shut for this
        // player. It has to be in place before skills are registered.
        if (lockSecond) OpenAt(nameof(UnLockType.Active_Skill_Slot_2), UnLockContentsType.NextUpdate, 0);
        var popup = Popup();

        Assert.True(popup.Register(Row("sk_a"), Sub.GetSkillItem("sk_a")));
        Assert.True(popup.Register(Row("sk_b"), Sub.GetSkillItem("sk_b")));
        Assert.False(popup.Register(Row("sk_b"), Sub.GetSkillItem("sk_b"))); // already in the preset
        Assert.False(popup.Register(Row("sk_d"), null));                     // not owned

        Assert.Equal(expected, Slots(Preset));
        // A changed preset must also mark its table as changed in the session, not just alter the
        // record in memory.
        Assert.Contains(nameof(PlayerSubInfoData), Session.ChangedTableList);
    }

    [Fact]
    public void With_every_open_slot_full_register_refuses_with_its_notice_and_deregister_frees_the_slot()
    {
        Skills("sk_a", "sk_b", "sk_c", "sk_d");
        var popup = Popup();
        foreach (var id in new[] { "sk_a", "sk_b", "sk_c" }) popup.Register(Row(id), Sub.GetSkillItem(id));

        Assert.False(popup.Register(Row("sk_d"), Sub.GetSkillItem("sk_d")));
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_30"), UiProbe.LastNotice());
        // Gives the slot a chain option first, so the check after deregistering proves that the
        // option is cleared together with the skill. The third slot keeps sk_c: the slots after a
        // freed one do not move up.
        Preset.SetSkillChain(1, 2);
        Assert.True(popup.DeRegister(Row("sk_b"), Sub.GetSkillItem("sk_b")));
        Assert.Equal(new[] { "sk_a", "", "sk_c" }, Slots(Preset));
        Assert.Equal(0, Preset.GetSkillChain(1));
        Assert.False(popup.DeRegister(Row("sk_b"), Sub.GetSkillItem("sk_b")));
    }

    /// <summary>
    /// A step from level L costs 5 + 2 × L shards. From level 3 with 20 shards one step leaves 20 −
    /// 11 = 9, too few for the 13 of the next; from level 1 the nine steps to level 10 cost 135 and
    /// leave 65.
    /// </summary>
    [Theory]
    [InlineData(3, 20, 10, 4, 9)]    // level 3 costs 5 + 2 × 3 = 11; level 4 would need 13
    [InlineData(1, 200, 10, 10, 200 - (7 + 9 + 11 + 13 + 15 + 17 + 19 + 21 + 23))] // up to the top level, whatever is left
    [InlineData(10, 500, 10, 10, 500)] // at the top level nothing is spent
    public void Batch_level_up_buys_every_affordable_level(int level, int shards, int maxLevel, int reached, int left)
    {
        Skills("sk_a");
        // Changes the top level on the loaded chart row, so the cap is that of the case and not of
        // the fixture.
        DataService.GetData<SkillData>("sk_a")!.skill_max_level = maxLevel;
        var owned = Sub.GetSkillItem("sk_a")!;
        owned.lv = level;
        owned.cnt = shards;
        var popup = Popup();

        popup.OnClickBatchLevelup();

        Assert.Equal(reached, owned.lv);
        Assert.Equal(left, owned.cnt);
        // The popup asks for a refresh only when at least one level was bought; otherwise the
        // press must explain itself with a notice.
        Assert.Equal(reached > level, popup.IsRefresh);
        if (reached == level) Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_25"), UiProbe.LastNotice());
    }

    [Theory]
    // Each recommended skill lands in its own slot; an unowned or missing entry leaves its slot empty.
    [InlineData(new[] { "sk_a", "sk_b", "sk_c" }, new string[0], new[] { "sk_a", "sk_b", "sk_c" }, 2)]
    [InlineData(new[] { "sk_d", "sk_b", "sk_c" }, new string[0], new[] { "", "sk_b", "sk_c" }, 0)]
    [InlineData(new[] { "sk_a", "sk_b" }, new string[0], new[] { "sk_a", "sk_b", "" }, 2)]
    // A skill already in its slot stays with its chain option; a skill in another slot moves to its own.
    [InlineData(new[] { "sk_a", "sk_b", "sk_c" }, new[] { "sk_a", "sk_c", "" }, new[] { "sk_a", "sk_b", "sk_c" }, 1)]
    public void The_recommended_set_fills_the_active_preset_slot_by_slot(string[] recommends, string[] before, string[] after, int firstChain)
    {
        Skills("sk_a", "sk_b", "sk_c");
        var popup = Popup();
        for (int k = 0; k < before.Length; k++) Preset.SetSkillId(k, before[k]);
        // Marks the first slot with chain option 1, a value the set itself does not give. A newly
        // filled first slot ends at 2 and an empty one at 0, so a 1 afterwards shows that sk_a was
        // left alone and not written again.
        if (before.Length > 0) Preset.SetSkillChain(0, 1);

        popup.ApplyRecommend(new SkillRecommendData { key = "r", class_id = "cl_0", recommends = recommends.ToList() });

        Assert.Equal(after, Slots(Preset));
        Assert.Equal(firstChain, Preset.GetSkillChain(0));
        // Slot 1 ends with no chain option in all the cases, also where sk_b replaces the sk_c
        // that stood there.
        Assert.Equal(0, Preset.GetSkillChain(1));
        Assert.Empty(Errors);
    }

    [Theory]
    // A press that changes nothing says why: nothing of the set is owned, its slot is locked, or it is in place already.
    [InlineData(new string[0], false, new[] { "", "", "" }, "text_skill_recommend_none_owned")]
    [InlineData(new[] { "sk_b" }, true, new[] { "", "", "" }, "text_skill_recommend_slot_locked")]
    [InlineData(new[] { "sk_b", "sk_c" }, false, new[] { "", "sk_b", "sk_c" }, "text_skill_recommend_already")]
    public void A_recommended_set_that_changes_nothing_says_why(string[] owned, bool lockSecond, string[] before, string reason)
    {
        Skills(owned);
        if (lockSecond) OpenAt(nameof(UnLockType.Active_Skill_Slot_2), UnLockContentsType.NextUpdate, 0);
        var popup = Popup();
        for (int k = 0; k < before.Length; k++) Preset.SetSkillId(k, before[k]);

        // The set leads with sk_d, which no case owns, so its first slot can never be filled. That
        // leaves sk_b in the second slot and sk_c in the third to decide which reason is given.
        popup.ApplyRecommend(new SkillRecommendData { key = "r", class_id = "cl_0", recommends = new List<string> { "sk_d", "sk_b", "sk_c" } });

        Assert.Equal(before, Slots(Preset));
        Assert.Equal(Manage.Extension.ToText(reason), UiProbe.LastNotice());
    }

    [Fact]
    public void Equip_and_skill_core_on_a_skill_not_owned_say_so()
    {
        Skills("sk_a");
        var popup = Popup();
        popup.OnClickItemUI(Row("sk_d"));

        popup.OnClickSkillRegister();
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_26"), UiProbe.LastNotice());
        Assert.Equal(new[] { "", "", "" }, Slots(Preset));
        // Both presses answer with the same notice. Waiting until the first has gone makes sure
        // the next check sees the one from the skill-core button and not a leftover.
        Loop.RunUntil(() => UiProbe.LastNotice() == null, maxSeconds: 10f);
        popup.OnClickSkillCore();
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_26"), UiProbe.LastNotice());
        Assert.Null(MainUI.FindActiveUI<SkillCorePopup>());
    }

    [Fact]
    public void A_skill_gained_for_the_first_time_takes_the_next_open_slot_and_a_later_copy_only_adds_a_shard()
    {
        Skills();
        OpenAt(nameof(UnLockType.Active_Skill_Slot_2), UnLockContentsType.NextUpdate, 0);
        // No popup is opened in this test, so the preset is created here. With sk_c in the first
        // slot and the second locked, the third is the only one left for the gained skill.
        SkillPresetRules.GetOrAdd(0, SkillType.Active)!.SetSkillId(0, "sk_c");
        Manage.Utility.GetDropItem(new S.DropItemStruct { item_type = ItemType.Skill, item_value = "sk_a", item_amount = 1, drop_rate = 100 });
        Assert.Equal(new[] { "sk_c", "", "sk_a" }, Slots(Preset)); // the locked second slot is passed by

        Preset.SetSkillId(2, string.Empty); // the player took it out: a later copy leaves the preset alone
        Manage.Utility.GetDropItem(new S.DropItemStruct { item_type = ItemType.Skill, item_value = "sk_a", item_amount = 1, drop_rate = 100 });
        Assert.Equal(new[] { "sk_c", "", "" }, Slots(Preset));
        // Two drops of one give a count of 2: the copy that unlocked the skill is counted too.
        Assert.Equal(2, Sub.GetSkillItem("sk_a")!.cnt);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_preset_tab_switches_the_selected_preset_and_a_chain_option_waits_for_its_unlock()
    {
        Skills("sk_a");
        // Must be locked before the popup opens. The press on the chain option below is then
        // expected to leave the slot's option at 0.
        OpenAt(nameof(UnLockType.Auto_Skill_Chain), UnLockContentsType.NextUpdate, 0);
        var popup = Popup();
        popup.Register(Row("sk_a"), Sub.GetSkillItem("sk_a"));
        popup.Refresh();

        popup.OnChain3OptionButtonClick();
        Assert.Equal(0, Preset.GetSkillChain(0));

        UiProbe.Tap(Loop, popup.skillPreset_TabGroupUI!.Get(2)!);
        Assert.Equal(2, Main.GetSkillPresetNum(SkillType.Active));
        // Preset 2 is empty although sk_a was registered in preset 0, so switching tabs carries
        // nothing over.
        Assert.Equal(new[] { "", "", "" }, Slots(SkillPresetRules.Get(2, SkillType.Active)!));
    }

    [Fact]
    public void TheSkillCoreGuide_StartsOnceForAPlayerWhoseSkillsHaveNoCoreLevel()
    {
        const string Started = "tutorial routine SkillCorePlay starts";
        Assert.Equal(0, BackEnd.PlayerPrefs.SHOW_SKILL_CORE_ROUTINE);
        // Uses Open and not Popup(), which would set the flag and keep the guide from starting.
        var popup = Open<SkillPopup>(); // an account that has not had its guide yet
        Loop.Step(2);
        Assert.Equal((1, 1), (BackEnd.PlayerPrefs.SHOW_SKILL_CORE_ROUTINE, LoggedCount(Started)));
        // Ends the running guide before the popup is closed and opened again, so the second
        // opening is judged by the account's flag and not by a guide still in progress.
        Tutorial.RoutineManager.Instance.Clear();
        popup.Close();
        Loop.Step(2);
        Popup();
        Assert.Equal(1, LoggedCount(Started)); // the guide plays once per account
    }
}

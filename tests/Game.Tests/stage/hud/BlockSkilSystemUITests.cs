/*
 * Drives the bar widget `Ui` against the player's live bar `Bar` and checks that the two agree
 * after each action. Blocks come at once from `Bar.ForceUpdate`, or from the timed draw while the
 * loop steps. A tap or `UseAll` takes blocks off the bar and puts casts into the player's
 * `pendingBlockSkillQueue`, so the tests read the widget list and that queue together.
 */
using E;
using Engine;

namespace Game.Tests.Stage.Hud;

/// <summary>The bar widget over the local player's bar: sliding blocks, chain links, taps, automatic play and the slider.</summary>
public sealed class BlockSkilSystemUITests : BlockSkillBarTestBase
{
    [Fact]
    public void ABlock_StartsAtTheFarEnd_AndSlidesIntoItsSlotDuringItsArrival()
    {
        Bar.ForceUpdate();
        Bar.ForceUpdate();
        Loop.Step(1);
        // Slots lie 162 units apart, counted leftward from -62: slot 1 is at -224 and slot 2 at
        // -62 - 2 * 162 = -386, the resting place checked at the end.
        Assert.Equal(new[] { -62f, -224f }, BySlot().Select(X));
        float start = 0f;
        // Reads x at the moment the block is announced, because later frames already move the
        // widget away from the far end at -872.
        Bar.onAddBlockSkill += b => start = X(Ui.GetUI(b)!);
        Loop.RunUntil(() => Bar.CanUseSkillList.Count == 3, 2f);
        var third = BySlot()[2];
        Assert.Equal(-872f, start);
        // The bounds leave out both ends, -872 and -386, so the block must really be under way.
        Assert.InRange(X(third), -871f, -387f);
        Loop.Step(2);
        Assert.InRange(X(third), -871f, -387f);
        Loop.Step(12);
        Assert.Equal(-386f, X(third), 2);
    }

    [Fact]
    public void AChainOfThree_ShowsItsLinksInThePresetSlotsColour_AndATapUsesItAndQueuesOneCastAtChainTwo()
    {
        int raised = -1;
        Ui.onCastBlockSkill += c => raised = c;
        for (int i = 0; i < 3; i++) Bar.ForceUpdate();
        Loop.Step(30);
        var w = BySlot();
        // Slot 0 is the rightmost, so it links only to its left, the middle one links both ways
        // and slot 2 links only to its right.
        Assert.Equal(new[] { (true, false), (true, true), (false, true) }, w.Select(b => (b.chainObj_L!.gameObject.activeSelf, b.chainObj_R!.gameObject.activeSelf)));
        Assert.All(w, b => Assert.Equal(new Color(1f, 1f, 0f, 1f), b.chainObj_M!.color));
        Assert.All(w, b => Assert.True(b.goEffect!.activeSelf));

        w[1].OnClick();
        Assert.Empty(Ui.List);
        // The chain value is one less than the number of blocks used: three blocks give 2, a pair
        // 1 and a single block 0.
        Assert.Equal(2, raised);
        var cast = Assert.Single(Player.pendingBlockSkillQueue!);
        Assert.Equal((2, "sk_a"), (cast.chainValue, cast.skill.skillId));
        Assert.Equal(3, Ui.effectRoot!.GetComponentsInChildren<BlockSkillEffectUI>().Length);
        Loop.Step(70);
        Assert.Empty(Ui.effectRoot!.GetComponentsInChildren<BlockSkillEffectUI>());
    }

    [Fact]
    public void TapsAreRefused_WhileTheBlockArrives_AndWhileThePlayerIsSkillLimited()
    {
        Bar.ForceUpdate();
        Loop.Step(1);
        var block = Bar.CanUseSkillList.First!.Value;
        // Restarts the arrival by hand, so that the tap below meets a block still on its way.
        block.UpdatePosition();
        Ui.List.First!.Value.OnClick();
        Assert.Single(Ui.List);

        Player.buffContainer!.BuffValueDic[BuffType.CharacterSkillLimit] = 1f;
        Ui.CheckState();
        Assert.True(Ui.skillLimitObj!.activeSelf);
        // Lets the arrival run on first, so that the skill limit is what refuses the next tap.
        Loop.Step(10);
        Ui.List.First!.Value.OnClick();
        Ui.UseAll();
        Assert.Single(Ui.List);
        Assert.Empty(Player.pendingBlockSkillQueue!);
    }

    [Fact]
    public void UseAll_OnAPairAndASingle_QueuesTwoCasts_AndEmptiesTheBar()
    {
        Bar.ForceUpdate();
        Bar.ForceUpdate();
        // Puts sk_b into the preset, so the third block is a single one that cannot join the sk_a
        // pair.
        Player.skillContainer!.EnrollSkill(new BaseSkill(new SkillData { skill_id = "sk_b", skill_type = SkillType.Active }), 0, 0);
        Bar.ForceUpdate();
        Ui.UseAll();
        Assert.Empty(Ui.List);
        Assert.Equal(new[] { (0, "sk_b"), (1, "sk_a") }, Player.pendingBlockSkillQueue!.Select(c => (c.chainValue, c.skill.skillId)));
    }

    [Fact]
    public void TheAutoToggle_IsStoredAndSwitchesTheBar_AndALockedAutoSkillSwitchesItOff()
    {
        Ui.OnAutoButtonClick();
        Assert.Equal((1, true, true), (BackEnd.PlayerPrefs.AUTO_BLOCK_SKILL, Ui.IsActiveAutoButton, Bar.isActiveAuto));
        Ui.OnAutoButtonClick();
        Assert.Equal((0, false, false), (BackEnd.PlayerPrefs.AUTO_BLOCK_SKILL, Ui.IsActiveAutoButton, Bar.isActiveAuto));

        BackEnd.PlayerPrefs.AUTO_BLOCK_SKILL = 1;
        Ui.Init();
        Assert.True(Bar.isActiveAuto);
        // With the auto skill locked, `Init` must also overwrite the stored 1, or the next start
        // would switch automatic play on again.
        Chart(new UnLockContentsData { key = nameof(UnLockType.Auto_Skill), unlock_type = UnLockContentsType.NextUpdate });
        UnLockManager.Instance.Initialize();
        Ui.Init();
        Assert.Equal((0, false), (BackEnd.PlayerPrefs.AUTO_BLOCK_SKILL, Bar.isActiveAuto));
    }

    [Fact]
    public void TheSlider_ShowsProgressTowardTheNextBlock_AndZeroOnAFullBar()
    {
        Loop.RunUntil(() => Bar.CanUseSkillList.Count == 1, 2f);
        Loop.Step(30);
        // Blocks come once a second, so some thirty frames after a draw the slider stands near the
        // middle; the wide range allows for frame timing.
        Assert.InRange(Ui.slider!.value, 0.3f, 0.7f);
        while (!Bar.IsFullSlot) Bar.ForceUpdate();
        Loop.Step(1);
        Assert.Equal(0f, Ui.slider.value);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AWidgetLeftFromAnEmptiedBar_GoesBackOnATap_WithoutTakingTheBlockNowInItsSlot()
    {
        Bar.ForceUpdate();
        Loop.Step(10);
        var stale = Ui.List.First!.Value;
        // Empties the bar but leaves the widget in `Ui.List`; the next block then takes the same
        // slot, which a tap resolved by slot alone would wrongly use.
        Player.ClearUsingSkills();
        Bar.ForceUpdate();
        Loop.Step(10);
        Assert.Single(Bar.CanUseSkillList);
        stale.OnClick();
        Assert.Single(Bar.CanUseSkillList);
        Assert.DoesNotContain(stale, Ui.List);
        Assert.Empty(Player.pendingBlockSkillQueue!);
    }
}

/*
 * Drives the skill bar by hand, either with timed Update steps or with ForceUpdate, which brings
 * in a block without waiting out the interval. The base class supplies an owner, a container and a
 * six-slot bar whose spawn time for n skills is set to n seconds. Tests enroll skills first and
 * then call Refresh so that the bar takes up the preset, and read the result as text through Ids
 * and Links. Using a block by hand leaves the owner's pending queue empty, while automatic play
 * puts one entry there for each chain it uses.
 */
using E;
using S;

namespace Game.Tests.Battle.Skills;

/// <summary>The skill-block bar stepped in fixed steps: spawn interval, links, use and compaction, automatic play and the queue.</summary>
public sealed class BlockSkillSystemTests : SkillBarTestBase
{
    [Fact]
    public void SpawnInterval_FollowsThePresetCountTheCoolDownStatAndBuff_AndAnEmptyPresetDrawsNothing()
    {
        Setting("default_block_spawn_time_3", "3");
        Owner.statInfoStruct.skill_cooltime_dec = 10f;
        BuffValue(BuffType.SkillCoolTimeDec, 20f);
        Bar.Refresh();
        // The stat and the buff are added before they cut the time: 10 + 20 = 30 percent off one
        // second gives 0.7. Multiplying them separately would give 0.72.
        Assert.Equal((0, 0.7f), (Bar.ActiveSkillCount, Bar.GetSkillCheckTime()));
        StepBar(3f);
        Assert.Empty(Bar.CanUseSkillList);

        Enroll("A", 0);
        Enroll("B", 1);
        // The gap before slot 4 shows that filled slots are counted, not the highest slot number:
        // three skills give 3 s, less 30 percent, so 2.1 s.
        Enroll("C", 4);
        Bar.Refresh();
        Assert.Equal(3, Bar.ActiveSkillCount);
        Assert.Equal(2.1f, Bar.GetSkillCheckTime(), 4);
        var added = new List<float>();
        float t = 0f;
        Bar.onAddBlockSkill += _ => added.Add(t);
        Bar.ClearUsingSkills();
        // The 400 steps cover 8 s, enough for blocks due near 2.1, 4.2 and 6.3 s but not for a
        // fourth near 8.4 s. Only the gaps between arrivals are compared, and each may run over by
        // up to one step because the bar moves in whole steps.
        for (int i = 0; i < 400; i++, t += Step) Bar.Update(Step);
        Assert.Equal(3, added.Count);
        Assert.InRange(added[1] - added[0], 2.1f - 0.001f, 2.1f + Step + 0.001f);
        Assert.InRange(added[2] - added[1], 2.1f - 0.001f, 2.1f + Step + 0.001f);
        Assert.Equal(new[] { 0, 1, 2 }, Bar.Slots.Take(3).Select(b => b!.index));
    }

    [Fact]
    public void EqualNeighbours_LinkIntoPairsAndChainsOfThree_NeverMore()
    {
        Enroll("A", 0);
        Bar.Refresh();
        var links = new List<int>();
        Bar.onLinkBlockSkill += b => links.Add(b.index);
        // One enrolled skill means a one-second interval, so 3.2 s brings three blocks; the spare
        // 0.2 s absorbs step rounding.
        StepBar(3.2f);
        Assert.Equal("A,A,A,-,-,-", Ids());
        // LinkCount is the number of other blocks in the chain: 0 for a lone block, 1 in a pair, 2
        // in a full chain of three.
        Assert.Equal("2,2,2,-,-,-", Links());
        Assert.All(Bar.Slots.Take(3), b => Assert.True(b!.IsFullLinked));
        StepBar(2.1f);
        Assert.Equal("2,2,2,1,1,-", Links());
        // Each block gains each of its links once: 2 + 4 for the chain of three, 2 for the new pair.
        Assert.Equal(8, links.Count);
        // An arriving block is linked too, and cannot be in two chains.
        Assert.Contains(Bar.Slots[4]!, Bar.Slots[3]!.Linked);
    }

    [Fact]
    public void UsingTheMiddleOfAChain_RemovesAllThree_TheRestSlideLeftArriveAgainAndRelink()
    {
        var a = Enroll("A", 0);
        Bar.Refresh();
        StepBar(3.2f);
        var b = new BaseSkill(new SkillData { skill_id = "B", skill_type = SkillType.Active });
        // Enrolling B in slot 0 replaces A as the skill to draw, with no Refresh needed, while
        // blocks already on the bar keep A.
        Container.EnrollSkill(b, 0, 0);
        StepBar(2.1f);
        Assert.Equal("A,A,A,B,B,-", Ids());
        var used = new List<string>();
        Bar.onUseBlockSkill += blk => used.Add(blk.baseSkill!.skillId);

        // Using any member uses the whole chain, so the middle block is enough to raise three use
        // events. The two B blocks then move from slots 3 and 4 to 0 and 1, with their index and
        // links already right when Use returns.
        Bar.Use(Bar.Slots[1]!);
        Assert.Equal(new[] { "A", "A", "A" }, used);
        Assert.Equal("B,B,-,-,-,-", Ids());
        Assert.Equal("1,1,-,-,-,-", Links());
        Assert.All(Bar.Slots.Take(2), blk => Assert.True(blk!.IsDelaying));
        Assert.Equal(new[] { 0, 1 }, Bar.Slots.Take(2).Select(blk => blk!.index));
        Assert.Equal(2, Bar.CanUseSkillList.Count);
        // Six steps are 0.12 s, by which time the moved blocks have stopped delaying.
        for (int i = 0; i < 6; i++) Bar.Update(Step);
        Assert.All(Bar.Slots.Take(2), blk => Assert.False(blk!.IsDelaying));
        Assert.Empty(Owner.pendingBlockSkillQueue!);
        Assert.NotNull(a);
    }

    [Fact]
    public void AFullBar_StopsDrawing_AndTheFirstTickAfterAUseFillsTheLowestEmptySlot()
    {
        Enroll("A", 0);
        Bar.Refresh();
        StepBar(6.5f);
        Assert.Equal("A,A,A,A,A,A", Ids());
        // Six filled slots alone do not set IsFullSlot; it turns true only after the bar has run
        // on past the time when a seventh block would be due.
        Assert.False(Bar.IsFullSlot);
        StepBar(1.1f);
        Assert.True(Bar.IsFullSlot);

        Bar.Use(Bar.Slots[4]!);
        Assert.False(Bar.IsFullSlot);
        Assert.Equal("A,A,A,-,-,-", Ids());
        StepBar(1.1f);
        Assert.Equal("A,A,A,A,-,-", Ids());
    }

    [Fact]
    public void WithARepeatChanceOf100_EveryNewBlockRepeatsThePreviousSkill()
    {
        Engine.Random.InitState(7);
        Enroll("A", 0);
        Enroll("B", 1);
        Bar.Refresh();
        Owner.statInfoStruct.previous_skill_spawn_per = 100f;
        for (int i = 0; i < 6; i++) Bar.ForceUpdate();
        Assert.Equal(6, Bar.CanUseSkillList.Count);
        // The seed makes the first pick repeatable, but the check holds whichever skill that is,
        // since only the later blocks must copy it.
        Assert.Single(Bar.Slots.Select(b => b!.baseSkill!.skillId).Distinct());
    }

    [Fact]
    public void AutomaticPlay_WaitsForTheChainSetting_UnlessTheBarIsFull_AndUsesNothingWhileStunned()
    {
        Enroll("A", 0, chain: 2);
        Bar.Refresh();
        Bar.ForceUpdate();
        Bar.PlayAutoOnce();
        Bar.ForceUpdate();
        Assert.Equal("1,1,-,-,-,-", Links());
        Bar.PlayAutoOnce();
        Assert.Empty(Owner.pendingBlockSkillQueue!);

        Bar.ForceUpdate();
        // The third block has completed the chain that the setting of 2 waits for, so the stun is
        // the only thing left to hold automatic play back.
        BuffValue(BuffType.Stun, 1f);
        Bar.PlayAutoOnce();
        Assert.Empty(Owner.pendingBlockSkillQueue!);
        Owner.buffContainer!.BuffValueDic.Remove(BuffType.Stun);
        Bar.PlayAutoOnce();
        Assert.Equal("-,-,-,-,-,-", Ids());
        var cast = Assert.Single(Owner.pendingBlockSkillQueue!);
        Assert.Equal((2, "A"), (cast.chainValue, cast.skill.skillId));

        // A chain-3 skill on a full bar of a pair and a chain is used anyway, each chain once.
        var b = new BaseSkill(new SkillData { skill_id = "B", skill_type = SkillType.Active });
        b.SetSkillChain(2);
        Owner.pendingBlockSkillQueue!.Clear();
        // Swapping the skill in preset slot 0 before each forced draw fixes which block comes
        // next, giving a pair of B, a lone A and a chain of three B.
        foreach (var skill in new[] { b, b, Container.Get("A")!, b, b, b })
        {
            Container.EnrollSkill(skill, 0, 0);
            Bar.ForceUpdate();
        }
        // With all six slots filled this draw adds nothing, but it is what marks the bar as full.
        Bar.ForceUpdate();
        Assert.Equal("B,B,A,B,B,B", Ids());
        Assert.Equal("1,1,0,2,2,2", Links());
        Assert.True(Bar.IsFullSlot);
        Bar.PlayAutoOnce();
        // The queue order runs from the highest slot down: the chain in slots 3 to 5, the lone A
        // in slot 2, then the pair in slots 0 and 1.
        Assert.Equal(new[] { (2, "B"), (0, "A"), (1, "B") }, Owner.pendingBlockSkillQueue!.Select(c => (c.chainValue, c.skill.skillId)));
        Assert.Equal("-,-,-,-,-,-", Ids());
    }

    [Fact]
    public void AutomaticPlay_RunsAsARoutineOfTheOwner_OnFixedSteps_UntilSwitchedOff()
    {
        Enroll("A", 0);
        Bar.Refresh();
        Bar.ForceUpdate();
        Bar.SetActiveAuto(true);
        Assert.True(Bar.isActiveAuto);
        // The first block is used inside SetActiveAuto itself, before the loop takes a step; the
        // second needs the routine to run.
        var cast = Assert.Single(Owner.pendingBlockSkillQueue!);
        Assert.Equal(0, cast.chainValue);

        Bar.ForceUpdate();
        Loop.Step(12);
        Assert.Equal(2, Owner.pendingBlockSkillQueue!.Count);

        Bar.SetActiveAuto(false);
        Bar.ForceUpdate();
        // Thirty steps are well past the twelve that were enough for a use above, so a routine
        // still running would show.
        Loop.Step(30);
        Assert.Equal(2, Owner.pendingBlockSkillQueue!.Count);
        Assert.Single(Bar.CanUseSkillList);
        Bar.Destroy();
        Bar.Update(Step);
        Assert.Empty(Bar.Slots);
        AssertNoErrorLogged();
    }
}

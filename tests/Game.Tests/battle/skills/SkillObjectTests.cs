/*
 * Tests how skills are created, timed and chosen. SkillRegistry turns a SkillData row into a skill
 * object by its script name, BaseSkill runs its cool-down through Cast, Update and Stop, and the
 * container enrols skills in slots, picks one by weight and passes triggers to passives. Owner,
 * Container and the row helpers come from the base class. TriggerSkill at the end only records the
 * triggers that reach it.
 */
using BackEnd;
using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>Skill objects: the registry of skill classes, the cool-down and the weighted pick of the container.</summary>
public sealed class SkillObjectTests : SkillBarTestBase
{
    [Fact]
    public void EveryShippedScriptIsAKnownSkillClass_AKnownButUnbuiltOneIsLeftOutWithAWarning_AnyOtherNameIsRefused()
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "charts", "SkillData.json"));
        // The chart is read from the output folder, so the build has to copy content/charts there
        // for this test to run.
        var rows = ChartParser.Parse("SkillData", text).Rows.Cast<SkillData>().ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.True(SkillRegistry.IsKnownScript(r.script), r.script));
        // The size of the closed set is fixed here, so adding or removing a skill class means
        // changing this number too.
        Assert.Equal(35, SkillRegistry.ActiveScripts.Count + SkillRegistry.PassiveScripts.Count);

        // A class of the closed set that is not in the game yet; once every class is built there is none left to try.
        var unbuilt = SkillRegistry.ActiveScripts.Concat(SkillRegistry.PassiveScripts).FirstOrDefault(s => !SkillRegistry.Instance.Contains(s));
        if (unbuilt is not null)
        {
            Assert.Null(SkillRegistry.Instance.Create(new SkillData { skill_id = "sk_f", script = unbuilt }));
            Assert.Equal(1, LoggedCount("script '" + unbuilt + "' is not built yet"));
            Assert.False(Logged(unbuilt, LogType.Error));
        }

        // The names cover a real framework type, the base class itself, empty text and a
        // known-looking name in lower case, which shows that lookup is exact. None of them may
        // create an object.
        foreach (string bad in new[] { "System.IO.File", "BaseSkill", "", "playerskill_fireball" })
            Assert.Null(SkillRegistry.Instance.Create(new SkillData { skill_id = "sk_x", script = bad }));
        Assert.Equal(4, LoggedCount("names no known skill class"));

        var made = SkillRegistry.Instance.Create(new SkillData { skill_id = "sk_m", script = "PlayerSkill_Meteor", skill_json = "{\"projectile_count\":3}" });
        Assert.IsType<PlayerSkill_Meteor>(made);
        Assert.Equal(("sk_m", 3), (made!.skillId, (int)made.skillJson["projectile_count"]!));
    }

    [Fact]
    public void CoolDown_FollowsTheOwnersCoolDownBuff_AndEndsOnTheStepAfterItIsReached()
    {
        // stackTime counts up towards coolTime. A new skill starts with both equal, so it is ready
        // at once, and Cast sets stackTime back to 0.
        var skill = new BaseSkill(new SkillData { skill_id = "sk", skill_cooltime = 10f });
        Assert.Equal((10f, 10f, false), (skill.coolTime, skill.stackTime, skill.isCasting));
        skill.SetOwner(Owner);
        Assert.Equal(10f, skill.coolTime);
        // A 30 % reduction of 10 s leaves 7 s; coolTime reflects the buff without a new cast.
        BuffValue(BuffType.SkillCoolTimeDec, 30f);
        Assert.Equal(7f, skill.coolTime, 4);

        var quick = new BaseSkill(new SkillData { skill_id = "q", skill_cooltime = 0.5f });
        quick.Cast(2);
        Assert.Equal((2, 0f, true, false), (quick.castChainValue, quick.stackTime, quick.isCasting, quick.isFinish));
        // Steps of 0.125 are exact in binary, so four of them make exactly 0.5 and the tuple can
        // be compared without a tolerance. The skill is still casting at that point; the next
        // Update ends it and resets stackTime.
        for (int i = 0; i < 4; i++) quick.Update(0.125f);
        Assert.Equal((0.5f, true), (quick.stackTime, quick.isCasting));
        quick.Update(0.125f);
        Assert.Equal((0f, false), (quick.stackTime, quick.isCasting));

        quick.Cast(0);
        quick.Update(0.125f);
        quick.Stop();
        Assert.Equal((false, true), (quick.isCasting, quick.isFinish));
    }

    [Fact]
    public void WeightedPick_UnderASeededGenerator()
    {
        // Weights of 1000, 500 and 500 give shares of 50 %, 25 % and 25 %. Slot 1 stays empty, so
        // the returned index must be the slot position and not a count of the skills passed.
        var a = Enroll("A", 0, 1000f);
        var b = Enroll("B", 2, 500f);
        var c = Enroll("C", 3, 500f);
        var slots = Container.GetActiveSkills(0)!;
        // Seeding makes the 20000 draws repeatable, so the ranges below cannot fail by chance from
        // run to run.
        Engine.Random.InitState(12345);
        var counts = new Dictionary<string, int>();
        var slotOf = new Dictionary<string, int>();
        for (int i = 0; i < 20000; i++)
        {
            var pick = Container.GetRandomSkill(slots, out int index)!;
            counts[pick.skillId] = counts.GetValueOrDefault(pick.skillId) + 1;
            slotOf[pick.skillId] = index;
        }
        Assert.InRange(counts["A"] / 20000.0, 0.48, 0.52);
        Assert.InRange(counts["B"] / 20000.0, 0.23, 0.27);
        Assert.Equal((0, 2, 3), (slotOf["A"], slotOf["B"], slotOf["C"]));

        Assert.Null(Container.GetRandomSkill(new BaseSkill?[2], out int empty));
        Assert.Equal(0, empty);
        // With all weights at 0 no draw can favour a skill, and the pick falls to the last filled
        // slot, C in slot 3.
        foreach (var s in new[] { a, b, c }) s.SetSkillSpawnPer(0f);
        Assert.Same(c, Container.GetRandomSkill(slots, out int last));
        Assert.Equal(3, last);
        Assert.Null(Container.GetActiveSkills(7));
    }

    [Fact]
    public void PassiveTriggers_WaitForThePlayerRow_AndDestroyTwiceIsHarmless()
    {
        var passive = new TriggerSkill(new SkillData { skill_id = "p", skill_type = SkillType.Passive });
        Container.EnrollSkill(passive, 1, 0);
        // Without the player row the trigger is dropped, not kept for later: after the rows are
        // back, two calls have left just one entry.
        DataService.Instance.gameDataDic.Remove(typeof(PlayerInfoData));
        Container.CheckTrigger("KILL_ENEMY", null);
        Assert.Empty(passive.Triggers);
        NewRows();
        Container.CheckTrigger("KILL_ENEMY", null);
        Assert.Equal(new[] { "KILL_ENEMY" }, passive.Triggers);

        Container.Destroy();
        Container.Destroy();
        Assert.False(Container.IsValid);
        Assert.Null(Container.GetActiveSkills(0));
    }

    private sealed class TriggerSkill(SkillData row) : BaseSkill(row)
    {
        public readonly List<string> Triggers = new();

        public override void CheckTrigger(string trigger, object[]? args) => Triggers.Add(trigger);
    }
}

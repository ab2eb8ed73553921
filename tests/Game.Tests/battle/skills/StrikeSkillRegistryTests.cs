/*
 * Runs one theory case per row of the base class, so a row added there is covered here without
 * further work. The skill is built by the registry instead of being taken from the player's
 * container, which is why owner, level and Ready are set by hand before the cast.
 */
using BackEnd;
using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>Each curse, storm, yo-yo and dash skill class is made by the registry, readied, cast and stopped on a spawned player.</summary>
public sealed class StrikeSkillRegistryTests : StrikeSkillTestBase
{
    public static TheoryData<string> Ids() => new(Rows.Select(r => r.Id));

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_class_is_made_readied_cast_and_stopped_and_leaves_nothing_running(string id)
    {
        BattleCamera();
        var player = Ready();
        var foe = Foe(player.transform.position.x + 2f, player.transform.position.y);
        player.SetTarget(foe);
        var row = DataService.GetData<SkillData>(id);
        var skill = Assert.IsAssignableFrom<PlayerActiveSkill>(SkillRegistry.Instance.Create(row));
        Assert.Equal(row!.script, skill.GetType().Name);
        skill.SetOwner(player);
        skill.SetSkillLevel(1);
        skill.Ready();
        player.AddBlockSkillInfoStruct(0, skill);
        Loop.TryRunUntil(() => skill.isCasting, 1f);
        Assert.True(skill.isCasting);
        // Stops the skill shortly after casting begins; the 3 s run afterwards gives leftover
        // timers or projectiles time to log an error.
        RunFor(0.05f);
        skill.Stop();
        Assert.False(skill.isCastRunning);
        Assert.True(skill.isFinish);
        RunFor(3f);
        AssertNoErrorLogged();
    }
}

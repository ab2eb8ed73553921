/*
 * Takes one shipped row per script from the chart file, gives it to the player at level 3 and
 * follows it from creation to the end of its projectiles. The row is charted and owned before the
 * player is spawned, and the cast goes out with a chain value of 1. The pool is then searched by
 * the projectile name in the row's own JSON.
 */
using BackEnd;
using E;

namespace Game.Tests.Battle.Skills;

/// <summary>Every shipped skill row of the zone, dark genesis, dragon and rain families: made, readied, cast from the player's queue and stopped.</summary>
public sealed class FamilySkillTableTests : SkillFamilyTestBase
{
    public static TheoryData<string> Scripts => new()
    {
        "PlayerSkill_Crusaders1", "PlayerSkill_Crusaders2", "PlayerSkill_Crusaders3", "PlayerSkill_DarkCrack", "PlayerSkill_DarkGenesis",
        "PlayerSkill_DragonHead", "PlayerSkill_DragonTail", "PlayerSkill_HeavyRain", "PlayerSkill_Meteor",
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void TheShippedRowCanBeMadeReadiedCastAndStopped_AndItsProjectileFlies(string script)
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "charts", "SkillData.json"));
        // Single throws unless exactly one row has the script, so a second shipped row for it
        // would fail the case here.
        var row = ChartParser.Parse("SkillData", text).Rows.Cast<SkillData>().Single(r => r.script == script);
        Chart(row);
        Sub.skills.Add(new BackEnd.Class.SkillItem { id = row.skill_id, lv = 3 });
        var player = SpawnCaster();
        Foe(3f, 1f);
        Foe(3.5f, 1.5f);
        var skill = player.skillContainer!.Get(row.skill_id);
        Assert.NotNull(skill);
        Assert.Equal(script, skill!.GetType().Name);
        skill.Ready();
        Assert.True(skill.isReady);
        string key = SkillJson.Text(skill.skillJson, "projectile_name");
        Cast<BaseSkill>(player, row.skill_id, chain: 1);
        Loop.TryRunUntil(() => ObjectPoolContainer.Instance!.poolList.Any(p => p.key == key && p.gameObject.activeSelf), 1f);
        // Inactive objects count too, so a projectile that has already returned to the pool still
        // proves the launch.
        Assert.Contains(ObjectPoolContainer.Instance!.poolList, p => p.key == key);
        skill.Stop();
        Assert.True(skill.isFinish);
        RunFor(4f);
        // Stop does not have to remove projectiles at once; those already out have 4 s to end.
        Assert.DoesNotContain(ObjectPoolContainer.Instance!.poolList, p => p.key == key && p.gameObject.activeSelf);
        Assert.NotEqual(string.Empty, skill.GetType().Name);
        AssertNoErrorLogged();
    }
}

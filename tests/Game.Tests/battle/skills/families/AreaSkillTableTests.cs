/*
 * Checks the shipped skill chart by casting it, one test case per script name, so a script whose
 * rows cannot be built or finished fails under its own name. Each case spawns one player and takes
 * that script's rows in turn. Active skills go through the player's block queue and must end by
 * themselves; the others are cast directly and then given a kill trigger. The base class has
 * already loaded the chart and made the player own the rows at level 1.
 */
using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>Every shipped skill row of the fire, passive, proc, pulling-field and flower classes: made by the registry, readied, cast and stopped on the player.</summary>
public sealed class AreaSkillTableTests : AreaSkillTestBase
{
    public static TheoryData<string> Scripts => new()
    {
        "PlayerSkill_FireBall", "PlayerSkill_FireBurn", "PlayerSkill_FireRain", "PlayerSkill_Blackhole", "PlayerSkill_Crusaders4", "PlayerSkill_BloomingFlower",
        "PlayerSkill_AttackInc", "PlayerSkill_BossDmgInc", "PlayerSkill_CritDmgInc", "PlayerSkill_CritPerInc", "PlayerSkill_DropExpInc", "PlayerSkill_DropGoldInc",
        "PlayerSkill_EnemyDmgInc", "PlayerSkill_SkillCoolTimeDec", "PlayerSkill_SkillDamageInc", "PlayerSkill_SuperCritPerInc", "PlayerSkill_UltraCritPerInc",
        "PlayerSkill_GoodLuck", "PlayerSkill_PowerUp", "PlayerSkill_WeakPoint",
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void EveryShippedRowOfTheClass_IsMadeReadiedCastAndStopped(string script)
    {
        var rows = new List<SkillData>();
        foreach (var row in ChartRows<SkillData>.Get()) if (row.script == script) rows.Add(row);
        // A script name that matches no row would leave the loop below empty and let the case
        // pass.
        Assert.NotEmpty(rows);
        var foe = Foe(3f, 0f);
        var player = SpawnIdle(foe);
        foreach (var row in rows)
        {
            var skill = player.skillContainer!.Get(row.skill_id);
            Assert.NotNull(skill);
            Assert.Equal(script, skill!.GetType().Name);
            skill.Ready();
            if (skill is PlayerActiveSkill active)
            {
                player.AddBlockSkillInfoStruct(0, active);
                Assert.True(Loop.TryRunUntil(() => active.isFinish && !active.isCastRunning, 4f), script + " never finished its cast");
            }
            else
            {
                skill.Cast(0);
                skill.CheckTrigger(OnKillProcSkill.KillEnemyTrigger, []);
            }
            skill.Stop();
            skill.Clear();
            // Whatever the cast left behind gets 2.5 s to play out before the next row uses the
            // same player and foe.
            Loop.RunFor(2.5f);
            Assert.True(skill.isFinish);
        }
        Assert.DoesNotContain(rows, r => Logged("SkillData(" + r.skill_id + ") script"));
        AssertNoErrorLogged();
    }
}

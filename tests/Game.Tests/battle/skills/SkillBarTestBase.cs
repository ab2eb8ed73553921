using E;
using Engine;
using Game.Tests.PlayerData;
using S;

namespace Game.Tests.Battle.Skills;

/// <summary>A character with a container of plain skills enrolled in active preset 0 and its bar of six slots.</summary>
public abstract class SkillBarTestBase : PlayerDataTestBase
{
    protected const float Step = 0.02f;

    protected readonly TestFighter Owner;
    protected readonly SkillContainer Container = new();
    protected readonly BlockSkillSystem Bar;

    protected SkillBarTestBase()
    {
        for (int n = 1; n <= 6; n++) Setting("default_block_spawn_time_" + n, (n * 1f).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Owner = new GameObject("Owner").AddComponent<TestFighter>();
        Owner.SetUpBuffContainer();
        Owner.skillContainer = Container;
        Owner.pendingBlockSkillQueue = new Queue<BlockSkillInfoStruct>();
        Bar = new BlockSkillSystem(Owner, 6);
        Owner.blockSkillSystem = Bar;
    }

    /// <summary>A plain skill of a row of that id, enrolled in a slot of active preset 0.</summary>
    protected BaseSkill Enroll(string id, int slot, float per = 1000f, int chain = 0)
    {
        var skill = Container.Get(id) ?? new BaseSkill(new SkillData { skill_id = id, skill_type = SkillType.Active, skill_cooltime = 5f });
        skill.SetSkillSpawnPer(per);
        skill.SetSkillChain(chain);
        Container.EnrollSkill(skill, slot, 0);
        return skill;
    }

    /// <summary>Steps the bar for a stretch of fixed steps.</summary>
    protected void StepBar(float seconds)
    {
        int steps = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < steps; i++) Bar.Update(Step);
    }

    /// <summary>The skill ids on the bar by slot ("-" for an empty slot).</summary>
    protected string Ids() => string.Join(",", Bar.Slots.Select(b => b?.baseSkill?.skillId ?? "-"));

    /// <summary>The link counts on the bar by slot ("-" for an empty slot).</summary>
    protected string Links() => string.Join(",", Bar.Slots.Select(b => b is null ? "-" : b.LinkCount.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Puts a buff kind's value on the owner directly, as a running buff would.</summary>
    protected void BuffValue(BuffType type, float value) => Owner.buffContainer!.BuffValueDic[type] = value;
}

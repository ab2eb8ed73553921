using E;
using Newtonsoft.Json.Linq;

/// <summary>An immediate cast that places a black hole on the current target: it spirals the enemies inside toward its centre, then bursts.</summary>
public sealed class PlayerSkill_Blackhole : PlayerActiveSkill
{
    public PlayerSkill_Blackhole(SkillData skillData) : base(skillData)
    {
    }

    public override DamageType damageType => DamageType.Blackhole;

    public override CastPattern castPattern => CastPattern.Immediate;

    protected override bool HasSelfBuff => true;

    protected override void Shoot() => player!.ShootBlackhole(skillId, level, castChainValue, skillCoreJArray);

    /// <summary>The base value and the two chain damage factors.</summary>
    protected override object[] GetDescArgs(JObject json, float baseValue) =>
        [baseValue, SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusDamagePer(json, 2)];
}

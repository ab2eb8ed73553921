using E;
using Newtonsoft.Json.Linq;

/// <summary>An immediate cast that places a flower on the caster, which blooms after 0.6 s and hits every enemy that enters it.</summary>
public sealed class PlayerSkill_BloomingFlower : PlayerActiveSkill
{
    public PlayerSkill_BloomingFlower(SkillData skillData) : base(skillData)
    {
    }

    public override DamageType damageType => DamageType.BloomingFlower;

    public override CastPattern castPattern => CastPattern.Immediate;

    protected override void Shoot() => player!.ShootBloomingFlower(skillId, level, castChainValue, skillCoreJArray);

    /// <summary>The base value and the two chain damage factors.</summary>
    protected override object[] GetDescArgs(JObject json, float baseValue) =>
        [baseValue, SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusDamagePer(json, 2)];
}

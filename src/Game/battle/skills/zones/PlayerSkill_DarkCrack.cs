using E;
using Newtonsoft.Json.Linq;

/// <summary>Opens one crack turned toward the thickest crowd; every enemy entering it is hit <c>hit_count</c> times.</summary>
public sealed class PlayerSkill_DarkCrack : PlayerActiveSkill
{
    public PlayerSkill_DarkCrack(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.DarkCrack;
    public override CastPattern castPattern => CastPattern.Immediate;

    protected override void Shoot() => player!.ShootDarkCrack(skillId, level, castChainValue, skillCoreJArray);

    protected override object[] GetDescArgs(JObject json, float baseValue) =>
        [baseValue, SkillJson.Int(json, "hit_count"), SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusDamagePer(json, 2)];
}

using E;
using Newtonsoft.Json.Linq;

/// <summary>Places one holy zone under the nearest enemy; every enemy entering it is hit <c>hit_count</c> times.</summary>
public sealed class PlayerSkill_Crusaders1 : PlayerActiveSkill
{
    public PlayerSkill_Crusaders1(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.Crusaders1;
    public override CastPattern castPattern => CastPattern.Immediate;

    protected override void Shoot() => player!.ShootCrusaders1(skillId, level, castChainValue, skillCoreJArray);

    protected override object[] GetDescArgs(JObject json, float baseValue) =>
        [baseValue, SkillJson.Int(json, "hit_count"), SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusDamagePer(json, 2)];
}

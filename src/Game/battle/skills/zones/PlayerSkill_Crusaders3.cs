using E;
using Newtonsoft.Json.Linq;

/// <summary>Lights a chain of small holy zones on the nearest enemy one after another; each zone hits each enemy once.</summary>
public sealed class PlayerSkill_Crusaders3 : PlayerActiveSkill
{
    public PlayerSkill_Crusaders3(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.Crusaders3;
    public override CastPattern castPattern => CastPattern.Immediate;

    protected override void Shoot() => player!.ShootCrusaders3(skillId, level, castChainValue, skillCoreJArray);

    protected override object[] GetDescArgs(JObject json, float baseValue) =>
        [baseValue, SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusDamagePer(json, 2)];
}

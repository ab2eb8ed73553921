using E;
using Newtonsoft.Json.Linq;

/// <summary>An immediate cast that places a pulling field on the caster: it drags the enemies inside straight to its centre, then bursts.</summary>
public sealed class PlayerSkill_Crusaders4 : PlayerActiveSkill
{
    public PlayerSkill_Crusaders4(SkillData skillData) : base(skillData)
    {
    }

    public override DamageType damageType => DamageType.Crusaders4;

    public override CastPattern castPattern => CastPattern.Immediate;

    protected override bool HasSelfBuff => true;

    protected override void Shoot() => player!.ShootCrusaders4(skillId, level, castChainValue, skillCoreJArray);

    /// <summary>The base value and the two chain damage factors.</summary>
    protected override object[] GetDescArgs(JObject json, float baseValue) =>
        [baseValue, SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusDamagePer(json, 2)];
}

using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>An event cast that calls one bolt on the nearest enemy, one more for each linked block of the cast.</summary>
public sealed class PlayerSkill_ThunderBolt : PlayerActiveSkill
{
    public PlayerSkill_ThunderBolt(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.ThunderBolt;
    public override CastPattern castPattern => CastPattern.Event;

    protected override void Shoot() => player!.ShootThunderBolt(skillId, level, castChainValue, skillCoreJArray);

    /// <summary>Base value, shot count, then damage factor and extra shots of chain entries 1 and 2.</summary>
    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        baseValue, SkillJson.Float(json, "projectile_count"),
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), (float)SkillExtension.GetChainSkillBonusAttackCount(json, 1),
        SkillExtension.GetChainSkillBonusDamagePer(json, 2), (float)SkillExtension.GetChainSkillBonusAttackCount(json, 2),
    ];
}

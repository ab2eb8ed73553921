using System.Collections;
using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// The fire rain: an event cast that starts a rain bound to the camera, which strikes every enemy on
/// the field at its interval until its life time ends.
/// </summary>
public sealed class PlayerSkill_FireRain : PlayerActiveSkill
{
    public PlayerSkill_FireRain(SkillData skillData) : base(skillData)
    {
    }

    public override DamageType damageType => DamageType.FireRain;

    public override CastPattern castPattern => CastPattern.Event;

    public override bool EffectOnEveryTarget => true;

    protected override IEnumerator CoSkill()
    {
        TurnToTarget();
        yield return BaseAnimation<PlayerAnimType>.WaitForAnimSwitch();
        float length = player?.playerAnimation?.GetAnimLength() ?? 0f;
        yield return new WaitForSeconds(length);
        ReleasePlayer();
    }

    protected override void Shoot() => player!.ShootFireRain(skillId, level, castChainValue);

    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        baseValue, SkillJson.Float(json, "projectile_life_time"),
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusTime(json, 1),
        SkillExtension.GetChainSkillBonusDamagePer(json, 2), SkillExtension.GetChainSkillBonusTime(json, 2),
    ];
}

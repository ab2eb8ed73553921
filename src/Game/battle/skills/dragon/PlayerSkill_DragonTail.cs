using System.Collections;
using E;
using Newtonsoft.Json.Linq;

/// <summary>Fires its shot count of seeking dragon tails from the caster, 0.1 s apart; the caster stays in its skill state for the salvo.</summary>
public sealed class PlayerSkill_DragonTail : PlayerActiveSkill
{
    public PlayerSkill_DragonTail(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.DragonTail;
    public override CastPattern castPattern => CastPattern.Immediate;

    protected override IEnumerator CoSkill()
    {
        TurnToTarget();
        if (!CheckProjectileName()) yield break;
        int count = GetProjectileCount() + SkillExtension.GetBonusProejectileCount(skillCoreJArray);
        for (int i = 0; i < count; i++)
        {
            SoundManager.PlaySFX(SFXType.sfx_skill_dragon_tail);
            player!.ShootDragonTail(skillId, level, castChainValue, skillCoreJArray);
            yield return Fixed.WaitForSeconds(0.1f);
        }
        ReleasePlayer();
    }

    /// <summary>Not used: the salvo makes the requests.</summary>
    protected override void Shoot() { }

    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        baseValue, SkillJson.Int(json, "projectile_count"), SkillJson.Float(json, "projectile_life_time"),
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusTime(json, 1), SkillExtension.GetChainSkillBonusAttackCount(json, 1),
        SkillExtension.GetChainSkillBonusDamagePer(json, 2), SkillExtension.GetChainSkillBonusTime(json, 2), SkillExtension.GetChainSkillBonusAttackCount(json, 2),
    ];
}

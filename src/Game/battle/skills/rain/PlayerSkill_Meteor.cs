using System.Collections;
using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>Drops a barrage of meteors in random batches of 1 or 2 at points around the current target; the caster stays in its skill state until all are sent.</summary>
public sealed class PlayerSkill_Meteor : PlayerActiveSkill
{
    public PlayerSkill_Meteor(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.Meteor;
    public override CastPattern castPattern => CastPattern.Immediate;

    /// <summary>Meteors of the current cast (a batch is always completed, so one more may fall).</summary>
    public int GetMeteorSpawnCount() => GetProjectileCount();

    public override void Cast(int chainValue)
    {
        base.Cast(chainValue);
        // The meteor's cast swing is twice as fast as the other skills'.
        player?.SetAnimation(PlayerAnimType.Attack_1, 2f);
    }

    protected override IEnumerator CoSkill()
    {
        var caster = player!;
        TurnToTarget();
        if (!CheckProjectileName()) yield break;
        int sent = 0, total = GetMeteorSpawnCount();
        float r = SkillExtension.GetChainSkillBonusAttackRange(skillJson, castChainValue) + SkillJson.Float(skillJson, "projectile_range", 5f);
        while (sent < total)
        {
            int batch = Engine.Random.Range(1, 3);
            for (int i = 0; i < batch; i++)
            {
                var at = caster.target != null ? caster.target.transform.position : caster.transform.position;
                var spawn = new Vector3(at.x + Engine.Random.Range(-r, r), at.y + Engine.Random.Range(-r, r), at.z);
                caster.ShootMeteor(skillId, level, castChainValue, spawn, skillCoreJArray);
                sent++;
            }
            float w = Engine.Random.Range(0f, 0.1f);
            if (w > 0f) yield return Fixed.WaitForSeconds(w);
        }
        ReleasePlayer();
    }

    /// <summary>Not used: the barrage makes the requests.</summary>
    protected override void Shoot() { }

    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        SkillJson.Int(json, "projectile_count"), baseValue,
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusAttackCount(json, 1),
        SkillExtension.GetChainSkillBonusDamagePer(json, 2), SkillExtension.GetChainSkillBonusAttackCount(json, 2),
    ];
}

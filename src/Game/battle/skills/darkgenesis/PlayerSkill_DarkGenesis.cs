using System.Collections;
using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// Strikes many places at once: in one step, one dark strike on each enemy in view, nearest first, up
/// to the shot count, and the rest at random points around the caster. Every enemy is damaged at most
/// once by all strikes of one cast.
/// </summary>
public sealed class PlayerSkill_DarkGenesis : PlayerActiveSkill
{
    /// <summary>Half the side of the square around the caster's centre where left-over strikes land.</summary>
    public float randomRange = 5f;

    public PlayerSkill_DarkGenesis(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.DarkGenesis;
    public override CastPattern castPattern => CastPattern.Immediate;

    /// <summary>Strikes of the current cast: the JSON's count plus the chain entry's extra ones.</summary>
    public int GetDarkGenesisSpawnCount() => GetProjectileCount();

    protected override IEnumerator CoSkill()
    {
        var caster = player!;
        var at = caster.transform.position;
        var crowd = Manage.Utility.FindCrowdTarget(caster.targetLayerName, new Vector2(at.x, at.y), 3f, Manage.Utility.WholeFieldSearchRadius);
        if (crowd != null) caster.SetDirection(crowd.transform.position);
        if (!CheckProjectileName()) yield break;
        int count = GetDarkGenesisSpawnCount();
        var center = caster.GetCenter();
        var targets = Manage.Utility.FindTargetsInCamera(caster.targetLayerName, new Vector2(center.x, center.y));
        if (targets is not null)
        {
            foreach (var enemy in targets)
            {
                if (count <= 0) break;
                if (enemy == null) continue;
                caster.ShootDarkGenesis(skillId, level, castChainValue, enemy.transform.position, skillCoreJArray);
                SoundManager.PlaySFX(SFXType.sfx_skill_dark_genesis, true);
                count--;
            }
        }
        for (; count > 0; count--)
        {
            var around = center + new Vector3(Engine.Random.Range(-randomRange, randomRange), Engine.Random.Range(-randomRange, randomRange), 0f);
            caster.ShootDarkGenesis(skillId, level, castChainValue, around, skillCoreJArray);
            SoundManager.PlaySFX(SFXType.sfx_skill_dark_genesis, true);
        }
        yield return Fixed.WaitForSeconds(0.1f);
        ReleasePlayer();
    }

    /// <summary>Not used: the cast routine makes the requests.</summary>
    protected override void Shoot() { }

    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        baseValue, SkillJson.Int(json, "projectile_count"),
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusAttackCount(json, 1),
        SkillExtension.GetChainSkillBonusDamagePer(json, 2), SkillExtension.GetChainSkillBonusAttackCount(json, 2),
    ];
}

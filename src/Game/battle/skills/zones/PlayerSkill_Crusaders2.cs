using System.Collections;
using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// A volley of holy zones, 0.1 s apart: first on the enemies in view, nearest first, then at random
/// points around the caster. The caster goes idle while the volley goes on. Every volley of every
/// cast is kept, so Stop ends them all, not only the last one.
/// </summary>
public sealed class PlayerSkill_Crusaders2 : PlayerActiveSkill
{
    /// <summary>Seconds between two zones of a volley.</summary>
    public const float ShotGap = 0.1f;

    /// <summary>Half the side of the square around the caster where the volley's extra zones land.</summary>
    public float randomRange = 5f;

    private readonly SkillRoutineSet volleys = new();

    public PlayerSkill_Crusaders2(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.Crusaders2;
    public override CastPattern castPattern => CastPattern.Immediate;

    /// <summary>Volleys still running.</summary>
    public int RunningVolleys => volleys.Count;

    /// <summary>The cast routine starts the volley beside it and only turns and releases the caster.</summary>
    protected override IEnumerator CoSkill()
    {
        volleys.Start(player!, CoShoot());
        TurnToTarget();
        yield return Fixed.WaitForSeconds(0.1f);
        ReleasePlayer();
    }

    /// <summary>Not used: the volley makes the requests.</summary>
    protected override void Shoot() { }

    /// <summary>The volley: zones on the enemies in view (taken once, positions read at their turn), then the rest at random points.</summary>
    public IEnumerator CoShoot()
    {
        var caster = player!;
        int count = GetProjectileCount();
        var center = caster.GetCenter();
        var targets = Manage.Utility.FindTargetsInCamera(caster.targetLayerName, new Vector2(center.x, center.y));
        if (targets is not null)
        {
            foreach (var enemy in targets)
            {
                if (count <= 0) break;
                if (enemy == null) continue;
                caster.ShootCrusaders2(skillId, level, castChainValue, enemy.transform.position, skillCoreJArray);
                SoundManager.PlaySFX(SFXType.sfx_skill_dark_genesis, true);
                count--;
                yield return Fixed.WaitForSeconds(ShotGap);
            }
        }
        for (; count > 0; count--)
        {
            var around = caster.GetCenter() + new Vector3(Engine.Random.Range(-randomRange, randomRange), Engine.Random.Range(-randomRange, randomRange), 0f);
            caster.ShootCrusaders2(skillId, level, castChainValue, around, skillCoreJArray);
            SoundManager.PlaySFX(SFXType.sfx_skill_dark_genesis, true);
            yield return Fixed.WaitForSeconds(ShotGap);
        }
    }

    public override void Stop()
    {
        base.Stop();
        volleys.StopAll(player);
    }

    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        baseValue, SkillJson.Int(json, "projectile_count"),
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusAttackCount(json, 1),
        SkillExtension.GetChainSkillBonusDamagePer(json, 2), SkillExtension.GetChainSkillBonusAttackCount(json, 2),
    ];
}

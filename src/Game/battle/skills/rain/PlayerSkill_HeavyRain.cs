using System.Collections;
using E;
using Engine;
using Newtonsoft.Json.Linq;

/// <summary>
/// A barrage of rain balls thrown in random batches of 1 or 2 at points around the nearest enemy. The
/// caster is released at once while the barrage goes on; every barrage is kept so Stop ends them all.
/// </summary>
public sealed class PlayerSkill_HeavyRain : PlayerActiveSkill
{
    /// <summary>Half the side of the square around the aim where each ball lands.</summary>
    public const float AimSpread = 0.5f;

    private readonly SkillRoutineSet barrages = new();

    public PlayerSkill_HeavyRain(SkillData skillData) : base(skillData) { }

    public override DamageType damageType => DamageType.HeavyRain;
    public override CastPattern castPattern => CastPattern.Immediate;

    /// <summary>Barrages still throwing.</summary>
    public int RunningBarrages => barrages.Count;

    /// <summary>Balls of the current cast (a batch is always completed, so one more may fly).</summary>
    public int GetHeavyRainBallSpawnCount() => GetProjectileCount();

    /// <summary>The barrage starts beside the cast routine, which releases the caster at once.</summary>
    protected override IEnumerator CoSkill()
    {
        barrages.Start(player!, CoBarrage());
        ReleasePlayer();
        yield break;
    }

    private IEnumerator CoBarrage()
    {
        isFinish = true;
        TurnToTarget();
        if (!CheckProjectileName()) yield break;
        Manage.Utility.PlayerAttackSFX();
        int sent = 0, total = GetHeavyRainBallSpawnCount();
        while (sent < total)
        {
            int batch = Engine.Random.Range(1, 3);
            for (int i = 0; i < batch; i++)
            {
                player!.ShootHeavyRain(skillId, level, castChainValue, GetTargetPosition(), skillCoreJArray);
                SoundManager.PlaySFX(SFXType.sfx_skill_heavy_rain);
                sent++;
                yield return new WaitForFixedUpdate();
            }
            float w = Engine.Random.Range(0f, 0.1f);
            if (w > 0f) yield return Fixed.WaitForSeconds(w);
        }
    }

    /// <summary>The nearest enemy's centre (the caster's own without one), moved at random by up to half a unit.</summary>
    public Vector3 GetTargetPosition()
    {
        var caster = player!;
        var nearest = caster.FindNearestTarget();
        var at = nearest != null ? nearest.GetCenter() : caster.Center;
        return at + new Vector3(Engine.Random.Range(-AimSpread, AimSpread), Engine.Random.Range(-AimSpread, AimSpread), 0f);
    }

    /// <summary>Not used: the barrage makes the requests.</summary>
    protected override void Shoot() { }

    public override void Stop()
    {
        base.Stop();
        barrages.StopAll(player);
    }

    protected override object[] GetDescArgs(JObject json, float baseValue) =>
    [
        baseValue, SkillJson.Int(json, "projectile_count"),
        SkillExtension.GetChainSkillBonusDamagePer(json, 1), SkillExtension.GetChainSkillBonusAttackCount(json, 1),
        SkillExtension.GetChainSkillBonusDamagePer(json, 2), SkillExtension.GetChainSkillBonusAttackCount(json, 2),
    ];
}

using E;
using Engine;

/// <summary>
/// An area that drags the characters of the target layer inside it toward its centre for a fixed
/// time and then bursts with the skill's hit object, which deals all of its damage. Entering it
/// rolls the skill cores' hit buffs. The launch life time is not used: each kind has its own.
/// </summary>
public abstract class PullingField : ProjectileInfo
{
    /// <summary>Below this distance a pull has no direction.</summary>
    protected const float MinDistance = 0.00001f;

    /// <summary>Seconds of game time from the start to the burst.</summary>
    protected abstract float FieldSeconds { get; }

    /// <summary>The sound of the field opening.</summary>
    protected abstract SFXType StartSound { get; }

    /// <summary>Where a character at <paramref name="from"/> is after one fixed step of <paramref name="step"/> s toward <paramref name="centre"/>.</summary>
    public abstract Vector3 PullStep(Vector3 centre, Vector3 from, float step);

    /// <summary>A straight step of <paramref name="distance"/> from <paramref name="from"/> toward <paramref name="centre"/>; no move at the centre.</summary>
    public static Vector3 StraightStep(Vector3 centre, Vector3 from, float distance)
    {
        var delta = centre - from;
        return delta.magnitude <= MinDistance ? from : from + delta.normalized * distance;
    }

    public override void Shoot()
    {
        SoundManager.PlaySFX(StartSound);
        ActiveAutoFalse(FieldSeconds);
    }

    protected override void OnLifeEnded()
    {
        FinishBomb();
        Return();
    }

    /// <summary>The burst: its sound on every client, the hit effect and the hit object on the master.</summary>
    public virtual void FinishBomb()
    {
        SoundManager.PlaySFX(SFXType.sfx_skill_fire_burn_bomb);
        ShowEffect();
        Attack();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsMaster || !gameObject.activeInHierarchy) return;
        if (!TryGetTarget(other, out var target)) return;
        SkillExtension.AddSkillCoreBuffs(skillCoreJArray, shooter, target!, damageType);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!IsMaster || !gameObject.activeInHierarchy) return;
        if (!TryGetTarget(other, out var target)) return;
        var t = target!.transform;
        t.position = PullStep(Manage.Utility.ApplyBaseZ(transform.position), t.position, Time.fixedDeltaTime);
    }
}

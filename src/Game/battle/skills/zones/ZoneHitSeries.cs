using Engine;

/// <summary>
/// The repeated hits one zone contact starts: a timer on unscaled time that hits the target every
/// interval, <c>hitCount</c> times at most, and ends early when the target is gone, dead or inactive.
/// The launch record (JSON, level, chain value, cores, shooter) and the zone's place are taken at
/// contact, so ticks after the zone went back to its pool, or was reused by a later cast, still deal
/// the hit of the cast that touched the target.
/// </summary>
public sealed class ZoneHitSeries
{
    /// <summary>Seconds a series outlives its last interval, so the last tick is not lost to rounding.</summary>
    public const float LifeMargin = 0.05f;

    private readonly ProjectileShootInfo _shot;
    private readonly BaseCharacterInfo _target;
    private readonly Vector3 _attackerPos;

    private ZoneHitSeries(in ProjectileShootInfo shot, BaseCharacterInfo target, Vector3 attackerPos)
    {
        _shot = shot;
        _target = target;
        _attackerPos = attackerPos;
    }

    /// <summary>Ticks dealt so far.</summary>
    public int Ticks { get; private set; }

    /// <summary>Starts the series of a zone's contact with a target; <paramref name="interval"/> is the zone kind's.</summary>
    public static ZoneHitSeries Start(in ProjectileShootInfo shot, BaseCharacterInfo target, Vector3 attackerPos, float interval)
    {
        var series = new ZoneHitSeries(shot, target, attackerPos);
        float life = Math.Max(0, shot.hitCount) * interval + LifeMargin;
        AppTimer.CreateTimer(life, interval, onInterval: series.Tick).SetOnStopCondition(series.TargetGone);
        return series;
    }

    private bool TargetGone() => _target == null || _target.IsDead || !_target.gameObject.activeInHierarchy;

    private void Tick()
    {
        if (TargetGone()) return;
        Ticks++;
        var options = SkillHitOptions.Default;
        options.addSkillCoreBuffs = true;
        SkillHit.Deal(_shot, _target, _attackerPos, _attackerPos, options);
    }
}

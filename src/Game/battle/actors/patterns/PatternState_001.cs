/*
 * Fires one shot at the boss's centre when the inherited start delay runs out, provided CanShoot
 * holds then; the inherited timers also end the pattern.
 */
using Engine;
using Mechanism;

/// <summary>A wide circle around the boss.</summary>
public class PatternState_001 : TimedPatternState
{
    public const string ProjectileKey = "PatternProjectile_2";

    public float attackRange = 10f;

    public PatternState_001(PatternController owner) : base(owner, 2f) { }

    public override void ShootPatternProjectile()
    {
        var boss = Boss!;
        PatternShot.Fire(boss, ProjectileKey, boss.GetCenter(), default, new Vector3(attackRange, attackRange, attackRange), skillJson, lifeTime);
    }
}

using E;
using Engine;
using Mechanism;

/// <summary>A wide blast in front of the boss, facing the way the boss faces.</summary>
public class PatternState_005 : TimedPatternState
{
    public const string ProjectileKey = "PatternProjectile_4";

    public float attackRange = 10f;

    public PatternState_005(PatternController owner) : base(owner, 2f) { }

    public override void ShootPatternProjectile()
    {
        var boss = Boss!;
        var scale = boss.GetDirection() == Direction.Left ? new Vector3(60f, 30f, 1f) : new Vector3(-60f, 30f, 1f);
        PatternShot.Fire(boss, ProjectileKey, boss.transform.position, default, scale, skillJson, lifeTime);
    }
}

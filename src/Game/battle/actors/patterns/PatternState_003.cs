using Engine;
using Mechanism;

/// <summary>Four beams swept across the field around the boss, one every 0.25 s.</summary>
public class PatternState_003 : PatternShotState
{
    public const string ProjectileKey = "PatternProjectile_0";

    /// <summary>Seconds between two beams.</summary>
    public const float ShootInterval = 0.25f;

    public readonly Vector3[] positionArray = { new(-10f, 3f, 0f), new(10f, -3f, 0f), new(-3f, 10f, 0f), new(3f, -10f, 0f) };

    // The last two beams share a scale in the pattern's table; kept as it stands.
    public readonly Vector3[] scaleArray = { new(60f, 10f, 1f), new(-60f, 10f, 1f), new(60f, -10f, 1f), new(60f, -10f, 1f) };

    public readonly float[] rotationArray = { 0f, 0f, -90f, 90f };

    public float patternShootCheckTime;
    public int i;

    public PatternState_003(PatternController owner) : base(owner, 1.5f) { }

    public override void Enter()
    {
        base.Enter();
        patternShootCheckTime = ShootInterval;
        i = 0;
        LoadPatternData();
    }

    public override void Execute()
    {
        base.Execute();
        if (i > 3)
        {
            owner.SetNextState(PatternType.PatternState_000, true);
            return;
        }
        patternShootCheckTime -= Time.fixedDeltaTime;
        if (patternShootCheckTime > 0f) return;
        patternShootCheckTime = ShootInterval;
        if (CanShoot)
        {
            var boss = Boss!;
            PatternShot.Fire(boss, ProjectileKey, boss.GetCenter() + positionArray[i], Quaternion.Euler(0f, 0f, rotationArray[i]), scaleArray[i], skillJson, lifeTime);
        }
        i++;
    }
}

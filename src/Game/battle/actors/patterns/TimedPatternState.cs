using Engine;
using Mechanism;

/// <summary>
/// A pattern with one volley: the areas are placed 0.7 s in and the pattern hands back to the wait
/// 1 s in; both timers start on entry and count fixed steps.
/// </summary>
public abstract class TimedPatternState : PatternShotState
{
    /// <summary>Seconds from entry to the end of the pattern.</summary>
    public const float ExecuteTime = 1f;

    /// <summary>Seconds from entry to the volley.</summary>
    public const float StartDelayTime = 0.7f;

    public float patternExecuteCheckTime;
    public float patternStartDelayTime;

    protected TimedPatternState(PatternController owner, float lifeTime) : base(owner, lifeTime) { }

    public override void Enter()
    {
        base.Enter();
        patternExecuteCheckTime = ExecuteTime;
        patternStartDelayTime = StartDelayTime;
        LoadPatternData();
    }

    public override void Execute()
    {
        base.Execute();
        float step = Time.fixedDeltaTime;
        if (patternStartDelayTime > 0f)
        {
            patternStartDelayTime -= step;
            if (patternStartDelayTime <= 0f)
            {
                patternStartDelayTime = 0f;
                if (CanShoot) ShootPatternProjectile();
            }
        }
        if (patternExecuteCheckTime > 0f)
        {
            patternExecuteCheckTime -= step;
            if (patternExecuteCheckTime <= 0f)
            {
                patternExecuteCheckTime = 0f;
                owner.SetNextState(PatternType.PatternState_000, true);
            }
        }
    }

    /// <summary>Places this pattern's areas.</summary>
    public abstract void ShootPatternProjectile();
}

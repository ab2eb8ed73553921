/*
 * Counts down the owner's knock-back timer while sliding the enemy; PreWaitDone holds back the
 * inherited target check and hurt wait until that timer reaches zero.
 */
using E;
using Engine;

namespace Mechanism.AI;

/// <summary>The knock-back reaction: the enemy slides back while the knock-back lasts, then reacts as to a hit.</summary>
public class EnemyState_Crashed : EnemyState_Attacked
{
    public EnemyState_Crashed(Enemy owner) : base(owner) { }

    protected override bool WaitsBeforeReacting() => true;

    protected override bool PreWaitDone() => owner.CrashTimer <= 0f;

    /// <summary>
    /// Leaves out base.Execute, which would step the reaction a second time in the same fixed step.
    /// </summary>
    public override void Execute()
    {
        if (enemyHealthInfo != null && enemyHealthInfo.isDead)
        {
            enemyAI?.SetNextState(EnemyAIState.Dead);
            return;
        }
        float step = Time.fixedDeltaTime;
        if (owner.IsCrashing)
        {
            owner.CrashTimer -= step;
            if (owner.CrashTimer <= 0f) owner.StopCrash();
            // Power 2 over 0.5 s moves the enemy by 0.08 times CrashDir per 0.02 s step; the check
            // avoids dividing by zero.
            if (owner.CrashDuration > 0f)
                owner.transform.position += owner.CrashDir * (owner.CrashPower / owner.CrashDuration * step);
        }
        StepReaction();
    }
}

/*
 * Chases the owner's target in a straight line, one fixed step at a time. Enter caches the owner's
 * parts and both radii for the visit and arms a detector for the player tag; Execute then either
 * moves the transform or requests Dead, Idle or Attack. The detector's callback may replace the
 * target in mid-chase, so Execute reads it afresh each step. Exit switches the detector off and
 * makes the body Dynamic again.
 */
using E;
using Engine;

namespace Mechanism.AI;

/// <summary>The enemy chases its target until it is in reach (attack) or out of sight (back to wandering).</summary>
public class EnemyState_Tracking : EnemyState
{
    private Transform? enemyTrasform;
    private Rigidbody2D? enemyRigidBody;
    private HealthInfo? enemyHealthInfo;
    private AI<EnemyAIState>? enemyAI;
    private float attackSightRadius;
    private float loseSightRadius;
    /// <summary>
    /// Built once in the constructor, so that entering the state again allocates no new delegate.
    /// </summary>
    private readonly Action<GameObject> _detectCallback;

    public EnemyState_Tracking(Enemy owner) : base(owner)
    {
        _detectCallback = DetectCallback;
    }

    /// <summary>The owner's current target.</summary>
    public BaseCharacterInfo? target => owner.target;

    public override void Enter()
    {
        base.Enter();
        enemyRigidBody = owner.rigidbody2D;
        enemyTrasform = owner.transform;
        enemyHealthInfo = owner.healthInfo;
        enemyAI = owner.enemyAI;
        attackSightRadius = owner.GetAttackRange();
        loseSightRadius = owner.loseSightRadius;
        owner.ActiveDetector(TagType.Player, _detectCallback);
        owner.SetEnabledBoxCollider(true);
        // Execute writes the position itself, so the body is Kinematic and forces do not move it
        // during the chase.
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
        owner.SetAnimation(EnemyAnimType.Walk);
    }

    public override void Execute()
    {
        base.Execute();
        if (owner.IsDead)
        {
            enemyAI?.SetNextState(EnemyAIState.Dead);
            return;
        }
        var chased = target;
        if (chased == null)
        {
            enemyAI?.SetNextState(EnemyAIState.Idle);
            return;
        }
        var position = enemyTrasform!.position;
        var goal = chased.transform.position;
        float dx = goal.x - position.x, dy = goal.y - position.y;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        // Reach is tested before loss of sight, so Attack wins if both hold. With radii 1 and 5, a
        // planar distance of 1 attacks, 5 still chases and 5.1 gives up.
        if (d <= attackSightRadius)
        {
            enemyAI?.SetNextState(EnemyAIState.Attack);
            return;
        }
        if (d > loseSightRadius)
        {
            enemyAI?.SetNextState(EnemyAIState.Idle);
            return;
        }
        owner.SetDirection(goal);
        var delta = goal - position;
        float length = delta.magnitude;
        // Dividing by a length near zero would give a huge or NaN direction; zero keeps the enemy
        // in place instead.
        var direction = length > 1e-5f ? delta / length : Vector3.zero;
        enemyTrasform.position = position + direction * (owner.GetCharacterMoveSpeed() * Time.fixedDeltaTime);
    }

    /// <summary>A character that touches the detector becomes the target.</summary>
    public void DetectCallback(GameObject detected)
    {
        if (detected == null) return;
        var character = detected.GetComponent<BaseCharacterInfo>();
        if (character != null) owner.target = character;
    }

    public override void Exit()
    {
        base.Exit();
        owner.InActiveDetector();
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
    }
}

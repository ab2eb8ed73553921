/*
 * Chases the target and attacks from two places: Execute measures the distance on each step, while
 * the detector's contact callback can take a new target and attack at once. Both compare against
 * the attack radius stored by Enter. Enter also turns the detector on and makes the body
 * kinematic; Exit turns it off and leaves the body dynamic.
 */
using E;
using Engine;

namespace Mechanism.AI;

/// <summary>Walks to the target until it is in attack range, and gives it up when it is lost.</summary>
public sealed class PlayerState_Tracking : PlayerState
{
    private float attackSightRadius;
    private float loseSightRadius;
    private readonly Action<GameObject> onContact;

    public PlayerState_Tracking(Player owner) : base(owner)
    {
        onContact = OnContact;
    }

    public override void Enter()
    {
        base.Enter();
        // Both radii are read once per entry, so a range that changes during a chase counts only
        // from the next Enter.
        attackSightRadius = owner.GetAttackRange();
        loseSightRadius = owner.LoseSightRadius;
        owner.ActiveDetector(TagType.Enemy, onContact);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
        owner.StopVelocity();
        owner.SetAnimation(PlayerAnimType.Run, 2f);
    }

    public override void Execute()
    {
        base.Execute();
        if (owner.IsHealthDead) return;
        var target = owner.target;
        if (target == null || target.IsDead || !target.gameObject.activeInHierarchy)
        {
            owner.SetNextState(PlayerAIState.Idle, false);
            return;
        }
        var targetPosition = target.transform.position;
        float d = Player.PlaneDistance(owner.transform.position, targetPosition);
        // With radii 1 and 9, a distance of 1 attacks, 9 still walks and 9.5 gives up.
        if (d <= attackSightRadius)
        {
            owner.Attack();
            return;
        }
        if (d > loseSightRadius)
        {
            owner.SetNextState(PlayerAIState.Idle, false);
            return;
        }
        owner.SetDirection(targetPosition);
        owner.StepToward(targetPosition);
    }

    public override void Exit()
    {
        base.Exit();
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        owner.InActiveDetector();
    }

    private void OnContact(GameObject other)
    {
        // A contact reported while the AI is in another state must not change the target or
        // attack.
        if (owner.playerAI?.currState != PlayerAIState.Tracking) return;
        var character = other == null ? null : other.GetComponent<BaseCharacterInfo>();
        if (character == null || !owner.SetTarget(character)) return;
        if (Player.PlaneDistance(owner.transform.position, character.transform.position) <= attackSightRadius) owner.Attack();
    }
}

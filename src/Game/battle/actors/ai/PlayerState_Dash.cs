/*
 * Enter turns the body kinematic and starts the run animation, sound, motion trail and blur, while
 * the movement itself is driven through the owner's DashInfo. Execute only waits for that dash to
 * end and picks the next state. Exit undoes the body type and effects however the state is left.
 */
using E;
using Engine;

namespace Mechanism.AI;

/// <summary>Runs while the dash gauge moves the character, then attacks a target in range or goes back to Idle.</summary>
public sealed class PlayerState_Dash : PlayerState
{
    private float attackSightRadius;

    public PlayerState_Dash(Player owner) : base(owner)
    {
    }

    public override void Enter()
    {
        base.Enter();
        attackSightRadius = owner.GetAttackRange();
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
        owner.StopVelocity();
        owner.SetAnimation(PlayerAnimType.Run, 2f);
        SoundManager.PlaySFX(SFXType.sfx_dash, false);
        SkelMotionTrail.Instance?.StartMotionTrail();
        CameraHandler.Instance?.SetActiveMotionBlur(true);
    }

    public override void Execute()
    {
        base.Execute();
        if (owner.IsHealthDead) return;
        var target = owner.target;
        // Checked before the gauge, so losing the target ends a dash still under way; Exit then
        // stops it.
        if (target == null)
        {
            owner.SetNextState(PlayerAIState.Idle, false);
            return;
        }
        if (owner.DashInfo != null && owner.DashInfo.IsDashing) return;
        // The range was read at Enter and its edge counts as inside: with 3, a distance of 3
        // attacks and 3.1 returns to Idle.
        bool inRange = Player.PlaneDistance(owner.transform.position, target.transform.position) <= attackSightRadius;
        owner.SetNextState(inRange ? PlayerAIState.Attack : PlayerAIState.Idle, false);
    }

    public override void Exit()
    {
        base.Exit();
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        owner.DashInfo?.StopDash();
        SkelMotionTrail.Instance?.StopMotionTrail();
        CameraHandler.Instance?.SetActiveMotionBlur(false);
    }
}

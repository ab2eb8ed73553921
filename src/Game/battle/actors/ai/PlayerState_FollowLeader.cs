/*
 * Enter makes the body kinematic and looks the leader up once; Execute then steps toward a point
 * recomputed from the leader's current position, so a moving leader is followed. Arrival or an
 * inactive leader hands control to Idle, and Exit makes the body dynamic again.
 */
using E;
using Engine;

namespace Mechanism.AI;

/// <summary>An AI party member walks back to its formation point beside its leader.</summary>
public sealed class PlayerState_FollowLeader : PlayerState
{
    private Player? leaderPlayer;

    public PlayerState_FollowLeader(Player owner) : base(owner)
    {
    }

    public override void Enter()
    {
        base.Enter();
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
        owner.StopVelocity();
        owner.SetAnimation(PlayerAnimType.Run, 2f);
        leaderPlayer = owner.FindLeader();
    }

    public override void Execute()
    {
        base.Execute();
        if (owner.IsHealthDead) return;
        if (leaderPlayer == null || !leaderPlayer.gameObject.activeInHierarchy)
        {
            owner.SetNextState(PlayerAIState.Idle, false);
            return;
        }
        var leaderPosition = leaderPlayer.transform.position;
        var point = new Vector3(leaderPosition.x + owner.FormationOffset.x, leaderPosition.y + owner.FormationOffset.y, leaderPosition.z);
        // Idle starts following only beyond 2.5 times this distance, so the gap prevents flicker
        // between the states: with 2, following starts beyond 5 and stops at 2.
        if (Vector3.Distance(owner.transform.position, point) <= owner.FollowLeaderDist)
        {
            owner.SetNextState(PlayerAIState.Idle, false);
            return;
        }
        // Faces the leader itself, though the step goes to the offset point.
        owner.SetDirection(leaderPosition);
        owner.StepToward(point);
    }

    public override void Exit()
    {
        base.Exit();
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Dynamic);
        owner.InActiveDetector();
    }
}

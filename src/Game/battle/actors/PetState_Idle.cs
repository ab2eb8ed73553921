/*
 * Keeps the pet standing in place: entering the state looks up the leader once and keeps it, and
 * every update measures the pet against its formation point, then either turns it toward the
 * leader or hands over to the follow state.
 */
using E;
using Engine;

namespace Mechanism.AI;

/// <summary>The pet stands by its leader, facing it, until the formation point moves out of reach.</summary>
public sealed class PetState_Idle : PetState
{
    public BaseCharacterInfo? leaderChar;
    public Transform? leaderTransform;

    public PetState_Idle(Pet owner) : base(owner) { }

    public override void Enter()
    {
        base.Enter();
        owner.SetEnabledBoxCollider(false);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
        owner.SetAnimation(PetAnimType.Idle, 1f);
        leaderChar = PetFormation.FindLeader(owner.LeaderViewID);
        leaderTransform = leaderChar != null ? leaderChar.transform : null;
    }

    public override void Execute()
    {
        base.Execute();
        if (!PetFormation.IsActive(leaderChar)) return;
        var formation = PetFormation.Point(leaderChar!, owner.FormationOffset);
        // At exactly the follow distance the pet still stays, matching the follow state, which
        // also counts that distance as near.
        if (Vector3.Distance(owner.transform.position, formation) > owner.FollowLeaderDist)
        {
            owner.SetNextState(PetAIState.FollowLeader, false);
            return;
        }
        owner.SetDirection(leaderTransform!.position);
    }
}

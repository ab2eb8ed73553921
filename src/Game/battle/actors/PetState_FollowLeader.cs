using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// The pet keeps to its formation point beside the leader: it settles on it after a second of
/// standing still nearby, chases it with growing speed while it is out of reach or the leader runs,
/// and is put on it at once when it is left too far behind.
/// </summary>
public sealed class PetState_FollowLeader : PetState
{
    /// <summary>From this distance to the formation point on, the pet is put on it at once.</summary>
    public const float TooFarDistance = 10f;
    public const float MaxSpeed = 20f;
    public const float AccSpeed = 6f;

    /// <summary>How close to the settling point the settling ends.</summary>
    public const float ArriveDistance = 0.2f;

    /// <summary>How long the pet stands near its point before it settles on it.</summary>
    public const float SettleDelay = 1f;

    public Player? leaderChar;
    public Transform? leaderTransform;
    public bool isGoToFormation;
    public float checkGoToFormationTime;
    public float tooFarDistance = TooFarDistance;
    public float maxSpeed = MaxSpeed;
    public float accSpeed = AccSpeed;
    public float curSpeed = 1f;
    public bool isTracking;
    public Direction leaderDirection;
    public Vector3 goToFormationPos;

    public PetState_FollowLeader(Pet owner) : base(owner) { }

    public override void Enter()
    {
        base.Enter();
        isTracking = false;
        owner.SetEnabledBoxCollider(false);
        owner.SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
        owner.SetAnimation(PetAnimType.Walk, 1f);
        leaderChar = PetFormation.FindLeader(owner.LeaderViewID) as Player;
        leaderTransform = leaderChar != null ? leaderChar.transform : null;
    }

    public override void Execute()
    {
        base.Execute();
        if (!PetFormation.IsActive(leaderChar))
        {
            owner.SetNextState(PetAIState.Idle, false);
            return;
        }
        var leader = leaderChar!;
        var formation = PetFormation.Point(leader, owner.FormationOffset);
        var previousDirection = leaderDirection;
        leaderDirection = leader.GetDirection();
        bool wasTracking = isTracking;
        isTracking = IsLeaderRunning(leader);
        float dt = Time.deltaTime;
        var pet = owner.transform;

        if (!isTracking)
        {
            float d = Vector3.Distance(pet.position, formation);
            if (d <= owner.FollowLeaderDist)
            {
                owner.SetDirection(leader.transform.position);
                if (isGoToFormation)
                {
                    curSpeed = 1f;
                    if (Vector3.Distance(pet.position, goToFormationPos) <= ArriveDistance) isGoToFormation = false;
                    pet.position = Vector3.Lerp(pet.position, goToFormationPos, Mathf.Clamp01(curSpeed * dt));
                }
                else
                {
                    checkGoToFormationTime += dt;
                    if (checkGoToFormationTime >= SettleDelay)
                    {
                        checkGoToFormationTime = 0f;
                        isGoToFormation = true;
                        goToFormationPos = formation;
                    }
                }
            }
            else if (d >= tooFarDistance)
            {
                owner.SetDirection(formation);
                pet.position = formation;
            }
            else isTracking = true;
        }
        if (!isTracking) return;

        if (previousDirection != leaderDirection || !wasTracking) curSpeed = 1f;
        curSpeed = Mathf.Min(curSpeed + accSpeed * dt, maxSpeed);
        goToFormationPos = formation;
        isGoToFormation = true;
        checkGoToFormationTime = SettleDelay;
        owner.SetDirection(formation);
        pet.position = Vector3.Lerp(pet.position, formation, Mathf.Clamp01(curSpeed * dt));
    }

    // The leader's AI chasing a target or the player steering it means the pet chases too.
    private static bool IsLeaderRunning(Player leader) =>
        leader.playerAI?.currState == PlayerAIState.Tracking || leader.IsTouchJoypad;
}

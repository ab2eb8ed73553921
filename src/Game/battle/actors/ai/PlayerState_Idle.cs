using E;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// Looks for the nearest enemy every half second (and takes any enemy that touches the detector),
/// then walks, dashes or attacks; an AI party member too far from its leader starts following.
/// </summary>
public sealed class PlayerState_Idle : PlayerState
{
    public const float tryDelayTime = 0.5f;

    /// <summary>Every fourth in-range pick tries a dash instead of an attack.</summary>
    public const int DashEveryPicks = 3;

    private float tryStackTime;
    private float attackSightRadius;
    private int dashCount;
    private readonly Action<GameObject> onContact;

    public PlayerState_Idle(Player owner) : base(owner)
    {
        onContact = OnContact;
    }

    /// <summary>In-range picks since the last dash attempt; kept across entries.</summary>
    public int DashCount => dashCount;

    public override void Enter()
    {
        base.Enter();
        tryStackTime = tryDelayTime;
        attackSightRadius = owner.GetAttackRange();
        owner.SetTarget(null);
        owner.StopVelocity();
        owner.SetAnimation(PlayerAnimType.Idle, 1f);
        owner.ActiveDetector(TagType.Enemy, onContact);
    }

    public override void Execute()
    {
        base.Execute();
        if (owner.IsHealthDead) return;
        if (CheckLeader()) return;
        if (tryStackTime >= tryDelayTime)
        {
            tryStackTime = 0f;
            var nearest = owner.FindNearestTarget();
            if (nearest != null) TryTarget(nearest);
        }
        tryStackTime += Time.fixedDeltaTime;
    }

    public override void Exit()
    {
        base.Exit();
        // Contacts after the state is left must not pick targets and restart attacks from other states.
        owner.InActiveDetector();
    }

    private bool CheckLeader()
    {
        var leader = owner.FindLeader();
        if (leader == null) return false;
        var p = leader.transform.position;
        var point = new Vector3(p.x + owner.FormationOffset.x, p.y + owner.FormationOffset.y, p.z);
        if (Vector3.Distance(owner.transform.position, point) <= owner.FollowLeaderDist * 2.5f) return false;
        owner.SetNextState(PlayerAIState.FollowLeader, true);
        return true;
    }

    private void OnContact(GameObject other)
    {
        if (owner.playerAI?.currState != PlayerAIState.Idle) return;
        var character = other == null ? null : other.GetComponent<BaseCharacterInfo>();
        if (character != null) TryTarget(character);
    }

    private void TryTarget(BaseCharacterInfo candidate)
    {
        if (!owner.SetTarget(candidate)) return;
        var target = owner.target!;
        if (Player.PlaneDistance(owner.transform.position, target.transform.position) > attackSightRadius)
        {
            owner.Tracking();
            return;
        }
        if (dashCount == DashEveryPicks)
        {
            dashCount = 0;
            if (owner.Dash()) return;
        }
        owner.Attack();
        dashCount++;
    }
}

using E;

namespace Mechanism.AI;

/// <summary>Held by a frost buff: a still idle pose until the buff is gone.</summary>
public class EnemyState_Frozen : EnemyState_Stun
{
    public EnemyState_Frozen(Enemy owner) : base(owner) { }

    protected override BuffType HoldingBuff => BuffType.Frozen;

    protected override float PoseSpeed => 0f;
}

using E;

namespace Mechanism.AI;

/// <summary>Held by a horror buff: the idle pose until the buff is gone.</summary>
public class EnemyState_Horror : EnemyState_Stun
{
    public EnemyState_Horror(Enemy owner) : base(owner) { }

    protected override BuffType HoldingBuff => BuffType.Horror;
}

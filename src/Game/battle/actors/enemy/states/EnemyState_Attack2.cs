using E;

namespace Mechanism.AI;

/// <summary>The heavy attack of the bosses that have one: the second attack animation.</summary>
public class EnemyState_Attack2 : EnemyState_Attack
{
    public EnemyState_Attack2(Enemy owner) : base(owner) { }

    protected override EnemyAnimType ChooseAnimation() => EnemyAnimType.Attack2;
}

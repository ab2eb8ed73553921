using E;

namespace Mechanism.AI;

/// <summary>The raid boss's plain attack: the attack animation in 6 of 50 cases, a pause in the idle pose otherwise.</summary>
public class BossRaidEnemyState_Attack : EnemyState_Attack
{
    public BossRaidEnemyState_Attack(Enemy owner) : base(owner) { }

    protected override EnemyAnimType ChooseAnimation() => Engine.Random.Range(0, 50) < 6 ? EnemyAnimType.Attack : EnemyAnimType.Idle;
}

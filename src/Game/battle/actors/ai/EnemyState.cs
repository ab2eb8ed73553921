namespace Mechanism;

/// <summary>Base of every AI state of an enemy; concrete states call the base step first, then add their own.</summary>
public class EnemyState : State<Enemy>
{
    public EnemyState(Enemy owner) : base(owner) { }
}

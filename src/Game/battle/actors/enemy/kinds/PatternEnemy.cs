/// <summary>A boss that fights by patterns (its controller and hit rule come with the boss patterns); spawned from its own pool.</summary>
public partial class PatternEnemy : Enemy
{
}

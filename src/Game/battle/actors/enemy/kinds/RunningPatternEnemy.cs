/// <summary>The pet dungeon's pattern boss (its running set-up comes with the boss patterns); spawned from its own pool.</summary>
public partial class RunningPatternEnemy : PatternEnemy
{
}

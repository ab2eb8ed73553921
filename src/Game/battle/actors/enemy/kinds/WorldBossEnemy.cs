/// <summary>The world boss (its states and hit rule come with the world boss dungeon); spawned from its own pool.</summary>
public partial class WorldBossEnemy : PatternEnemy
{
}

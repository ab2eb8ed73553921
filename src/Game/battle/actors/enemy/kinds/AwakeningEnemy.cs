/// <summary>The awakening and core dungeons' scoring boss (its hit rule comes with the dungeon modes); spawned from its own pool.</summary>
public partial class AwakeningEnemy : Enemy
{
}

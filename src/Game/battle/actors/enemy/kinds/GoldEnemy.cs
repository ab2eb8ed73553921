/// <summary>The gold dungeon's boss (its hit rule comes with the dungeon modes); spawned from its own pool.</summary>
public partial class GoldEnemy : Enemy
{
}

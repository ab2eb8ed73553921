/// <summary>The avoid dungeon's enemy (its hit rule and growth come with the dungeon modes); spawned from its own pool.</summary>
public partial class AvoidEnemy : Enemy
{
}

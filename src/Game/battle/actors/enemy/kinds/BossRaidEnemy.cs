/// <summary>The raid boss (its patterns, weak point and hit rule come with the raid); spawned from its own pool and set up on every client.</summary>
public partial class BossRaidEnemy : Enemy
{
}

using System.Numerics;
using E;
using Services.Rooms;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

// The pieces the enemy kinds combine into their own hit rules.
public partial class Enemy
{
    /// <summary>Colour of the hit flash.</summary>
    public static readonly Engine.Color HitFlashColor = new(1f, 0f, 0f, 1f);

    /// <summary>Whether this client is the room's master, the one that decides hits on the scoring kinds.</summary>
    protected static bool IsMasterClient => RoomsClient.Current.IsMasterClient;

    /// <summary>An enemy hit without a target turns on the local player, and starts the chase when idle.</summary>
    protected void TakeLocalPlayerAsTarget()
    {
        if (target != null) return;
        var player = PlayerManager.Instance?.Player;
        if (player == null) return;
        SetTarget(player);
        if (enemyAI is not null && enemyAI.currState == EnemyAIState.Idle) SetNextState(EnemyAIState.Tracking);
    }

    /// <summary>The hit's number on every client, rising from the enemy's feet.</summary>
    protected void ShowDamageToAll(BigInteger damage, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical)
    {
        var at = transform.position;
        ShowDamage(damage, UnitType.Enemy, attackerPos, new Vector2(at.x, at.y), isCritical, isSuperCritical, isUltraCritical);
    }

    /// <summary>The hit's number on this client only, at <paramref name="at"/>.</summary>
    protected static void ShowDamageLocally(BigInteger damage, Vector2 attackerPos, Vector3 at, bool isCritical, bool isSuperCritical, bool isUltraCritical) =>
        NumberManager.Instance?.Show(damage, UnitType.Enemy, attackerPos, new Vector2(at.x, at.y), isCritical, isSuperCritical, isUltraCritical);

    /// <summary>The boss kinds react to 2 hits in 10.</summary>
    protected static bool RollHitReaction() => Engine.Random.Range(0, 10) <= 1;

    /// <summary>Whether the AI currently runs <paramref name="state"/>.</summary>
    protected bool IsInState(EnemyAIState state) => enemyAI is not null && enemyAI.currState == state;
}

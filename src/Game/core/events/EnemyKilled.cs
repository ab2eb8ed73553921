using BackEnd;
using S;

/// <summary>Enemies died: one on the field, or the kills counted while the player was away.</summary>
public readonly struct EnemyKilled
{
    public EnemyKilled(Player? player, PlayerInfoData row, IReadOnlyList<string> enemyIds, long each, bool whileAway, List<DropItemStruct>? gains = null)
    {
        Player = player;
        Row = row;
        EnemyIds = enemyIds;
        Each = each;
        WhileAway = whileAway;
        Gains = gains;
    }

    /// <summary>The fighter that made the kills; none for the kills counted while away.</summary>
    public Player? Player { get; }

    public PlayerInfoData Row { get; }

    /// <summary>The enemies killed, each <see cref="Each"/> times.</summary>
    public IReadOnlyList<string> EnemyIds { get; }

    public long Each { get; }

    /// <summary>True for the kills the offline reward pays, made while the game was closed.</summary>
    public bool WhileAway { get; }

    /// <summary>Where a reaction that grants something on the kill lists it, for the kill's log and record; none when nobody shows them.</summary>
    public List<DropItemStruct>? Gains { get; }

    /// <summary>How many kills the event stands for.</summary>
    public long Kills => EnemyIds.Count * Each;
}


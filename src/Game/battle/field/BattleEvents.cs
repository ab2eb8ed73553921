using BackEnd;
using S;
using Log = Manage.Log;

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

/// <summary>A boss of the field died while its fight was on.</summary>
public readonly record struct BossKilled(PlayerInfoData Row, string EnemyId);

/// <summary>A stage was cleared; <see cref="Advanced"/> when the best stage moved with it.</summary>
public readonly record struct StageCleared(PlayerInfoData Row, StageData Cleared, bool Advanced);

/// <summary>
/// The loop's battle events. The features react in the order <see cref="BattleReactions"/> declares; a
/// reaction that fails is logged and the next ones still run.
/// </summary>
public sealed class BattleEvents : Singleton<BattleEvents>
{
    private BattleEvents() => BattleReactions.Subscribe(this);

    public BattleChannel<EnemyKilled> EnemyKilled { get; } = new("EnemyKilled");

    public BattleChannel<BossKilled> BossKilled { get; } = new("BossKilled");

    public BattleChannel<StageCleared> StageCleared { get; } = new("StageCleared");
}

/// <summary>The named reactions to one kind of battle event, run in the order they subscribed.</summary>
public sealed class BattleChannel<T>
{
    private readonly string _event;
    private readonly List<(string Name, Action<T> React)> _reactions = new();

    public BattleChannel(string eventName) => _event = eventName;

    /// <summary>The reactions' names, in the order they run.</summary>
    public IReadOnlyList<string> Reactions => _reactions.Select(r => r.Name).ToArray();

    public void Subscribe(string name, Action<T> react)
    {
        ArgumentNullException.ThrowIfNull(react);
        _reactions.Add((name, react));
    }

    public void Unsubscribe(string name) => _reactions.RemoveAll(r => r.Name == name);

    public void Raise(in T e)
    {
        for (int i = 0; i < _reactions.Count; i++)
        {
            var (name, react) = _reactions[i];
            // One feature's fault must not cost the player the others' counts.
            try { react(e); }
            catch (Exception ex) { Log.Error("the reaction '{0}' to {1} failed: {2}", name, _event, ex); }
        }
    }
}

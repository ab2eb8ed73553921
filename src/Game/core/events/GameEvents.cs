/// <summary>
/// The loop's one event hub: the battle's kills and clears and what the player does outside battle
/// (upgrades, spending, gains, sweeps, trades, claims, screens opened and closed, what a screen does that a goal counts). Actions and the battle field raise;
/// the features react in the order <see cref="GameReactions"/> declares, and a reaction that fails is
/// logged while the next ones still run.
/// </summary>
/// <remarks>
/// A held button raises an event per step, but some reactions (the dots, the quest, the stat re-total)
/// are worth doing once for the whole hold: they hand their work to <see cref="AfterBurst"/>, which
/// runs it at once outside a burst and once when the burst ends inside one.
/// </remarks>
public sealed class GameEvents : Singleton<GameEvents>
{
    private readonly List<(string Name, Action Settle)> _settles = new();
    private int _bursts;

    private GameEvents() => GameReactions.Subscribe(this);

    public EventChannel<EnemyKilled> EnemyKilled { get; } = new("EnemyKilled");

    public EventChannel<BossKilled> BossKilled { get; } = new("BossKilled");

    public EventChannel<StageCleared> StageCleared { get; } = new("StageCleared");

    public EventChannel<Upgraded> Upgraded { get; } = new("Upgraded");

    public EventChannel<Spent> Spent { get; } = new("Spent");

    public EventChannel<Gained> Gained { get; } = new("Gained");

    public EventChannel<Swept> Swept { get; } = new("Swept");

    public EventChannel<Traded> Traded { get; } = new("Traded");

    public EventChannel<ScreenOpened> ScreenOpened { get; } = new("ScreenOpened");

    public EventChannel<ScreenClosed> ScreenClosed { get; } = new("ScreenClosed");

    public EventChannel<Worn> Worn { get; } = new("Worn");

    public EventChannel<Claimed> Claimed { get; } = new("Claimed");

    public EventChannel<Seen> Seen { get; } = new("Seen");

    public EventChannel<Acted> Acted { get; } = new("Acted");
    public EventChannel<EventChanged> EventChanged { get; } = new("EventChanged");

    /// <summary>True while a burst (a held button) is open.</summary>
    public bool InBurst => _bursts > 0;

    /// <summary>Opens a burst: the work handed to <see cref="AfterBurst"/> waits for its end. Bursts nest.</summary>
    public void BeginBurst() => _bursts++;

    /// <summary>Closes a burst; the last one to close runs the waiting work once each, in the order first handed in.</summary>
    public void EndBurst()
    {
        if (_bursts == 0)
        {
            Manage.Log.Error("a burst of events was ended that had not begun");
            return;
        }
        if (--_bursts > 0) return;
        // A settle may raise again; what it hands in then runs at once, outside the burst.
        var settles = _settles.ToArray();
        _settles.Clear();
        foreach (var (name, settle) in settles) Run(name, settle);
    }

    /// <summary>
    /// Runs <paramref name="settle"/> now, or once at the end of the open burst however often it is handed
    /// in (the same delegate: reactions keep theirs, so a step allocates nothing); the name is for the log.
    /// </summary>
    public void AfterBurst(string name, Action settle)
    {
        ArgumentNullException.ThrowIfNull(settle);
        if (_bursts == 0)
        {
            Run(name, settle);
            return;
        }
        for (int i = 0; i < _settles.Count; i++)
            if (ReferenceEquals(_settles[i].Settle, settle)) return;
        _settles.Add((name, settle));
    }

    private static void Run(string name, Action settle)
    {
        try { settle(); }
        catch (Exception ex) { Manage.Log.Error("the settling of '{0}' failed: {1}", name, ex); }
    }
}

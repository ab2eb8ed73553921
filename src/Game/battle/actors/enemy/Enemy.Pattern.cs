using E;
using Mechanism;
using S;

// Every enemy can carry a pattern controller: the pattern kinds always build one, and a stage boss
// whose row lists phases gets one from the enemy manager, so the same road serves both.
public partial class Enemy : IPatternable
{
    /// <summary>The boss's pattern controller; none for an enemy that fights without patterns.</summary>
    public PatternController? patternCntrl;

    /// <summary>The dungeon level that picks the phase, supplied by the hosting scene; level 1 without it.</summary>
    public Func<int>? onGetDungeonLevel;

    /// <summary>
    /// Builds a fresh controller from the row's phases, the wait first, each listed pattern once, then
    /// starts the wait. A pattern name without a pattern class and a repeated phase are logged and left out.
    /// </summary>
    public virtual void ReadyPattern()
    {
        patternCntrl?.Destroy();
        var controller = new PatternController(this);
        patternCntrl = controller;
        controller.Add(PatternType.PatternState_000, new PatternState_000(controller));
        if (enemyData is { } row)
        {
            foreach (var phase in row.pattern_info)
            {
                if (controller.phaseDic.ContainsKey(phase.phase))
                {
                    Manage.Log.Error("EnemyData({0}) lists phase {1} twice; the first is kept", row.enemy_id, phase.phase);
                    continue;
                }
                if (phase.patternList is { } list)
                    foreach (var type in list)
                        if (!controller.stateManager.ContainsKey(type) && CreatePattern(type, controller) is { } state)
                            controller.Add(type, state);
                controller.phaseDic.Add(phase.phase, phase);
            }
        }
        controller.SetNextState(PatternType.PatternState_000, true);
    }

    // Only the members that name pattern classes reach the class lookup, never a free chart text.
    private static PatternState? CreatePattern(PatternType type, PatternController controller)
    {
        if (type is >= PatternType.PatternState_000 and < PatternType.Max
            && typeof(PatternState_000).Assembly.GetType(type.ToString()) is { } cls
            && Activator.CreateInstance(cls, controller) is PatternState state) return state;
        Manage.Log.Error("pattern {0} has no pattern class; the boss leaves it out", type);
        return null;
    }

    /// <summary>The phase of the last row entry whose condition the dungeon level meets; 1 when none does.</summary>
    public virtual int GetCurrentPhase()
    {
        int level = onGetDungeonLevel?.Invoke() ?? 1;
        var phases = enemyData?.pattern_info;
        if (phases is null) return 1;
        for (int i = phases.Count - 1; i >= 0; i--)
            if (phases[i].conValue <= level) return phases[i].phase;
        return 1;
    }

    /// <summary>A new pattern has started: the boss plays its attack.</summary>
    public virtual void OnPlayNextState() => SetNextState(EnemyAIState.Attack);

    /// <summary>Ends the running pattern; the controller itself is kept until the next build.</summary>
    protected void ClearPattern() => patternCntrl?.Clear();

    /// <summary>Drops the controller for good.</summary>
    protected void DestroyPattern()
    {
        patternCntrl?.Destroy();
        patternCntrl = null;
    }
}

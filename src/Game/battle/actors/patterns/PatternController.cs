using S;

namespace Mechanism;

/// <summary>
/// The second state machine of a pattern boss, cycling through the attack patterns of the phase that
/// applies. Stepped once per fixed step by the boss on the master client, before the boss's AI.
/// </summary>
public class PatternController
{
    public IPatternable owner;
    public TStateManager<PatternType> stateManager;
    public Dictionary<int, PhaseInfoStruct> phaseDic;
    public int currentPhase;
    public int currentPatternIndex;

    public PatternController(IPatternable owner)
    {
        this.owner = owner;
        phaseDic = new Dictionary<int, PhaseInfoStruct>();
        stateManager = new TStateManager<PatternType>();
    }

    /// <summary>The boss whose patterns these are, as an actor; none for an owner that is not one.</summary>
    public Enemy? Boss => owner as Enemy;

    /// <summary>The pattern now running; <see cref="PatternType.None"/> before the first and after a clear.</summary>
    public PatternType CurrentPattern => stateManager.currentObject is null ? PatternType.None : stateManager.currentState;

    /// <summary>Exits the running pattern; nothing runs until the next pattern is set.</summary>
    public virtual void Clear() => stateManager.ClearObject();

    /// <summary>Clears and forgets every registered pattern.</summary>
    public virtual void Destroy()
    {
        Clear();
        stateManager.Destroy();
    }

    /// <summary>Runs the current pattern's step.</summary>
    public virtual void Update() => stateManager.Update();

    /// <summary>Registers a pattern object under its type.</summary>
    public virtual void Add(PatternType type, PatternState state) => stateManager.Add(type, state);

    public virtual void SetNextState(PatternType type, bool forced = false) => stateManager.ChangeState(type, forced);

    /// <summary>
    /// Starts the next pattern of the current phase and tells the boss. The index moves before it is
    /// used, so after a start or a phase change the second entry plays first and the first on the wrap.
    /// A phase the boss has no entry for is played as the boss's plain attack instead, so the wait
    /// state starts again rather than holding the controller in it for good.
    /// </summary>
    public virtual void PlayNextState()
    {
        int phase = owner.GetCurrentPhase();
        if (phase != currentPhase)
        {
            currentPhase = phase;
            currentPatternIndex = 0;
        }
        if (!phaseDic.TryGetValue(phase, out var info) || info.patternList is not { Count: > 0 } list)
        {
            PlayPlainAttack();
            return;
        }
        currentPatternIndex++;
        if (currentPatternIndex >= list.Count) currentPatternIndex = 0;
        var next = list[currentPatternIndex];
        // A listed name without a pattern object (refused when the boss was built) is played the same way.
        if (!stateManager.ContainsKey(next))
        {
            PlayPlainAttack();
            return;
        }
        SetNextState(next, true);
        owner.OnPlayNextState();
    }

    // The boss attacks without a warning area and the wait starts over.
    private void PlayPlainAttack()
    {
        SetNextState(PatternType.PatternState_000, true);
        owner.OnPlayNextState();
    }
}

namespace Mechanism;

/// <summary>
/// The state machine an actor owns: one state object per key, one current state and the previous one
/// kept for inspection. Stepped once per fixed step by the client that has authority over the actor.
/// </summary>
public class AI<EState> where EState : struct, Enum
{
    public TStateManager<EState> stateManager;

    public AI()
    {
        stateManager ??= new TStateManager<EState>();
    }

    /// <summary>The current key; None (0) without a manager.</summary>
    public EState currState => stateManager is null ? default : stateManager.currentState;

    /// <summary>The key that was current before the last change; None (0) without a manager.</summary>
    public EState prevState => stateManager is null ? default : stateManager.previousState;

    public virtual bool Initialize() => true;

    /// <summary>Ends the running state object but keeps its key as current, so the next set-up must enter its first state forced.</summary>
    public virtual void Clear() => stateManager?.ClearObject();

    /// <summary>Ends the running state and drops every registered state object.</summary>
    public virtual void Destroy()
    {
        Clear();
        stateManager?.Destroy();
    }

    /// <summary>Runs the current state's Execute, when there is one.</summary>
    public virtual void Update() => stateManager?.Update();

    /// <summary>Moves to <paramref name="nextState"/>; a request for the current key does nothing unless forced.</summary>
    public virtual void SetNextState(EState nextState, bool isForced = false) => stateManager?.ChangeState(nextState, isForced);
}

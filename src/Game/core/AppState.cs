using E;
using Engine;

/// <summary>The one global game state; readers poll it every step, nothing is raised on a change.</summary>
public static class AppState
{
    /// <summary>The current state; starts at <see cref="E.GameState.Play"/>.</summary>
    public static GameState gameState
    {
        get => PerLoop<State>.Value.Current;
        set => PerLoop<State>.Value.Current = value;
    }

    public static GameState GameState => gameState;

    /// <summary>Stores the state; false and no change when it is already current and not forced.</summary>
    public static bool SetNextState(GameState state, bool isForced = false)
    {
        if (!isForced && gameState == state) return false;
        gameState = state;
        return true;
    }

    /// <summary>The state of the running loop; a new loop starts at Play.</summary>
    private sealed class State
    {
        public GameState Current = GameState.Play;
    }
}

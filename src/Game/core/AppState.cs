using E;

/// <summary>The one global game state; readers poll it every step, nothing is raised on a change.</summary>
public static class AppState
{
    /// <summary>The current state; starts at <see cref="E.GameState.Play"/>.</summary>
    public static GameState gameState;

    public static GameState GameState => gameState;

    /// <summary>Stores the state; false and no change when it is already current and not forced.</summary>
    public static bool SetNextState(GameState state, bool isForced = false)
    {
        if (!isForced && gameState == state) return false;
        gameState = state;
        return true;
    }

    internal static void ResetForTests() => gameState = GameState.Play;
}

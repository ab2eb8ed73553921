using Engine;
namespace Badge;

/// <summary>The badge module's shared state.</summary>
public static class Utility
{
    /// <summary>True until the main row's badge read finds a badge record; the badge popup then starts its tutorial once.</summary>
    public static bool isShowTutorial { get => LoopState.isShowTutorial; set => LoopState.isShowTutorial = value; }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The badge module's flag in the running loop.</summary>
    private sealed class State
    {
        public bool isShowTutorial = true;
    }
}

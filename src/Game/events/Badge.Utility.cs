namespace Badge;

/// <summary>The badge module's shared state.</summary>
public static class Utility
{
    /// <summary>True until the main row's badge read finds a badge record; the badge popup then starts its tutorial once.</summary>
    public static bool isShowTutorial = true;

    internal static void ResetForTests() => isShowTutorial = true;
}

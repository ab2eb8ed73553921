/// <summary>
/// The busy overlay. Until its screen comes with the UI framework this keeps only whether it is
/// shown, which is what the callers that open and close it rely on.
/// </summary>
public static class WaitingUI
{
    /// <summary>True while the overlay is up.</summary>
    public static bool IsOpen { get; private set; }

    public static void Open() => IsOpen = true;

    public static void Close() => IsOpen = false;

    internal static void ResetForTests() => IsOpen = false;
}

namespace BackEnd;

/// <summary>Typed local settings; only the members the core uses so far.</summary>
public static class PlayerPrefs
{
    /// <summary>The chosen resolution level; kept in memory only, 3 after every start.</summary>
    public static int RESOLUTION { get; set; } = 3;

    internal static void ResetForTests() => RESOLUTION = 3;
}

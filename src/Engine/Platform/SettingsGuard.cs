namespace Engine;

/// <summary>The guarded keys of a settings file and, for those changed outside the game, the value the game last wrote.</summary>
internal sealed class SettingsGuard
{
    public HashSet<string> Keys { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> LastGood { get; } = new(StringComparer.Ordinal);

    /// <summary>The guard's own record did not match its check; nothing can be told about the guarded values.</summary>
    public bool Damaged { get; set; }
}

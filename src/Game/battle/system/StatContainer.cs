using Engine;
using E;

/// <summary>
/// The player's stat cache. Sources whose inputs changed are marked dirty so that the next stat read
/// recomputes them; the totals themselves come with the stat system.
/// </summary>
public static class StatContainer
{
    private static HashSet<StatContentsType> Dirty => LoopState.Dirty;

    /// <summary>Marks every cached stat of one source dirty.</summary>
    public static void UpdateFlag(StatContentsType statContentsType) => Dirty.Add(statContentsType);

    /// <summary>Whether a source was marked dirty since the cache was last emptied.</summary>
    public static bool IsDirty(StatContentsType statContentsType) => Dirty.Contains(statContentsType);

    /// <summary>Empties the player's stat cache.</summary>
    public static void Initialize() => Dirty.Clear();

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's dirty stat sources.</summary>
    private sealed class State
    {
        public readonly HashSet<StatContentsType> Dirty = new();
    }
}

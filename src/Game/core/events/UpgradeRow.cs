using E;

/// <summary>
/// Everything an <see cref="Upgraded"/> of one kind causes, declared once beside the feature that owns the
/// kind: the goals that count it, the tables it changes and when they are written, the red dots and stat
/// sources it touches. The reactions on the hub read these rows. Every row states its goals, tables, dots
/// and sources (an empty list where there are none), so a row that forgets one does not build.
/// </summary>
public sealed class UpgradeRow
{
    public UpgradeRow(UpgradeKind kind) => Kind = kind;

    public UpgradeKind Kind { get; }

    /// <summary>The tracking counter each step adds to, under the event's key; <see cref="GoalType.None"/> when no goal counts it.</summary>
    public required GoalType Counts { get; init; }

    /// <summary>The goals the main quest measures again after it.</summary>
    public required GoalType[] QuestGoals { get; init; }

    /// <summary>The tables it changes beyond the main row (which every save writes).</summary>
    public required string[] Tables { get; init; }

    /// <summary>The screen (its class name) whose close saves it; none when it waits for the next save or is saved at once.</summary>
    public string? SavedOnClose { get; init; }

    public SaveNow Save { get; init; }

    /// <summary>The red dots it touches, tested once a hold.</summary>
    public required ByKey<NotiType> Dots { get; init; }

    /// <summary>The stat sources it makes stale.</summary>
    public required ByKey<StatContentsType> Sources { get; init; }

    /// <summary>Whether the player's totals are worked out again after it (once a hold).</summary>
    public bool Retotals { get; init; }
}

using E;

/// <summary>
/// Everything a <see cref="Claimed"/> of one kind causes, declared once beside the feature that owns the
/// kind: the tables it changes and when they are written, the red dots it touches and the main quest's
/// goals that count it, by the claim's key where they differ.
/// </summary>
public sealed class ClaimRow
{
    public ClaimRow(ClaimKind kind) => Kind = kind;

    public ClaimKind Kind { get; }

    /// <summary>The tables it changes beyond the main row (the main row's name when only it is marked).</summary>
    public required string[] Tables { get; init; }

    /// <summary>The screens (class names) whose close saves it.</summary>
    public required ByKey<string> SavedOnClose { get; init; }

    public SaveNow Save { get; init; }

    public required ByKey<NotiType> Dots { get; init; }

    /// <summary>The main quest's goals it counts for.</summary>
    public required ByKey<GoalType> QuestGoals { get; init; }
}

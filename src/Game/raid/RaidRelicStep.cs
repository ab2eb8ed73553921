/// <summary>What the next level of an owned raid relic is: a level within its row, the step into the next row, or nothing (the top).</summary>
public enum RaidRelicStep
{
    /// <summary>The relic is at its top level, or its level falls in no row.</summary>
    None,

    /// <summary>The next level is in the same row: it costs copies of the relic.</summary>
    LevelUp,

    /// <summary>The next level starts the next row: it costs the current row's upgrade item.</summary>
    Upgrade,
}

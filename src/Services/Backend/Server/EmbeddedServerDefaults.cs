namespace Services.Backend.Server;

/// <summary>The tables, groups and leaderboards the game expects when no server file overrides them.</summary>
public static class EmbeddedServerDefaults
{
    /// <summary>The game's three player tables; other accounts may read only the profile record.</summary>
    public static readonly IReadOnlyList<TableDefinition> Tables =
    [
        new("PlayerInfoData", "main player row", ["simpleInfo"]),
        new("PlayerSubInfoData", "second player row", []),
        new("PlayerRankingData", "leaderboard scores", []),
    ];

    /// <summary>One group for a single-player install.</summary>
    public static readonly IReadOnlyList<GroupDefinition> Groups = [new("S1", "group-s1")];

    /// <summary>The five leaderboards; the world boss starts a new season every Monday.</summary>
    public static readonly IReadOnlyList<LeaderboardDefinition> Leaderboards =
    [
        new("board-stage", "Stage", "PlayerRankingData", "stageScore") { ExtraDataColumn = "stageExtraData" },
        new("board-level", "Level", "PlayerRankingData", "levelScore") { ExtraDataColumn = "levelExtraData" },
        new("board-deal", "Deal", "PlayerRankingData", "dealScore") { ExtraDataColumn = "dealExtraData" },
        new("board-worldboss", "WorldBoss", "PlayerRankingData", "worldScore") { ExtraDataColumn = "worldExtraData", Reset = ResetPeriod.Week },
        new("board-minigame", "MiniGame", "PlayerRankingData", "miniGameScore") { ExtraDataColumn = "miniGameExtraData" },
    ];
}

namespace BackEnd;

/// <summary>The fifteen steps of loading the game's data, in the order they run.</summary>
public enum LoadingStep
{
    ChartList = 1,
    ChartRows,
    ServerGroups,
    PlayerGroup,
    TableObjects,
    PlayerRows,
    AdminPosts,
    CouponPosts,
    RankPosts,
    LeaderboardDescriptors,
    Leaderboards,
    Chat,
    Events,
    Notices,
    MapThemes,
}

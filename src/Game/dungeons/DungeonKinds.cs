/// <summary>What the dungeons' reward claims cause: the player must not lose them, so they are written at once.</summary>
public static class DungeonKinds
{
    public static readonly ClaimRow[] Claims =
    [
        new(ClaimKind.Week01DungeonReward) { Tables = [], SavedOnClose = [], Save = SaveNow.AtOnce, Dots = [], QuestGoals = [] },
        new(ClaimKind.WorldBossReward) { Tables = [], SavedOnClose = [], Save = SaveNow.AtOnce, Dots = [], QuestGoals = [] },
    ];
}

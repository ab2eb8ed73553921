namespace BackEnd;

/// <summary>The local copy of the player's leaderboard scores, read and written by the row base unchanged.</summary>
[GameDataType(true)]
public sealed class PlayerRankingData : GameData
{
    public int stageScore;
    public int dealScore;
    public int levelScore;
    public int worldScore;
    public double miniGameScore;
    public string stageExtraData = string.Empty;
    public string dealExtraData = string.Empty;
    public string levelExtraData = string.Empty;
    public string worldExtraData = string.Empty;
    public string miniGameExtraData = string.Empty;

    public override void Init()
    {
        base.Init();
        stageScore = dealScore = levelScore = worldScore = 0;
        miniGameScore = 0;
        stageExtraData = dealExtraData = levelExtraData = worldExtraData = miniGameExtraData = string.Empty;
    }
}

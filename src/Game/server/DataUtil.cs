namespace BackEnd;

/// <summary>Shortcuts to the player's server-table row objects; null before the loading scene made them.</summary>
public static class DataUtil
{
    public static PlayerInfoData? PlayerInfoData => DataService.GetGameData<PlayerInfoData>();
    public static PlayerSubInfoData? PlayerSubInfoData => DataService.GetGameData<PlayerSubInfoData>();
    public static PlayerRankingData? PlayerRankingData => DataService.GetGameData<PlayerRankingData>();
}

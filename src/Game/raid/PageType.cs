namespace BossRaid;

/// <summary>The pages of the raid popup.</summary>
public enum PageType
{
    None = -1,
    Lobby = 0,
    Ready = 1,
    Max = 2,
}

namespace Relay;

/// <summary>The raid's lobbies; a lobby is named after its member, so each raid type has its own room list.</summary>
public enum CustomLobbyType
{
    BossRaid = 0,
    BossRaid2 = 1,
}

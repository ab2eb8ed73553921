namespace Services.Rooms;

/// <summary>Where the rooms client stands.</summary>
public enum RoomsState
{
    Disconnected,
    Connecting,
    /// <summary>Connected to the master server (offline mode counts as connected), in no lobby or room.</summary>
    OnMasterServer,
    InLobby,
    InRoom,
    Leaving,
}

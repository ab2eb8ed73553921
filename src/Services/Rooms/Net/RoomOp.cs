namespace Services.Rooms;

/// <summary>The first byte of every frame between a rooms client and the room server.</summary>
internal enum RoomOp : byte
{
    // client to server
    Hello = 1,
    JoinLobby = 2,
    LeaveLobby = 3,
    JoinOrCreate = 4,
    JoinRandom = 5,
    LeaveRoom = 6,
    SetPlayerProperties = 7,
    SetRoomProperties = 8,
    SetRoomSettings = 9,
    SetMaster = 10,
    Kick = 11,
    LoadScene = 12,
    Instantiate = 13,
    Destroy = 14,
    Call = 15,
    Stream = 16,

    // server to client
    Welcome = 64,
    Refused = 65,
    JoinedLobby = 66,
    LeftLobby = 67,
    RoomList = 68,
    Joined = 69,
    JoinFailed = 70,
    CreateFailed = 71,
    LeftRoom = 72,
    PlayerEntered = 73,
    PlayerLeft = 74,
    MasterSwitched = 75,
    PlayerProperties = 76,
    RoomProperties = 77,
    RoomSettings = 78,
    SceneLoad = 79,
    Instantiated = 80,
    Destroyed = 81,
    Called = 82,
    Streamed = 83,
    /// <summary>A request the server did not carry out, with the reason; the connection stays.</summary>
    RequestRefused = 84,
}
